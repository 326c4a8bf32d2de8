using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;
using BusRoute.Game.Scenes;

namespace BusRoute.Game.Widgets;

/// <summary>
/// Keeps a canvas's layout clear of the banner rows: the layout leaves <see cref="UiFactory.BannerRoom"/> at the top
/// and bottom, and where a banner is taller than that on this window (a 4:3 window, where the canvas is scaled by
/// its width) the canvas is laid out that much in from both edges. Where the top banners leave too narrow a gap
/// between them for what the layout puts there, the layout starts below them. Backdrops meant to fill the window
/// are stretched back over the insets.
/// </summary>
public sealed class BannerSafeArea : Component
{
    /// <summary>Canvas units the layout may put between the two top banners (the coin counter, the route pill).</summary>
    private const float TopGapNeeded = 480;

    private readonly List<SceneObject> _fullWindow = new();
    private Canvas? _canvas;
    private float _applied = -1;

    /// <summary>Keeps <paramref name="backdrop"/>, laid out over its whole canvas, over the whole window.</summary>
    public void KeepFullWindow(SceneObject backdrop) => _fullWindow.Add(backdrop);

    public override void OnEnable()
    {
        _canvas = Object.Get<Canvas>();
        Fit();
    }

    // The window may change size at any frame.
    public override void OnLateFrame() => Fit();

    private void Fit()
    {
        if (_canvas is null) return;
        var perDp = MobileAds.PixelsPerDpAt(Screen.Width, Screen.Height);
        var banner = UiFactory.BannerHeightDp * perDp;
        // The room is in canvas units, and the scale does not depend on the inset.
        var scale = _canvas.Scale;
        var gap = (Screen.Width - 2 * UiFactory.BannerWidthDp * perDp) / scale;
        var inset = gap < TopGapNeeded ? banner : banner - UiFactory.BannerRoom * scale;
        inset = MathF.Max(0f, MathF.Ceiling(inset));
        if (inset == _applied) return;
        _applied = inset;
        _canvas.EdgeInsetPixels = inset;
        var units = _canvas.EdgeInsetPixels / scale;
        foreach (var backdrop in _fullWindow) RectTransform.Of(backdrop).Stretch(0, -units, 0, -units);
    }
}
