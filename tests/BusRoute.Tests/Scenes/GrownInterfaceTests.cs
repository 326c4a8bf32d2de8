/*
 * Checks the interface at a scale of 150 % against 100 %: things are drawn half as big again, Tab
 * still reaches the expected controls, and the first arrangement returns when the scale goes back.
 * Growth measures named things at both scales and leaves the game at 150 %. TabCycle presses Tab
 * until the focus is back where it began and returns the names it met. Tests first bring the menu
 * or run to the wanted screen, since both helpers work on whatever is there at that moment.
 */
using BusRoute.Engine.Input;
using BusRoute.Engine.UI;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Scenes;

/// <summary>
/// The second arrangement of a grown interface, worked with keys alone: Tab still reaches every control of the main
/// panel, the garage, the drivers and the style stage, and the switches of the run through their drawer; the first arrangement comes back at 100 %.
/// </summary>
public class GrownInterfaceTests
{
    /// <summary>At 150 % the grown stages', the driving screen's, the wash's and the replay's things are drawn half as big again, at every window size.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_grown_screens_are_drawn_half_as_big_again(int width, int height)
    {
        using var menu = GameHost.ForMenu(adverts: true);
        menu.CloseDailyReward();
        // Growth ends at 150 %, so the next stages are entered in the grown arrangement, and each
        // later call goes back to 100 % to measure first.
        Assert.All(Growth(menu, width, height, "Play_Button", "DR0", "RS", "ProfileCard"), g => Assert.Equal(1.5f, g, 0.01f));
        menu.Click("Play_Button");
        menu.RunSeconds(0.7);
        Assert.All(Growth(menu, width, height, "Select", "SelectC_0", "Character_Back"), g => Assert.Equal(1.5f, g, 0.01f));
        menu.Click("Select");
        menu.GoToCustomisation();
        Assert.All(Growth(menu, width, height, "Texture_Button", "Set_Texture_Index_0", "Texture_Closed"), g => Assert.Equal(1.5f, g, 0.01f));
        using var run = GameHost.ForRun();
        // Waits until the instructions shown at the start of a run are over before the driving
        // screen is measured.
        run.RunSeconds(RunSteps.InstructionSeconds + 1);
        Assert.All(Growth(run, width, height, "Speedometer", "StopGuide", "Minimap", "Gas_Pedal", "Pause_Button"), g => Assert.Equal(1.5f, g, 0.01f));
        // The wash and the replay bar are not up in an ordinary drive, so they are shown by hand
        // to be measured without playing through to them.
        run.Find("Wash_Ui").Show();
        run.Find("Replay").Show();
        Assert.All(Growth(run, width, height, "Finish_Wash", "Nozzle_Button_1", "Wash_Progress", "Replay_Back", "Replay_Speed_0", "Replay_Clock", "ReplayTimeline"),
            g => Assert.Equal(1.5f, g, 0.01f));
    }

    /// <summary>The completion card's clock, shrunk to one line beside the heading at 100 %, has a row of its own when grown.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_completion_card_s_clock_is_drawn_larger_at_150_percent(int width, int height)
    {
        using var run = GameHost.ForRun();
        run.RunSeconds(RunSteps.InstructionSeconds + 1);
        // Measures with a real font where one can be loaded; otherwise the measurer already in
        // place is kept, and the test still runs.
        if (TrueTypeMeasurer.TryLoad() is { } font) run.Runtime.Ui.TextMeasurer = font;
        run.Runtime.Screen.Width = width;
        run.Runtime.Screen.Height = height;
        var clock = run.Find("Display_Time").Get<Text>()!;
        // A long text is needed, because only one too wide for its place is shrunk at 100 %.
        clock.Value = "Total Time Played: 02 mint 26 sec";
        run.Find("Complete_Panel").Show();
        var drawn = new Dictionary<int, float>();
        foreach (var scale in new[] { 100, 150 })
        {
            run.Runtime.Settings.Set(run.Runtime.Settings.Display with { InterfaceScale = scale });
            run.RunFrames(1);
            drawn[scale] = clock.DrawnPixelSize(run.Runtime.Ui.FrameOf(clock.Object));
        }
        // Shrunk at 100 % to about 10 px at 1280×720; on its own row at 150 % not shrunk at all.
        Assert.True(drawn[150] >= 1.5f * drawn[100], $"the clock is drawn at {drawn[150]:0.#} px at 150 % and {drawn[100]:0.#} px at 100 %");
    }

