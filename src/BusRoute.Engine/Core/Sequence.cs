using System.Collections;

namespace BusRoute.Engine.Core;

/// <summary>
/// A timed sequence: an iterator stepped by the runtime once per frame while its wait is not over.
/// It belongs to the component that started it and ends when that component's object leaves the
/// shown hierarchy, when it is stopped, or when the iterator runs out.
/// </summary>
public sealed class Sequence
{
    // Scaled and real waits compare sums of float frame times; this keeps 3 s of 1/60 s frames at 3 s.
    private const double TimeEpsilon = 1e-6;

    private enum WaitKind { Frame, Scaled, Real, Condition, Nested }

    private readonly IEnumerator _routine;
    private WaitKind _wait;
    private long _waitFrame;
    private double _waitStart;
    private double _waitDuration;
    private Func<bool>? _condition;
    private Sequence? _nested;

    internal Sequence(Component owner, string? name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        _routine = routine;
    }

    public Component Owner { get; }

    public string? Name { get; }

    /// <summary>True once the routine has run out or the sequence was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Stop() => IsFinished = true;

    internal bool IsReady(Clock clock)
    {
        if (clock.Frame <= _waitFrame) return false;
        return _wait switch
        {
            WaitKind.Frame => true,
            WaitKind.Scaled => clock.Time - _waitStart >= _waitDuration - TimeEpsilon,
            WaitKind.Real => clock.RealTime - _waitStart >= _waitDuration - TimeEpsilon,
            WaitKind.Condition => _condition!(),
            WaitKind.Nested => _nested!.IsFinished,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next yield and records what it waits for.</summary>
    internal void Step(Runtime runtime)
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, Owner, Name ?? "sequence");
            more = false;
        }
        if (!more || IsFinished)
        {
            IsFinished = true;
            return;
        }

        var clock = runtime.Clock;
        _waitFrame = clock.Frame;
        _condition = null;
        _nested = null;
        switch (_routine.Current)
        {
            case null:
                _wait = WaitKind.Frame;
                break;
            case Wait.TimeWait t:
                _wait = t.Scaled ? WaitKind.Scaled : WaitKind.Real;
                _waitStart = t.Scaled ? clock.Time : clock.RealTime;
                _waitDuration = t.Duration;
                break;
            case Wait.ConditionWait c:
                _wait = WaitKind.Condition;
                _condition = c.Condition;
                break;
            case Sequence s:
                _wait = WaitKind.Nested;
                _nested = s;
                break;
            case IEnumerator inner:
                _wait = WaitKind.Nested;
                _nested = Owner.StartSequence(inner);
                break;
            default:
                _wait = WaitKind.Frame;
                break;
        }
    }
}
