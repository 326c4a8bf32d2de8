/*
 * Drives the app-open advert through a simulated game and checks when it may appear: at start-up,
 * on return to the game, after expiry and after a failed open. Each test builds its own
 * `GameHost`, usually lets the first loads finish with `Settle`, then acts through scene loads,
 * focus changes or `LeaveAndReturn`. Results are read from the SDK's showing advert, the manager's
 * stored advert and flags, the logged messages and the recorded requests. Where a test counts
 * requests made by one action, `ClearRequests` has to come after `Settle`, or the start-up load
 * would be counted too.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Game;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class AppOpenAdTests
{
    /// <summary>
    /// A fixed moment from which the expiry test counts, so its result does not depend on the real
    /// clock.
    /// </summary>
    private static readonly DateTime Launch = new(2025, 3, 14, 9, 30, 0);

    [Fact]
    public void The_first_advert_to_load_in_the_start_up_scene_is_shown_once()
    {
        using var game = GameHost.ForAds(appOpenAtStartup: true);
        game.RunUntil(() => game.Sdk.ShowingAd is not null, 2);
        Assert.IsType<AppOpenAd>(game.Sdk.ShowingAd);
        Assert.True(game.IsShown("BlackBackgroundImage"));
        game.CloseAd();
        Assert.False(game.IsShown("BlackBackgroundImage"));

        // Settling after the close gives a replacement time to load. The stored advert checked
        // below is then not null, so a missing advert cannot explain why nothing shows again; the
        // cleared start-up flag does.
        game.Settle();

        Assert.Null(game.Sdk.ShowingAd);
        Assert.Equal(1, game.Count("Showing app open ad."));
        Assert.False(game.Manager.CanShowAppOpenAtStartup);
        Assert.NotNull(game.Manager._appOpenAd);
    }

    [Fact]
    public void A_first_advert_that_arrives_after_the_menu_has_opened_is_not_shown_and_no_later_one_is()
    {
        using var game = GameHost.ForAds(appOpenAtStartup: true);
        // The scene changes before the first load has had time to arrive, so the advert lands with
        // the menu active. That uses up the start-up chance: going back to the start-up scene
        // later must not show it either.
        game.Runtime.Scenes.Load(BuildList.Menu.Index);
        game.Settle();

        Assert.Equal(BuildList.Menu.Index, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Null(game.Sdk.ShowingAd);
        Assert.False(game.Logged("Showing app open ad."));
        Assert.False(game.Manager.CanShowAppOpenAtStartup);
        game.Runtime.Scenes.Load(BuildList.Startup.Index);
        game.Settle();
        Assert.False(game.Logged("Showing app open ad."));
    }

    /// <summary>
    /// Four hours are 14400 seconds: at 14399 the advert still shows, at 14401 it is destroyed. The
    /// exact boundary is not pinned.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600 - 1, true)]
    [InlineData(4 * 3600 + 1, false)]
    public void An_advert_expires_four_hours_after_it_loaded(int secondsLater, bool shows)
    {
        var now = Launch;
        // The lambda captures the local `now`, so assigning to it later moves the game's clock.
        // The advert must load while `now` is still `Launch`, or its age would be wrong.
        using var game = GameHost.ForAds(configure: r => r.Clock.NowSource = () => now);
        game.Settle();
        var stored = game.Manager._appOpenAd!;
        game.Network.ClearRequests();

        now = Launch.AddSeconds(secondsLater);
        game.LeaveAndReturn();

        Assert.Equal(shows, game.Sdk.ShowingAd is AppOpenAd);
        Assert.Equal(!shows, game.Logged("DateTime.Now > _expireTime "));
        Assert.Equal(!shows, stored.IsDestroyed);
        // Only the expired case goes on. The return that finds the advert too old empties the
        // field, and neither that return nor a second one sends a new request.
        if (shows) return;
        Assert.Null(game.Manager._appOpenAd);
        game.RunSeconds(2);
        game.LeaveAndReturn();
        Assert.Empty(game.RequestsOf(AdKind.AppOpen));
    }

    [Fact]
    public void Before_any_advert_has_loaded_a_return_only_says_the_time_is_past()
    {
        // With no fill nothing is ever stored, yet the return logs the same text as for an expired
        // advert, so that message alone does not tell the two cases apart.
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.AppOpen));
        game.Settle();
        game.Network.ClearRequests();
        game.LeaveAndReturn();
        Assert.True(game.Logged("DateTime.Now > _expireTime "));
        Assert.Empty(game.RequestsOf(AdKind.AppOpen));
    }

    [Fact]
    public void Returning_while_an_interstitial_is_up_is_refused()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        game.Ads.ShowInterstitialAd_Admob();
        game.LeaveAndReturn();
        Assert.True(game.Logged("AnyFullScreenAdShowing == true"));
        Assert.IsType<InterstitialAd>(game.Sdk.ShowingAd);
    }

    [Fact]
    public void With_adverts_removed_the_app_open_advert_still_loads_but_never_shows()
    {
        using var game = GameHost.ForAds(appOpenAtStartup: true, seed: s => s.SetInt("AdsRemoved", 1));
        game.Settle();
        game.LeaveAndReturn();
        game.LeaveAndReturn();

        Assert.Null(game.Sdk.ShowingAd);
        Assert.NotNull(game.Manager._appOpenAd);
        // The test gives three occasions to show: the start-up scene and the two returns.
        Assert.Equal(3, game.Count("Ads Removed Through RemoveAds Function"));
    }

    [Fact]
    public void The_first_app_state_event_never_shows_the_advert_even_when_it_is_a_return()
    {
        using var game = GameHost.ForAds();
        // The focus goes before the SDK is ready to tell anyone, so the first event heard is a return.
        game.Sdk.NotifyFocus(false);
        game.Settle();
        game.Sdk.NotifyFocus(true);
        // Two frames let the focus change reach the manager as an app state event.
        game.RunFrames(2);
        Assert.True(game.Logged("App State changed to : Foreground"));
        Assert.Null(game.Sdk.ShowingAd);
        // `firstrun` is true once the first event has been used up, which is why the next return
        // does show the advert.
        Assert.True(game.Manager.firstrun);

        game.LeaveAndReturn();
        Assert.IsType<AppOpenAd>(game.Sdk.ShowingAd);
        Assert.True(game.Logged("App State changed to : Background"));
    }

    [Fact]
    public void Closing_the_advert_loads_the_next_one()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        game.LeaveAndReturn();
        Assert.True(game.Manager.isShowingAppopen);
        // Cleared while the advert is up, so the single request found below can only come from the
        // close.
        game.Network.ClearRequests();

        game.CloseAd();

        Assert.False(game.Manager.isShowingAppopen);
        Assert.True(game.Logged("App open ad full screen content closed."));
        Assert.Single(game.RequestsOf(AdKind.AppOpen));
        // The replacement needs this time to arrive; a return before it would have nothing to
        // show.
        game.RunSeconds(0.6);
        game.LeaveAndReturn();
        Assert.IsType<AppOpenAd>(game.Sdk.ShowingAd);
    }

    [Fact]
    public void An_advert_that_fails_to_open_counts_as_closed()
    {
        var error = new AdError(AdErrorCode.InternalError, "No surface.");
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.FailShows(AdKind.AppOpen, error));
        game.Settle();
        game.Network.ClearRequests();
        game.LeaveAndReturn();

        Assert.True(game.Logged("App open ad failed to open full screen content with error : " + error.FullDescription));
        // The end state matches a normal close: flag down, black background gone and one request
        // for a replacement.
        Assert.False(game.Manager.isShowingAppopen);
        Assert.False(game.IsShown("BlackBackgroundImage"));
        Assert.Single(game.RequestsOf(AdKind.AppOpen));
    }

    [Fact]
    public void Turned_off_the_app_open_advert_neither_loads_nor_shows()
    {
        // The switch has to be off before the first load, because the request list is not cleared
        // here and must still be empty at the end.
        using var game = GameHost.ForAds(setUp: ads => ads._admobManager!.CanShowAppOpen = false);
        game.Settle();
        game.LeaveAndReturn();

        Assert.Empty(game.RequestsOf(AdKind.AppOpen));
        Assert.Equal(3, game.Count("CanShowAppOpen =false"));
        Assert.Null(game.Sdk.ShowingAd);
    }

    [Fact]
    public void A_low_memory_device_ignores_app_state_events()
    {
        using var game = GameHost.ForAds(configure: r => r.Device.MemoryMb = 512);
        game.Settle();
        game.LeaveAndReturn();
        Assert.False(game.Logged("App State changed to : Background"));
        Assert.Null(game.Sdk.ShowingAd);
    }
}
