/*
 * Drives the bus with the accelerator down into a building, a traffic car and a lowered barrier,
 * and checks that it has not got past them. Each test takes a game from StartedRun, picks an
 * obstacle, and gives Drive a start point and a horizontal direction of unit length. When the
 * seconds are up, positions are projected onto that direction, so one number tells which of the
 * two is further along. NearestSolidAhead finds the building for the first test.
 */
using System.Numerics;
using BusRoute.Engine.Physics;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The bus is a solid body among solid things: it stops at walls and cars however fast it comes.</summary>
public class BusCollisionTests
{
    /// <summary>
    /// The high speeds cover a lot of ground per step: at 400 m/s a sixtieth of a second is about
    /// 6.7 m, so a check of end positions alone could miss a body thinner than that.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(19.5f)]
    [InlineData(40f)]
    [InlineData(120f)]
    [InlineData(400f)]
    public void The_bus_stops_at_a_building_however_fast_it_drives_at_it(float speed)
    {
        using var game = StartedRun();
        // From the Library stop, straight across the pavement at the buildings beside it.
        var stop = game.Run.Third_Position[0];
        var across = Polyline.RightOf(stop.Forward);
        var wall = NearestSolidAhead(game, stop.Position, across);
        Assert.NotNull(wall);
        // This is the distance to the building's middle, not its near face, so a bus halted at the
        // face stays below it by about half the building's depth.
        var toWall = Vector3.Dot(wall!.Object.Position - stop.Position, across);

        Drive(game, stop.Position, across, speed, seconds: 3);

        var reached = Vector3.Dot(game.Bus.Position - stop.Position, across);
        Assert.True(reached < toWall, $"the bus reached {reached:0.0} m across; the building's middle is {toWall:0.0} m");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(35f)]
    [InlineData(120f)]
    [InlineData(400f)]
    public void The_bus_cannot_drive_through_a_car_of_the_traffic(float speed)
    {
        using var game = StartedRun();
        var traffic = game.Get<TrafficSystem>("Traffic");
        // A car that is not turning stands on its lane's own path, so Distance gives its place and
        // heading there; the one with the most lane left has over 80 m to go.
        var car = traffic.Cars.Where(c => c.Turn is null && c.Lane.Length - c.Distance > 80f).MaxBy(c => c.Lane.Length - c.Distance)!;
        var forward = car.Lane.Path.DirectionAt(car.Distance);
        var behind = car.Lane.Path.PointAt(car.Distance) - forward * 14f;

        Drive(game, behind, forward, speed, seconds: 2.5f);

        var busAlong = Vector3.Dot(game.Bus.Position - behind, forward);
        // The car is read after the run too, because it may have moved on meanwhile; both
        // distances count from the bus's starting point.
        var carAlong = Vector3.Dot(car.Root.Position - behind, forward);
        Assert.True(busAlong < carAlong, $"the bus is {busAlong:0.0} m along, the car {carAlong:0.0} m");
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(35f)]
    [InlineData(120f)]
    [InlineData(400f)]
    public void A_lowered_barrier_stops_the_bus(float speed)
    {
        using var game = StartedRun();
        // Without its zone the check-post never raises its arms.
        var zone = game.Find("Going");
        zone.Hide();
        var first = game.Find("Barrier_Block_0");
        var along = zone.Forward;
        // Starts 25 m before the first block, moved right into the lane. Even 12 m/s kept up for 3
        // s would cover 36 m, so the slowest row has time to reach the barrier.
        var from = first.Position - along * 25f + Polyline.RightOf(along) * TownLayout.LaneOffset;

        Drive(game, from, along, speed, seconds: 3);

        Assert.True(Vector3.Dot(game.Bus.Position - first.Position, along) < 0f, "the bus went through the lowered barrier");
        // Confirms that the arms stayed down throughout, so the bus was not merely held up before
        // an open barrier.
        Assert.All(game.Run.Checker_Box, b => Assert.False(b.GetBool(Bus_Player.BarrierParameter)));
    }

    private static GameHost StartedRun()
    {
        // With the autopilot off, only the input given by Drive works the bus. The caller disposes
        // of the game.
        var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        return game;
    }

    /// <summary>Puts the bus at <paramref name="from"/> heading along <paramref name="way"/> at <paramref name="speed"/>, the accelerator down.</summary>
    private static void Drive(GameHost game, Vector3 from, Vector3 way, float speed, float seconds)
    {
        // Yaw zero faces +Z, so the angle is Atan2(X, Z): a way of (1, 0, 0) gives a quarter turn
        // towards +X.
        game.BusBody.Teleport(from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z)));
        game.BusBody.Velocity = way * speed;
        game.Runtime.Vehicles.Input.Override(1f, 0f, 0f);
        game.RunSeconds(seconds);
    }

    /// <summary>The nearest solid box of the town's scenery whose footprint the line from <paramref name="from"/> along <paramref name="way"/> crosses.</summary>
    private static BoxCollider? NearestSolidAhead(GameHost game, Vector3 from, Vector3 way)
    {
        var solids = new List<BoxCollider>();
        game.Find("Env/Town/Solids").GetAllInChildren(solids);
        // The horizontal direction square to the way; (1, 0, 0) gives (0, 0, -1). It measures how
        // far a box's middle lies off the line.
        var side = new Vector3(way.Z, 0, -way.X);
        // Keeps solid boxes over 6 m in both width and depth, whose middles lie more than 5 m
        // ahead and less than 4 m to either side. The result is null if none qualifies, which the
        // caller asserts against.
        return solids
            .Where(s => !s.IsTrigger && s.Size.X * s.Object.LocalScale.X > 6f && s.Size.Z * s.Object.LocalScale.Z > 6f)
            .Where(s =>
            {
                var offset = s.Object.Position - from;
                return Vector3.Dot(offset, way) > 5f && MathF.Abs(Vector3.Dot(offset, side)) < 4f;
            })
            .MinBy(s => Vector3.Dot(s.Object.Position - from, way));
    }
}
