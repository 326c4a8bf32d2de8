/*
 * Drives seven menu panels with simulated key presses and checks where the focus goes. One theory
 * takes its rows from Panels: Open brings a fresh game to the row's panel with clicks and waits,
 * then the test presses Down, Tab round the whole cycle and finally Escape. The steps build on
 * each other, because the Tab order is recorded from the focus that Down sets, and Escape is
 * pressed with the focus back where it started.
 */
using BusRoute.Engine.Input;
using Xunit.Abstractions;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>Each menu panel worked with keys alone: where the focus starts, the order Tab takes, what Escape does.</summary>
public sealed class KeyboardNavigationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each cycle ends with the main action itself, because the test records a name after each Tab
    /// and stops once the start comes round again. The Exit row, for example, reads App_Q and then
    /// Exit_Back, which is two presses.
    /// </summary>
    public static TheoryData<string, string, string, string> Panels => new()
    {
        // panel, its main action, the Tab cycle from there, what Escape leaves shown
        { "Main", "Play_Button", "Ads0 Ads1 RS PE MG DR0 PP Calendar Exit Setting Play_Button", "Exit_Panel" },
        { "Exit", "Exit_Back", "App_Q Exit_Back", "Play_Button" },
        { "Settings", "Setting_Save", "Music_Slider Sound_Slider Steering_Wheel Arrow Tilt Controls Display Setting_Save", "Play_Button" },
        { "Garage", "Selected_B", "Right_B Garage_Back Custom_Panel Selected_B", "Play_Button" },
        { "Mode", "Level_Select1", "Mode_Back Level_Select1", "Garage_Panel" },
        {
            "Controls", "Controls_Back",
            "Key_Accelerate Pad_Accelerate Key_Lights Pad_Lights Key_BrakeReverse Pad_BrakeReverse Key_IndicatorLeft Pad_IndicatorLeft "
            + "Key_SteerLeft Pad_SteerLeft Key_IndicatorRight Pad_IndicatorRight Key_SteerRight Pad_SteerRight Key_Camera Pad_Camera "
            + "Key_Handbrake Pad_Handbrake Key_Pause Pad_Pause Key_Horn Pad_Horn Sensitivity Key_Response Stick_Curve Reset_Controls Controls_Back",
            "Setting_Panel"
        },
        { "Display", "Quality_Back", "Preset_Smooth Preset_Detailed Draw_Distance Shadows Rain Render_Scale Frame_Cap Interface_Scale Ghost Skip_Glides Quality_Back", "Setting_Panel" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Focus_starts_on_the_main_action_Tab_goes_round_and_Escape_goes_back(string panel, string start, string cycle, string afterEscape)
    {
        using var game = GameHost.ForMenu(adverts: true);
        game.CloseDailyReward();
        Open(game, panel);
        var nav = game.Runtime.Ui.Navigation;

        // The first key press has to put the focus on the main action and show the frame, not move
        // on to a neighbour.
        game.Host.PressKey(Key.Down);
        Assert.Equal(start, nav.Focused?.Object.Name);
        Assert.True(nav.FrameShown);
        var seen = new List<string>();
        // The body runs before the condition is checked, since the focus is already on the start
        // and a plain while would record nothing. The limit of 40 ends a cycle that never returns
        // to the start; the longest row, Controls, needs 27 presses.
        do
        {
            game.Host.PressKey(Key.Tab);
            seen.Add(nav.Focused!.Object.Name);
        }
        while (nav.Focused.Object.Name != start && seen.Count < 40);
        output.WriteLine(panel + ": " + string.Join(" ", seen));
        Assert.Equal(cycle, string.Join(" ", seen));

        game.Host.PressKey(Key.Escape);
        game.RunSeconds(1);
        Assert.True(game.IsShown(afterEscape), $"{afterEscape} is not shown after Escape on the {panel} panel");
    }

    private static void Open(GameHost game, string panel)
    {
        // Main has no case, as the game is already there once the daily reward is closed.
        switch (panel)
        {
            case "Exit":
                game.Click("Exit");
                break;
            case "Settings":
                game.Click("Setting");
                break;
            case "Controls" or "Display":
                game.Click("Setting");
                game.RunSeconds(0.5);
                game.Click(panel);
                break;
            case "Garage":
                game.GoToGarage();
                break;
            case "Mode":
                game.GoToGarage();
                game.RunSeconds(0.7);
                game.Click("Selected_B");
                // The host is created with adverts on, so an advert has to show its close button
                // and be closed before the mode panel can be worked.
                game.RunUntil(() => game.Runtime.Find("Ad_Close").IsShownInHierarchy);
                game.Click("Ad_Close");
                break;
        }
        game.RunSeconds(1);
    }
}
