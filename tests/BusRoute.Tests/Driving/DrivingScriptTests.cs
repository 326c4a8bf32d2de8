using BusRoute.Engine.Hosting;
using BusRoute.Game.Replays;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Replays;
using Xunit.Abstractions;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// A script of held keys drives level 1 from the engine start to the completion panel, with no autopilot, even
/// with the town's traffic and signals a little ahead of where they were when it was recorded; and the recorder
/// that makes it records one that does.
/// </summary>
public class DrivingScriptTests(ITestOutputHelper output)
{
    /// <summary>Set to a file's path, recording the script again writes it there (README: "Driving on the keyboard").</summary>
    public const string RecordTo = "BUSROUTE_RECORD_KEYS";

    private const string Header = """
        # Level 1 on the keyboard alone, from the engine start to the completion panel: held keys (W, S, A, D, Space),
        # the two door buttons and waits, no autopilot. Each hold lets its keys go for one frame at its end, as a
        # player's fingers do; a steady turn is a steering key tapped again and again. Played by DrivingScriptTests;
        # recorded by KeyScriptRecorder (README: "Driving on the keyboard").

        """;

    /// <param name="traffic">Frames the town runs on after the engine button is up, before the script's first key.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(18)]
    [InlineData(30)]
    [InlineData(42)]
    [InlineData(60)]
    [InlineData(90)]
    public void Level_1_can_be_driven_on_the_keyboard_alone(int traffic)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Driving", "Level1Keys.script"));
        Play(text, traffic);
    }

    [Fact]
    public void The_recorder_records_a_script_that_drives_the_level_to_the_end()
    {
        var text = KeyScriptRecorder.Record(0, Header);
        if (Environment.GetEnvironmentVariable(RecordTo) is { Length: > 0 } path) File.WriteAllText(path, text);
        Play(text, 0);
    }

    [Fact]
    public void A_run_driven_on_the_keyboard_replays_to_the_same_arrival()
    {
        // The keys' steering narrows with speed; what the recording keeps is what the bus was given.
        using var game = GameHost.ForRun(level: 0, autopilot: false);
        Play(game, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Driving", "Level1Keys.script")), 0);
        game.RunFrames(2);
        game.CloseAnyAdvert();
        var run = game.Get<RunRecorder>(nameof(RunRecorder)).Recording!;
        Assert.True(run.IsComplete);

        var replayer = ReplayTests.WatchToTheEnd(game, run, fast: true);
        Assert.True(replayer.Verdict == ReplayVerdict.Matched, replayer.Message);
    }

    private void Play(string text, int traffic)
    {
        using var game = GameHost.ForRun(level: 0, autopilot: false);
        Play(game, text, traffic);
    }

    private void Play(GameHost game, string text, int traffic)
    {
        game.WaitForEngineButton();
        game.RunFrames(traffic);
        var log = new StringWriter();
        var runner = new ScriptRunner(game.Runtime, Script.Parse(text), log, new NoWindowScreenshotSink(log));

        var frames = 0;
        while (runner.Step())
        {
            game.Host.RunFrame();
            frames++;
        }

        output.WriteLine($"{frames / 60.0:0} s of play");
        Assert.True(runner.Result!.Passed, $"{runner.Result}\n{string.Join('\n', log.ToString().Split('\n').TakeLast(8))}");
        Assert.True(game.IsShown("Complete_Panel"));
    }
}
