/*
 * Follows a rewarded request from the show call to the close and checks which callbacks ran. The
 * main theory crosses both rewarded kinds with each value of Path: the path shapes the simulated
 * network before the game starts, then decides how long the advert is watched. What the simulated
 * SDK reports as earned is compared with the calls counted by the Calls helpers. Two further tests
 * cover a missing reward callback and the timing of the payment.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

/// <summary>Every way a rewarded request can go, and whether the game was paid: only when the SDK said the advert was watched.</summary>
public class RewardPathTests
{
    /// <summary>
    /// Viewing time the simulated network asks for before it grants the reward. The waits below
    /// derive from it: 2.2 s to earn, 1 s to close early.
    /// </summary>
    private const double WatchSeconds = 2;

    public enum Path { WatchedToTheEnd, ClosedEarly, FailedToOpen, NotLoaded, AnotherAdvertShowing }

    public static TheoryData<AdKind, Path> Paths
    {
        get
        {
            // Built from the enum itself, so a new Path value is tested for both kinds without
            // touching this table. The assertions then expect it to open nothing and call nothing
            // until they are told otherwise.
            var paths = new TheoryData<AdKind, Path>();
            foreach (var kind in new[] { AdKind.Rewarded, AdKind.RewardedInterstitial })
                foreach (var path in Enum.GetValues<Path>())
                    paths.Add(kind, path);
            return paths;
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_reward_runs_exactly_when_the_sdk_reports_it_earned(AdKind kind, Path path)
    {
        using var game = GameHost.ForAds(configure: r =>
        {
            r.Ads.Network.RewardSeconds = WatchSeconds;
            // Both kinds are left unfilled, whichever is under test, so neither can be on hand to
            // serve the request.
            if (path == Path.NotLoaded)
            {
                r.Ads.Network.NoFill(AdKind.Rewarded);
                r.Ads.Network.NoFill(AdKind.RewardedInterstitial);
            }
            if (path == Path.FailedToOpen) r.Ads.Network.FailShows(kind, new AdError(AdErrorCode.InternalError, "Could not open."));
        });
        game.Settle();
        if (path == Path.AnotherAdvertShowing) game.Ads.ShowInterstitialAd_Admob();
        var reward = new Calls();
        var failed = new Calls();

        if (kind == AdKind.Rewarded) game.Ads.ShowRewardedAd_Admob(reward.Invoke, failed.Invoke);
        else game.Ads.ShowRewardedInterstitialAd_Admob(reward.Invoke, failed.Invoke);

        // Comparing the kind matters when another advert is showing: the interstitial is on screen
        // then, but it must not count as the requested advert having opened.
        var opened = game.Sdk.ShowingAd is { } ad && ad.Kind == kind;
        var earned = false;
        if (opened)
        {
            game.RunSeconds(path == Path.WatchedToTheEnd ? WatchSeconds + 0.2 : WatchSeconds / 2);
            // Read before CloseAd, because it asks about the advert that is still on screen.
            earned = game.RewardEarnedOnScreen();
            game.CloseAd();
        }
        else if (game.Sdk.ShowingAd is not null)
        {
            game.CloseAd(); // the interstitial that was in the way
        }
        // Runs on for three seconds so that a late or repeated callback would still be counted.
        game.RunSeconds(WatchSeconds + 1);

        Assert.Equal(path is Path.WatchedToTheEnd or Path.ClosedEarly, opened);
        Assert.Equal(path == Path.WatchedToTheEnd, earned);
        Assert.Equal(earned ? 1 : 0, reward.Count);
        // Only an advert that was never there is reported to the caller.
        Assert.Equal(path == Path.NotLoaded ? 1 : 0, failed.Count);
    }

    [Fact]
    public void A_rewarded_interstitial_with_no_reward_callback_still_shows_and_pays_nothing()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.RewardSeconds = 0.5);
        game.Settle();
        game.Ads.ShowRewardedInterstitialAd_Admob(null);
        Assert.IsType<RewardedInterstitialAd>(game.Sdk.ShowingAd);
        // The reward falls due at 0.5 s, so it is earned while there is no callback to run, and
        // that must leave no error in the log.
        game.RunSeconds(0.7);
        Assert.True(game.RewardEarnedOnScreen());
        game.CloseAd();
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_reward_earned_with_the_game_paused_is_paid_on_the_main_thread_before_the_close()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.RewardSeconds = 1);
        game.Settle();
        game.Runtime.Clock.TimeScale = 0;
        var closed = false;
        game.Manager.FullScreenAd_Closed += () => closed = true;
        var thread = Environment.CurrentManagedThreadId;
        // Both conditions are evaluated when the reward is paid, not at the end of the test. A
        // single true in Seen therefore proves one payment, on the test's own thread, before the
        // closed event.
        var paidOnMainThreadBeforeClose = new Calls(() => Environment.CurrentManagedThreadId == thread && !closed);

        game.Ads.ShowRewardedAd_Admob(paidOnMainThreadBeforeClose.Invoke);
        game.RunSeconds(1.2);
        game.CloseAd();

        Assert.Equal([true], paidOnMainThreadBeforeClose.Seen);
    }
}
