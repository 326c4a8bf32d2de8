using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Art.People;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The five levels: for each, the bus's three poses, the two legs of the route with their markers, checkpoints
// and stop zones, the level's people, the cameras of its set pieces, and each bus's passengers.
public sealed partial class GameplayScene
{
    /// <summary>Metres between coin checkpoints along a leg.</summary>
    public const float CheckpointSpacing = 110f;

    /// <summary>No checkpoint this close to either end of a leg, so a stop's pose never stands in one.</summary>
    public const float CheckpointClearance = 60f;

    // The stop's sign, 4.8 m across, stands on top of its 14 m beam, clear of the beam's tint: read from the chase
    // view streets away, over the traffic.
    private const float StopSignHeight = 16.6f;
    private const float StopSignScale = 3f;

    private SceneObject _positions = null!;
    private SceneObject _route = null!;
    private SceneObject _content = null!;
    private SceneObject _stages = null!;
    private SceneObject _walkers = null!;

    private void BuildLevels()
    {
        _positions = _scene.Create("Positions");
        _route = _scene.Create("Route");
        _content = _scene.Create("Level_Content");
        _stages = _scene.Create("Stages");
        _walkers = _scene.Create("Passengers");
        var layout = _town.Layout;
        var levels = GameplayLevels.All;
        for (var level = 0; level < levels.Count; level++)
        {
            var plan = levels[level];
            var start = layout.Stop(plan.Start);
            var middle = layout.Stop(plan.Middle);
            var final = layout.Stop(plan.Final);
            var first = Pose($"First_Position_{level}", start);
            var second = Pose($"Second_Position_{level}", middle);
            var third = Pose($"Third_Position_{level}", final);
            _run.First_Position.Add(first);
            _run.Second_Position.Add(second);
            _run.Third_Position.Add(third);
            _run.First_Checkpoint.Add(Leg($"First_Checkpoint_{level}", layout.FindRoute(start, middle), middle, Bus_Player.MidTag));
            _run.Second_Checkpoint.Add(Leg($"Second_Checkpoint_{level}", layout.FindRoute(middle, final), final, plan.Wash ? Bus_Player.CarWashTag : Bus_Player.FinishTag));

            var boarders = Boarders(level);
            var content = Hidden(_content.CreateChild($"Levels_{level}"));
            _run.Levels.Add(content);
            var idle = content.CreateChild($"Idle_People_{level}");
            for (var j = 0; j < boarders; j++) Standing(idle, $"Idle_{j}", Look(level, j), WaitingSpot(middle, j), Facing(-Polyline.RightOf(middle.Forward)));
            _run.Idle_People.Add(idle);

            var people = Hidden(_content.CreateChild($"Level_People_{level}"));
            for (var j = 0; j < 3; j++)
                Standing(people, $"Greeter_{j}", Look(level + 2, j + 4), final.WaitSpot - final.Forward * (2.5f + 1.2f * j), Facing(-Polyline.RightOf(final.Forward)));
            _run.Level_People.Add(people);

            _run.First_Scene.Add(Stage($"First_Scene_{level}", start.BusPosition + start.Forward * 3f + new Vector3(0, 1.5f, 0), IntroView(start), 0f));
            _run.Second_Scene.Add(Stage($"Second_Scene_{level}", DoorOf(second, 0) + new Vector3(0, 1.2f, 0), StopView(middle), 0f));
            _run.Third_Scene.Add(Stage($"Third_Scene_{level}", DoorOf(third, 0) + new Vector3(0, 1.2f, 0), StopView(final), 0f));

            for (var bus = 0; bus < _rigs.Count; bus++) BuildPassengers(level, bus, middle, final, second, third, boarders);
        }
        BuildWaitingElsewhere(layout);
    }

    /// <summary>People waiting at the stops no level boards at, shown with the content every level shares.</summary>
    private void BuildWaitingElsewhere(TownLayout layout)
    {
        var shared = Hidden(_scene.Create("Bus_All_Level"));
        var boarding = GameplayLevels.All.Select(l => l.Middle).ToHashSet();
        var n = 0;
        foreach (var stop in layout.Stops)
        {
            if (boarding.Contains(stop.Name)) continue;
            for (var j = 0; j < 2; j++) Standing(shared, $"Waiting_{stop.Index}_{j}", Look(n, j + 1), WaitingSpot(stop, j), Facing(-Polyline.RightOf(stop.Forward)));
            n++;
        }
        _run.Bus_All_Level = shared;
    }

    private static int Boarders(int level) => level % 2 == 0 ? 4 : 5;

    private static int Look(int level, int passenger) => (level * 3 + passenger) % PersonModels.PassengerCount;

    private SceneObject Pose(string name, StopSite stop)
    {
        var pose = _positions.CreateChild(name);
        pose.LocalPosition = stop.BusPosition;
        pose.LocalRotation = stop.BusRotation;
        return pose;
    }

