using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// A traffic car that touches the bus gives way to it; one that meets the bus nose to nose in its lane turns
/// back, as does one of two cars meeting so; one waiting at a junction for the bus goes once the bus has gone; one
/// that has to go is taken away only where the player cannot see it go, and put where they cannot see it appear.
/// </summary>
public class TrafficContactTests
{
    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.S, -1f)]
    public void A_car_touching_the_bus_never_pins_it(Key pedal, float side)
    {
        using var game = Driving();
        var car = LongLaneCar(game, 0f);
        // Stand the bus in the car's lane touching it: behind it driving on, or ahead of it backing up.
        var forward = car.Lane.Path.DirectionAt(car.Distance);
        var start = car.Root.Position - forward * side * (car.HalfLength + 6.1f);
        Stand(game, start, forward);

        game.Runtime.Input.SetKey(pedal, true);
        game.RunSeconds(8);

        Assert.True(Vector3.Distance(start, game.Bus.Position) > 4f, $"the bus moved only {Vector3.Distance(start, game.Bus.Position):0.0} m with the car against it");
    }

    [Fact]
    public void A_car_facing_the_bus_in_its_lane_turns_back_within_a_few_seconds()
    {
        using var game = Driving();
        var car = LongLaneCar(game, 120f);
        var lane = car.Lane;
        var forward = lane.Path.DirectionAt(car.Distance);
        Stand(game, lane.Path.PointAt(car.Distance + 20f), -forward);

        game.RunSeconds(5);

        Assert.NotSame(lane, car.Lane);
        Assert.True(Vector3.Dot(car.Root.Forward, forward) < -0.7f, "the car does not face away from the bus");
    }

    [Fact]
    public void Two_cars_meeting_nose_to_nose_in_one_lane_never_drive_into_each_other_and_one_turns_back()
    {
        using var game = Driving();
        var traffic = game.Get<TrafficSystem>("Traffic");
        var a = LongLaneCar(game, 120f);
        var lane = a.Lane;
        // Another car in the same lane, coming the other way, 20 m ahead.
        var b = traffic.Cars.First(c => c != a);
        var against = new Lane(-1, lane.Road, !lane.IsForward, lane.Path.Reversed());
        b.Lane = against;
        b.Turn = null;
        b.Distance = lane.Length - (a.Distance + 20f);
        game.RunFrames(1);

        for (var i = 0; i < 8 * 60; i++)
        {
            game.RunFrames(1);
            var apart = Vector3.Distance(a.Root.Position, b.Root.Position);
            Assert.True(apart > a.HalfLength + b.HalfLength, $"the cars drove into each other ({apart:0.0} m apart)");
        }
        Assert.True(a.Lane != lane || b.Lane != against, "neither car turned back");
        Assert.True(a.Speed > 0f || b.Speed > 0f, "both cars still stand");
    }

    [Fact]
    public void A_car_waiting_at_a_junction_for_the_bus_goes_within_a_few_seconds_once_the_bus_has_gone()
    {
        using var game = Driving();
        var car = LongLaneCar(game, 0f);
        var lane = car.Lane;
        // The bus stands in the junction at the end of the car's lane, crosswise to it.
        var forward = lane.Path.DirectionAt(lane.Length);
        Stand(game, lane.To.Position, new Vector3(forward.Z, 0f, -forward.X));
        for (var f = 0; f < 18 * 60 && !(car.Speed == 0f && car.StoodFor > 2f); f++) game.RunFrames(1);
        Assert.Same(lane, car.Lane);
        Assert.Equal(0f, car.Speed);
        Assert.InRange(lane.Length - car.Distance, 0f, 15f);
        var waitedAt = car.Root.Position;

        // The bus drives off far away.
        var far = game.Get<TrafficSystem>("Traffic").Layout!.Lanes.MaxBy(l => Vector3.Distance(l.Path.PointAt(l.Length / 2), lane.To.Position))!;
        Stand(game, far.Path.PointAt(far.Length / 2), far.Path.DirectionAt(far.Length / 2));
        game.RunSeconds(3);

        Assert.True(Vector3.Distance(waitedAt, car.Root.Position) > 4f, $"the car still waits with the junction clear (stood {car.StoodFor:0.0} s)");
    }

    /// <summary>Why a car has to go: it has stood 20 s with nothing ahead but another car, or it has touched the bus past its limit.</summary>
    public enum Reason { Stood, Touched }

    [Theory]
    [InlineData(Reason.Stood, true)]
    [InlineData(Reason.Stood, false)]
    [InlineData(Reason.Touched, true)]
    [InlineData(Reason.Touched, false)]
    public void A_car_that_has_to_go_is_taken_away_only_where_the_camera_does_not_see_it(Reason reason, bool inView)
    {
        using var game = Driving();
        var traffic = game.Get<TrafficSystem>("Traffic");
        var car = LongLaneCar(game, 60f);
        var lane = car.Lane;
        var forward = lane.Path.DirectionAt(car.Distance);
        // Seen: the bus stands 25 m behind the car looking at it. Unseen: it stands as far off as the town allows, facing away.
        var far = traffic.Layout!.Lanes.MaxBy(l => Vector3.Distance(l.Path.PointAt(l.Length / 2), car.Root.Position))!;
        var awayAt = far.Path.PointAt(far.Length / 2);
        if (inView) Stand(game, car.Root.Position - forward * 25f, forward);
        else Stand(game, awayAt, Vector3.Normalize((awayAt - car.Root.Position) with { Y = 0f }));
        game.RunSeconds(1);
        var blocker = traffic.Cars.First(c => c != car && Vector3.Distance(c.Root.Position, game.Bus.Position) > 60f);
        var camera = game.Runtime.Render.ActiveCamera!;
        var fog = game.Runtime.Render.DrawnFogEnd;
        var before = car.Root.Position;

        for (var f = 0; f < 2 * 60; f++)
        {
            // Held behind a car that does not move off, as in a jam, or still backing away from the bus.
            if (car.Lane == lane && car.Turn is null)
            {
                blocker.Lane = lane;
                blocker.Turn = null;
                blocker.Distance = Math.Min(car.Distance + car.HalfLength + blocker.HalfLength + 1.5f, lane.Length);
                blocker.Speed = 0f;
                if (reason == Reason.Stood) car.StoodFor = MathF.Max(car.StoodFor, 19.5f);
                else (car.TouchedBusFor, car.BackingOff) = (10f, 1f);
            }
            game.RunFrames(1);
        }

        Assert.Equal(inView, camera.Sees(before, car.HalfLength, fog > 0f ? fog : camera.Far));
        var moved = Vector3.Distance(before, car.Root.Position);
        if (inView) Assert.True(moved < 8f, $"a car in view was moved {moved:0} m");
        else Assert.True(Vector3.Distance(car.Root.Position, game.Bus.Position) >= 100f && moved > 20f, $"an unseen car was not taken away (moved {moved:0} m)");
    }

    [Fact]
    public void A_car_put_elsewhere_is_put_out_of_the_cameras_sight_and_far_from_the_bus()
    {
        using var game = Driving();
        game.RunSeconds(2);
        var traffic = game.Get<TrafficSystem>("Traffic");
        var camera = traffic.Guide!.Chase!.Object;
        var fov = (camera.Get<Camera>() ?? camera.GetInChildren<Camera>(includeHidden: true))!.FieldOfView;
        // The widest window the game allows is 2:1; what the camera sees across is wider than up and down.
        var halfAcross = MathF.Atan(MathF.Tan(fov * MathF.PI / 360f) * 2f);
        var bus = game.Bus.Position;
        var before = traffic.Cars.Select(c => c.Root.Position).ToList();
        var drawing = game.Runtime.Render.ActiveCamera!;
        var fog = game.Runtime.Render.DrawnFogEnd;

        traffic.ClearAround(bus, 1000f);

        var moved = 0;
        for (var i = 0; i < traffic.Cars.Count; i++)
        {
            var at = traffic.Cars[i].Root.Position;
            if (at == before[i]) continue;
            moved++;
            Assert.True(Vector3.Distance(at, bus) >= 100f, $"a car was put {Vector3.Distance(at, bus):0} m from the bus");
            Assert.False(traffic.Cars[i].Body!.IsTouching(game.BusBody));
            var offset = (at - camera.Position) with { Y = 0f };
            var look = camera.Forward with { Y = 0f };
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(offset), Vector3.Normalize(look)), -1f, 1f));
            Assert.True(angle > halfAcross || offset.Length() > 330f, $"a car was put in sight, {offset.Length():0} m from the camera, {angle * 180f / MathF.PI:0}° off its view");
            Assert.False(drawing.Sees(at, traffic.Cars[i].HalfLength, fog > 0f ? fog : drawing.Far), "a car was put where the drawing camera shows it");
        }
        Assert.True(moved > 0, "no car was put anywhere");
    }

    private static GameHost Driving()
    {
        var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        return game;
    }

    /// <summary>A car on its lane, with the longest run of lane ahead of it, at least <paramref name="awayFromBus"/> metres from the bus.</summary>
    private static TrafficCar LongLaneCar(GameHost game, float awayFromBus) =>
        game.Get<TrafficSystem>("Traffic").Cars
            .Where(c => c.Turn is null && c.Lane.Length > 60f && Vector3.Distance(c.Root.Position, game.Bus.Position) >= awayFromBus)
            .MaxBy(c => c.Lane.Length - c.Distance)!;

    private static void Stand(GameHost game, Vector3 at, Vector3 forward)
    {
        game.BusBody.Teleport(at with { Y = game.Bus.Position.Y }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        game.BusBody.Velocity = Vector3.Zero;
        game.RunFrames(1);
    }
}
