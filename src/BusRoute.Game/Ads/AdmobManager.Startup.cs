/*
 * Brings adverts up in a fixed order: identifiers and empty slots, the first app-open load, the
 * memory gate, consent, SDK initialisation, then the first full-screen loads. StartFunctions
 * drives the first steps, and the consent and initialisation callbacks carry on from there. The
 * static _isInitialized makes sure that only one initialisation is under way or done, although
 * consent can ask for it twice.
 */
using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

// Start-up: unit identifiers, the low-memory gate, consent, initialisation and the staggered first loads.
public sealed partial class AdmobManager
{
    /// <summary>
    /// Real seconds, so the loads keep their pace while the game's time scale is 0.
    /// </summary>
    private static readonly Wait StaggerStep = Wait.RealSeconds(1);

    /// <summary>
    /// Read afresh at each use, so the check after gathering sees the new status. Any status but
    /// these two holds initialisation back.
    /// </summary>
    private bool ConsentAllowsAds => Runtime.Ads.Consent.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Called by the facade when it is created, after it has copied its test mode here.</summary>
    internal void StartFunctions()
    {
        var ads = Runtime.Ads;
        ads.PauseAppOnIos = true;
        ads.RaiseEventsOnMainThread = true;
        // Test mode wins over remote configuration. With remote configuration on and test mode
        // off, start-up ends here, before any identifiers or slots are set up.
        if (_UseRemoteConfig && !_TestMode)
        {
            PrintStatus("Import Firebase RemoteConfig");
            return;
        }
        // Identifiers and slots must exist before the second call, because initialisation leads to
        // loads that index them.
        StartStuff();
        InitiliazeStuff();
    }

    private void StartStuff()
    {
        Start_Banner();
        Start_Interstitial();
        Start_Rewarded();
        Start_RewardedInterstitial();
        Start_AppOpen();
    }

    private void Start_Banner()
    {
        _BannerAdId = new string[_BannerAdUnit.Length];
        if (_TestMode) InitializeTestBannerAdIds();
        else InitializeRealBannerAdIds();
        InitializeBannerViews();
    }

    /// <summary>
    /// Both arrays take the unit list's length, so one index reaches a unit, its identifier and its
    /// advert: two units give slots 0 and 1. The two rewarded kinds follow the same rule.
    /// </summary>
    private void Start_Interstitial()
    {
        InterstitialAdId = new string[_InterstitialAdUnit.Length];
        if (_TestMode) InitializeTestInterstitialAdIds();
        else InitializeRealInterstitialAdIds();
        _interstitialAd = new InterstitialAd?[_InterstitialAdUnit.Length];
    }

    private void Start_Rewarded()
    {
        RewardedAdId = new string[_RewardedAdUnit.Length];
        if (_TestMode) InitializeTestRewardedAdIds();
        else InitializeRealRewardedAdIds();
        _rewardedAd = new RewardedAd?[_RewardedAdUnit.Length];
    }

    private void Start_RewardedInterstitial()
    {
        RewardedInterstitialAdId = new string[_RewardedInterstitalAdUnit.Length];
        if (_TestMode) InitializeTestRewardedInterstitialAdIds();
        else InitializeRealRewardedInterstitialAdIds();
        _rewardedInterstitialAd = new RewardedInterstitialAd?[_RewardedInterstitalAdUnit.Length];
    }

    private void Start_AppOpen()
    {
        if (_TestMode) InitializeTestAppOpenAdId();
        else InitializeRealAppOpenAdId();
        // Before the memory gate and before the SDK is initialised, so the start-up advert is on its way early.
        LoadAppOpenAd();
    }

    /// <summary>
    /// Fills every entry with the same test identifier, leaving the length alone so that slot
    /// numbers match those of live mode.
    /// </summary>
    private void InitializeTestBannerAdIds() => Array.Fill(_BannerAdId, TestAdUnits.Banner);

    /// <summary>
    /// Trim drops stray white space around the scene's value. A blank unit becomes an empty
    /// identifier but keeps its place, so later indexes do not shift.
    /// </summary>
    private void InitializeRealBannerAdIds()
    {
        for (var i = 0; i < _BannerAdUnit.Length; i++) _BannerAdId[i] = _BannerAdUnit[i].ANDROID.Trim();
    }

    private void InitializeTestInterstitialAdIds() => Array.Fill(InterstitialAdId, TestAdUnits.Interstitial);

    private void InitializeRealInterstitialAdIds()
    {
        for (var i = 0; i < _InterstitialAdUnit.Length; i++) InterstitialAdId[i] = _InterstitialAdUnit[i].ANDROID.Trim();
    }

    private void InitializeTestRewardedAdIds() => Array.Fill(RewardedAdId, TestAdUnits.Rewarded);

