using BusRoute.Engine.Core;

namespace BusRoute.Game.Ads;

/// <summary>
/// The one advertising interface the game calls, through <see cref="Instance"/>. The adverts themselves arrive
/// with the ad-unit manager; until then every operation only says what it would do.
/// </summary>
public sealed class AdsController : Component
{
    public static AdsController? Instance;

    public void ShowBannerAd_Admob(int index) => Log.Info($"Banner {index} would show.");

    public void HideBannerAd_Admob(int index) => Log.Info($"Banner {index} would hide.");

    public void HideAllBanners_ALL() => Log.Info("Every banner would hide.");

    public void ShowInterstitialAd_Admob() => Log.Info("An interstitial would show.");

    public void ShowRewardedInterstitialAd_Admob(Action? reward) => ShowRewardedInterstitialAd_Admob(reward, null);

    public void ShowRewardedInterstitialAd_Admob(Action? reward, Action? failed)
    {
        Log.Info("A rewarded interstitial would show.");
        failed?.Invoke();
    }
}
