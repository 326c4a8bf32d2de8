namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>Steady change towards a target, for pedals, steering and revs that take time to move.</summary>
internal static class Ramp
{
    /// <summary><paramref name="value"/> moved by at most <paramref name="step"/> towards <paramref name="target"/>, never past it.</summary>
    public static float Towards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
