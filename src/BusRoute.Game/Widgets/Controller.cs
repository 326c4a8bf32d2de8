using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The mouse's hold on a camera rig: dragging with the left button turns the rig about its upright, the right
/// or middle button slides the camera, the wheel moves it in and out. The camera is kept at least
/// <see cref="NearestDistance"/> from the rig's centre and inside <see cref="Room"/>, so no wheel, drag or turn
/// puts it inside what it looks at, under the floor or out through a wall.
/// </summary>
public sealed class Controller : Component
{
    public const float ZoomStep = 5f;

    public Camera? _camera;

    /// <summary>How close to the rig's centre the camera may come, in metres.</summary>
    public float NearestDistance { get; set; }

    /// <summary>Where the camera may be, from the rig's centre along the world's axes: no limit unless set.</summary>
    public (Vector3 Min, Vector3 Max) Room { get; set; } = (new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));

    public override void OnFrame()
    {
        var mouseX = Input.GetAxis("Mouse X");
        var mouseY = Input.GetAxis("Mouse Y");
        var turning = Input.GetButton("Fire1") && mouseX != 0;
        if (turning)
            Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, mouseX * MathF.PI / 180f));
        if (_camera is null) return;
        var lens = _camera.Object;
        // The turn carries the camera round with the rig; it too stays in its room.
        if (turning) MoveLocal(lens, Vector3.Zero);
        if (Input.GetMouseButton(1) || Input.GetMouseButton(2)) MoveLocal(lens, new Vector3(mouseX, mouseY, 0));
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel < 0) MoveLocal(lens, new Vector3(0, 0, -ZoomStep));
        else if (wheel > 0) MoveLocal(lens, new Vector3(0, 0, ZoomStep));
    }

    /// <summary>Moves the camera in its own space, stopping at the edge of the room it is allowed round the rig's centre.</summary>
    private void MoveLocal(SceneObject lens, Vector3 step)
    {
        var centre = Object.Position;
        var from = lens.Position - centre;
        var to = from + Vector3.Transform(step, lens.Rotation);
        var distance = to.Length();
        var nearest = MathF.Min(NearestDistance, from.Length());
        if (distance > 1e-4f && distance < nearest) to *= nearest / distance;
        lens.Position = centre + Vector3.Clamp(to, Room.Min, Room.Max);
    }
}
