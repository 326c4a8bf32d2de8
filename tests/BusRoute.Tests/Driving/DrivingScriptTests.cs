using BusRoute.Engine.Hosting;
using BusRoute.Tests.Gameplay;
using Xunit.Abstractions;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>A script of held keys drives level 1 from the engine start to the completion panel, with no autopilot.</summary>
public class DrivingScriptTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_1_can_be_driven_on_the_keyboard_alone()
    {
        using var game = GameHost.ForRun(level: 0, autopilot: false);
        game.WaitForEngineButton();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Driving", "Level1Keys.script"));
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
