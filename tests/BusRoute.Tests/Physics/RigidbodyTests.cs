/*
 * Checks how a rigidbody and its scene object drive each other: spin, forces, drag, kinematic
 * switching, teleports and interpolation. Each test builds its own PhysicsRig, sets the body up,
 * runs frames and then reads the result from the object or the body. Steps runs frames of one
 * fixed step, 0.02 s, so 50 of them make a second; tests that need frames of another length pass
 * their own. Expected values are worked out by hand from speed and time, with tolerances for
 * rounding and for the step a drawn object may lag.
 */
using System.Numerics;
using BusRoute.Engine.Physics;
using BusRoute.Tests.Animation;

namespace BusRoute.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_positive_angular_velocity_turns_the_object_about_plus_y()
    {
        var rig = new PhysicsRig();
        var body = rig.Body("Spinner", Vector3.Zero, Vector3.One, yawDegrees: 90);
        // Drag would eat into the spin, and the final check wants the full 1 rad/s still there.
        body.AngularDrag = 0;
        body.AngularVelocity = 1f;

        rig.Steps(25);

        // 25 steps are 0.5 s, so 1 rad/s adds 0.5 rad, about 28.6 degrees, to the 90 it starts
        // with. Starting away from zero also shows that the spin adds to the object's own
        // rotation.
        var expected = PhysicsRig.Yaw(90 + 0.5f * 180 / MathF.PI);
        Assert.InRange(AnimationSteps.AngleBetween(expected, body.Object.Rotation), 0f, 0.5f);
        Assert.Equal(1f, body.AngularVelocity, 3);
    }

    [Fact]
    public void Pushing_the_right_side_forward_turns_the_body_to_the_left()
    {
        var rig = new PhysicsRig();
        var body = rig.Body("Bus", Vector3.Zero, new Vector3(2, 1, 4));
        var bus = body.Object;

        // Forward and Right are read anew before each step, so the push stays on the bus's right
        // side as it turns. At the start the arm is +X and the force +Z, which gives a torque
        // about Y of -50: a negative spin, swinging the nose towards -X.
        rig.Steps(20, () => body.AddForceAtPosition(bus.Forward * 50, bus.Position + bus.Right));

        Assert.True(body.AngularVelocity < 0, $"turning at {body.AngularVelocity} rad/s");
        Assert.True(bus.Forward.X < 0, $"facing {bus.Forward}");
        Assert.True(body.Velocity.Z > 0, $"moving at {body.Velocity}");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void A_turned_object_puts_its_box_the_same_way_round_on_the_ground(float yaw)
    {
        var rig = new PhysicsRig();
        var body = rig.Body("Long", Vector3.Zero, new Vector3(1, 1, 4), kinematic: true, yawDegrees: yaw);
        // The box reaches 2 m ahead of its centre, so a point 1.8 m along Forward lies inside it.
        // At 30 degrees that is about (0.9, 0, 1.56), while the mirrored point is some 1.56 m off
        // the box's long axis, well outside its half width of 0.5. A rotation with the wrong sign
        // would make Mirror hear the enter instead of Tip.
        var tipAt = body.Object.Forward * 1.8f;
        var tip = PhysicsRig.Record(rig.Box("Tip", tipAt, new Vector3(0.2f), trigger: true));
        var mirror = PhysicsRig.Record(rig.Box("Mirror", tipAt with { X = -tipAt.X }, new Vector3(0.2f), trigger: true));

        rig.Steps(2);

        Assert.Equal((1, 0), (tip.Enters, mirror.Enters));
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0.5f, 3.025f)]   // 5 × (1 − 0.5 × 0.02)^50
    [InlineData(2f, 0.649f)]
    public void Velocity_moves_the_object_on_the_ground_and_drag_slows_it(float drag, float speedAfterOneSecond)
    {
        var rig = new PhysicsRig();
        var body = rig.Body("Puck", new Vector3(0, 0.25f, 0), new Vector3(0.5f));
        body.Drag = drag;
        // The 9 upwards must be dropped, leaving a ground speed of 5 from the 3 and 4. The X share
        // of the path is then 3 / 5 = 0.6 whatever the drag, since drag shortens the path without
        // bending it.
        body.Velocity = new Vector3(3, 9, 4);

        rig.Steps(50);

        Assert.Equal(speedAfterOneSecond, body.Velocity.Length(), 2);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(0.25f, body.Object.Position.Y);
        var travelled = body.Object.Position with { Y = 0 };
        Assert.Equal(0.6f, travelled.X / travelled.Length(), 3);
        // Only without drag is the distance simply speed times time, 5 m in the one second.
        if (drag == 0) Assert.Equal(5f, travelled.Length(), 2);
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(60, 1f)]
    [InlineData(144, 1f)]
    [InlineData(60, 4f)]
    public void A_force_added_every_frame_acts_for_as_long_as_the_frames_last(int framesPerSecond, float mass)
    {
        var rig = new PhysicsRig();
        var body = rig.Body("Sled", Vector3.Zero, Vector3.One);
        body.Mass = mass;

        // One second of frames at any rate. A force of 8 should leave 8 m/s on mass 1 and 2 m/s on
        // mass 4, whether a frame is shorter than a step, as at 144 per second, or longer, as at
        // 30. The 3 percent band leaves room for frames that do not divide evenly into steps.
        for (var i = 0; i < framesPerSecond; i++)
        {
            body.AddForce(new Vector3(0, 0, 8));
            rig.Runtime.Frame(1.0 / framesPerSecond);
        }

        Assert.InRange(body.Velocity.Z, 0.97f * 8 / mass, 1.03f * 8 / mass);
    }

    [Fact]
    public void Switching_to_kinematic_holds_a_body_against_forces_and_back_lets_it_move_again()
    {
        var rig = new PhysicsRig();
        var body = rig.Body("Bus", Vector3.Zero, Vector3.One);
        body.Velocity = new Vector3(5, 0, 0);
        rig.Steps(10);
        var parked = body.Object.Position;

        body.IsKinematic = true;
        rig.Steps(10, () => body.AddForce(new Vector3(1000, 0, 0)));
        Assert.Equal(parked, body.Object.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        body.Velocity = new Vector3(0, 0, 2);
        rig.Steps(25);
        // X must not have moved: neither the old 5 m/s nor the pushes made while kinematic may
        // come back. Z gains 2 m/s for 0.5 s, which is 1 m.
        Assert.Equal(parked.X, body.Object.Position.X, 3);
        Assert.Equal(parked.Z + 1f, body.Object.Position.Z, 2);
    }

    [Theory]
    [InlineData(false, RigidbodyInterpolation.None)]
    [InlineData(true, RigidbodyInterpolation.None)]
    [InlineData(false, RigidbodyInterpolation.Interpolate)]
    [InlineData(true, RigidbodyInterpolation.Interpolate)]
    public void A_teleport_moves_the_body_at_once_past_what_lies_between(bool byCall, RigidbodyInterpolation interpolation)
    {
        var rig = new PhysicsRig();
        rig.Box("Wall", new Vector3(3, 1, 0), new Vector3(0.3f, 2, 10));
        var body = rig.Body("Bus", new Vector3(0, 0.5f, 0), Vector3.One);
        body.Interpolation = interpolation;
        body.Velocity = new Vector3(5, 0, 0);
        // Ten steps bring the bus to about x = 1, still short of the wall's near face at 2.85, so
        // the jump to 10 has to cross the wall.
        rig.Steps(10);

        var target = new Vector3(10, 0.5f, 0);
        if (byCall) body.Teleport(target, PhysicsRig.Yaw(90));
        else
        {
            body.Object.Position = target;
            body.Object.Rotation = PhysicsRig.Yaw(90);
        }
        // A frame shorter than a step: the object must not be drawn back towards where the body was.
        rig.Frames(1, 1.0 / 200);
        Assert.InRange(body.Object.Position.X, 10f, 10.05f);

        rig.Steps(20);
        // The range takes in both modes: near 12 without interpolation, and up to one step of 0.1
        // m less with it.
        Assert.InRange(body.Object.Position.X, 11.8f, 12.1f);   // 0.4 s on at the speed it had
        Assert.Equal(0.5f, body.Object.Position.Y);
        Assert.InRange(AnimationSteps.AngleBetween(PhysicsRig.Yaw(90), body.Object.Rotation), 0f, 0.1f);
    }

    [Fact]
    public void An_interpolated_object_moves_on_every_frame_between_steps()
    {
        var rig = new PhysicsRig();
        var smooth = rig.Body("Smooth", Vector3.Zero, Vector3.One);
        // Set 5 m aside in Z so that the two boxes never touch and differ only in interpolation.
        var stepped = rig.Body("Stepped", new Vector3(0, 0, 5), Vector3.One);
        smooth.Interpolation = RigidbodyInterpolation.Interpolate;
        smooth.Velocity = stepped.Velocity = new Vector3(5, 0, 0);
        rig.Steps(2);   // drawn a step behind, an interpolated object first moves once there are two steps to draw between

        int smoothMoves = 0, steppedMoves = 0;
        for (var i = 0; i < 40; i++)
        {
            var (a, b) = (smooth.Object.Position.X, stepped.Object.Position.X);
            rig.Frames(1, 1.0 / 200);
            if (smooth.Object.Position.X > a) smoothMoves++;
            if (stepped.Object.Position.X > b) steppedMoves++;
        }

        Assert.Equal(40, smoothMoves);
        Assert.InRange(steppedMoves, 9, 11);   // 40 frames of 5 ms hold 10 steps
        Assert.InRange(stepped.Object.Position.X - smooth.Object.Position.X, 0f, 0.1f + 1e-4f);   // one step behind at most
    }
}
