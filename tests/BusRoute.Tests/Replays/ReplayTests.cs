using System.Numerics;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Replays;
using BusRoute.Tests.Gameplay;

namespace BusRoute.Tests.Replays;

/// <summary>A whole level recorded as it is driven and played back: the same line, to the millimetre, at any speed.</summary>
public class ReplayTests
{
    [Fact]
    public void A_level_driven_by_the_autopilot_replays_to_the_same_arrival_at_four_times_the_speed_and_pays_nothing()
    {
        using var game = new RunGame(level: 0);
        var run = DriveLevel(game);
        Assert.True(run.IsComplete);
        var coins = game.Coins;
        var unlocked = game.Store.GetInt("UnlockLevel_All_Type0", 0);

        game.Click("Watch_Replay");
        game.RunFrames(3);
        var replayer = game.Host.Get<RunReplayer>(nameof(RunReplayer));
        Assert.Same(run, replayer.Recording);
        Assert.True(game.IsShown("ReplayBar"));
        Assert.False(game.IsShown("Hud"));
        // Four times the speed: three or four steps a frame where the run had one or two.
        game.Click("Replay_Speed_2");
        game.RunUntil(() => replayer.Verdict != ReplayVerdict.Playing, run.Steps * 0.02 / 4 + 30);

        foreach (var g in run.Events.ToArray().GroupBy(e => e.Kind)) Console.WriteLine($"DBG {g.Key} {g.Count()} first={g.First().Step} last={g.Last().Step}");
        Console.WriteLine($"DBG {replayer.Message} steps={run.Steps} events={run.EventCount} trail={run.TrailCount} bytes={RecordingFile.Write(run).Length} step={replayer.Step}");
        Assert.True(replayer.Verdict == ReplayVerdict.Matched, replayer.Message);
        Assert.True(replayer.Off <= RunReplayer.Tolerance);
        Assert.Equal(coins, game.Coins);
        Assert.Equal(unlocked, game.Store.GetInt("UnlockLevel_All_Type0", 0));
        Assert.Empty(game.Errors);
    }

    /// <summary>Level 1 as the autopilot drives it, from the engine start to the completion panel.</summary>
    internal static RunRecording DriveLevel(RunGame game)
    {
        game.WaitForEngineButton();
        game.StartEngine();
        game.DriveTo("Middel_Door");
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.DriveTo("End_Door");
        game.FinishLevel();
        return game.Host.Get<RunRecorder>(nameof(RunRecorder)).Recording!;
    }
}
