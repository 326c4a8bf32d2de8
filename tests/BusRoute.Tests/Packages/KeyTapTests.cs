using BusRoute.Engine.Input;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Packages;

/// <summary>A key pressed and let go between two frames still presses, once for each tap.</summary>
public sealed class KeyTapTests
{
    // What the window reports between two frames, and the key as the next frames read it (D down, U up).
    [Theory]
    [InlineData("tap", "DU")]
    [InlineData("tap tap", "DUDU")]
    [InlineData("tap hold", "DUDD")]
    [InlineData("hold", "DD")]
    [InlineData("held tap hold", "UDUDD")]
    public void Each_reported_press_is_a_frame_down_of_its_own(string reported, string frames)
    {
        var input = new InputState();
        var held = false;
        foreach (var step in reported.Split(' '))
        {
            // "held": the key was already down in the frame before.
            if (step == "held")
            {
                input.SetKey(Key.Tab, true);
                input.BeginFrame();
                continue;
            }
            input.AddKeyPress(Key.Tab);
            held = step == "hold";
        }
        input.SetKey(Key.Tab, held);

        var seen = "";
        var presses = 0;
        for (var f = 0; f < frames.Length; f++)
        {
            input.BeginFrame();
            seen += input.GetKey(Key.Tab) ? "D" : "U";
            if (input.GetKeyDown(Key.Tab)) presses++;
        }

        Assert.Equal(frames, seen);
        Assert.Equal(reported.Split(' ').Count(s => s is "tap" or "hold"), presses);
    }

    [Fact]
    public void Two_Tab_taps_between_two_frames_move_the_focus_two_steps_on_the_main_panel()
    {
        using var game = GameHost.ForMenu(adverts: true);
        game.CloseDailyReward();
        game.RunSeconds(1);
        var nav = game.Runtime.Ui.Navigation;
        var input = game.Runtime.Input;
        game.Press(Key.Down);
        Assert.Equal("Play_Button", nav.Focused?.Object.Name);

        input.AddKeyPress(Key.Tab);
        input.AddKeyPress(Key.Tab);
        game.RunFrames(4);

        // From PLAY, Tab goes round to the first advert tile, then the second.
        Assert.Equal("Ads1", nav.Focused?.Object.Name);
    }
}
