/*
 * Works the on-screen pedals, arrows, wheel and tilt bar by moving a simulated pointer over them
 * and reading the steer, throttle and brake that reach the driving input. The constructor builds
 * the controls on the rig's canvas and runs a frame; each test then picks a mode before it looks
 * up a control's place on screen. Press, MoveTo and Release each run one frame, so the result can
 * be read straight after them. The later tests also cover the keyboard working beside the
 * controls, and controls that disappear under a held pointer.
 */
using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>Each control mode's on-screen controls drive the bus through the pointer routing, as a player's finger would.</summary>
public class VehicleControlsTests
{
    private static readonly string[] Pedals = ["Gas_Pedal", "Brake_Pedal"];

    private readonly DrivingRig _rig = new();
    private readonly VehicleControls _controls;

    public VehicleControlsTests()
    {
        _controls = VehicleControls.Create(_rig.Canvas, "Driving_Controls");
        _rig.Frames(1);
    }

    private bool Shown(string name) => _rig.Runtime.Find(name).IsShownInHierarchy;

    [Theory]
    [InlineData(ControlMode.TouchButtons, new[] { "Steer_Left", "Steer_Right" })]
    [InlineData(ControlMode.SteeringWheel, new[] { "Steering_Wheel" })]
    [InlineData(ControlMode.Tilt, new[] { "Tilt_Bar" })]
    public void Each_mode_shows_its_own_steering_beside_the_pedals(ControlMode mode, string[] steering)
    {
        _controls.Mode = mode;

        string[] all = ["Steer_Left", "Steer_Right", "Steering_Wheel", "Tilt_Bar"];
        // Comparing against the expected list also proves that the other modes' steering is
        // hidden.
        foreach (var name in all) Assert.Equal(steering.Contains(name), Shown(name));
        Assert.All(Pedals, name => Assert.True(Shown(name)));
        // Setting the mode on the controls also sets it for the whole runtime.
        Assert.Equal(mode, _rig.Runtime.Vehicles.Mode);
    }

    [Theory]
    [InlineData(ControlMode.TouchButtons)]
    [InlineData(ControlMode.SteeringWheel)]
    [InlineData(ControlMode.Tilt)]
    public void The_pedals_drive_while_they_are_held_in_every_mode(ControlMode mode)
    {
        _controls.Mode = mode;

        _rig.Press(_rig.PointOf("Gas_Pedal"));
        _rig.Seconds(4);
        Assert.Equal(1f, _rig.Car.Throttle);
        var speed = _rig.Car.SpeedKmh;
        Assert.True(speed > 8f, $"{speed} km/h");

        _rig.Release();
        Assert.Equal(0f, _rig.Driver.Throttle);

        _rig.Press(_rig.PointOf("Brake_Pedal"));
        // The pedal is let go as soon as the bus has all but stopped, since holding it longer
        // would put the bus into reverse.
        _rig.SecondsUntil(() => _rig.Car.ForwardSpeed < 0.05f, timeout: 3);
        _rig.Release();
        Assert.Equal(0f, _rig.Driver.Brake);
    }

    [Theory]
    [InlineData("Steer_Left", -1f)]
    [InlineData("Steer_Right", 1f)]
    public void The_arrows_steer_while_they_are_held(string arrow, float steer)
    {
        _controls.Mode = ControlMode.TouchButtons;
        _rig.Press(_rig.PointOf(arrow));

        Assert.Equal(steer, _rig.Driver.Steer);

        _rig.Release();
        Assert.Equal(0f, _rig.Driver.Steer);
    }

