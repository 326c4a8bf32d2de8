using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Knows which bus is on the road and which leg of the route is being driven — the shown ones — for the
/// pieces that follow them, and keeps the chase camera behind that bus.
/// </summary>
public sealed class RouteGuide : Component
{
    public List<CarController> Buses { get; } = new();

    public List<RouteLeg> Legs { get; } = new();

    public ChaseCamera? Chase { get; set; }

    public VehicleSceneManager? Vehicles { get; set; }

    /// <summary>The shown bus's car, or null before the run has put one on the road.</summary>
    public CarController? Bus
    {
        get
        {
            for (var i = 0; i < Buses.Count; i++)
                if (Buses[i].Object.IsShownInHierarchy) return Buses[i];
            return null;
        }
    }

    /// <summary>The leg whose markers are shown, or null at a stop and before the first leg opens.</summary>
    public RouteLeg? Leg
    {
        get
        {
            for (var i = 0; i < Legs.Count; i++)
                if (Legs[i].Object.IsShownInHierarchy) return Legs[i];
            return null;
        }
    }

    public override void OnLateFrame()
    {
        var bus = Bus;
        if (bus is null) return;
        // Before the cameras move this frame, so the chase camera is never a frame behind a bus put elsewhere.
        if (Chase is not null && Chase.Target != bus.Object)
        {
            Chase.Target = bus.Object;
            // The clear line runs to the top of the bus's box: its roof.
            if (bus.Object.Get<BoxCollider>() is { } box) Chase.SightHeight = box.Center.Y + box.Size.Y / 2f;
        }
        if (Vehicles is not null) Vehicles.ActiveVehicle = bus;
    }
}
