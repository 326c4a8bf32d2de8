/*
 * Checks how the ad manager starts: the memory gate, consent, initialisation and the first
 * requests, in test mode, with real units and with remote configuration. Each test but the one on
 * defaults builds a game through GameHost.ForAds, which has already begun the start-up when it
 * returns, so settings the start-up reads go in through the setUp and configure callbacks. The
 * test then runs the game for some seconds, clicks the consent form where one is up, and reads the
 * outcome from the log, the SDK's state and the network's list of requests.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Game.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class AdmobStartupTests
{
    /// <summary>
    /// Times are compared within two of these, since the game moves on a frame at a time. It also
    /// turns a logged frame number into seconds.
    /// </summary>
    private const double Frame = HeadlessHost.DefaultFrameTime;
    /// <summary>
    /// This and the next text must match what the manager logs, word for word. Some tests assert
    /// that a line is absent, and those would go on passing if the wording changed only in the
    /// manager.
    /// </summary>
    private const string Initializing = "Google Mobile Ads Initializing.";
    private const string Gathering = "Google Mobile Ads gathering consent.";

    [Fact]
    public void Test_mode_uses_the_published_test_units_sets_no_request_configuration_and_asks_twice_for_every_full_screen_slot()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        var manager = game.Manager;

        Assert.All(manager._BannerAdId, id => Assert.Equal(TestAdUnits.Banner, id));
        Assert.Equal([TestAdUnits.Interstitial], manager.InterstitialAdId);
        Assert.Equal([TestAdUnits.Rewarded], manager.RewardedAdId);
        Assert.Equal([TestAdUnits.RewardedInterstitial], manager.RewardedInterstitialAdId);
        Assert.Equal(TestAdUnits.AppOpen, manager._AppOpenAdId);
        // Compared by reference: test mode must leave the SDK's own default object in place, not
        // set an equal one.
        Assert.Same(RequestConfiguration.Default, game.Sdk.RequestConfiguration);
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.RewardedInterstitial })
        {
            var times = game.RequestsOf(kind).Select(r => r.RealTime).ToList();
            Assert.Equal(2, times.Count);
            // One round starts with initialisation, the other when it completes, one network answer later.
            Assert.Equal(0.5, times[1] - times[0], 2 * Frame);
        }
        // Index 0 is the only slot of each kind here, as the one-element id lists above show. Two
        // requests for it must still end in an advert that is ready.
        Assert.True(AdSlots.IsReady(manager._interstitialAd, 0));
        Assert.True(AdSlots.IsReady(manager._rewardedAd, 0));
        Assert.True(AdSlots.IsReady(manager._rewardedInterstitialAd, 0));
    }

    [Fact]
    public void Real_units_are_trimmed_and_requested_with_the_consented_request_configuration()
    {
        using var game = GameHost.ForAds(
            setUp: ads =>
            {
                // Test mode is on by default and would bring in the published test units, so it
                // goes off for the units below to count.
                ads.TestMode = false;
                var manager = ads._admobManager!;
                // The stray spaces and tabs stand before, after or on both sides of the ids, so
                // trimming at either end is covered.
                manager._BannerAdUnit[BannerSlot.TopLeft].ANDROID = "  ca-app-pub-1111/banner \t";
                manager._InterstitialAdUnit[0].ANDROID = "\tca-app-pub-1111/interstitial ";
                manager._RewardedAdUnit[0].ANDROID = " ca-app-pub-1111/rewarded";
                manager._RewardedInterstitalAdUnit[0].ANDROID = "ca-app-pub-1111/rewarded-interstitial  ";
                manager._AppOpenAdUnit.ANDROID = " ca-app-pub-1111/app-open ";
            },
            configure: r => r.Ads.Network.FillsUnknownUnits = true);
        game.Settle();
        // A banner is requested when it is shown, not by the start-up, so without this call the
        // banner row below would find no request.
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);

        var manager = game.Manager;
        Assert.Equal("ca-app-pub-1111/banner", manager._BannerAdId[BannerSlot.TopLeft]);
        Assert.Equal("ca-app-pub-1111/app-open", manager._AppOpenAdId);
        var configured = new RequestConfiguration(AdTag.No, AdTag.No, FirstPartyIdentifiers: true);
        Assert.Equal(configured, game.Sdk.RequestConfiguration);
        foreach (var (kind, id) in new[]
                 {
                     (AdKind.Banner, "ca-app-pub-1111/banner"), (AdKind.Interstitial, "ca-app-pub-1111/interstitial"),
                     (AdKind.Rewarded, "ca-app-pub-1111/rewarded"), (AdKind.RewardedInterstitial, "ca-app-pub-1111/rewarded-interstitial"),
                 })
        {
            // Outside test mode each slot is asked for once, after initialisation, with the configuration set.
            var request = Assert.Single(game.RequestsOf(kind));
            Assert.Equal(id, request.UnitId);
            Assert.Equal(configured, request.Configuration);
        }
        // App-open is kept out of the table above: its start-up request goes out earlier, before
        // even the memory gate, so neither the number of requests nor their configuration is
        // checked, just the unit.
        Assert.All(game.RequestsOf(AdKind.AppOpen), r => Assert.Equal("ca-app-pub-1111/app-open", r.UnitId));
    }

    /// <summary>
    /// The threshold is in GB and the device's memory in MB, at 1024 to one. Memory equal to the
    /// threshold passes: with 1 GB, 1023 is gated and 1024 is not; with 2 GB, 2047 is and 2048 is
    /// not. The last row has 512 MB, well under its threshold, but the gate is off.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1023, true)]
    [InlineData(true, 1, 1024, false)]
    [InlineData(true, 2, 2047, true)]
    [InlineData(true, 2, 2048, false)]
    [InlineData(false, 1, 512, false)]
    public void The_low_memory_gate_stops_consent_and_initialisation_below_the_threshold(bool gate, int thresholdGb, int memoryMb, bool gated)
    {
        using var game = GameHost.ForAds(
            setUp: ads =>
            {
                ads._admobManager!.StopShowingAdsOnLowEndDevices = gate;
                ads._admobManager.minRamSize_GB = thresholdGb;
            },
            configure: r => r.Device.MemoryMb = memoryMb,
            consentRequired: true);
        game.RunSeconds(1);

        // The memory is recorded whether or not the gate is on, while lowRam needs both: the row
        // with 512 MB and no gate expects false.
        Assert.Equal(memoryMb, game.Manager.deviceRam);
        Assert.Equal(gated, game.Manager.lowRam);
        // Consent is required in this game, so the form coming up is the sign that the start-up
        // went on past the gate.
        Assert.Equal(!gated, game.Sdk.Consent.IsFormShown);
        Assert.Equal(!gated, game.Logged(Gathering));
        // The start-up app-open request goes out before the gate is looked at.
        Assert.Single(game.RequestsOf(AdKind.AppOpen));
        // Only the gated rows go on, to show that later calls do not start the adverts after all.
        if (!gated) return;

        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.Ads.ShowInterstitialAd_Admob();
        game.RunSeconds(AdsSteps.SettleSeconds);
        Assert.False(game.Sdk.IsInitialized);
        // Counts all kinds together: the one request is the app-open from the start-up, so the
        // banner and interstitial calls above added none.
        Assert.Single(game.Network.Requests);
        Assert.True(game.Logged("LowRAM so returning without destroy banner"));
    }

    [Fact]
    public void Consent_gathered_on_a_first_launch_starts_the_adverts_once_the_player_answers()
    {
        using var game = GameHost.ForAds(consentRequired: true);
        // Read before the test runs the game any further: with no consent held yet, gathering it
        // must be the first thing the manager reports.
        Assert.Equal(Gathering, game.Messages.First(m => m.StartsWith("Google Mobile Ads", StringComparison.Ordinal)));
        // The form is left unanswered for three seconds, to show that initialisation waits for the
        // player and not for a timer.
        game.RunSeconds(3);
        Assert.True(game.Sdk.Consent.IsFormShown);
        Assert.False(game.Logged(Initializing));
        Assert.Empty(game.RequestsOf(AdKind.Interstitial));

        game.Click("Consent_Agree");
        game.RunSeconds(AdsSteps.SettleSeconds);

        var messages = game.Messages;
        Assert.True(messages.IndexOf("Google Mobile Ads consent updated.") < messages.IndexOf(Initializing));
        Assert.True(game.Sdk.IsInitialized);
        Assert.True(game.Logged("Google Mobile Ads initialization complete."));
        Assert.NotNull(game.Manager._interstitialAd[0]);
    }

    [Fact]
    public void A_declined_form_still_starts_the_adverts()
    {
        using var game = GameHost.ForAds(consentRequired: true);
        game.RunSeconds(1);
        // What lets the start-up go on is that the form was answered, not which answer was given.
        game.Click("Consent_Decline");
        game.RunSeconds(2);
        Assert.True(game.Sdk.IsInitialized);
    }

    [Fact]
    public void Consent_already_obtained_starts_initialising_at_once_and_the_refreshed_consent_does_not_start_it_again()
    {
        using var game = GameHost.ForAds(consentRequired: true);
        game.RunSeconds(1);
        game.Click("Consent_Agree");
        game.RunSeconds(2);

        // The consent given in the first launch outlasts the relaunch, but the log starts afresh:
        // the first launch initialised too, and yet a single such line is expected below.
        game.Relaunch();
        var atStart = game.Messages;
        // Needed before the comparison: IndexOf gives -1 for a missing line, which would count as
        // coming first.
        Assert.True(atStart.IndexOf(Initializing) >= 0);
        Assert.True(atStart.IndexOf(Initializing) < atStart.IndexOf(Gathering));
        game.RunSeconds(2);

        Assert.False(game.Sdk.Consent.IsFormShown);
        Assert.True(game.Logged("Google Mobile Ads consent updated."));
        // Initialisation can be set off by the consent already held and again when the refreshed
        // consent arrives. One line means the second was ignored.
        Assert.Equal(1, game.Count(Initializing));
        Assert.True(game.Sdk.IsInitialized);
    }

    [Fact]
    public void Consent_that_cannot_be_gathered_is_said_and_the_adverts_stay_off()
    {
        // A first launch without a network: there is no consent from an earlier run to fall back
        // on, so initialisation must not begin.
        using var game = GameHost.ForAds(consentRequired: true, configure: r => r.Device.ReachabilitySource = () => NetworkReachability.NotReachable);
        game.RunSeconds(AdsSteps.SettleSeconds);
        Assert.True(game.Logged("Failed to gather consent with error: " + ConsentInformation.OfflineMessage));
        Assert.False(game.Logged(Initializing));
        Assert.Empty(game.RequestsOf(AdKind.Interstitial));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_first_loads_go_out_one_real_second_apart_after_initialisation_completes(int interstitials)
    {
        using var game = GameHost.ForAds(
            setUp: ads =>
            {
                ads.TestMode = false;
                // Each unit's id ends in its slot number, so the order of the requests can be
                // checked at the end.
                ads._admobManager!._InterstitialAdUnit = Enumerable.Range(0, interstitials)
                    .Select(i => new AdmobManager._InterstitialAd { ANDROID = "ca-app-pub-1111/interstitial-" + i }).ToArray();
            },
            configure: r => r.Ads.Network.FillsUnknownUnits = true);
        // The pause under a countdown must not hold the loads back.
        game.Runtime.Clock.TimeScale = 0;
        // Long enough for the larger case, whose fifth and last load is due five seconds after
        // initialisation completes.
        game.RunSeconds(8);

        var completed = game.Runtime.Log.Entries.Single(e => e.Message == "Google Mobile Ads initialization complete.").Frame * Frame;
        // The two extra loads are the rewarded and the rewarded interstitial, in that order after
        // the interstitials. With three interstitials these fall at 1, 2 and 3 s after completion,
        // the rewarded at 4 s and the rewarded interstitial at 5 s; with one, the three loads fall
        // at 1, 2 and 3 s.
        var expected = Enumerable.Range(1, interstitials + 2).Select(i => completed + i).ToList();
        var interstitialTimes = game.RequestsOf(AdKind.Interstitial).Select(r => r.RealTime);
        var rewardedTime = game.RequestsOf(AdKind.Rewarded).Single().RealTime;
        var rewardedInterstitialTime = game.RequestsOf(AdKind.RewardedInterstitial).Single().RealTime;
        // Joined in the order they should go out and not sorted by time, so two kinds that changed
        // places would fail the comparison.
        var actual = interstitialTimes.Append(rewardedTime).Append(rewardedInterstitialTime).ToList();
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++) Assert.Equal(expected[i], actual[i], 2 * Frame);
        Assert.Equal(Enumerable.Range(0, interstitials).Select(i => "ca-app-pub-1111/interstitial-" + i),
            game.RequestsOf(AdKind.Interstitial).Select(r => r.UnitId));
        Assert.Empty(game.RequestsOf(AdKind.Banner));
    }

    [Fact]
    public void A_failed_initialisation_is_said_and_the_adverts_are_still_asked_for()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.FailsInitialization = true);
        game.Settle();
        Assert.True(game.Logged("Google Mobile Ads initialization failed."));
        Assert.NotEmpty(game.RequestsOf(AdKind.Interstitial));
        Assert.NotEmpty(game.RequestsOf(AdKind.RewardedInterstitial));

        // Leaving the app shows that the manager still follows the app's state after the failure.
        game.LeaveAndReturn();
        Assert.True(game.Logged("App State changed to : Background"));
    }

    [Fact]
    public void Remote_configuration_outside_test_mode_leaves_the_manager_unstarted_and_its_operations_harmless()
    {
        using var game = GameHost.ForAds(setUp: ads =>
        {
            ads.TestMode = false;
            ads._admobManager!._UseRemoteConfig = true;
        });
        // Counts the failure callbacks. Each of the three rewarded calls below must report its
        // failure exactly once, so a caller is not left waiting, and a null success callback must
        // do no harm.
        var failed = new Calls();

        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.Ads.HideAllBanners_ALL();
        game.Ads.ShowInterstitialAd_Admob();
        game.Ads.ShowRewardedAd_Admob(null, failed.Invoke);
        game.Ads.ShowRewardedInterstitialAd_Admob(null, failed.Invoke);
        game.Ads.ShowRewardedAd_Loading_Admob(null, failed.Invoke);
        game.RunSeconds(6);

        Assert.True(game.Logged("Import Firebase RemoteConfig"));
        Assert.False(game.Logged(Gathering));
        Assert.Empty(game.Manager._BannerAdId);
        // Not even the app-open request, which does go out when the memory gate stops the
        // start-up.
        Assert.Empty(game.Network.Requests);
        Assert.Equal(3, failed.Count);
        // The remote-configuration line found above is therefore not logged as an error, unlike
        // the same words from JsonDataUpdate.
        Assert.Empty(game.Errors);

        game.Manager.RemoteConfigUpdate();
        Assert.True(game.Logged("Import Firebase RemoteConfig Or Check if TextMode is Active"));
    }

    [Fact]
    public void Remote_configuration_in_test_mode_starts_as_usual()
    {
        using var game = GameHost.ForAds(setUp: ads => ads._admobManager!._UseRemoteConfig = true);
        game.Settle();
        Assert.False(game.Logged("Import Firebase RemoteConfig"));
        Assert.NotNull(game.Manager._interstitialAd[0]);
        // In test mode this call must stay silent, where outside it the same call logs the longer
        // message.
        game.Manager.RemoteConfigUpdate();
        Assert.False(game.Logged("Import Firebase RemoteConfig Or Check if TextMode is Active"));
    }

    [Fact]
    public void The_json_hook_always_says_it_needs_the_remote_service_and_status_lines_follow_the_debug_switch()
    {
        // With debug off the status lines go, but the error from JsonDataUpdate must still be
        // logged.
        using var game = GameHost.ForAds(debug: false);
        game.Settle();
        game.Manager.JsonDataUpdate();

        Assert.Contains("Import Firebase RemoteConfig", game.Errors);
        Assert.DoesNotContain(game.Messages, m => m.StartsWith("Google Mobile Ads", StringComparison.Ordinal));
        Assert.Equal(0, game.Count("Loading app open ad."));
    }

    [Fact]
    public void The_manager_asks_the_sdk_for_main_thread_events_and_the_app_pause_on_ios()
    {
        using var game = GameHost.ForAds();
        // Read without running the game further, so both must be set by the time ForAds returns.
        Assert.True(game.Sdk.RaiseEventsOnMainThread);
        Assert.True(game.Sdk.PauseAppOnIos);
    }

    [Fact]
    public void A_newly_made_manager_has_the_documented_defaults()
    {
        // Made directly, outside a game, so what is read are the values a new object starts with,
        // before any start-up code or test setting has touched them. The other tests build on
        // these, such as test mode being on and the memory gate off.
        var manager = new AdmobManager();
        Assert.Equal((1, true, TimeSpan.FromHours(4), true, true), (manager.minRamSize_GB, manager._TestMode, manager.TIMEOUT, manager.CanShowAppOpen, manager.CanShowAppOpenAtStartup));
        Assert.False(manager.StopShowingAdsOnLowEndDevices || manager.HideBannerWhenShowingFullScreenAd || manager.HideTopBannersWhenShowingAppOpen || manager.firstrun);
        Assert.Equal(DateTime.MinValue, manager._expireTime);
        var ads = new AdsController();
        Assert.Equal((true, false), (ads.TestMode, ads.DebugMode));
        var stuff = new _loadingAdStuff();
        Assert.Equal((false, true, true, 5), (stuff.ShowWhenLoaded, stuff.ShowBackground, stuff.PauseTimeScale, stuff._CountdownTime));
    }
}
