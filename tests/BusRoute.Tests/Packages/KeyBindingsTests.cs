/*
 * Covers rebinding of the driving keys. A refused rebind returns its reason and leaves the table
 * as it was; an accepted one returns null and counts for the input axes from then on.
 */
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Packages;

public sealed class KeyBindingsTests
{
    [Theory]
    [InlineData(DriveAction.Accelerate, Key.S, "S is already used for BrakeReverse.")]
    [InlineData(DriveAction.Horn, Key.Space, "Space is already used for Handbrake.")]
    [InlineData(DriveAction.Lights, Key.Tab, "Tab is kept for the menus and the window.")]
    [InlineData(DriveAction.Camera, Key.Up, "Up is kept for the menus and the window.")]
    [InlineData(DriveAction.Camera, Key.None, "Choose a key.")]
    public void A_key_in_use_or_kept_is_refused_and_nothing_changes(DriveAction action, Key key, string reason)
    {
        var bindings = new KeyBindings();

        Assert.Equal(reason, bindings.Rebind(action, key));

        // Goes through all actions, so a swap with the key's present owner would be noticed too.
        foreach (var a in Enum.GetValues<DriveAction>()) Assert.Equal(KeyBindings.DefaultFor(a), bindings.KeyFor(a));
    }

    [Fact]
    public void A_rebound_pedal_drives_at_once_and_reset_brings_the_defaults_back()
    {
        var input = new InputState();
        Assert.Null(input.Bindings.Rebind(DriveAction.SteerRight, Key.K));
        Assert.Null(input.Bindings.Rebind(DriveAction.Accelerate, Key.I));
        input.SetKey(Key.K, true);
        input.SetKey(Key.I, true);
        input.BeginFrame();

        Assert.Equal((1f, 1f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
        // D is free because steering right moved to K, so the reset has to take it back from the
        // handbrake.
        Assert.Null(input.Bindings.Rebind(DriveAction.Handbrake, Key.D));

        input.Bindings.ResetToDefaults();
        Assert.Equal((0f, 0f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
        Assert.Equal(Key.D, input.Bindings.KeyFor(DriveAction.SteerRight));
    }
}
