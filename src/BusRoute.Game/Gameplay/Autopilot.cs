using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Game.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Drives the bus along the way the route guide sends it to the stop of the leg being driven, through the
/// vehicle package's input override: the same accelerator, brake and steering a player's controls give the car
/// controller. It steers the front wheels along the way, slows for the turns it sees coming and for the
/// traffic ahead, and brakes to a stand at the stop the leg ends at. Between legs it holds the handbrake; it
/// never holds the brake at a standstill, where the gearbox would take it for reverse. A bus that has pushed
/// into something for a while — a lamp post on a tight corner — backs off a few metres, steering the other
/// way, and tries again.
/// </summary>
public sealed class Autopilot : Component
{
    public const float CruiseSpeed = 11f;
    public const float CornerSpeed = 4.5f;

    private const float StopBraking = 1.6f;
    private const float CorneringLock = 4.5f;

    private const float CrossTrackGain = 1.4f;
    private const float RightTurnWidening = 1.6f;

    /// <summary>Seconds ahead the steering looks from: about how long the wheels take to turn.</summary>
    private const float SteeringLag = 0.45f;

    /// <summary>Metres beside the bus's flank within which a car's middle counts as ahead of it.</summary>
    private const float TrafficSideRoom = 1.025f;
    private const float BehindWindow = 30f;
    private const float AheadWindow = 80f;
    private const float LostDistance = 15f;

    /// <summary>Seconds of pushing without moving before the bus backs off, and seconds it backs off for.</summary>
    private const float StuckSeconds = 2.5f;
    private const float BackOffSeconds = 2.2f;

    /// <summary>Metres the bus can only have been carried in one frame by being put somewhere.</summary>
    private const float JumpDistance = 8f;

    private Route? _plan;
    private Vector3 _lastPosition;
    private float _progress;
    private float _frontProgress;
    private float _stuck;
    private float _backingOff;
    private float _backOffSteer;

    public RouteGuide? Guide { get; set; }

    /// <summary>The traffic it keeps its distance from.</summary>
    public List<TrafficSystem> Traffic { get; } = new();

    public override void OnFrame()
    {
        var input = Runtime.Vehicles.Input;
        var car = Guide?.Bus;
        // The way the route guide sends the bus: the leg's own, or a new one after the bus has left it.
        var plan = Guide?.Leg is null ? null : Guide.Plan;
        if (car is null || plan?.Path is not { } path)
        {
            input.Override(0f, 0f, 0f, handbrake: true);
            return;
        }
        if (plan != _plan)
        {
            _plan = plan;
            _progress = _frontProgress = 0f;
            _stuck = _backingOff = 0f;
        }
        var dt = Clock.DeltaTime;
        var body = car.Object.Get<Rigidbody>();
        if (!car.Enabled || body is null || body.IsKinematic)
        {
            // Held by the run (engine off, paused, at a stop): nothing to push against, nothing to back off from.
            _stuck = _backingOff = 0f;
            input.Override(0f, 0f, 0f, handbrake: true);
            return;
        }
        if (_backingOff > 0f)
        {
            _backingOff -= dt;
            // In reverse the brake pedal drives backwards; steering the other way swings the nose clear.
            input.Override(0f, car.IsReversing ? 0.6f : 1f, _backOffSteer);
            return;
        }

        var bus = car.Object;
        var position = bus.Position;
        var forward = Flat(bus.Forward);
        var speed = car.ForwardSpeed;
        if (Vector3.DistanceSquared(position, _lastPosition) > JumpDistance * JumpDistance)
        {
            // Put back on the route (or anywhere else) at a stroke: find the bus afresh, from the leg's start.
            _progress = _frontProgress = path.ProjectNear(position, 0f, float.MaxValue, float.MaxValue).Distance;
        }
        _lastPosition = position;
        _progress = Project(path, position, _progress);

        // Steered from where the bus will be once the wheels have turned: the wheels take a moment to follow,
        // and steering from the pose of now swings a long bus wide out of every corner.
        var yaw = MathF.Atan2(forward.X, forward.Z) + body.AngularVelocity * SteeringLag;
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var from = position + forward * (speed * SteeringLag);
        var right = new Vector3(ahead.Z, 0f, -ahead.X);

        // The front axle follows the route: it turns the wheels towards the way the route goes a little ahead of
        // it, and back onto the route when it has strayed. A long bus's tail then cuts inside a corner, onto the
        // road, instead of its nose swinging wide over the kerb.
        var wheelbase = car.Wheelbase > 0f ? car.Wheelbase : CarController.FallbackWheelbase;
        var front = from + ahead * (car.FrontArm > 0f ? car.FrontArm : wheelbase * CarController.FrontAxleShare);
        _frontProgress = Project(path, front, MathF.Max(_frontProgress, _progress));
        var preview = MathF.Max(2f, MathF.Abs(speed) * 0.35f);
        var way = path.DirectionAt(_frontProgress + preview);
        var headingError = MathF.Atan2(Vector3.Dot(way, right), Vector3.Dot(way, ahead));
        var offRoute = Vector3.Dot(path.PointAt(_frontProgress) + Polyline.RightOf(way) * RightTurnShift(path) - front, right);
        var wheelAngle = headingError + MathF.Atan(CrossTrackGain * offRoute / (1f + MathF.Abs(speed)));
        var lockAngle = car.Tuning.MaxSteerAngle * MathF.PI / 180f;
        var widest = MathF.Min(lockAngle, MathF.Atan(CorneringLock * wheelbase / MathF.Max(speed * speed, 1e-4f)));
        var steer = Math.Clamp(wheelAngle / widest, -1f, 1f);

        var wanted = MathF.Min(CruiseSpeed, CornerLimit(path));
        var left = path.Length - _progress;
        wanted = MathF.Min(wanted, MathF.Sqrt(2f * StopBraking * MathF.Max(0f, left - 1f)));
        wanted = MathF.Min(wanted, TrafficLimit(car, position, forward));

        if (wanted < 0.3f && MathF.Abs(speed) < 0.6f)
        {
            input.Override(0f, 0f, steer, handbrake: true);
            return;
        }
        var error = wanted - speed;
        var throttle = Math.Clamp(error * 0.6f, 0f, 1f);
        var brake = speed > 0.6f ? Math.Clamp(-error * 0.5f, 0f, 1f) : 0f;
        _stuck = throttle > 0.5f && MathF.Abs(speed) < 0.5f ? _stuck + dt : 0f;
        if (_stuck > StuckSeconds)
        {
            _stuck = 0f;
            _backingOff = BackOffSeconds;
            _backOffSteer = -MathF.Sign(steer);
        }
        input.Override(throttle, brake, steer);
    }

