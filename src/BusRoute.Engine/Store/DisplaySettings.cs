namespace BusRoute.Engine.Store;

/// <summary>
/// How the player wants the game shown, kept between launches in <see cref="SettingsFile"/>: the window's size
/// and mode, the quality the 3D view is drawn at, the size of the interface, and whether the camera glides.
/// </summary>
/// <param name="DrawDistance">How far the 3D view reaches, in metres; a scene's fog closes in to end there.</param>
/// <param name="Shadows">The soft shadows under the vehicles are drawn.</param>
/// <param name="RainDensity">How much of the full rain is drawn, 0 to 1.</param>
/// <param name="FrameRateCap">The most frames drawn a second.</param>
/// <param name="RenderScale">Percent of the window's size the 3D view is drawn at before it is stretched to fill it.</param>
/// <param name="InterfaceScale">Percent the panels and buttons are drawn at, one of <see cref="InterfaceScales"/>.</param>
/// <param name="SkipCameraGlides">The camera cuts to each new view instead of gliding there.</param>
/// <param name="Ghost">Whether a run shows the level's best run beside the bus as a see-through ghost.</param>
public sealed record DisplaySettings(int Width, int Height, bool Fullscreen, float DrawDistance, bool Shadows, float RainDensity, int FrameRateCap,
    int RenderScale, int InterfaceScale, bool SkipCameraGlides, bool Ghost = true)
{
    public const int MinSide = 320;
    public const int MaxSide = 16384;
    public const float MinDrawDistance = 80f;
    public const float MaxDrawDistance = 1000f;
    public const int MinFrameRateCap = 30;
    public const int MaxFrameRateCap = 240;
    public const int MinRenderScale = 50;

    /// <summary>The interface sizes a player can choose, in percent.</summary>
    public static readonly int[] InterfaceScales = [100, 125, 150];

    public static readonly DisplaySettings Default = new(1280, 720, Fullscreen: false, DrawDistance: 400f, Shadows: true, RainDensity: 1f, FrameRateCap: 60,
        RenderScale: 100, InterfaceScale: 100, SkipCameraGlides: false);

    /// <summary>
    /// What keeps the software renderer at 60 frames a second on eight cores: a shorter view, no shadows, half the
    /// rain and the 3D view drawn at three quarters of the window's size.
    /// </summary>
    public static readonly DisplaySettings Smooth = Default with { DrawDistance = 220f, Shadows = false, RainDensity = 0.5f, FrameRateCap = 60, RenderScale = 75 };

    /// <summary>These settings with <paramref name="preset"/>'s quality: the window and the interface stay as they are.</summary>
    public DisplaySettings WithQualityOf(DisplaySettings preset) => this with
    {
        DrawDistance = preset.DrawDistance, Shadows = preset.Shadows, RainDensity = preset.RainDensity,
        FrameRateCap = preset.FrameRateCap, RenderScale = preset.RenderScale,
    };

    /// <summary>Whether the quality values are <paramref name="preset"/>'s, whatever the window.</summary>
    public bool HasQualityOf(DisplaySettings preset) => WithQualityOf(preset) == this;

    /// <summary>Every value within what the game can use; out-of-range ones are brought to the nearest it can.</summary>
    public DisplaySettings Clamped() => new(
        Math.Clamp(Width, MinSide, MaxSide), Math.Clamp(Height, MinSide, MaxSide), Fullscreen,
        float.IsFinite(DrawDistance) ? Math.Clamp(DrawDistance, MinDrawDistance, MaxDrawDistance) : Default.DrawDistance,
        Shadows,
        float.IsFinite(RainDensity) ? Math.Clamp(RainDensity, 0f, 1f) : Default.RainDensity,
        Math.Clamp(FrameRateCap, MinFrameRateCap, MaxFrameRateCap),
        Math.Clamp(RenderScale, MinRenderScale, 100),
        NearestInterfaceScale(InterfaceScale),
        SkipCameraGlides,
        Ghost);

    private static int NearestInterfaceScale(int percent)
    {
        var best = InterfaceScales[0];
        foreach (var s in InterfaceScales)
            if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }
}
