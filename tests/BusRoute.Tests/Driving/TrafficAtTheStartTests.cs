using System.Numerics;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// While the bus waits at the start of a level, through the introduction and long after the engine button is up,
/// no car stands touching it or pulls up behind it, between it and the camera.
/// </summary>
public class TrafficAtTheStartTests
{
    /// <summary>From the bus's middle back this far, a car is between the bus and the chase camera.</summary>
    private const float Behind = 25f;

    private const float Aside = 3f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_car_stands_touching_the_waiting_bus_or_between_it_and_the_camera(int level)
    {
        using var game = GameHost.ForRun(level: level, autopilot: false);
        var cars = game.Get<TrafficSystem>("Traffic").Cars.Concat(game.Get<TrafficSystem>("Traffic_Cover").Cars).ToList();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var bus = game.Bus.Position;
            var back = -game.Bus.Forward with { Y = 0f };
            back = Vector3.Normalize(back);
            foreach (var car in cars)
            {
                if (!car.Root.IsShownInHierarchy) continue;
                var offset = (car.Root.Position - bus) with { Y = 0f };
                var along = Vector3.Dot(offset, back);
                var aside = MathF.Abs(Vector3.Dot(offset, new Vector3(back.Z, 0f, -back.X)));
                Assert.False(along > 0f && along < Behind && aside < Aside,
                    $"{car.Root.Name} is {along:0.0} m behind the bus at {frame / 60f:0.0} s ({car.Lane}, {car.Speed:0.0} m/s)");
                Assert.False(car.Body!.IsTouching(game.BusBody), $"{car.Root.Name} touches the bus at {frame / 60f:0.0} s");
            }
            game.RunFrames(1);
        }
    }
}
