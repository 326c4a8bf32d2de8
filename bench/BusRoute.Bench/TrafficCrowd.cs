using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Gameplay;

namespace BusRoute.Bench;

/// <summary>
/// The gameplay run with its traffic swollen to a given number of cars, for how the cars' look at one another
/// grows with their number. The extra cars are bare kinematic boxes on the open lanes, spread as the scene
/// spreads its own; they drive, keep their distance and are kept from as the built ones are.
/// </summary>
public static class TrafficCrowd
{
    private const float HalfLength = 2.2f;

    /// <summary>Seconds the crowd drives before the frames are counted: the cars put on top of one another sort themselves out.</summary>
    private const double Settle = 20;

    public static Action<HeadlessHost> With(int cars) => host =>
    {
        GameplayRun.StartDriving(host);
        var traffic = host.Runtime.Find("Traffic").Get<TrafficSystem>()!;
        var cover = host.Runtime.Find("Traffic_Cover").Get<TrafficSystem>()!;
        var lanes = traffic.Layout!.Lanes.Where(l => !traffic.Closed.Contains(l)).ToList();
        for (var n = traffic.Cars.Count + cover.Cars.Count; n < cars; n++)
        {
            var car = traffic.Object.CreateChild($"Crowd_{n}");
            car.Add<BoxCollider>().Size = new System.Numerics.Vector3(1.8f, 1.5f, HalfLength * 2f);
            car.Add<Rigidbody>().IsKinematic = true;
            var lane = lanes[n * 7 % lanes.Count];
            traffic.Add(new TrafficCar(car, [], HalfLength, lane, lane.Length * (n * 0.37f % 1f), 7919 * (n + 1)));
        }
        host.RunSeconds(Settle);
    };
}