    private void InitializeRealRewardedAdIds()
    {
        for (var i = 0; i < _RewardedAdUnit.Length; i++) RewardedAdId[i] = _RewardedAdUnit[i].ANDROID.Trim();
    }

    private void InitializeTestRewardedInterstitialAdIds() => Array.Fill(RewardedInterstitialAdId, TestAdUnits.RewardedInterstitial);

    private void InitializeRealRewardedInterstitialAdIds()
    {
        for (var i = 0; i < _RewardedInterstitalAdUnit.Length; i++)
            RewardedInterstitialAdId[i] = _RewardedInterstitalAdUnit[i].ANDROID.Trim();
    }

    private void InitializeTestAppOpenAdId() => _AppOpenAdId = TestAdUnits.AppOpen;

    private void InitializeRealAppOpenAdId() => _AppOpenAdId = _AppOpenAdUnit.ANDROID.Trim();

    /// <summary>The low-memory gate: a gated device never gathers consent and never initialises the SDK.</summary>
    private void InitiliazeStuff()
    {
        deviceRam = Device.MemoryMb;
        // The limit is in gigabytes and the device reports megabytes: with the default of 1, a
        // device reporting 1023 is gated and one reporting 1024 passes.
        if (StopShowingAdsOnLowEndDevices && deviceRam < minRamSize_GB * 1024)
        {
            // This flag outlasts start-up: the rewarded-interstitial request, show and destroy
            // methods test it first and return.
            lowRam = true;
            return;
        }
        Start_UserConsent();
    }

    private void Start_UserConsent()
    {
        // A stored answer lets the SDK start at once; the consent information is refreshed either way.
        if (ConsentAllowsAds) InitializeGoogleMobileAds();
        InitializeGoogleMobileAdsConsent();
    }

    private void InitializeGoogleMobileAdsConsent()
    {
        PrintStatus("Google Mobile Ads gathering consent.");
        // _consentController must be set before start-up gets this far. An error is only logged,
        // and the status is checked in both cases, so an answer stored earlier still counts.
        _consentController!.Gather(error =>
        {
            if (!string.IsNullOrEmpty(error)) PrintStatus("Failed to gather consent with error: " + error);
            else PrintStatus("Google Mobile Ads consent updated.");
            // Does nothing if the stored answer already started the SDK, unless that start has
            // failed in the meantime, in which case this is the retry.
            if (ConsentAllowsAds) InitializeGoogleMobileAds();
        });
    }

    private void InitializeGoogleMobileAds()
    {
        if (_isInitialized.HasValue) return;
        // Set before Initialize is called; set afterwards, it could overwrite the result of a
        // callback that had already completed.
        _isInitialized = false;
        PrintStatus("Google Mobile Ads Initializing.");
        Runtime.Ads.Initialize(OnInitializationComplete);
        if (_TestMode)
        {
            StartSequence(nameof(InitiliazeAdUnits), InitiliazeAdUnits());
        }
        else if (ConsentAllowsAds)
        {
            Runtime.Ads.RequestConfiguration = new RequestConfiguration(
                ChildDirectedTreatment: AdTag.No, UnderAgeOfConsent: AdTag.No, FirstPartyIdentifiers: true);
        }
    }

    private void OnInitializationComplete(InitializationStatus? status)
    {
        if (status is not null)
        {
            _isInitialized = true;
            PrintStatus("Google Mobile Ads initialization complete.");
        }
        else
        {
            // Back to null rather than false, since false means in progress and would turn away
            // every later attempt.
            _isInitialized = null;
            PrintStatus("Google Mobile Ads initialization failed.");
        }
        StartSequence(nameof(InitiliazeAdUnits), InitiliazeAdUnits());
        // A failed start may be retried; the handler is attached once however often it completes.
        Runtime.Ads.AppStateChanged -= OnAppStateChanged;
        Runtime.Ads.AppStateChanged += OnAppStateChanged;
        LoadAppOpenAd();
    }

    /// <summary>The first loads of the full-screen slots, one a real second, so they do not all go out at once.</summary>
    private IEnumerator InitiliazeAdUnits()
    {
        // The wait comes before each load and the pace carries over from kind to kind: two
        // interstitials, one rewarded and one rewarded-interstitial unit load at about 1, 2, 3 and
        // 4 seconds. A kind with no units adds no delay.
        for (var i = 0; i < _InterstitialAdUnit.Length; i++)
        {
            yield return StaggerStep;
            RequestAndLoadInterstitialAd(i);
        }
        for (var i = 0; i < _RewardedAdUnit.Length; i++)
        {
            yield return StaggerStep;
            RequestAndLoadRewardedAd(i);
        }
        for (var i = 0; i < _RewardedInterstitalAdUnit.Length; i++)
        {
            yield return StaggerStep;
            RequestAndLoadRewarded_InterstitalAd(i);
        }
        yield return null;
    }
}
