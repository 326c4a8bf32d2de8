/*
 * Checks AdsController, the ad facade, against a simulated ad network in a game whose start-up
 * scene holds only that facade. Most tests build a host with GameHost.ForAds, let the start-up
 * loads land with Settle, clear the recorded requests, make a call, and then read four things: the
 * advert on screen, the requests made, the callback counts and the log. The order matters, because
 * request checks see only what came after the last ClearRequests, while message counts cover the
 * log from the start unless a test skips the earlier part. Tables feed the theories, and Call at
 * the end turns an operation name from one of them into a real facade call. AdsController.Instance
 * is static, so game.Ads has to be read again after a relaunch, as it then gives the new facade.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class AdsFacadeTests
{
    /// <summary>
    /// Must match the logged text exactly, since Count and the list comparison further down both
    /// test whole messages for equality.
    /// </summary>
    private const string Removed = "Ads Removed Through RemoveAds Function";

    [Fact]
    public void A_first_run_writes_the_switch_as_zero_and_adverts_are_on()
    {
        using var game = GameHost.ForAds();
        // The fallback of -1 tells a stored zero from a missing key: if the facade had not written
        // the switch, this would read -1 and fail.
        Assert.Equal(0, game.Store.GetInt("AdsRemoved", -1));
        Assert.False(game.Ads._adsRemoved);
    }

    [Fact]
    public void Removing_adverts_hides_the_banners_stops_banners_and_interstitials_for_good_but_keeps_rewarded_adverts()
    {
        using var game = GameHost.ForAds();
        // Shortens the watch time to one second, so that the 1.2 seconds run further down are
        // enough to earn the reward.
        game.Network.RewardSeconds = 1;
        game.Settle();
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(1);
        Assert.True(game.Manager._bannerViews[0]!.IsOnScreen);

        game.Ads.RemoveAds();
        Assert.False(game.Manager._bannerViews[0]!.IsOnScreen);
        Assert.Equal(1, game.Store.GetInt("AdsRemoved"));

        // Forgets the start-up and banner requests, so the empty check below speaks only for the
        // four refused calls.
        game.Network.ClearRequests();
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopRight);
        game.Ads.ShowInterstitialAd_Admob();
        game.Ads.ShowInterstitialAd_Loading_Admob();
        game.Ads.ShowInterstitialAd_All();
        // One message for each of the four calls above. RemoveAds itself must not log this text,
        // or the count would be five.
        Assert.Equal(4, game.Count(Removed));
        Assert.Empty(game.Network.Requests);
        Assert.Null(game.Sdk.ShowingAd);
        Assert.False(game.IsShown("_Timer_Panel"));

        var reward = new Calls();
        // Rewarded adverts are outside the removed switch: the same facade that has just refused
        // four calls still shows this one and pays out once.
        game.Ads.ShowRewardedInterstitialAd_Admob(reward.Invoke);
        Assert.IsType<RewardedInterstitialAd>(game.Sdk.ShowingAd);
        game.RunSeconds(1.2);
        game.CloseAd();
        Assert.Equal(1, reward.Count);

        // A relaunch builds a new facade that knows of the removal only through the store, so this
        // proves that the switch is read back at start and still blocks banner requests.
        game.Relaunch();
        Assert.True(game.Ads._adsRemoved);
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        Assert.Empty(game.RequestsOf(AdKind.Banner));
    }

    [Fact]
    public void A_rewarded_request_with_only_a_rewarded_interstitial_ready_shows_that_passes_both_callbacks_and_asks_for_a_rewarded_advert()
    {
        // Rewarded requests get no fill while rewarded interstitials still load, which leaves only
        // the fallback kind ready after Settle.
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.Rewarded));
        game.Network.RewardSeconds = 1;
        game.Settle();
        Assert.Null(game.Manager._rewardedAd[0]);
        game.Network.ClearRequests();
        var reward = new Calls();
        var failed = new Calls();

        game.Ads.ShowRewardedAd_Admob(reward.Invoke, failed.Invoke);

        Assert.IsType<RewardedInterstitialAd>(game.Sdk.ShowingAd);
        // Showing the fallback also asks again for the kind that was wanted. The start-up requests
        // were cleared above, so this single one comes from the call itself.
        Assert.Single(game.RequestsOf(AdKind.Rewarded));
        game.RunSeconds(1.2);
        game.CloseAd();
        // The reward callback travels with the fallback advert, and a fallback that shows does not
        // count as a failure, so the pair is one reward and no failure.
        Assert.Equal((1, 0), (reward.Count, failed.Count));
    }

    /// <summary>
    /// Each entry point runs on a normal and on a low-memory device. The failure callback is
    /// expected in all four rows; only the number of network requests differs.
    /// </summary>
    public static TheoryData<string, bool> RewardedEntryPoints => new()
    {
        { "rewarded", false },
        { "rewarded", true },
        { "rewarded interstitial", false },
        { "rewarded interstitial", true },
    };

    [Theory]
    [MemberData(nameof(RewardedEntryPoints))]
    public void With_nothing_ready_the_failure_callback_runs_before_the_call_returns_and_a_rewarded_interstitial_is_requested(
        string entry, bool lowMemory)
    {
        using var game = GameHost.ForAds(configure: r =>
        {
            r.Ads.Network.NoFill(AdKind.Rewarded);
            r.Ads.Network.NoFill(AdKind.RewardedInterstitial);
            // 512 MB puts the device under the manager's low-end gate, which must stop the request
            // but not the failure callback.
            if (lowMemory) r.Device.MemoryMb = 512;
        });
        game.Settle();
        game.Network.ClearRequests();
        var reward = new Calls();
        var failed = new Calls();

        if (entry == "rewarded") game.Ads.ShowRewardedAd_Admob(reward.Invoke, failed.Invoke);
        else game.Ads.ShowRewardedInterstitialAd_Admob(reward.Invoke, failed.Invoke);

        // No frame has run since the call, so a count of one means the callback ran synchronously
        // inside it. A caller may therefore rely on its failure code having finished when the call
        // returns.
        Assert.Equal(1, failed.Count);
        // A gated device never asks the network for anything.
        Assert.Equal(lowMemory ? 0 : 1, game.RequestsOf(AdKind.RewardedInterstitial).Count);
        // Holds for the plain rewarded entry point too: with neither kind ready, it asks for a
        // rewarded interstitial and not for a rewarded advert.
        Assert.Empty(game.RequestsOf(AdKind.Rewarded));
        // Gives the new request time to come back without fill. That late answer must not run the
        // failure callback a second time, so the pair stays at no reward and one failure.
        game.RunSeconds(3);
        Assert.Equal((0, 1), (reward.Count, failed.Count));
        Assert.Null(game.Sdk.ShowingAd);
    }

    [Fact]
    public void A_rewarded_interstitial_request_with_no_callbacks_and_nothing_ready_only_asks_for_one()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.RewardedInterstitial));
        game.Settle();
        game.Network.ClearRequests();
        // The reward callback is null and no failure callback is passed, so the path that reports
        // failure has to cope with both being absent.
        game.Ads.ShowRewardedInterstitialAd_Admob(null);
        Assert.Single(game.RequestsOf(AdKind.RewardedInterstitial));
    }

    [Fact]
    public void An_interstitial_that_is_not_loaded_is_requested_instead_and_a_later_call_shows_it()
    {
        // Settle is left out on purpose of the case: the slot must still be empty when the first
        // call comes, so that the call turns into a request.
        using var game = GameHost.ForAds();
        game.Ads.ShowInterstitialAd_Admob();
        Assert.Null(game.Sdk.ShowingAd);
        Assert.Single(game.RequestsOf(AdKind.Interstitial));

        // Long enough for the requested advert to land. The first call does not show it on
        // arrival; it takes a second call to put it on screen.
        game.RunSeconds(0.6);
        game.Ads.ShowInterstitialAd_Admob();
        Assert.IsType<InterstitialAd>(game.Sdk.ShowingAd);
        Assert.True(game.IsShown("BlackBackgroundImage"));
    }

    /// <summary>
    /// The walk differs from the direct AdMob calls here. With nothing ready, ShowRewardedAd_Admob
    /// reports failure and sends a request, whereas the _All methods do neither, so a caller gets
    /// no callback at all.
    /// </summary>
    [Fact]
    public void The_priority_walk_with_nothing_ready_does_nothing_at_all()
    {
        using var game = GameHost.ForAds(configure: r =>
        {
            r.Ads.Network.NoFill(AdKind.Interstitial);
            r.Ads.Network.NoFill(AdKind.Rewarded);
            r.Ads.Network.NoFill(AdKind.RewardedInterstitial);
        });
        game.Settle();
        game.Network.ClearRequests();
        var reward = new Calls();
        var failed = new Calls();

        game.Ads.ShowRewardedAd_All(reward.Invoke, failed.Invoke);
        game.Ads.ShowRewardedInterstitialAd_All(reward.Invoke, failed.Invoke);
        game.Ads.ShowInterstitialAd_All();

        Assert.Empty(game.Network.Requests);
        Assert.Equal((0, 0), (reward.Count, failed.Count));
        Assert.Null(game.Sdk.ShowingAd);
    }

    /// <summary>
    /// Columns are the priority list, whether an advert shows, and how many entries are reported as
    /// no network. For example, the value 7 followed by AdMob logs one error and then shows the
    /// AdMob advert, so an unknown entry is skipped and does not end the walk.
    /// </summary>
    public static TheoryData<AdNetwork[], bool, int> Priorities => new()
    {
        { [AdNetwork.AdMob], true, 0 },
        { [AdNetwork.AdMob, AdNetwork.AdMob], true, 0 },
        { [], false, 0 },
        { [(AdNetwork)7, AdNetwork.AdMob], true, 1 },
        { [(AdNetwork)7], false, 1 },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void The_priority_walk_shows_at_most_one_advert_and_says_which_entries_are_no_network(AdNetwork[] priority, bool shows, int noNetwork)
    {
        // Debug messages off: the missing network is said all the same.
        using var game = GameHost.ForAds(setUp: ads => ads.adPriority = priority, debug: false);
        game.Settle();
        var shown = new Calls();
        // Counts how often a full-screen advert opens. This is what catches the row with AdMob
        // listed twice: the walk must stop after the first success, giving one and not two.
        game.Manager.FullScreenAd_Shown += shown.Invoke;

        game.Ads.ShowRewardedAd_All(null, null);

        Assert.Equal(shows, game.Sdk.ShowingAd is RewardedAd);
        Assert.Equal(shows ? 1 : 0, shown.Count);
        // Filters on the error level as well as the text, because these entries must appear even
        // with DebugMode off.
        Assert.Equal(noNetwork, game.Runtime.Log.Entries.Count(e => e is { Level: LogLevel.Error, Message: "No Ad Network is available" }));
    }

    [Fact]
    public void The_rewarded_walk_falls_back_to_a_rewarded_interstitial()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.Rewarded));
        game.Settle();
        game.Ads.ShowRewardedAd_All(null, null);
        Assert.IsType<RewardedInterstitialAd>(game.Sdk.ShowingAd);
    }

    [Fact]
    public void A_second_facade_removes_itself_and_the_first_keeps_running_its_manager_alone()
    {
        using var game = GameHost.ForAds();
        var first = game.Ads;
        game.Settle();
        // Taken after Settle as a baseline, so that a second manager starting its own app-open
        // load would show up as a higher number.
        var appOpenRequests = game.RequestsOf(AdKind.AppOpen).Count;

        // Loading the start-up scene again runs its builder again and so creates a second facade
        // beside the surviving one. The frames that follow give the newcomer time to remove
        // itself.
        game.Runtime.Scenes.Load(BuildList.Startup.Index);
        game.RunFrames(3);

        Assert.Same(first, AdsController.Instance);
        Assert.True(first.IsAlive);
        Assert.Same(first.Object, game.Find("AdsController"));
        // Counts over the whole log, so one entry means the second facade's manager did not begin
        // its consent step.
        Assert.Equal(1, game.Count("Google Mobile Ads gathering consent."));
        Assert.Equal(appOpenRequests, game.RequestsOf(AdKind.AppOpen).Count);
    }

    /// <summary>
    /// Pairs a request with the message for its empty list. The plain rewarded interstitial request
    /// is left out because it does call the failure callback, as the test after this one shows.
    /// </summary>
    public static TheoryData<string, string> EmptyUnitLists => new()
    {
        { "interstitial", "_InterstitialAdUnit is Null" },
        { "interstitial countdown", "_InterstitialAdUnit is Null" },
        { "rewarded", "_RewardedAdUnit is Null" },
        { "rewarded countdown", "_RewardedAdUnit is Null" },
        { "rewarded interstitial countdown", "_RewardedInterstitalAdUnit is Null" },
    };

    [Theory]
    [MemberData(nameof(EmptyUnitLists))]
    public void A_kind_with_no_units_is_said_and_nothing_else_happens(string request, string message)
    {
        using var game = GameHost.ForAds(setUp: ads =>
        {
            // The lists are emptied before the facade starts, so the start-up loads meet them
            // empty as well as the request under test.
            var manager = ads._admobManager!;
            manager._InterstitialAdUnit = [];
            manager._RewardedAdUnit = [];
            manager._RewardedInterstitalAdUnit = [];
        });
        game.Settle();
        var reward = new Calls();
        var failed = new Calls();

        switch (request)
        {
            case "interstitial": game.Ads.ShowInterstitialAd_Admob(); break;
            case "interstitial countdown": game.Ads.ShowInterstitialAd_Loading_Admob(); break;
            case "rewarded": game.Ads.ShowRewardedAd_Admob(reward.Invoke, failed.Invoke); break;
            case "rewarded countdown": game.Ads.ShowRewardedAd_Loading_Admob(reward.Invoke, failed.Invoke); break;
            default: game.Ads.ShowRewardedInterstitial_Loading_Admob(reward.Invoke, failed.Invoke); break;
        }
        // Lets time pass so that a countdown panel, a late advert or a delayed callback would be
        // caught by the checks below.
        game.RunSeconds(6);

        Assert.True(game.Logged(message));
        // Not even the failure callback runs for these five requests, so a caller waiting on it
        // hears nothing.
        Assert.Equal((0, 0), (reward.Count, failed.Count));
        Assert.False(game.IsShown("_Timer_Panel"));
        Assert.Null(game.Sdk.ShowingAd);
    }

    [Fact]
    public void A_rewarded_interstitial_request_with_no_units_fails_to_the_caller_instead_of_crashing()
    {
        using var game = GameHost.ForAds(setUp: ads => ads._admobManager!._RewardedInterstitalAdUnit = []);
        var failed = new Calls();
        game.Ads.ShowRewardedInterstitialAd_Admob(null, failed.Invoke);
        Assert.Equal(1, failed.Count);
        Assert.True(game.Logged("_RewardedInterstitalAdUnit is Null"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Names come from nameof so that they match the cases in Call; a new row needs a case there,
    /// or the test throws.
    /// </summary>
    public static TheoryData<string, bool, bool> AbsentNetworkOperations => new()
    {
        // operation, says the Max message, has the removed check
        { nameof(AdsController.ShowBannerAd_Max), true, true },
        { nameof(AdsController.ShowInterstitialAd_Max), true, true },
        { nameof(AdsController.ShowInterstitialAd_Loading_Max), true, true },
        { nameof(AdsController.HideBannerAd_Max), true, false },
        { nameof(AdsController.HideAllBanners_Max), true, false },
        { nameof(AdsController.ShowRewardedAd_Max), true, false },
        { nameof(AdsController.ShowRewardedAd_Loading_Max), true, false },
        { nameof(AdsController.ShowRewardedInterstitialAd_Max), true, false },
        { nameof(AdsController.ShowRewardedInterstitialAd_Loading_Max), true, false },
        { nameof(AdsController.Test_ShowReward_Max), true, false },
        { nameof(AdsController.ShowBannerAd_Vidnet), false, true },
        { nameof(AdsController.ShowInterstitialAd_Vidnet), false, true },
        { nameof(AdsController.ShowInterstitialAd_Loading_Vidnet), false, true },
        { nameof(AdsController.HideBannerAd_Vidnet), false, false },
        { nameof(AdsController.DestroyBannerAd_Vidnet), false, false },
        { nameof(AdsController.ShowRewardedAd_Vidnet), false, false },
        { nameof(AdsController.ShowRewardedAd_Loading_Vidnet), false, false },
        { nameof(AdsController.Test_ShowReward_Vidnet), false, false },
        { nameof(AdsController.Test_ShowRewardedAd_Loading_Vidnet), false, false },
    };

    [Theory]
    [MemberData(nameof(AbsentNetworkOperations))]
    public void The_networks_that_are_not_in_the_build_only_say_so_or_do_nothing(string operation, bool saysMax, bool removedCheck)
    {
        // Each operation runs in a fresh game with the switch off and then on, seeded into the
        // store before the facade starts.
        foreach (var removed in new[] { false, true })
        {
            using var game = GameHost.ForAds(seed: s => s.SetInt("AdsRemoved", removed ? 1 : 0));
            game.Settle();
            game.Network.ClearRequests();
            // Marks the end of the start-up messages. Settle has to come first, or late start-up
            // messages would be taken for the operation's own.
            var before = game.Messages.Count;
            var reward = new Calls();
            var failed = new Calls();

            Call(game.Ads, operation, reward.Invoke, failed.Invoke);
            game.RunSeconds(6);

            var said = game.Messages.Skip(before).ToList();
            // The removed check comes before the missing-network message. With adverts removed,
            // ShowBannerAd_Max logs only the removed text, while HideBannerAd_Max has no such
            // check and still logs the Max text. With adverts on, ShowBannerAd_Vidnet logs
            // nothing.
            string[] expected = removed && removedCheck ? [Removed] : saysMax ? ["Max SDK is removed from project, Please Add"] : [];
            Assert.Equal(expected, said);
            Assert.Empty(game.Network.Requests);
            Assert.Equal((0, 0), (reward.Count, failed.Count));
            Assert.Null(game.Sdk.ShowingAd);
        }
    }

    [Fact]
    public void The_scene_change_loads_the_menu_and_the_facade_and_its_banners_go_along()
    {
        using var game = GameHost.ForAds();
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(1);
        var facade = game.Ads;

        facade.scenechange();
        game.RunFrames(2);

        Assert.Equal(BuildList.Menu.Index, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.True(facade.IsAlive);
        Assert.Same(facade, AdsController.Instance);
        // The banner was put up before the scene change, so the manager and its views must survive
        // the unloading of the start-up scene.
        Assert.True(game.Manager._bannerViews[0]!.IsOnScreen);
    }

    [Fact]
    public void A_new_process_starts_a_new_facade()
    {
        using var game = GameHost.ForAds();
        var first = game.Ads;
        game.Relaunch();
        Assert.NotSame(first, AdsController.Instance);
        Assert.True(game.Ads.IsAlive);
        Assert.True(game.Logged("Google Mobile Ads gathering consent."));
    }

    [Fact]
    public void The_test_rewards_only_say_they_were_given()
    {
        // Half a second of watching earns the reward, so each run of 0.7 seconds below passes it
        // before the advert is closed.
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.RewardSeconds = 0.5);
        game.Settle();
        game.Ads.Test_ShowReward_Admob();
        game.RunSeconds(0.7);
        game.CloseAd();
        game.Ads.Test_ShowRewardInter_Admob();
        game.RunSeconds(0.7);
        game.CloseAd();
        game.RunSeconds(1); // the closed slot loads again
        game.Ads.Test_ShowRewardedInsterstitialAd_All();
        game.RunSeconds(0.7);
        game.CloseAd();

        // Count compares whole messages, so "Reward Given All" is not included in the two, which
        // come from the first two calls.
        Assert.Equal(2, game.Count("Reward Given"));
        Assert.Equal(1, game.Count("Reward Given All"));
    }

    /// <summary>
    /// Maps a table name to a direct call, since the operations take different arguments. The
    /// callbacks go only to those that accept them, and slot arguments are 0. An unknown name
    /// throws, so a row without a case fails and cannot pass by doing nothing.
    /// </summary>
    private static void Call(AdsController ads, string operation, Action reward, Action failed)
    {
        switch (operation)
        {
            case nameof(AdsController.ShowBannerAd_Max): ads.ShowBannerAd_Max(0); break;
            case nameof(AdsController.ShowInterstitialAd_Max): ads.ShowInterstitialAd_Max(); break;
            case nameof(AdsController.ShowInterstitialAd_Loading_Max): ads.ShowInterstitialAd_Loading_Max(); break;
            case nameof(AdsController.HideBannerAd_Max): ads.HideBannerAd_Max(0); break;
            case nameof(AdsController.HideAllBanners_Max): ads.HideAllBanners_Max(); break;
            case nameof(AdsController.ShowRewardedAd_Max): ads.ShowRewardedAd_Max(reward, failed); break;
            case nameof(AdsController.ShowRewardedAd_Loading_Max): ads.ShowRewardedAd_Loading_Max(reward, failed); break;
            case nameof(AdsController.ShowRewardedInterstitialAd_Max): ads.ShowRewardedInterstitialAd_Max(reward, failed); break;
            case nameof(AdsController.ShowRewardedInterstitialAd_Loading_Max): ads.ShowRewardedInterstitialAd_Loading_Max(0, reward, failed); break;
            case nameof(AdsController.Test_ShowReward_Max): ads.Test_ShowReward_Max(); break;
            case nameof(AdsController.ShowBannerAd_Vidnet): ads.ShowBannerAd_Vidnet(0); break;
            case nameof(AdsController.ShowInterstitialAd_Vidnet): ads.ShowInterstitialAd_Vidnet(); break;
            case nameof(AdsController.ShowInterstitialAd_Loading_Vidnet): ads.ShowInterstitialAd_Loading_Vidnet(); break;
            case nameof(AdsController.HideBannerAd_Vidnet): ads.HideBannerAd_Vidnet(0); break;
            case nameof(AdsController.DestroyBannerAd_Vidnet): ads.DestroyBannerAd_Vidnet(0); break;
            case nameof(AdsController.ShowRewardedAd_Vidnet): ads.ShowRewardedAd_Vidnet(reward, failed); break;
            case nameof(AdsController.ShowRewardedAd_Loading_Vidnet): ads.ShowRewardedAd_Loading_Vidnet(reward, failed); break;
            case nameof(AdsController.Test_ShowReward_Vidnet): ads.Test_ShowReward_Vidnet(); break;
            case nameof(AdsController.Test_ShowRewardedAd_Loading_Vidnet): ads.Test_ShowRewardedAd_Loading_Vidnet(); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }
}