    public override void OnDisable() => Runtime.Vehicles.Input.ClearOverride();

    /// <summary>
    /// Metres to the right of the route the front axle keeps to: none, or a little to the left through a right
    /// turn, which is too tight for a bus's lock. The tail cuts inside a turn; keeping wide lets it clear the
    /// corner's kerb and the lamp posts beside the road it turns into.
    /// </summary>
    private float RightTurnShift(Polyline path)
    {
        var before = path.DirectionAt(_frontProgress - 12f);
        var after = path.DirectionAt(_frontProgress + 16f);
        // Positive when the route turns clockwise seen from above: to the right.
        var turn = MathF.Atan2(Vector3.Dot(after, Polyline.RightOf(before)), Vector3.Dot(after, before));
        return -RightTurnWidening * Math.Clamp(turn / (MathF.PI / 2f), 0f, 1f);
    }

    /// <summary>The speed for the sharpest turn in the next stretch of the route.</summary>
    private float CornerLimit(Polyline path)
    {
        var now = path.DirectionAt(_progress + 2f);
        var turn = 0f;
        for (var d = 8f; d <= 32f; d += 8f)
            turn = MathF.Max(turn, MathF.Acos(Math.Clamp(Vector3.Dot(now, path.DirectionAt(_progress + d)), -1f, 1f)));
        var share = Math.Clamp(turn / (MathF.PI / 2f), 0f, 1f);
        return CruiseSpeed + (CornerSpeed - CruiseSpeed) * share;
    }

    private float TrafficLimit(CarController car, Vector3 position, Vector3 forward)
    {
        // From the bus's middle (its origin) to its nose, and from its middle line to beside its flank.
        var design = car.Object.Get<Bus_Player>()!.Design!;
        var nose = position + forward * design.Nose;
        var halfWidth = design.HalfWidth + TrafficSideRoom;
        var limit = CruiseSpeed;
        for (var i = 0; i < Traffic.Count; i++)
        {
            var group = Traffic[i];
            if (!group.Object.IsShownInHierarchy) continue;
            var gap = group.ClearAhead(nose, forward, 0f, halfWidth, null, countBus: false);
            limit = MathF.Min(limit, MathF.Max(0f, (gap - 4f) * 0.6f));
        }
        return limit;
    }

    /// <summary>
    /// How far along the path the bus is: the nearest point within a window round where it last was, so a route
    /// passing near itself is not skipped along; the whole path when the bus is nowhere near that window (put
    /// somewhere else, or a new leg).
    /// </summary>
    private static float Project(Polyline path, Vector3 position, float last)
    {
        var (near, away) = path.ProjectNear(position, last, BehindWindow, AheadWindow);
        return away <= LostDistance * LostDistance ? near : path.ProjectNear(position, last, float.MaxValue, float.MaxValue).Distance;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-9f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
