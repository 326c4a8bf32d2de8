using System.Numerics;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Tests.Support;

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
                // On its way: on the lane's path, or across a junction on one of its turns. Where it stands at the
                // step; it is drawn between two steps, which cuts a path's corners by a few centimetres.
                var (_, away) = car.Path.Project(car.Position);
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

        game.Run.Traffic!.Show();
        game.RunFrames(2);

        Assert.True(Vector3.Distance(car.Root.Position, game.Bus.Position) > 100f);
    }

    [Fact]
    public void Cars_never_overlap_one_another_or_the_bus_not_even_in_junctions()
    {
        // The autopilot drives the bus through the town's junctions among the cars.
        using var game = GameHost.ForRun();
        game.WaitForEngineButton();
        game.StartEngine();
        var cars = Groups(game).SelectMany(g => g.Cars).ToList();
        var boarded = false;
        var secondLeg = 0;
        for (var step = 0; step < 3000 && !game.IsShown("End_Door"); step++)
        {
            game.RunFrames(5);
            // The stop hides the main group; it comes back among the others once the passengers are on.
            if (!boarded && game.IsShown("Middel_Door") && !game.IsShown("Black_Screen"))
            {
                game.Click("Middel_Door");
                boarded = true;
            }
            if (boarded && game.IsShown("Traffic")) secondLeg++;
            // A hand's breadth off the bus's box: touching, as when it runs into a car, is not driving through.
            var bus = Footprint(game.Run.ChosenBus) is var b ? b with { HalfLength = b.HalfLength - 0.1f, HalfWidth = b.HalfWidth - 0.1f } : default;
            for (var i = 0; i < cars.Count; i++)
            {
                if (!cars[i].Root.IsShownInHierarchy) continue;
                var a = Footprint(cars[i].Root);
                Assert.False(Overlap(a, bus), $"{cars[i].Root.Name} drove into the bus at {a.Centre}");
                for (var j = i + 1; j < cars.Count; j++)
                    if (cars[j].Root.IsShownInHierarchy)
                        Assert.False(Overlap(a, Footprint(cars[j].Root)), $"{cars[i].Root.Parent!.Name}/{cars[i].Root.Name} and {cars[j].Root.Parent!.Name}/{cars[j].Root.Name} overlap at {a.Centre} (step {step}) {Describe(cars[i])} | {Describe(cars[j])}");
            }
        }
        Assert.True(boarded, "the bus never reached the middle stop");
        Assert.True(secondLeg > 100, "the main group of cars never came back");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_about_to_pull_out_ahead_of_the_bus_waits_while_the_horn_sounds_and_goes_on_after(bool horn)
    {
        using var game = ShownTraffic();
        game.StartEngine();
        var (car, lane) = CarOnALongLane(game);
        var junction = lane.To;
        var across = Groups(game)[0].Layout!.Lanes.First(l => l.To == junction && l.Road != lane.Road && l.Length > 50f
            && MathF.Abs(Vector3.Dot(l.Path.DirectionAt(l.Length - 1f), lane.Path.DirectionAt(lane.Length - 1f))) < 0.3f);
        foreach (var group in Groups(game)) group.ClearAround(junction.Position, 45f);
        // The car ten metres from the end of its side road, the bus coming up to the same junction along the other
        // road, still far enough off that the car would pull out in front of it.
        car.Distance = lane.Length - 10f;
        car.Speed = TrafficSystem.TurnSpeed;
        var busAt = across.Length - 30f;
        var forward = across.Path.DirectionAt(busAt);
        game.BusBody.Teleport(across.Path.PointAt(busAt), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));

        game.Runtime.Input.SetKey(BusRoute.Engine.Input.Key.H, horn);
        game.RunSeconds(4);

        Assert.Equal(horn, game.Get<Horn>("RC_Control").IsSounding);
        var pulledOut = car.Turn is not null || car.Lane != lane;
        Assert.True(pulledOut != horn, horn ? $"the car pulled out ({Describe(car)})" : $"the car never pulled out ({Describe(car)})");
        if (!horn) return;
        Assert.True(car.Distance < lane.Length - car.HalfLength - 1f, $"the car stands in the junction ({Describe(car)})");

        game.Runtime.Input.SetKey(BusRoute.Engine.Input.Key.H, false);
        game.RunSeconds(TrafficSystem.HornMemory + 3);
        Assert.False(game.Get<Horn>("RC_Control").IsSounding);
        Assert.True(car.Turn is not null || car.Lane != lane, $"the car still waits after the horn ({Describe(car)})");
    }

    [Fact]
    public void The_horn_sounds_while_its_pad_button_is_held_and_that_button_leaves_the_bus_where_it_is()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        var at = game.Bus.Position;
        var horn = game.Get<Horn>("RC_Control");
        var sound = game.Get<BusRoute.Engine.Audio.AudioSource>("Sounds/Horn");
        var pad = game.Runtime.Input.Bindings.PadFor(BusRoute.Engine.Input.DriveAction.Horn)!.Value;

        game.Runtime.Input.SetGamepadButton(pad, true);
        game.RunSeconds(0.5);
        Assert.True(horn.IsSounding && sound.IsPlaying);
        game.Runtime.Input.SetGamepadButton(pad, false);
        game.RunFrames(2);

        Assert.False(horn.IsSounding || sound.IsPlaying);
        Assert.True(Vector3.Distance(at, game.Bus.Position) < 0.1f, $"the bus moved from {at} to {game.Bus.Position}");
    }

    private static string Describe(TrafficCar c) => $"{c.Lane} turn={c.Turn?.Kind} d={c.Distance:0.0} v={c.Speed:0.0}";

    private readonly record struct Box(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth);

    private static Box Footprint(BusRoute.Engine.Core.SceneObject obj)
    {
        var collider = obj.Get<BusRoute.Engine.Physics.BoxCollider>() ?? obj.GetInChildren<BusRoute.Engine.Physics.BoxCollider>()!;
        var forward = obj.Forward;
        var centre = obj.Position + Vector3.Transform(collider.Center, obj.Rotation);
        return new Box(new Vector2(centre.X, centre.Z), Vector2.Normalize(new Vector2(forward.X, forward.Z)), collider.Size.Z / 2, collider.Size.X / 2);
    }

    /// <summary>Two footprints overlap when no axis of either separates them.</summary>
    private static bool Overlap(Box a, Box b)
    {
        Span<Vector2> axes = [a.Forward, new(-a.Forward.Y, a.Forward.X), b.Forward, new(-b.Forward.Y, b.Forward.X)];
        var d = b.Centre - a.Centre;
        foreach (var axis in axes)
        {
            var ra = a.HalfLength * MathF.Abs(Vector2.Dot(a.Forward, axis)) + a.HalfWidth * MathF.Abs(Vector2.Dot(new Vector2(-a.Forward.Y, a.Forward.X), axis));
            var rb = b.HalfLength * MathF.Abs(Vector2.Dot(b.Forward, axis)) + b.HalfWidth * MathF.Abs(Vector2.Dot(new Vector2(-b.Forward.Y, b.Forward.X), axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }

    [Fact]
    public void At_60_frames_a_second_a_cruising_car_is_drawn_a_little_further_on_every_frame()
    {
        using var game = ShownTraffic();
        var (car, _) = CarOnALongLane(game);
        for (var i = 0; i < 300 && car.Speed < 5f; i++) game.RunFrames(1);
        Assert.True(car.Speed >= 5f, "the car did not get going");

        var moves = new List<float>();
        var at = car.Root.Position;
        for (var i = 0; i < 30; i++)
        {
            game.RunFrames(1);
            moves.Add(Vector3.Distance(at, car.Root.Position));
            at = car.Root.Position;
        }
        // Stepped 50 times a second and drawn as stepped, one frame in six would stand still.
        foreach (var move in moves) Assert.InRange(move, moves.Average() * 0.8f, moves.Average() * 1.2f);
    }

    private static GameHost ShownTraffic()
    {
        var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        Assert.True(game.IsShown("Traffic"));
        // Shown, the traffic clears the bus's spot at its next fixed step.
        game.RunFrames(2);
        return game;
    }

    private static List<TrafficSystem> Groups(GameHost game) =>
        [game.Get<TrafficSystem>("Traffic"), game.Get<TrafficSystem>("Traffic_Cover")];

    /// <summary>A car on its lane with room ahead for the bus to stand in, and the bus nowhere near.</summary>
    private static (TrafficCar Car, Lane Lane) CarOnALongLane(GameHost game)
    {
        var car = Groups(game).SelectMany(g => g.Cars)
            .Where(c => c.Turn is null && c.Lane.Length - c.Distance > 60f && Vector3.Distance(c.Root.Position, game.Bus.Position) > 80f)
            .MaxBy(c => c.Lane.Length - c.Distance)!;
        return (car, car.Lane);
    }
}
