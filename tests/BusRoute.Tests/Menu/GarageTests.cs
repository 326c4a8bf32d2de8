/*
 * Checks the garage: stepping through the line of buses, buying, unlocking by advert, and going on
 * to the mode panel or back to the main one. Bus_Main.Bus_Chose is the bus being looked at, and it
 * is static, so it is read from the class and not from the running game. Ownership is stored per
 * bus under Vehicle and its number, and the bus taken into a level under Vehicle_No. The tests
 * compare these with the models shown, the price text and the state of the buttons.
 */
using BusRoute.Tests.Support;
using BusRoute.Engine.UI;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes.Menu;

namespace BusRoute.Tests.Menu;

public class GarageTests
{
    /// <summary>
    /// Returns the index of each shown bus, so comparing with a single number also proves that the
    /// others are hidden.
    /// </summary>
    private static int[] ShownBuses(GameHost game) =>
        Enumerable.Range(0, game.Main.Vehicle.Count).Where(i => game.Main.Vehicle[i].IsShown).ToArray();

    [Fact]
    public void On_a_fresh_store_the_garage_opens_on_bus_0_owned_and_ready_to_drive()
    {
        using var game = GameHost.InGarage();
        Assert.True(game.IsShown("Garage_Panel"));
        Assert.Equal(0, Bus_Main.Bus_Chose);
        Assert.Equal([0], ShownBuses(game));
        Assert.Equal("Owned", game.Text("Sell_Price"));
        Assert.False(game.IsShown("Buy_B"));
        Assert.True(game.IsInteractable("Selected_B"));
        Assert.False(game.IsShown("Left_B"));
        Assert.True(game.IsShown("Right_B"));
        Assert.True(game.Main.Bus_Span_Animator[0].GetBool(Bus_Main.BusSpan));
    }

    [Fact]
    public void The_arrows_step_one_bus_at_a_time_within_the_line_showing_each_price()
    {
        using var game = GameHost.InGarage();
        // Starts at 1 because bus 0 is on show at the opening; three steps reach bus 3, the last
        // one, where the right arrow disappears.
        for (var bus = 1; bus <= 3; bus++)
        {
            game.Click("Right_B");
            Assert.Equal(bus, Bus_Main.Bus_Chose);
            Assert.Equal([bus], ShownBuses(game));
            Assert.Equal(MenuValues.BusPrices[bus].ToString(), game.Text("Sell_Price"));
            Assert.True(game.IsShown("Buy_B"));
            Assert.False(game.IsInteractable("Selected_B"));
            Assert.True(game.Main.Bus_Span_Animator[bus].GetBool(Bus_Main.BusSpan));
        }
        Assert.False(game.IsShown("Right_B"));
        Assert.True(game.IsShown("Left_B"));

        // The last step the other way: back at bus 0 the left arrow goes, and the flags of the buses left behind are off.
        for (var bus = 2; bus >= 0; bus--) game.Click("Left_B");
        Assert.Equal(0, Bus_Main.Bus_Chose);
        Assert.False(game.IsShown("Left_B"));
        Assert.True(game.IsShown("Right_B"));
        // Bus 0 had its flag on when the garage opened, but after stepping away and back it is on
        // show with the flag off.
        Assert.False(game.Main.Bus_Span_Animator[0].GetBool(Bus_Main.BusSpan));
        Assert.Equal("Owned", game.Text("Sell_Price"));
    }

    [Fact]
    public void A_step_past_the_last_bus_changes_nothing_but_still_refreshes()
    {
        using var game = GameHost.InGarage();
        var main = game.Main;
        // Right is called directly because the arrow is hidden at the last bus and could not be
        // clicked.
        for (var i = 0; i < 3; i++) main.Right();
        // Changing ownership behind the menu's back makes the refresh visible: the bus stays at 3,
        // but the price text turns to Owned.
        game.Store.SetInt("Vehicle3", 1);
        main.Right();
        Assert.Equal(3, Bus_Main.Bus_Chose);
        Assert.Equal("Owned", game.Text("Sell_Price"));
        Assert.False(game.IsShown("Right_B"));
    }

    [Fact]
    public void Buying_a_bus_already_owned_charges_nothing_and_shows_no_popup()
    {
        using var game = GameHost.InGarage(store =>
        {
            store.SetInt("Bus_Coins", 9000);
            store.SetInt("Vehicle1", 1);
        });
        game.Click("Right_B");
        // Called directly, since an owned bus has no buy button on show. The method itself must
        // refuse to charge, whatever the button does.
        game.Main.Buy_Bus();
        game.RunFrames(1);
        Assert.Equal(9000, game.Coins);
        Assert.False(game.IsShown("Income_Panel_0"));
    }

