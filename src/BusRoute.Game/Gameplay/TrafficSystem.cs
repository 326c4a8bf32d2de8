using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Game.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Drives a group of cars along the town's lanes: each keeps to its lane, slows for the turn at the end and
/// takes one of the junction's other roads, and slows down and stops behind whatever is ahead of it in its
/// lane — the bus or another car, of this group or of its <see cref="Peers"/>. They wait short of a junction the
/// bus is in or close to, so a bus swinging wide round a corner never finds itself boxed in, and short of one a
/// car from another road is crossing, so no two cars meet in the middle; and, for a while after the bus's horn
/// sounds, the cars ahead of it keep to their lane and short of the junction ahead (<see cref="HearHorn"/>). The
/// cars are kinematic bodies, so the bus cannot push through them. Shown again after a stop, a car standing
/// where the bus now is goes elsewhere in the town. Each group files its cars by square of the town
/// (<see cref="CarGrid"/>), so a car looks only at the cars near its way and many cars cost little more each.
/// </summary>
public sealed class TrafficSystem : Component
{
    /// <summary>What every car's turns are picked from, the car's number times it: the same town traffic on every run.</summary>
    public const int Seed = 7919;

    public const float CruiseSpeed = 9.5f;
    public const float TurnSpeed = 5f;

    private const float Acceleration = 2.5f;
    private const float Braking = 7f;
    private const float LookAhead = 32f;
    private const float StandingGap = 2.5f;
    private const float CreepSpeed = 0.4f;

    /// <summary>Metres cars keep beyond the bus's ends and beside its flanks, over what its design measures.</summary>
    private const float BusEndRoom = 0.2f;
    private const float BusSideRoom = 0.125f;

    private const float LaneHalfWidth = 1.5f;
    private const float SlowBeforeTurn = 14f;
    private const float ClearOfBus = 35f;
    private const float FarFromBus = 120f;

    /// <summary>Seconds a car heeds the horn after it last heard it.</summary>
    public const float HornMemory = 3f;

    /// <summary>Metres ahead of the bus its horn is heard, and the cosine of the widest angle off its heading.</summary>
    private const float HornReach = 60f;
    private const float HornCone = 0.77f;

    /// <summary>Metres a second under which the bus counts as standing, for the cars choosing their way.</summary>
    private const float StandingBusSpeed = 0.5f;

    /// <summary>
    /// Seconds a car may stand with no red signal ahead before it is taken away, unseen, and put elsewhere: well
    /// within the 20 s no driver should wait with nothing to wait for.
    /// </summary>
    public const float StoodLimit = 15f;

    /// <summary>Seconds a car may touch the bus while backing off before it is put elsewhere.</summary>
    private const float TouchLimit = 3f;

    /// <summary>Seconds two cars stand nose to nose before the one seeing it turns back.</summary>
    private const float FacedLimit = 1.5f;

    /// <summary>Metres aside within which a car coming the other way is in this car's lane, not in its own.</summary>
    private const float OncomingHalfWidth = 0.5f;

    private const float BackOffSpeed = 2.5f;

    /// <summary>Seconds a car goes on backing off after it last touched the bus.</summary>
    private const float BackOffHold = 1.2f;

    /// <summary>Half the camera's view across, with room for a car's length at the edge; and how far it sees.</summary>
    private const float ViewHalfAngle = 60f;
    private const float ViewDistance = 330f;

    /// <summary>Metres round a car's length counted as the car when asking whether it is seen: its width and height, its mirrors.</summary>
    private const float CarRoom = 1.5f;

    /// <summary>Points either side of the bus's middle at which cars look for it.</summary>
    private const int BusSamples = 2;

    /// <summary>A car does not enter a junction whose middle the bus is this close to.</summary>
    private const float JunctionYield = TownLayout.JunctionHalfSize + 9f;

    /// <summary>Metres before its lane's end a car starts to look at the junction ahead.</summary>
    private const float JunctionWatch = 14f;

    private readonly List<TrafficCar> _cars = new();
    private bool _clearOnNextStep;
    private readonly CarGrid _grid = new();

    /// <summary>Half the length of the group's longest car: how far past a car's way another's middle may be and still count.</summary>
    private float _longest;

    private float _junctionReach;

    public TownLayout? Layout { get; set; }

    public RouteGuide? Guide { get; set; }

