namespace BusRoute.Engine.Store;

/// <summary>
/// How the player wants the game shown, kept between launches in <see cref="SettingsFile"/>: the window's size
/// and mode, and the quality the 3D view is drawn at.
/// </summary>
/// <param name="DrawDistance">How far the 3D view reaches, in metres.</param>
/// <param name="RainDensity">How much of the full rain is drawn, 0 to 1.</param>
/// <param name="FrameRateCap">The most frames drawn a second.</param>
public sealed record DisplaySettings(int Width, int Height, bool Fullscreen, float DrawDistance, bool Shadows, float RainDensity, int FrameRateCap)
{
    public const int MinSide = 320;
    public const int MaxSide = 16384;
    public const float MinDrawDistance = 80f;
    public const float MaxDrawDistance = 1000f;
    public const int MinFrameRateCap = 30;
    public const int MaxFrameRateCap = 240;

    public static readonly DisplaySettings Default = new(1280, 720, Fullscreen: false, DrawDistance: 400f, Shadows: true, RainDensity: 1f, FrameRateCap: 60);

    /// <summary>
    /// What keeps the software renderer at 60 frames a second on eight cores: a shorter view, no shadows and half
    /// the rain. The 3D view's render scale joins these values once the renderer offers one.
    /// </summary>
    public static readonly DisplaySettings Smooth = Default with { DrawDistance = 220f, Shadows = false, RainDensity = 0.5f, FrameRateCap = 60 };

    /// <summary>Every value within what the game can use; out-of-range ones are brought to the nearest it can.</summary>
    public DisplaySettings Clamped() => new(
        Math.Clamp(Width, MinSide, MaxSide), Math.Clamp(Height, MinSide, MaxSide), Fullscreen,
        float.IsFinite(DrawDistance) ? Math.Clamp(DrawDistance, MinDrawDistance, MaxDrawDistance) : Default.DrawDistance,
        Shadows,
        float.IsFinite(RainDensity) ? Math.Clamp(RainDensity, 0f, 1f) : Default.RainDensity,
        Math.Clamp(FrameRateCap, MinFrameRateCap, MaxFrameRateCap));
}
