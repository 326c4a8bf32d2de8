/*
 * Loads full-screen adverts, shows them and checks what is on screen and which events are raised,
 * in which order. The screen appears inside Show, while events and failures to open are delivered
 * when a later frame runs, so tests step a frame before they read the journal. An AdJournal
 * attached before the show turns events into short texts that are compared as one sequence. An
 * advert can be opened once; a refused show leaves it usable unless it was already shown,
 * destroyed or expired.
 */
using System.Numerics;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Packages.Ads;

public class FullScreenAdTests
{
    /// <summary>
    /// What one successful show reports, in this order, with the network's default paid value.
    /// </summary>
    private static readonly string[] OpenEvents = ["opened", "impression", "paid 0 USD"];

    public static TheoryData<AdKind> RewardedKinds => new(AdKind.Rewarded, AdKind.RewardedInterstitial);

    [Theory]
    [InlineData(AdKind.Interstitial, "Test Ad - Interstitial", "Close")]
    [InlineData(AdKind.Rewarded, "Test Ad - Rewarded", "Close")]
    [InlineData(AdKind.RewardedInterstitial, "Test Ad - Rewarded interstitial", "Close")]
    [InlineData(AdKind.AppOpen, "Test Ad - App open", "Continue to app")]
    public void A_shown_advert_covers_the_window_until_Ad_Close_is_clicked(AdKind kind, string title, string closeCaption)
    {
        var rig = new AdsRig();
        var ad = rig.Loaded<FullScreenAd>(kind);
        var journal = new AdJournal(rig, ad);
        Assert.True(ad.CanShowAd());

        Show(ad, journal);

        // The screen is already up at this point, but no event is raised inside the call to Show.
        Assert.Empty(journal.Entries);
        Assert.Same(ad, rig.Ads.ShowingAd);
        Assert.True(rig.IsShown("Ad_Screen"));
        Assert.Equal(title, rig.TextOf("Ad_Title"));
        Assert.Contains(TestAdUnits.For(kind), rig.TextOf("Ad_Body"));
        Assert.Equal(closeCaption, rig.TextOf("Ad_Close_Text"));
        // Four points just inside the corners of the 1280×720 window and its centre. Each must hit
        // the advert, so that no click gets through to the game below.
        foreach (var point in new Vector2[] { new(1, 1), new(1278, 1), new(1, 718), new(1278, 718), new(640, 360) })
            Assert.StartsWith("AdsSdk/Ad_FullScreen/Ad_Screen/", rig.Runtime.Ui.HitTest(point)!.Path);

        rig.Frames(1);
        Assert.Equal(OpenEvents, journal.Entries);

        rig.Click("Ad_Close");
        rig.Frames(1);
        Assert.Equal([.. OpenEvents, "closed"], journal.Entries);
        Assert.False(rig.IsShown("Ad_Screen"));
        Assert.Null(rig.Ads.ShowingAd);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_full_screen_advert_is_drawn_over_the_game_and_the_banners()
    {
        var rig = new AdsRig();
        var game = rig.Runtime.Scenes.ActiveScene.Create("GameCanvas");
        // A high sort order for a game canvas, to show that banners and adverts still come out on
        // top of it.
        game.Add<Canvas>().SortOrder = 1000;
        var play = game.CreateChild("Play_Button");
        // The button fills the window, so a hit at (640, 600) finds it wherever no advert is in
        // the way.
        RectTransform.Fill(play);
        play.Add<Image>();
        play.Add<Button>();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Top);
        banner.LoadAd(new AdRequest());
        // The banner was asked for first and has the same delay, so it is on screen too once this
        // advert has arrived.
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        var onBanner = banner.ScreenRect.Center;
        Assert.StartsWith("AdsSdk/Ad_Banners/", rig.Runtime.Ui.HitTest(onBanner)!.Path);
        Assert.Equal(play, rig.Runtime.Ui.HitTest(new Vector2(640, 600)));

        ad.Show();

        Assert.StartsWith("AdsSdk/Ad_FullScreen/", rig.Runtime.Ui.HitTest(onBanner)!.Path);
        Assert.StartsWith("AdsSdk/Ad_FullScreen/", rig.Runtime.Ui.HitTest(new Vector2(640, 600))!.Path);
        rig.Click("Ad_Close");
        Assert.StartsWith("AdsSdk/Ad_Banners/", rig.Runtime.Ui.HitTest(onBanner)!.Path);
    }