    /// <summary>
    /// A leg's group, hidden until its leg opens: the route's chevrons, a coin checkpoint every
    /// <see cref="CheckpointSpacing"/> metres across the road, the bay and beam at the stop, and the stop's zone.
    /// </summary>
    private SceneObject Leg(string name, Route way, StopSite stop, string stopTag)
    {
        var group = Hidden(_route.CreateChild(name));
        var leg = group.Add<RouteLeg>();
        leg.Route = way;
        leg.Path = way.Path;
        leg.StopName = stopTag == Bus_Player.CarWashTag ? stop.Name + WashStopSuffix : stop.Name;
        leg.StopPosition = stop.BusPosition;
        _guide.Legs.Add(leg);
        var path = way.Path;

        var chevrons = group.CreateChild("Markers").Add<MeshRenderer>();
        chevrons.Mesh = RouteArt.Chevrons(name + "/Markers", path);
        chevrons.Material = RouteArt.MarkerMaterial(_assets);
        leg.Markers = chevrons;

        var spinner = group.Add<Spinner>();
        var index = 0;
        for (var d = CheckpointClearance; d < path.Length - CheckpointClearance; d += CheckpointSpacing)
        {
            // A checkpoint goes across a straight piece of road, not a junction's turn.
            var at = d;
            while (at < path.Length - CheckpointClearance && !IsStraight(path, at)) at += 5f;
            if (at >= path.Length - CheckpointClearance) break;
            spinner.Targets.Add(Checkpoint(group, $"Checkpoint_{index++}", path, at));
            d = at;
        }

        var bay = group.CreateChild("StopBay").Add<MeshRenderer>();
        bay.Mesh = RouteArt.StopBay(name + "/Bay", stop.BusPosition, stop.Forward, 3.6f, 14f);
        bay.Material = RouteArt.MarkerMaterial(_assets);
        var beam = group.CreateChild("StopBeam");
        beam.LocalPosition = stop.BusPosition;
        var glow = beam.Add<MeshRenderer>();
        glow.Mesh = RouteArt.Beam(_assets);
        glow.Material = RouteArt.BeamMaterial(_assets);
        StopSign(beam);
        Markers(group, path, beam);

        var zone = group.CreateChild(stopTag);
        zone.Tag = stopTag;
        zone.LocalPosition = stop.BusPosition;
        zone.LocalRotation = stop.BusRotation;
        var box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5.5f, 4f, 12f);
        box.Center = new Vector3(0, 2f, 0);
        leg.StopZone = box;
        return group;
    }

    /// <summary>The lettered sign on the stop's beam, turned to the camera: the stop reads without its colour.</summary>
    private void StopSign(SceneObject beam)
    {
        var sign = beam.CreateChild("Stop_Sign");
        sign.LocalPosition = new Vector3(0, StopSignHeight, 0);
        sign.LocalScale = new Vector3(StopSignScale, StopSignScale, StopSignScale);
        sign.Add<BillBoard>();
        var face = sign.Add<MeshRenderer>();
        face.Mesh = RouteArt.Sign(_assets);
        face.Material = RouteArt.StopSignMaterial(_assets);
    }

    private static bool IsStraight(Polyline path, float at) =>
        Vector3.Dot(path.DirectionAt(at - 10f), path.DirectionAt(at + 10f)) > 0.995f;

    /// <summary>A checkpoint's zone across the whole road, its glowing band, and the coin over it (returned, to spin).</summary>
    private SceneObject Checkpoint(SceneObject group, string name, Polyline path, float at)
    {
        var forward = path.DirectionAt(at);
        // The route keeps to the right-hand lane; the road's middle is a lane's offset to the left.
        var centre = path.PointAt(at) - Polyline.RightOf(forward) * TownLayout.LaneOffset;
        var zone = group.CreateChild(name);
        zone.Tag = Bus_Player.CheckpointTag;
        zone.LocalPosition = centre;
        zone.LocalRotation = Facing(forward);
        var box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(TownLayout.RoadWidth + 1f, 4f, 3f);
        box.Center = new Vector3(0, 2f, 0);
        var band = zone.CreateChild("Band").Add<MeshRenderer>();
        band.Mesh = RouteArt.Band(_assets, TownLayout.RoadWidth);
        band.Material = RouteArt.MarkerMaterial(_assets);
        var coin = zone.CreateChild("Coin");
        coin.LocalPosition = new Vector3(0, 2.6f, 0);
        var face = coin.Add<MeshRenderer>();
        face.Mesh = RouteArt.Coin(_assets);
        face.Material = RouteArt.CoinMaterial(_assets);
        // The band and the spinning coin in one draw.
        PartBatching.Combine(zone, _assets);
        return coin;
    }

    /// <summary>A camera of a set piece, looking at <paramref name="focus"/> from <paramref name="offset"/> away, over the driving camera while shown.</summary>
    private SceneObject Stage(string name, Vector3 focus, Vector3 offset, float orbit)
    {
        var stage = Hidden(_stages.CreateChild(name));
        var view = stage.Add<StageCamera>();
        view.Focus = focus;
        view.Offset = offset;
        view.OrbitRate = orbit;
        var camera = stage.Add<Engine.Rendering.Camera>();
        camera.Depth = 5;
        camera.FieldOfView = 50f;
        camera.Far = WorldFogEnd + 20f;
        // A pavement tree or lamp between the camera and the bus fades out of the way.
        camera.SightTarget = focus;
        return stage;
    }

    /// <summary>
    /// Where the introduction looks from: ahead of the bus and above the road, back at its face with the stop
    /// beside it. The camera holds still there: over the road the view is clear of the lamps, trees and
    /// buildings along the pavements, which any circling round the bus would run into in the narrow streets.
    /// </summary>
    private static Vector3 IntroView(StopSite stop) =>
        Polyline.RightOf(stop.Forward) * -4f + stop.Forward * 18f + new Vector3(0, 5.5f, 0);

    /// <summary>From the pavement ahead of the stop, clear of the buildings behind it, looking back at the bus's door.</summary>
    private static Vector3 StopView(StopSite stop) =>
        Polyline.RightOf(stop.Forward) * 2.6f + stop.Forward * 12f + new Vector3(0, 3.2f, 0);

    /// <summary>Where a bus's front door is, on the ground beside it, when the bus stands at <paramref name="pose"/>.</summary>
    private Vector3 DoorOf(SceneObject pose, int bus) => OnBus(pose, _rigs[bus].DoorAnchor.LocalPosition);

    private static Vector3 WaitingSpot(StopSite stop, int passenger) =>
        stop.WaitSpot + stop.Forward * ((passenger - 1.5f) * 0.95f) + Polyline.RightOf(stop.Forward) * (passenger % 2 * 0.45f);

    /// <summary>
    /// Bus <paramref name="bus"/>'s three groups for a level: boarding at the middle stop (the waiting people walk
    /// to its door and get on), seated inside it, and leaving at the final stop (each seated passenger steps
    /// off in turn and walks onto the pavement).
    /// </summary>
    private void BuildPassengers(int level, int bus, StopSite middle, StopSite final, SceneObject second, SceneObject third, int count)
    {
        var rig = _rigs[bus];
        var anchor = rig.DoorAnchor.LocalPosition;
        var inside = anchor - new Vector3(1.8f, 0, 0);
        var number = bus + 1;

        var boarding = Hidden(_walkers.CreateChild($"Bus_Middle_Car_{number}_{level}"));
        for (var j = 0; j < count; j++)
        {
            var walk = Walker(boarding, $"Boarding_{j}", Look(level, j));
            walk.Points = [WaitingSpot(middle, j), OnBus(second, anchor), OnBus(second, inside)];
            walk.Delay = 3.4f + 3.1f * j;
            walk.WaitsInView = true;
            walk.HideOnArrival = true;
        }

        var seated = Hidden(rig.Root.CreateChild($"Bus_{number}_Sit_{level}"));
        var seats = rig.PassengerSeats;
        var sitters = new List<SceneObject>();
        for (var j = 0; j < count; j++)
        {
            // Window seats, spread from the front to the back, so every passenger shows through the glass.
            var seat = seats[Math.Min(seats.Count - 1, j * (seats.Count / count) / 2 * 2)];
            var person = PersonModels.BuildPassenger(seated, Look(level, j), _assets);
            person.Root.Name = $"Seated_{j}";
            person.Root.LocalPosition = seat.LocalPosition;
            person.Sit();
            sitters.Add(person.Root);
        }

        var leaving = Hidden(_walkers.CreateChild($"Bus_End_Car_{number}_{level}"));
        var away = Polyline.RightOf(final.Forward);
        for (var j = 0; j < count; j++)
        {
            var walk = Walker(leaving, $"Leaving_{j}", Look(level, j));
            var spot = final.WaitSpot + away * 2.2f + final.Forward * ((j - 2f) * 1.7f);
            walk.Points = [OnBus(third, inside), OnBus(third, anchor), spot];
            walk.Delay = 3.6f + 3f * j;
            walk.Replaces = sitters[j];
            walk.FinalFacing = Facing(away);
        }

        var lists = number switch
        {
            1 => (_run.Bus_Middle_Car_1, _run.Bus_1_Sit, _run.Bus_End_Car_1),
            2 => (_run.Bus_Middle_Car_2, _run.Bus_2_Sit, _run.Bus_End_Car_2),
            3 => (_run.Bus_Middle_Car_3, _run.Bus_3_Sit, _run.Bus_End_Car_3),
            _ => (_run.Bus_Middle_Car_4, _run.Bus_4_Sit, _run.Bus_End_Car_4),
        };
        lists.Item1.Add(boarding);
        lists.Item2.Add(seated);
        lists.Item3.Add(leaving);
    }

    private PassengerWalk Walker(SceneObject group, string name, int look)
    {
        var holder = group.CreateChild(name);
        var person = PersonModels.BuildPassenger(holder, look, _assets);
        var walk = holder.Add<PassengerWalk>();
        walk.Body = person.Root;
        walk.Animator = person.Animator;
        return walk;
    }

    private void Standing(SceneObject parent, string name, int look, Vector3 at, Quaternion facing)
    {
        var person = PersonModels.BuildPassenger(parent, look, _assets);
        person.Root.Name = name;
        person.Root.LocalPosition = at;
        person.Root.LocalRotation = facing;
    }

    private static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
