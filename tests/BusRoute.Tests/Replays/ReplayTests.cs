/*
 * Records runs driven by the autopilot and checks that a replay brings the bus to the same end,
 * through the panel, by seeking and from the command line. DriveLevel leaves a finished run on its
 * completion panel, from where WatchToTheEnd starts the replay; Watch instead hands a recording to
 * ReplaySession and loads the run scene. RunReplayer then plays until its verdict is no longer
 * Playing. ReplaySession is static and so outlives a single game, and the recording in the fixture
 * is shared by the class.
 */
using System.Numerics;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Replays;
using BusRoute.Tests.Desktop;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Replays;

/// <summary>A whole level recorded as it is driven and played back: the same line, to the millimetre, at any speed.</summary>
public class ReplayTests(RecordedLevel level) : IClassFixture<RecordedLevel>
{
    [Fact]
    public void A_level_driven_by_the_autopilot_replays_to_the_same_arrival_at_four_times_the_speed_and_pays_nothing()
    {
        using var game = GameHost.ForRun(level: 0);
        var run = DriveLevel(game);
        Assert.True(run.IsComplete);
        // Read after the level has paid out and before the replay starts, so any difference later
        // comes from watching.
        var coins = game.Coins;
        var unlocked = game.Store.GetInt("UnlockLevel_All_Type0", 0);

        // Four times the speed: three or four steps a frame where the run had one or two.
        var replayer = WatchToTheEnd(game, run, fast: true, shown: () =>
        {
            Assert.True(game.IsShown("ReplayBar"));
            Assert.False(game.IsShown("Hud"));
        });

        // The panel must play the very recording just made, not another one such as the level's
        // best.
        Assert.Same(run, replayer.Recording);
        Assert.True(replayer.Verdict == ReplayVerdict.Matched, replayer.Message);
        Assert.True(replayer.Off <= RunReplayer.Tolerance);
        Assert.Equal(coins, game.Coins);
        Assert.Equal(unlocked, game.Store.GetInt("UnlockLevel_All_Type0", 0));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_wash_level_with_the_bus_put_along_its_legs_replays_to_its_arrival_at_the_wash()
    {
        using var game = GameHost.ForRun(level: 3, bus: 0);
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        // Put along the leg between two steps, as the recovery does: the replay puts it there at the same step.
        game.JumpAlongLeg(RunSteps.StopRunUp);
        game.RunUntil(() => game.IsShown("Car_Wash_Button"), 60);
        game.RunUntil(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"), 120);
        game.FinishLevel();
        var run = game.Get<RunRecorder>(nameof(RunRecorder)).Recording!;
        Assert.True(run.IsComplete);
        // Makes sure the jump was recorded as a body event after the start; without one the replay
        // would match without testing the jump.
        Assert.Contains(run.Events.ToArray(), e => e.Kind == RunEventKind.Body && e.Step > 0);
        var coins = game.Coins;

        var replayer = WatchToTheEnd(game, run, fast: false);
        Assert.True(replayer.Verdict == ReplayVerdict.Matched, replayer.Message);
        Assert.Equal(coins, game.Coins);
    }

    [Fact]
    public void The_same_recording_replayed_twice_puts_the_bus_in_the_same_place_on_every_frame()
    {
        var first = Poses(level.Run);
        var second = Poses(level.Run);
        // Two empty or very short lists would also be equal. At four steps a frame a run of 5000
        // steps gives about 1250 frames, above the 1000 asked for here.
        Assert.True(first.Count > level.Run.Steps / 5, $"only {first.Count} frames were played");
        // The lists are compared pose by pose with no tolerance, so a difference in the last bit
        // of a float fails.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Scrubbing_back_plays_the_run_again_from_its_start_to_the_moment_chosen()
    {
        using var game = GameHost.ForRun(level: 0);
        var replayer = Watch(game, level.Run);
        game.RunSeconds(20);
        var target = replayer.Step / 2;
        replayer.SeekTo(target);
        game.RunFrames(2);
        // Going back starts the run anew, so the replayer is looked up again instead of being used
        // through the earlier reference.
        replayer = game.Get<RunReplayer>(nameof(RunReplayer));
        // A seek ends paused at the chosen step, and that is how the test knows it has arrived.
        game.RunUntil(() => replayer.IsPaused, 10);
        Assert.InRange(replayer.Step, target - 1, target + 1);
        Assert.Equal(ReplayVerdict.Playing, replayer.Verdict);
        // Played on from there, it still comes out right.
        replayer.SetSpeed(4f);
        game.RunUntil(() => replayer.Verdict != ReplayVerdict.Playing, level.Run.Steps * 0.02 / 4 + 30);
        Assert.True(replayer.Verdict == ReplayVerdict.Matched, replayer.Message);
    }

    [Fact]
    public void A_replay_that_leaves_its_line_stops_and_says_so()
    {
        using var game = GameHost.ForRun(level: 0);
        var replayer = Watch(game, level.Run);
        // Waits until the bus is well under way, so that the push comes in the middle of the drive
        // and not while it stands at the start.
        game.RunUntil(() => game.BusBody.Velocity.Length() > 3f, 60);
        // Something the recording does not know of pushes the bus aside.
        game.BusBody.Teleport(game.Bus.Position + new Vector3(0.5f, 0f, 0f));
        game.RunUntil(() => replayer.Verdict != ReplayVerdict.Playing, 5);
        Assert.Equal(ReplayVerdict.Differed, replayer.Verdict);
        Assert.Contains("DOES NOT MATCH", replayer.Message);
        Assert.True(replayer.IsPaused);
    }

    [Fact]
    public void From_the_command_line_a_headless_replay_checks_the_run_and_exits_0_and_a_damaged_one_exits_1_leaving_progress_alone()
    {
        using var folder = new TempFolder();
        var good = folder.File("level1.busrun");
        File.WriteAllBytes(good, level.Bytes);
        var result = DesktopProgram.Run(["--headless", "--replay", good, "--data-dir", folder.File("data")]);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("matches its run", result.Output);

        var progress = Path.Combine(folder.File("data"), "progress.json");
        // Null stands for no progress file, so a refused replay that creates one fails the
        // comparison just as one that alters it does.
        byte[]? Progress() => File.Exists(progress) ? File.ReadAllBytes(progress) : null;
        // Taken after the good replay has run in the same data folder, so only the damaged one can
        // account for a change.
        var before = Progress();
        var bad = folder.File("cut.busrun");
        File.WriteAllBytes(bad, level.Bytes[..(level.Bytes.Length / 2)]);
        result = DesktopProgram.Run(["--headless", "--replay", bad, "--data-dir", folder.File("data")]);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("is refused: it is damaged or cut short", result.Errors);
        Assert.Equal(before, Progress());
    }

    /// <summary>Level 1 as the autopilot drives it, from the engine start to the completion panel.</summary>
    internal static RunRecording DriveLevel(GameHost game)
    {
        // The order follows the level: the engine must run before the bus can drive, and after the
        // middle stop the driving controls have to be back before the second leg.
        game.WaitForEngineButton();
        game.StartEngine();
        game.DriveTo("Middel_Door");
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.DriveTo("End_Door");
        game.FinishLevel();
        return game.Get<RunRecorder>(nameof(RunRecorder)).Recording!;
    }

    /// <summary>
    /// From the completion panel, watches the run just driven at twice (or, <paramref name="fast"/>, four times) the
    /// speed until the replay gives its verdict; <paramref name="shown"/> looks at the screen once it has begun.
    /// </summary>
    internal static RunReplayer WatchToTheEnd(GameHost game, RunRecording run, bool fast, Action? shown = null)
    {
        // The button is on the completion panel, so the game must have just finished a level.
        game.Click("Watch_Replay");
        game.RunFrames(3);
        var replayer = game.Get<RunReplayer>(nameof(RunReplayer));
        shown?.Invoke();
        // The buttons count from 0: number 1 is twice the speed and number 2 four times.
        game.Click(fast ? "Replay_Speed_2" : "Replay_Speed_1");
        // A step is 0.02 s. For 6000 steps, 120 s of driving, four times the speed takes 30 s, and
        // the margin makes the limit 60 s.
        game.RunUntil(() => replayer.Verdict != ReplayVerdict.Playing, run.Steps * 0.02 / (fast ? 4 : 2) + 30);
        return replayer;
    }

    /// <summary>Starts watching <paramref name="run"/> in <paramref name="game"/>'s run scene.</summary>
    internal static RunReplayer Watch(GameHost game, RunRecording run)
    {
        // The session has to hold the run before the scene loads, because the scene is what brings
        // up the replayer for it.
        ReplaySession.Watch(run);
        game.Runtime.Scenes.Load(game.SceneIndex);
        game.RunFrames(2);
        return game.Get<RunReplayer>(nameof(RunReplayer));
    }

    /// <summary>
    /// Plays the run in a game of its own and notes the bus's pose after each frame. The cap keeps
    /// the loop from running for ever; if it is reached, the check of the verdict fails.
    /// </summary>
    private static List<(Vector3, Quaternion)> Poses(RunRecording run)
    {
        using var game = GameHost.ForRun(level: 0);
        var replayer = Watch(game, run);
        replayer.SetSpeed(4f);
        var poses = new List<(Vector3, Quaternion)>();
        while (replayer.Verdict == ReplayVerdict.Playing && poses.Count < 100_000)
        {
            game.RunFrames(1);
            poses.Add((game.Bus.Position, game.Bus.Rotation));
        }
        Assert.True(replayer.Verdict == ReplayVerdict.Matched, replayer.Message);
        // The session is static, so it is ended here and not left set for the next game.
        ReplaySession.Stop();
        return poses;
    }
}
