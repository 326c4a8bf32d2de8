namespace BusRoute.Engine.Store;

/// <summary>
/// How the player wants the game shown and driven, kept between launches in <see cref="SettingsFile"/> and put to
/// work through <see cref="PlayerSettings"/>: the window's size and mode, the quality the 3D view is drawn at, the
/// steering's feel and whether the camera glides or cuts.
/// </summary>
/// <param name="DrawDistance">How far the 3D view reaches, in metres; fog closes in to end there.</param>
/// <param name="Shadows">The soft shadows under the vehicles are drawn.</param>
/// <param name="RainDensity">How much of the full rain is drawn, 0 to 1.</param>
/// <param name="FrameRateCap">The most frames drawn a second.</param>
/// <param name="SteeringSensitivity">How quickly the wheel follows the keys and the stick: 1 as the bus is tuned, 2 twice as quick.</param>
/// <param name="SteeringCurve">The stick's response: the share it is pushed, to this power; 1 is straight, higher is finer near the centre.</param>
/// <param name="SkipCameraGlides">The camera cuts to each new view instead of gliding there.</param>
public sealed record DisplaySettings(
    int Width, int Height, bool Fullscreen, float DrawDistance, bool Shadows, float RainDensity, int FrameRateCap,
    float SteeringSensitivity, float SteeringCurve, bool SkipCameraGlides)
{
    public const int MinSide = 320;
    public const int MaxSide = 16384;
    public const float MinDrawDistance = 80f;
    public const float MaxDrawDistance = 1000f;
    public const int MinFrameRateCap = 30;
    public const int MaxFrameRateCap = 240;
    public const float MinSteeringSensitivity = 0.5f;
    public const float MaxSteeringSensitivity = 2f;
    public const float MinSteeringCurve = 1f;
    public const float MaxSteeringCurve = 3f;

    public static readonly DisplaySettings Default = new(
        1280, 720, Fullscreen: false, DrawDistance: 400f, Shadows: true, RainDensity: 1f, FrameRateCap: 60,
        SteeringSensitivity: 1f, SteeringCurve: 1.6f, SkipCameraGlides: false);

    /// <summary>
    /// What keeps the software renderer at 60 frames a second on eight cores: a shorter view, no shadows and half
    /// the rain. The 3D view's render scale joins these values once the renderer offers one.
    /// </summary>
    public static readonly DisplaySettings Smooth = Default with { DrawDistance = 220f, Shadows = false, RainDensity = 0.5f, FrameRateCap = 60 };

    /// <summary>Every value within what the game can use; out-of-range ones are brought to the nearest it can.</summary>
    public DisplaySettings Clamped() => this with
    {
        Width = Math.Clamp(Width, MinSide, MaxSide),
        Height = Math.Clamp(Height, MinSide, MaxSide),
        DrawDistance = Within(DrawDistance, MinDrawDistance, MaxDrawDistance, Default.DrawDistance),
        RainDensity = Within(RainDensity, 0f, 1f, Default.RainDensity),
        FrameRateCap = Math.Clamp(FrameRateCap, MinFrameRateCap, MaxFrameRateCap),
        SteeringSensitivity = Within(SteeringSensitivity, MinSteeringSensitivity, MaxSteeringSensitivity, Default.SteeringSensitivity),
        SteeringCurve = Within(SteeringCurve, MinSteeringCurve, MaxSteeringCurve, Default.SteeringCurve),
    };

    private static float Within(float value, float min, float max, float otherwise) => float.IsFinite(value) ? Math.Clamp(value, min, max) : otherwise;
}
