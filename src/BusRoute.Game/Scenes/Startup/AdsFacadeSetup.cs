/*
 * Assembles the advert object for the start-up scene and sets the values its components work with.
 * Build creates the facade, the ad-unit manager, the consent gatherer and the other networks'
 * components first, then the canvas with its panels, and last links them through the facade's and
 * manager's fields. TimerPanel and TestPanel return the objects that Build shows, hides or hands
 * over. Here AdMob is the one network switched on, and the debug option decides whether the test
 * panel is visible.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Art;

namespace BusRoute.Game.Scenes.Startup;

/// <summary>
/// The ad facade's object in the start-up scene: the facade and its ad-unit manager with their scene values, the
/// consent gatherer, and a canvas of its own (black background, countdown panel, test panel) that travels with
/// it across scene loads. The object is a root, so the first facade keeps it; a later copy removes itself.
/// </summary>
public static class AdsFacadeSetup
{
    /// <summary>Above every game canvas, below the SDK's banners and adverts.</summary>
    public const int CanvasSortOrder = 20_000;

    /// <summary>
    /// Shared by the countdown card and the test panel; slightly see-through, so the game stays
    /// faintly visible behind them.
    /// </summary>
    private static readonly Color PanelInk = new(0.06f, 0.08f, 0.12f, 0.9f);
    private static readonly Color AdmobButton = Color.FromHex("#2F6FDB");
    private static readonly Color OtherNetworkButton = Color.FromHex("#5B6475");
    private static readonly Color DestroyButton = Color.FromHex("#B8433A");

    public static AdsController Build(Scene scene, GameOptions options)
    {
        var root = scene.Create("AdsController");
        var ads = root.Add<AdsController>();
        var manager = root.Add<AdmobManager>();
        var consent = root.CreateChild("_consentController").Add<ConsentGatherer>();
        // These three components are added although their networks are not used: the MAX and
        // Vidnet flags are set to false below, and the priority list leaves them out.
        root.CreateChild("MaxMediation").Add<MaxMediation>();
        root.CreateChild("MintegralRoas").Add<MintegralRoas>();
        root.CreateChild("VidnetManager").Add<VidnetManager>();

        var canvas = root.CreateChild("AdsCanvas");
        canvas.Add<Canvas>().SortOrder = CanvasSortOrder;
        var testPanel = TestPanel(canvas);
        // The panel is built in either case and merely shown or hidden, so its object and buttons
        // exist without the debug option too.
        testPanel.SetShown(options.AdsDebug);
        var black = UiFactory.Image(canvas, "BlackBackgroundImage", null, Color.Black).Object;
        // Starts hidden because it is a full black image on a canvas above the game's; the facade
        // receives it below as BlackBackgroundImage.
        black.Hide();
        var (timerPanel, background, display) = TimerPanel(canvas, scene.Runtime.Assets);

        // Test mode is on whatever the options say, while debug mode follows AdsDebug, the same
        // switch that shows the test panel.
        ads.TestMode = true;
        ads.DebugMode = options.AdsDebug;
        ads._admobManager = manager;
        ads.isAdMobActive = true;
        ads.isVidnetActive = false;
        ads.isMaxActive = false;
        // Names the same single network as the active flags above. Switching on another network
        // means changing its flag and this list together.
        ads.adPriority = [AdNetwork.AdMob];
        // The countdown's settings travel with the three objects TimerPanel made. Its five seconds
        // match the "5" the display label is created with, so change both together.
        ads._LoadingAdStuff = new _loadingAdStuff
        {
            ShowWhenLoaded = true,
            ShowBackground = true,
            PauseTimeScale = true,
            _CountdownTime = 5,
            _Timer_Panel = timerPanel,
            _BackGround = background,
            _CountdownDisplay = display,
        };
        ads.BlackBackgroundImage = black;

        // The consent gatherer sits on a child object, so the manager gets it by reference here.
        manager._consentController = consent;
        manager._UseMediation = false;
        manager._UseRemoteConfig = false;
        manager.StopShowingAdsOnLowEndDevices = true;
        manager.minRamSize_GB = 1;
        manager.HideBannerWhenShowingFullScreenAd = true;
        manager.HideTopBannersWhenShowingAppOpen = true;
        manager.CanShowAppOpen = true;
        manager.CanShowAppOpenAtStartup = true;
        // One unit per banner slot, in slot order.
        manager._BannerAdUnit =
        [
            Banner("ca-app-pub-0000000000000000/1000000001", BannerPosition.TopLeft, AdmobManager._bannerAd.BannerAdSize.Banner),
            Banner("ca-app-pub-0000000000000000/1000000002", BannerPosition.TopRight, AdmobManager._bannerAd.BannerAdSize.Banner),
            Banner("ca-app-pub-0000000000000000/1000000003", BannerPosition.Bottom, AdmobManager._bannerAd.BannerAdSize.Banner),
        ];
        // Interstitial, rewarded and rewarded interstitial units are lists with one entry each,
        // while the app-open unit below is a single value.
        manager._InterstitialAdUnit = [new() { ANDROID = "ca-app-pub-0000000000000000/2000000001" }];
        manager._RewardedAdUnit = [new() { ANDROID = "ca-app-pub-0000000000000000/3000000001" }];
        manager._RewardedInterstitalAdUnit = [new() { ANDROID = "ca-app-pub-0000000000000000/4000000001" }];
        manager._AppOpenAdUnit = new() { ANDROID = "ca-app-pub-0000000000000000/5000000001" };
        return ads;
    }

    /// <summary>
    /// Pairs an Android unit id with its screen position and size, so the banner list in Build
    /// reads as one line per slot.
    /// </summary>
    private static AdmobManager._bannerAd Banner(string id, BannerPosition position, AdmobManager._bannerAd.BannerAdSize size) =>
        new() { ANDROID = id, _AdPosition = position, adSize = size };

    /// <summary>
    /// The countdown over a dimmed screen. The background is inside the panel, so hiding the panel at the end of a
    /// countdown takes the background with it.
    /// </summary>
    private static (SceneObject Panel, SceneObject Background, Text Display) TimerPanel(SceneObject canvas, AssetRegistry assets)
    {
        var panel = UiFactory.Container(canvas, "_Timer_Panel");
        var background = UiFactory.Image(panel, "_BackGround", null, new Color(0, 0, 0, 0.72f)).Object;
        // Card and background are both children of the panel, and the labels are children of the
        // card, so showing or hiding the panel covers all of them.
        var card = UiFactory.Image(panel, "TimerCard", UiArt.RoundedBox(assets), PanelInk).Object;
        UiFactory.Place(card, Anchors.Center, Vector2.Zero, new Vector2(640, 400));
        var title = UiFactory.Label(card, "TimerTitle", "Advert in", 56, Color.White);
        // Anchored to both top corners, the label stretches with the card: insets of 20 on the
        // 640-wide card leave 600. The title takes 40 to 120 from the top and the number 130 to
        // 350, so they don't overlap inside the 400 height.
        RectTransform.Of(title.Object).SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(20, 40), new Vector2(-20, 120));
        var display = UiFactory.Label(card, "_CountdownDisplay", "5", 170, UiFactory.Accent);
        RectTransform.Of(display.Object).SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(20, 130), new Vector2(-20, 350));
        // Hidden from the start, so the dimmed screen does not cover the game before a countdown.
        panel.Hide();
        return (panel, background, display);
    }

    /// <summary>
    /// A column down the left edge, short enough to sit between the top and bottom banners: one labelled button per
    /// test operation, the banner ones with a button per slot.
    /// </summary>
    private static SceneObject TestPanel(SceneObject canvas)
    {
        // The widths have to add up: padding 18, label 276 and gap 8 put the first slot button at
        // 302. Three buttons of 70 with two gaps of 8 end at 528, inside the right padding that
        // starts at 542.
        const float rowHeight = 40, gap = 6, padding = 18, width = 560, labelWidth = 276, slotWidth = 70, slotGap = 8;
        var panel = canvas.CreateChild("Testingads");
        panel.Add<Image>().Color = PanelInk;
        var tests = panel.Add<Testingads>();
        // One cursor serves the title and all rows, so the order of the calls below is the order
        // on screen, and a new row needs no coordinates of its own.
        var rows = new ColumnCursor(padding, gap);

        var title = UiFactory.Label(panel, "TestingadsTitle", "Ad tests", 34, UiFactory.Accent);
        Row(title.Object, rows.Next(rowHeight), rowHeight);

        // Buttons are named with nameof after the Testingads method they call, so the object name
        // follows when the method is renamed. Slot rows pass a method that takes the slot number,
        // wide rows one without arguments.
        SlotRow(panel, "Show banner", nameof(Testingads.ShowBanner_Admob), AdmobButton, tests.ShowBanner_Admob);
        SlotRow(panel, "Hide banner", nameof(Testingads.HideBanner_Admob), AdmobButton, tests.HideBanner_Admob);
        SlotRow(panel, "Destroy banner", nameof(Testingads.DestroyBanner_Admob), DestroyButton, tests.DestroyBanner_Admob);
        WideRow(panel, "Interstitial", nameof(Testingads.ShowInterStitial_Admob), AdmobButton, tests.ShowInterStitial_Admob);
        WideRow(panel, "Interstitial after countdown", nameof(Testingads.ShowInterStitialLoading_Admob), AdmobButton, tests.ShowInterStitialLoading_Admob);
        WideRow(panel, "Rewarded", nameof(Testingads.ShowRewarded_Admob), AdmobButton, tests.ShowRewarded_Admob);
        WideRow(panel, "Rewarded after countdown", nameof(Testingads.ShowRewardedLoading_Admob), AdmobButton, tests.ShowRewardedLoading_Admob);
        WideRow(panel, "Rewarded interstitial", nameof(Testingads.ShowRewardedInterstitial_Admob), AdmobButton, tests.ShowRewardedInterstitial_Admob);
        WideRow(panel, "Rewarded interstitial after countdown", nameof(Testingads.ShowRewardedInterstitialLoading_Admob), AdmobButton, tests.ShowRewardedInterstitialLoading_Admob);
        SlotRow(panel, "Show banner (MAX)", nameof(Testingads.ShowBanner_MAX), OtherNetworkButton, tests.ShowBanner_MAX);
        SlotRow(panel, "Hide banner (MAX)", nameof(Testingads.HideBanner_MAX), OtherNetworkButton, tests.HideBanner_MAX);
        WideRow(panel, "Interstitial (MAX)", nameof(Testingads.ShowInterStitial_MAX), OtherNetworkButton, tests.ShowInterStitial_MAX);
        WideRow(panel, "Rewarded (MAX)", nameof(Testingads.ShowRewarded_MAX), OtherNetworkButton, tests.ShowRewarded_MAX);

        // Placed last because the height is known only once every row has been taken from the
        // cursor. The extra padding at the bottom matches the one at the top.
        UiFactory.Place(panel, Anchors.Left, new Vector2(24, 0), new Vector2(width, rows.Bottom + padding));
        return panel;

        // Stretches an object across the panel between the side paddings; the negative right
        // offset is measured back from the right edge.
        void Row(SceneObject obj, float top, float height) =>
            RectTransform.Of(obj).SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(padding, top), new Vector2(-padding, top + height));

        void WideRow(SceneObject parent, string caption, string operation, Color face, Action click) =>
            Row(TestButton(parent, operation, caption, face, click), rows.Next(rowHeight), rowHeight);

        void SlotRow(SceneObject parent, string caption, string operation, Color face, Action<int> click)
        {
            // Taken once and reused, because each call to Next moves on to another row; label and
            // slot buttons have to share this top.
            var top = rows.Next(rowHeight);
            var label = UiFactory.Label(parent, operation + "_Label", caption, 24, Color.White, TextAlign.Left);
            label.Wrap = false;
            RectTransform.Of(label.Object).SetAnchors(Anchors.TopLeft, Anchors.TopLeft).SetOffsets(new Vector2(padding, top), new Vector2(padding + labelWidth, top + rowHeight));
            var slots = UiLayout.Row(Anchors.TopLeft, new Vector2(padding + labelWidth + slotGap, top), new Vector2(slotWidth, rowHeight), slotGap);
            for (var slot = 0; slot < BannerSlot.Count; slot++)
            {
                // A for loop has one variable shared by all its lambdas. Without this copy every
                // button would pass the final value, BannerSlot.Count, instead of its own slot.
                var index = slot;
                slots.Place(TestButton(parent, operation + "_" + index, index.ToString(System.Globalization.CultureInfo.InvariantCulture), face, () => click(index)), index);
            }
        }
    }

    /// <summary>
    /// Creates the button without a position; the caller places the returned object, either across
    /// a whole row or in a slot cell.
    /// </summary>
    private static SceneObject TestButton(SceneObject parent, string name, string caption, Color face, Action click)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Of(obj);
        obj.Add<Image>().Color = face;
        obj.Add<Button>().OnClick.Add(click);
        UiFactory.Label(obj, name + "_Text", caption, 22, Color.White);
        return obj;
    }
}
