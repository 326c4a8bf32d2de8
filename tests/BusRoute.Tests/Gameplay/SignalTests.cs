using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Scenes.Run;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The signalled crossings: one on every level's route, and the town's cars wait at the line on red and yellow.</summary>
public class SignalTests
{
    private const float Braking = 7f;

    private static (SignalStops Stops, Traffic_Light_Control Signal) RedLineAtOrigin(bool stopping)
    {
        var runtime = new Runtime();
        var pole = runtime.Scenes.ActiveScene.Create("Traffic_Light");
        var signal = pole.Add<Traffic_Light_Control>();
        signal.Red_1 = pole.CreateChild("Red_1");
        signal.Yellow_1 = pole.CreateChild("Yellow_1");
        signal.Yellow_1.Hide();
        if (!stopping) signal.Red_1.Hide();
        var stops = new SignalStops();
        // A line across the road at the origin, for cars driving towards +Z.
        stops.Add(signal, Vector3.Zero, Vector3.UnitZ);
        return (stops, signal);
    }

    /// <summary>The lane head 1 faces, where on it the stop line is (the pole stands just before the zebra), and the way it runs.</summary>
    private static (BusRoute.Game.Town.Lane Lane, float Line, Vector3 Travel) LineOf(Traffic_Light_Control signal, TrafficSystem traffic)
    {
        var pole = signal.Object;
        var travel = -pole.Forward;
        var lane = traffic.Layout!.Lanes
            .Where(l => Vector3.Dot(l.Path.DirectionAt(l.Path.Project(pole.Position).Distance), travel) > 0.95f)
            .MinBy(l => l.Path.Project(pole.Position).Away)!;
        return (lane, lane.Path.Project(pole.Position).Distance + SignalArt.ZebraHalfWidth + 0.6f - SignalArt.StopLine, travel);
    }

    /// <summary>The moment the first crossing's signal turns red, a car put <paramref name="short"/> metres short of its line, on the lane head 1 faces.</summary>
    private static (Traffic_Light_Control Signal, TrafficCar Car, BusRoute.Game.Town.Lane Lane, float Line) CarBeforeRed(GameHost game, float @short, float speed)
    {
        game.WaitForEngineButton();
        var signal = game.Get<Traffic_Light_Control>("Traffic_Signals/Crossing_0/Traffic_Light");
        var traffic = game.Get<TrafficSystem>("Traffic");
        var (lane, line, _) = LineOf(signal, traffic);
        game.RunUntil(() => signal.Red_1!.IsShown, 14);
        var car = traffic.Cars.MaxBy(c => Vector3.Distance(c.Root.Position, game.Bus.Position))!;
        car.Lane = lane;
        car.Turn = null;
        car.Distance = line - @short - car.HalfLength;
        car.Speed = speed;
        return (signal, car, lane, line);
    }

    [Theory]
    [InlineData("20 m short, at cruising speed", true, 0f, -22f, 0f, 1f, 9.5f, 20f)]
    [InlineData("standing at the line", true, 0f, -2.4f, 0f, 1f, 0f, 0.4f)]
    [InlineData("green", false, 0f, -22f, 0f, 1f, 9.5f, null)]
    [InlineData("already over the line", true, 0f, 1f, 0f, 1f, 9.5f, null)]
    [InlineData("too close to stop", true, 0f, -5f, 0f, 1f, 9.5f, null)]
    [InlineData("coming the other way", true, 0f, 22f, 0f, -1f, 9.5f, null)]
    [InlineData("in the next lane", true, 4f, -22f, 0f, 1f, 9.5f, null)]
    [InlineData("beyond looking distance", true, 0f, -60f, 0f, 1f, 9.5f, null)]
    public void A_car_heeds_a_red_line_ahead_of_it_in_its_lane_that_it_can_stop_at(
        string _, bool stopping, float x, float z, float fx, float fz, float speed, float? expected)
    {
        var (stops, _) = RedLineAtOrigin(stopping);
        var ahead = stops.RedAhead(new Vector3(x, 0, z), Vector3.Normalize(new Vector3(fx, 0, fz)), 2f, speed, Braking);
        if (expected is null) Assert.Null(ahead);
        else Assert.Equal(expected.Value, ahead!.Value, 3);
    }

    [Fact]
    public void Every_levels_route_crosses_a_signalled_crossing()
    {
        using var game = GameHost.ForRun(autopilot: false);
        var signals = new List<Traffic_Light_Control>();
        game.Find("Traffic_Signals").GetAllInChildren(signals);
        Assert.NotEmpty(signals);
        for (var level = 0; level < GameplayLevels.All.Count; level++)
        {
            var legs = new[] { game.Run.First_Checkpoint[level], game.Run.Second_Checkpoint[level] }.Select(l => l.Get<RouteLeg>()!.Path!);
            Assert.True(legs.Any(path => signals.Any(s => path.Project(s.Object.Position).Away < BusRoute.Game.Town.TownLayout.RoadWidth)),
                $"level {level + 1} has no signal on its route");
        }
    }

