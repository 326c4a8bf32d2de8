using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;

namespace BusRoute.Tests.Driving;

/// <summary>A traffic car that touches the bus gives way to it, and one that meets another nose to nose turns back.</summary>
public class TrafficContactTests
{
    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.S, -1f)]
    public void A_car_touching_the_bus_never_pins_it(Key pedal, float side)
    {
        using var game = new RunGame(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        var traffic = game.Host.Get<TrafficSystem>("Traffic");
        var car = traffic.Cars.Where(c => c.Turn is null && c.Lane.Length > 60f).MaxBy(c => c.Lane.Length)!;
        // Stand the bus in the car's lane touching it: behind it driving on, or ahead of it backing up.
        var forward = car.Lane.Path.DirectionAt(car.Distance);
        var start = car.Root.Position - forward * side * (car.HalfLength + 6.1f);
        game.BusBody.Teleport(start with { Y = game.Bus.Position.Y }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        game.RunFrames(1);

        game.Runtime.Input.SetKey(pedal, true);
        game.RunSeconds(8);

        Assert.True(Vector3.Distance(start, game.Bus.Position) > 4f, $"the bus moved only {Vector3.Distance(start, game.Bus.Position):0.0} m with the car against it");
    }
}
