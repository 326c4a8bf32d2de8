using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// A camera of the level's set pieces — the introduction, the boarding, the leaving — that looks at a point
/// from beside it and, with an <see cref="OrbitRate"/>, circles slowly round it. It starts from its first pose
/// each time it is shown.
/// </summary>
public sealed class StageCamera : Component
{
    private float _angle;

    /// <summary>The point looked at.</summary>
    public Vector3 Focus { get; set; }

    /// <summary>Where the camera starts, relative to <see cref="Focus"/>.</summary>
    public Vector3 Offset { get; set; } = new(10, 4, -10);

    /// <summary>Radians a second the camera circles the focus; 0 holds it still.</summary>
    public float OrbitRate { get; set; }

    public override void OnEnable()
    {
        _angle = 0f;
        Place();
    }

    public override void OnLateFrame()
    {
        // A player who skips the camera glides sees the set piece from its first pose, held still.
        if (OrbitRate == 0f || Runtime.Settings.Display.SkipCameraGlides) return;
        _angle += OrbitRate * Clock.DeltaTime;
        Place();
    }

    private void Place()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        var eye = Focus + Vector3.Transform(Offset, turn);
        var look = Focus - eye;
        Object.Position = eye;
        Object.Rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(look.X, look.Z), MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)), 0f);
    }
}
