/*
 * Checks the banner slots of the manager: loading, hiding, destroying, and stepping aside for
 * full-screen adverts. A slot is an index shared by the manager's parallel arrays for view,
 * loaded, showing and parked state, with top left at 0, top right at 1 and bottom at 2. The first
 * show creates the view and sends a request; when the load arrives, the view appears only if the
 * slot is still wanted. Tests therefore run 0.6 simulated seconds after a show before looking at
 * the screen, mostly through `ShowLoaded`, and read the outcome with `OnScreen`.
 */
using System.Globalization;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Game.Ads;
using static BusRoute.Game.Ads.AdmobManager._bannerAd;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class BannerSlotTests
{
    [Fact]
    public void The_first_show_makes_and_loads_one_view_a_second_show_while_it_loads_does_nothing_and_it_arrives_on_screen()
    {
        using var game = GameHost.ForAds();
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        // The view is stored during the call itself, before the load arrives, so it can be fetched
        // here and compared after the second show.
        var view = game.Manager._bannerViews[0]!;
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        Assert.Same(view, game.Manager._bannerViews[0]);
        Assert.Single(game.RequestsOf(AdKind.Banner));
        Assert.False(view.IsOnScreen);

        game.RunSeconds(0.6);

        Assert.True(view.IsOnScreen);
        Assert.True(game.Manager._bannerLoaded[0]);
        Assert.Contains(game.Messages, m => m == "Banner view loaded an ad with response : " + view.ResponseInfo);
        // Formatted with the invariant culture so that the expected text does not change with the
        // machine's regional settings.
        Assert.True(game.Logged(string.Format(CultureInfo.InvariantCulture, "Ad Height: {0}, width: {1}", view.HeightInPixels, view.WidthInPixels)));
        Assert.Equal((BannerSize.Standard, BannerPosition.TopLeft), (view.Size, view.Position));
    }

    [Fact]
    public void A_slot_hidden_while_it_loads_stays_hidden_when_the_advert_arrives()
    {
        using var game = GameHost.ForAds();
        game.Ads.ShowBannerAd_Admob(BannerSlot.Bottom);
        game.Ads.HideBannerAd_Admob(BannerSlot.Bottom);
        game.RunSeconds(0.6);
        // Hiding does not cancel the load: the slot ends up loaded, but its view stays off screen
        // because it is no longer wanted.
        Assert.True(game.Manager._bannerLoaded[2]);
        Assert.False(game.Manager._bannerViews[2]!.IsOnScreen);
    }

    [Fact]
    public void A_loaded_slot_hidden_and_shown_again_comes_back_without_a_new_request()
    {
        using var game = GameHost.ForAds();
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopRight);
        game.RunSeconds(0.6);
        var view = game.Manager._bannerViews[1]!;

        game.Ads.HideBannerAd_Admob(BannerSlot.TopRight);
        Assert.False(view.IsOnScreen);
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopRight);

        // The loaded view is put back at once, with no time run in between, and the request count
        // stays at one.
        Assert.True(view.IsOnScreen);
        Assert.Same(view, game.Manager._bannerViews[1]);
        Assert.Single(game.RequestsOf(AdKind.Banner));
    }

    /// <summary>
    /// The edge follows from the position: `Top` sends "top" and `Bottom` sends "bottom", while a
    /// corner such as `TopLeft` sends no extra at all, so the banner is requested as a plain one.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Top, "top")]
    [InlineData(BannerPosition.Bottom, "bottom")]
    [InlineData(BannerPosition.TopLeft, null)]
    public void A_collapsible_banner_asks_to_fold_from_its_edge_and_has_the_standard_size(BannerPosition position, string? extra)
    {
        using var game = GameHost.ForAds(setUp: ads =>
        {
            // The unit is changed before any show, since the view and its request take size and
            // position from it when the slot is first shown.
            var unit = ads._admobManager!._BannerAdUnit[BannerSlot.TopLeft];
            unit.adSize = BannerAdSize.collapsible;
            unit._AdPosition = position;
        });
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);

        var request = Assert.Single(game.RequestsOf(AdKind.Banner));
        Assert.Equal(extra, request.Extras.GetValueOrDefault("collapsible"));
        // Counting the extras as well catches a stray key that the lookup above would miss.
        Assert.Equal(extra is null ? 0 : 1, request.Extras.Count);
        Assert.Equal(BannerSize.Standard, game.Manager._bannerViews[0]!.Size);
    }

    [Fact]
    public void Other_sizes_send_no_extras()
    {
        using var game = GameHost.ForAds();
        game.Ads.ShowBannerAd_Admob(BannerSlot.Bottom);
        Assert.Empty(Assert.Single(game.RequestsOf(AdKind.Banner)).Extras);
    }

    /// <summary>
    /// `collapsible` and `Banner` both map to the standard size, because folding is asked for
    /// through a request extra and not through the size. The custom adaptive entry carries its
    /// width, 500.
    /// </summary>
    public static TheoryData<BannerAdSize, BannerSize> Sizes => new()
    {
        { BannerAdSize.Banner, BannerSize.Standard },
        { BannerAdSize.MediumRectangle, BannerSize.MediumRectangle },
        { BannerAdSize.IABBanner, BannerSize.FullBanner },
        { BannerAdSize.Leaderboard, BannerSize.Leaderboard },
        { BannerAdSize.adaptiveSize, BannerSize.AnchoredAdaptive(BannerSize.FullWidth) },
        { BannerAdSize.adaptiveCustomSize_500, BannerSize.AnchoredAdaptive(500) },
        { BannerAdSize.collapsible, BannerSize.Standard },
    };

    /// <summary>
    /// The mapping is a property of the banner unit alone, so a bare instance is enough and no game
    /// is started.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_scene_size_asks_the_sdk_for_its_size(BannerAdSize size, BannerSize expected) =>
        Assert.Equal(expected, new AdmobManager._bannerAd { adSize = size }._AdSize);

    [Fact]
    public void A_full_screen_advert_parks_the_showing_banners_and_brings_back_exactly_those()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        ShowLoaded(game, 0, 1, 2);
        // This leaves slot 1 loaded but unwanted. Restoring whatever is loaded would bring it
        // back, so the test tells that apart from restoring only what was showing.
        game.Ads.HideBannerAd_Admob(BannerSlot.TopRight);

        game.Ads.ShowRewardedAd_Admob(null);

        Assert.Equal([false, false, false], OnScreen(game));
        Assert.True(game.IsShown("BlackBackgroundImage"));
        game.CloseAd();
        Assert.Equal([true, false, true], OnScreen(game));
        Assert.Equal([true, false, true], game.Manager._bannerShowing);
        Assert.False(game.IsShown("BlackBackgroundImage"));
    }

    [Fact]
    public void A_banner_the_game_hides_while_a_full_screen_advert_is_up_stays_hidden_when_it_closes()
    {
        // The reward comes half a second into the advert, so the 0.7 seconds run below carry the
        // test past the callback while the advert is still up.
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.RewardSeconds = 0.5);
        game.Settle();
        ShowLoaded(game, 0, 2);

        // A reward that switches the layout, as the game's reward handlers do, arrives while the advert is up.
        game.Ads.ShowRewardedInterstitialAd_Admob(() =>
        {
            game.Ads.HideBannerAd_Admob(BannerSlot.Bottom);
            game.Ads.ShowBannerAd_Admob(BannerSlot.TopRight);
        });
        game.RunSeconds(0.7);
        game.CloseAd();
        // The callback showed the top right slot for the first time, so its banner may still have
        // to load.
        game.RunSeconds(0.6);

        // Slot 0 was parked and returns, slot 1 was asked for during the advert and appears, and
        // slot 2 was hidden during the advert and must not be restored from its parked state.
        Assert.Equal([true, true, false], OnScreen(game));
    }

    [Fact]
    public void Removing_adverts_under_a_full_screen_advert_keeps_the_banners_away_after_it()
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.RewardSeconds = 0.5);
        game.Settle();
        ShowLoaded(game, 0, 2);
        // `RemoveAds` itself is the reward callback, so it runs while both banners are parked; the
        // close must then restore neither.
        game.Ads.ShowRewardedInterstitialAd_Admob(game.Ads.RemoveAds);
        game.RunSeconds(0.7);
        game.CloseAd();
        Assert.Equal([false, false, false], OnScreen(game));
    }

    /// <summary>
    /// With `hideTop` set, slots 0 and 1 leave and slot 2 stays, giving false, false, true. Without
    /// it the three banners stay on screen during the advert.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, false, true })]
    [InlineData(false, new[] { true, true, true })]
    public void With_full_screen_hiding_off_the_app_open_advert_clears_only_the_top_banners_if_asked(bool hideTop, bool[] during)
    {
        using var game = GameHost.ForAds(setUp: ads =>
        {
            // General hiding must be off, or the three banners would be parked whatever `hideTop`
            // says.
            ads._admobManager!.HideBannerWhenShowingFullScreenAd = false;
            ads._admobManager.HideTopBannersWhenShowingAppOpen = hideTop;
        });
        game.Settle();
        ShowLoaded(game, 0, 1, 2);

        game.LeaveAndReturn();

        Assert.IsType<AppOpenAd>(game.Sdk.ShowingAd);
        Assert.Equal(during, OnScreen(game));
        game.CloseAd();
        Assert.Equal([true, true, true], OnScreen(game));
    }

    [Fact]
    public void Without_full_screen_hiding_other_adverts_leave_the_banners_alone()
    {
        using var game = GameHost.ForAds(setUp: ads => ads._admobManager!.HideBannerWhenShowingFullScreenAd = false);
        game.Settle();
        ShowLoaded(game, 0, 2);
        game.Ads.ShowInterstitialAd_Admob();
        // Slot 1 is false because it was never shown, not because it was hidden. The black
        // background appears even though the banners are left alone.
        Assert.Equal([true, false, true], OnScreen(game));
        Assert.True(game.IsShown("BlackBackgroundImage"));
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void After_a_failed_load_the_slot_is_asked_for_again_only_once_hidden_or_destroyed(string reset)
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.NoFill(AdKind.Banner));
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(0.6);
        Assert.True(game.Logged("_bannerViews 0 Banner ad failed to load with error: No fill. (NoFill, code 3)"));
        // After the failure the slot is not loaded but still marked as showing. In that state
        // another show sends nothing, and neither does the passing of time.
        Assert.Equal((false, true), (game.Manager._bannerLoaded[0], game.Manager._bannerShowing[0]));

        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(2);
        Assert.Single(game.RequestsOf(AdKind.Banner));

        // Both ways take the slot out of its showing state, which lets the next show send a
        // request again.
        if (reset == "hide") game.Ads.HideBannerAd_Admob(BannerSlot.TopLeft);
        else game.Ads.DestroyBannerAd_Admob(BannerSlot.TopLeft);
        // Has to come before the next show, or the second request would fail like the first.
        game.Network.Fill(AdKind.Banner);
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(0.6);

        // One failed request plus one after the reset; the ignored show in between adds none.
        Assert.Equal(2, game.RequestsOf(AdKind.Banner).Count);
        Assert.True(game.Manager._bannerViews[0]!.IsOnScreen);
    }

    [Fact]
    public void Destroying_a_slot_removes_its_view_and_the_next_show_makes_a_new_one()
    {
        using var game = GameHost.ForAds();
        ShowLoaded(game, 0);
        // Kept in a local because the slot's array entry becomes null on destroy, while the view
        // must still be checked.
        var view = game.Manager._bannerViews[0]!;

        game.Ads.DestroyBannerAd_Admob(BannerSlot.TopLeft);

        Assert.True(view.IsDestroyed);
        Assert.Null(game.Manager._bannerViews[0]);
        // The three flags must fall together with the view. One left standing would describe a
        // banner that no longer exists, and a stale loaded or showing flag could keep the next
        // show from making a new one.
        Assert.Equal((false, false, false), (game.Manager._bannerLoaded[0], game.Manager._bannerShowing[0], game.Manager._bannerShowingForAllADs[0]));
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        Assert.NotSame(view, game.Manager._bannerViews[0]);
    }

    [Fact]
    public void Destroying_a_slot_that_never_had_a_view_only_clears_it()
    {
        using var game = GameHost.ForAds();
        game.Ads.DestroyBannerAd_Admob(BannerSlot.TopRight);
        // The message is logged even when there is no view to destroy.
        Assert.True(game.Logged("_Banner Destroy Called"));
        Assert.Null(game.Manager._bannerViews[1]);
        Assert.Empty(game.RequestsOf(AdKind.Banner));
    }

    /// <summary>
    /// The scene has slots 0 to 2, so 3 is the first index past the end and -1 the first below it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_slot_the_scene_does_not_have_is_said_and_ignored(int slot)
    {
        using var game = GameHost.ForAds();
        game.Ads.ShowBannerAd_Admob(slot);
        game.Ads.HideBannerAd_Admob(slot);
        game.Ads.DestroyBannerAd_Admob(slot);
        // Called on the manager directly, so this path is held to the same bounds check as the
        // three calls above; together they give the four messages.
        game.Manager.Hide_BannerAd(slot);

        Assert.Equal(4, game.Count("Banner Ad " + slot + " is Out of bound"));
        Assert.Empty(game.RequestsOf(AdKind.Banner));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_low_memory_device_shows_no_banner_and_says_nothing_about_it()
    {
        using var game = GameHost.ForAds(configure: r => r.Device.MemoryMb = 512);
        var before = game.Messages.Count;
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.Ads.HideBannerAd_Admob(BannerSlot.TopLeft);
        game.Ads.DestroyBannerAd_Admob(BannerSlot.TopLeft);
        Assert.Empty(game.RequestsOf(AdKind.Banner));
        // Messages from launch are skipped. Of the three calls only the destroy speaks; show and
        // hide return silently.
        Assert.Equal(["_Banner Destroy Called"], game.Messages.Skip(before));
    }

    [Fact]
    public void Hiding_every_banner_covers_every_slot_of_the_scene()
    {
        using var game = GameHost.ForAds();
        ShowLoaded(game, 0, 1, 2);
        game.Ads.HideAllBanners_ALL();
        Assert.Equal([false, false, false], OnScreen(game));
        // The showing flags are cleared too, not just the views, so the slots no longer count as
        // wanted.
        Assert.Equal([false, false, false], game.Manager._bannerShowing);
    }

    /// <summary>
    /// Shows the given slots first and waits once, since their loads run side by side. Slots not
    /// listed get no view, and `OnScreen` reports them as false.
    /// </summary>
    private static void ShowLoaded(GameHost game, params int[] slots)
    {
        foreach (var slot in slots) game.Ads.ShowBannerAd_Admob(slot);
        game.RunSeconds(0.6);
    }

    /// <summary>
    /// Gives one entry per slot in index order. A slot without a view fails the pattern and counts
    /// as off screen, so callers need no null check.
    /// </summary>
    private static bool[] OnScreen(GameHost game) =>
        game.Manager._bannerViews.Select(v => v is { IsOnScreen: true }).ToArray();
}
