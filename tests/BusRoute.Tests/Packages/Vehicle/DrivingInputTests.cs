/*
 * Checks who is in control of the bus and which driving state outlives a scene. The first three
 * tests work on the rig's driving input, where an override replaces the player's keys until it is
 * cleared. The last two look at the runtime's vehicle settings: the control mode, and the scene
 * manager found through a shown object.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>A program drives through the same input as the player, and the package's settings last the run.</summary>
public class DrivingInputTests
{
    private readonly DrivingRig _rig = new();

    [Fact]
    public void An_override_drives_the_bus_in_place_of_the_player_until_cleared()
    {
        // Both held keys ask for the opposite of the override, so forward speed and a left turn
        // can only come from the override.
        _rig.Input.SetKey(Key.S, true);
        _rig.Input.SetKey(Key.D, true);
        _rig.Driver.Override(throttle: 1f, brake: 0f, steer: -1f);
        _rig.Seconds(6);

        Assert.True(_rig.Car.ForwardSpeed > 3f, "the override's throttle, not the held brake");
        Assert.True(_rig.Heading < -20f, $"turned left to {_rig.Heading}°");

        _rig.Driver.ClearOverride();
        // S and D are still down, so clearing is enough to hand control back without a new key
        // press.
        _rig.Seconds(4);

        Assert.True(_rig.Car.ForwardSpeed < 0.05f, "the player's brake again");
        Assert.True(_rig.Car.Steer > 0.9f, "the player's steering again");
    }

    [Fact]
    public void An_override_keeps_to_the_input_ranges()
    {
        // NaN becomes 0, 3 is cut to the brake's upper limit of 1, and -7 to the steering's lower
        // limit of -1.
        _rig.Driver.Override(float.NaN, 3f, -7f, handbrake: true);

        Assert.Equal((0f, 1f, -1f, true), (_rig.Driver.Throttle, _rig.Driver.Brake, _rig.Driver.Steer, _rig.Driver.Handbrake));
    }

    [Fact]
    public void Space_holds_the_bus_without_ever_reversing()
    {
        _rig.SpeedUpTo(30f);
        _rig.Input.SetKey(Key.Space, true);
        _rig.Seconds(8);

        Assert.False(_rig.Car.IsReversing);
        Assert.Equal(0f, _rig.Car.ForwardSpeed, 2);
    }

    [Fact]
    public void The_control_mode_is_checked_and_lasts_across_scene_loads()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime, DrivingRig.FrameTime);
        runtime.Scenes.Register(0, "First", null);
        runtime.Scenes.Register(1, "Second", _ => []);
        runtime.Vehicles.Mode = ControlMode.Tilt;
        runtime.Scenes.Load(1);
        host.RunFrame();

        Assert.Equal(ControlMode.Tilt, runtime.Vehicles.Mode);
        // A cast lets any number into the enum type, so the setter itself has to reject a value
        // that is not a mode.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Vehicles.Mode = (ControlMode)7);
    }

    [Fact]
    public void The_scene_manager_is_present_while_it_is_shown()
    {
        var vehicles = _rig.Runtime.Vehicles;
        Assert.Null(vehicles.SceneManager);

        var holder = _rig.Runtime.Scenes.ActiveScene.Create("Vehicle_Manager");
        var manager = holder.Add<VehicleSceneManager>();
        Assert.Same(manager, vehicles.SceneManager);

        holder.Hide();
        Assert.Null(vehicles.SceneManager);
        holder.Show();
        Assert.Same(manager, vehicles.SceneManager);

        holder.Destroy();
        // Hiding and showing are checked at once, but destruction is given a frame before the
        // lookup is checked.
        _rig.Frames(1);
        Assert.Null(vehicles.SceneManager);
    }
}
