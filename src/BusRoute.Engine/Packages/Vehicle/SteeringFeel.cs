namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// How the player's steering answers, chosen in the settings and kept with them.
/// </summary>
/// <param name="Sensitivity">How much lock a full push asks for: below 1 a held key or a full stick turns the wheel less, above 1 the stick reaches full lock before its edge.</param>
/// <param name="KeyResponse">How fast the wheel follows a held key (and the on-screen controls): 1 eases into full lock in about a second, 2 in half that.</param>
/// <param name="StickCurve">The stick's response: the share pushed to this power, so above 1 it is finer near the centre.</param>
public sealed record SteeringFeel(float Sensitivity, float KeyResponse, float StickCurve)
{
    public const float MinSensitivity = 0.5f, MaxSensitivity = 1.5f;
    public const float MinKeyResponse = 0.5f, MaxKeyResponse = 2f;
    public const float MinStickCurve = 1f, MaxStickCurve = 3f;

    public static readonly SteeringFeel Default = new(1f, 1f, 1.6f);

    /// <summary>Up to this speed a held key or a full stick asks for full lock: walking pace, for city corners.</summary>
    public const float FullLockUpToKmh = 12f;

    /// <summary>From this speed on a full push asks for only <see cref="LockShareAtSpeed"/> of the lock.</summary>
    public const float NarrowestFromKmh = 50f;

    /// <summary>What a full push asks for at speed: a held key makes a firm lane change or a wide bend, not a spin.</summary>
    public const float LockShareAtSpeed = 0.3f;

    /// <summary>
    /// The share of <paramref name="steer"/> the player's hands get at <paramref name="speedKmh"/>: all of it at
    /// walking pace, narrowing evenly to <see cref="LockShareAtSpeed"/> at <see cref="NarrowestFromKmh"/>.
    /// </summary>
    public static float AtSpeed(float steer, float speedKmh)
    {
        var over = Math.Clamp((MathF.Abs(speedKmh) - FullLockUpToKmh) / (NarrowestFromKmh - FullLockUpToKmh), 0f, 1f);
        return steer * (1f - (1f - LockShareAtSpeed) * over);
    }

    /// <summary>Every value within its range; one that is not a number takes its default.</summary>
    public SteeringFeel Clamped() => new(
        Within(Sensitivity, MinSensitivity, MaxSensitivity, Default.Sensitivity),
        Within(KeyResponse, MinKeyResponse, MaxKeyResponse, Default.KeyResponse),
        Within(StickCurve, MinStickCurve, MaxStickCurve, Default.StickCurve));

    private static float Within(float value, float min, float max, float fallback) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
