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
/// <see cref="SightHeight"/> above the target (a bus's roof): where a wall or building stands in the way it comes in
/// front of it at once, and only eases back out; where even that leaves it too close it looks from higher up. Its eye
/// stays <see cref="Clearance"/> from every face, so the near edge of the picture never cuts into a wall. Its
/// camera's sight target is that roof point, so thin things in between fade out.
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

    /// <summary>While backing: metres the view rises, and the share of its distance behind the target the point looked at moves.</summary>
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
            _turnRate = _speed = _backing = _tilt = 0f;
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
            _viewDistance += (viewDistance - _viewDistance) * Ease(3f, dt);
            _viewHeight += (viewHeight - _viewHeight) * Ease(3f, dt);
            _eyeHeight += (position.Y + _viewHeight + BackingRise * _backing - _eyeHeight) * Ease(HeightDamping, dt);
        }
        _lastTarget = position;
        _lastHeading = heading;

        var (sin, cos) = MathF.SinCos(_yaw);
        var wanted = new Vector3(position.X - sin * _viewDistance, _eyeHeight, position.Z - cos * _viewDistance);
        var eye = Place(SightPoint, wanted, snapped, dt);
        if (_camera is not null) _camera.SightTarget = Sight is null ? null : SightPoint;

        var look = new Vector3(position.X, position.Y + LookHeight, position.Z) - flat * (BackingLook * _viewDistance * _backing) - eye;
        Object.Position = eye;
        Object.Rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(look.X, look.Z),
            MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)),
            0f);
    }

    /// <summary>
    /// The eye on the line from <paramref name="sight"/> towards <paramref name="wanted"/>: as far out as the line is
    /// clear, coming in at once and going out gently; tilted up over the target when coming in leaves it too close.
    /// </summary>
    private Vector3 Place(Vector3 sight, Vector3 wanted, bool snapped, float dt)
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
            if (ClearLength(sight, Tilted(direction, Tilts[i]), length) < length * 0.6f) continue;
            chosen = Tilts[i];
            break;
        }
        _tilt = snapped || chosen > _tilt ? chosen : _tilt + (chosen - _tilt) * Ease(1.5f, dt);
        var way = Tilted(direction, _tilt);
        var clear = ClearLength(sight, way, length);
        _pull = snapped || clear < _pull ? clear : _pull + (clear - _pull) * Ease(2f, dt);
        var eye = sight + way * _pull;
        // Along a wall the line may be clear while the eye grazes it: in until it does not.
        for (var i = 0; i < 12 && _pull > Clearance && Sight.Touches(eye, Clearance); i++)
        {
            _pull = MathF.Max(Clearance, _pull - 0.5f);
            eye = sight + way * _pull;
        }
        return eye;
    }

    /// <summary>How far out along <paramref name="way"/>, up to <paramref name="length"/>, the eye can go and still keep its clearance.</summary>
    private float ClearLength(Vector3 sight, Vector3 way, float length)
    {
        var reach = length + Clearance;
        var hit = Sight!.FirstHit(sight, sight + way * reach) * reach;
        return MathF.Min(length, MathF.Max(0f, hit - Clearance));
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
