using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Startup;

/// <summary>
/// The start-up scene's flow: either the splash and then the profile editor — or the menu, for a driver whose
/// profile is saved — or, when the menu asked for it, straight into the editor with the stored profile filled in.
/// </summary>
public sealed class Bus_Loading : Component
{
    public Bus_Profile? Stage;
    public SceneObject? Splash;
    public SceneObject? Pofile;
    public SceneObject? Loading;
    public bool MainMenu;
    public bool Real_Main_Menu;
    public bool Gameplay;
    public Text? loadingText;

    private const double SplashSeconds = 3;
    private static readonly Wait GameplayDelay = Wait.Seconds(0.1);

    public override void OnFirstFrame()
    {
        if (Store.GetInt("EditProfile", 0) == 1)
        {
            Store.SetInt("EditProfile", 0);
            // Saved at once: a quit inside the editor must not bring the next launch back into it.
            Store.Save();
            DirectEditProfile();
        }
        else
        {
            StartSequence(nameof(StartupFlow), StartupFlow());
        }
    }

    public void DirectEditProfile()
    {
        if (Stage is not null) Stage.Profile_Panel[3].Hide();
        Splash!.Hide();
        Loading!.Hide();
        Pofile!.Show();
        Ads_Start();
        if (Stage is null)
        {
            Log.Error("Bus_Profile reference not set in Bus_Loading!");
            return;
        }
        Stage.LoadProfile();
        for (var i = 0; i < Stage.Profile_Panel.Count; i++) Stage.Profile_Panel[i].SetShown(i == 0);
    }

    private IEnumerator StartupFlow()
    {
        if (MainMenu) yield return StartSequence(nameof(Splash_Plot), Splash_Plot());
        if (Gameplay)
        {
            yield return StartSequence(nameof(Bus_Play), Bus_Play());
            yield break;
        }
        if (Real_Main_Menu) yield return StartSequence(nameof(Main_Menu), Main_Menu());
    }

    public IEnumerator Splash_Plot()
    {
        Splash!.Show();
        // The splash's time runs only while it can be seen: an advert or the consent form over it holds the count.
        for (var seen = 0.0; seen < SplashSeconds;)
        {
            yield return null;
            if (!IsSplashCovered) seen += Clock.DeltaTime;
        }
        Splash.Hide();
        // A tap on the splash already went on to the menu.
        if (Loading!.IsShown) yield break;
        // A returning driver goes on as the tap takes them; only a driver with no saved profile meets the editor.
        if (Stage is not null && Stage.IsProfileSaved())
        {
            Stage.Start_Splash();
            yield break;
        }
        Pofile!.Show();
        Ads_Start();
        if (Stage is null)
        {
            Log.Error("Bus_Profile reference not set in Bus_Loading!");
            yield break;
        }
        Stage.Editing_Profile();
    }

    public IEnumerator Main_Menu()
    {
        Pofile!.Hide();
        yield return null;
    }

    public IEnumerator Bus_Play()
    {
        yield return GameplayDelay;
        Scenes.LoadAsync(BuildList.Gameplay.Name);
    }

    private bool IsSplashCovered => Runtime.Ads.ShowingAd is not null || Runtime.Ads.Consent.IsFormShown;

    /// <summary>The start-up banner layout: banners 0 and 2 up, banner 1 down.</summary>
    public void Ads_Start()
    {
        var ads = AdsController.Instance;
        if (ads is null) return;
        ads.ShowBannerAd_Admob(BannerSlot.TopLeft);
        ads.HideBannerAd_Admob(BannerSlot.TopRight);
        ads.ShowBannerAd_Admob(BannerSlot.Bottom);
    }
}