    [Fact]
    public void An_advert_that_does_not_fill_unlocks_nothing()
    {
        // The advert network is told to have nothing to show for this kind while the host is being
        // set up, before the menu can ask for an advert.
        using var game = GameHost.ForMenu(configure: r => r.Ads.Network.NoFill(BusRoute.Engine.Packages.Ads.AdKind.RewardedInterstitial));
        game.CloseDailyReward();
        game.GoToGarage();
        game.RunSeconds(2);
        game.Click("Right_B");
        game.Click("Watch_Cars");
        // The outcome is read only after this wait; straight after the click, the checks could
        // pass simply because nothing had been answered yet.
        game.RunSeconds(GameHost.ConnectionCheckSeconds);
        Assert.Null(game.Runtime.Ads.ShowingAd);
        Assert.Equal(0, game.Store.GetInt("Vehicle1"));
    }

    [Fact]
    public void The_bus_taken_into_a_level_is_the_one_the_garage_opens_on_next_time()
    {
        using var game = GameHost.InGarage(store =>
        {
            // Enough coins to buy bus 1, so that the test can take a bus other than the default
            // one into the level.
            store.SetInt("Bus_Coins", 4000);
            store.SetInt("UnlockLevel_All_Type0", 1);
        });
        game.Click("Right_B");
        game.Click("Buy_B");
        game.Click("Ok");
        game.Click("Selected_B");
        game.RunSeconds(0.7);
        game.Click("Level_Select1");
        game.Click("Bus_Level_1");
        Assert.Equal((1, 1), (Bus_Main.LevelNo, Bus_Main.Bus_Chose));
        // Picking the level stores the bus under Vehicle_No, and after the relaunch the garage
        // opens on that bus again.
        Assert.Equal(1, game.Store.GetInt("Vehicle_No"));

        game.RelaunchIntoMenu();
        game.GoToGarage();
        Assert.Equal(1, Bus_Main.Bus_Chose);
        Assert.Equal([1], ShownBuses(game));
        Assert.Equal("Owned", game.Text("Sell_Price"));
        Assert.True(game.IsShown("Left_B") && game.IsShown("Right_B"));
    }

    [Fact]
    public void Back_from_the_garage_puts_the_players_bus_on_show_and_the_garage_in_step_with_it()
    {
        // Bus 2 is only looked at, not bought, so going back must show bus 0 again. The unchanged
        // 9000 at the end shows that nothing was charged on the way.
        using var game = GameHost.InGarage(store => store.SetInt("Bus_Coins", 9000));
        game.Click("Right_B");
        game.Click("Right_B");
        game.Click("Garage_Back");
        Assert.True(game.IsShown("Main_Panel"));
        Assert.Equal([0], ShownBuses(game));

        game.GoToGarage();
        Assert.Equal(0, Bus_Main.Bus_Chose);
        Assert.Equal("Owned", game.Text("Sell_Price"));
        // What the buy button buys is the bus on show.
        Assert.False(game.IsShown("Buy_B"));
        Assert.Equal(9000, game.Coins);
    }

    [Fact]
    public void Only_an_owned_bus_leads_on_to_the_mode_panel()
    {
        using var game = GameHost.InGarage();
        game.Click("Right_B");
        // For a locked bus the button object stays in place but cannot be pressed, its picture is
        // off and its first child is hidden.
        var drive = game.Find("Selected_B");
        Assert.False(drive.Get<Button>()!.Interactable);
        Assert.False(drive.Get<Image>()!.Enabled);
        Assert.False(drive.Child(0).IsShown);
        game.Click("Left_B");
        game.Click("Selected_B");
        Assert.True(game.IsShown("Mode_Panel"));
        Assert.True(game.IsShown("Bus_Mode"));
        Assert.False(game.IsShown("Bus_Menu"));
    }

    [Fact]
    public void The_bus_on_show_turns_on_its_stand_while_its_flag_is_on_and_comes_to_rest_when_it_goes_off()
    {
        using var game = GameHost.InGarage();
        var turntable = game.Main.Vehicle[0].Get<Turntable>()!;
        var before = turntable.Angle;
        game.RunSeconds(2);
        // Only a clear turn is asked for, more than 10 in two seconds, so the test does not depend
        // on the exact speed.
        Assert.True(turntable.Angle > before + 10);

        // One step away and back puts bus 0 on show with its flag off, the state in which the
        // stand must stop.
        game.Click("Right_B");
        game.Click("Left_B");
        Assert.False(game.Main.Bus_Span_Animator[0].GetBool(Bus_Main.BusSpan));
        // The stand is given 1.5 s to come to rest. After that the angle must be exactly the same
        // a second later, so even a slow drift would fail.
        game.RunSeconds(1.5);
        var resting = turntable.Angle;
        game.RunSeconds(1);
        Assert.Equal(resting, turntable.Angle);
    }
}