    [Fact]
    public void The_wheel_turns_with_the_pointer_to_full_lock_and_springs_back_when_let_go()
    {
        _controls.Mode = ControlMode.SteeringWheel;
        var rect = _rig.RectOf("Steering_Wheel");
        var centre = rect.Center;
        // The rim is at half the width, so 0.4 of it keeps the pointer on the wheel.
        var radius = rect.Width * 0.4f;
        Vector2 At(float degrees)
        {
            // Screen y grows downwards, so with sine for x and minus cosine for y, 0° is straight
            // up and 90° is to the right, clockwise as the wheel turns.
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            return centre + new Vector2(sin, -cos) * radius;
        }

        _rig.Press(At(0f));
        // The wheel follows the change in the pointer's angle, so it is led round in small steps;
        // nine steps of 10° make 90° and half the steer.
        for (var a = 10f; a <= 90f; a += 10f) _rig.MoveTo(At(a));
        Assert.Equal(90f, _controls.WheelAngle, 1);
        Assert.Equal(0.5f, _rig.Driver.Steer, 2);

        // The pointer goes on to 300°, but the wheel stays at its lock and the steer at 1.
        for (var a = 100f; a <= 300f; a += 10f) _rig.MoveTo(At(a));
        Assert.Equal(VehicleControls.WheelLock, _controls.WheelAngle);
        Assert.Equal(1f, _rig.Driver.Steer);

        // At(-30) is the same screen point as At(330), so only the path taken there tells a left
        // turn from a right one.
        for (var a = 290f; a >= -30f; a -= 10f) _rig.MoveTo(At(a));
        Assert.True(_rig.Driver.Steer < 0f, "turned back past the middle to the left");

        _rig.Release();
        _rig.Seconds(0.5);
        Assert.Equal(0f, _controls.WheelAngle);
        Assert.Equal(0f, _rig.Driver.Steer);
    }

    [Fact]
    public void The_tilt_bar_steers_by_where_the_held_pointer_is_and_levels_when_let_go()
    {
        _controls.Mode = ControlMode.Tilt;
        var bar = _rig.RectOf("Tilt_Bar");

        _rig.Press(bar.Center);
        Assert.Equal(0f, _rig.Driver.Steer);
        // A quarter of the bar's width is halfway from its centre to its left end.
        _rig.MoveTo(bar.Center + new Vector2(-bar.Width / 4f, 0f));
        Assert.InRange(_rig.Driver.Steer, -0.7f, -0.5f);
        // The pointer is now far above the bar, yet the press that began on it still steers, held
        // to -1.
        _rig.MoveTo(new Vector2(0f, bar.Y - 300f));
        Assert.Equal(-1f, _rig.Driver.Steer);
        // The throttle comes from the keyboard while the held bar goes on steering, so the two
        // sources work together.
        _rig.Input.SetKey(Key.W, true);
        _rig.Seconds(3);
        Assert.True(_rig.Heading < -5f, "the bus turned left");

        _rig.Release();
        _rig.Seconds(0.5);
        Assert.Equal(0f, _rig.Driver.Steer);
    }

    [Theory]
    [InlineData(ControlMode.TouchButtons)]
    [InlineData(ControlMode.SteeringWheel)]
    [InlineData(ControlMode.Tilt)]
    public void The_keyboard_steers_in_every_mode(ControlMode mode)
    {
        _controls.Mode = mode;
        _rig.Input.SetKey(Key.W, true);
        _rig.Input.SetKey(Key.A, true);
        _rig.Seconds(3);

        // Short of full lock only as the speed narrows it.
        Assert.InRange(_rig.Car.Steer, -1f, -0.6f);
        Assert.True(_rig.Heading < -5f);
    }

    [Fact]
    public void Controls_hidden_or_switched_while_held_let_go()
    {
        _controls.Mode = ControlMode.TouchButtons;
        _rig.Press(_rig.PointOf("Gas_Pedal"));
        // The mouse button stays down throughout, so the throttle can drop only because the
        // controls were hidden.
        _controls.Object.Hide();
        _rig.Frames(1);
        Assert.Equal(0f, _rig.Driver.Throttle);

        _controls.Object.Show();
        // Ends the old press first, so that the next one starts afresh on the arrow.
        _rig.Release();
        _rig.Press(_rig.PointOf("Steer_Right"));
        _controls.Mode = ControlMode.Tilt;
        // No frame runs after the switch, so changing mode has to drop the held arrow at once.
        Assert.Equal(0f, _rig.Driver.Steer);
    }
}
