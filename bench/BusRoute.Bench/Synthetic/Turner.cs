/*
 * Spins an object at a steady rate by composing a small rotation each frame, scaled by the frame's
 * time.
 */
using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Bench.Synthetic;

/// <summary>Turns its object about the vertical axis every frame.</summary>
public sealed class Turner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    public override void OnFrame()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * (MathF.PI / 180f) * Clock.DeltaTime);
        // Normalised so rounding errors from repeated products do not build up.
        Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * step);
    }
}
