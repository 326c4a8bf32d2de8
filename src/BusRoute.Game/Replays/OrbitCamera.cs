using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Replays;

/// <summary>
/// The replay's free camera: it circles the bus, turned by dragging with the right mouse button or with A/D (or
/// the arrows), raised and lowered with W/S, stepped in and out with the wheel; left alone it drifts slowly round.
/// Its time is the real time, so it can be turned while the replay is paused.
/// </summary>
public sealed class OrbitCamera : Component
{
    public const float MinDistance = 10f;
    public const float MaxDistance = 90f;

    private const float DriftRate = 0.12f;
    private const float KeyRate = 1.4f;
    private const float DragRate = 0.012f;

    private float _yaw = 0.6f;
    private float _pitch = 0.35f;
    private float _distance = 30f;

    public SceneObject? Target { get; set; }

    /// <summary>What it keeps in front of: the scenery's faces, as the chase camera does.</summary>
    public SightGrid? Sight { get; set; }

    public override void OnLateFrame()
    {
        if (Target is null) return;
        var dt = Clock.UnscaledDeltaTime;
        var turn = (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f);
        var lift = (Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f);
        var drag = Input.GetMouseButton(1) ? Input.PointerPosition - Input.PreviousPointerPosition : Vector2.Zero;
        _yaw += turn * KeyRate * dt + drag.X * DragRate + (turn == 0f && drag == Vector2.Zero ? DriftRate * dt : 0f);
        _pitch = Math.Clamp(_pitch + lift * KeyRate * 0.5f * dt + drag.Y * DragRate, 0.08f, 1.3f);
        _distance = Math.Clamp(_distance * (1f - Input.ScrollDelta * 0.1f), MinDistance, MaxDistance);

        var focus = Target.Position + new Vector3(0f, 2f, 0f);
        var (sy, cy) = MathF.SinCos(_yaw);
        var (sp, cp) = MathF.SinCos(_pitch);
        var eye = focus + new Vector3(sy * cp, sp, cy * cp) * _distance;
        // In front of a wall or building that stands between it and the bus, not inside it.
        if (Sight is not null) eye = Vector3.Lerp(focus, eye, MathF.Max(0f, Sight.FirstHit(focus, eye) - 0.04f));
        var look = focus - eye;
        Object.Position = eye;
        Object.Rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(look.X, look.Z), MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)), 0f);
    }
}
