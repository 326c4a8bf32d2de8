using System.Collections;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Packages.Tween;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Ads;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>The menu's start, its set-up, the work of every frame, settings, exit, links, banners and the camera glide.</summary>
public sealed partial class Bus_Main
{
    private const float GlideSeconds = 1f;
    private const float FirstMusicVolume = 0.5f;
    private const float FirstSoundVolume = 1f;
    private static readonly Wait LoadingOverlayTime = Wait.Seconds(0.6);

    private int _shownCoins = -1;
    private string _coinText = "0";

    public override void OnFirstFrame() => Offroad_Bus();

    public void Offroad_Bus()
    {
        Bus_Menu!.Show();
        // Before the daily reward can hold the set-up back: the buses behind it wear their own looks.
        DressBuses();
        AdsController.Instance?.HideBannerAd_Admob(BannerSlot.TopRight);
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.Bottom);
        if (ShouldShowDailyReward())
        {
            Main_Panel!.Hide();
            Black_screen!.Enabled = true;
            Daily_Reward!.Show();
            Store.SetString(LastRewardClaimKey, Clock.Now.ToString(CultureInfo.CurrentCulture));
            Store.Save();
            return;
        }
        Set();
    }

    /// <summary>The menu set-up: garage, looks, driver, settings and profile card, every time the menu is entered.</summary>
    public void Set()
    {
        StartSequence(nameof(Garage_Enable), Garage_Enable());
        Bus_Span_Animator[Bus_Chose].SetBool(BusSpan, true);
        Main_Panel!.Show();
        Black_screen!.Enabled = false;
        Daily_Reward!.Hide();
        InitializeBuses();
        All_Texture();
        SpawnC(currentCIndex);
        InitializeCSystem();
        Black_screen.Enabled = false;
        Store.SetInt("Vehicle" + Bus_Chose, 1);
        Bus();
        Coin_Set[0].Value = CoinText();
        Coin_Set[1].Value = CoinText();
        Clock.TimeScale = 1f;
        Audio.GlobalVolume = 1f;
        // The player's own volumes and controls come back on every visit; a first launch starts at half music,
        // full sound and the steering wheel.
        Music_Volume = Math.Clamp(Store.GetFloat("Music", FirstMusicVolume), 0f, 1f);
        Sound = Math.Clamp(Store.GetFloat("Sound", FirstSoundVolume), 0f, 1f);
        Store.SetFloat("Sound", Sound);
        Store.SetFloat("Music", Music_Volume);
        Screen.SleepTimeout = ScreenInfo.NeverSleep;
        Sound_Slider!.Value = Sound;
        ChooseControl(Store.GetInt("MyControl", 0) is var control and >= 0 and <= 2 ? control : 0);
        Music_Slider!.Value = Music_Volume;
        Bus_Menu!.Show();
        UI_Ads_Top();
        LoadProfile();
    }

    public override void OnFrame()
    {
        UpdateAllCoinDisplays();
        Music_Volume = Music_Slider!.Value;
        BG_Music!.Volume = Music_Slider.Value;
        Sound = Sound_Slider!.Value;
        Button_Music!.Volume = Sound_Slider.Value;
    }

    /// <summary>The stored balance as the labels show it; worked out again only when the balance changes.</summary>
    internal string CoinText()
    {
        var coins = Coins.Balance(Store);
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            _coinText = coins.ToString(CultureInfo.InvariantCulture);
        }
        return _coinText;
    }

    private void UpdateAllCoinDisplays()
    {
        var text = CoinText();
        for (var i = 0; i < Coin_Set.Count; i++) Coin_Set[i].Value = text;
    }

    public void Inter() => AdsController.Instance?.ShowInterstitialAd_Admob();

    /// <summary>A short loading overlay behind an interstitial request, between stages.</summary>
    public IEnumerator Loading_0()
    {
        Inter();
        LoadingPanel1!.Show();
        yield return LoadingOverlayTime;
        LoadingPanel1.Hide();
    }

    public void UI_Ads_Top()
    {
        AdsController.Instance?.HideAllBanners_ALL();
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.TopLeft);
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.TopRight);
    }

    public void UI_Ads_Bottom()
    {
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.Bottom);
        AdsController.Instance?.HideBannerAd_Admob(BannerSlot.TopRight);
    }

    public void UI_Ads_Bottom_H()
    {
        AdsController.Instance?.HideBannerAd_Admob(BannerSlot.Bottom);
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.TopRight);
        AdsController.Instance?.ShowInterstitialAd_Admob();
    }

    public void Setting()
    {
        Click();
        Black_screen!.Enabled = true;
        Main_Panel!.Hide();
        Setting_Panel!.Show();
        UI_Ads_Bottom();
    }

    /// <summary>Keeps the volumes the sliders show, for this visit and the next ones.</summary>
    public void Setting_Save()
    {
        Click();
        Store.SetFloat("Music", Music_Slider!.Value);
        Store.SetFloat("Sound", Sound_Slider!.Value);
        Store.Save();
        Black_screen!.Enabled = false;
        Setting_Panel!.Hide();
        Main_Panel!.Show();
        UI_Ads_Bottom_H();
    }

    public void Exit()
    {
        Click();
        Black_screen!.Enabled = true;
        Main_Panel!.Hide();
        Exit_Panel!.Show();
        UI_Ads_Bottom();
    }

    public void Exit_Back()
    {
        Click();
        Black_screen!.Enabled = false;
        Exit_Panel!.Hide();
        Main_Panel!.Show();
        UI_Ads_Bottom_H();
    }

    public void App_Q() => App.Quit();

    /// <summary>Opens the seven-day calendar over the main panel.</summary>
    public void Calendar()
    {
        Click();
        Black_screen!.Enabled = true;
        Main_Panel!.Hide();
        Calendar_Panel!.Show();
        UI_Ads_Bottom();
    }

    public void Calendar_Back()
    {
        Click();
        Black_screen!.Enabled = false;
        Calendar_Panel!.Hide();
        Main_Panel!.Show();
        UI_Ads_Bottom_H();
    }

    public void RS() => App.OpenUrl(Links.Details(App.Identifier));

    public void MG() => App.OpenUrl(Links.Developer());

    public void Ads0() => App.OpenUrl(Links.Promoted(Links.FirstPromotedGame));

    public void Ads1() => App.OpenUrl(Links.Promoted(Links.SecondPromotedGame));

    public void PP() => App.OpenUrl(Links.PrivacyPolicy);

    public void Steering_Wheel() => ChooseControl(0);

    public void Arrow() => ChooseControl(1);

    public void Tilt() => ChooseControl(2);

    /// <summary>
    /// Ticks the chosen control, stores it under "MyControl" (0 steering wheel, 1 arrows, 2 tilt), saves it and sets the
    /// driving controls' mode to it.
    /// </summary>
    private void ChooseControl(int control)
    {
        Click();
        for (var i = 0; i < 3; i++) CB[i].SetShown(i == control);
        Store.SetInt("MyControl", control);
        Store.Save();
        Runtime.Vehicles.Mode = control switch
        {
            0 => ControlMode.SteeringWheel,
            1 => ControlMode.TouchButtons,
            _ => ControlMode.Tilt,
        };
    }

    /// <summary>
    /// Moves the menu camera to camera point <paramref name="point"/> over a second, or at once for a player who
    /// asked to skip the camera glides.
    /// </summary>
    private void Glide(int point)
    {
        var target = Camera_P[point];
        var seconds = Runtime.Settings.Display.SkipCameraGlides ? 0f : GlideSeconds;
        Tween.Move(Camera_BD!, target.Position, seconds);
        Tween.Rotate(Camera_BD!, target.Rotation, seconds);
    }

    private void Click() => Button_Music!.Play();
}
