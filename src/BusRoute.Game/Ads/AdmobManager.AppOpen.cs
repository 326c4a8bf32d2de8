/*
 * Keeps one app-open advert in _appOpenAd and runs its cycle: LoadAppOpenAd asks the SDK,
 * OnAppOpenAdLoaded stores the answer with its expiry time and hooks its events, and
 * ShowAppOpenAdIfAvailable puts it on screen. Closing or failing to open starts the next load.
 * While an advert is up, isShowingAppopen is set, the black background is shown and banners may be
 * parked; the close and failure handlers take all three back.
 */
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Game.Ads;

// The app-open advert: once at start-up while the start-up scene is up, then on returns to the foreground.
public sealed partial class AdmobManager
{
    public void LoadAppOpenAd()
    {
        PrintStatus("Loading app open ad.");
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (!CanShowAppOpen)
        {
            PrintStatus("CanShowAppOpen =false");
            return;
        }
        AppOpenAd.Load(Runtime.Ads, _AppOpenAdId, new AdRequest(), OnAppOpenAdLoaded);
    }

    /// <summary>
    /// A failed load returns before anything is stored, so CanShowAppOpenAtStartup stays set and a
    /// later load can still serve the start-up show.
    /// </summary>
    private void OnAppOpenAdLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            PrintStatus("App open ad failed to load an ad with error : " + error.FullDescription);
            return;
        }
        if (ad is null)
        {
            PrintStatus("Unexpected error: App open ad load event fired with  null ad and null error.");
            return;
        }
        PrintStatus("App open ad loaded ");
        _appOpenAd = ad;
        _expireTime = Clock.Now + TIMEOUT;
        RegisterEventHandlers(ad);
        // The first advert to arrive uses up the start-up chance whether or not it is shown. If it
        // comes after the player has left the start-up scene, it is kept for a later show, as the
        // reloads are.
        if (CanShowAppOpenAtStartup && Scenes.ActiveScene.BuildIndex == BuildList.Startup.Index) ShowAppOpenAdIfAvailable();
        CanShowAppOpenAtStartup = false;
    }

    public void ShowAppOpenAdIfAvailable()
    {
        var facade = AdsController.Instance;
        // A null facade does not match the pattern, so without an AdsController the show goes
        // ahead, only without the background image.
        if (facade is { _adsRemoved: true })
        {
            PrintStatus("Ads Removed Through RemoveAds Function");
            return;
        }
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (!CanShowAppOpen)
        {
            PrintStatus("CanShowAppOpen =false");
            return;
        }
        if (AnyFullScreenAdShowing())
        {
            PrintStatus(ShowingMessage);
            return;
        }
        var now = Clock.Now;
        if (now > _expireTime)
        {
            DestroyAppOpenAd();
            PrintStatus("DateTime.Now > _expireTime ");
            return;
        }
        if (_appOpenAd is not null && _appOpenAd.CanShowAd() && now < _expireTime)
        {
            facade?.BlackBackgroundImage?.Show();
            // Set before Show, not left to Opened, so the flag already holds while the SDK is
            // still opening the advert.
            isShowingAppopen = true;
            RaiseFullScreenAdShown();
            _appOpenAd.Show();
            HideActiveBannersForAppOpen();
            PrintStatus("Showing app open ad.");
            return;
        }
        isShowingAppopen = false;
        LoadAppOpenAd();
        PrintStatus("App open ad is not ready yet.");
    }

    public void DestroyAppOpenAd()
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        if (_appOpenAd is null) return;
        PrintStatus("Destroying app open ad.");
        _appOpenAd.Destroy();
        _appOpenAd = null;
    }

    /// <summary>
    /// Background then Foreground shows on the second event; Foreground first only sets firstrun,
    /// and the next Foreground shows. So a true firstrun means an event has already been heard.
    /// </summary>
    private void OnAppStateChanged(AppState state)
    {
        if (lowRam)
        {
            PrintStatus(LowRamMessage);
            return;
        }
        PrintStatus("App State changed to : " + state);
        // The first event heard is taken as the launch settling, not as a return to the game.
        if (state == AppState.Foreground && firstrun) ShowAppOpenAdIfAvailable();
        else firstrun = true;
    }

    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.Paid += OnAdPaid;
        ad.Opened += () =>
        {
            isShowingAppopen = true;
            AdsController.Instance?.BlackBackgroundImage?.Show();
            PrintStatus("App open ad full screen content opened.");
        };
        ad.Closed += () =>
        {
            isShowingAppopen = false;
            AdsController.Instance?.BlackBackgroundImage?.Hide();
            RaiseFullScreenAdClosed();
            ShowActiveBannersForAppOpen();
            LoadAppOpenAd();
            PrintStatus("App open ad full screen content closed.");
        };
        // ShowAppOpenAdIfAvailable sets the flag, the background and the banner parking without
        // waiting for Opened, so a failure has to undo them just as a close does.
        ad.FailedToOpen += openError =>
        {
            isShowingAppopen = false;
            RaiseFullScreenAdClosed();
            ShowActiveBannersForAppOpen();
            LoadAppOpenAd();
            AdsController.Instance?.BlackBackgroundImage?.Hide();
            PrintStatus("App open ad failed to open full screen content with error : " + openError.FullDescription);
        };
    }
}
