/*
 * Runs one interstitial per index in _interstitialAd. RequestAndLoadInterstitialAd empties the
 * slot and asks the SDK, OnInterstitialAdLoaded fills it and hooks the advert's events, and
 * ShowInterstitialAd puts it on screen. A close or a failure to open requests the same index
 * again, so the slot is refilled for the next use. An advert that arrives late is not shown on
 * arrival; the game has to ask again.
 */
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

// Interstitial slots: shown at most screen changes; a slot that is not ready is requested instead.
public sealed partial class AdmobManager
{
    public void RequestAndLoadInterstitialAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_InterstitialAdUnit.Length == 0) return;
        // The bound comes from the identifiers, so _interstitialAd must be at least as long as
        // InterstitialAdId.
        if (index < 0 || index >= InterstitialAdId.Length)
        {
            PrintStatus("_interstitialAd " + index + " is Out of bound");
            return;
        }
        _interstitialAd[index]?.Destroy();
        _interstitialAd[index] = null;
        InterstitialAd.Load(Runtime.Ads, InterstitialAdId[index], new AdRequest(), (ad, error) => OnInterstitialAdLoaded(index, ad, error));
    }

    private void OnInterstitialAdLoaded(int index, InterstitialAd? ad, AdError? error)
    {
        if (error is not null)
        {
            PrintStatus("Interstitial ad " + index + " failed to load an ad with error : " + error.FullDescription);
            return;
        }
        if (ad is null)
        {
            PrintStatus("Unexpected error: Interstitial ad  " + index + " load event fired with null ad and null error.");
            return;
        }
        _interstitialAd[index] = ad;
        ad.Paid += OnAdPaid;
        ad.Opened += () => isShowingInterstitial = true;
        // The request destroys the spent advert and empties the slot. The flag drops before
        // RaiseFullScreenAdClosed, so its listeners already see isShowingInterstitial false.
        ad.Closed += () =>
        {
            RequestAndLoadInterstitialAd(index);
            isShowingInterstitial = false;
            RaiseFullScreenAdClosed();
            PrintStatus("Interstitial ad " + index + " full screen content closed. ");
        };
        // ShowInterstitialAd raises the shown event without waiting for Opened, so a failed
        // opening must raise the closed one to match.
        ad.FailedToOpen += openError =>
        {
            RequestAndLoadInterstitialAd(index);
            isShowingInterstitial = false;
            RaiseFullScreenAdClosed();
            PrintStatus("Interstitial ad " + index + " failed to open full screen content with error : " + openError.FullDescription);
        };
    }

    public void ShowInterstitialAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_InterstitialAdUnit.Length == 0)
        {
            PrintStatus("_InterstitialAdUnit is Null");
            return;
        }
        if (AnyFullScreenAdShowing())
        {
            PrintStatus(ShowingMessage);
            return;
        }
        if (index < 0 || index >= InterstitialAdId.Length)
        {
            PrintStatus("Interstitial Ad " + index + " is Out of bound");
            return;
        }
        // False for an empty slot and also for a held advert the SDK refuses; the request below
        // then destroys the refused one and loads afresh.
        if (AdSlots.IsReady(_interstitialAd, index))
        {
            _interstitialAd[index]!.Show();
            isShowingInterstitial = true;
            RaiseFullScreenAdShown();
            return;
        }
        RequestAndLoadInterstitialAd(index);
        PrintStatus("Interstitial ad " + index + " is not ready yet.");
    }

    public void DestroyInterstitialAd(int index)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_InterstitialAdUnit.Length == 0)
        {
            PrintStatus("_InterstitialAdUnit is Null");
            return;
        }
        // Holds rather than IsReady, so an advert that cannot be shown yet is released too.
        if (!AdSlots.Holds(_interstitialAd, index)) return;
        _interstitialAd[index]!.Destroy();
        _interstitialAd[index] = null;
    }
}
