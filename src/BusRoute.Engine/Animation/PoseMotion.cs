using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Animation;

/// <summary>
/// Moves and turns an object between two local poses — closed and open, lowered and raised — easing in and out
/// over <see cref="Seconds"/>. Flipping the parameter half way turns it back from where it is.
/// </summary>
public sealed class PoseMotion : Motion
{
    // Frame times are floats: sixty steps of 1/60 may fall a hair short, which would leave a door a
    // hair ajar and "moving" for one more frame.
    private const float Arrived = 1e-4f;

    private bool _placed;

    internal PoseMotion(string parameter, SceneObject target, Vector3 offPosition, Quaternion offRotation,
        Vector3 onPosition, Quaternion onRotation, float seconds) : base(parameter, target)
    {
        OffPosition = offPosition;
        OffRotation = Quaternion.Normalize(offRotation);
        OnPosition = onPosition;
        OnRotation = Quaternion.Normalize(onRotation);
        Seconds = Math.Max(0f, seconds);
    }

    /// <summary>Local pose while the parameter is false.</summary>
    public Vector3 OffPosition { get; }

    public Quaternion OffRotation { get; }

    /// <summary>Local pose while the parameter is true.</summary>
    public Vector3 OnPosition { get; }

    public Quaternion OnRotation { get; }

    public float Seconds { get; }

    /// <summary>0 at the off pose, 1 at the on pose, in time (before easing).</summary>
    public float Progress { get; private set; }

    /// <summary>True while on the way from one pose to the other.</summary>
    public bool IsMoving { get; private set; }

    internal override void Advance(float deltaTime, bool on)
    {
        var goal = on ? 1f : 0f;
        if (Progress == goal && _placed)
        {
            IsMoving = false;
            return;
        }
        Progress = Seconds <= 0f ? goal : MoveTowards(Progress, goal, deltaTime / Seconds);
        IsMoving = Progress != goal;
        Place();
    }

    internal override void Snap(bool on)
    {
        Progress = on ? 1f : 0f;
        IsMoving = false;
        Place();
    }

    private void Place()
    {
        _placed = true;
        if (!Target.IsAlive) return;
        var eased = Progress * Progress * (3f - 2f * Progress);
        Target.LocalPosition = Vector3.Lerp(OffPosition, OnPosition, eased);
        Target.LocalRotation = Quaternion.Slerp(OffRotation, OnRotation, eased);
    }

    private static float MoveTowards(float value, float goal, float step)
    {
        var moved = value < goal ? Math.Min(goal, value + step) : Math.Max(goal, value - step);
        return MathF.Abs(goal - moved) < Arrived ? goal : moved;
    }
}
