/*
 * Checks motions that rock a part back and forth while a parameter is on. The angle is measured
 * from the rotation the part had when the motion was added, and switching the parameter off brings
 * the part back to exactly that rotation. Further tests cover several motions on one parameter, a
 * motion that is never switched on and an axis of zero length.
 */
using System.Numerics;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Animation;

public class SwingMotionTests
{
    /// <summary>
    /// A swing of 30 goes to both sides, from -30 to 30. A sweep stays on one side, from 0 to its
    /// angle, so -70 gives -70 to 0. It is allowed 60 frames to come to rest, against 30 for the
    /// swing.
    /// </summary>
    [Theory]
    [InlineData(false, 30f, -30f, 30f, 30)]
    [InlineData(true, 70f, 0f, 70f, 60)]
    [InlineData(true, -70f, -70f, 0f, 60)]
    public void A_swing_moves_within_its_reach_and_comes_to_rest_within_a_stroke(bool sweep, float degrees, float least, float most, int framesToRest)
    {
        var rig = EngineHost.ForAnimation();
        var rest = AnimationSteps.Turn(Vector3.UnitY, 25);
        var arm = rig.Part("Wiper", rotation: rest);
        var motion = sweep
            ? rig.Animator.AddSweep("Wipper_On", arm, Vector3.UnitZ, degrees, 1f)
            : rig.Animator.AddSwing("Wipper_On", arm, Vector3.UnitZ, degrees, 1f);
        rig.Animator.SetBool("Wipper_On", true);

        float low = float.MaxValue, high = float.MinValue;
        // 75 frames are 1.25 s, more than the one second given to the motion, so both extremes are
        // met.
        for (var i = 0; i < 75; i++)
        {
            rig.RunFrames(1);
            low = Math.Min(low, motion.Angle);
            high = Math.Max(high, motion.Angle);
            Assert.Equal(MathF.Abs(motion.Angle), AnimationSteps.AngleBetween(rest, arm.LocalRotation), 0.2f);
        }
        Assert.InRange(low, least - 0.1f, least + 1f);
        Assert.InRange(high, most - 1f, most + 0.1f);

        rig.Animator.SetBool("Wipper_On", false);
        rig.RunFrames(framesToRest);

        Assert.False(motion.IsMoving);
        Assert.Equal(rest, arm.LocalRotation);
        // Runs on to make sure the part stays at rest and does not start again.
        rig.RunFrames(30);
        Assert.Equal(rest, arm.LocalRotation);
    }

    [Fact]
    public void One_parameter_drives_every_motion_that_follows_it()
    {
        var rig = EngineHost.ForAnimation();
        var left = rig.Part("LeftLeg");
        var right = rig.Part("RightLeg");
        var leftSwing = rig.Animator.AddSwing("Walk", left, Vector3.UnitX, 30f, 0.8f);
        var rightSwing = rig.Animator.AddSwing("Walk", right, Vector3.UnitX, -30f, 0.8f);

        rig.Animator.SetBool("Walk", true);
        rig.RunFrames(10);

        Assert.True(leftSwing.Angle > 10f);
        // The two were given opposite angles, so they mirror each other at the same moment.
        Assert.Equal(-leftSwing.Angle, rightSwing.Angle, 4);
    }

    [Fact]
    public void A_swing_left_off_leaves_its_object_alone()
    {
        var rig = EngineHost.ForAnimation();
        var hand = rig.Part("Hand");
        rig.Animator.AddSwing("Wave", hand, Vector3.UnitZ, 40f, 0.5f);
        // A rotation set from outside must survive, so a motion that is off may not write its rest
        // rotation each frame.
        var turnedElsewhere = AnimationSteps.Turn(Vector3.UnitX, 15);

        hand.LocalRotation = turnedElsewhere;
        rig.RunFrames(30);

        Assert.Equal(turnedElsewhere, hand.LocalRotation);
    }

    [Fact]
    public void A_swing_needs_an_axis()
    {
        var rig = EngineHost.ForAnimation();
        Assert.Throws<ArgumentException>(() => rig.Animator.AddSwing("Walk", rig.Part("Leg"), Vector3.Zero, 30f, 1f));
        Assert.Throws<ArgumentException>(() => rig.Animator.AddTurn("Open", rig.Part("Door"), Vector3.Zero, 90f, 1f));
    }
}