    [Fact]
    public void A_car_coming_up_to_a_red_signal_waits_at_the_line_and_goes_on_green()
    {
        using var game = GameHost.ForRun(autopilot: false);
        // A car put 15 m short of the line at cruising speed, the moment the signal turns red.
        var (signal, car, lane, line) = CarBeforeRed(game, 15f, TrafficSystem.CruiseSpeed);

        var nose = float.MinValue;
        while (SignalStops.IsStopping(signal))
        {
            game.RunFrames(1);
            nose = MathF.Max(nose, car.Distance + car.HalfLength);
        }
        Assert.Same(lane, car.Lane);
        // Short of the line all through red and yellow, and all but standing by the end of them.
        Assert.InRange(line - nose, 0f, 3f);
        Assert.True(car.Speed < 1.5f, $"still at {car.Speed:0.0} m/s as the signal turned green");

        // It waits on for the pedestrians who set off on red, then goes.
        var walkers = new[] { 0, 1 }.Select(i => game.Get<CrossingWalker>($"Traffic_Signals/Crossing_0/Pedestrian_{i}")).ToArray();
        game.RunUntil(() => walkers.All(w => !w.OnTheWay), 10);
        Assert.InRange(line - (car.Distance + car.HalfLength), -0.5f, 3f);
        game.RunSeconds(4);
        Assert.True(car.Lane != lane || car.Distance + car.HalfLength > line + 2f, "the car did not go on when the signal turned green");
    }

    [Fact]
    public void A_car_held_at_a_red_signal_past_the_jam_limit_waits_on_at_the_line()
    {
        using var game = GameHost.ForRun(autopilot: false);
        var (signal, car, lane, line) = CarBeforeRed(game, 10f, 0f);
        // The signal stuck on red: its cycle no longer steps.
        signal.Enabled = false;

        game.RunSeconds(TrafficSystem.StoodLimit + 5);

        Assert.Same(lane, car.Lane);
        Assert.InRange(line - (car.Distance + car.HalfLength), 0f, 3f);
    }

    [Fact]
    public void Pedestrians_cross_on_red_and_the_traffic_holds_until_they_are_over()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        var signal = game.Get<Traffic_Light_Control>("Traffic_Signals/Crossing_0/Traffic_Light");
        var walkers = new[] { 0, 1 }.Select(i => game.Get<CrossingWalker>($"Traffic_Signals/Crossing_0/Pedestrian_{i}")).ToArray();
        var traffic = game.Get<TrafficSystem>("Traffic");
        var starts = walkers.Select(w => w.Object.LocalPosition).ToArray();

        game.RunUntil(() => !SignalStops.IsStopping(signal), 14);
        game.RunSeconds(1);
        Assert.All(walkers, w => Assert.False(w.OnTheWay, "a pedestrian set off on green"));
        Assert.Equal(starts, walkers.Select(w => w.Object.LocalPosition).ToArray());

        // A car coming up to the zebra, on the lane head 1 faces.
        var (lane, line, travel) = LineOf(signal, traffic);
        var carAt = lane.Path.PointAt(line - 15f - 2f);
        float? HeldAhead() => traffic.Signals!.RedAhead(carAt, travel, 2f, 5f, Braking);

        game.RunUntil(() => SignalStops.IsStopping(signal), 14);
        game.RunUntil(() => walkers.All(w => w.OnTheWay), 2);
        // Were the signal to turn green now, the line would hold while they are on the road.
        var (red, yellow) = (signal.Red_1!.IsShown, signal.Yellow_1!.IsShown);
        signal.Red_1.Hide();
        signal.Yellow_1.Hide();
        Assert.NotNull(HeldAhead());
        signal.Red_1.SetShown(red);
        signal.Yellow_1.SetShown(yellow);

        // They are over by the time the red and yellow have gone, and then the line lets the car go.
        game.RunUntil(() => !SignalStops.IsStopping(signal), 4);
        game.RunFrames(2);
        Assert.All(walkers, w => Assert.False(w.OnTheWay));
        Assert.Null(HeldAhead());
        foreach (var (walker, start) in walkers.Zip(starts))
        {
            Assert.Equal(walker.Points[^1], walker.Object.LocalPosition);
            Assert.NotEqual(start, walker.Object.LocalPosition);
        }

        // Back again on the next red.
        game.RunUntil(() => SignalStops.IsStopping(signal), 14);
        game.RunUntil(() => walkers.All(w => !w.OnTheWay) && !SignalStops.IsStopping(signal) && walkers.All(w => w.Object.LocalPosition == w.Points[0]), 16);
    }
}
