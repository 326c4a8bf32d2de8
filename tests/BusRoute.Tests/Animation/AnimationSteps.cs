using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Animation;

/// <summary>
/// The animation's set-up and steps. <c>EngineHost.ForAnimation</c> is a bare engine whose root "Bus" has an
/// animator, with a few parts to move, stepped at 60 frames a second.
/// </summary>
internal static class AnimationSteps
{
    extension(EngineHost)
    {
        public static EngineHost ForAnimation()
        {
            var rig = new EngineHost("Bus");
            rig.Root.Add<Animator>();
            return rig;
        }
    }

    extension(EngineHost rig)
    {
        public Animator Animator => rig.Root.Get<Animator>()!;

        public SceneObject Part(string name, Vector3 position = default, Quaternion? rotation = null)
        {
            var part = rig.Root.CreateChild(name);
            part.LocalPosition = position;
            part.LocalRotation = rotation ?? Quaternion.Identity;
            return part;
        }
    }

    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>Degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
