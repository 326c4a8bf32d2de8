/*
 * Checks the wording of RunRecorder.TimeLine for a first run, a new best, a slower run and a tie,
 * using recordings that hold little more than a finish step.
 */
using System.Numerics;
using BusRoute.Game.Replays;

namespace BusRoute.Tests.Replays;

/// <summary>The completion panel's line: the run's time and how it stands against the level's best.</summary>
public class TimeLineTests
{
    /// <summary>
    /// In the third row 158.5 s reads 2:38 while the gap of 7.5 s reads 0:08: the gap comes from
    /// the exact times, as the two shown would give 0:07.
    /// </summary>
    [Theory]
    [InlineData(151.0, null, "YOUR TIME 2:31 · FIRST RUN OF THIS LEVEL")]
    [InlineData(151.0, 158.0, "YOUR TIME 2:31 · NEW BEST \u22120:07")]
    [InlineData(158.5, 151.0, "YOUR TIME 2:38 · BEST 2:31 (+0:08)")]
    [InlineData(151.0, 151.0, "YOUR TIME 2:31 · BEST 2:31 (±0:00)")]
    public void The_line_gives_the_time_and_the_difference_to_the_best(double seconds, double? best, string line) =>
        Assert.Equal(line, RunRecorder.TimeLine(Run(seconds), best is { } b ? Run(b) : null));

    private static RunRecording Run(double seconds)
    {
        // Fifty steps make a second, so 151 s finishes at step 7550.
        var run = new RunRecording(0, 0, 0, 0, false, 0, capacity: 1);
        run.Arrive(0, Vector3.Zero, 0f);
        run.Finish((int)Math.Round(seconds * 50));
        return run;
    }
}
