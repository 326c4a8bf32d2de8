using System.Numerics;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Scenes.Layout;

namespace BusRoute.Tests.Gameplay;

/// <summary>The cars of the town: they follow the lanes, keep off the check-post's road, and give way to the bus.</summary>
public class TrafficTests
{
    [Fact]
    public void Cars_follow_their_lanes_turn_at_junctions_and_never_drive_onto_the_check_posts_road()
    {
        using var game = ShownTraffic();
        var traffic = Groups(game);
        var lanesSeen = new HashSet<Lane>();
        for (var i = 0; i < 60; i++)
        {
            game.RunSeconds(2);
            foreach (var group in traffic)
            foreach (var car in group.Cars)
            {
                Assert.DoesNotContain(car.Lane, group.Closed);
                lanesSeen.Add(car.Lane);
                // On its way: on the lane's path, or across a junction on one of its turns.
                var (_, away) = car.Path.Project(car.Root.Position);
                Assert.True(away < 0.05f, $"{car.Root.Name} is {away:0.00} m off its way");
            }
        }
        Assert.True(lanesSeen.Count > traffic.Sum(g => g.Cars.Count), "the cars did not get about the town");
    }

    [Fact]
    public void A_car_coming_up_behind_the_standing_bus_slows_and_stops_short_of_it()
    {
        using var game = ShownTraffic();
        var (car, lane) = CarOnALongLane(game);
        var busAt = car.Distance + 30f;
        var forward = lane.Path.DirectionAt(busAt);
        game.BusBody.Teleport(lane.Path.PointAt(busAt), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));

        game.RunSeconds(8);

        Assert.Same(lane, car.Lane);
        Assert.Equal(0f, car.Speed);
        var gap = busAt - car.Distance - car.HalfLength - 6f;
        Assert.InRange(gap, 0.5f, 6f);
        Assert.Equal(lane.Path.PointAt(busAt) with { Y = 0 }, game.Bus.Position with { Y = 0 });
    }

    [Fact]
    public void Shown_again_after_a_stop_a_car_where_the_bus_now_stands_goes_elsewhere()
    {
        using var game = ShownTraffic();
        var (car, _) = CarOnALongLane(game);
        game.Run.Traffic!.Hide();
        game.BusBody.Teleport(car.Root.Position, car.Root.Rotation);
        game.RunFrames(2);

        game.Run.Traffic.Show();
        game.RunFrames(2);

        Assert.True(Vector3.Distance(car.Root.Position, game.Bus.Position) > 100f);
    }

    private static RunGame ShownTraffic()
    {
        var game = new RunGame(autopilot: false);
        game.WaitForEngineButton();
        Assert.True(game.IsShown("Traffic"));
        return game;
    }

    private static List<TrafficSystem> Groups(RunGame game) =>
        [game.Host.Get<TrafficSystem>("Traffic"), game.Host.Get<TrafficSystem>("Traffic_Cover")];

    /// <summary>A car on its lane with room ahead for the bus to stand in, and the bus nowhere near.</summary>
    private static (TrafficCar Car, Lane Lane) CarOnALongLane(RunGame game)
    {
        var car = Groups(game).SelectMany(g => g.Cars)
            .Where(c => c.Turn is null && c.Lane.Length - c.Distance > 60f && Vector3.Distance(c.Root.Position, game.Bus.Position) > 80f)
            .MaxBy(c => c.Lane.Length - c.Distance)!;
        return (car, car.Lane);
    }
}
