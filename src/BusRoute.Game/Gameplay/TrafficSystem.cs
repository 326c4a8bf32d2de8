using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Game.Scenes.Layout;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Drives a group of cars along the town's lanes: each keeps to its lane, slows for the turn at the end and
/// takes one of the junction's other roads, and slows down and stops behind whatever is ahead of it in its
/// lane — the bus or another car, of this group or of its <see cref="Peers"/> — and they wait at the edge of a
/// junction the bus is in or close to, so a bus swinging wide round a corner never finds itself boxed in. The
/// cars are kinematic bodies, so the bus cannot push through them. Shown again after a stop, a car standing
/// where the bus now is goes elsewhere in the town.
/// </summary>
public sealed class TrafficSystem : Component
{
    public const float CruiseSpeed = 9.5f;
    public const float TurnSpeed = 5f;

    private const float Acceleration = 2.5f;
    private const float Braking = 7f;
    private const float LookAhead = 32f;
    private const float StandingGap = 2.5f;
    private const float CreepSpeed = 0.4f;
    private const float BusHalfLength = 6.2f;
    private const float BusHalfWidth = 1.4f;
    private const float LaneHalfWidth = 1.5f;
    private const float SlowBeforeTurn = 14f;
    private const float ClearOfBus = 35f;
    private const float FarFromBus = 120f;

    /// <summary>A car does not enter a junction whose middle the bus is this close to.</summary>
    private const float JunctionYield = TownLayout.JunctionHalfSize + 9f;

    /// <summary>Metres before its lane's end a car starts to look at the junction ahead.</summary>
    private const float JunctionWatch = 14f;

    private readonly List<TrafficCar> _cars = new();

    public TownLayout? Layout { get; set; }

    public RouteGuide? Guide { get; set; }

    /// <summary>Other groups whose cars this group's cars keep their distance from.</summary>
    public List<TrafficSystem> Peers { get; } = new();

    /// <summary>Lanes no car drives into (the check-post's road, whose barriers are down for all but the bus).</summary>
    public HashSet<Lane> Closed { get; } = new();

    public IReadOnlyList<TrafficCar> Cars => _cars;

    public void Add(TrafficCar car)
    {
        _cars.Add(car);
        Place(car);
    }

