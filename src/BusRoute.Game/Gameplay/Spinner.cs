using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>Turns the objects about their own upright axis, as the coins over the checkpoints do.</summary>
public sealed class Spinner : Component
{
    public List<SceneObject> Targets { get; } = new();

    /// <summary>Radians a second.</summary>
    public float Rate { get; set; } = 2.5f;

    public override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rate * Clock.DeltaTime);
        for (var i = 0; i < Targets.Count; i++) Targets[i].LocalRotation = Quaternion.Normalize(turn * Targets[i].LocalRotation);
    }
}