    /// <summary>
    /// The names stand in ordinal order, capitals before small letters, joined by single spaces
    /// exactly as the test joins what it finds. A control added to a stage has to be added here in
    /// its place.
    /// </summary>
    [Theory]
    [InlineData("Main", "Ads0 Ads1 Calendar DR0 Exit MG PE PP Play_Button RS Setting")]
    [InlineData("Garage", "Custom_Panel Garage_Back Right_B Selected_B")]
    [InlineData("Drivers", "Character_Back Select SelectC_0 SelectC_1 SelectC_2 SelectC_3")]
    [InlineData("Style", "Save Shadow_Open Texture_Open Window_Open")]
    [InlineData("Style, its decals open", "Set_Shadow_Index_0 Set_Shadow_Index_1 Set_Shadow_Index_2 Set_Shadow_Index_3 Set_Shadow_Index_4 Set_Shadow_Index_5 Shadow_Button Shadow_Closed")]
    public void Tab_reaches_every_control_of_a_grown_menu_stage(string stage, string controls)
    {
        using var game = GameHost.ForMenu(adverts: true);
        game.CloseDailyReward();
        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = 150 });
        // Main has no case because the menu opens on it. The scale is already 150 % here, so the
        // other stages are reached through the grown interface itself.
        switch (stage)
        {
            case "Garage":
                game.GoToGarage();
                break;
            case "Drivers":
                game.Click("Play_Button");
                break;
            case "Style":
                game.GoToGarage();
                game.GoToCustomisation();
                // The style stage opens with its textures unfolded, so they are closed first to
                // get at the stage's own buttons.
                game.Click("Texture_Closed");
                break;
            case "Style, its decals open":
                game.GoToGarage();
                game.GoToCustomisation();
                game.Click("Texture_Closed");
                game.RunSeconds(0.5);
                game.Click("Shadow_Open");
                break;
        }
        game.RunSeconds(1);

        // Comparing the whole string makes an extra control fail as well as a missing one. Sorting
        // takes out where the focus started.
        Assert.Equal(controls, string.Join(" ", TabCycle(game).Order(StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData("Wash_Ui", "Finish_Wash Nozzle_Button_1 Nozzle_Button_2 Nozzle_Button_3")]
    [InlineData("Replay", "Replay_Back Replay_Camera Replay_Pause Replay_Scrub Replay_Speed_0 Replay_Speed_1 Replay_Speed_2")]
    public void Tab_reaches_every_control_of_the_grown_wash_and_replay(string screen, string controls)
    {
        using var game = GameHost.ForRun();
        game.RunSeconds(RunSteps.InstructionSeconds + 1);
        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = 150 });
        // With the driving screen left up, its controls would join the cycle and the exact list
        // would not match.
        game.Find("Hud").Hide();
        game.Find(screen).Show();
        game.RunFrames(2);

        Assert.Equal(controls, string.Join(" ", TabCycle(game).Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void The_run_s_switches_open_from_their_drawer_and_come_back_out_at_100_percent()
    {
        using var game = GameHost.ForRun();
        game.RunSeconds(RunSteps.InstructionSeconds + 1);
        var drawer = game.Find("Hud").Get<SwitchesDrawer>()!;
        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = 150 });
        game.RunFrames(2);
        // At 150 % the switches and the music title are put away, and the drawer's button stands
        // in for the switches.
        Assert.False(game.IsShown("Switches"));
        Assert.False(game.IsShown("Music_Title"));

        var cycle = TabCycle(game);
        // This check also guards the loop below, which would press Tab for ever if the button
        // could not be reached.
        Assert.Contains("Switches_Button", cycle);
        while (game.Runtime.Ui.Navigation.Focused?.Object.Name != "Switches_Button") game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.RunFrames(1);
        Assert.True(drawer.IsOpen);
        // Only these names are required; other controls of the driving screen may be in the cycle
        // too.
        Assert.Superset(new HashSet<string> { "Sun", "Rain", "Night", "Wipper_ON", "Control_Change", "Camera_Button" }, TabCycle(game).ToHashSet());

        // The drawer is still open at this point, so the way back to the first arrangement is
        // tested from there.
        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = 100 });
        game.RunFrames(2);
        Assert.True(game.IsShown("Switches"));
        Assert.True(game.IsShown("Music_Title"));
        Assert.False(game.IsShown("Switches_Button"));
    }

    /// <summary>How much taller each named thing is drawn at 150 % than at 100 %, in a window of that size.</summary>
    private static List<float> Growth(GameHost game, int width, int height, params string[] names)
    {
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        var at = new Dictionary<int, List<float>>();
        foreach (var scale in new[] { 100, 150 })
        {
            game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = scale });
            // The new scale needs a frame to be laid out before the rectangles are read.
            game.RunFrames(1);
            at[scale] = names.Select(n => game.Find(n).Get<RectTransform>()!.ScreenRect.Height).ToList();
        }
        // Both lists follow the order of the names, so the pairs belong together: 45 px over 30 px
        // gives 1.5. A thing with no height at 100 % would give no usable number.
        return at[150].Zip(at[100], (grown, first) => grown / first).ToList();
    }

    /// <summary>The controls Tab goes through, once round from wherever the focus starts.</summary>
    private static List<string> TabCycle(GameHost game)
    {
        var nav = game.Runtime.Ui.Navigation;
        // The first Tab puts the focus on some control, and whichever it is becomes the mark for a
        // full round.
        game.Press(Key.Tab);
        var first = nav.Focused!.Object.Name;
        var seen = new List<string> { first };
        // Ends after 40 names if the focus never comes back to the first. Controls are told apart
        // by name alone, so a second one named like the first would end the round early.
        while (seen.Count < 40)
        {
            game.Press(Key.Tab);
            if (nav.Focused!.Object.Name == first) break;
            seen.Add(nav.Focused.Object.Name);
        }
        return seen;
    }
}
