using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// Keeps its object <see cref="Distance"/> metres behind its target and <see cref="Height"/> metres above it,
/// looking at a point <see cref="LookHeight"/> above the target. The side it looks from swings round after the
/// target's heading, and its height after the target's, each easing in at its damping rate, so a turn opens the
/// view gradually. It moves in the late-frame step, after the physics has placed an interpolated target for the
/// frame, so it travels as smoothly as the target is drawn. Put a <c>Camera</c> on the object or a child.
/// <para>
/// It starts in place behind the target, and jumps there again when the target moves farther than
/// <see cref="SnapDistance"/> in one frame (a target put somewhere else) or on <see cref="Snap"/>.
/// </para>
/// </summary>
public sealed class ChaseCamera : Component
{
    private float _distance = 10f;
    private float _height = 4f;
    private bool _placed;
    private float _yaw;
    private float _eyeHeight;
    private Vector3 _lastTarget;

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

    /// <summary>Metres above the target of the point looked at.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>How quickly the view swings round behind a turning target: the share of the gap closed per second grows with it.</summary>
    public float RotationDamping { get; set; } = 2.5f;

    public float HeightDamping { get; set; } = 2f;

    /// <summary>Metres a target may move in one frame and still be followed rather than jumped to.</summary>
    public float SnapDistance { get; set; } = 15f;

    /// <summary>Puts the camera straight behind the target at the next late-frame step, without easing.</summary>
    public void Snap() => _placed = false;

    public override void OnEnable() => _placed = false;

    public override void OnLateFrame()
    {
        if (Target is not { IsAlive: true } target) return;
        var position = target.Position;
        var forward = target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        if (!_placed || Vector3.DistanceSquared(position, _lastTarget) > SnapDistance * SnapDistance)
        {
            _yaw = heading;
            _eyeHeight = position.Y + _height;
            _placed = true;
        }
        else
        {
            var dt = Clock.DeltaTime;
            _yaw += Wrap(heading - _yaw) * Ease(RotationDamping, dt);
            _eyeHeight += (position.Y + _height - _eyeHeight) * Ease(HeightDamping, dt);
        }
        _lastTarget = position;

        var (sin, cos) = MathF.SinCos(_yaw);
        var eye = new Vector3(position.X - sin * _distance, _eyeHeight, position.Z - cos * _distance);
        var look = new Vector3(position.X, position.Y + LookHeight, position.Z) - eye;
        Object.Position = eye;
        Object.Rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(look.X, look.Z),
            MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)),
            0f);
    }

    /// <summary>The share of the remaining gap closed in <paramref name="dt"/> seconds, the same whatever the frame rate.</summary>
    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-MathF.Max(rate, 0f) * dt);

    private static float Wrap(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    private static float Checked(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"The chase camera's {name} must be zero or more.");
}
