using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>Spins its object about its own axes at <see cref="Speed"/> degrees a second (brushes, fans, wheels).</summary>
public sealed class Jet_Engine : Component
{
    public SceneObject? thisTransform;
    public Vector3 Speed;

    public override void OnFirstFrame() => thisTransform = Object;

    public override void OnFrame()
    {
        if (thisTransform is null) return;
        var step = Speed * (Clock.DeltaTime * MathF.PI / 180f);
        thisTransform.LocalRotation = Quaternion.Normalize(thisTransform.LocalRotation * Quaternion.CreateFromYawPitchRoll(step.Y, step.X, step.Z));
    }
}
