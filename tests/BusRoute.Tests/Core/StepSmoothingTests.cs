using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Core;

public class StepSmoothingTests
{
    private const float Speed = 10f;

    /// <summary>Drives its object along +X in fixed steps from wherever the step finds it, noting each step's pose.</summary>
    private sealed class Mover : Component
    {
        public List<Vector3> Steps { get; } = new();

        /// <summary>At this step the object jumps <see cref="Jump"/> instead of driving on; never when -1.</summary>
        public long JumpAt { get; set; } = -1;

        public float Jump { get; set; }

        public override void OnFixedStep()
        {
            var at = Object.LocalPosition;
            at.X += Clock.FixedSteps == JumpAt ? Jump : Speed * Clock.FixedDeltaTime;
            Object.LocalPosition = at;
            Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.X * 0.01f);
            Steps.Add(at);
        }
    }

    private static (Mover Smooth, Mover Plain, EngineHost Host) Rig(long jumpAt = -1, float jump = 0f)
    {
        var host = new EngineHost(frameTime: 1.0 / 60);
        var smooth = host.Root.CreateChild("Smooth").Add<Mover>();
        smooth.Object.Add<StepSmoothing>();
        var plain = host.Root.CreateChild("Plain").Add<Mover>();
        smooth.JumpAt = plain.JumpAt = jumpAt;
        smooth.Jump = plain.Jump = jump;
        return (smooth, plain, host);
    }

    [Fact]
    public void At_60_frames_a_second_a_car_stepped_50_times_a_second_is_drawn_moving_evenly_and_steps_where_it_would_unsmoothed()
    {
        var (smooth, plain, host) = Rig();
        host.RunFrames(6);   // two steps in, there is something to draw between

        var drawn = new List<float>();
        var plainDrawn = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            host.RunFrames(1);
            drawn.Add(smooth.Object.LocalPosition.X);
            plainDrawn.Add(plain.Object.LocalPosition.X);
        }

        var perFrame = Speed / 60f;
        for (var i = 1; i < drawn.Count; i++) Assert.InRange(drawn[i] - drawn[i - 1], perFrame - 2e-3f, perFrame + 2e-3f);
        // Unsmoothed, some frames show no motion and others a whole step's.
        Assert.Contains(plainDrawn.Zip(plainDrawn.Skip(1), (a, b) => b - a), d => d < 1e-4f);
        // Drawn a step behind at most, turned to match where it is drawn.
        Assert.InRange(plain.Object.LocalPosition.X - smooth.Object.LocalPosition.X, 0f, Speed * Clock.FixedDeltaTime + 1e-4f);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, smooth.Object.LocalPosition.X * 0.01f).Y, smooth.Object.LocalRotation.Y, 3);
        // The steps themselves are bit for bit those of the object nobody smooths.
        Assert.Equal(plain.Steps, smooth.Steps);
    }

    [Fact]
    public void A_jump_in_a_step_or_a_pose_set_from_frame_code_is_shown_at_once_not_smeared()
    {
        var (smooth, plain, host) = Rig(jumpAt: 20, jump: 50f);
        host.RunFrames(30);
        // The frame after the jump's step shows the car past it, not on its way there.
        var after = smooth.Steps[20].X;
        Assert.InRange(smooth.Object.LocalPosition.X, after - Speed * Clock.FixedDeltaTime - 1e-4f, after + 1f);
        Assert.True(smooth.Object.LocalPosition.X > 50f);

        smooth.Object.LocalPosition = new Vector3(-100f, 0f, 0f);
        plain.Object.LocalPosition = new Vector3(-100f, 0f, 0f);
        host.RunFrames(1);
        Assert.InRange(smooth.Object.LocalPosition.X, -100f, -99.5f);
        host.RunFrames(30);
        Assert.Equal(plain.Steps, smooth.Steps);
    }

    [Fact]
    public void An_object_put_away_between_steps_is_left_at_its_step_pose()
    {
        var (smooth, plain, host) = Rig();
        host.RunFrames(10);
        Assert.NotEqual(smooth.Steps[^1], smooth.Object.LocalPosition);   // drawn between steps

        smooth.Object.SetShown(false);
        Assert.Equal(smooth.Steps[^1], smooth.Object.LocalPosition);
        smooth.Object.SetShown(true);
        plain.Object.SetShown(false);
        plain.Object.SetShown(true);
        host.RunFrames(20);
        Assert.Equal(plain.Steps, smooth.Steps);
    }
}
