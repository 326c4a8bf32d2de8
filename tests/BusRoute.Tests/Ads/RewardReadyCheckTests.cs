/*
 * Checks the component that keeps a reward button unpressable, and its decorations hidden, until a
 * rewarded advert is loaded. Most tests start from NoRewardedFromTheGame, which keeps the
 * manager's rewarded slot empty, and build the button with Offer. To make an advert ready at a
 * chosen moment, they load one with OwnRewardedAdvert and put it into the manager's slot 0 by
 * hand. The component looks once when added or enabled, then every two real seconds.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

public class RewardReadyCheckTests
{
    private const double Frame = HeadlessHost.DefaultFrameTime;
    private const string OwnUnit = "ca-app-pub-0000000000000000/9999999999";

    [Fact]
    public void A_rewarded_advert_already_loaded_turns_the_button_on_at_once()
    {
        using var game = GameHost.ForAds();
        game.Settle();
        // Settle has already filled the slot, so the check made as the component is added finds
        // the advert, and no frame is needed.
        var check = Offer(game, decorations: 1);
        Assert.True(check.RewardedBtn!.Interactable);
        Assert.True(game.IsShown("Offer_Glow_0"));
    }

    /// <summary>
    /// Checks fall at 0, 2, 4 and 6 s. An advert ready at 3.0 s is therefore seen at 4, and one
    /// ready at 4.5 or 5.0 s at 6.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2)]
    [InlineData(3.0, 4)]
    [InlineData(4.5, 6)]
    [InlineData(5.0, 6)]
    public void The_button_polls_every_two_real_seconds_and_turns_on_at_the_first_check_after_the_advert_is_ready(double readyAt, double onAt)
    {
        using var game = NoRewardedFromTheGame();
        // Loaded before the start time is taken, so the load does not count towards the measured
        // delay.
        var ad = OwnRewardedAdvert(game);
        // Paused, as under a menu: the polling runs on real time.
        game.Runtime.Clock.TimeScale = 0;
        var start = game.RealTime;
        var check = Offer(game, decorations: 0);
        Assert.False(check.RewardedBtn!.Interactable);

        game.RunSeconds(readyAt);
        game.Manager._rewardedAd[0] = ad;
        game.RunUntil(() => check.RewardedBtn.Interactable);

        Assert.Equal(onAt, game.RealTime - start, Frame);
    }

    [Fact]
    public void A_button_without_children_only_changes_whether_it_can_be_pressed()
    {
        using var game = NoRewardedFromTheGame();
        var check = Offer(game, decorations: 0);
        Assert.False(check.RewardedBtn!.Interactable);
        // With no children the list stays empty, without even the button's own object. With
        // children, that object comes first, as the decorations test shows.
        Assert.Empty(check.heirarchy);
        Assert.True(game.IsShown("Offer"));
    }

    [Fact]
    public void Decorations_stay_hidden_until_the_advert_is_ready_and_then_all_show_even_those_hidden_in_the_scene()
    {
        using var game = NoRewardedFromTheGame();
        var ad = OwnRewardedAdvert(game);
        var check = Offer(game, decorations: 2, hiddenInScene: true);
        Assert.Equal(["Offer", "Offer_Glow_0", "Offer_Glow_0_Spark", "Offer_Glow_1", "Offer_Glow_1_Spark"], check.heirarchy.Select(o => o.Name));
        Assert.True(game.IsShown("Offer"));
        // The first entry is the button's own object, which stays visible while it waits, so it is
        // skipped here.
        Assert.All(check.heirarchy.Skip(1), o => Assert.False(o.IsShown));

        game.Manager._rewardedAd[0] = ad;
        // Just past the first repeat check at 2 s.
        game.RunSeconds(2.1);

        Assert.True(check.RewardedBtn!.Interactable);
        Assert.All(check.heirarchy, o => Assert.True(o.IsShownInHierarchy));
    }

    [Fact]
    public void A_ready_rewarded_interstitial_does_not_count()
    {
        using var game = NoRewardedFromTheGame();
        // Confirms that the other rewarded kind is loaded, so the button stays off because of its
        // kind and not for want of an advert.
        Assert.NotNull(game.Manager._rewardedInterstitialAd[0]);
        var check = Offer(game, decorations: 0);
        // Long enough for the repeat checks at 2, 4 and 6 s.
        game.RunSeconds(7);
        Assert.False(check.RewardedBtn!.Interactable);
    }

    [Fact]
    public void Disabling_stops_the_polling_and_enabling_starts_over_with_a_check_at_once()
    {
        using var game = NoRewardedFromTheGame();
        var ad = OwnRewardedAdvert(game);
        var check = Offer(game, decorations: 0);
        game.RunSeconds(1);
        check.Enabled = false;
        game.Manager._rewardedAd[0] = ad;
        // Had polling gone on, the checks at 2, 4 and 6 s would have found the advert within this
        // time.
        game.RunSeconds(5);
        Assert.False(check.RewardedBtn!.Interactable);

        check.Enabled = true;
        // No frame runs after enabling, so the check has to happen in the Enabled setter's own
        // call.
        Assert.True(check.RewardedBtn.Interactable);
    }

    [Fact]
    public void Without_a_button_set_it_takes_the_one_on_its_own_object()
    {
        using var game = NoRewardedFromTheGame();
        var check = Offer(game, decorations: 0);
        // Offer never sets RewardedBtn, so the other tests here depend on this lookup too.
        Assert.Same(game.Find("Offer").Get<Button>(), check.RewardedBtn);
    }

    /// <summary>The game's own rewarded slot never fills, so a test decides when slot 0 holds an advert.</summary>
    private static GameHost NoRewardedFromTheGame()
    {
        var game = GameHost.ForAds(configure: r =>
        {
            // Only this one unit is refused. OwnUnit is filled, so a test can still load a
            // rewarded advert of its own.
            r.Ads.Network.NoFill(TestAdUnits.Rewarded);
            r.Ads.Network.Fill(OwnUnit);
        });
        game.Settle();
        return game;
    }

    /// <summary>
    /// Loads straight through the SDK and not through the manager, so the manager's slot stays
    /// empty until the test assigns the result.
    /// </summary>
    private static RewardedAd OwnRewardedAdvert(GameHost game)
    {
        RewardedAd? loaded = null;
        RewardedAd.Load(game.Sdk, OwnUnit, new AdRequest(), (ad, _) => loaded = ad);
        game.RunUntil(() => loaded is not null, 2);
        return loaded!;
    }

    /// <summary>A rewarded-advert button in the scene with decorations under it; the check is added last, as the scene would have it.</summary>
    private static RewardReadyCheck Offer(GameHost game, int decorations, bool hiddenInScene = false)
    {
        var canvas = game.Runtime.Scenes.ActiveScene.Create("OfferCanvas");
        canvas.Add<Canvas>();
        var offer = canvas.CreateChild("Offer");
        RectTransform.Of(offer);
        offer.Add<Image>();
        offer.Add<Button>();
        for (var i = 0; i < decorations; i++)
        {
            var glow = offer.CreateChild("Offer_Glow_" + i);
            glow.CreateChild("Offer_Glow_" + i + "_Spark");
            if (hiddenInScene) glow.Hide();
        }
        // The component finds its button and lists the children as it is added, so both must exist
        // by now. Adding it earlier would miss them.
        return offer.Add<RewardReadyCheck>();
    }
}
