/*
 * Keeps one rewarded-interstitial advert per slot, with its identifier at the same index in
 * RewardedInterstitialAdId. A request empties the slot and the load callback fills it again; once
 * the advert closes or fails to open, its handler asks for the next one.
 * Start_RewardedInterstitial must have sized both arrays first, since until then they are empty
 * and every index is out of range.
 */
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

// Rewarded-interstitial slots: the rewarded adverts the game's unlocks and bonuses ask for.
public sealed partial class AdmobManager
{
    public void RequestAndLoadRewarded_InterstitalAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_RewardedInterstitalAdUnit.Length == 0)
        {
            PrintStatus("_RewardedInterstitalAdUnit is Null");
            return;
        }
        if (index < 0 || index >= RewardedInterstitialAdId.Length) return;
        // The old advert goes before the new load starts, so the slot stays null while the load is
        // in flight and after a failed one.
        _rewardedInterstitialAd[index]?.Destroy();
        _rewardedInterstitialAd[index] = null;
        RewardedInterstitialAd.Load(Runtime.Ads, RewardedInterstitialAdId[index], new AdRequest(),
            (ad, error) => OnRewardedInterstitialAdLoaded(index, ad, error));
    }

    private void OnRewardedInterstitialAdLoaded(int index, RewardedInterstitialAd? ad, AdError? error)
    {
        if (error is not null)
        {
            PrintStatus("RewardedInterstital ad failed to load with error: " + error.Message);
            return;
        }
        if (ad is null)
        {
            PrintStatus("RewardedInterstital ad failed to load.");
            return;
        }
        _rewardedInterstitialAd[index] = ad;
        ad.Paid += OnAdPaid;
        ad.Opened += () =>
        {
            isShowingRewardedInterstitial = true;
            PrintStatus("Rewarded interstitial ad full screen content opened.");
        };
        // The flag drops before the event is raised, so a subscriber that starts another
        // full-screen advert is not refused by AnyFullScreenAdShowing. The closed advert is still
        // in its slot, and the new request destroys it.
        ad.Closed += () =>
        {
            isShowingRewardedInterstitial = false;
            RaiseFullScreenAdClosed();
            RequestAndLoadRewarded_InterstitalAd(index);
            PrintStatus("Rewarded interstitial ad full screen content closed.");
        };
        // This undoes what the show path set before the advert had opened; without it the flag
        // would stay true and block every later full-screen show.
        ad.FailedToOpen += openError =>
        {
            isShowingRewardedInterstitial = false;
            RaiseFullScreenAdClosed();
            RequestAndLoadRewarded_InterstitalAd(index);
            PrintStatus("Rewarded interstitial ad failed to open full screen content with error : " + openError.FullDescription);
        };
    }

    /// <summary>
    /// The SDK's reward callback runs _reward, not the closing of the advert. _failed runs when the
    /// index is out of range or the slot is not ready.
    /// </summary>
    public void ShowRewardedInterstitalAd(int index, Action? _reward, Action? _failed)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_RewardedInterstitalAdUnit.Length == 0)
        {
            PrintStatus("_RewardedInterstitalAdUnit is Null");
            return;
        }
        if (AnyFullScreenAdShowing())
        {
            PrintStatus(ShowingMessage);
            return;
        }
        if (index < 0 || index >= _rewardedInterstitialAd.Length)
        {
            _failed?.Invoke();
            RequestAndLoadRewarded_InterstitalAd(index);
            PrintStatus("Rewarded_Interstitalad is not ready yet, failed.");
            return;
        }
        if (AdSlots.IsReady(_rewardedInterstitialAd, index))
        {
            _rewardedInterstitialAd[index]!.Show(_ => _reward?.Invoke());
            // Set here without waiting for Opened, so a second show call made in between is
            // already refused.
            isShowingRewardedInterstitial = true;
            RaiseFullScreenAdShown();
            return;
        }
        _failed?.Invoke();
        RequestAndLoadRewarded_InterstitalAd(index);
    }

    public void DestroyRewarded_InterstitalAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_RewardedInterstitalAdUnit.Length == 0)
        {
            PrintStatus("_RewardedInterstitalAdUnit is Null");
            return;
        }
        if (!AdSlots.Holds(_rewardedInterstitialAd, index)) return;
        // Emptying the slot after the destroy keeps later calls off a dead advert; no replacement
        // is requested.
        _rewardedInterstitialAd[index]!.Destroy();
        _rewardedInterstitialAd[index] = null;
    }
}
