using System.Collections;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Game.Ads;

namespace BusRoute.Game.Menu;

/// <summary>The menu's side of the daily reward: the popup at the first menu start of a day, and closing it.</summary>
public sealed partial class Bus_Main
{
    private static readonly Wait RewardCloseDelay = Wait.Seconds(1);

    /// <summary>
    /// True when the panel has not popped up by itself yet today (or the stored date cannot be read, or is still to
    /// come, after the clock was set back).
    /// </summary>
    private bool ShouldShowDailyReward()
    {
        if (!Store.HasKey(LastRewardClaimKey)) return true;
        var text = Store.GetString(LastRewardClaimKey, "");
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var shown)) return true;
        return shown.Date != Clock.Now.Date;
    }

    public void DR0()
    {
        Main_Panel!.Hide();
        AdsController.Instance?.HideBannerAd_Admob(BannerSlot.TopRight);
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.Bottom);
        Black_screen!.Enabled = true;
        Daily_Reward!.Show();
    }

    public void Reward() => StartSequence(nameof(Daily), Daily());

    /// <summary>A moment after the panel is closed, the menu is set up.</summary>
    public IEnumerator Daily()
    {
        yield return RewardCloseDelay;
        AdsController.Instance?.HideBannerAd_Admob(BannerSlot.Bottom);
        AdsController.Instance?.ShowBannerAd_Admob(BannerSlot.TopRight);
        Set();
    }
}
