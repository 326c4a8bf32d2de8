/*
 * Checks the ads test panel: when it appears, what its buttons do and whether they can be reached.
 * The AdsDebug option brings the panel up, so the tests that need it pass the shared Debug options
 * to the host. Button tests click by object name and judge the outcome from banners, the countdown
 * panel or the log. The layout test measures the panel on screen with the banners showing.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class TestingadsTests
{
    private static readonly GameOptions Debug = new(AdsDebug: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ads_debug_option_turns_on_the_status_messages_and_the_test_panel(bool adsDebug)
    {
        // Built directly and not with ForAds, so that the option alone decides the debug mode and
        // the messages logged at start-up.
        using var game = new GameHost(options: new GameOptions(adsDebug));
        Assert.Equal(adsDebug, AdsController.Instance!.DebugMode);
        Assert.Equal(adsDebug, game.IsShown("Testingads"));
        Assert.Equal(adsDebug, game.Runtime.Log.Contains("Google Mobile Ads gathering consent."));
    }

    [Fact]
    public void The_test_reward_is_said_whatever_the_debug_setting()
    {
        // The options still ask for the panel, since its component is needed here, while the
        // host's own debug argument is off.
        using var game = GameHost.ForAds(debug: false, options: Debug);
        game.Get<Testingads>("Testingads").REWARD();
        Assert.True(game.Logged("REWARDED"));
    }

    /// <summary>
    /// The second value is either a keyword handled by a case in the switch below or, failing that,
    /// the exact text to look for in the log.
    /// </summary>
    [Theory]
    [InlineData("ShowBanner_Admob_2", "banner 2 up")]
    [InlineData("HideBanner_Admob_0", "banner 0 down")]
    [InlineData("DestroyBanner_Admob_0", "_Banner Destroy Called")]
    [InlineData("ShowInterStitial_Admob", "interstitial up")]
    [InlineData("ShowInterStitialLoading_Admob", "countdown")]
    [InlineData("ShowRewarded_Admob", "REWARDED")]
    [InlineData("ShowRewardedLoading_Admob", "countdown")]
    [InlineData("ShowRewardedInterstitial_Admob", "REWARDED")]
    [InlineData("ShowRewardedInterstitialLoading_Admob", "countdown")]
    [InlineData("ShowBanner_MAX_1", "Max SDK is removed from project, Please Add")]
    [InlineData("HideBanner_MAX_1", "Max SDK is removed from project, Please Add")]
    [InlineData("ShowInterStitial_MAX", "Max SDK is removed from project, Please Add")]
    [InlineData("ShowRewarded_MAX", "Max SDK is removed from project, Please Add")]
    public void Each_button_of_the_test_panel_runs_its_operation(string button, string outcome)
    {
        using var game = GameHost.ForAds(configure: r => r.Ads.Network.RewardSeconds = 0.5, options: Debug);
        game.Settle();
        // A banner goes up before the click so that the hide and destroy buttons have one to act
        // on.
        game.Ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        game.RunSeconds(0.6);

        game.Click(button);
        // Buttons that open an advert at once need it watched past the 0.5 s reward time and
        // closed, since their log lines come from the reward or the close. A countdown button has
        // opened nothing yet, so it skips this and its panel is still up for the check.
        if (game.Sdk.ShowingAd is not null)
        {
            game.RunSeconds(0.7);
            game.CloseAd();
        }

        switch (outcome)
        {
            case "banner 2 up":
                game.RunSeconds(0.6);
                Assert.True(game.Manager._bannerViews[2]!.IsOnScreen);
                break;
            case "banner 0 down":
                Assert.False(game.Manager._bannerViews[0]!.IsOnScreen);
                break;
            case "interstitial up":
                Assert.True(game.Logged("Interstitial ad 0 full screen content closed. "));
                break;
            case "countdown":
                Assert.True(game.IsShown("_Timer_Panel"));
                break;
            default:
                Assert.True(game.Logged(outcome));
                break;
        }
    }

    [Fact]
    public void The_panel_fits_the_window_and_every_button_can_be_pressed_where_it_is_drawn_with_every_banner_up()
    {
        using var game = GameHost.ForAds(options: Debug);
        // The banners must be up before the hit tests, because one lying over a button would take
        // the press.
        for (var slot = 0; slot < 3; slot++) game.Ads.ShowBannerAd_Admob(slot);
        game.RunSeconds(0.6);
        Assert.All(game.Manager._bannerViews, v => Assert.True(v!.IsOnScreen));
        var panel = game.Find("Testingads");
        var screen = new Rect(0, 0, game.Runtime.Screen.Width, game.Runtime.Screen.Height);
        var panelRect = RectTransform.Of(panel).ScreenRect;
        Assert.True(panelRect.X >= 0 && panelRect.Y >= 0 && panelRect.Right <= screen.Right && panelRect.Bottom <= screen.Bottom, $"panel at {panelRect}");

        var buttons = new List<Button>();
        // Five operations work on banners (show, hide and destroy for Admob, show and hide for
        // MAX), which makes 15 buttons over three slots. The other eight have one button each,
        // giving 23.
        panel.GetAllInChildren(buttons);
        // Thirteen operations, the banner ones once per slot.
        Assert.Equal(23, buttons.Count);
        foreach (var button in buttons)
        {
            var rect = RectTransform.Of(button.Object).ScreenRect;
            // Tests the centre of the button as drawn. Anything lying over it, its own caption
            // included, would be returned in its place and fail the check.
            Assert.Same(button.Object, game.Runtime.Ui.HitTest(rect.Center));
            Assert.True(rect.Width > 20 && rect.Height > 20, $"{button.Object.Name} is {rect}");
            var caption = button.Object.GetInChildren<Text>()!;
            Assert.NotEmpty(caption.Value);
        }
    }
}
