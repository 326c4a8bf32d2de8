using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

/// <summary>
/// The ad-unit manager: talks to the ads SDK for the facade. Per advert kind it holds the scene's unit list,
/// the unit identifiers in use, the loaded adverts and their bookkeeping. Start-up, consent and the low-memory
/// gate are in the Startup file; each kind has its own file.
/// </summary>
public sealed partial class AdmobManager : Component
{
    public static bool DictUpdated;
    public ConsentGatherer? _consentController;

    /// <summary>A full-screen advert went up; the facade hides the banners and shows its black background.</summary>
    public event Action? FullScreenAd_Shown;

    /// <summary>A full-screen advert closed or failed to open.</summary>
    public event Action? FullScreenAd_Closed;

    public bool _UseMediation;
    public bool _UseRemoteConfig;
    public bool _TestMode = true;
    public bool StopShowingAdsOnLowEndDevices;
    public int minRamSize_GB = 1;
    internal float deviceRam;
    internal bool lowRam;
    public Dictionary<string, object> tempdict = new();

    // Outlives the component: a second manager in the same process does not initialise the SDK again.
    // Empty: not started (or failed); false: in progress; true: done.
    private static bool? _isInitialized;

    public int bannerInc;
    public bool HideBannerWhenShowingFullScreenAd;
    public BannerView?[] _bannerViews = [];
    public bool[] _bannerLoaded = [];
    public bool[] _bannerShowing = [];
    public bool[] _bannerShowingForAllADs = [];
    public string[] _BannerAdId = [];
    public _bannerAd[] _BannerAdUnit = [];
    public InterstitialAd?[] _interstitialAd = [];
    public string[] InterstitialAdId = [];
    public bool isShowingInterstitial;
    public _InterstitialAd[] _InterstitialAdUnit = [];
    public RewardedAd?[] _rewardedAd = [];
    public string[] RewardedAdId = [];
    public bool isShowingRewarded;
    public _RewardedAd[] _RewardedAdUnit = [];
    public RewardedInterstitialAd?[] _rewardedInterstitialAd = [];
    public string[] RewardedInterstitialAdId = [];
    public bool isShowingRewardedInterstitial;
    public _RewardedInterstitalAd[] _RewardedInterstitalAdUnit = [];
    public readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);
    internal DateTime _expireTime = DateTime.MinValue;
    internal AppOpenAd? _appOpenAd;
    public string _AppOpenAdId = "";
    public bool isShowingAppopen;
    public bool CanShowAppOpen = true;
    public bool CanShowAppOpenAtStartup = true;
    public bool HideTopBannersWhenShowingAppOpen;
    public _appOpen _AppOpenAdUnit = new();
    public bool firstrun;

    private const string LowRamMessage = "LowRAM so returning without destroy banner";
    private const string ShowingMessage = "AnyFullScreenAdShowing == true";

    /// <summary>A new runtime is a new process: nothing is initialised yet.</summary>
    internal static void ResetProcessState()
    {
        DictUpdated = false;
        _isInitialized = null;
    }

    public override void OnDestroy() => Runtime.Ads.AppStateChanged -= OnAppStateChanged;

    /// <summary>The rule every full-screen show obeys: one full-screen advert at a time, of any kind.</summary>
    private bool AnyFullScreenAdShowing() =>
        isShowingAppopen || isShowingInterstitial || isShowingRewarded || isShowingRewardedInterstitial;

    private bool AnyFullScreenAdShowing_Admob() => AnyFullScreenAdShowing();

    private void PrintStatus(string _string, bool errorLog = false)
    {
        if (AdsController.Instance is { DebugMode: true }) Log.Info(_string);
    }

    private void RaiseFullScreenAdShown() => FullScreenAd_Shown?.Invoke();

    private void RaiseFullScreenAdClosed() => FullScreenAd_Closed?.Invoke();
}
