namespace BusRoute.Game.Ads;

// The _All operations: the networks of adPriority are tried in order until one shows an advert. Nothing is
// requested and no callback runs when none has one ready.
public sealed partial class AdsController
{
    public void ShowInterstitialAd_All()
    {
        if (AdsAreRemoved()) return;
        foreach (var network in adPriority)
        {
            if (!IsLive(network)) continue;
            if (AdSlots.IsReady(_admobManager!._interstitialAd, 0))
            {
                ShowInterstitialAd_Admob();
                return;
            }
        }
    }

    public void ShowInterstitialAd_Loading_All()
    {
        if (AdsAreRemoved()) return;
        StartSequence(nameof(CountdownInterstitial_All), CountdownInterstitial_All());
    }

    public void ShowRewardedAd_All(Action? reward, Action? failed)
    {
        foreach (var network in adPriority)
        {
            if (!IsLive(network)) continue;
            var manager = _admobManager!;
            if (AdSlots.IsReady(manager._rewardedAd, 0))
            {
                ShowRewardedAd_Admob(0, reward, failed);
                return;
            }
            if (AdSlots.IsReady(manager._rewardedInterstitialAd, 0))
            {
                ShowRewardedInterstitialAd_Admob(0, reward, failed);
                return;
            }
        }
    }

    public void ShowRewardedAd_Loading_All(Action? reward, Action? failed) =>
        StartSequence(nameof(CountdownRewarded_All), CountdownRewarded_All(reward, failed));

    public void ShowRewardedInterstitialAd_All(Action? reward, Action? failed)
    {
        foreach (var network in adPriority)
        {
            if (!IsLive(network)) continue;
            if (AdSlots.IsReady(_admobManager!._rewardedInterstitialAd, 0))
            {
                ShowRewardedInterstitialAd_Admob(0, reward, failed);
                return;
            }
        }
    }

    public void ShowRewardedInterstitialAd_Loading_All(Action? reward, Action? failed) =>
        StartSequence(nameof(CountdownRewardedInterstitial_All), CountdownRewardedInterstitial_All(reward, failed));

    /// <summary>Only the mobile ads SDK is in this build; any other entry is said, always, and skipped.</summary>
    private bool IsLive(AdNetwork network)
    {
        if (network == AdNetwork.AdMob) return true;
        Log.Error("No Ad Network is available");
        return false;
    }
}
