using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Widgets;

/// <summary>
/// The mouse's hold on a camera rig: dragging with the left button turns the rig about its upright, the right
/// or middle button slides the camera, the wheel moves it in and out.
/// </summary>
public sealed class Controller : Component
{
    public const float ZoomStep = 5f;

    public Camera? _camera;

    public override void OnFrame()
    {
        var mouseX = Input.GetAxis("Mouse X");
        var mouseY = Input.GetAxis("Mouse Y");
        if (Input.GetButton("Fire1"))
            Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, mouseX * MathF.PI / 180f));
        if (_camera is null) return;
        var lens = _camera.Object;
        if (Input.GetMouseButton(1) || Input.GetMouseButton(2)) MoveLocal(lens, new Vector3(mouseX, mouseY, 0));
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel < 0) MoveLocal(lens, new Vector3(0, 0, -ZoomStep));
        else if (wheel > 0) MoveLocal(lens, new Vector3(0, 0, ZoomStep));
    }

    private static void MoveLocal(SceneObject obj, Vector3 step) => obj.Position += Vector3.Transform(step, obj.Rotation);
}