    [Theory]
    [MemberData(nameof(RewardedKinds))]
    public void Watched_to_the_end_a_rewarded_advert_pays_once_before_it_closes(AdKind kind)
    {
        var rig = new AdsRig();
        var ad = rig.Loaded<FullScreenAd>(kind);
        var journal = new AdJournal(rig, ad);
        // Games pause under an advert; its countdown runs on real time.
        rig.Runtime.Clock.TimeScale = 0;

        Show(ad, journal);
        // The network's default countdown is 5 seconds, and the caption is right from the moment
        // of the show.
        Assert.Equal("Reward in 5 s", rig.TextOf("Ad_Countdown"));
        rig.Seconds(2.5);
        // 5 − 2.5 leaves 2.5 seconds, and the caption rounds up to 3.
        Assert.Equal("Reward in 3 s", rig.TextOf("Ad_Countdown"));
        Assert.Equal(0, journal.Count("reward 10 coins"));

        // 2.5 + 2.55 = 5.05 seconds, just past the end of the countdown.
        rig.Seconds(2.55);
        Assert.Equal(1, journal.Count("reward 10 coins"));
        Assert.Equal("Reward earned", rig.TextOf("Ad_Countdown"));
        // Stays open well after the reward, to show that it is not paid again while the advert is
        // up or when it closes.
        rig.Seconds(3);
        rig.Click("Ad_Close");
        rig.Frames(1);

        Assert.Equal([.. OpenEvents, "reward 10 coins", "closed"], journal.Entries);
    }

    [Theory]
    [MemberData(nameof(RewardedKinds))]
    public void Closing_a_rewarded_advert_before_its_countdown_ends_pays_nothing(AdKind kind)
    {
        var rig = new AdsRig();
        var ad = rig.Loaded<FullScreenAd>(kind);
        var journal = new AdJournal(rig, ad);
        Show(ad, journal);

        // Leaves 0.2 seconds of the countdown, more than the few frames a click takes.
        rig.Seconds(4.8);
        rig.Click("Ad_Close");
        // Runs far beyond the five seconds, so a countdown that went on after the close would pay
        // here.
        rig.Seconds(10);

        Assert.Equal([.. OpenEvents, "closed"], journal.Entries);
    }

    [Fact]
    public void A_close_in_the_frame_the_countdown_ends_pays_and_then_closes()
    {
        var rig = new AdsRig();
        // The click's release lands two frames after the show, just as the countdown ends.
        rig.Network.RewardSeconds = 2.0 / 60;
        var ad = rig.Loaded<RewardedAd>(AdKind.Rewarded);
        var journal = new AdJournal(rig, ad);
        ad.Show(journal.Reward);

        rig.Click("Ad_Close");
        rig.Frames(1);

        // When the close and the end of the countdown fall in the same frame, the reward comes
        // first and is not lost.
        Assert.Equal([.. OpenEvents, "reward 10 coins", "closed"], journal.Entries);
    }

