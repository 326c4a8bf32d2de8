using System.Globalization;
using BusRoute.Engine.Store;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>
/// The rules of the seven-day reward that both of its views follow, on the same keys: the first claim at once,
/// each later one 24 hours after the one before, and after the seventh a new week from the first day.
/// </summary>
internal static class RewardWeek
{
    public const int Days = 7;
    public const string ReadyText = "Reward Ready!";

    private static readonly TimeSpan Interval = TimeSpan.FromHours(24);

    /// <summary>Days claimed so far ("Total", kept to 0 to <paramref name="slots"/>) and when the last claim was.</summary>
    public static (int Day, DateTime LastClaim) Load(ProgressStore store, int slots, DateTime now)
    {
        var day = Math.Clamp(store.GetInt("Total", 0), 0, slots);
        var text = store.GetString("DailyRewardLastClaim", "");
        // A date that cannot be read counts as a claim long ago; so does one still to come, which only a clock set
        // back can leave: the claim is open now rather than locked until the clock catches up, and the claim
        // stores the present time, so it is open once.
        var last = text.Length > 0 && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var stored) && stored <= now
            ? stored
            : DateTime.MinValue;
        return (day, last);
    }

    private static void Save(ProgressStore store, int day, DateTime lastClaim)
    {
        store.SetInt("Total", day);
        store.SetString("DailyRewardLastClaim", lastClaim.ToString(CultureInfo.CurrentCulture));
        store.Save();
    }

    public static bool Available(int day, DateTime lastClaim, DateTime now) => day == 0 || (now - lastClaim).TotalHours >= Interval.TotalHours;

    public static TimeSpan Remaining(DateTime lastClaim, DateTime now) => Interval - (now - lastClaim);

    /// <summary>
    /// Claims the day that is due (past the last day of a week, a new week begins at the first), pays it, saves,
    /// and shows the slots; returns the days claimed and the claim time to keep.
    /// </summary>
    public static (int Day, DateTime LastClaim) Claim(ProgressStore store, List<RewardSlot> slots, int day, DateTime now)
    {
        day = day >= slots.Count ? 0 : day;
        Pay(store, slots[day]);
        day++;
        Save(store, day, now);
        ShowSlots(slots, day);
        return (day, now);
    }

    /// <summary>A day claimed: its tick comes up in place of its lock, and its coins are paid.</summary>
    private static void Pay(ProgressStore store, RewardSlot slot)
    {
        slot.claimedImage!.Show();
        slot.lockedImage!.Hide();
        Coins.Add(store, Math.Max(0, slot.coinAmount));
    }

    /// <summary>Days claimed show their tick, days to come their lock; the next day to claim shows neither.</summary>
    public static void ShowSlots(List<RewardSlot> slots, int day)
    {
        for (var j = 0; j < slots.Count; j++)
        {
            slots[j].claimedImage!.SetShown(j < day);
            slots[j].lockedImage!.SetShown(j > day);
        }
    }
}
