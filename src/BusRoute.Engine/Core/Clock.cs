namespace BusRoute.Engine.Core;

/// <summary>
/// Frame time. Scaled time stops at <see cref="TimeScale"/> 0; real time does not. A frame longer than
/// <see cref="MaxFrameTime"/> counts as that long, so a stall never turns into a jump.
/// </summary>
public sealed class Clock
{
    public const float MaxFrameTime = 1f / 3f;
    public const float FixedDeltaTime = 1f / 50f;

    /// <summary>Where <see cref="Now"/> comes from; tests put their own calendar here.</summary>
    public Func<DateTime> NowSource { get; set; } = () => DateTime.Now;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start (frame times capped as above, never scaled).</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first.</summary>
    public long Frame { get; private set; }

    /// <summary>Fixed steps run since start; the number of the step running while one runs.</summary>
    public long FixedSteps { get; private set; }

    public DateTime Now => NowSource();

    internal void CountFixedStep() => FixedSteps++;

    internal void Advance(double realSeconds)
    {
        var unscaled = (float)Math.Clamp(realSeconds, 0, MaxFrameTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        RealTime += unscaled;
        Frame++;
    }
}
