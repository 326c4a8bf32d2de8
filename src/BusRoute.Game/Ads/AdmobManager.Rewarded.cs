/*
 * Keeps one rewarded advert per index in _rewardedAd and reports the outcome through the caller's
 * callbacks. A load fills the slot and hooks the advert's events; ShowRewardedAd hands the reward
 * callback to the SDK with the advert; a close or a failed opening clears isShowingRewarded, tells
 * the listeners and loads the same index again. OnAdPaid also takes the paid events of the
 * app-open and interstitial adverts.
 */
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

// Rewarded slots. The reward callback runs only from the SDK's earned-reward report, never from a close or a failure.
public sealed partial class AdmobManager
{
    public void RequestAndLoadRewardedAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_RewardedAdUnit.Length == 0)
        {
            PrintStatus("_RewardedAdUnit is Null");
            return;
        }
        if (index < 0 || index >= RewardedAdId.Length)
        {
            PrintStatus("Rewarded Ad " + index + " is Out of bound");
            return;
        }
        // The old advert goes before the new request, so the slot is empty while loading and stays
        // empty if the load fails.
        _rewardedAd[index]?.Destroy();
        _rewardedAd[index] = null;
        RewardedAd.Load(Runtime.Ads, RewardedAdId[index], new AdRequest(), (ad, error) => OnRewardedAdLoaded(index, ad, error));
    }

    private void OnRewardedAdLoaded(int index, RewardedAd? ad, AdError? error)
    {
        if (error is not null)
        {
            PrintStatus("Rewarded ad failed to load an ad with error : " + error.FullDescription);
            return;
        }
        if (ad is null)
        {
            PrintStatus("Unexpected error: Rewarded load event fired with null ad and null error.");
            return;
        }
        _rewardedAd[index] = ad;
        ad.Paid += OnAdPaid;
        ad.Opened += () =>
        {
            isShowingRewarded = true;
            PrintStatus("Rewarded ad full screen content opened.");
        };
        // Listeners of RaiseFullScreenAdClosed run before the reload, so the slot still holds the
        // spent advert while they run.
        ad.Closed += () =>
        {
            isShowingRewarded = false;
            RaiseFullScreenAdClosed();
            RequestAndLoadRewardedAd(index);
            PrintStatus("Rewarded ad full screen content closed.");
        };
        ad.FailedToOpen += openError =>
        {
            isShowingRewarded = false;
            RaiseFullScreenAdClosed();
            RequestAndLoadRewardedAd(index);
            PrintStatus("Rewarded ad failed to open full screen content with error : " + openError.FullDescription);
        };
    }

    /// <summary>
    /// _failed runs inside this call, for an index outside the slots or an advert that is not
    /// ready; _reward runs only if the SDK calls back. Either may be null.
    /// </summary>
    public void ShowRewardedAd(int index, Action? _reward, Action? _failed)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_RewardedAdUnit.Length == 0)
        {
            PrintStatus("_RewardedAdUnit is Null");
            return;
        }
        if (AnyFullScreenAdShowing())
        {
            PrintStatus(ShowingMessage);
            return;
        }
        if (index < 0 || index >= _rewardedAd.Length)
        {
            _failed?.Invoke();
            return;
        }
        if (AdSlots.IsReady(_rewardedAd, index))
        {
            _rewardedAd[index]!.Show(_ => _reward?.Invoke());
            isShowingRewarded = true;
            RaiseFullScreenAdShown();
            return;
        }
        // The caller hears of the failure at once; the advert requested here serves a later call,
        // not this one.
        _failed?.Invoke();
        RequestAndLoadRewardedAd(index);
    }

    public void DestroyRewardedlAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_RewardedAdUnit.Length == 0)
        {
            PrintStatus("_RewardedAdUnit is Null");
            return;
        }
        if (!AdSlots.Holds(_rewardedAd, index)) return;
        _rewardedAd[index]!.Destroy();
        _rewardedAd[index] = null;
    }

    /// <summary>
    /// A real value passes through with no effect; only a null one is logged.
    /// </summary>
    private void OnAdPaid(AdValue? value)
    {
        if (value is null) PrintStatus("AdValue is null in OnAdPaid callback.");
    }
}
