/*
 * Gives the mediation network the same kind of entry points as the live one, while every path ends
 * in a status message at most. No advert is loaded or shown and no state changes, so callers can
 * switch networks without a special case.
 */
namespace BusRoute.Game.Ads;

// The mediation network's operations. Its back-end is not in this build, so each one only says so.
public sealed partial class AdsController
{
    private const string MaxMessage = "Max SDK is removed from project, Please Add";

    /// <summary>
    /// When adverts are removed this returns before the message, as the interstitial shows below
    /// also do.
    /// </summary>
    public void ShowBannerAd_Max(int index)
    {
        if (AdsAreRemoved()) return;
        ShowBanner_Max(index);
    }

    public void HideBannerAd_Max(int index) => HideBanner_Max(index);

    public void HideAllBanners_Max() => PrintStatus(MaxMessage);

    public void ShowInterstitialAd_Max()
    {
        if (AdsAreRemoved()) return;
        // The literal 0 selects the private overload that takes an index, so this does not call
        // itself.
        ShowInterstitialAd_Max(0);
    }

    public void ShowInterstitialAd_Loading_Max()
    {
        if (AdsAreRemoved()) return;
        ShowInterstitialAd_Loading_Max(0);
    }

    public void ShowRewardedAd_Max(Action? reward) => ShowRewardedAd_Max(0, reward, null);

    public void ShowRewardedAd_Max(Action? reward, Action? failed) => ShowRewardedAd_Max(0, reward, failed);

    public void ShowRewardedAd_Loading_Max(Action? reward, Action? failed) => ShowRewardedAd_Loading_Max(0, reward, failed);

    /// <summary>
    /// Neither reward nor failed is ever invoked, here or in the other rewarded methods, so a
    /// caller must not wait on them.
    /// </summary>
    public void ShowRewardedAd_Loading_Max(int index, Action? reward, Action? failed) => PrintStatus(MaxMessage);

    public void ShowRewardedInterstitialAd_Max(Action? reward) => ShowRewardedInterstitialAd_Max(0, reward, null);

    public void ShowRewardedInterstitialAd_Max(Action? reward, Action? failed) => ShowRewardedInterstitialAd_Max(0, reward, failed);

    public void ShowRewardedInterstitialAd_Max(int index, Action? reward, Action? failed) => PrintStatus(MaxMessage);

    public void ShowRewardedInterstitialAd_Loading_Max(int index, Action? reward, Action? failed) => PrintStatus(MaxMessage);

    /// <summary>
    /// The index is ignored, so any value is accepted, even one out of range.
    /// </summary>
    private void ShowBanner_Max(int index) => PrintStatus(MaxMessage);

    private void HideBanner_Max(int index) => PrintStatus(MaxMessage);

    private void DestroyBanner_Max(int index) => PrintStatus(MaxMessage);

    private void ShowInterstitialAd_Max(int index) => PrintStatus(MaxMessage);

    private void ShowInterstitialAd_Loading_Max(int index) => PrintStatus(MaxMessage);

    private void ShowRewardedAd_Max(int index, Action? reward, Action? failed) => PrintStatus(MaxMessage);
}
