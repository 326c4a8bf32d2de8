/*
 * Plays five levels with two seeds each and compares the clumsy driver's time with the
 * autopilot's. Both runs go through Finish and differ only in the action that advances a frame, so
 * they are timed alike. Times are game time, counted in frames, and do not depend on how fast the
 * machine runs the test.
 */
using BusRoute.Tests.Gameplay;
using Xunit.Abstractions;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>Every level can be finished by a clumsy player on the keys, within three times the autopilot's time for it.</summary>
public class ClumsyDriverTests(ITestOutputHelper output)
{
    /// <summary>
    /// Keeps each level's time so that its second seed need not run the autopilot again. Static, as
    /// xUnit creates a new instance for each case; reads and writes take the lock.
    /// </summary>
    private static readonly Dictionary<int, double> AutopilotSeconds = new();

    [Theory]
    [InlineData(0, 11)]
    [InlineData(0, 12)]
    [InlineData(1, 21)]
    [InlineData(1, 22)]
    [InlineData(2, 31)]
    [InlineData(2, 32)]
    [InlineData(3, 41)]
    [InlineData(3, 42)]
    [InlineData(4, 51)]
    [InlineData(4, 52)]
    public void A_clumsy_driver_finishes_the_level_within_three_times_the_autopilot(int level, int seed)
    {
        var autopilot = Autopilot(level);
        // The autopilot is on here too: ClumsyDriver reads its controls to know the way, then
        // overrides them with its own keys.
        using var game = GameHost.ForRun(level: level, autopilot: true);
        var driver = new ClumsyDriver(game, seed);

        var seconds = Finish(game, driver.Frame);

        output.WriteLine($"level {level + 1}, seed {seed}: clumsy {seconds:0} s ({driver.Resets} resets), autopilot {autopilot:0} s, ratio {seconds / autopilot:0.00}");
        // An autopilot time of 200 s allows the clumsy driver up to 600 s.
        Assert.True(seconds <= 3 * autopilot, $"the clumsy driver took {seconds:0} s, the autopilot {autopilot:0} s");
    }

    private static double Autopilot(int level)
    {
        lock (AutopilotSeconds)
        {
            if (AutopilotSeconds.TryGetValue(level, out var known)) return known;
        }
        // Runs outside the lock, so a long drive blocks nobody. Two callers could both measure a
        // level, and the later result would then replace the earlier.
        using var game = GameHost.ForRun(level: level, autopilot: true);
        var seconds = Finish(game, () => game.RunFrames(1));
        lock (AutopilotSeconds) AutopilotSeconds[level] = seconds;
        return seconds;
    }

    /// <summary>Seconds of play from the engine start to the completion panel, the door buttons pressed when they come up.</summary>
    private static double Finish(GameHost game, Action frame)
    {
        const double limit = 1500;
        game.WaitForEngineButton();
        game.StartEngine();
        var frameTime = game.Host.FrameTime;
        var frames = 0;
        // The count carries on from one wait to the next, so the limit covers the whole drive, not
        // each stage.
        void Until(Func<bool> done)
        {
            while (!done())
            {
                Assert.True(frames * frameTime < limit, $"not finished after {limit} s");
                frame();
                frames++;
            }
        }
        // A door button is clicked only once the black screen has gone as well.
        Until(() => game.IsShown("Middel_Door") && !game.IsShown("Black_Screen"));
        game.Click("Middel_Door");
        Until(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"));
        game.Click("End_Door");
        Until(() => game.IsShown("Complete_Panel"));
        return frames * frameTime;
    }
}
