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
    private float _edgeInset;

    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the width only, 1 with the height only; in between, a geometric mix.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Scales by the smaller of the two ratios instead, so the whole reference canvas is always on the window and
    /// a window of another shape only adds room at the sides or at the top and bottom.
    /// </summary>
    public bool Expand { get; set; }

    /// <summary>
    /// Window pixels left free above and below the laid-out canvas, for something drawn over those edges by others
    /// (a banner taller than the room the layout leaves it). 0 lays out on the whole window.
    /// </summary>
    public float EdgeInsetPixels
    {
        get => _edgeInset;
        set => _edgeInset = Math.Clamp(value, 0f, Math.Max(0, Screen.Height / 2f - 1));
    }

    public int SortOrder { get; set; }

    /// <summary>
    /// The arrows, Space and the left stick drive while a control of this canvas has the focus, so only Tab, Enter,
    /// the pad's cross and its face buttons work its controls.
    /// </summary>
    public bool SharesKeysWithDriving { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var (width, height) = WindowSize;
            if (Expand) return MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
            var logWidth = MathF.Log(width / ReferenceResolution.X);
            var logHeight = MathF.Log(height / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Exp(logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The laid-out area's size in canvas units: the window less the edge insets.</summary>
    public Vector2 Size
    {
        get
        {
            var (width, height) = LaidOutSize;
            return new Vector2(width, height) / Scale;
        }
    }

    internal UiFrame Frame
    {
        get
        {
            var scale = Scale;
            var (width, height) = LaidOutSize;
            return new UiFrame(new Vector2(0, EdgeInsetPixels), new Vector2(scale), new Vector2(width, height) / scale);
        }
    }

    // A minimised window reports no size; a pixel keeps the scale finite.
    private (float Width, float Height) WindowSize => (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    private (float Width, float Height) LaidOutSize => (WindowSize.Width, Math.Max(1, WindowSize.Height - 2 * EdgeInsetPixels));

    public override void OnEnable() => Runtime.Ui.Register(this);

    public override void OnDisable() => Runtime.Ui.Unregister(this);
}
