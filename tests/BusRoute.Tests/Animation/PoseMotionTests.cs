/*
 * Checks motions that carry a part between two poses as a parameter turns on and off. Each test
 * adds a motion to the animator, sets its parameter, then steps frames of a sixtieth of a second
 * and compares the part's position or rotation. The frame counts follow from the motion's
 * duration, so changing one means changing the other.
 */
using System.Numerics;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Animation;

public class PoseMotionTests
{
    private static readonly Vector3 Closed = new(0, 0, 0);
    private static readonly Vector3 Open = new(0.8f, 0, 0);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_pose_is_reached_after_its_duration_and_left_again_when_the_parameter_flips(float seconds)
    {
        var rig = EngineHost.ForAnimation();
        var door = rig.Part("Door");
        var pose = rig.Animator.AddPose("Open", door, Closed, Quaternion.Identity, Open, AnimationSteps.Turn(Vector3.UnitY, 90), seconds);
        // At 60 frames a second, 0.5 s gives 30 frames, 1 s gives 60 and 2 s gives 120.
        var frames = (int)MathF.Round(seconds * 60);

        rig.Animator.SetBool("Open", true);
        // Stopping one frame short shows that the pose is not reached early.
        rig.RunFrames(frames - 1);
        Assert.True(pose.IsMoving);
        Assert.True(door.LocalPosition.X < Open.X);
        rig.RunFrames(1);
        Assert.Equal(Open, door.LocalPosition);
        Assert.Equal(0f, AnimationSteps.AngleBetween(AnimationSteps.Turn(Vector3.UnitY, 90), door.LocalRotation), 0.1f);
        // The motion is checked for rest one frame after it arrives, not in the frame of arrival.
        rig.RunFrames(1);
        Assert.False(pose.IsMoving);

        rig.Animator.SetBool("Open", false);
        rig.RunFrames(frames);
        Assert.Equal(Closed, door.LocalPosition);
        Assert.Equal(0f, AnimationSteps.AngleBetween(Quaternion.Identity, door.LocalRotation), 0.1f);
    }

    [Fact]
    public void Flipping_half_way_turns_back_from_where_it_is()
    {
        var rig = EngineHost.ForAnimation();
        var barrier = rig.Part("Barrier");
        var pose = rig.Animator.AddPose("Open", barrier, Closed, Quaternion.Identity, Open, Quaternion.Identity, 1f);

        rig.Animator.SetBool("Open", true);
        rig.RunFrames(30);
        Assert.Equal(0.5f, pose.Progress, 3);
        Assert.Equal(Open.X / 2, barrier.LocalPosition.X, 3);

        rig.Animator.SetBool("Open", false);
        // Only half the way was covered, so the return takes 30 frames and not 60: still open
        // after 29, closed after one more.
        rig.RunFrames(29);
        Assert.True(barrier.LocalPosition.X > 0f);
        rig.RunFrames(1);
        Assert.Equal(Closed, barrier.LocalPosition);
    }

    [Fact]
    public void A_pose_eases_in_and_out()
    {
        var rig = EngineHost.ForAnimation();
        var lid = rig.Part("Lid");
        rig.Animator.AddSlide("Open", lid, Open, 1f);
        rig.Animator.SetBool("Open", true);

        rig.RunFrames(15);
        // A quarter of the time would give 0.25 at constant speed. The upper limit of 0.2 rules
        // that out, as the lower limit of 0.8 does at three quarters.
        Assert.InRange(lid.LocalPosition.X / Open.X, 0.05f, 0.2f);
        rig.RunFrames(15);
        Assert.Equal(0.5f, lid.LocalPosition.X / Open.X, 3);
        rig.RunFrames(15);
        Assert.InRange(lid.LocalPosition.X / Open.X, 0.8f, 0.95f);
    }

    [Fact]
    public void A_turn_swings_a_door_about_its_own_hinge_from_where_it_stands()
    {
        var rig = EngineHost.ForAnimation();
        var hinge = new Vector3(1, 0, 2);
        var door = rig.Part("Door", hinge, AnimationSteps.Turn(Vector3.UnitY, 180));
        rig.Animator.AddTurn("Open", door, Vector3.UnitY, 90, 0.5f);

        rig.Animator.SetBool("Open", true);
        rig.RunFrames(30);

        Assert.Equal(hinge, door.LocalPosition);
        // From 180 degrees a further 90 makes 270 about Y, which carries Z onto minus X. Had the
        // turn ignored the starting rotation, it would end at 90 degrees and give plus X.
        Assert.Equal(-Vector3.UnitX.X, Vector3.Transform(Vector3.UnitZ, door.LocalRotation).X, 4);
    }

    [Fact]
    public void Scaled_time_drives_poses_so_a_paused_game_holds_them()
    {
        var rig = EngineHost.ForAnimation();
        var door = rig.Part("Door");
        var pose = rig.Animator.AddSlide("Open", door, Open, 1f);
        rig.Animator.SetBool("Open", true);
        rig.Runtime.Clock.TimeScale = 0f;

        rig.RunFrames(120);
        Assert.Equal(0f, pose.Progress);

        rig.Runtime.Clock.TimeScale = 2f;
        // At double speed 30 frames make one second of scaled time, the full length of the slide.
        rig.RunFrames(30);
        Assert.Equal(Open, door.LocalPosition);
    }

    [Fact]
    public void Snap_puts_every_pose_where_its_parameter_leads_without_a_frame()
    {
        var rig = EngineHost.ForAnimation();
        var gate = rig.Part("Gate");
        rig.Animator.AddSlide("Raised", gate, Vector3.UnitY, 3f);

        rig.Animator.SetBool("Raised", true);
        // The slide would take three seconds, but Snap applies its end position within the call.
        rig.Animator.Snap();

        Assert.Equal(Vector3.UnitY, gate.LocalPosition);
    }
}
