using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Widgets;

/// <summary>
/// Keeps its camera's sideways view the same whatever the window's shape: a narrow window sees more above and
/// below, a wide one less, and the road's width on screen stays put.
/// </summary>
public sealed class CameraPosition : Component
{
    /// <summary>The sideways angle is this × <see cref="WidthShare"/> × 2 degrees.</summary>
    public float horizontalFoV = 60f;

    private Camera? _camera;

    /// <summary>How the angle is taken before its tangent: it is scaled, not halved.</summary>
    public const double WidthShare = 0.856217;

    public override void OnFirstFrame() => _camera = Object.Get<Camera>();

    public override void OnFrame()
    {
        if (_camera is null) return;
        _camera.FieldOfView = VerticalFor(horizontalFoV, Screen.Width, Screen.Height);
    }

    /// <summary>The vertical angle, in degrees, that keeps <paramref name="horizontal"/> on a screen of this size.</summary>
    public static float VerticalFor(float horizontal, int width, int height)
    {
        var ratio = (double)Math.Max(1, height) / Math.Max(1, width);
        return (float)(2 * Math.Atan(Math.Tan(horizontal * WidthShare * Math.PI / 180) * ratio) * 180 / Math.PI);
    }
}
