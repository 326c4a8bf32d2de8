/*
 * Checks the full-screen adverts the manager keeps in slots: showing, refusing, failing, replacing
 * and destroying them. Most tests run once for each of the three slot kinds, and the private
 * helpers at the end turn an `AdKind` into the matching manager call, slot array, flag or log
 * text. The usual order is `Settle`, so that slot 0 holds a loaded advert, then `ClearRequests`,
 * then the action, so that the requests found are the ones it caused. Interstitials take no
 * callbacks, which is why several expectations treat them apart.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Game.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class FullScreenSlotTests
{
    /// <summary>
    /// Logged when a show is refused because another full-screen advert is up.
    /// </summary>
    private const string Showing = "AnyFullScreenAdShowing == true";

    /// <summary>
    /// App-open is left out: the helpers have no case for it and would treat it as a rewarded
    /// interstitial.
    /// </summary>
    public static TheoryData<AdKind> SlotKinds => new(AdKind.Interstitial, AdKind.Rewarded, AdKind.RewardedInterstitial);

    [Theory]
    [MemberData(nameof(SlotKinds))]
    public void A_shown_advert_raises_shown_after_it_is_up_and_its_close_raises_closed_and_asks_for_the_slot_again(AdKind kind)
    {
        using var game = GameHost.ForAds();
        game.Settle();
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(0.6);
        // The probe runs inside the event, so a single true in `Seen` proves both that the event
        // came once and that the advert was already up at that moment.
        var shown = new Calls(() => game.Sdk.ShowingAd is not null);
        var closed = new Calls();
        game.Manager.FullScreenAd_Shown += shown.Invoke;
        game.Manager.FullScreenAd_Closed += closed.Invoke;
        game.Network.ClearRequests();

        Show(game, kind, null, null);

        Assert.Equal([true], shown.Seen);
        Assert.True(Flag(game.Manager, kind));
        Assert.False(game.Manager._bannerViews[0]!.IsOnScreen);
        Assert.True(game.IsShown("BlackBackgroundImage"));
        game.RunFrames(2);
        // Interstitials are exempt because `OpenedMessage` has no text for them and would return
        // the one for rewarded interstitials.
        Assert.True(game.Logged(OpenedMessage(kind)) || kind == AdKind.Interstitial);

        game.CloseAd();

        Assert.Equal(1, closed.Count);
        Assert.False(Flag(game.Manager, kind));
        // The close itself sends the request, before any time is run; the slot is only ready again
        // after the wait below.
        Assert.Single(game.RequestsOf(kind));
        Assert.True(game.Logged(ClosedMessage(kind)));
        Assert.True(game.Manager._bannerViews[0]!.IsOnScreen);
        Assert.False(game.IsShown("BlackBackgroundImage"));
        game.RunSeconds(0.6);
        Assert.True(AdSlots.IsReady(Slot(game.Manager, kind), 0));
    }

    /// <summary>
    /// Four kinds that can be up times three that can be asked for give twelve pairs, including a
    /// kind against itself. App-open appears only as the one already up.
    /// </summary>
    public static TheoryData<AdKind, AdKind> ShowingPairs
    {
        get
        {
            var pairs = new TheoryData<AdKind, AdKind>();
            foreach (var up in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.RewardedInterstitial, AdKind.AppOpen })
                foreach (var asked in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.RewardedInterstitial })
                    pairs.Add(up, asked);
            return pairs;
        }
    }

    [Theory]
    [MemberData(nameof(ShowingPairs))]
    public void While_any_full_screen_advert_is_up_another_show_is_refused_with_no_callback(AdKind up, AdKind asked)
    {
        using var game = GameHost.ForAds();
        game.Settle();
        // An app-open advert has no show call in these helpers; it is brought up by returning to
        // the game.
        if (up == AdKind.AppOpen) game.LeaveAndReturn();
        else Show(game, up, null, null);
        var first = game.Sdk.ShowingAd;
        Assert.Equal(up, first!.Kind);
        game.Network.ClearRequests();
        var reward = new Calls();
        var failed = new Calls();

        ShowInManager(game.Manager, asked, 0, reward.Invoke, failed.Invoke);
        // A full second is run so that a late callback or request would also be caught.
        game.RunSeconds(1);

        Assert.True(game.Logged(Showing));
        Assert.Same(first, game.Sdk.ShowingAd);
        Assert.Empty(game.Network.Requests);
        // A refusal is not a failure: the caller hears nothing, through either callback, and only
        // the log tells of it.
        Assert.Equal((0, 0), (reward.Count, failed.Count));
    }

    [Fact]
    public void Slots_past_the_end_fail_each_in_their_own_way()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        var failed = new Calls();
        var before = game.Messages.Count;

        // For a slot past the end, a rewarded show calls back without a message, a rewarded
        // interstitial does both, and an interstitial, having no callback, only logs.
        game.Manager.ShowRewardedAd(5, null, failed.Invoke);
        Assert.Equal(1, failed.Count);
        Assert.Equal(before, game.Messages.Count);

        game.Manager.ShowRewardedInterstitalAd(5, null, failed.Invoke);
        Assert.Equal(2, failed.Count);
        Assert.True(game.Logged("Rewarded_Interstitalad is not ready yet, failed."));

        game.Manager.ShowInterstitialAd(5);
        Assert.True(game.Logged("Interstitial Ad 5 is Out of bound"));

        // The load calls log and return for an index below zero as well as for one past the end.
        game.Manager.RequestAndLoadRewardedAd(-1);
        game.Manager.RequestAndLoadInterstitialAd(5);
        Assert.True(game.Logged("Rewarded Ad -1 is Out of bound"));
        Assert.True(game.Logged("_interstitialAd 5 is Out of bound"));
        Assert.Null(game.Sdk.ShowingAd);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The texts differ in detail: the rewarded interstitial logs only the error's message, the
    /// other two its full description with name and code.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, "Interstitial ad 0 failed to load an ad with error : No fill. (NoFill, code 3)")]
    [InlineData(AdKind.Rewarded, "Rewarded ad failed to load an ad with error : No fill. (NoFill, code 3)")]
    [InlineData(AdKind.RewardedInterstitial, "RewardedInterstital ad failed to load with error: No fill.")]
    public void A_failed_load_leaves_the_slot_empty_until_the_next_show_attempt_asks_again(AdKind kind, string message)
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(kind));
        game.Settle();
        Assert.True(game.Logged(message));
        Assert.False(AdSlots.Holds(Slot(game.Manager, kind), 0));
        game.Network.ClearRequests();
        // Three seconds without a request show that a failed load is not retried by a timer; the
        // show attempt below is what triggers the next one.
        game.RunSeconds(3);
        Assert.Empty(game.Network.Requests);

        var failed = new Calls();
        ShowInManager(game.Manager, kind, 0, null, failed.Invoke);

        Assert.Single(game.RequestsOf(kind));
        // The show finds the slot empty, so it fails at once while the new load is under way. The
        // rewarded kinds report that through the callback, the interstitial only in the log.
        Assert.Equal(kind == AdKind.Interstitial ? 0 : 1, failed.Count);
        if (kind == AdKind.Interstitial) Assert.True(game.Logged("Interstitial ad 0 is not ready yet."));
    }

    [Theory]
    [MemberData(nameof(SlotKinds))]
    public void Asking_for_a_slot_that_holds_an_unshown_advert_replaces_it(AdKind kind)
    {
        using var game = GameHost.ForAds();
        game.Settle();
        var old = Slot(game.Manager, kind)[0]!;

        Request(game.Manager, kind, 0);

        Assert.True(old.IsDestroyed);
        // The old advert is dropped as soon as the request is made, so the slot is empty, and
        // cannot be shown from, until the new one arrives.
        Assert.Null(Slot(game.Manager, kind)[0]);
        game.RunSeconds(0.6);
        Assert.NotSame(old, Slot(game.Manager, kind)[0]);
        Assert.True(AdSlots.IsReady(Slot(game.Manager, kind), 0));
    }

    [Theory]
    [MemberData(nameof(SlotKinds))]
    public void Destroying_a_slot_empties_it_without_asking_again(AdKind kind)
    {
        using var game = GameHost.ForAds();
        game.Settle();
        var old = Slot(game.Manager, kind)[0]!;
        game.Network.ClearRequests();

        // The final branch stands for the rewarded interstitial, the only kind left in
        // `SlotKinds`.
        if (kind == AdKind.Interstitial) game.Manager.DestroyInterstitialAd(0);
        else if (kind == AdKind.Rewarded) game.Manager.DestroyRewardedlAd(0);
        else game.Manager.DestroyRewarded_InterstitalAd(0);

        Assert.True(old.IsDestroyed);
        Assert.Null(Slot(game.Manager, kind)[0]);
        // Unlike a close, a destroy sends no request, so the slot stays empty until something asks
        // for it.
        Assert.Empty(game.Network.Requests);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "Interstitial ad 0 failed to open full screen content with error : ")]
    [InlineData(AdKind.Rewarded, "Rewarded ad failed to open full screen content with error : ")]
    [InlineData(AdKind.RewardedInterstitial, "Rewarded interstitial ad failed to open full screen content with error : ")]
    public void A_failure_to_open_counts_as_a_close_so_the_next_show_is_accepted(AdKind kind, string message)
    {
        var error = new AdError(AdErrorCode.InternalError, "The screen is busy.");
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.FailShows(kind, error));
        game.Settle();
        var closed = new Calls();
        game.Manager.FullScreenAd_Closed += closed.Invoke;
        game.Network.ClearRequests();

        Show(game, kind, null, null);
        game.RunFrames(2);

        Assert.True(game.Logged(message + error.FullDescription));
        Assert.False(Flag(game.Manager, kind));
        // Closed is raised although the advert never opened, so a listener waiting for the close
        // is not left hanging.
        Assert.Equal(1, closed.Count);
        Assert.False(game.IsShown("BlackBackgroundImage"));
        Assert.Single(game.RequestsOf(kind));

        // Passing null lifts the planned failure. The failed open has already asked for a
        // replacement, which arrives in the time run next and is the advert shown last.
        game.Network.FailShows(kind, null);
        game.RunSeconds(0.6);
        Show(game, kind, null, null);
        Assert.Equal(kind, game.Sdk.ShowingAd!.Kind);
    }

    [Fact]
    public void A_paid_event_without_a_value_is_said()
    {
        // The paid event still fires, but with a null value, which the manager must report instead
        // of reading.
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.PaidValue = null);
        game.Settle();
        game.Ads.ShowInterstitialAd_Admob();
        game.RunFrames(2);
        Assert.True(game.Logged("AdValue is null in OnAdPaid callback."));
    }

    [Fact]
    public void A_low_memory_device_refuses_every_full_screen_operation()
    {
        using var game = GameHost.ForAds(configure: r => r.Device.MemoryMb = 512);
        var reward = new Calls();
        var failed = new Calls();
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded, AdKind.RewardedInterstitial })
        {
            Request(game.Manager, kind, 0);
            ShowInManager(game.Manager, kind, 0, reward.Invoke, failed.Invoke);
        }
        game.Manager.DestroyInterstitialAd(0);
        game.Manager.DestroyRewardedlAd(0);
        game.Manager.DestroyRewarded_InterstitalAd(0);

        // Three kinds times a load and a show make six, and the three destroys bring it to nine.
        Assert.Equal(9, game.Count("LowRAM so returning without destroy banner"));
        // Even the failed callback stays silent here, so a caller cannot rely on hearing back on
        // such a device.
        Assert.Equal((0, 0), (reward.Count, failed.Count));
        Assert.Single(game.Network.Requests); // the start-up app-open request, before the gate
    }

    internal static void Show(GameHost game, AdKind kind, Action? reward, Action? failed) => ShowInManager(game.Manager, kind, 0, reward, failed);

    /// <summary>
    /// For an interstitial both callbacks are dropped, so a count of zero there says nothing about
    /// the manager. Kinds without a case of their own end in the rewarded interstitial branch.
    /// </summary>
    private static void ShowInManager(AdmobManager manager, AdKind kind, int index, Action? reward, Action? failed)
    {
        switch (kind)
        {
            case AdKind.Interstitial: manager.ShowInterstitialAd(index); break;
            case AdKind.Rewarded: manager.ShowRewardedAd(index, reward, failed); break;
            default: manager.ShowRewardedInterstitalAd(index, reward, failed); break;
        }
    }

    private static void Request(AdmobManager manager, AdKind kind, int index)
    {
        switch (kind)
        {
            case AdKind.Interstitial: manager.RequestAndLoadInterstitialAd(index); break;
            case AdKind.Rewarded: manager.RequestAndLoadRewardedAd(index); break;
            default: manager.RequestAndLoadRewarded_InterstitalAd(index); break;
        }
    }

    /// <summary>
    /// Fetches the array from the manager on each call, so tests can compare the advert held before
    /// and after a reload.
    /// </summary>
    private static FullScreenAd?[] Slot(AdmobManager manager, AdKind kind) => kind switch
    {
        AdKind.Interstitial => manager._interstitialAd,
        AdKind.Rewarded => manager._rewardedAd,
        _ => manager._rewardedInterstitialAd,
    };

    private static bool Flag(AdmobManager manager, AdKind kind) => kind switch
    {
        AdKind.Interstitial => manager.isShowingInterstitial,
        AdKind.Rewarded => manager.isShowingRewarded,
        _ => manager.isShowingRewardedInterstitial,
    };

    private static string OpenedMessage(AdKind kind) => kind == AdKind.Rewarded
        ? "Rewarded ad full screen content opened."
        : "Rewarded interstitial ad full screen content opened.";

    /// <summary>
    /// The interstitial text carries the slot number and a trailing space; the other two have
    /// neither.
    /// </summary>
    private static string ClosedMessage(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "Interstitial ad 0 full screen content closed. ",
        AdKind.Rewarded => "Rewarded ad full screen content closed.",
        _ => "Rewarded interstitial ad full screen content closed.",
    };
}