    /// <summary>Other groups whose cars this group's cars keep their distance from.</summary>
    public List<TrafficSystem> Peers { get; } = new();

    /// <summary>Lanes no car drives into (the check-post's road, whose barriers are down for all but the bus).</summary>
    public HashSet<Lane> Closed { get; } = new();

    public IReadOnlyList<TrafficCar> Cars => _cars;

    /// <summary>The signalled crossings' stop lines the cars wait at on red and yellow; none when null.</summary>
    public SignalStops? Signals { get; set; }

    public void Add(TrafficCar car)
    {
        car.Body = car.Root.Get<Rigidbody>();
        car.Slot = _grid.Count;
        _grid.Add(car.Root.Position);
        _longest = MathF.Max(_longest, car.HalfLength);
        _cars.Add(car);
        Place(car);
    }

    // Shown again, the group clears the bus's spot at its next step, where everything that moves the cars runs.
    public override void OnEnable() => _clearOnNextStep = true;

    public override void OnDisable() => _clearOnNextStep = false;

    public override void OnFixedStep()
    {
        if (_clearOnNextStep)
        {
            _clearOnNextStep = false;
            ClearBusSpot();
        }
        var dt = Clock.FixedDeltaTime;
        for (var i = 0; i < _cars.Count; i++) Drive(_cars[i], dt);
    }

