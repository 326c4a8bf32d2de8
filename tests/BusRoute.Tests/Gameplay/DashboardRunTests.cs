/*
 * Works the bus through keys, pad buttons and on-screen buttons, and checks that lamps, gear
 * indicators, sounds and the completion card agree with its state. The lamp and gear tests begin
 * with a bus ready to drive from GameHost.ForDriving, while the card test plays a level to its
 * end. Several checks run a frame or two first, so that the scene can catch up with the input.
 */
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The dashboard in a run: the bus does what its controls show.</summary>
public class DashboardRunTests
{
    /// <summary>
    /// The mode alone does not tell what comes next: from the start L gives Dipped, then Off, and
    /// from that Off it goes on to Full.
    /// </summary>
    [Fact]
    public void L_steps_the_headlights_dipped_off_full_and_the_beam_shows_on_the_road_only_at_night()
    {
        using var game = GameHost.ForDriving();
        var lamps = game.Bus.Get<BusLamps>()!;

        game.Press(Key.L);
        Assert.Equal(BusLamps.HeadlightMode.Dipped, lamps.Headlight);
        Assert.True(lamps.Headlights!.IsShown);
        // By day the lamps themselves are lit but throw no beam; after NOn the same mode shows
        // one.
        Assert.False(lamps.DippedBeam!.IsShown);

        game.Run.NOn();
        game.RunFrames(2);
        Assert.True(lamps.DippedBeam.IsShown);

        game.Press(Key.L);
        Assert.Equal(BusLamps.HeadlightMode.Off, lamps.Headlight);
        Assert.False(lamps.Headlights.IsShown);
        Assert.False(lamps.DippedBeam.IsShown);

        game.Press(Key.L);
        Assert.Equal(BusLamps.HeadlightMode.Full, lamps.Headlight);
        Assert.True(lamps.FullBeam!.IsShown);
    }

    [Fact]
    public void Q_sets_the_left_flashers_blinking_with_a_tick_at_each_change_and_a_second_press_stops_them()
    {
        using var game = GameHost.ForDriving();
        var lamps = game.Bus.Get<BusLamps>()!;
        game.Press(Key.Q);
        Assert.True(lamps.LeftIndicator);
        Assert.False(lamps.RightIndicator);

        var changes = 0;
        var ticks = 0;
        var was = lamps.LeftFlashers[0].IsShown;
        for (var i = 0; i < 120; i++)
        {
            game.RunFrames(1);
            // Here 120 frames are two seconds, about 0.017 s each, so a tick less than 0.02 s into
            // its sound has only just started. Later frames of the same tick are not counted
            // again.
            if (lamps.Tick!.IsPlaying && lamps.Tick.Time < 0.02f) ticks++;
            if (lamps.LeftFlashers[0].IsShown != was) changes++;
            was = lamps.LeftFlashers[0].IsShown;
            Assert.All(lamps.RightFlashers, f => Assert.False(f.IsShown));
        }
        // Two seconds at 0.4 s a change.
        Assert.InRange(changes, 4, 6);
        Assert.InRange(ticks, 4, 6);

        game.Press(Key.Q);
        game.RunFrames(2);
        // Stopping must leave the lamps dark, even if the second press came while they were lit.
        Assert.All(lamps.LeftFlashers, f => Assert.False(f.IsShown));
    }

    [Fact]
    public void The_gear_buttons_put_the_bus_in_gear_and_a_keyboard_reverse_shows_on_the_indicators()
    {
        using var game = GameHost.ForDriving();
        var car = game.Bus.Get<CarController>()!;
        var dashboard = game.Get<Button_Change>("Dashboard");

        game.Click("Reverse_Gear");
        game.RunFrames(2);
        Assert.True(car.IsReversing);
        Assert.True(game.IsShown("R_R"));
        Assert.False(game.IsShown("D_G"));
        Assert.True(dashboard.Reverse_S!.IsPlaying);

        game.Click("Drive_Gear");
        game.RunFrames(2);
        Assert.False(car.IsReversing);
        Assert.True(game.IsShown("D_G"));
        Assert.False(dashboard.Reverse_S.IsPlaying);

        // The brake held at a standstill reverses, and the dashboard says so.
        game.Runtime.Input.SetKey(Key.S, true);
        game.RunSeconds(2);
        game.Runtime.Input.SetKey(Key.S, false);
        game.RunFrames(1);
        // The key is already up here, so reverse gear has to outlast the braking that selected it.
        Assert.True(car.IsReversing);
        Assert.True(game.IsShown("R_R"));
    }

    [Fact]
    public void The_completion_card_shows_how_long_the_run_took()
    {
        using var game = GameHost.ForRun(level: 0);
        game.ReachMiddleStop();
        game.ReachFinalStop();
        game.FinishLevel();
        var played = game.Runtime.Clock.Time;
        var text = game.Get<BusRoute.Engine.UI.Text>("Display_Time").Value;
        Assert.True(game.IsShown("Display_Time"));
        Assert.Matches(@"^Total Time Played: \d\d mint \d\d sec$", text);
        // The label before the minutes is 19 characters long, so they stand at 19 and 20 and the
        // seconds at 27 and 28; "01 mint 05 sec" gives 65. The pattern checked above makes these
        // positions certain.
        var shown = int.Parse(text[19..21]) * 60 + int.Parse(text[27..29]);
        // The clock is read after the level has finished, so the card may lag it by up to 30 s but
        // must not be ahead.
        Assert.InRange(shown, played - 30, played);
    }

    [Fact]
    public void Rebound_lamp_keys_and_the_pad_work_the_headlights_and_indicators_and_the_old_keys_no_longer_do()
    {
        using var game = GameHost.ForDriving();
        var lamps = game.Bus.Get<BusLamps>()!;
        var keys = game.Runtime.Input.Bindings;
        // A null result is taken to mean that the key was accepted.
        Assert.Null(keys.Rebind(DriveAction.Lights, Key.K));
        Assert.Null(keys.Rebind(DriveAction.IndicatorLeft, Key.Z));

        game.Press(Key.L);
        game.Press(Key.Q);
        // Lights still off and no indicator: the old keys have had no effect, so the next presses
        // start from a known state.
        Assert.Equal((BusLamps.HeadlightMode.Off, false), (lamps.Headlight, lamps.LeftIndicator));

        game.Press(Key.K);
        game.Press(Key.Z);
        Assert.Equal((BusLamps.HeadlightMode.Dipped, true), (lamps.Headlight, lamps.LeftIndicator));

        // The pad's lamp buttons as bound at first: X the headlights, LB the left indicator.
        game.Press(GamepadButton.X);
        game.Press(GamepadButton.LeftShoulder);
        Assert.Equal((BusLamps.HeadlightMode.Off, false), (lamps.Headlight, lamps.LeftIndicator));
    }
}
