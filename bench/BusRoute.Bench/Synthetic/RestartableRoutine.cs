using System.Collections;
using BusRoute.Engine.Core;

namespace BusRoute.Bench.Synthetic;

/// <summary>
/// A short routine — a few frames, then a wait — that can be rewound and yielded again, so a sequence can run
/// it over and over without making a new iterator each time (compiler-made iterators cannot be rewound).
/// </summary>
public sealed class RestartableRoutine(int frames, Wait wait) : IEnumerator
{
    private readonly int _frames = frames;
    private readonly Wait _wait = wait;
    private int _step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        var step = _step++;
        if (step < _frames)
        {
            Current = null;
            return true;
        }
        if (step == _frames)
        {
            Current = _wait;
            return true;
        }
        Current = null;
        return false;
    }

    public void Reset()
    {
        _step = 0;
        Current = null;
    }
}
