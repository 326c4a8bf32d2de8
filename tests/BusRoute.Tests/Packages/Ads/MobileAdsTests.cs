/*
 * Exercises the ads SDK of a runtime through a rig that pairs it with a controllable ad network, a
 * frame stepper and a record of logged errors. The SDK answers at a frame step and not inside the
 * call that caused the answer, so a test acts, steps the rig and only then looks at what its
 * callbacks collected. Where timing is the point, it also asserts that nothing arrived before the
 * step. Tests share no state, and the isolation test builds two rigs to show that their runtimes
 * don't either.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Tests.Packages.Ads;

public class MobileAdsTests
{
    [Fact]
    public void Initialisation_completes_in_a_later_frame_with_the_status_and_is_done_once()
    {
        var rig = new AdsRig();
        var statuses = new List<(InitializationStatus? Status, long Frame)>();

        // The second call comes while the first is still under way. Both callbacks are kept and
        // answered from a single initialisation, which the check for the same status instance at
        // both indexes proves.
        rig.Ads.Initialize(s => statuses.Add((s, rig.Frame)));
        rig.Ads.Initialize(s => statuses.Add((s, rig.Frame)));
        Assert.Empty(statuses);
        Assert.False(rig.Ads.IsInitialized);
        // The 0.05 s on top of the network's delay leaves a few frames for the answer to be
        // delivered once the delay is over.
        rig.Seconds(AdsRig.Delay + 0.05);

        Assert.Equal(2, statuses.Count);
        Assert.True(rig.Ads.IsInitialized);
        var status = statuses[0].Status!;
        Assert.True(status.Adapters[MobileAds.AdapterName].IsReady);
        Assert.Same(status, statuses[1].Status);

        // With the SDK ready there is nothing to wait for, yet the callback still must not run
        // inside the call. It is due exactly one frame later, so callers meet the same order of
        // events whether or not the SDK was ready.
        rig.Ads.Initialize(s => statuses.Add((s, rig.Frame)));
        var askedIn = rig.Frame;
        Assert.Equal(2, statuses.Count);
        rig.Frames(1);
        Assert.Equal((status, askedIn + 1), statuses[2]);
    }

    [Fact]
    public void A_failed_initialisation_gives_no_status_and_can_be_tried_again()
    {
        var rig = new AdsRig();
        rig.Network.FailsInitialization = true;
        var statuses = new List<InitializationStatus?>();

        rig.Ads.Initialize(statuses.Add);
        rig.Seconds(1);
        // One null entry means the callback did run and carried no status. An empty list would
        // mean that the caller was left waiting.
        Assert.Equal([null], statuses);
        Assert.False(rig.Ads.IsInitialized);

        rig.Network.FailsInitialization = false;
        // The failure must not be remembered as done: this call has to start a new attempt, and
        // its answer lands at index 1, after the null.
        rig.Ads.Initialize(statuses.Add);
        rig.Seconds(1);
        Assert.NotNull(statuses[1]);
        Assert.True(rig.Ads.IsInitialized);
    }

    [Fact]
    public void Settings_and_the_request_configuration_read_back()
    {
        var rig = new AdsRig();
        Assert.Same(RequestConfiguration.Default, rig.Ads.RequestConfiguration);
        // The configuration compares by value, so a fresh instance with these three values equals
        // the shared default, while the line before checks the instance itself.
        Assert.Equal(new RequestConfiguration(AdTag.Unset, AdTag.Unset, false), rig.Ads.RequestConfiguration);

        rig.Ads.RaiseEventsOnMainThread = true;
        rig.Ads.PauseAppOnIos = true;
        rig.Ads.RequestConfiguration = new RequestConfiguration(AdTag.No, AdTag.Yes, FirstPartyIdentifiers: true);

        Assert.True(rig.Ads.RaiseEventsOnMainThread);
        Assert.True(rig.Ads.PauseAppOnIos);
        Assert.Equal(AdTag.No, rig.Ads.RequestConfiguration.ChildDirectedTreatment);
        Assert.Equal(AdTag.Yes, rig.Ads.RequestConfiguration.UnderAgeOfConsent);
        Assert.True(rig.Ads.RequestConfiguration.FirstPartyIdentifiers);
        Assert.Throws<ArgumentNullException>(() => rig.Ads.RequestConfiguration = null!);
    }

    [Fact]
    public void Focus_changes_become_app_state_events_in_the_next_frame()
    {
        var rig = new AdsRig();
        var states = new List<AppState>();
        rig.Ads.AppStateChanged += states.Add;

        rig.Ads.NotifyFocus(false);
        Assert.Empty(states);
        // The property changes inside the notification, while the event waits for the next frame.
        Assert.Equal(AppState.Background, rig.Ads.AppState);
        rig.Frames(1);
        Assert.Equal([AppState.Background], states);

        // Three notices make one event: the app is already in the background, and the second
        // return to the foreground repeats the first. Passing on each notice would give four
        // entries instead of two.
        rig.Ads.NotifyFocus(false);
        rig.Ads.NotifyFocus(true);
        rig.Ads.NotifyFocus(true);
        rig.Frames(1);

        Assert.Equal([AppState.Background, AppState.Foreground], states);
        Assert.Equal(AppState.Foreground, rig.Ads.AppState);
    }

    [Fact]
    public void Events_raised_during_a_frame_arrive_in_the_next_whatever_runs_first()
    {
        // The game's component is made before the SDK, so its step runs before the SDK's in each frame.
        var runtime = new Runtime();
        var shower = runtime.Scenes.ActiveScene.Create("Shower").Add<ShowInFrame>();
        var rig = new AdsRig(runtime);
        var ad = rig.Loaded<InterstitialAd>(AdKind.Interstitial);
        // Both frame numbers begin at -1, so if neither step ran the test would compare 0 with -1
        // and fail.
        long openedIn = -1;
        ad.Opened += () => openedIn = runtime.Clock.Frame;

        shower.Ad = ad;
        // The advert is shown in the first of these frames, and its event has the second to arrive
        // in.
        rig.Frames(2);

        Assert.Equal(shower.ShownIn + 1, openedIn);
    }

    [Fact]
    public void Each_runtime_has_its_own_sdk()
    {
        var a = new AdsRig();
        var b = new AdsRig();
        var statesOfB = new List<AppState>();
        b.Ads.AppStateChanged += statesOfB.Add;
        // If the two runtimes shared a network, this would make the interstitial that b loads
        // below fail.
        a.Network.NoFill(TestAdUnits.Interstitial);
        a.Ads.RequestConfiguration = new RequestConfiguration(AdTag.Yes);

        var shown = a.Loaded<AppOpenAd>(AdKind.AppOpen);
        shown.Show();
        a.Ads.NotifyFocus(false);
        a.Frames(1);
        var inB = b.Loaded<InterstitialAd>(AdKind.Interstitial);
        inB.Show();

        Assert.NotSame(a.Ads, b.Ads);
        Assert.Same(b.Ads, b.Runtime.Ads);
        Assert.Same(inB, b.Ads.ShowingAd);
        Assert.Same(shown, a.Ads.ShowingAd);
        Assert.Same(RequestConfiguration.Default, b.Ads.RequestConfiguration);
        Assert.All(b.Network.Requests, r => Assert.Equal(AdKind.Interstitial, r.Kind));
        // One request in a, for its app-open advert, shows that b's interstitial was not counted
        // here.
        Assert.Single(a.Network.Requests);
        Assert.Empty(statesOfB);
    }

    [Fact]
    public void The_overlays_stay_through_scene_loads()
    {
        var rig = new AdsRig();
        rig.Runtime.Scenes.Register(0, "Next", scene =>
        {
            scene.Create("Next_Root");
            return [1f];
        });
        var banner = new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Bottom);
        banner.LoadAd(new AdRequest());
        var ad = rig.Loaded<RewardedAd>(AdKind.Rewarded);
        // The reward falls due 1 s into the showing. The scene is loaded before that and 1.5 s are
        // run after it, so the countdown has to live through the load.
        rig.Network.RewardSeconds = 1;
        var rewards = 0;
        ad.Show(_ => rewards++);

        rig.Runtime.Scenes.Load(0);
        rig.Seconds(1.5);

        Assert.Equal("Next", rig.Runtime.Scenes.ActiveScene.Name);
        Assert.True(banner.IsOnScreen);
        Assert.Equal(1, rewards);
        // Closing by a click shows that the advert's overlay still takes input after the load and
        // was not merely left drawn.
        rig.Click("Ad_Close");
        Assert.Null(rig.Ads.ShowingAd);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_sdk_goes_on()
    {
        var rig = new AdsRig();
        rig.Ads.AppStateChanged += _ => throw new InvalidOperationException("handler broke");
        var loaded = 0;
        // The throwing completion is asked for before the counting one, so a count of 1 shows that
        // the exception did not stop the callbacks behind it.
        InterstitialAd.Load(rig.Ads, TestAdUnits.Interstitial, new AdRequest(), (_, _) => throw new InvalidOperationException("completion broke"));
        InterstitialAd.Load(rig.Ads, TestAdUnits.Interstitial, new AdRequest(), (_, _) => loaded++);

        rig.Ads.NotifyFocus(false);
        rig.Seconds(1);

        Assert.Equal(1, loaded);
        Assert.Contains(rig.Errors, e => e.StartsWith("InvalidOperationException in an ads callback: handler broke"));
        Assert.Contains(rig.Errors, e => e.StartsWith("InvalidOperationException in an ads callback: completion broke"));
    }

    [Fact]
    public void Pixels_per_dp_follow_the_short_side_of_the_window()
    {
        var rig = new AdsRig();
        Assert.Equal(1.5f, rig.Ads.PixelsPerDp);
        rig.Runtime.Screen.Width = 1080;
        rig.Runtime.Screen.Height = 1920;
        // The short side is 1080, and 1080 / 2.25 = 480, so the figures fit short side / 480. By
        // the same rule the 1.5 above belongs to a short side of 720. The long side would have
        // given 1920 / 480 = 4.
        Assert.Equal(2.25f, rig.Ads.PixelsPerDp);
        // A window without width must still give a positive scale, since a size divided by zero
        // would be infinite.
        rig.Runtime.Screen.Width = 0;
        Assert.True(rig.Ads.PixelsPerDp > 0);
    }
}
