using BusRoute.Engine.Input;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Scenes;

/// <summary>
/// The second arrangement of a grown interface, worked with keys alone: Tab still reaches every control of the main
/// panel and the garage, and the switches of the run through their drawer; the first arrangement comes back at 100 %.
/// </summary>
public class GrownInterfaceTests
{
    [Theory]
    [InlineData("Main", "Ads0 Ads1 Calendar DR0 Exit MG PE PP Play_Button RS Setting")]
    [InlineData("Garage", "Custom_Panel Garage_Back Right_B Selected_B")]
    public void Tab_reaches_every_control_of_a_grown_menu_stage(string stage, string controls)
    {
        using var game = GameHost.ForMenu(adverts: true);
        game.CloseDailyReward();
        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = 150 });
        if (stage == "Garage") game.GoToGarage();
        game.RunSeconds(1);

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
        Assert.False(game.IsShown("Switches"));
        Assert.False(game.IsShown("Music_Title"));

        var cycle = TabCycle(game);
        Assert.Contains("Switches_Button", cycle);
        while (game.Runtime.Ui.Navigation.Focused?.Object.Name != "Switches_Button") game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.RunFrames(1);
        Assert.True(drawer.IsOpen);
        Assert.Superset(new HashSet<string> { "Sun", "Rain", "Night", "Wipper_ON", "Control_Change", "Camera_Button" }, TabCycle(game).ToHashSet());

        game.Runtime.Settings.Set(game.Runtime.Settings.Display with { InterfaceScale = 100 });
        game.RunFrames(2);
        Assert.True(game.IsShown("Switches"));
        Assert.True(game.IsShown("Music_Title"));
        Assert.False(game.IsShown("Switches_Button"));
    }

    /// <summary>The controls Tab goes through, once round from wherever the focus starts.</summary>
    private static List<string> TabCycle(GameHost game)
    {
        var nav = game.Runtime.Ui.Navigation;
        game.Press(Key.Tab);
        var first = nav.Focused!.Object.Name;
        var seen = new List<string> { first };
        while (seen.Count < 40)
        {
            game.Press(Key.Tab);
            if (nav.Focused!.Object.Name == first) break;
            seen.Add(nav.Focused.Object.Name);
        }
        return seen;
    }
}
