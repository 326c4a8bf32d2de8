/*
 * Feeds synthetic frame times in seconds to a FrameTimeLog and checks the summary lines it writes
 * to the shared string writer, one per window.
 */
using BusRoute.Engine.Hosting;

namespace BusRoute.Tests.Hosting;

public class FrameTimeLogTests
{
    private readonly StringWriter _output = new();

    private string[] Lines => _output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_full_window_gives_its_median_and_slow_tenth_and_one_stall_does_not_move_the_median()
    {
        // Of 600 frames, 60 take 1/30 s, one takes 0.5 s and 539 take 1/60 s. The slowest 60 are
        // the stall and 59 slow frames, so that tenth starts at 33.33 ms.
        var log = new FrameTimeLog(_output);

        // Mostly 60 fps, a tenth at 30 fps, and one scene-load stall of half a second.
        for (var i = 0; i < FrameTimeLog.WindowFrames; i++)
            log.Add(i == 7 ? 0.5 : i % 10 == 0 ? 1.0 / 30 : 1.0 / 60);

        var line = Assert.Single(Lines);
        Assert.Equal("fps window 1: 600 frames, median 16.67 ms (60.0 fps), slowest tenth from 33.33 ms (30.0 fps)", line);
    }

    [Fact]
    public void Windows_are_numbered_and_the_end_of_a_run_writes_what_is_left_once()
    {
        var log = new FrameTimeLog(_output);

        for (var i = 0; i < FrameTimeLog.WindowFrames + 3; i++) log.Add(i < FrameTimeLog.WindowFrames ? 0.01 : 0.02);
        // The first flush writes the 3 leftover frames; the second finds none and adds no line.
        log.Flush();
        log.Flush();

        Assert.Equal(2, Lines.Length);
        Assert.StartsWith("fps window 1: 600 frames, median 10.00 ms (100.0 fps)", Lines[0]);
        Assert.StartsWith("fps window 2: 3 frames, median 20.00 ms (50.0 fps)", Lines[1]);
    }
}
