using System.Collections;
using BusRoute.Engine.Core;

namespace BusRoute.Bench.Synthetic;

/// <summary>
/// Runs one endless sequence of the chosen mix. The routines keep their waits and iterators, so in steady
/// state they allocate nothing themselves: whatever a frame allocates is the runtime's.
/// </summary>
public sealed class Sequencer : Component
{
    // A wait holds no progress of its own, so every sequencer can share these.
    private static readonly Wait ShortScaled = Wait.Seconds(0.1);
    private static readonly Wait LongScaled = Wait.Seconds(0.35);
    private static readonly Wait ShortReal = Wait.RealSeconds(0.05);
    private static readonly Wait LongReal = Wait.RealSeconds(0.25);

    private readonly RestartableRoutine _inner = new(frames: 3, ShortScaled);

    public SequenceMix Mix { get; set; }

    public int Beats { get; private set; }

    public override void OnFirstFrame() => StartSequence(Mix.ToString(), Routine());

    private IEnumerator Routine() => Mix switch
    {
        SequenceMix.Frames => Frames(),
        SequenceMix.ScaledWaits => Waits(ShortScaled, LongScaled),
        SequenceMix.RealWaits => Waits(ShortReal, LongReal),
        _ => NestedRestarts(),
    };

    private IEnumerator Frames()
    {
        while (true)
        {
            Beats++;
            yield return null;
        }
    }

    private IEnumerator Waits(Wait first, Wait second)
    {
        while (true)
        {
            yield return first;
            Beats++;
            yield return null;
            yield return second;
            Beats++;
        }
    }

    private IEnumerator NestedRestarts()
    {
        while (true)
        {
            _inner.Reset();
            yield return _inner;
            Beats++;
        }
    }
}
