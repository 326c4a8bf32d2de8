/*
 * Checks that the menu scene is wired, sets itself up, keeps settings, and opens and closes its
 * popups, by driving a whole game through a host and reading the screen, the engine and the store.
 * One test plays from the consent screen on a new game; the others start from GameHost.ForMenu,
 * which seeds a driver profile and enters the menu. The set-up of the menu waits behind the daily
 * reward, so tests that use the main panel call CloseDailyReward first. Each test owns its host
 * and disposes of it, so no progress passes between tests.
 */
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.UI;
using BusRoute.Game;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class MenuSceneTests
{
    [Fact]
    public void Every_reference_the_menu_components_need_is_wired()
    {
        using var game = GameHost.ForMenu();
        Assert.Equal(BuildList.Menu.Index, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Empty(WiringCheck.Unset(game.Runtime.Scenes.ActiveScene, [.. WiringCheck.AlertState, "Bus_Internet_Check_GamePlay.Game_G"]));
    }

    [Fact]
    public void From_the_start_up_scene_a_new_driver_reaches_the_menu_and_its_first_set_up_owns_bus_0_and_driver_0()
    {
        // Built directly instead of through ForMenu, so no profile is seeded and the steps below
        // must create one. The opener is replaced by one that does nothing.
        using var host = new GameHost(configure: r => r.App.Opener = _ => { });
        host.AgreeToConsent();
        host.RunUntil(() => host.IsShown("Policy_Accept"));
        host.Click("Policy_Accept");
        host.DismissAdvert();
        host.Click("Avatar_Image_2");
        host.Click("Save_Avatar_Pic");
        host.Click("Country_Image_4");
        host.Click("Save_Country_Name_Pic");
        if (host.IsUp("Ad_Close")) host.Click("Ad_Close");
        host.RunUntil(() => !host.IsUp("BlackBackgroundImage"));
        host.Type("Username", "Ada");
        host.Type("UserAge", "36");
        host.Click("Female");
        host.Click("Pic_Avatar_Gender");
        host.RunUntil(() => host.Runtime.Scenes.ActiveScene.BuildIndex == BuildList.Menu.Index);
        host.RunFrames(2);

        // The first menu start of the day: the daily reward, and the set-up waits for it to close.
        Assert.True(host.IsShown("Daily_Reward"));
        Assert.False(host.IsShown("Main_Panel"));
        Assert.False(host.Store.HasKey("Vehicle0"));
        Assert.False(host.Store.HasKey("onetime"));
        host.Click("Reward");
        // The two runs bracket the one-second wait after the panel is closed: at 0.9 seconds
        // nothing is stored yet, at 1.1 the set-up has run. Changing that delay in the game means
        // changing both numbers, and the 1.1 in CloseDailyReward.
        host.RunSeconds(0.9);
        Assert.False(host.Store.HasKey("Vehicle0"));
        host.RunSeconds(0.2);

        var store = host.Store;
        Assert.True(host.IsShown("Main_Panel"));
        Assert.False(host.IsShown("Daily_Reward"));
        Assert.Equal((1, 1, 1), (store.GetInt("Vehicle0"), store.GetInt("Character0"), store.GetInt("onetime")));
        // Buses 0 to 3 start on paints 0, 4, 8 and 12, four apart. The fallback of -1 tells a
        // stored 0 for bus 0 from a key that was never written.
        Assert.Equal([0, 4, 8, 12], Enumerable.Range(0, 4).Select(b => store.GetInt("Texture_Index" + b, -1)));
        Assert.Equal((0.5f, 1f, 0), (store.GetFloat("Music"), store.GetFloat("Sound"), store.GetInt("MyControl", -1)));
        Assert.Equal(ControlMode.SteeringWheel, host.Runtime.Vehicles.Mode);
        Assert.Equal(("Ada", "36"), (host.Get<Text>("Driver_Name").Value, host.Get<Text>("Driver_Age").Value));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Saved_volumes_and_the_chosen_control_come_back_after_a_relaunch()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("Setting");
        game.Click("Tilt");
        game.Main.Music_Slider!.Value = 0.1f;
        game.Main.Sound_Slider!.Value = 0.3f;
        game.Click("Setting_Save");
        Assert.Equal(2, game.Store.GetInt("MyControl"));
        Assert.Equal((0.1f, 0.3f), (game.Store.GetFloat("Music"), game.Store.GetFloat("Sound")));

        // The same progress is carried into a new run. The daily reward is not closed this time,
        // so everything asserted below has to be restored within the two frames that EnterMenu
        // runs in the menu.
        game.RelaunchIntoMenu();

        var main = game.Main;
        Assert.Equal((0.1f, 0.3f), (main.Music_Slider!.Value, main.Sound_Slider!.Value));
        Assert.Equal((0.1f, 0.3f), (main.BG_Music!.Volume, main.Button_Music!.Volume));
        Assert.Equal(2, game.Store.GetInt("MyControl", -1));
        // The marks follow the stored number: MyControl is 2, so only the mark at index 2 shows.
        Assert.Equal([false, false, true], main.CB.Select(mark => mark.IsShown));
        Assert.Equal(ControlMode.Tilt, game.Runtime.Vehicles.Mode);
    }

    [Fact]
    public void The_sliders_set_the_music_and_click_volumes_in_the_frame_they_move()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("Setting");
        var main = game.Main;

        main.Music_Slider!.Value = 0.2f;
        main.Sound_Slider!.Value = 0.7f;
        // The new slider values have to reach the audio sources within this single frame.
        game.RunFrames(1);

        Assert.Equal((0.2f, 0.7f), (main.BG_Music!.Volume, main.Button_Music!.Volume));
        Assert.Equal((0.2f, 0.7f), (main.Music_Volume, main.Sound));
        // Only SAVE stores them.
        Assert.Equal((0.5f, 1f), (game.Store.GetFloat("Music"), game.Store.GetFloat("Sound")));
    }

    [Fact]
    public void A_balance_changed_from_anywhere_shows_on_every_coin_label_within_a_frame()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        // Written straight to the store, past every shop and reward, so the labels have to follow
        // the stored balance and not a particular purchase path.
        game.Store.SetInt("Bus_Coins", 4321);
        game.RunFrames(1);
        Assert.All(game.Main.Coin_Set, label => Assert.Equal("4321", label.Value));
    }

    [Theory]
    [InlineData("Setting", "Setting_Panel", "Setting_Save")]
    [InlineData("Exit", "Exit_Panel", "Exit_Back")]
    [InlineData("Calendar", "Calendar_Panel", "Calendar_Back")]
    public void A_popup_from_the_main_panel_dims_the_menu_and_its_way_back_asks_for_an_interstitial(string open, string panel, string back)
    {
        // Adverts must be asked for here, because ForMenu otherwise stores AdsRemoved and no
        // interstitial would come.
        using var game = GameHost.ForMenu(adverts: true);
        game.CloseDailyReward();
        // The interstitial has to be loaded before the popup is closed, or there would be nothing
        // to show at that moment.
        game.WaitForInterstitial();

        game.Click(open);
        Assert.True(game.IsShown(panel));
        Assert.False(game.IsShown("Main_Panel"));
        Assert.True(game.Main.Black_screen!.Enabled);
        // With an advert already loaded, this proves that opening the popup does not show it, so
        // the one found at the end comes from the way back.
        Assert.Null(game.Runtime.Ads.ShowingAd);

        game.Click(back);
        Assert.False(game.IsShown(panel));
        Assert.True(game.IsShown("Main_Panel"));
        Assert.False(game.Main.Black_screen!.Enabled);
        Assert.IsType<BusRoute.Engine.Packages.Ads.InterstitialAd>(game.Runtime.Ads.ShowingAd);
    }

    [Fact]
    public void Quitting_from_the_exit_panel_asks_the_application_to_close()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("Exit");
        game.Click("App_Q");
        Assert.True(game.Runtime.App.QuitRequested);
    }
}
