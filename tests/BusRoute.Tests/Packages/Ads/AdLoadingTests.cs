/*
 * Runs advert loads against the simulated network and checks when an answer comes, which answer it
 * is and what the request log keeps. A test builds its own AdsRig, sets the delay, reachability or
 * fill rules, starts loads through AdLoad.Start or an advert type's Load, and then steps the
 * runtime. Answers are delivered only while frames run, so an assertion placed before the first
 * step sees the load still pending. Rules and delays are set before the load they are meant to
 * affect, because the rig starts with a fixed delay.
 */
using BusRoute.Engine.Device;
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Tests.Packages.Ads;

public class AdLoadingTests
{
    /// <summary>
    /// Has the shape of a unit id but is not one of TestAdUnits, so it gets no fill unless a test
    /// adds a rule for it.
    /// </summary>
    private const string UnknownUnit = "ca-app-pub-1111111111111111/2222222222";

    /// <summary>
    /// Built from the enum itself, so a new AdKind joins these theories without an edit here;
    /// TestAdUnits.For must then know it too.
    /// </summary>
    public static TheoryData<AdKind> Kinds => new(Enum.GetValues<AdKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Test_units_fill_after_the_delay_and_not_before(AdKind kind)
    {
        var rig = new AdsRig();
        var load = AdLoad.Start(rig.Ads, kind, TestAdUnits.For(kind));

        // Stops at 0.45 s of the 0.5 s delay; the next step reaches 0.55 s, so the answer has to
        // fall between the two checks.
        rig.Seconds(AdsRig.Delay - 0.05);
        Assert.False(load.IsDone);

        rig.Seconds(0.1);
        Assert.Equal(1, load.Completions);
        Assert.Null(load.Error);
        // BannerView does not share the FullScreenAd base, so the response is read through
        // whichever type the load returned.
        var response = load.Ad is BannerView view ? view.ResponseInfo : ((FullScreenAd)load.Ad!).ResponseInfo;
        Assert.NotNull(response);
        Assert.Equal(kind, response.Kind);
        Assert.Equal(TestAdUnits.For(kind), response.UnitId);
        Assert.Equal(SimulatedAdNetwork.NetworkName, response.NetworkName);
    }

    [Fact]
    public void By_default_answers_come_between_a_third_of_a_second_and_a_second()
    {
        var rig = new AdsRig();
        // Replaces the fixed delay the rig sets in its constructor; with that one, all twenty
        // loads would be due together.
        rig.Network.SetDelay(0.3, 1.0);
        var loads = Enumerable.Range(0, 20).Select(_ => AdLoad.Start(rig.Ads, AdKind.Interstitial, TestAdUnits.Interstitial)).ToList();

        // 0.29 s is just short of the lower bound, and 0.29 + 0.72 = 1.01 s is just past the upper
        // one, so all twenty answers must land in between.
        rig.Seconds(0.29);
        Assert.DoesNotContain(loads, l => l.IsDone);
        rig.Seconds(0.72);
        Assert.All(loads, l => Assert.Equal(1, l.Completions));
        // A constant delay would put all the loads in one frame, so more than five distinct frames
        // shows that each load draws its own.
        Assert.True(loads.Select(l => l.CompletedFrame).Distinct().Count() > 5, "the delays should spread over the range");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Nothing_loads_while_the_device_is_offline(AdKind kind)
    {
        // The initializer runs after the rig's constructor, yet still counts, because the runtime
        // reads Reachability through a delegate whenever it needs it.
        var rig = new AdsRig { Reachability = NetworkReachability.NotReachable };
        var load = AdLoad.Start(rig.Ads, kind, TestAdUnits.For(kind));

        // Two frames are far less than the 0.5 s delay, so an offline failure must not wait for
        // the normal answer time.
        rig.Frames(2);

        Assert.Null(load.Ad);
        Assert.Equal(AdErrorCode.NetworkError, load.Error!.Code);
        Assert.Equal(SimulatedAdNetwork.OfflineMessage, load.Error.Message);
        Assert.Contains("offline", load.Error.FullDescription);
    }

    [Fact]
    public void A_connection_lost_while_a_load_is_out_fails_it_as_offline()
    {
        var rig = new AdsRig();
        var load = AdLoad.Start(rig.Ads, AdKind.Rewarded, TestAdUnits.Rewarded);
        rig.Seconds(0.2);

        rig.Reachability = NetworkReachability.NotReachable;
        // The load is 0.2 s old when the connection drops; 0.4 s more passes its 0.5 s due time,
        // by which it must have failed.
        rig.Seconds(0.4);

        Assert.Equal(SimulatedAdNetwork.OfflineMessage, load.Error?.Message);
        rig.Reachability = NetworkReachability.Carrier;
        Assert.NotNull(rig.Loaded<RewardedAd>(AdKind.Rewarded));
    }

    /// <summary>
    /// The last argument codes the outcome: null means the default no-fill message, "fills" means
    /// an advert arrives, and other text is the exact error message expected.
    /// </summary>
    [Theory]
    [InlineData("no rule", UnknownUnit, null)]
    [InlineData("unknown units fill", UnknownUnit, "fills")]
    [InlineData("unit fills", UnknownUnit, "fills")]
    [InlineData("kind fills", UnknownUnit, "fills")]
    [InlineData("unit gets no fill", TestAdUnits.Interstitial, SimulatedAdNetwork.NoFillMessage)]
    [InlineData("kind fails", TestAdUnits.Interstitial, "Server down.")]
    [InlineData("unit fills, kind fails", TestAdUnits.Interstitial, "fills")]
    [InlineData("unit fails, kind fills", UnknownUnit, "Server down.")]
    [InlineData("other kind fails", TestAdUnits.Interstitial, "fills")]
    public void The_network_answers_as_it_is_set_up(string setup, string unit, string? expected)
    {
        var rig = new AdsRig();
        var serverDown = new AdError(AdErrorCode.InternalError, "Server down.");
        // "no rule" matches no case on purpose, which leaves the network's defaults in force.
        switch (setup)
        {
            case "unknown units fill": rig.Network.FillsUnknownUnits = true; break;
            case "unit fills": rig.Network.Fill(unit); break;
            case "kind fills": rig.Network.Fill(AdKind.Interstitial); break;
            case "unit gets no fill": rig.Network.NoFill(unit); break;
            case "kind fails": rig.Network.FailLoads(AdKind.Interstitial, serverDown); break;
            // A rule for the unit decides over one for its kind: here the unit fills although its
            // kind fails, and the next case expects the reverse.
            case "unit fills, kind fails":
                rig.Network.FailLoads(AdKind.Interstitial, serverDown);
                rig.Network.Fill(unit);
                break;
            case "unit fails, kind fills":
                rig.Network.Fill(AdKind.Interstitial);
                rig.Network.FailLoads(unit, serverDown);
                break;
            case "other kind fails": rig.Network.FailLoads(AdKind.Rewarded, serverDown); break;
        }

        var load = AdLoad.Start(rig.Ads, AdKind.Interstitial, unit);
        rig.Until(() => load.IsDone);

        if (expected == "fills")
        {
            Assert.IsType<InterstitialAd>(load.Ad);
            Assert.Null(load.Error);
            return;
        }
        Assert.Null(load.Ad);
        Assert.Equal(expected ?? SimulatedAdNetwork.NoFillMessage, load.Error!.Message);
        // Only the "Server down." rows carry InternalError; the null row and the explicit no-fill
        // row both end as NoFill.
        Assert.Equal(expected == "Server down." ? AdErrorCode.InternalError : AdErrorCode.NoFill, load.Error.Code);
    }

    /// <summary>
    /// The first two rows pair a kind with another kind's test unit; the last two show that blank
    /// text is refused like empty text.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, TestAdUnits.Interstitial)]
    [InlineData(AdKind.Banner, TestAdUnits.AppOpen)]
    [InlineData(AdKind.Interstitial, "")]
    [InlineData(AdKind.AppOpen, "   ")]
    public void A_wrong_or_empty_unit_is_an_invalid_request(AdKind kind, string unit)
    {
        var rig = new AdsRig();
        var load = AdLoad.Start(rig.Ads, kind, unit);

        rig.Until(() => load.IsDone);

        Assert.Equal(AdErrorCode.InvalidRequest, load.Error!.Code);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Completions_come_in_a_later_frame_never_inside_the_call(AdKind kind)
    {
        var rig = new AdsRig();
        // With no delay the answer is due at once, so only the rule about later frames can hold it
        // back.
        rig.Network.SetDelay(0);
        rig.Frames(3);
        var calledIn = rig.Frame;

        var load = AdLoad.Start(rig.Ads, kind, TestAdUnits.For(kind));
        // The connection is gone just for the second call and back before a frame runs. That load
        // must still fail, so being offline at the moment of the call is enough.
        rig.Reachability = NetworkReachability.NotReachable;
        var offline = AdLoad.Start(rig.Ads, kind, TestAdUnits.For(kind));
        rig.Reachability = NetworkReachability.LocalArea;

        Assert.False(load.IsDone);
        Assert.False(offline.IsDone);
        rig.Frames(1);
        Assert.Equal(calledIn + 1, load.CompletedFrame);
        Assert.Equal(calledIn + 1, offline.CompletedFrame);
        Assert.NotNull(offline.Error);
    }

    [Fact]
    public void A_load_asked_for_inside_a_completion_completes_in_a_later_frame()
    {
        var rig = new AdsRig();
        rig.Network.SetDelay(0);
        // -1 stands for "not called yet", since frame numbers are not negative.
        long firstFrame = -1, secondFrame = -1;
        InterstitialAd.Load(rig.Ads, TestAdUnits.Interstitial, new AdRequest(), (_, _) =>
        {
            firstFrame = rig.Frame;
            // The inner load is due immediately, yet must wait for frame 2 instead of completing
            // in the pass that is delivering frame 1's answers.
            InterstitialAd.Load(rig.Ads, TestAdUnits.Interstitial, new AdRequest(), (_, _) => secondFrame = rig.Frame);
            Assert.Equal(-1, secondFrame);
        });

        rig.Frames(3);

        Assert.Equal(1, firstFrame);
        Assert.Equal(2, secondFrame);
    }

    [Fact]
    public void The_request_log_keeps_what_each_request_carried()
    {
        var rig = new AdsRig();
        // Moves the clock to frame 2 so that the logged frame number can be told from a default of
        // zero.
        rig.Frames(2);
        new BannerView(rig.Ads, TestAdUnits.Banner, BannerSize.Standard, BannerPosition.Top)
            .LoadAd(new AdRequest().AddExtra("collapsible", "top"));
        var configuration = new RequestConfiguration(AdTag.No, AdTag.No, FirstPartyIdentifiers: true);
        // Changed between the two requests: the first entry must keep the default configuration
        // and the second this one, so the log holds what was in force at each call.
        rig.Ads.RequestConfiguration = configuration;
        RewardedAd.Load(rig.Ads, UnknownUnit, new AdRequest(), (_, _) => { });

        // No frame has run since the requests, so they are logged when made and not when answered.
        // The copy also outlives ClearRequests below.
        var requests = rig.Network.Requests.ToList();

        Assert.Equal(2, requests.Count);
        Assert.Equal((AdKind.Banner, TestAdUnits.Banner, 2L), (requests[0].Kind, requests[0].UnitId, requests[0].Frame));
        Assert.Equal("top", requests[0].Extras["collapsible"]);
        Assert.Same(RequestConfiguration.Default, requests[0].Configuration);
        Assert.Equal((AdKind.Rewarded, UnknownUnit), (requests[1].Kind, requests[1].UnitId));
        Assert.Empty(requests[1].Extras);
        Assert.Same(configuration, requests[1].Configuration);
        // No consent has been asked for yet.
        Assert.All(requests, r => Assert.False(r.Personalized));

        rig.Network.ClearRequests();
        Assert.Empty(rig.Network.Requests);
    }

    [Fact]
    public void The_request_log_keeps_only_the_newest_requests()
    {
        var rig = new AdsRig();
        // Five more than the log holds, so unit-0 to unit-4 drop out and unit-5 is the oldest
        // left, at the front.
        for (var i = 0; i < SimulatedAdNetwork.RequestLogCapacity + 5; i++)
            InterstitialAd.Load(rig.Ads, "unit-" + i, new AdRequest(), (_, _) => { });

        Assert.Equal(SimulatedAdNetwork.RequestLogCapacity, rig.Network.Requests.Count);
        Assert.Equal("unit-5", rig.Network.Requests.First().UnitId);
    }
}
