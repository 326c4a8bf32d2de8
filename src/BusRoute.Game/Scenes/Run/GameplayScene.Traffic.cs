using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;

namespace BusRoute.Game.Scenes.Run;

// The traffic: cars spread over the town's lanes, in a group every device gets and an extra group for devices
// with memory to spare. Neither drives onto the check-post's road, whose barriers only the bus raises.
public sealed partial class GameplayScene
{
    public const int TrafficCars = 22;
    public const int ExtraTrafficCars = 12;

    private void BuildTraffic()
    {
        var all = Hidden(_scene.Create("All_Traffic"));
        _run.All_Traffic = all;
        var closed = _town.CheckPost.Site.Road;
        var lanes = _town.Layout.Lanes.Where(l => l.Road != closed).ToList();
        var main = Group(all, "Traffic", TrafficCars, lanes, 0, closed);
        var extra = Group(all, "Traffic_Cover", ExtraTrafficCars, lanes, TrafficCars, closed);
        main.Peers.Add(extra);
        extra.Peers.Add(main);
        _run.Traffic = main.Object;
        _run.Traffic_Cover = extra.Object;
    }

    /// <summary>A group of <paramref name="count"/> cars, hidden, spread over the lanes from the <paramref name="first"/>th car's place on.</summary>
    private TrafficSystem Group(SceneObject parent, string name, int count, List<Lane> lanes, int first, Road closed)
    {
        var group = Hidden(parent.CreateChild(name));
        var traffic = group.Add<TrafficSystem>();
        traffic.Layout = _town.Layout;
        traffic.Guide = _guide;
        traffic.Closed.Add(closed.Forward);
        traffic.Closed.Add(closed.Backward);
        var kinds = Enum.GetValues<CarKind>();
        for (var i = 0; i < count; i++)
        {
            var n = first + i;
            // Every seventh lane in turn, a different share of the way along each time, so the cars start apart.
            var lane = lanes[n * 7 % lanes.Count];
            var kind = kinds[n % kinds.Length];
            var car = CarModels.Build(group, kind, _assets);
            car.Name = $"Car_{i}";
            var size = CarModels.Size(kind);
            ContactShadow(car, Vector3.Zero, size.X * 1.3f, size.Z * 1.12f);
            var body = car.Add<Rigidbody>();
            body.IsKinematic = true;
            // Driven at the step rate, drawn between steps.
            car.Add<StepSmoothing>();
            var wheels = new List<SceneObject>();
            foreach (var wheel in CarModels.WheelNames) wheels.Add(car.Find(wheel)!);
            var distance = lane.Length * (0.25f + 0.5f * (n * 0.37f % 1f));
            traffic.Add(new TrafficCar(car, wheels, CarModels.Size(kind).Z / 2, lane, distance, TrafficSystem.Seed * (n + 1)));
        }
        // The group's shadows in one draw: they lie flat apart on the road, so their order does not show.
        PartBatching.Combine(group, _assets);
        return traffic;
    }
}