    public override void OnEnable()
    {
        if (Guide?.Bus is not { } bus) return;
        var at = bus.Object.Position;
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (Vector3.DistanceSquared(car.Position, at) < ClearOfBus * ClearOfBus) MoveAway(car, at);
        }
    }

    public override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        for (var i = 0; i < _cars.Count; i++) Drive(_cars[i], dt);
    }

    /// <summary>
    /// Metres of clear road ahead of a car at <paramref name="position"/> facing <paramref name="forward"/>, up to
    /// <see cref="LookAhead"/>: to the bus (unless <paramref name="self"/> is the bus) and to any shown car of
    /// the groups, less their lengths.
    /// </summary>
    /// <param name="halfWidth">Half the width of the corridor ahead in which a car counts, a car's centre being in it.</param>
    internal float ClearAhead(Vector3 position, Vector3 forward, float halfLength, float halfWidth, TrafficCar? self, bool countBus)
    {
        var gap = LookAhead;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        if (countBus && Guide?.Bus is { } bus)
        {
            var centre = bus.Object.Position;
            var along = bus.Object.Forward * BusHalfLength;
            gap = MathF.Min(gap, Gap(position, forward, right, centre, halfLength, halfWidth + BusHalfWidth));
            gap = MathF.Min(gap, Gap(position, forward, right, centre + along, halfLength, halfWidth + BusHalfWidth));
            gap = MathF.Min(gap, Gap(position, forward, right, centre - along, halfLength, halfWidth + BusHalfWidth));
        }
        gap = MathF.Min(gap, GapToCars(this, position, forward, right, halfLength, halfWidth, self));
        for (var p = 0; p < Peers.Count; p++)
            if (Peers[p].Object.IsShownInHierarchy) gap = MathF.Min(gap, GapToCars(Peers[p], position, forward, right, halfLength, halfWidth, self));
        return gap;
    }

    private void Drive(TrafficCar car, float dt)
    {
        var path = car.Path;
        var position = path.PointAt(car.Distance);
        var forward = Heading(path, car.Distance);
        var gap = ClearAhead(position, forward, car.HalfLength, LaneHalfWidth, car, countBus: true);

        var cruise = car.Turn is null ? CruiseSpeed : TurnSpeed;
        if (car.Turn is null)
        {
            var toTurn = car.Lane.Length - car.Distance;
            if (toTurn < SlowBeforeTurn) cruise = TurnSpeed + (CruiseSpeed - TurnSpeed) * toTurn / SlowBeforeTurn;
            // Wait at the junction's edge while the bus is in it or about to be.
            if (toTurn < JunctionWatch && Guide?.Bus is { } bus
                && Vector3.DistanceSquared(bus.Object.Position, car.Lane.To.Position) < JunctionYield * JunctionYield)
                gap = MathF.Min(gap, toTurn + StandingGap - 0.5f);
        }
        var target = MathF.Min(cruise, MathF.Max(0f, (gap - StandingGap) * 0.8f));
        // Close up and stand still, rather than creep forward a hand's breadth at a time.
        if (target < CreepSpeed) target = 0f;
        var rate = target > car.Speed ? Acceleration : Braking;
        car.Speed = gap < StandingGap ? 0f : MoveTowards(car.Speed, target, rate * dt);

        car.Distance += car.Speed * dt;
        while (car.Distance >= car.Path.Length) Advance(car);
        Place(car);
        SpinWheels(car, dt);
    }

    private void Advance(TrafficCar car)
    {
        var left = car.Distance - car.Path.Length;
        if (car.Turn is { } turn)
        {
            car.Lane = turn.To;
            car.Turn = null;
        }
        else
        {
            car.Turn = ChooseTurn(car);
            if (car.Turn is null)
            {
                // A lane whose every way on is closed: the car turns back along the same road.
                car.Lane = car.Lane.IsForward ? car.Lane.Road.Backward : car.Lane.Road.Forward;
            }
        }
        car.Distance = left;
    }

    private LaneTurn? ChooseTurn(TrafficCar car)
    {
        var turns = car.Lane.Turns;
        var open = 0;
        for (var i = 0; i < turns.Count; i++)
            if (!Closed.Contains(turns[i].To)) open++;
        if (open == 0) return null;
        car.Seed = car.Seed * 1103515245 + 12345;
        var pick = (int)((uint)car.Seed >> 16) % open;
        for (var i = 0; i < turns.Count; i++)
        {
            if (Closed.Contains(turns[i].To)) continue;
            if (pick-- == 0) return turns[i];
        }
        return null;
    }

    private static void Place(TrafficCar car)
    {
        var path = car.Path;
        var root = car.Root;
        root.Position = path.PointAt(car.Distance);
        var forward = Heading(path, car.Distance);
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        // Read back once here, as every other car reads them each frame.
        car.Position = root.Position;
        car.Forward = root.Forward;
    }

    /// <summary>The way the car faces: along the path a little either side of it, so a corner of the path is a short turn, not a snap.</summary>
    private static Vector3 Heading(Polyline path, float distance)
    {
        var ahead = path.PointAt(distance + 1.5f) - path.PointAt(distance - 1.5f);
        ahead.Y = 0f;
        return ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : path.DirectionAt(distance);
    }

    private static void SpinWheels(TrafficCar car, float dt)
    {
        car.WheelTurn = (car.WheelTurn + car.Speed / 0.34f * dt) % MathF.Tau;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, car.WheelTurn);
        for (var i = 0; i < car.Wheels.Count; i++) car.Wheels[i].LocalRotation = spin;
    }

    /// <summary>Puts the car in the middle of a lane far from <paramref name="bus"/>, with no other car near.</summary>
    private void MoveAway(TrafficCar car, Vector3 bus)
    {
        var lanes = Layout!.Lanes;
        var start = (int)((uint)car.Seed % (uint)lanes.Count);
        for (var k = 0; k < lanes.Count; k++)
        {
            var lane = lanes[(start + k) % lanes.Count];
            if (Closed.Contains(lane)) continue;
            var middle = lane.Path.PointAt(lane.Length * 0.5f);
            if (Vector3.DistanceSquared(middle, bus) < FarFromBus * FarFromBus || IsTaken(middle, car)) continue;
            car.Lane = lane;
            car.Turn = null;
            car.Distance = lane.Length * 0.5f;
            car.Speed = 0f;
            Place(car);
            return;
        }
    }

    private bool IsTaken(Vector3 point, TrafficCar self)
    {
        for (var i = 0; i < _cars.Count; i++)
            if (_cars[i] != self && Vector3.DistanceSquared(_cars[i].Position, point) < 100f) return true;
        return false;
    }

    private static float GapToCars(TrafficSystem group, Vector3 position, Vector3 forward, Vector3 right, float halfLength, float halfWidth, TrafficCar? self)
    {
        var gap = LookAhead;
        var cars = group._cars;
        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == self) continue;
            // Oncoming cars keep to their own lane.
            if (Vector3.Dot(other.Forward, forward) < -0.3f) continue;
            gap = MathF.Min(gap, Gap(position, forward, right, other.Position, halfLength + other.HalfLength, halfWidth));
        }
        return gap;
    }

    private static float Gap(Vector3 position, Vector3 forward, Vector3 right, Vector3 other, float lengths, float halfWidth)
    {
        var offset = other - position;
        var ahead = offset.X * forward.X + offset.Z * forward.Z;
        if (ahead <= 0f || ahead > LookAhead + lengths) return LookAhead;
        var aside = MathF.Abs(offset.X * right.X + offset.Z * right.Z);
        return aside > halfWidth ? LookAhead : MathF.Max(0f, ahead - lengths);
    }

    private static float MoveTowards(float value, float goal, float step) =>
        value < goal ? MathF.Min(goal, value + step) : MathF.Max(goal, value - step);
}
