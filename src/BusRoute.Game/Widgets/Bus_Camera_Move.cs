using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Widgets;

/// <summary>Circles its object round a vehicle, <see cref="x"/> degrees a frame, with the camera held at 60 degrees.</summary>
public sealed class Bus_Camera_Move : Component
{
    public const float FieldOfView = 60f;

    public SceneObject? vehicleRoot;
    public Camera? targetCamera;

    /// <summary>Degrees a frame, not a second.</summary>
    public float x;

    public override void OnFrame()
    {
        if (targetCamera is not null) targetCamera.FieldOfView = FieldOfView;
        if (vehicleRoot is null || x == 0) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * MathF.PI / 180f);
        var pivot = vehicleRoot.Position;
        Object.Position = pivot + Vector3.Transform(Object.Position - pivot, turn);
        Object.Rotation = Quaternion.Normalize(turn * Object.Rotation);
    }
}
