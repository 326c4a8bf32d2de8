using BusRoute.Engine.Core;

namespace BusRoute.Game.Ads;

/// <summary>The advert test panel: each button calls one facade operation; its reward only says it was given.</summary>
public sealed class Testingads : Component
{
    private static AdsController Ads => AdsController.Instance!;

    public void ShowBanner_Admob(int index) => Ads.ShowBannerAd_Admob(index);

    public void HideBanner_Admob(int index) => Ads.HideBannerAd_Admob(index);

    public void DestroyBanner_Admob(int index) => Ads.DestroyBannerAd_Admob(index);

    public void ShowInterStitial_Admob() => Ads.ShowInterstitialAd_Admob();

    public void ShowInterStitialLoading_Admob() => Ads.ShowInterstitialAd_Loading_Admob();

    public void ShowRewarded_Admob() => Ads.ShowRewardedAd_Admob(REWARD);

    public void ShowRewardedLoading_Admob() => Ads.ShowRewardedAd_Loading_Admob(REWARD);

    public void ShowRewardedInterstitial_Admob() => Ads.ShowRewardedInterstitialAd_Admob(REWARD);

    public void ShowRewardedInterstitialLoading_Admob() => Ads.ShowRewardedInterstitial_Loading_Admob(REWARD);

    public void ShowBanner_MAX(int index) => Ads.ShowBannerAd_Max(index);

    public void HideBanner_MAX(int index) => Ads.HideBannerAd_Max(index);

    public void ShowInterStitial_MAX() => Ads.ShowInterstitialAd_Max();

    public void ShowRewarded_MAX() => Ads.ShowRewardedAd_Max(REWARD);

    /// <summary>Said whatever the facade's debug setting, so a tester always sees the reward arrive.</summary>
    public void REWARD() => Log.Info("REWARDED");
}
