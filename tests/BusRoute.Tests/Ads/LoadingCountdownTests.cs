/*
 * Checks the countdown panel shown before a full-screen advert: how long it counts, what its label
 * says, what happens to the time scale and which adverts are requested. Each test builds a
 * simulated game with GameHost.ForAds, in some cases changing _LoadingAdStuff or what the network
 * fills, then starts a countdown through the controller and reads the result. Calling Settle first
 * gives the start-up adverts time to load, and ClearRequests after it leaves only the countdown's
 * own requests to count.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class LoadingCountdownTests
{
    /// <summary>
    /// One frame at 60 frames a second, used as the tolerance on elapsed times. Being a double, it
    /// selects the Assert.Equal overload that takes a tolerance, not a number of decimal places.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// The names are keys for Start, so a new row needs a matching case there. The kind is the
    /// advert expected on screen at the end.
    /// </summary>
    public static TheoryData<string, AdKind> Countdowns => new()
    {
        { "interstitial", AdKind.Interstitial },
        { "rewarded", AdKind.Rewarded },
        { "rewarded interstitial", AdKind.RewardedInterstitial },
        { "interstitial, all networks", AdKind.Interstitial },
        { "rewarded, all networks", AdKind.Rewarded },
        { "rewarded interstitial, all networks", AdKind.RewardedInterstitial },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void With_the_advert_loaded_and_no_early_end_the_panel_counts_five_seconds_with_the_game_paused(string countdown, AdKind kind)
    {
        // ShowWhenLoaded is off because Settle has the advert ready beforehand, and the countdown
        // would otherwise end after one second.
        using var game = GameHost.ForAds(setUp: ads => ads._LoadingAdStuff.ShowWhenLoaded = false);
        game.Settle();
        var start = game.RealTime;

        Start(game.Ads, countdown, null, null);

        Assert.True(game.IsShown("_Timer_Panel"));
        Assert.True(game.IsShown("_BackGround"));
        Assert.Equal(0, game.Runtime.Clock.TimeScale);
        var labels = new List<string> { Label(game) };
        game.RunUntil(() =>
        {
            // The label is read before the stop condition, so the final "0" is still recorded when
            // the advert opens in the same step. Only changes are added, which leaves one entry
            // per value.
            if (labels[^1] != Label(game)) labels.Add(Label(game));
            return game.Sdk.ShowingAd is not null;
        });

        Assert.Equal(["5", "4", "3", "2", "1", "0"], labels);
        // Measured in real time, because game time stands still while the scale is 0.
        Assert.Equal(5, game.RealTime - start, Frame);
        Assert.Equal(kind, game.Sdk.ShowingAd!.Kind);
        Assert.False(game.IsShown("_Timer_Panel"));
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Showing_when_loaded_ends_at_the_whole_second_after_the_advert_arrives()
    {
        // Every answer takes 1.5 s, so the advert the countdown asks for arrives in its second second.
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.SetDelay(1.5));
        var start = game.RealTime;

        game.Ads.ShowInterstitialAd_Loading_Admob();
        var labels = new List<string> { Label(game) };
        // The label reads 5 during the first second and 4 during the second. The advert lands at
        // 1.5 s but takes effect at the 2 s mark, where the label jumps to 0, so 3, 2 and 1 never
        // appear.
        game.RunUntil(() =>
        {
            if (labels[^1] != Label(game)) labels.Add(Label(game));
            return game.Sdk.ShowingAd is not null;
        });

        Assert.Equal(["5", "4", "0"], labels);
        Assert.Equal(2, game.RealTime - start, Frame);
        Assert.IsType<InterstitialAd>(game.Sdk.ShowingAd);
    }

    [Fact]
    public void With_the_advert_loaded_and_an_early_end_the_panel_shows_five_for_one_second()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        var start = game.RealTime;
        game.Ads.ShowRewardedAd_Loading_Admob(null);
        // The early end waits for a whole second to pass, so even an advert that was ready from
        // the start leaves the panel up for one second.
        game.RunUntil(() => game.Sdk.ShowingAd is not null);
        Assert.Equal(1, game.RealTime - start, Frame);
    }

    /// <summary>
    /// The number is the time scale expected once the advert is up: a slot countdown that found 0
    /// leaves 0, while an all-networks one sets 1 whatever it found.
    /// </summary>
    [Theory]
    [InlineData("interstitial", 0f)]
    [InlineData("rewarded", 0f)]
    [InlineData("rewarded interstitial", 0f)]
    [InlineData("interstitial, all networks", 1f)]
    [InlineData("rewarded, all networks", 1f)]
    [InlineData("rewarded interstitial, all networks", 1f)]
    public void A_game_paused_before_a_slot_countdown_stays_paused_and_the_all_networks_countdowns_always_resume(string countdown, float after)
    {
        using var game = GameHost.ForAds();
        game.Settle();
        game.Runtime.Clock.TimeScale = 0;

        Start(game.Ads, countdown, null, null);
        // Just past the one second after which a loaded advert opens. That second passes even
        // though the time scale is 0.
        game.RunSeconds(1.1);

        Assert.NotNull(game.Sdk.ShowingAd);
        Assert.Equal(after, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Without_the_pause_the_game_runs_at_normal_speed_through_the_countdown()
    {
        using var game = GameHost.ForAds(setUp: ads => ads._LoadingAdStuff.PauseTimeScale = false);
        game.Settle();
        // Starting from half speed shows that the countdown sets the scale to 1 at once and does
        // not keep the value it found.
        game.Runtime.Clock.TimeScale = 0.5f;
        game.Ads.ShowInterstitialAd_Loading_Admob();
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
        game.RunSeconds(0.5);
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Without_the_background_only_the_panel_is_shown()
    {
        using var game = GameHost.ForAds(setUp: ads => ads._LoadingAdStuff.ShowBackground = false);
        game.Ads.ShowInterstitialAd_Loading_Admob();
        Assert.True(game.IsShown("_Timer_Panel"));
        Assert.False(game.IsShown("_BackGround"));
    }

    [Fact]
    public void A_rewarded_countdown_that_ends_with_nothing_loaded_calls_the_failure_after_the_panel_has_gone()
    {
        using var game = GameHost.ForAds(configure: r =>
        {
            r.Ads.Network.NoFill(AdKind.Rewarded);
            r.Ads.Network.NoFill(AdKind.RewardedInterstitial);
        });
        game.Settle();
        var reward = new Calls();
        // The function is evaluated at the moment of each call and its result kept in Seen, so a
        // single false means one failure call, made when the panel was already hidden.
        var failed = new Calls(() => game.IsShown("_Timer_Panel"));

        game.Ads.ShowRewardedAd_Loading_Admob(reward.Invoke, failed.Invoke);
        // Running 4.9 s and then 0.2 s puts the two checks on either side of the five-second end.
        game.RunSeconds(4.9);
        Assert.Equal(0, failed.Count);
        game.RunSeconds(0.2);

        Assert.Equal([false], failed.Seen);
        Assert.Equal(0, reward.Count);
    }

    [Fact]
    public void A_rewarded_interstitial_countdown_with_only_a_rewarded_advert_loaded_fails_and_asks_for_a_rewarded_interstitial()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.RewardedInterstitial));
        game.Settle();
        // Makes sure a rewarded advert really is waiting in slot 0, so the failure below shows
        // that it is not used in place of the missing kind.
        Assert.NotNull(game.Manager._rewardedAd[0]);
        game.Network.ClearRequests();
        var reward = new Calls();
        var failed = new Calls();

        game.Ads.ShowRewardedInterstitial_Loading_Admob(reward.Invoke, failed.Invoke);
        Assert.Single(game.RequestsOf(AdKind.RewardedInterstitial));
        game.RunSeconds(5.1);

        Assert.Equal((0, 1), (reward.Count, failed.Count));
        // One request goes out as the countdown starts and the second once it has ended with
        // nothing to show.
        Assert.Equal(2, game.RequestsOf(AdKind.RewardedInterstitial).Count);
        Assert.Null(game.Sdk.ShowingAd);
    }

    [Fact]
    public void A_rewarded_countdown_asks_for_the_rewarded_advert_first_and_for_at_most_one()
    {
        using var game = GameHost.ForAds(configure: r =>
        {
            r.Ads.Network.NoFill(AdKind.Rewarded);
            r.Ads.Network.NoFill(AdKind.RewardedInterstitial);
        });
        game.Settle();
        game.Network.ClearRequests();
        // No frame runs before the check, so the request has to go out within this call.
        game.Ads.ShowRewardedAd_Loading_Admob(null);
        Assert.Equal([AdKind.Rewarded], game.Network.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void The_all_networks_rewarded_countdown_asks_for_both_rewarded_kinds()
    {
        using var game = GameHost.ForAds(configure: r =>
        {
            r.Ads.Network.NoFill(AdKind.Rewarded);
            r.Ads.Network.NoFill(AdKind.RewardedInterstitial);
        });
        game.Settle();
        game.Network.ClearRequests();
        game.Ads.ShowRewardedAd_Loading_All(null, null);
        Assert.Equal([AdKind.Rewarded, AdKind.RewardedInterstitial], game.Network.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void A_countdown_of_zero_seconds_shows_zero_and_the_advert_at_once()
    {
        using var game = GameHost.ForAds(setUp: ads => ads._LoadingAdStuff._CountdownTime = 0);
        game.Settle();
        // With nothing to count, the label, the hidden panel and the open advert are all in place
        // when this call returns, without a frame.
        game.Ads.ShowInterstitialAd_Loading_Admob();
        Assert.Equal("0", Label(game));
        Assert.False(game.IsShown("_Timer_Panel"));
        Assert.IsType<InterstitialAd>(game.Sdk.ShowingAd);
    }

    [Fact]
    public void An_interstitial_countdown_that_ends_with_nothing_loaded_shows_nothing_and_asks_no_more()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.Interstitial));
        game.Settle();
        game.Network.ClearRequests();
        game.Ads.ShowInterstitialAd_Loading_Admob();
        // Six seconds cover the full five and one more, in which a repeated request would be
        // caught.
        game.RunSeconds(6);
        Assert.Single(game.RequestsOf(AdKind.Interstitial));
        Assert.Null(game.Sdk.ShowingAd);
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }

    private static string Label(GameHost game) => game.Ads._LoadingAdStuff._CountdownDisplay!.Value;

    /// <summary>
    /// Turns a name from the test tables into a controller call. The interstitial methods take no
    /// callbacks, so reward and failed go unused for them. An unknown name throws, so a mistyped
    /// row cannot pass for a countdown.
    /// </summary>
    private static void Start(AdsController ads, string countdown, Action? reward, Action? failed)
    {
        switch (countdown)
        {
            case "interstitial": ads.ShowInterstitialAd_Loading_Admob(); break;
            case "rewarded": ads.ShowRewardedAd_Loading_Admob(reward, failed); break;
            case "rewarded interstitial": ads.ShowRewardedInterstitial_Loading_Admob(reward, failed); break;
            case "interstitial, all networks": ads.ShowInterstitialAd_Loading_All(); break;
            case "rewarded, all networks": ads.ShowRewardedAd_Loading_All(reward, failed); break;
            case "rewarded interstitial, all networks": ads.ShowRewardedInterstitialAd_Loading_All(reward, failed); break;
            default: throw new ArgumentOutOfRangeException(nameof(countdown), countdown, null);
        }
    }
}