    [Fact]
    public void The_reward_is_what_the_network_offered_when_the_advert_loaded()
    {
        var rig = new AdsRig();
        rig.Network.Reward = new Reward("fuel", 2.5);
        rig.Network.RewardSeconds = 1;
        var ad = rig.Loaded<RewardedInterstitialAd>(AdKind.RewardedInterstitial);
        // Changed after the load, so an advert that read the network's offer only when paying
        // would hand out 99 coins.
        rig.Network.Reward = new Reward("coins", 99);
        Reward? paid = null;

        ad.Show(reward => paid = reward);
        rig.Seconds(1.1);

        Assert.Equal(new Reward("fuel", 2.5), ad.Reward);
        Assert.Equal(ad.Reward, paid);
        Assert.Equal("Reward earned", rig.TextOf("Ad_Countdown"));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, AdKind.Rewarded)]
    [InlineData(AdKind.Rewarded, AdKind.AppOpen)]
    [InlineData(AdKind.AppOpen, AdKind.RewardedInterstitial)]
    public void A_show_while_another_advert_is_up_fails_to_open(AdKind first, AdKind second)
    {
        var rig = new AdsRig();
        var up = rig.Loaded<FullScreenAd>(first);
        var waiting = rig.Loaded<FullScreenAd>(second);
        var journal = new AdJournal(rig, waiting);
        Show(up, new AdJournal(rig, up));

        Show(waiting, journal);
        // A refusal is reported like the other events, in a later frame and not inside Show.
        Assert.Empty(journal.Entries);
        // Longer than the five-second countdown: the first advert stays up until it is closed,
        // even after a reward has been earned.
        rig.Seconds(6);

        Assert.Equal(["failed to open: AnotherAdShowing"], journal.Entries);
        Assert.Same(up, rig.Ads.ShowingAd);
        // It was never seen, so it can still be shown once the other has closed.
        Assert.True(waiting.CanShowAd());
        rig.Click("Ad_Close");
        Show(waiting, journal);
        rig.Frames(1);
        Assert.Same(waiting, rig.Ads.ShowingAd);
        Assert.Equal(["failed to open: AnotherAdShowing", .. OpenEvents], journal.Entries);
    }

    [Fact]
    public void An_advert_shows_only_once()
    {
        var rig = new AdsRig();
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        var journal = new AdJournal(rig, ad);
        ad.Show();
        Assert.False(ad.CanShowAd());
        Assert.True(ad.HasBeenShown);

        // Showing the advert that is itself on screen counts as AlreadyShown, not as
        // AnotherAdShowing. One frame then delivers the opening events and this failure in the
        // order of the two calls.
        ad.Show();
        rig.Frames(1);
        Assert.Equal([.. OpenEvents, "failed to open: AlreadyShown"], journal.Entries);
        rig.Click("Ad_Close");
        // Called with no frame in between after the click, yet "closed" still comes before the new
        // failure.
        ad.Show();
        rig.Frames(1);

        Assert.Equal([.. OpenEvents, "failed to open: AlreadyShown", "closed", "failed to open: AlreadyShown"], journal.Entries);
        Assert.False(rig.IsShown("Ad_Screen"));
    }

    [Fact]
    public void A_destroyed_advert_cannot_be_shown_but_one_on_screen_stays_until_closed()
    {
        var rig = new AdsRig();
        var released = rig.Loaded<AppOpenAd>(AdKind.AppOpen);
        var showing = rig.Loaded<AppOpenAd>(AdKind.AppOpen);
        var releasedJournal = new AdJournal(rig, released);
        var showingJournal = new AdJournal(rig, showing);

        released.Destroy();
        Assert.False(released.CanShowAd());
        // Show does not throw on a destroyed advert; the failure goes to FailedToOpen.
        released.Show();
        rig.Frames(1);
        Assert.Equal(["failed to open: Destroyed"], releasedJournal.Entries);

        showing.Show();
        // Destroying an advert on screen does not take it down: the player still closes it, and
        // "closed" is still reported.
        showing.Destroy();
        rig.Seconds(1);
        Assert.True(rig.IsShown("Ad_Screen"));
        rig.Click("Ad_Close");
        rig.Frames(1);
        Assert.Equal([.. OpenEvents, "closed"], showingJournal.Entries);
    }

    [Fact]
    public void Failures_to_open_set_on_the_network_hold_until_cleared()
    {
        var rig = new AdsRig();
        var broken = new AdError(AdErrorCode.InternalError, "The player could not start.");
        rig.Network.FailShows(AdKind.Rewarded, broken);
        var ad = rig.Loaded<RewardedAd>(AdKind.Rewarded);
        AdError? failure = null;
        ad.FailedToOpen += e => failure = e;
        var rewards = 0;

        ad.Show(_ => rewards++);
        Assert.Null(failure);
        // Outlasts the five-second countdown, so a reward wrongly paid for the failed show would
        // be counted.
        rig.Seconds(6);
        Assert.Same(broken, failure);
        Assert.False(rig.IsShown("Ad_Screen"));
        // A failure to open does not use the advert up, which is why this same one can be shown
        // twice more below.
        Assert.True(ad.CanShowAd());

        // Null clears a rule. The failure then moves from the kind to the unit, to show that
        // either one blocks the show.
        rig.Network.FailShows(AdKind.Rewarded, null);
        rig.Network.FailShows(TestAdUnits.Rewarded, broken);
        // Reset so that the next check cannot pass on the error left from the first show.
        failure = null;
        ad.Show(_ => rewards++);
        rig.Frames(1);
        Assert.Same(broken, failure);

        rig.Network.FailShows(TestAdUnits.Rewarded, null);
        ad.Show(_ => rewards++);
        rig.Seconds(6);
        // Counted over all three shows; only the last one opened.
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void An_advert_kept_past_its_lifetime_expires()
    {
        var rig = new AdsRig();
        // Set before the load. The rig stops stepping when the advert arrives, so the two seconds
        // run from about there: 1.9 is still in time and 2.1 is too late.
        rig.Network.AdLifetimeSeconds = 2;
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        var journal = new AdJournal(rig, ad);

        rig.Seconds(1.9);
        Assert.True(ad.CanShowAd());
        rig.Seconds(0.2);
        // Expiry is visible through CanShowAd alone, before Show is tried.
        Assert.False(ad.CanShowAd());
        ad.Show();
        rig.Frames(1);

        Assert.Equal(["failed to open: Expired"], journal.Entries);
    }

    [Theory]
    [InlineData(1500L, "paid 1500 EUR")]
    [InlineData(null, "paid nothing")]
    public void Paid_reports_the_value_the_network_gives(long? micros, string expected)
    {
        var rig = new AdsRig();
        // A null row gives the network no value at all. Paid is still raised then, and the journal
        // writes it as "paid nothing".
        rig.Network.PaidValue = micros is { } value ? new AdValue(value, "EUR") : null;
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        var journal = new AdJournal(rig, ad);

        ad.Show();
        rig.Frames(1);

        Assert.Equal(["opened", "impression", expected], journal.Entries);
    }

    [Fact]
    public void A_click_on_the_advert_is_reported_and_leaves_it_up()
    {
        var rig = new AdsRig();
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        var journal = new AdJournal(rig, ad);
        ad.Show();

        // Clicks the advert's own content, not its close button, so the click is reported and the
        // screen stays.
        rig.Click("Ad_Card");
        rig.Frames(1);

        Assert.Equal([.. OpenEvents, "clicked"], journal.Entries);
        Assert.True(rig.IsShown("Ad_Screen"));
    }

    /// <summary>
    /// Each advert type has its own Show, and the rewarded ones need a callback, so a test that
    /// runs over several kinds goes through here. The journal's callback puts rewards in the same
    /// sequence as the events. A type without a case is not shown at all, so a new kind must be
    /// added to the switch.
    /// </summary>
    private static void Show(FullScreenAd ad, AdJournal journal)
    {
        switch (ad)
        {
            case InterstitialAd interstitial: interstitial.Show(); break;
            case RewardedAd rewarded: rewarded.Show(journal.Reward); break;
            case RewardedInterstitialAd rewardedInterstitial: rewardedInterstitial.Show(journal.Reward); break;
            case AppOpenAd appOpen: appOpen.Show(); break;
        }
    }
}
