using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Art.People;

/// <summary>
/// One built person, made by <see cref="PersonModels"/>: origin at the feet, facing +Z, about 1.7 m tall.
/// The pelvis carries the body and head; arms hang from the shoulders, thighs from the hips, shins from the
/// knees, each its own object. <see cref="Animator"/> swings legs and arms while <see cref="WalkParameter"/> is true.
/// </summary>
public sealed class PersonRig
{
    public const string WalkParameter = "Walk";

    private static readonly Vector3 StandingPelvis = new(0, PersonMeshes.HipHeight, 0);

    /// <summary>Seated, the shins stand upright on the feet and the thighs run back to the seat.</summary>
    private static readonly Vector3 SeatedPelvis = new(0, PersonMeshes.ShinLength, -PersonMeshes.ThighLength);

    public required string Name { get; init; }

    public required SceneObject Root { get; init; }

    /// <summary>Hips, body and head.</summary>
    public required SceneObject Pelvis { get; init; }

    public required SceneObject LeftArm { get; init; }

    public required SceneObject RightArm { get; init; }

    public required SceneObject LeftLeg { get; init; }

    public required SceneObject RightLeg { get; init; }

    public required SceneObject LeftShin { get; init; }

    public required SceneObject RightShin { get; init; }

    public required Animator Animator { get; init; }

    public bool IsSeated { get; private set; }

    /// <summary>
    /// Seats the person with their feet where the root stands and the seat behind them: walking stops, thighs
    /// forward, shins down, hands in the lap, or forward on a steering wheel when <paramref name="handsOnWheel"/>.
    /// Seated people should not be set walking; <see cref="Stand"/> first.
    /// </summary>
    public void Sit(bool handsOnWheel = false)
    {
        StopWalking();
        Pelvis.LocalPosition = SeatedPelvis;
        var thigh = Turn(-90);
        LeftLeg.LocalRotation = thigh;
        RightLeg.LocalRotation = thigh;
        var shin = Turn(90);
        LeftShin.LocalRotation = shin;
        RightShin.LocalRotation = shin;
        var arm = Turn(handsOnWheel ? -62 : -30);
        LeftArm.LocalRotation = arm;
        RightArm.LocalRotation = arm;
        IsSeated = true;
    }

    /// <summary>Back on their feet, arms at their sides.</summary>
    public void Stand()
    {
        StopWalking();
        Pelvis.LocalPosition = StandingPelvis;
        foreach (var part in new[] { LeftLeg, RightLeg, LeftShin, RightShin, LeftArm, RightArm }) part.LocalRotation = Quaternion.Identity;
        IsSeated = false;
    }

    private void StopWalking()
    {
        Animator.SetBool(WalkParameter, false);
        // A stride stopped part way would finish and park the legs at rest, over the new pose.
        Animator.Snap();
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
}
