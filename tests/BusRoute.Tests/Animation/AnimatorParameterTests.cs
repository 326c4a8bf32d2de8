/*
 * Checks how the animator treats its named parameters and what disabling it does. A parameter
 * exists once a motion or AddParameter has introduced it; setting another name changes nothing and
 * logs nothing.
 */
using System.Numerics;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Animation;

public class AnimatorParameterTests
{
    [Fact]
    public void Parameters_of_its_motions_are_known_and_others_are_ignored_quietly()
    {
        var rig = EngineHost.ForAnimation();
        var door = rig.Part("Door");
        rig.Animator.AddSlide("Open", door, Vector3.UnitX, 0.5f);
        // Taken after the set-up, so that only entries caused by the unknown parameter would
        // change the count.
        var logged = rig.Runtime.Log.Entries.Count;

        rig.Animator.SetBool("Wipper_On", true);
        rig.RunFrames(60);

        Assert.True(rig.Animator.HasParameter("Open"));
        Assert.False(rig.Animator.HasParameter("Wipper_On"));
        Assert.False(rig.Animator.GetBool("Wipper_On"));
        Assert.Equal(Vector3.Zero, door.LocalPosition);
        Assert.Equal(logged, rig.Runtime.Log.Entries.Count);

        rig.Animator.SetBool("Open", true);
        Assert.True(rig.Animator.GetBool("Open"));
    }

    [Fact]
    public void A_parameter_added_without_a_motion_is_remembered()
    {
        var rig = EngineHost.ForAnimation();

        rig.Animator.AddParameter("Driving", true);
        Assert.True(rig.Animator.GetBool("Driving"));

        rig.Animator.SetBool("Driving", false);
        Assert.False(rig.Animator.GetBool("Driving"));
    }

    [Fact]
    public void A_hidden_animator_holds_its_motions_where_they_are()
    {
        var rig = EngineHost.ForAnimation();
        var door = rig.Part("Door");
        var pose = rig.Animator.AddSlide("Open", door, Vector3.UnitX, 1f);
        rig.Animator.SetBool("Open", true);
        rig.RunFrames(30);

        rig.Animator.Enabled = false;
        rig.RunFrames(60);
        // Thirty frames are half of the one-second slide. The 60 disabled frames would have
        // finished it, yet progress stays at 0.5, and another 30 enabled frames complete it.
        Assert.Equal(0.5f, pose.Progress, 3);

        rig.Animator.Enabled = true;
        rig.RunFrames(30);
        Assert.Equal(Vector3.UnitX, door.LocalPosition);
    }
}
