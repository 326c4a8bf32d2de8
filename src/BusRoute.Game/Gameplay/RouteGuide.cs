using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Knows which bus is on the road and which leg of the route is being driven — the shown ones — for the
/// pieces that follow them, and keeps the chase camera behind that bus. Like a satnav it sends the bus along
/// a way to the leg's stop: the leg's own at first, and when the bus leaves it (another street, or turned round)
/// a new one planned on the lanes from where the bus is, within <see cref="ReplanSeconds"/>; the chevrons on the
/// road are painted along the new way.
/// </summary>
public sealed class RouteGuide : Component
{
    /// <summary>Metres from the way beyond which the bus has left it: more than a lane over, less than a street.</summary>
    public const float OffRouteDistance = 9f;

    /// <summary>Seconds off the way, or driving against it, before a new way is planned.</summary>
    public const float ReplanSeconds = 0.5f;

    /// <summary>Metres past a junction's asphalt the bus's middle may be while its nose or tail is still in it.</summary>
    private const float JunctionMargin = 4f;

    private const float BehindWindow = 30f;
    private const float AheadWindow = 60f;

    private RouteLeg? _leg;
    private Mesh? _legMarkers;
    private float _offFor;
    private float _againstFor;

    public List<CarController> Buses { get; } = new();

    public List<RouteLeg> Legs { get; } = new();

    public ChaseCamera? Chase { get; set; }

    public VehicleSceneManager? Vehicles { get; set; }

    /// <summary>The town's lanes, which new ways are planned on.</summary>
    public TownLayout? Layout { get; set; }

    /// <summary>The way the bus is being sent to the stop of the leg being driven; null when no leg is.</summary>
    public Route? Plan { get; private set; }

    /// <summary>How far along <see cref="Plan"/>'s path the bus has come.</summary>
    public float Progress { get; private set; }

    /// <summary>Goes up each time <see cref="Plan"/> changes, for what draws it.</summary>
    public int PlanVersion { get; private set; }

    /// <summary>Metres still to drive along the way to the stop.</summary>
    public float Remaining => Plan is null ? 0f : MathF.Max(0f, Plan.Length - Progress);

    /// <summary>
    /// The next left or right turn on the way not yet taken, and the metres to its start: none while the bus is
    /// in it, which it stays until the bus comes out on the road it turns into (a missed one is planned round).
    /// A turn of none when the way runs straight to the stop.
    /// </summary>
    public (TurnKind Kind, float Metres) NextTurn
    {
        get
        {
            if (Plan is null) return (TurnKind.Straight, 0f);
            var turns = Plan.Turns;
            for (var i = 0; i < turns.Count; i++)
                if (Progress < turns[i].End) return (turns[i].Kind, MathF.Max(0f, turns[i].Distance - Progress));
            return (TurnKind.Straight, Remaining);
        }
    }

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

    public override void OnFrame()
    {
        var leg = Leg;
        if (leg != _leg) Begin(leg);
        if (leg is null || Plan is null || Bus is not { } bus) return;

        var position = bus.Object.Position;
        var path = Plan.Path;
        var (near, away) = path.ProjectNear(position, Progress, BehindWindow, AheadWindow);
        // Put somewhere else along the way (a new leg's start, a reset): found again anywhere on it.
        if (away > OffRouteDistance * OffRouteDistance) (near, away) = path.ProjectNear(position, Progress, float.MaxValue, float.MaxValue);
        var dt = Clock.DeltaTime;
        var onWay = away <= OffRouteDistance * OffRouteDistance;
        if (onWay) Progress = near;
        // Wide of the way inside a junction is a bus swinging round a corner or just past its turn, which it can
        // still make: it has left the way only once it is out on another road.
        _offFor = onWay || InJunction(position) ? 0f : _offFor + dt;
        // Driving forwards against the way for a while: turned round in the street.
        var against = onWay && bus.ForwardSpeed > 1f && System.Numerics.Vector3.Dot(bus.Object.Forward, path.DirectionAt(near)) < -0.5f;
        _againstFor = against ? _againstFor + dt : 0f;
        if (_offFor >= ReplanSeconds || _againstFor >= ReplanSeconds) Replan(leg, bus);
    }

    private bool InJunction(System.Numerics.Vector3 position)
    {
        if (Layout is null) return false;
        var nodes = Layout.Nodes;
        const float reach = TownLayout.JunctionHalfSize + JunctionMargin;
        for (var i = 0; i < nodes.Count; i++)
        {
            var offset = position - nodes[i].Position;
            if (MathF.Abs(offset.X) < reach && MathF.Abs(offset.Z) < reach) return true;
        }
        return false;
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

    /// <summary>
    /// The bus has been put back on the leg's own way (see <see cref="BusRecovery"/>): the guide follows that way
    /// again, with its chevrons, rather than a new way planned after a wrong turn, whose turns no longer lie ahead.
    /// </summary>
    public void BackOnLeg() => Begin(Leg);

    /// <summary>A leg opens (or none is driven): its own way, and its own chevrons back on the leg before.</summary>
    private void Begin(RouteLeg? leg)
    {
        if (_leg?.Markers is { } markers && _legMarkers is not null) markers.Mesh = _legMarkers;
        _leg = leg;
        _legMarkers = leg?.Markers?.Mesh;
        SetPlan(leg?.Route);
    }

    private void Replan(RouteLeg leg, CarController bus)
    {
        _offFor = _againstFor = 0f;
        if (Layout is null || leg.Route is null) return;
        var position = bus.Object.Position;
        // The lane the bus is on, going the way it faces; in the middle of a junction, the nearest of any.
        (Lane Lane, float Distance) from;
        try
        {
            from = Layout.NearestLane(position, bus.Object.Forward);
        }
        catch (InvalidOperationException)
        {
            from = Layout.NearestLane(position);
        }
        // Off the road altogether (a lawn, a car park): nothing to plan from until it is back on one.
        if (System.Numerics.Vector3.Distance(from.Lane.Path.PointAt(from.Distance), position with { Y = 0f }) > OffRouteDistance) return;
        SetPlan(Layout.FindRoute(from.Lane, from.Distance, leg.Route.To));
        if (leg.Markers is { } markers) markers.Mesh = RouteArt.Chevrons(leg.Object.Name + "/Markers", Plan!.Path);
    }

    private void SetPlan(Route? plan)
    {
        Plan = plan;
        Progress = 0f;
        _offFor = _againstFor = 0f;
        PlanVersion++;
    }
}
