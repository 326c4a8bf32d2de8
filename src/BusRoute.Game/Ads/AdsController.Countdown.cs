using System.Collections;
using System.Globalization;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Ads;

// The countdown in front of a full-screen advert. It waits on real time, so the pause it causes does not hold it.
// Each named countdown puts the panel up and asks for what it awaits as soon as it is started; the shared
// routine then counts down and hands over to the show path in the same frame the count reaches 0.
public sealed partial class AdsController
{
    private static readonly Wait CountdownStep = Wait.RealSeconds(1);

    private IEnumerator Countdown_Admob(int index)
    {
        var manager = _admobManager!;
        var timeScale = Clock.TimeScale;
        BeginCountdown();
        if (!AdSlots.Holds(manager._interstitialAd, index)) manager.RequestAndLoadInterstitialAd(index);
        return CountDown(() => AdSlots.Holds(manager._interstitialAd, index), () =>
        {
            RestoreTimeScale(timeScale);
            if (AdSlots.IsReady(manager._interstitialAd, index)) manager.ShowInterstitialAd(index);
        });
    }

    private IEnumerator Countdown_Admob(int index, Action? _reward, Action? _failed)
    {
        var manager = _admobManager!;
        var timeScale = Clock.TimeScale;
        BeginCountdown();
        if (AdSlots.IdOf(manager.RewardedAdId, index).Length > 0 && !AdSlots.Holds(manager._rewardedAd, index))
            manager.RequestAndLoadRewardedAd(index);
        else if (AdSlots.IdOf(manager.RewardedInterstitialAdId, index).Length > 0 && !AdSlots.Holds(manager._rewardedInterstitialAd, index))
            manager.RequestAndLoadRewarded_InterstitalAd(index);
        return CountDown(() => AdSlots.Holds(manager._rewardedAd, index) || AdSlots.Holds(manager._rewardedInterstitialAd, index), () =>
        {
            RestoreTimeScale(timeScale);
            ShowRewardedAd_Admob(index, _reward, _failed);
        });
    }

    private IEnumerator Countdown_Admob_RewardedInterstitial(int index, Action? _reward, Action? _failed)
    {
        var manager = _admobManager!;
        var timeScale = Clock.TimeScale;
        BeginCountdown();
        if (AdSlots.IdOf(manager.RewardedInterstitialAdId, index).Length > 0 && !AdSlots.Holds(manager._rewardedInterstitialAd, index))
            manager.RequestAndLoadRewarded_InterstitalAd(index);
        return CountDown(() => AdSlots.Holds(manager._rewardedInterstitialAd, index), () =>
        {
            RestoreTimeScale(timeScale);
            ShowRewardedInterstitialAd_Admob(index, _reward, _failed);
        });
    }

    private IEnumerator CountdownInterstitial_All()
    {
        var manager = _admobManager!;
        BeginCountdown();
        if (!AdSlots.Holds(manager._interstitialAd, 0)) manager.RequestAndLoadInterstitialAd(0);
        return CountDown(() => AdSlots.Holds(manager._interstitialAd, 0), () =>
        {
            Clock.TimeScale = 1;
            ShowInterstitialAd_All();
        });
    }

    private IEnumerator CountdownRewarded_All(Action? _reward, Action? _failed)
    {
        var manager = _admobManager!;
        BeginCountdown();
        if (!AdSlots.Holds(manager._rewardedAd, 0)) manager.RequestAndLoadRewardedAd(0);
        if (!AdSlots.Holds(manager._rewardedInterstitialAd, 0)) manager.RequestAndLoadRewarded_InterstitalAd(0);
        return CountDown(() => AdSlots.Holds(manager._rewardedAd, 0) || AdSlots.Holds(manager._rewardedInterstitialAd, 0), () =>
        {
            Clock.TimeScale = 1;
            ShowRewardedAd_All(_reward, _failed);
        });
    }

    private IEnumerator CountdownRewardedInterstitial_All(Action? _reward, Action? _failed)
    {
        var manager = _admobManager!;
        BeginCountdown();
        if (!AdSlots.Holds(manager._rewardedInterstitialAd, 0)) manager.RequestAndLoadRewarded_InterstitalAd(0);
        return CountDown(() => AdSlots.Holds(manager._rewardedInterstitialAd, 0), () =>
        {
            Clock.TimeScale = 1;
            ShowRewardedInterstitialAd_All(_reward, _failed);
        });
    }

    /// <summary>Puts the panel up and pauses the game if the scene asks for it.</summary>
    private void BeginCountdown()
    {
        var stuff = _LoadingAdStuff;
        stuff._Timer_Panel?.Show();
        stuff._BackGround?.SetShown(stuff.ShowBackground);
        Clock.TimeScale = stuff.PauseTimeScale ? 0 : 1;
    }

    /// <summary>
    /// Whole seconds down to 0, or to the next whole second once <paramref name="loaded"/> holds when the scene
    /// allows it; then the panel goes and <paramref name="finish"/> runs.
    /// </summary>
    private IEnumerator CountDown(Func<bool> loaded, Action finish)
    {
        var stuff = _LoadingAdStuff;
        float t = stuff._CountdownTime;
        while (t > 0)
        {
            if (stuff._CountdownDisplay is { } display) display.Value = t.ToString("0", CultureInfo.InvariantCulture);
            yield return CountdownStep;
            if (stuff.ShowWhenLoaded && loaded()) t = 0;
            else t -= 1;
        }
        if (stuff._CountdownDisplay is { } last) last.Value = "0";
        stuff._Timer_Panel?.Hide();
        finish();
    }

    /// <summary>A game that was already paused when the countdown began stays paused.</summary>
    private void RestoreTimeScale(float before)
    {
        if (before != 0) Clock.TimeScale = 1;
    }
}
