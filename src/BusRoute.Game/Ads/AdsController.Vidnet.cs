/*
 * Gives the video network the same kinds of entry point as the others, each forwarding to a
 * private method with an explicit slot index. Banner and interstitial shows first ask
 * AdsAreRemoved, which also logs the refusal in debug mode; hiding, destroying and rewarded calls
 * skip that check.
 */
namespace BusRoute.Game.Ads;

// The video network's operations. Its back-end is not in this build: past the removed check they do nothing,
// and none starts a countdown.
public sealed partial class AdsController
{
    public void ShowBannerAd_Vidnet(int index)
    {
        if (AdsAreRemoved()) return;
        ShowBanner_Vidnet(index);
    }

    public void HideBannerAd_Vidnet(int index) => HideBanner_Vidnet(index);

    public void DestroyBannerAd_Vidnet(int index) => DestroyBanner_Vidnet(index);

    public void ShowInterstitialAd_Vidnet()
    {
        if (AdsAreRemoved()) return;
        ShowInterstitial_Vidnet(0);
    }

    public void ShowInterstitialAd_Loading_Vidnet()
    {
        if (AdsAreRemoved()) return;
        ShowInterstitial_Loading_Vidnet(0);
    }

    public void ShowRewardedAd_Vidnet(Action? reward) => ShowRewardedAd_Vidnet(0, reward, null);

    /// <summary>
    /// The leading 0 selects the private three-argument overload. Its body is empty, so neither
    /// reward nor failed is invoked and a caller must not wait for either.
    /// </summary>
    public void ShowRewardedAd_Vidnet(Action? reward, Action? failed) => ShowRewardedAd_Vidnet(0, reward, failed);

    public void ShowRewardedAd_Loading_Vidnet(Action? reward, Action? failed) => ShowRewarded_Loading_Vidnet(0, reward, failed);

    private void ShowBanner_Vidnet(int index) { }

    private void HideBanner_Vidnet(int index) { }

    private void DestroyBanner_Vidnet(int index) { }

    private void ShowInterstitial_Vidnet(int index) { }

    private void ShowInterstitial_Loading_Vidnet(int index) { }

    private void ShowRewardedAd_Vidnet(int index, Action? reward, Action? failed) { }

    private void ShowRewarded_Loading_Vidnet(int index, Action? reward, Action? failed) { }
}
