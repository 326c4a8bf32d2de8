/*
 * Plays whole runs for several pairs of level and bus, from the engine button through both stops
 * to the completion panel, and prints drive times, coins, errors and the first five warnings to
 * the console. It asserts nothing, so a pair fails only when one of its steps throws.
 */
namespace BusRoute.Tests.Gameplay;

public class ScratchTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(4, 3)]
    public void Scratch(int level, int bus)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        using var game = new RunGame(level, bus);
        Console.WriteLine($"L{level} start {sw.ElapsedMilliseconds} ms");
        game.WaitForEngineButton();
        game.StartEngine();
        // Taken from the game's clock, so a drive's length is in game seconds; the stopwatch
        // measures real time beside it.
        var t0 = game.Runtime.Clock.Time;
        game.DriveTo("Middel_Door", 400);
        Console.WriteLine($"L{level} mid after {game.Runtime.Clock.Time - t0:0} s coins {game.Coins}");
        game.Click("Middel_Door");
        // Outlasts the 22 seconds of boarding, which keeps that wait out of the second drive's
        // time.
        game.RunSeconds(22.5);
        t0 = game.Runtime.Clock.Time;
        game.DriveTo("End_Door", 400);
        Console.WriteLine($"L{level} end after {game.Runtime.Clock.Time - t0:0} s coins {game.Coins}");
        game.Click("End_Door");
        game.RunSeconds(22.5);
        Console.WriteLine($"L{level}/{bus} complete shown {game.IsShown("Complete_Panel")} coins {game.Coins} wall {sw.ElapsedMilliseconds} ms frames {game.Runtime.Clock.Frame}");
        foreach (var e in game.Errors) Console.WriteLine("ERR " + e);
        foreach (var e in game.Runtime.Log.Entries.Where(e => e.Level == BusRoute.Engine.Core.LogLevel.Warning).Take(5)) Console.WriteLine("WARN " + e.Message);
    }
}
