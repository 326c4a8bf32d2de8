using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>Whatever the bus is driven into, it can back away; and when a player is stuck anyway, the bus goes back on the route.</summary>
public class GettingFreeTests
{
    [Theory]
    [InlineData("Lamps", 10f)]
    [InlineData("Lamps", 30f)]
    [InlineData("Lamps", 60f)]
    [InlineData("Trees", 10f)]
    [InlineData("Trees", 30f)]
    [InlineData("Trees", 60f)]
    [InlineData("Shelters", 10f)]
    [InlineData("Shelters", 30f)]
    [InlineData("Shelters", 60f)]
    [InlineData("Walls", 10f)]
    [InlineData("Walls", 30f)]
    [InlineData("Walls", 60f)]
    [InlineData("Car", 10f)]
    [InlineData("Car", 30f)]
    [InlineData("Car", 60f)]
    public void A_bus_driven_into_a_thing_reverses_away(string kind, float kmh)
    {
        using var game = Started();
        Vector3 target;
        Vector3? along = null;
        if (kind == "Car")
        {
            var car = game.Get<TrafficSystem>("Traffic").Cars[3];
            game.Get<TrafficSystem>("Traffic").Object.Hide();
            car.Root.Show();
            target = car.Root.Position;
            // A car standing at the kerb, as parked: the traffic is hidden, this one body left in its place.
            var parked = game.Runtime.Scenes.ActiveScene.Create("Parked");
            parked.Position = target;
            parked.Rotation = car.Root.Rotation;
            parked.Add<BoxCollider>().Size = new Vector3(1.9f, 1.5f, 4.4f);
            // Run into from behind along its lane, as a bus meets a car parked at the kerb.
            along = car.Root.Forward;
        }
        else
        {
            var solids = new List<BoxCollider>();
            game.Find($"Env/Town/Solids/{kind}").GetAllInChildren(solids);
            target = solids[solids.Count / 2].Object.Position;
        }
        // From the road side of it, head on.
        var way = Vector3.Normalize((along ?? target - game.Bus.Position) with { Y = 0 });
        var start = target - way * 16f;
        game.BusBody.Teleport(start with { Y = game.Bus.Position.Y }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z)));
        game.RunFrames(1);
        game.BusBody.Velocity = way * (kmh / 3.6f);
        game.Runtime.Input.SetKey(Key.W, true);
        game.RunSeconds(3);
        game.Runtime.Input.SetKey(Key.W, false);

        // It may have glanced off at an angle and gone on: what counts is that, once it stands and goes into
        // reverse, it goes backwards freely from there.
        var bus = game.Bus.Get<BusRoute.Engine.Packages.Vehicle.CarController>()!;
        game.Runtime.Input.SetKey(Key.S, true);
        game.RunUntil(() => bus.IsReversing, 4);
        var hit = game.Bus.Position;
        game.RunSeconds(5);
        game.Runtime.Input.SetKey(Key.S, false);
        var back = Vector3.Distance(hit, game.Bus.Position);
        Assert.True(bus.IsReversing && back > 3f, $"the bus backed only {back:0.0} m away from the {kind} it hit at {kmh} km/h");
    }

    [Theory]
    [InlineData(new[] { Key.W })]
    [InlineData(new[] { Key.W, Key.A })]
    [InlineData(new[] { Key.W, Key.D })]
    public void A_bus_against_the_town_wall_scrapes_along_it_whichever_way_it_is_steered(Key[] keys)
    {
        using var game = Started();
        var walls = new List<BoxCollider>();
        game.Find("Env/Town/Solids/Walls").GetAllInChildren(walls);
        var middle = walls.Aggregate(Vector3.Zero, (sum, w) => sum + w.Object.Position) / walls.Count;
        var wall = walls.MaxBy(w => w.Size.Z)!;
        var along = wall.Object.Forward with { Y = 0 };
        var inward = new Vector3(-along.Z, 0f, along.X);
        if (Vector3.Dot(inward, middle - wall.Object.Position) < 0f) inward = -inward;
        // On the wide pavement, its side 5 cm off the bricks, as a bus that drifted over to the wall.
        var box = game.Bus.Get<BoxCollider>()!;
        var start = wall.Object.Position + inward * (wall.Size.X / 2 + box.Size.X / 2 + 0.05f) - along * 30f;
        game.BusBody.Teleport(start with { Y = game.Bus.Position.Y }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z)));
        game.BusBody.Velocity = Vector3.Zero;
        game.RunFrames(1);

        foreach (var key in keys) game.Runtime.Input.SetKey(key, true);
        game.RunSeconds(6);

        var gone = Vector3.Distance(start with { Y = 0f }, game.Bus.Position with { Y = 0f });
        Assert.True(gone > 10f, $"held {string.Join("+", keys)} beside the town wall, the bus went only {gone:0.0} m");
    }

    [Fact]
    public void A_bus_stuck_for_five_seconds_offers_the_way_back_and_goes_back_on_the_route_paying_nothing()
    {
        using var game = Started();
        game.JumpAlongLeg(200f);
        game.RunSeconds(1);
        var coins = game.Coins;
        // Pressed into a wall across the road, the accelerator down.
        var wall = game.Runtime.Scenes.ActiveScene.Create("Roadworks");
        wall.Position = game.Bus.Position + game.Bus.Forward * 9f;
        wall.Rotation = game.Bus.Rotation;
        wall.Add<BoxCollider>().Size = new Vector3(40f, 2f, 1f);
        game.Runtime.Input.SetKey(Key.W, true);
        game.RunSeconds(12);
        Assert.True(game.IsShown("Reset_Bus"), "no way back after the bus pushed at a building for seconds");

        game.Click("Reset_Bus");
        game.RunFrames(2);
        game.Runtime.Input.SetKey(Key.W, false);

        var leg = game.Get<RouteGuide>(nameof(RouteGuide)).Leg!;
        var (along, away) = leg.Path!.Project(game.Bus.Position);
        Assert.True(away < 1f, $"the bus is {away:0.0} m off the route");
        Assert.True(Vector3.Dot(game.Bus.Forward, leg.Path.DirectionAt(along)) > 0.95f, "the bus does not face along the route");
        Assert.False(game.IsShown("Reset_Bus"));
        game.RunSeconds(2);
        Assert.Equal(coins, game.Coins);
    }

    [Fact]
    public void R_puts_the_bus_back_on_the_route()
    {
        using var game = Started();
        game.JumpAlongLeg(150f);
        game.BusBody.Teleport(game.Bus.Position + new Vector3(7f, 0f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f));
        game.RunFrames(1);

        game.Runtime.Input.SetKey(Key.R, true);
        game.RunFrames(2);
        game.Runtime.Input.SetKey(Key.R, false);

        var leg = game.Get<RouteGuide>(nameof(RouteGuide)).Leg!;
        Assert.True(leg.Path!.Project(game.Bus.Position).Away < 1f);
    }

    private static GameHost Started()
    {
        var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        return game;
    }
}
