/*
 * Checks the ad facade inside the full start-up scene, where the splash, the consent form and the
 * app-open advert all compete for the screen. The first two tests read the built scene for its
 * wiring and shipped settings. The other two run the clock through the start-up flow, so their
 * times depend on the three-second splash and on whatever holds it up. GameHost is used directly,
 * without the quiet defaults of GameHost.ForAds, so consent and the app-open advert are in play
 * unless a test turns them off.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Game.Scenes.Startup;
using BusRoute.Tests.Support;
using static BusRoute.Game.Ads.AdmobManager._bannerAd;

namespace BusRoute.Tests.Ads;

/// <summary>The ad facade as the real start-up scene builds it.</summary>
public class AdsSceneTests
{
    [Fact]
    public void Every_reference_the_ad_components_need_is_wired()
    {
        using var game = new GameHost();
        var facade = AdsController.Instance!;
        // The facade belongs to the kept scene and not to the start-up scene, which is why the
        // wiring check below scans that one.
        Assert.Same(game.Runtime.Scenes.Kept, facade.Object.Scene);
        // The advert slots fill as adverts load; everything else is the scene's.
        Assert.Empty(WiringCheck.Unset(game.Runtime.Scenes.Kept,
            "AdmobManager._bannerViews", "AdmobManager._interstitialAd", "AdmobManager._rewardedAd", "AdmobManager._rewardedInterstitialAd"));
        var stuff = facade._LoadingAdStuff;
        Assert.NotNull(stuff._Timer_Panel);
        Assert.NotNull(stuff._BackGround);
        Assert.NotNull(stuff._CountdownDisplay);
        Assert.Same(stuff._Timer_Panel, stuff._BackGround!.Parent);
    }

    [Fact]
    public void The_scene_holds_three_banner_slots_one_unit_of_every_full_screen_kind_and_the_shipped_switches()
    {
        using var game = new GameHost();
        var facade = AdsController.Instance!;
        var manager = facade._admobManager!;

        Assert.Equal((true, false), (facade.TestMode, facade.DebugMode));
        Assert.Equal([AdNetwork.AdMob], facade.adPriority);
        // The order is part of the check, because a slot's index selects its banner: 0 is top
        // left, 1 top right and 2 bottom.
        Assert.Equal(
            [(BannerPosition.TopLeft, BannerAdSize.Banner), (BannerPosition.TopRight, BannerAdSize.Banner), (BannerPosition.Bottom, BannerAdSize.Banner)],
            manager._BannerAdUnit.Select(u => (u._AdPosition, u.adSize)));
        Assert.Single(manager._InterstitialAdUnit);
        Assert.Single(manager._RewardedAdUnit);
        Assert.Single(manager._RewardedInterstitalAdUnit);
        Assert.NotEmpty(manager._AppOpenAdUnit.ANDROID);
        Assert.True(manager.HideBannerWhenShowingFullScreenAd);
        Assert.True(manager.StopShowingAdsOnLowEndDevices);
        Assert.False(manager._UseRemoteConfig);
        Assert.True(game.Find("_consentController").IsAlive);
        Assert.Equal(AdsFacadeSetup.CanvasSortOrder, game.Find("AdsCanvas").Get<BusRoute.Engine.UI.Canvas>()!.SortOrder);
        Assert.False(game.IsShown("Testingads"));
        Assert.False(game.IsShown("BlackBackgroundImage"));
        // The timer panel is only checked once a frame has run, unlike the two objects above,
        // which must be hidden as soon as the scene is built.
        game.RunFrames(1);
        Assert.False(game.IsShown("_Timer_Panel"));
    }

    [Fact]
    public void On_a_first_launch_the_consent_form_sits_over_the_start_up_scene_and_the_flow_goes_on_once_it_is_answered()
    {
        using var game = new GameHost();
        game.RunSeconds(1);

        Assert.True(game.Runtime.Ads.Consent.IsFormShown);
        var agree = game.Find("Consent_Agree");
        // Hit-testing the centre of the button returns the topmost target there, which proves that
        // the form lies above the advert and can be answered.
        Assert.Same(agree, game.Runtime.Ui.HitTest(BusRoute.Engine.UI.RectTransform.Of(agree).ScreenRect.Center));
        // The start-up app-open advert came in under the form.
        Assert.IsType<AppOpenAd>(game.Runtime.Ads.ShowingAd);
        Assert.True(game.IsShown("Splash"));

        // Both have to go before the splash can run on; the form is on top, so it is answered
        // first.
        game.Click("Consent_Agree");
        game.Click("Ad_Close");
        // The splash had its three seconds held while the form and the advert covered it.
        game.RunSeconds(3.1);

        Assert.False(game.Runtime.Ads.Consent.IsFormShown);
        Assert.Null(game.Runtime.Ads.ShowingAd);
        Assert.True(game.Runtime.Ads.IsInitialized);
        Assert.True(game.IsShown("Pofile"));
        Assert.Equal(BuildList.Startup.Index, game.Runtime.Scenes.ActiveScene.BuildIndex);

        // The answer must outlive the process: after a relaunch the same second of running brings
        // up no form.
        game.Relaunch();
        game.RunSeconds(1);
        Assert.False(game.Runtime.Ads.Consent.IsFormShown);
    }

    /// <summary>
    /// A normal start waits out the splash, so 3.2 seconds is just past its three. With EditProfile
    /// set to 1 the banners are already up after 0.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 3.2)]
    [InlineData(true, 0.1)]
    public void The_start_up_banner_layout_puts_up_banners_zero_and_two_after_the_splash_or_at_once_when_editing(bool editing, double seconds)
    {
        using var game = new GameHost(seed: store => { if (editing) store.SetInt("EditProfile", 1); },
            configure: r =>
            {
                // Without a form or an app-open advert nothing covers the splash, so its timer is
                // not held and the times above are valid.
                r.Ads.Network.ConsentRequired = false;
                r.Ads.Network.NoFill(AdKind.AppOpen);
            });
        game.RunSeconds(seconds);
        var manager = AdsController.Instance!._admobManager!;
        Assert.Equal([true, false, true], manager._bannerShowing);
        // Two requests match the two banners showing, so the top-right slot was neither shown nor
        // loaded ahead.
        Assert.Equal(2, game.Runtime.Ads.Network.Requests.Count(r => r.Kind == AdKind.Banner));
    }
}
