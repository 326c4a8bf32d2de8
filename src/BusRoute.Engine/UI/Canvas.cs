using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// The root of a UI tree, covering the window. Its children are laid out on a 1920×1080 reference canvas that
/// is scaled to the window by a mix of the width and height ratios, so the layout keeps its proportions on any
/// window shape. Canvases with a higher <see cref="SortOrder"/> are drawn over, and take the pointer before,
/// lower ones.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the width only, 1 with the height only; in between, a geometric mix.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var (width, height) = WindowSize;
            var logWidth = MathF.Log(width / ReferenceResolution.X);
            var logHeight = MathF.Log(height / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Exp(logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var (width, height) = WindowSize;
            return new Vector2(width, height) / Scale;
        }
    }

    internal UiFrame Frame
    {
        get
        {
            var scale = Scale;
            var (width, height) = WindowSize;
            return new UiFrame(Vector2.Zero, new Vector2(scale), new Vector2(width, height) / scale);
        }
    }

    // A minimised window reports no size; a pixel keeps the scale finite.
    private (float Width, float Height) WindowSize => (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    public override void OnEnable() => Runtime.Ui.Register(this);

    public override void OnDisable() => Runtime.Ui.Unregister(this);
}
