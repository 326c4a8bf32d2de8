/*
 * Checks how the player's settings turn raw keys and sticks into steer and throttle, on a bare
 * runtime with no bus or host. Input is set, BeginFrame is called by hand, and the vehicle input
 * is read back. The settings shape only what the player asks for, so a program's override comes
 * back as it was given.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Tests.Packages.Vehicle;

public class SteeringFeelTests
{
    /// <summary>
    /// The steer is the stick's travel raised to the curve, times the sensitivity, held to 1: half
    /// travel with curve 2 gives 0.25, and full travel at 1.5 gives 1, not 1.5. A key counts as
    /// full travel, so the curve leaves it alone.
    /// </summary>
    public static readonly TheoryData<string, float, float, float> Pushes = new()
    {
        // what is pushed, sensitivity, stick curve, then the steer asked of the car
        { "key", 1f, 1.6f, 1f },
        { "key", 0.5f, 1.6f, 0.5f },
        { "half stick", 1f, 1f, 0.5f },
        { "half stick", 1f, 2f, 0.25f },
        { "half stick", 1.5f, 1f, 0.75f },
        { "full stick", 1.5f, 3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_players_sensitivity_and_curve_shape_the_steer(string push, float sensitivity, float curve, float steer)
    {
        var runtime = new Runtime();
        runtime.Settings.Set(new SteeringFeel(sensitivity, 1f, curve));
        var input = runtime.Input;
        if (push == "key") input.SetKey(Key.D, true);
        // Past the dead zone of 0.12, 0.56 is half the stick's travel.
        else input.SetGamepadAxis(GamepadAxis.LeftX, push == "half stick" ? 0.56f : 1f);
        input.BeginFrame();

        Assert.Equal(steer, runtime.Vehicles.Input.Steer, 3);
        // The 0.3 must come back unscaled even in the rows where the sensitivity is 0.5 or 1.5.
        runtime.Vehicles.Input.Override(0f, 0f, 0.3f);
        Assert.Equal(0.3f, runtime.Vehicles.Input.Steer, 3);
        Assert.Equal(1f, runtime.Vehicles.Input.SteerRateScale);
    }

    [Fact]
    public void A_pedal_moved_to_a_pad_button_presses_fully_and_the_trigger_no_longer_drives()
    {
        var runtime = new Runtime();
        var keys = runtime.Settings.Keys;
        // RebindPad returns the reason for a refusal as text, and null when the button was taken.
        Assert.Equal("Pad A is already used for Handbrake.", keys.RebindPad(DriveAction.Accelerate, GamepadButton.A));
        Assert.Equal("The pad's cross is kept for moving between buttons.", keys.RebindPad(DriveAction.Horn, GamepadButton.DpadUp));
        Assert.Null(keys.RebindPad(DriveAction.Accelerate, GamepadButton.LeftStick));
        // The default stays the right trigger after the rebind, which changes only the player's
        // own binding.
        Assert.Equal(GamepadButton.RightTrigger, KeyBindings.DefaultPadFor(DriveAction.Accelerate));
        var input = runtime.Input;
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        input.BeginFrame();
        Assert.Equal(0f, runtime.Vehicles.Input.Throttle);

        input.SetGamepadButton(GamepadButton.LeftStick, true);
        input.BeginFrame();
        Assert.Equal(1f, runtime.Vehicles.Input.Throttle);
    }
}