    private void ClearBusSpot()
    {
        if (Guide?.Bus is not { } bus) return;
        var at = bus.Object.Position;
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            // The other groups drove on while this one was away: one of theirs may stand where this car stood. A
            // car coming along the lane the bus waits on would pull up behind it, between it and the camera.
            if (Vector3.DistanceSquared(car.Position, at) < ClearOfBus * ClearOfBus || IsTakenByPeers(car.Position, car)
                || car.Turn is null && Vector3.Dot(at - car.Position, car.Forward) > 0f && BusStandsOn(car.Lane))
                Respawn(car);
        }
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
            // Points along the bus closer together than the corridor is wide, so a bus across the way is seen
            // wherever the corridor meets its side.
            var centre = bus.Object.Position;
            var (busHalfLength, busHalfWidth) = Reach(bus.Object);
            var step = bus.Object.Forward * (busHalfLength / BusSamples);
            for (var k = -BusSamples; k <= BusSamples; k++)
                gap = MathF.Min(gap, Gap(position, forward, right, centre + step * k, halfLength, halfWidth + busHalfWidth));
        }
        gap = MathF.Min(gap, GapToCars(this, position, forward, right, halfLength, halfWidth, self));
        for (var p = 0; p < Peers.Count; p++)
            if (Peers[p].Object.IsShownInHierarchy) gap = MathF.Min(gap, GapToCars(Peers[p], position, forward, right, halfLength, halfWidth, self));
        return gap;
    }

    /// <summary>
    /// The bus's horn sounds at <paramref name="from"/>, the bus facing <paramref name="forward"/>: the cars ahead of it
    /// that are not going its way keep to their lane and do not pull out of the junction ahead of them until a while
    /// after it stops. Cars ahead going the bus's way drive on, clearing the road.
    /// </summary>
    public void HearHorn(Vector3 from, Vector3 forward)
    {
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            var offset = car.Position - from;
            offset.Y = 0f;
            var distance = offset.Length();
            if (distance < 1f || distance > HornReach || Vector3.Dot(offset / distance, forward) < HornCone) continue;
            if (Vector3.Dot(car.Forward, forward) > 0.7f) continue;
            car.HeedsHornFor = HornMemory;
        }
    }

    private void Drive(TrafficCar car, float dt)
    {
        if (car.HeedsHornFor > 0f) car.HeedsHornFor -= dt;
        var heeding = car.HeedsHornFor > 0f;
        // Once touched, a car keeps backing off for a moment: stopping the instant it is clear would have the bus
        // meet it again on the next step, and the bus would be stopped by it as often as not.
        if (TouchesBus(car)) car.BackingOff = BackOffHold;
        if (car.BackingOff > 0f)
        {
            car.BackingOff -= dt;
            BackOff(car, dt);
            return;
        }
        car.TouchedBusFor = 0f;
        var path = car.Path;
        var position = path.PointAt(car.Distance);
        var forward = Heading(path, car.Distance);
        var gap = ClearAhead(position, forward, car.HalfLength, LaneHalfWidth, car, countBus: true);

        var cruise = car.Turn is null ? CruiseSpeed : TurnSpeed;
        if (car.Turn is null)
        {
            var toTurn = car.Lane.Length - car.Distance;
            if (toTurn < SlowBeforeTurn) cruise = TurnSpeed + (CruiseSpeed - TurnSpeed) * toTurn / SlowBeforeTurn;
            if (toTurn < JunctionWatch)
            {
                var busNear = Guide?.Bus is { } bus
                    && Vector3.DistanceSquared(bus.Object.Position, car.Lane.To.Position) < JunctionYield * JunctionYield;
                // Wait short of the junction, nose out of it, while the bus is in it or about to be, while its horn
                // sounds, or while a car from another road is crossing it; a car already nosing in only waits for the bus.
                if (toTurn > EnterLine(car))
                {
                    if (busNear || heeding || IsCrossed(car.Lane)) gap = MathF.Min(gap, toTurn - EnterLine(car) - 0.5f + StandingGap);
                }
                else if (busNear)
                {
                    gap = MathF.Min(gap, toTurn + StandingGap - 0.5f);
                }
            }
        }
        // Signals: wait at the stop line while the signal ahead shows red or yellow.
        var red = Signals?.RedAhead(position, forward, car.HalfLength, car.Speed, Braking);
        if (red is { } toLine) gap = MathF.Min(gap, toLine + StandingGap - 0.5f);
        var target = MathF.Min(cruise, MathF.Max(0f, (gap - StandingGap) * 0.8f));
        // Close up and stand still, rather than creep forward a hand's breadth at a time.
        if (target < CreepSpeed) target = 0f;
        var rate = target > car.Speed ? Acceleration : Braking;
        car.Speed = gap < StandingGap ? 0f : MoveTowards(car.Speed, target, rate * dt);
        if (car.Speed > 0f)
        {
            car.StoodFor = car.FacedFor = 0f;
        }
        else
        {
            // Waiting for a red signal is not standing in a jam.
            car.StoodFor = red is null ? car.StoodFor + dt : 0f;
            car.FacedFor = IsFaced(car, position, forward) ? car.FacedFor + dt : 0f;
            // A car that heard the horn stays in its lane rather than turn round across the road.
            if (car.FacedFor > FacedLimit && car.Turn is null && !heeding)
            {
                TurnBack(car);
                return;
            }
            // Nothing but a signal stops a car for so long but a jam: it leaves the road where nobody sees it go,
            // or turns round where it would be seen.
            if (car.StoodFor > StoodLimit && (!Seen(car) && Respawn(car) || !heeding && TurnBack(car))) return;
        }

        car.Distance += car.Speed * dt;
        while (car.Distance >= car.Path.Length) Advance(car);
        Place(car);
        SpinWheels(car, dt);
    }

    private bool TouchesBus(TrafficCar car) =>
        Guide?.Bus is { } bus && car.Body is { } body && bus.Object.Get<Rigidbody>() is { } busBody && body.IsTouching(busBody);

    /// <summary>
    /// Moves the car away from the bus it touches along its way, back if the bus is ahead of it and on if the bus is
    /// behind, so a kinematic car never holds the bus against a wall; one that cannot get clear goes elsewhere.
    /// </summary>
    private void BackOff(TrafficCar car, float dt)
    {
        car.TouchedBusFor += dt;
        car.StoodFor = 0f;
        // Taken away only unseen: one in view goes on backing off, and standing still it cannot pin the bus.
        if (car.TouchedBusFor > TouchLimit && !Seen(car) && Respawn(car)) return;
        var toBus = Guide!.Bus!.Object.Position - car.Position;
        var away = Vector3.Dot(toBus, car.Forward) > 0f ? -1f : 1f;
        car.Speed = 0f;
        car.Distance = Math.Clamp(car.Distance + away * BackOffSpeed * dt, 0f, car.Path.Length - 0.01f);
        Place(car);
    }

    /// <summary>True when a car coming the other way, or the bus, stands in this car's lane just ahead of it.</summary>
    private bool IsFaced(TrafficCar car, Vector3 position, Vector3 forward)
    {
        if (IsFacedBy(this, car, position, forward) || IsFacedByBus(car, position, forward)) return true;
        for (var p = 0; p < Peers.Count; p++)
            if (Peers[p].Object.IsShownInHierarchy && IsFacedBy(Peers[p], car, position, forward)) return true;
        return false;
    }

    private bool IsFacedByBus(TrafficCar car, Vector3 position, Vector3 forward)
    {
        if (Guide?.Bus is not { } bus || Vector3.Dot(bus.Object.Forward, forward) > -0.7f) return false;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var (busHalfLength, busHalfWidth) = Reach(bus.Object);
        return Gap(position, forward, right, bus.Object.Position, car.HalfLength + busHalfLength, LaneHalfWidth + busHalfWidth) < StandingGap + 2f;
    }

    /// <summary>Half the bus's length and half its width, from its design, with the room cars keep from it.</summary>
    private static (float HalfLength, float HalfWidth) Reach(SceneObject bus)
    {
        var design = bus.Get<Bus_Player>()!.Design!;
        return (design.Length * 0.5f + BusEndRoom, design.HalfWidth + BusSideRoom);
    }

    private static bool IsFacedBy(TrafficSystem group, TrafficCar car, Vector3 position, Vector3 forward)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var cars = group._cars;
        var grid = group._grid;
        var (minX, minZ, maxX, maxZ) = Squares(position, forward, StandingGap + 2f + car.HalfLength + group._longest, LaneHalfWidth);
        for (var x = minX; x <= maxX; x++)
        for (var z = minZ; z <= maxZ; z++)
        for (var i = grid.First(x, z); i >= 0; i = grid.Next(i))
        {
            var other = cars[i];
            if (other == car || Vector3.Dot(other.Forward, forward) > -0.7f) continue;
            if (Gap(position, forward, right, other.Position, car.HalfLength + other.HalfLength, LaneHalfWidth) < StandingGap + 2f) return true;
        }
        return false;
    }

    /// <summary>
    /// Turns the car round where it stands, onto the other side of its road; one held across a junction (by a bus
    /// standing in its way) goes back out of it the way it came in.
    /// </summary>
    private bool TurnBack(TrafficCar car)
    {
        if (car.Turn is { } turn)
        {
            car.Lane = turn.From;
            car.Turn = null;
            car.Distance = turn.From.Length;
        }
        var lane = car.Lane;
        var other = lane.IsForward ? lane.Road.Backward : lane.Road.Forward;
        car.Lane = other;
        car.Distance = Math.Clamp(other.Length - car.Distance, 0f, other.Length);
        car.FacedFor = car.StoodFor = 0f;
        Place(car);
        return true;
    }

    /// <summary>
    /// True when the player sees, or may be about to see, a car at <paramref name="point"/>: in the drawing
    /// camera's view within the fog, or where the chase camera would see it behind the bus. A car is put only
    /// where neither holds, so a reset or a change of view does not bring it into sight.
    /// </summary>
    private bool InView(Vector3 point) => Seen(point, _longest) || InChaseView(point);

    /// <summary>
    /// True when the drawing camera shows any of a car of <paramref name="halfLength"/> at <paramref name="point"/>
    /// within the fog's end, or, with no camera drawing, when the chase camera would.
    /// </summary>
    private bool Seen(Vector3 point, float halfLength)
    {
        if (Render.ActiveCamera is not { } camera) return InChaseView(point);
        var fog = Render.DrawnFogEnd;
        return camera.Sees(point, halfLength + CarRoom, fog > 0f ? fog : camera.Far);
    }

    private bool Seen(TrafficCar car) => Seen(car.Position, car.HalfLength);

    /// <summary>
    /// True when the chase camera could see a car at <paramref name="point"/>: inside its view and its fog, or near
    /// the bus. The view is where the chase camera sits behind the bus, worked out from the bus's pose.
    /// </summary>
    private bool InChaseView(Vector3 point)
    {
        if (Guide?.Bus is not { } bus) return false;
        var look = bus.Object.Forward;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) return false;
        look = Vector3.Normalize(look);
        var eye = bus.Object.Position - look * Bus_Gameplay.ChaseDistance;
        var offset = point - eye;
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < 15f) return true;
        if (distance > ViewDistance) return false;
        return Vector3.Dot(offset / distance, look) > MathF.Cos(ViewHalfAngle * MathF.PI / 180f);
    }

    /// <summary>How far before its lane's end a car's nose reaches the junction, with a little to spare.</summary>
    private static float EnterLine(TrafficCar car) => car.HalfLength + 1f;

    /// <summary>
    /// True while a car that came by another lane than <paramref name="lane"/> is in the junction at its end or
    /// nosing into it. Cars from the same lane follow one another in; any other two would cross paths there.
    /// </summary>
    private bool IsCrossed(Lane lane)
    {
        if (IsCrossedBy(this, lane)) return true;
        for (var p = 0; p < Peers.Count; p++)
            if (Peers[p].Object.IsShownInHierarchy && IsCrossedBy(Peers[p], lane)) return true;
        return false;
    }

    private bool IsCrossedBy(TrafficSystem group, Lane lane)
    {
        var junction = lane.To;
        var cars = group._cars;
        var grid = group._grid;
        // A car from the junction's lanes that is on its way across, or within its own length of the lane's end.
        var reach = JunctionReach() + group._longest + 1f;
        var at = junction.Position;
        for (var x = CarGrid.Cell(at.X - reach); x <= CarGrid.Cell(at.X + reach); x++)
        for (var z = CarGrid.Cell(at.Z - reach); z <= CarGrid.Cell(at.Z + reach); z++)
        for (var i = grid.First(x, z); i >= 0; i = grid.Next(i))
        {
            var other = cars[i];
            var from = other.Turn?.From ?? other.Lane;
            if (from == lane || from.To != junction) continue;
            if (other.Turn is not null || from.Length - other.Distance <= EnterLine(other)) return true;
        }
        return false;
    }

    /// <summary>The farthest from a junction's middle any lane of the town ends or starts, or any way across it goes.</summary>
    private float JunctionReach()
    {
        if (_junctionReach > 0f) return _junctionReach;
        var lanes = Layout!.Lanes;
        var reach = TownLayout.JunctionHalfSize;
        for (var l = 0; l < lanes.Count; l++)
        {
            var lane = lanes[l];
            reach = MathF.Max(reach, MathF.Max(Vector3.Distance(lane.Path.End, lane.To.Position), Vector3.Distance(lane.Path.Start, lane.From.Position)));
            for (var t = 0; t < lane.Turns.Count; t++)
            {
                var points = lane.Turns[t].Path.Points;
                for (var p = 0; p < points.Count; p++) reach = MathF.Max(reach, Vector3.Distance(points[p], lane.To.Position));
            }
        }
        return _junctionReach = reach;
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

    /// <summary>
    /// One of the lane's open turns, by the car's own seed; one into a lane the bus stands still on only when
    /// there is no other way, so cars do not queue up behind a waiting bus, between it and the camera.
    /// </summary>
    private LaneTurn? ChooseTurn(TrafficCar car)
    {
        var turns = car.Lane.Turns;
        int open = 0, clear = 0;
        for (var i = 0; i < turns.Count; i++)
        {
            if (Closed.Contains(turns[i].To)) continue;
            open++;
            if (!BusStandsOn(turns[i].To)) clear++;
        }
        if (open == 0) return null;
        var avoidBus = clear > 0;
        car.Seed = car.Seed * 1103515245 + 12345;
        var pick = (int)((uint)car.Seed >> 16) % (avoidBus ? clear : open);
        for (var i = 0; i < turns.Count; i++)
        {
            if (Closed.Contains(turns[i].To) || avoidBus && BusStandsOn(turns[i].To)) continue;
            if (pick-- == 0) return turns[i];
        }
        return null;
    }

    private bool BusStandsOn(Lane lane)
    {
        if (Guide?.Bus is not { } bus || MathF.Abs(bus.ForwardSpeed) > StandingBusSpeed) return false;
        var (_, away) = lane.Path.ProjectNear(bus.Object.Position, 0f, float.MaxValue, float.MaxValue);
        return away < TownLayout.LaneOffset * TownLayout.LaneOffset;
    }

    private void Place(TrafficCar car)
    {
        var path = car.Path;
        var root = car.Root;
        root.Position = path.PointAt(car.Distance);
        var forward = Heading(path, car.Distance);
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        // Read back once here, as every other car reads them each frame.
        car.Position = root.Position;
        car.Forward = root.Forward;
        _grid.Move(car.Slot, car.Position);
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

    /// <summary>Sends every car within <paramref name="radius"/> of <paramref name="point"/> elsewhere, out of view.</summary>
    public void ClearAround(Vector3 point, float radius)
    {
        for (var i = 0; i < _cars.Count; i++)
            if (Vector3.DistanceSquared(_cars[i].Position, point) < radius * radius) Respawn(_cars[i]);
    }

    /// <summary>
    /// Puts the car in the middle of a lane far from the bus, out of the camera's view, with no other car near;
    /// false, leaving it where it is, when no lane will do.
    /// </summary>
    private bool Respawn(TrafficCar car)
    {
        if (Guide?.Bus is not { } bus) return false;
        var at = bus.Object.Position;
        var lanes = Layout!.Lanes;
        car.Seed = car.Seed * 1103515245 + 12345;
        var start = (int)((uint)car.Seed % (uint)lanes.Count);
        for (var k = 0; k < lanes.Count; k++)
        {
            var lane = lanes[(start + k) % lanes.Count];
            if (Closed.Contains(lane)) continue;
            var middle = lane.Path.PointAt(lane.Length * 0.5f);
            if (Vector3.DistanceSquared(middle, at) < FarFromBus * FarFromBus || InView(middle) || IsTaken(middle, car)) continue;
            car.Lane = lane;
            car.Turn = null;
            car.Distance = lane.Length * 0.5f;
            car.Speed = 0f;
            car.StoodFor = car.TouchedBusFor = car.FacedFor = car.BackingOff = car.HeedsHornFor = 0f;
            Place(car);
            return true;
        }
        return false;
    }

    /// <summary>True when a car of this group or of a shown peer group, other than <paramref name="self"/>, is near <paramref name="point"/>.</summary>
    private bool IsTaken(Vector3 point, TrafficCar self) => IsTakenBy(this, point, self) || IsTakenByPeers(point, self);

    private bool IsTakenByPeers(Vector3 point, TrafficCar self)
    {
        for (var p = 0; p < Peers.Count; p++)
            if (Peers[p].Object.IsShownInHierarchy && IsTakenBy(Peers[p], point, self)) return true;
        return false;
    }

    private static bool IsTakenBy(TrafficSystem group, Vector3 point, TrafficCar self)
    {
        var cars = group._cars;
        for (var i = 0; i < cars.Count; i++)
            if (cars[i] != self && Vector3.DistanceSquared(cars[i].Position, point) < 100f) return true;
        return false;
    }

    private static float GapToCars(TrafficSystem group, Vector3 position, Vector3 forward, Vector3 right, float halfLength, float halfWidth, TrafficCar? self)
    {
        var gap = LookAhead;
        var cars = group._cars;
        var grid = group._grid;
        var (minX, minZ, maxX, maxZ) = Squares(position, forward, LookAhead + halfLength + group._longest, halfWidth);
        for (var x = minX; x <= maxX; x++)
        for (var z = minZ; z <= maxZ; z++)
        for (var i = grid.First(x, z); i >= 0; i = grid.Next(i))
        {
            var other = cars[i];
            if (other == self) continue;
            // Oncoming cars keep to their own lane, a lane over; one coming straight at this car in its lane is in its way.
            var oncoming = Vector3.Dot(other.Forward, forward) < -0.3f;
            gap = MathF.Min(gap, Gap(position, forward, right, other.Position, halfLength + other.HalfLength, oncoming ? MathF.Min(halfWidth, OncomingHalfWidth) : halfWidth));
        }
        return gap;
    }

    /// <summary>
    /// The squares of the town a car's way ahead crosses: every point up to <paramref name="reach"/> metres ahead
    /// of <paramref name="position"/> and <paramref name="aside"/> metres either side of its line, as
    /// <see cref="Gap"/> counts them, lies in them.
    /// </summary>
    private static (int MinX, int MinZ, int MaxX, int MaxZ) Squares(Vector3 position, Vector3 forward, float reach, float aside)
    {
        var end = position + forward * reach;
        return (CarGrid.Cell(MathF.Min(position.X, end.X) - aside), CarGrid.Cell(MathF.Min(position.Z, end.Z) - aside),
            CarGrid.Cell(MathF.Max(position.X, end.X) + aside), CarGrid.Cell(MathF.Max(position.Z, end.Z) + aside));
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
