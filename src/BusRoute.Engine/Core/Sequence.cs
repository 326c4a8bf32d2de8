using System.Collections;

namespace BusRoute.Engine.Core;

/// <summary>
/// A timed sequence: an iterator started by <see cref="Component.StartSequence(string?, IEnumerator)"/>, which
/// runs it at once up to its first yield; from then on the runtime resumes it once a frame, after the
/// every-frame steps, when its wait is over. What it yields says what it waits for:
/// <list type="bullet">
/// <item><c>null</c>: the next frame.</item>
/// <item><see cref="Wait.Seconds"/>: the first frame on which at least that many scaled seconds have passed
/// since the wait began, so a time scale of 0 holds it; even a zero wait lasts until the next frame.</item>
/// <item><see cref="Wait.RealSeconds"/>: the same in real seconds, whatever the time scale.</item>
/// <item><see cref="Wait.Until"/>: the first frame, from the next one on, on which the condition is true.</item>
/// <item>another <see cref="Sequence"/>: the first frame after that one finished.</item>
/// <item>an <see cref="IEnumerator"/>: it runs inside this sequence by these same rules, at once up to its
/// first yield; the caller goes on the frame after it runs out, and stopping the sequence stops both.</item>
/// </list>
/// Anything else is a mistake: it is logged as an error naming the component and the sequence, and waits one
/// frame. A sequence belongs to the component that started it, even when the routine is another component's
/// method, and ends when that component's object leaves the shown hierarchy, when it is stopped, or when the
/// iterator runs out or throws (the exception is logged). Disabling the component leaves it running.
/// </summary>
public sealed class Sequence
{
    // Scaled and real waits compare sums of float frame times; this keeps 3 s of 1/60 s frames at 3 s.
    private const double TimeEpsilon = 1e-6;

    private enum WaitKind { Frame, Scaled, Real, Condition, Nested }

    private IEnumerator _routine;
    // The routines waiting on the one running. Running a yielded iterator in place rather than as a
    // sequence of its own means a routine restarted in a loop costs nothing per restart.
    private Stack<IEnumerator>? _callers;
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
        if (IsFinished || (!more && _callers is not { Count: > 0 }))
        {
            IsFinished = true;
            return;
        }

        var clock = runtime.Clock;
        _waitFrame = clock.Frame;
        _condition = null;
        _nested = null;
        var yielded = more ? _routine.Current : null;
        // A yielded iterator that ran out hands back to its caller, which goes on next frame.
        if (!more) _routine = _callers!.Pop();
        switch (yielded)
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
                (_callers ??= new Stack<IEnumerator>()).Push(_routine);
                _routine = inner;
                Step(runtime);
                break;
            default:
                runtime.Log.Error($"Sequence '{Name ?? "unnamed"}' of {Owner.GetType().Name} on '{Owner.Object.Path}' " +
                                  $"yielded {yielded} ({yielded.GetType().Name}), which is not a wait; it waits one frame.");
                _wait = WaitKind.Frame;
                break;
        }
    }
}
