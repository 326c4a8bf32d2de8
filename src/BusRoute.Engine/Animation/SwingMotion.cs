using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Animation;

/// <summary>
/// Turns an object back and forth about its own axis while the parameter is true, one full swing every
/// <see cref="Period"/> seconds, starting from and returning to the rotation it had when the motion was added.
/// A swing goes either side of rest (legs, arms, a waving hand); a sweep goes out to <see cref="Degrees"/> and
/// back (a wiper). Switched off, it finishes the stroke it is in and stops at rest, as a wiper parks.
/// </summary>
public sealed class SwingMotion : Motion
{
    private readonly Vector3 _axis;
    private readonly float _stroke;
    private float _phase;

    internal SwingMotion(string parameter, SceneObject target, Vector3 axis, float degrees, float period, bool sweep)
        : base(parameter, target)
    {
        if (axis.LengthSquared() < 1e-12f) throw new ArgumentException($"The swing of '{target.Path}' needs an axis that is not zero.", nameof(axis));
        _axis = Vector3.Normalize(axis);
        Degrees = degrees;
        Period = Math.Max(1e-3f, period);
        IsSweep = sweep;
        // A swing is at rest twice a cycle (crossing the middle), a sweep once (back at its start).
        _stroke = sweep ? 1f : 0.5f;
        RestRotation = target.LocalRotation;
    }

    public float Degrees { get; }

    public float Period { get; }

    public bool IsSweep { get; }

    public Quaternion RestRotation { get; }

    public bool IsMoving { get; private set; }

    /// <summary>Degrees turned from rest just now.</summary>
    public float Angle => AngleAt(_phase);

    internal override void Advance(float deltaTime, bool on)
    {
        if (!on && !IsMoving) return;
        var next = _phase + deltaTime / Period;
        if (!on && (next >= NextRest() || _phase % _stroke == 0f))
        {
            Snap(false);
            return;
        }
        IsMoving = true;
        _phase = next % 1f;
        Place();
    }

    internal override void Snap(bool on)
    {
        if (on) return;
        _phase = 0f;
        IsMoving = false;
        Place();
    }

    private float NextRest() => (MathF.Floor(_phase / _stroke) + 1f) * _stroke;

    private float AngleAt(float phase)
    {
        var turn = 2f * MathF.PI * phase;
        return IsSweep ? Degrees * 0.5f * (1f - MathF.Cos(turn)) : Degrees * MathF.Sin(turn);
    }

    private void Place()
    {
        if (!Target.IsAlive) return;
        var swing = Quaternion.CreateFromAxisAngle(_axis, AngleAt(_phase) * MathF.PI / 180f);
        // The swing acts in the object's own frame, before its rest rotation.
        Target.LocalRotation = RestRotation * swing;
    }
}
