using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Tween;

/// <summary>
/// Moves or turns an object to a world pose over a duration of scaled time, easing in and out. Tweens advance
/// once a frame after sequences and before the late-frame steps, so cameras follow what they moved; a paused game
/// (time scale 0) holds them. A new tween of the same property of the same object replaces the running one and
/// starts from where the object is. A tween stops where it is when its object is hidden or destroyed; one started
/// on a hidden or destroyed object does nothing. A duration of zero puts the object there at once.
/// </summary>
public static class Tween
{
    public static TweenHandle Move(SceneObject obj, Vector3 position, float seconds)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.Runtime.Tweens.Start(obj, TweenProperty.Position, position, Quaternion.Identity, seconds);
    }

    public static TweenHandle Rotate(SceneObject obj, Quaternion rotation, float seconds)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.Runtime.Tweens.Start(obj, TweenProperty.Rotation, Vector3.Zero, rotation, seconds);
    }
}
