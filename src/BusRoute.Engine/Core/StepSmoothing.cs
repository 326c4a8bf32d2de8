using System.Numerics;

namespace BusRoute.Engine.Core;

/// <summary>
/// Draws an object that game code moves in fixed steps between its last two step poses, by how far the frame has
/// gone into the next step, so it glides on a screen faster than the step rate. Before the next step it stands at
/// its exact step pose again, so what the steps compute never depends on the frames. A pose set from frame code, a
/// jump of more than <see cref="SnapDistance"/> in a step, or <see cref="Snap"/> is shown where it is, not smeared.
/// The local pose is smoothed; the object is drawn a step behind its simulation.
/// </summary>
public sealed class StepSmoothing : Component
{
    /// <summary>Metres in one step past which a move is a jump (a respawn), not motion: 100 m/s at 50 steps a second.</summary>
    public const float SnapDistance = 2f;

    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    // What the object holds when nothing but this component touched it since: anything else was game code's own.
    private Vector3 _heldPosition;
    private Quaternion _heldRotation = Quaternion.Identity;

    public override void OnEnable()
    {
        Snap();
        Runtime.AddSmoothing(this);
    }

    /// <summary>Put away at its step pose, so it comes back where the simulation left it, not where it was drawn.</summary>
    public override void OnDisable()
    {
        Runtime.RemoveSmoothing(this);
        if (!MovedByGame()) Hold(_stepPosition, _stepRotation);
    }

    /// <summary>Shows the object where it stands from now on, with nothing to glide from: after a teleport.</summary>
    public void Snap()
    {
        _previousPosition = _stepPosition = _heldPosition = Object.LocalPosition;
        _previousRotation = _stepRotation = _heldRotation = Object.LocalRotation;
    }

    /// <summary>Before a frame's first step: back from the drawn pose to the step pose.</summary>
    internal void BeforeSteps()
    {
        if (MovedByGame()) Snap();
        else Hold(_stepPosition, _stepRotation);
    }

    /// <summary>After each step: the pose the step left is the newest to draw towards.</summary>
    internal void AfterStep()
    {
        var position = Object.LocalPosition;
        if (Vector3.DistanceSquared(position, _stepPosition) > SnapDistance * SnapDistance)
        {
            Snap();
            return;
        }
        _previousPosition = _stepPosition;
        _previousRotation = _stepRotation;
        _stepPosition = _heldPosition = position;
        _stepRotation = _heldRotation = Object.LocalRotation;
    }

    /// <summary>Once a frame after the steps: drawn <paramref name="alpha"/> of the way from the last step pose but one to the last.</summary>
    internal void Draw(float alpha)
    {
        if (MovedByGame())
        {
            Snap();
            return;
        }
        Hold(Vector3.Lerp(_previousPosition, _stepPosition, alpha), Quaternion.Slerp(_previousRotation, _stepRotation, alpha));
    }

    private bool MovedByGame() => Object.LocalPosition != _heldPosition || Object.LocalRotation != _heldRotation;

    private void Hold(Vector3 position, Quaternion rotation)
    {
        if (Object.LocalPosition != position) Object.LocalPosition = position;
        if (Object.LocalRotation != rotation) Object.LocalRotation = rotation;
        _heldPosition = position;
        _heldRotation = rotation;
    }
}
