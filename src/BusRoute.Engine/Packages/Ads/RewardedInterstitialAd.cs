namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// A rewarded interstitial advert: it counts down while shown and pays its <see cref="Reward"/> once, when the countdown
/// ends. Closing it earlier pays nothing.
/// </summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(MobileAds ads, string unitId) : base(ads, AdKind.RewardedInterstitial, unitId, ads?.Network.Reward) { }

    public Reward Reward => OfferedReward!;

    /// <summary>Loads a rewarded interstitial advert; <paramref name="onLoaded"/> gets it or the error, in a later frame.</summary>
    public static void Load(MobileAds ads, string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        StartLoad(new RewardedInterstitialAd(ads, unitId), request, onLoaded);

    /// <summary>Shows the advert; <paramref name="onEarnedReward"/> runs once if it is watched to the end, before the closed event.</summary>
    public void Show(Action<Reward>? onEarnedReward) => Present(onEarnedReward);
}
