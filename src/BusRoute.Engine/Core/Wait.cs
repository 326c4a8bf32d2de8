namespace BusRoute.Engine.Core;

/// <summary>
/// The waits a sequence may yield; what each waits for, and what else a sequence may yield, is written on
/// <see cref="Sequence"/>. A wait holds no progress of its own, so one instance can be kept and yielded again
/// and again.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    public static Wait Seconds(double seconds) => new TimeWait(seconds, scaled: true);

    public static Wait RealSeconds(double seconds) => new TimeWait(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class TimeWait(double seconds, bool scaled) : Wait
    {
        public double Duration { get; } = seconds;
        public bool Scaled { get; } = scaled;
    }

    internal sealed class ConditionWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
