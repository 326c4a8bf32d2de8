using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// Keeps its object <see cref="Distance"/> metres behind its target and <see cref="Height"/> metres above it,
/// looking at a point <see cref="LookHeight"/> above the target, or, with <see cref="IsClose"/>, from a closer
/// place (<see cref="CloseDistance"/>, <see cref="CloseHeight"/>), easing from one to the other. The side it looks from swings round after the
/// target's heading, and leads it by <see cref="TurnLead"/> seconds of the turn, so a turn is seen coming rather
/// than after the bus is through it; while the target backs, the view rises and looks at the road behind it.
/// It moves in the late-frame step, after the physics has placed an interpolated target for the frame, so it
/// travels as smoothly as the target is drawn. Put a <c>Camera</c> on the object or a child.
/// <para>
/// With a <see cref="Sight"/> of the scenery it keeps a clear line from its eye to the point
/// <see cref="SightHeight"/> above the target (a bus's roof), and keeps on the target's side of every wall and
/// building seen from above, so a town wall lower than the roof never stands between them. It sees a corner coming
/// along lines a little to either side of its own and eases in before it, at a bounded pace, and eases back out once
/// clear; where coming in leaves it too close it looks from higher up. Its eye stays <see cref="Clearance"/> from
/// every face, so the near edge of the picture never cuts into a wall, and above the target's ground. Its camera's
/// sight target is that roof point, so thin things in between fade out.
/// </para>
/// <para>
/// It starts in place behind the target, and jumps there again when the target moves farther than
/// <see cref="SnapDistance"/> in one frame (a target put somewhere else) or on <see cref="Snap"/>.
/// </para>
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>How much steeper than the plain view it may look down on the target to find a clear line, step by step.</summary>
    private static readonly float[] Tilts = [0f, 0.35f, 0.7f];

    /// <summary>Shares of the way round it still has to swing that it looks along for what is about to come in the way.</summary>
    private static readonly float[] Ahead = [0.35f, 0.65f, 1f];

    /// <summary>The most radians ahead of its line it looks for what is coming.</summary>
    private const float MaxAhead = 0.8f;

    /// <summary>Radians either side of its line it looks along for what is near it, and the share of what those find that it lets go of.</summary>
    private static readonly float[] Sides = [-0.12f, 0.12f];

    private const float SideGive = 0.35f;

    /// <summary>How quickly it comes in before something and goes back out after it, as shares of the gap per second.</summary>
    private const float PullIn = 6f;

    private const float PullOut = 1.5f;

    /// <summary>The most metres a second it comes in or goes out while it eases, so a corner is never a jump.</summary>
    private const float MaxPullSpeed = 40f;

    private const float TiltRise = 5f;

    private const float TiltFall = 1.5f;

    /// <summary>Metres above the target's ground the eye keeps at least.</summary>
    private const float GroundClearance = 1f;

    private float _distance = 10f;
    private float _height = 4f;
    private bool _placed;
    private float _yaw;
    private float _eyeHeight;
    private float _viewDistance;
    private float _viewHeight;
    private float _turnRate;
    private float _speed;
    private float _backing;
    private float _tilt;
    private float _pull;
    private float _swing;
    private float _lastHeading;
    private Vector3 _lastTarget;
    private Camera? _camera;

    public SceneObject? Target { get; set; }

    /// <summary>Metres behind the target, along the ground.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Checked(value, nameof(Distance));
    }

    /// <summary>Metres above the target.</summary>
    public float Height
    {
        get => _height;
        set => _height = Checked(value, nameof(Height));
    }

    /// <summary>The closer view's metres behind the target.</summary>
    public float CloseDistance { get; set; } = 13f;

    /// <summary>The closer view's metres above the target.</summary>
    public float CloseHeight { get; set; } = 4.2f;

    /// <summary>Whether the closer view is on.</summary>
    public bool IsClose { get; set; }

    /// <summary>Metres above the target of the point looked at.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>Metres above the target of the point the view keeps a clear line to: the top of what is followed.</summary>
    public float SightHeight { get; set; } = 2f;

    /// <summary>The scenery that blocks a view; without it the camera goes wherever its place behind the target is.</summary>
    public SightGrid? Sight { get; set; }

    /// <summary>Metres the eye keeps from every face of <see cref="Sight"/>.</summary>
    public float Clearance { get; set; } = 0.7f;

    /// <summary>How quickly the view swings round behind a turning target: the share of the gap closed per second grows with it.</summary>
    public float RotationDamping { get; set; } = 2.5f;

    public float HeightDamping { get; set; } = 2f;

    /// <summary>Seconds of the target's turning the view swings ahead by, so it looks into a turn.</summary>
    public float TurnLead { get; set; } = 0.9f;

    /// <summary>The most, in radians, it swings ahead of the target's heading.</summary>
    public float MaxLead { get; set; } = 0.6f;

    /// <summary>While backing: metres the view rises, and the share of the eye's distance behind the target the point looked at moves.</summary>
    public float BackingRise { get; set; } = 4f;

    public float BackingLook { get; set; } = 0.33f;

    /// <summary>Metres a target may move in one frame and still be followed rather than jumped to.</summary>
    public float SnapDistance { get; set; } = 15f;

    /// <summary>Where, above the target, the clear line runs to.</summary>
    public Vector3 SightPoint => Target is { IsAlive: true } target ? target.Position + new Vector3(0f, SightHeight, 0f) : Object.Position;

    /// <summary>Puts the camera straight behind the target at the next late-frame step, without easing.</summary>
    public void Snap() => _placed = false;

    public override void OnEnable()
    {
        _placed = false;
        _camera = Object.Get<Camera>() ?? Object.GetInChildren<Camera>(includeHidden: true);
    }

    public override void OnDisable()
    {
        if (_camera is not null) _camera.SightTarget = null;
    }

    public override void OnLateFrame()
    {
        if (Target is not { IsAlive: true } target) return;
        var position = target.Position;
        var forward = target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var flat = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var dt = Clock.DeltaTime;
        var viewDistance = IsClose ? CloseDistance : _distance;
        var viewHeight = IsClose ? CloseHeight : _height;
        var snapped = !_placed || Vector3.DistanceSquared(position, _lastTarget) > SnapDistance * SnapDistance;
        if (snapped)
        {
            _yaw = heading;
            _viewDistance = viewDistance;
            _viewHeight = viewHeight;
            _eyeHeight = position.Y + viewHeight;
            _turnRate = _speed = _backing = _tilt = _swing = 0f;
            _placed = true;
        }
        else if (dt > 0f)
        {
            // The target's turning and speed, from its moves between frames, softened against the odd uneven step.
            _turnRate += (Wrap(heading - _lastHeading) / dt - _turnRate) * Ease(6f, dt);
            _speed += (Vector3.Dot(position - _lastTarget, flat) / dt - _speed) * Ease(6f, dt);
            var backing = _speed < -0.8f ? 1f : _speed > 0.3f ? 0f : _backing > 0.5f ? 1f : 0f;
            _backing += (backing - _backing) * Ease(2f, dt);
            var lead = Math.Clamp(_turnRate * TurnLead, -MaxLead, MaxLead) * (1f - _backing);
            _yaw += Wrap(heading + lead - _yaw) * Ease(RotationDamping, dt);
            _swing = Math.Clamp(Wrap(heading + lead - _yaw), -MaxAhead, MaxAhead);
            _viewDistance += (viewDistance - _viewDistance) * Ease(3f, dt);
            _viewHeight += (viewHeight - _viewHeight) * Ease(3f, dt);
            _eyeHeight += (position.Y + _viewHeight + BackingRise * _backing - _eyeHeight) * Ease(HeightDamping, dt);
        }
        _lastTarget = position;
        _lastHeading = heading;

        var (sin, cos) = MathF.SinCos(_yaw);
        var wanted = new Vector3(position.X - sin * _viewDistance, _eyeHeight, position.Z - cos * _viewDistance);
        var sight = SightPoint;
        var eye = Place(sight, new Vector3(position.X, position.Y + SightHeight * 0.5f, position.Z), wanted, snapped, dt);
        eye.Y = MathF.Max(eye.Y, position.Y + GroundClearance);
        if (_camera is not null) _camera.SightTarget = Sight is null ? null : sight;

        // The road behind is looked at as far back as the eye is: brought in before a wall, it keeps the bus in the picture.
        var back = MathF.Sqrt((eye.X - position.X) * (eye.X - position.X) + (eye.Z - position.Z) * (eye.Z - position.Z));
        var look = new Vector3(position.X, position.Y + LookHeight, position.Z) - flat * (BackingLook * back * _backing) - eye;
        Object.Position = eye;
        Object.Rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(look.X, look.Z),
            MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)),
            0f);
    }

    /// <summary>
    /// The eye on the line from <paramref name="sight"/> towards <paramref name="wanted"/>: as far out as the line is
    /// clear, and on the target's side of every wall in plan too, since a wall lower than the roof would let the roof
    /// line over it while it hides the body. Lines a little to either side see a corner coming, so it eases in before
    /// its own line is cut and eases out once clear; tilted up over the target when coming in leaves it too close.
    /// </summary>
    private Vector3 Place(Vector3 sight, Vector3 body, Vector3 wanted, bool snapped, float dt)
    {
        var offset = wanted - sight;
        var length = offset.Length();
        if (Sight is null || length < 1e-3f)
        {
            _pull = length;
            return wanted;
        }
        var direction = offset / length;
        // The first tilt with most of the length clear; the steepest when none has.
        var chosen = Tilts[^1];
        for (var i = 0; i < Tilts.Length; i++)
        {
            if (ClearLength(sight, body, Tilted(direction, Tilts[i]), length) < length * 0.6f) continue;
            chosen = Tilts[i];
            break;
        }
        _tilt = snapped ? chosen : _tilt + (chosen - _tilt) * Ease(chosen > _tilt ? TiltRise : TiltFall, dt);
        var way = Tilted(direction, _tilt);
        var clear = ClearLength(sight, body, way, length);
        // Where it is swinging to next, and what is close beside its line, so it is in before its own line is cut.
        var wanting = clear;
        for (var i = 0; i < Ahead.Length && MathF.Abs(_swing) > 1e-3f; i++)
            wanting = MathF.Min(wanting, ClearLength(sight, body, Turned(way, _swing * Ahead[i]), length));
        for (var i = 0; i < Sides.Length; i++)
        {
            var found = ClearLength(sight, body, Turned(way, Sides[i]), length);
            wanting = MathF.Min(wanting, found + (length - found) * SideGive);
        }
        if (snapped) _pull = wanting;
        else
        {
            var step = (wanting - _pull) * Ease(wanting < _pull ? PullIn : PullOut, dt);
            _pull += Math.Clamp(step, -MaxPullSpeed * dt, MaxPullSpeed * dt);
        }
        // However it eases, never out past a face.
        _pull = MathF.Min(_pull, clear);
        var eye = sight + way * _pull;
        // Along a wall the line may be clear while the eye grazes it: in until it does not.
        for (var i = 0; i < 12 && _pull > Clearance && Sight.Touches(eye, Clearance); i++)
        {
            _pull = MathF.Max(Clearance, _pull - 0.5f);
            eye = sight + way * _pull;
        }
        return eye;
    }

    /// <summary>
    /// How far out along <paramref name="way"/>, up to <paramref name="length"/>, the eye can go and still keep its
    /// clearance, both on the line from <paramref name="sight"/> and, in plan, on the level line out from
    /// <paramref name="body"/> to the ground under it.
    /// </summary>
    private float ClearLength(Vector3 sight, Vector3 body, Vector3 way, float length)
    {
        var reach = length + Clearance;
        var hit = Sight!.FirstHit(sight, sight + way * reach) * reach;
        var along = MathF.Min(length, MathF.Max(0f, hit - Clearance));
        var level = MathF.Sqrt(way.X * way.X + way.Z * way.Z);
        if (level < 1e-3f) return along;
        var across = new Vector3(way.X / level, 0f, way.Z / level);
        var spread = length * level + Clearance;
        var wall = Sight.FirstHit(body, body + across * spread) * spread;
        return MathF.Min(along, MathF.Max(0f, wall - Clearance) / level);
    }

    /// <summary><paramref name="way"/> swung about the vertical by <paramref name="angle"/> radians.</summary>
    private static Vector3 Turned(Vector3 way, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector3(way.X * c + way.Z * s, way.Y, way.Z * c - way.X * s);
    }

    /// <summary><paramref name="direction"/> turned up towards the vertical by <paramref name="angle"/> radians.</summary>
    private static Vector3 Tilted(Vector3 direction, float angle)
    {
        if (angle == 0f) return direction;
        var ground = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var pitch = MathF.Min(MathF.Atan2(direction.Y, ground) + angle, 1.45f);
        var (s, c) = MathF.SinCos(pitch);
        var scale = ground > 1e-6f ? c / ground : 0f;
        return new Vector3(direction.X * scale, s, direction.Z * scale);
    }

    /// <summary>The share of the remaining gap closed in <paramref name="dt"/> seconds, the same whatever the frame rate.</summary>
    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-MathF.Max(rate, 0f) * dt);

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    private static float Checked(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"The chase camera's {name} must be zero or more.");
}
