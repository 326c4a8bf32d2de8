using Raylib_cs;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// How long each <see cref="FramePhase"/> of a frame took on the main thread, in wall time and in the thread's
/// processor time. A frame starts with <see cref="Begin"/>, which keeps the frame before for <see cref="LastWall"/> and <see cref="LastCpu"/>;
/// each <see cref="End"/> closes a phase at the time since the previous mark.
/// </summary>
internal sealed class FramePhases
{
    public const int Count = 4;

    private readonly double[] _wall = new double[Count];
    private readonly double[] _cpu = new double[Count];
    private readonly double[] _lastWall = new double[Count];
    private readonly double[] _lastCpu = new double[Count];
    private double _markWall;
    private double _markCpu;

    public void Begin()
    {
        Array.Copy(_wall, _lastWall, Count);
        Array.Copy(_cpu, _lastCpu, Count);
        Array.Clear(_wall);
        Array.Clear(_cpu);
        Mark();
    }

    public void End(FramePhase phase)
    {
        var (wall, cpu) = (_markWall, _markCpu);
        Mark();
        _wall[(int)phase] += _markWall - wall;
        _cpu[(int)phase] += _markCpu - cpu;
    }

    /// <summary>Starts the next phase here, leaving out of every phase what ran since the last mark.</summary>
    public void Mark()
    {
        _markWall = Raylib.GetTime();
        _markCpu = ThreadClock.Seconds();
    }

    /// <summary>Wall seconds of <paramref name="phase"/> in the last whole frame.</summary>
    public double LastWall(FramePhase phase) => _lastWall[(int)phase];

    /// <summary>The main thread's processor seconds in <paramref name="phase"/> in the last whole frame.</summary>
    public double LastCpu(FramePhase phase) => _lastCpu[(int)phase];
}
