namespace BusRoute.Tests.Gameplay;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        using var game = new RunGame();
        Console.WriteLine($"start {sw.ElapsedMilliseconds} ms");
        foreach (var e in game.Errors) Console.WriteLine("ERR " + e);
        game.WaitForEngineButton();
        game.StartEngine();
        Console.WriteLine($"engine {sw.ElapsedMilliseconds} ms bus at {game.Bus.Position}");
        for (var i = 0; i < 30 && !game.IsShown("Middel_Door"); i++)
        {
            game.RunSeconds(5);
            Console.WriteLine($"t+{i*5} bus at {game.Bus.Position} speed {game.Run.ChosenBus.Get<BusRoute.Engine.Packages.Vehicle.CarController>()!.SpeedKmh:0.0} coins {game.Coins}");
        }
        foreach (var e in game.Errors) Console.WriteLine("ERR " + e);
        Console.WriteLine($"end {sw.ElapsedMilliseconds} ms");
    }
}
