/*
 * Drives a running game through its input state, by pad and by keyboard, and checks what pausing,
 * rebinding and a vanished pad do to it. PauseThenResume holds the steps shared by the pause
 * checks, while the other tests set axes and keys directly and compare the car's speed between
 * stretches of time. A last test presses Start in the menu, where there is no run to pause.
 */
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>A run driven from a pad and from rebound keys: the pause, and a pad that comes and goes.</summary>
public class PadDrivingTests
{
    /// <summary>
    /// The same press must both pause and resume. An advert that came up with the pause is closed
    /// in between, so that the second press meets the pause panel alone.
    /// </summary>
    private static void PauseThenResume(GameHost game, Action press)
    {
        press();
        game.RunSeconds(1.5);
        Assert.True(game.IsShown("Pause_Panel"), "paused");
        game.CloseAnyAdvert();
        press();
        game.RunFrames(2);
        Assert.False(game.IsShown("Pause_Panel"), "resumed");
        Assert.True(game.IsShown("RC_Control"));
    }

    [Fact]
    public void Start_pauses_and_resumes_and_so_does_a_pause_key_moved_off_Escape_while_Escape_still_works()
    {
        using var game = GameHost.ForDriving();

        PauseThenResume(game, () => game.Press(GamepadButton.Start));

        // A null result means the rebinding was accepted. Escape is pressed afterwards to show
        // that it still pauses although P now holds the action.
        Assert.Null(game.Runtime.Input.Bindings.Rebind(DriveAction.Pause, Key.P));
        PauseThenResume(game, () => game.Press(Key.P));
        PauseThenResume(game, () => game.Press(Key.Escape));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pad_that_goes_away_mid_run_pauses_nothing_and_loses_nothing_and_drives_again_when_it_is_back()
    {
        using var game = GameHost.ForDriving();
        var input = game.Runtime.Input;
        var car = game.Bus.Get<CarController>()!;
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        input.SetGamepadButton(GamepadButton.A, false);
        game.RunSeconds(3);
        var padSpeed = car.SpeedKmh;
        Assert.True(padSpeed > 10f, $"{padSpeed} km/h on the trigger");

        // Gone: the window reads a missing pad as every button up and every axis at rest.
        foreach (var axis in Enum.GetValues<GamepadAxis>()) input.SetGamepadAxis(axis, 0f);
        game.RunSeconds(1);
        Assert.False(game.IsShown("Pause_Panel"));
        Assert.True(game.IsShown("RC_Control"));
        // Without the trigger the bus may slow down, but keeping over 60 percent of its speed
        // after a second shows it coasting rather than being halted.
        Assert.True(car.SpeedKmh > padSpeed * 0.6f, $"rolls on at {car.SpeedKmh} km/h");

        input.SetKey(Key.W, true);
        game.RunSeconds(1);
        // W is released before the speed is noted, so any later gain comes from the trigger.
        input.SetKey(Key.W, false);
        var keySpeed = car.SpeedKmh;

        // Back: the trigger drives at once.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        game.RunSeconds(1.5);
        Assert.True(car.SpeedKmh > keySpeed, $"{car.SpeedKmh} km/h after {keySpeed}");
        Assert.False(game.IsShown("Pause_Panel"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Start_on_a_menu_panel_without_a_pause_does_nothing()
    {
        using var game = GameHost.ForMenu(adverts: true);
        game.CloseDailyReward();
        game.RunSeconds(1);

        game.Press(GamepadButton.Start);
        game.RunSeconds(1);

        Assert.False(game.IsShown("Exit_Panel"));
        Assert.True(game.IsShown("Play_Button"));
    }
}
