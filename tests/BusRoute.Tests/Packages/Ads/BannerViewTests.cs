/*
 * Drives BannerView through loading, placement, hiding, reloading and destruction in a headless
 * window, 1280×720 unless a test asks for another size. A test creates the banner, subscribes to
 * its events, calls LoadAd and runs frames until the state it needs is reached. Placement is
 * checked in window pixels with y growing downwards, and fractional results are compared within
 * half a pixel. LoadAd may be called again on the same banner, so several tests check what
 * survives a second or later load.
 */
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Packages.Ads;

public class BannerViewTests
{
    /// <summary>
    /// Not a test unit, so a load for it ends in no fill without any rule being set.
    /// </summary>
    private const string UnknownUnit = "ca-app-pub-1111111111111111/3333333333";

    /// <summary>
    /// A standard banner is 480×75 pixels here, which gives centred x = (1280 − 480) / 2 = 400,
    /// right x = 800, bottom y = 720 − 75 = 645 and middle y = 322.5.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Top, 400, 0)]
    [InlineData(BannerPosition.Bottom, 400, 645)]
    [InlineData(BannerPosition.TopLeft, 0, 0)]
    [InlineData(BannerPosition.TopRight, 800, 0)]
    [InlineData(BannerPosition.BottomLeft, 0, 645)]
    [InlineData(BannerPosition.BottomRight, 800, 645)]
    [InlineData(BannerPosition.Center, 400, 322.5f)]
    public void A_loaded_banner_goes_on_screen_at_its_position(BannerPosition position, float x, float y)
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, position);
        var loaded = 0;
        banner.Loaded += () => loaded++;

        banner.LoadAd(new AdRequest());
        // The loading flag is set inside LoadAd itself, before any frame runs.
        Assert.True(banner.IsLoading);
        // 0.45 s is still inside the 0.5 s delay, so there must be nothing on screen and no
        // response yet.
        rig.Seconds(AdsRig.Delay - 0.05);
        Assert.False(banner.IsOnScreen);
        Assert.Null(banner.ResponseInfo);
        rig.Seconds(0.1);

        Assert.Equal(1, loaded);
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsLoading);
        Assert.True(banner.IsOnScreen);
        Assert.True(rig.IsShown(banner.ObjectName));
        Assert.Equal(TestAdUnits.Banner, banner.ResponseInfo!.UnitId);
        AssertRect(new Rect(x, y, 480, 75), banner.ScreenRect);
        // The text names the nominal 320x50 size, not the 480×75 pixels it is drawn at.
        Assert.Equal("This is a 320x50 test banner.", rig.TextOf(banner.ObjectName + "_Text"));
        Assert.Equal("Test Ad", rig.TextOf(banner.ObjectName + "_TagText"));
    }

    /// <summary>
    /// The rows fit a scale of the window's shorter side divided by 480: 1.5 at 1280×720 and at
    /// 720×1280, 2.25 at 1920×1080 and 0.75 at 640×360. A standard 320×50 banner thus becomes
    /// 480×75 in the first window, and an adaptive width of 500 becomes 375 in the smallest.
    /// Adaptive full width takes the window's width unscaled, while its height still follows the
    /// scale.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Sizes => new()
    {
        { "standard", 1280, 720, 480, 75 },
        { "large", 1280, 720, 480, 150 },
        { "medium rectangle", 1280, 720, 450, 375 },
        { "full banner", 1280, 720, 702, 90 },
        { "leaderboard", 1280, 720, 1092, 135 },
        { "adaptive full width", 1280, 720, 1280, 108 },
        { "adaptive 500", 1280, 720, 750, 108 },
        { "standard", 1920, 1080, 720, 113 },
        { "adaptive full width", 1920, 1080, 1920, 162 },
        { "adaptive full width", 720, 1280, 720, 108 },
        { "adaptive 500", 640, 360, 375, 54 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Sizes_in_pixels_follow_the_window(string size, int windowWidth, int windowHeight, int width, int height)
    {
        var rig = new AdsRig(width: windowWidth, height: windowHeight);
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, SizeNamed(size), BannerPosition.Top);
        banner.LoadAd(new AdRequest());
        rig.Until(() => banner.IsOnScreen);

        Assert.Equal((width, height), (banner.WidthInPixels, banner.HeightInPixels));
        Assert.Equal(width, banner.ScreenRect.Width, 0.5f);
        // At 1920×1080 a standard banner is 50 × 2.25 = 112.5 pixels high and is reported as 113;
        // the tolerance lets the rectangle hold either value.
        Assert.Equal(height, banner.ScreenRect.Height, 0.5f);
    }

    [Fact]
    public void A_full_width_banner_follows_a_resized_window()
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.AnchoredAdaptive(BannerSize.FullWidth), BannerPosition.Bottom);
        banner.LoadAd(new AdRequest());
        rig.Until(() => banner.IsOnScreen);

        // Only the width changes. The shorter side stays 720, so the height stays 108 and the top
        // edge stays at 720 − 108 = 612.
        rig.Runtime.Screen.Width = 1600;
        rig.Frames(1);

        Assert.Equal(1600, banner.WidthInPixels);
        AssertRect(new Rect(0, 720 - 108, 1600, 108), banner.ScreenRect);
    }

    [Fact]
    public void Hide_show_and_destroy_work_on_the_loaded_advert()
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Top);
        var impressions = 0;
        banner.Impression += () => impressions++;
        banner.LoadAd(new AdRequest());
        rig.Until(() => banner.IsOnScreen);

        banner.Hide();
        Assert.False(banner.IsOnScreen);
        Assert.True(banner.IsLoaded);
        banner.Show();
        Assert.True(banner.IsOnScreen);
        rig.Frames(2);
        // Showing the banner again reuses the advert it holds: no second request goes out and no
        // second impression is counted.
        Assert.Single(rig.Network.Requests);
        Assert.Equal(1, impressions);

        // Kept for the lookup and the log message checked after the banner is destroyed.
        var name = banner.ObjectName;
        banner.Destroy();
        Assert.False(banner.IsOnScreen);
        // The banner leaves the screen at once, but its object is looked up only after a frame has
        // run.
        rig.Frames(1);
        Assert.Throws<BusRoute.Engine.Core.ObjectLookupException>(() => rig.Runtime.Find(name));
        // Calls on a destroyed banner do not throw: Show has no effect, and LoadAd writes a log
        // message and sends no request.
        banner.Show();
        banner.LoadAd(new AdRequest());
        Assert.True(banner.IsDestroyed);
        Assert.False(banner.IsOnScreen);
        Assert.Single(rig.Network.Requests);
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Message == $"Banner '{name}' was destroyed, so it cannot load.");
    }

    [Fact]
    public void A_banner_hidden_while_it_loads_stays_hidden_when_it_arrives()
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Top);
        banner.LoadAd(new AdRequest());
        banner.Hide();

        // Waits for IsLoaded, because a hidden banner never gets on screen and waiting for that
        // would time out.
        rig.Until(() => banner.IsLoaded);
        rig.Frames(1);

        Assert.False(banner.IsOnScreen);
        banner.Show();
        Assert.True(banner.IsOnScreen);
    }

    [Fact]
    public void A_failed_load_raises_load_failed_and_keeps_the_banner_off_screen()
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, UnknownUnit, BannerSize.Leaderboard, BannerPosition.Bottom);
        var errors = new List<AdError>();
        banner.LoadFailed += errors.Add;
        banner.Loaded += () => Assert.Fail("no advert should load");

        banner.LoadAd(new AdRequest());
        // Four times the delay, long enough for a repeated failure event to turn up and break the
        // Single check below.
        rig.Seconds(2);

        Assert.Equal(SimulatedAdNetwork.NoFillMessage, Assert.Single(errors).Message);
        Assert.False(banner.IsLoaded);
        Assert.False(banner.IsOnScreen);
        Assert.False(banner.IsLoading);
    }

    [Fact]
    public void A_failed_reload_keeps_the_advert_on_screen()
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Top);
        banner.LoadAd(new AdRequest());
        rig.Until(() => banner.IsOnScreen);
        var shown = banner.ResponseInfo;
        AdError? error = null;
        banner.LoadFailed += e => error = e;

        // The rule is set after the first advert has arrived, so only the reload is refused.
        rig.Network.NoFill(TestAdUnits.Banner);
        banner.LoadAd(new AdRequest());
        // The old advert keeps IsOnScreen true throughout, so the error is the only sign that the
        // reload has been answered.
        rig.Until(() => error is not null);

        Assert.True(banner.IsOnScreen);
        Assert.Same(shown, banner.ResponseInfo);
    }

    [Fact]
    public void Only_the_newest_load_counts()
    {
        var rig = new AdsRig();
        // Random delays let an older load's answer come after a newer one's, which is the case the
        // banner has to sort out.
        rig.Network.SetDelay(0.3, 1.0);
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Top);
        var loaded = 0;
        banner.Loaded += () => loaded++;

        for (var i = 0; i < 5; i++) banner.LoadAd(new AdRequest());
        // Past the longest possible delay, so all five answers are due. Loaded is raised for one
        // of them, though all five requests were sent and logged.
        rig.Seconds(2);

        Assert.Equal(1, loaded);
        Assert.Equal(5, rig.Network.Requests.Count);
    }

    [Fact]
    public void A_banner_reports_its_impression_value_and_clicks()
    {
        var rig = new AdsRig();
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.MediumRectangle, BannerPosition.Center);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded");
        banner.Impression += () => events.Add("impression");
        banner.Paid += value => events.Add($"paid {value?.ValueMicros}");
        banner.Clicked += () => events.Add("clicked");
        banner.LoadAd(new AdRequest());
        rig.Until(() => banner.IsOnScreen);
        // The impression and paid events need not have come in the frame that put the banner on
        // screen.
        rig.Frames(1);

        rig.Click(banner.ObjectName);
        rig.Frames(1);

        // The order matters as well as the content; the simulated impression is worth 0 micros by
        // default.
        Assert.Equal(["loaded", "impression", "paid 0", "clicked"], events);
    }

    [Fact]
    public void A_banner_needs_a_real_size_and_position()
    {
        var rig = new AdsRig();

        // BannerSize can be default-constructed, so the constructor has to refuse a size that was
        // never chosen.
        Assert.Throws<ArgumentException>(() => new BannerView(rig.Ads, TestAdUnits.Banner, default, BannerPosition.Top));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, (BannerPosition)7));
        // Zero is not a way to ask for the full window width; BannerSize.FullWidth is.
        Assert.Throws<ArgumentOutOfRangeException>(() => BannerSize.AnchoredAdaptive(0));
    }

    /// <summary>
    /// An unknown name throws, so a mistyped row in Sizes fails instead of quietly testing another
    /// size.
    /// </summary>
    private static BannerSize SizeNamed(string name) => name switch
    {
        "standard" => BannerSize.Standard,
        "large" => BannerSize.Large,
        "medium rectangle" => BannerSize.MediumRectangle,
        "full banner" => BannerSize.FullBanner,
        "leaderboard" => BannerSize.Leaderboard,
        "adaptive full width" => BannerSize.AnchoredAdaptive(BannerSize.FullWidth),
        "adaptive 500" => BannerSize.AnchoredAdaptive(500),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.5f);
        Assert.Equal(expected.Y, actual.Y, 0.5f);
        Assert.Equal(expected.Width, actual.Width, 0.5f);
        Assert.Equal(expected.Height, actual.Height, 0.5f);
    }
}
