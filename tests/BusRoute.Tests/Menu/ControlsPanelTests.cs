/*
 * Plays the controls page through GameHost: a click on a cell starts a wait, the next key or pad
 * button is bound or refused, and the outcome is read from the message, the cell's label and the
 * key settings. OpenControls brings each test to the page first. The settings object is read
 * directly, so a label that is right over a wrong binding would still fail.
 */
using BusRoute.Engine.Input;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>The settings' controls page worked as a player does: press a cell, then the key or pad button.</summary>
public sealed class ControlsPanelTests
{
    /// <summary>
    /// The daily reward panel opens on a fresh start and has to be closed before the main panel's
    /// buttons can be used. The half seconds give each panel change time to finish.
    /// </summary>
    private static GameHost OpenControls()
    {
        var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("Setting");
        game.RunSeconds(0.5);
        game.Click("Controls");
        game.RunSeconds(0.5);
        return game;
    }

    private static string Message(GameHost game) => game.Text("Controls_Message");

    private static string Cell(GameHost game, string name) => game.Text(name + "Label");

    [Fact]
    public void A_key_in_use_is_refused_with_its_action_and_a_free_one_is_taken_at_once()
    {
        using var game = OpenControls();
        var keys = game.Runtime.Settings.Keys;

        // The ellipsis shows that the cell is waiting. S already belongs to braking, so it is
        // refused and both actions keep their keys.
        game.Click("Key_Accelerate");
        Assert.Equal("…", Cell(game, "Key_Accelerate"));
        game.Press(Key.S);
        Assert.Equal("S is already used for BRAKE / REVERSE.", Message(game));
        Assert.Equal((Key.W, Key.S), (keys.KeyFor(DriveAction.Accelerate), keys.KeyFor(DriveAction.BrakeReverse)));
        Assert.Equal("W", Cell(game, "Key_Accelerate"));

        game.Click("Key_Horn");
        game.Press(Key.G);
        Assert.Equal("HORN is now on G.", Message(game));
        Assert.Equal(Key.G, keys.KeyFor(DriveAction.Horn));
        Assert.Equal("G", Cell(game, "Key_Horn"));

        game.Click("Key_Camera");
        game.Press(Key.Tab);
        Assert.Equal("Tab is kept for the menus and the window.", Message(game));
    }

    [Fact]
    public void A_pad_button_binds_Escape_gives_up_the_wait_on_the_page_and_reset_brings_everything_back()
    {
        using var game = OpenControls();
        var keys = game.Runtime.Settings.Keys;

        game.Click("Pad_Horn");
        // The button is held for two frames and then let go for two, so that both the press and
        // the release are seen by the game.
        game.Runtime.Input.SetGamepadButton(GamepadButton.B, true);
        game.RunFrames(2);
        game.Runtime.Input.SetGamepadButton(GamepadButton.B, false);
        game.RunFrames(2);
        Assert.Equal(GamepadButton.B, keys.PadFor(DriveAction.Horn));
        Assert.Equal("B", Cell(game, "Pad_Horn"));
        Assert.True(game.IsShown("Controls_Panel"), "pad B pressed for a binding also went back");

        game.Click("Key_Lights");
        game.Press(Key.Escape);
        Assert.Equal("LIGHTS is unchanged.", Message(game));
        Assert.True(game.IsShown("Controls_Panel"), "Escape during a wait also left the page");

        // Steering is moved off its default first; otherwise the check after the reset would pass
        // even if the reset left steering alone.
        game.Runtime.Settings.Set(new BusRoute.Engine.Packages.Vehicle.SteeringFeel(0.6f, 2f, 3f));
        game.Click("Reset_Controls");
        Assert.Equal(GamepadButton.Y, keys.PadFor(DriveAction.Horn));
        Assert.Equal(BusRoute.Engine.Packages.Vehicle.SteeringFeel.Default, game.Runtime.Settings.Steering);

        // No cell is waiting now, so the same Escape that only ended a wait above leaves the page
        // for the settings.
        game.Press(Key.Escape);
        game.RunSeconds(0.5);
        Assert.True(game.IsShown("Setting_Panel"));
        Assert.False(game.IsShown("Controls_Panel"));
    }
}
