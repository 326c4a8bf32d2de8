/*
 * Sets up a bare runtime holding one animated object, to which tests add parts with Part before
 * stepping it with Frames.
 */
using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Animation;

/// <summary>A live runtime with an animated object and a few parts to move, stepped at 60 frames a second.</summary>
internal sealed class AnimationRig
{
    public AnimationRig()
    {
        Root = Runtime.Scenes.ActiveScene.Create("Bus");
        Animator = Root.Add<Animator>();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which already needs this to create
    /// the root.
    /// </summary>
    public Runtime Runtime { get; } = new();

    public SceneObject Root { get; }

    public Animator Animator { get; }

    public SceneObject Part(string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var part = Root.CreateChild(name);
        part.LocalPosition = position;
        part.LocalRotation = rotation ?? Quaternion.Identity;
        return part;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(1.0 / 60);
    }

    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>Degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos gives NaN, hence the cap.
        var dot = Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
