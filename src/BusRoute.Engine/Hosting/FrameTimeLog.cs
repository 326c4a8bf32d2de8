using System.Globalization;

namespace BusRoute.Engine.Hosting;

/// <summary>
/// Collects the time between drawn frames and writes one line per window of <see cref="WindowFrames"/>
/// frames: the median as frames per second and milliseconds, and the slowest tenth. The median ignores the odd
/// stall (a scene load, a sweep of graphics memory) that an average would smear over the whole window.
/// Buffers are made once, so measuring adds nothing to the frame's allocations.
/// </summary>
public sealed class FrameTimeLog(TextWriter output)
{
    public const int WindowFrames = 600;

    private readonly TextWriter _output = output;
    private readonly double[] _times = new double[WindowFrames];
    private readonly double[] _sorted = new double[WindowFrames];
    private int _count;
    private int _window;

    /// <summary>Notes one frame's time in seconds; writes the line when a window is full.</summary>
    public void Add(double seconds)
    {
        _times[_count++] = seconds;
        if (_count == WindowFrames) Flush();
    }

    /// <summary>Writes what a partly filled window holds (at the end of a run), if it holds anything.</summary>
    public void Flush()
    {
        if (_count == 0) return;
        Array.Copy(_times, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        var median = _count % 2 == 1 ? _sorted[_count / 2] : (_sorted[_count / 2 - 1] + _sorted[_count / 2]) / 2;
        var slow = _sorted[Math.Min(_count - 1, _count * 9 / 10)];
        _window++;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fps window {_window}: {_count} frames, median {median * 1000:0.00} ms ({Fps(median):0.0} fps), slowest tenth from {slow * 1000:0.00} ms ({Fps(slow):0.0} fps)"));
        _count = 0;
    }

    private static double Fps(double seconds) => seconds > 0 ? 1 / seconds : 0;
}
