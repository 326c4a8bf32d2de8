using BusRoute.Engine.Core;

namespace BusRoute.Game.Ads;

/// <summary>
/// The one advertising interface the game calls, through <see cref="Instance"/>. The first facade made keeps
/// itself across scene loads and starts the ad-unit manager; a later one removes itself. Banners, interstitials,
/// rewarded and rewarded-interstitial adverts are offered at once or behind a short countdown. Removing adverts
/// stops banners and interstitials; rewarded adverts stay, since the player asks for those.
/// </summary>
public sealed partial class AdsController : Component
{
    public static AdsController? Instance;

    public bool TestMode = true;
    public bool DebugMode;
    public AdmobManager? _admobManager;
    public bool isAdMobActive;
    public bool isVidnetActive;
    public bool isMaxActive;
    public AdNetwork[] adPriority = [];
    public _loadingAdStuff _LoadingAdStuff = new();
    public bool _adsRemoved;
    public SceneObject? BlackBackgroundImage;

    private const string RemovedMessage = "Ads Removed Through RemoveAds Function";

    /// <summary>A new runtime is a new process: no facade exists yet.</summary>
    internal static void ResetInstance() => Instance = null;

    public override void OnCreate()
    {
        if (Instance is null || !Instance.IsAlive)
        {
            Instance = this;
            if (Object.Parent is null) Object.KeepAcrossSceneLoads();
        }
        else
        {
            Object.Destroy();
            return;
        }
        _admobManager!._TestMode = TestMode;
        _admobManager.StartFunctions();
        if (Store.HasKey("AdsRemoved"))
        {
            _adsRemoved = Store.GetInt("AdsRemoved", 0) == 1;
        }
        else
        {
            Store.SetInt("AdsRemoved", 0);
            _adsRemoved = false;
        }
    }

    public override void OnEnable()
    {
        if (_admobManager is null) return;
        _admobManager.FullScreenAd_Shown += HideActiveBanners_All;
        _admobManager.FullScreenAd_Closed += ShowActiveBanners_All;
    }

    public override void OnFirstFrame() => _LoadingAdStuff._Timer_Panel?.Hide();

    private void HideActiveBanners_All()
    {
        _admobManager?.HideActiveBanners();
        BlackBackgroundImage?.Show();
    }

    private void ShowActiveBanners_All()
    {
        BlackBackgroundImage?.Hide();
        _admobManager?.ShowActiveBanners();
    }

    public void HideAllBanners_ALL()
    {
        if (_admobManager is not null) HideAllBanners_Admob();
    }

    public void RemoveAds()
    {
        Store.SetInt("AdsRemoved", 1);
        _adsRemoved = true;
        HideAllBanners_ALL();
    }

    public void scenechange() => Scenes.Load(BuildList.Menu.Index);

    /// <summary>True, with the message, when adverts were removed and the caller must stop.</summary>
    private bool AdsAreRemoved()
    {
        if (!_adsRemoved) return false;
        PrintStatus(RemovedMessage);
        return true;
    }

    private void PrintStatus(string _string, bool errorLog = false)
    {
        if (DebugMode) Log.Info(_string);
    }
}
