/*
 * Turns the facade's requests into calls on _admobManager, which must be set before any of them.
 * The public methods supply slot 0 for full-screen kinds, and the private ones decide whether to
 * show, load or fall back. The loading variants start a countdown that shows the advert when it
 * ends. Banner and interstitial shows stop when AdsAreRemoved holds; rewarded ones do not ask, as
 * the player chooses them for the reward.
 */
namespace BusRoute.Game.Ads;

// The live network: every operation goes to the ad-unit manager. Full-screen kinds always use slot 0.
public sealed partial class AdsController
{
    public void ShowBannerAd_Admob(int index)
    {
        if (AdsAreRemoved()) return;
        ShowBanner_Admob(index);
    }

    /// <summary>
    /// Not held back by AdsAreRemoved, so a banner already on screen can still be taken down once
    /// adverts are removed.
    /// </summary>
    public void HideBannerAd_Admob(int index) => HideBanner_Admob(index);

    public void HideAllBanners_Admob()
    {
        for (var i = 0; i < _admobManager!._BannerAdUnit.Length; i++) _admobManager.Hide_BannerAd(i);
    }

    public void DestroyBannerAd_Admob(int index) => DestroyBanner_Admob(index);

    public void ShowInterstitialAd_Admob()
    {
        if (AdsAreRemoved()) return;
        ShowInterstitial_Admob(0);
    }

    public void ShowInterstitialAd_Loading_Admob()
    {
        if (AdsAreRemoved()) return;
        ShowInterstitial_Loading_Admob(0);
    }

    /// <summary>
    /// With null for failed, a caller of this overload is not told when no advert is ready.
    /// </summary>
    public void ShowRewardedAd_Admob(Action? reward) => ShowRewardedAd_Admob(0, reward, null);

    public void ShowRewardedAd_Admob(Action? reward, Action? failed) => ShowRewardedAd_Admob(0, reward, failed);

    public void ShowRewardedAd_Loading_Admob(Action? reward) => ShowRewarded_Loading_Admob(0, reward, null);

    public void ShowRewardedAd_Loading_Admob(Action? reward, Action? failed) => ShowRewarded_Loading_Admob(0, reward, failed);

    public void ShowRewardedInterstitialAd_Admob(Action? reward) => ShowRewardedInterstitialAd_Admob(0, reward, null);

    public void ShowRewardedInterstitialAd_Admob(Action? reward, Action? failed) => ShowRewardedInterstitialAd_Admob(0, reward, failed);

    public void ShowRewardedInterstitial_Loading_Admob(Action? reward) => ShowRewardedInterstitial_Loading_Admob(0, reward, null);

    public void ShowRewardedInterstitial_Loading_Admob(Action? reward, Action? failed) =>
        ShowRewardedInterstitial_Loading_Admob(0, reward, failed);

    private void ShowBanner_Admob(int index) => _admobManager!.Show_BannerAd(index);

    private void HideBanner_Admob(int index) => _admobManager!.Hide_BannerAd(index);

    private void DestroyBanner_Admob(int index) => _admobManager!.Destroy_BannerAd(index);

    private void ShowInterstitial_Admob(int index)
    {
        var manager = _admobManager!;
        if (manager._InterstitialAdUnit.Length == 0)
        {
            PrintStatus("_InterstitialAdUnit is Null");
            return;
        }
        // When the slot is not ready this call shows nothing; it only starts a load that a later
        // call can use.
        if (AdSlots.IsReady(manager._interstitialAd, index)) manager.ShowInterstitialAd(index);
        else manager.RequestAndLoadInterstitialAd(index);
    }

    private void ShowInterstitial_Loading_Admob(int index)
    {
        if (_admobManager!._InterstitialAdUnit.Length == 0)
        {
            PrintStatus("_InterstitialAdUnit is Null");
            return;
        }
        // Countdown_Admob is not an iterator itself, so the panel, the pause and any load request
        // happen while this argument is evaluated. The one-argument overload waits for an
        // interstitial.
        StartSequence(nameof(Countdown_Admob), Countdown_Admob(index));
    }

    /// <summary>
    /// The rewarded choice: the rewarded advert if it is ready, else the rewarded-interstitial one (asking for a
    /// new rewarded advert meanwhile), else the failure callback at once.
    /// </summary>
    private void ShowRewardedAd_Admob(int index, Action? reward, Action? failed)
    {
        var manager = _admobManager!;
        // The fallback below needs at least one rewarded unit, because an empty list ends the
        // choice here.
        if (manager._RewardedAdUnit.Length == 0)
        {
            PrintStatus("_RewardedAdUnit is Null");
            return;
        }
        if (AdSlots.IsReady(manager._rewardedAd, index))
        {
            manager.ShowRewardedAd(index, reward, failed);
            return;
        }
        // The same index is used in the other kind's slots: if rewarded slot 0 is empty and
        // rewarded-interstitial slot 0 is ready, the latter is shown with the caller's own
        // callbacks.
        if (manager._RewardedInterstitalAdUnit.Length > 0 && AdSlots.IsReady(manager._rewardedInterstitialAd, index))
        {
            manager.RequestAndLoadRewardedAd(index);
            manager.ShowRewardedInterstitalAd(index, reward, failed);
            return;
        }
        failed?.Invoke();
        manager.RequestAndLoadRewarded_InterstitalAd(index);
    }

    private void ShowRewarded_Loading_Admob(int index, Action? reward, Action? failed)
    {
        if (_admobManager!._RewardedAdUnit.Length == 0)
        {
            PrintStatus("_RewardedAdUnit is Null");
            return;
        }
        // The three-argument overload waits for either rewarded kind and then calls
        // ShowRewardedAd_Admob, so the choice between them is made when the count ends, not now.
        // It runs under the same sequence name as the interstitial countdown.
        StartSequence(nameof(Countdown_Admob), Countdown_Admob(index, reward, failed));
    }

    private void ShowRewardedInterstitialAd_Admob(int index, Action? reward, Action? failed)
    {
        var manager = _admobManager!;
        // There is no fallback to the plain rewarded kind here. A ready slot can still be refused
        // by the manager while another full-screen advert is up.
        if (AdSlots.IsReady(manager._rewardedInterstitialAd, index))
        {
            manager.ShowRewardedInterstitalAd(index, reward, failed);
            return;
        }
        // An empty unit list lands here too: the caller hears of the failure and the request logs why.
        failed?.Invoke();
        manager.RequestAndLoadRewarded_InterstitalAd(index);
    }

    private void ShowRewardedInterstitial_Loading_Admob(int index, Action? reward, Action? failed)
    {
        if (_admobManager!._RewardedInterstitalAdUnit.Length == 0)
        {
            PrintStatus("_RewardedInterstitalAdUnit is Null");
            return;
        }
        // Has a sequence name of its own, and ends in ShowRewardedInterstitialAd_Admob, which
        // checks readiness again.
        StartSequence(nameof(Countdown_Admob_RewardedInterstitial), Countdown_Admob_RewardedInterstitial(index, reward, failed));
    }
}
