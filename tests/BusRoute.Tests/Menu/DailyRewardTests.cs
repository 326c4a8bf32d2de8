/*
 * Checks the daily reward panel and the calendar against a clock the tests set through game.Now.
 * Two stored dates are at work: LastRewardClaimKey decides by calendar day whether the panel pops
 * up at the menu's start, while DailyRewardLastClaim, together with the claim count in Total,
 * decides by the 24-hour rule whether a claim pays. Tests seed the store before the start or move
 * the clock, then run a frame or relaunch so that the menu reads the new time. Both panels work on
 * the same stored claims, so a claim in one shows in the other.
 */
using System.Globalization;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

public class DailyRewardTests
{
    private const string Daily = "Canvas/Daily_Reward/DailyCard";
    private const string Calendar = "Canvas/Calendar_Panel/CalendarCard";

    /// <summary>
    /// A whole second on purpose: the stored text keeps no fractions, so the countdowns come out
    /// exact.
    /// </summary>
    private static readonly DateTime Friday10 = new(2025, 3, 14, 10, 0, 0);

    /// <summary>
    /// Dates are compared and seeded as text in the current culture, the form in which the game is
    /// expected to store them. A fixed culture here would break the comparisons on machines with
    /// other settings.
    /// </summary>
    private static string Stored(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// Gives the seven slots of one panel in day order. Both panels use the same slot names, so the
    /// panel's path is needed to tell them apart.
    /// </summary>
    private static bool[] Ticks(GameHost game, string panel) =>
        Enumerable.Range(0, 7).Select(d => game.Find($"{panel}/rewardSlots_{d}/claimedImage").IsShown).ToArray();

    [Fact]
    public void The_panel_pops_up_at_the_first_menu_start_of_a_day_only_and_again_after_midnight()
    {
        using var game = GameHost.ForMenu(now: Friday10);
        Assert.True(game.IsShown("Daily_Reward"));
        Assert.Equal(Stored(Friday10), game.Store.GetString(Bus_Main.LastRewardClaimKey));
        game.CloseDailyReward();

        // 13.9 hours after 10:00 is 23:54 on the same day, so the relaunch must not show the panel
        // again.
        game.Now = Friday10.AddHours(13.9);
        game.RelaunchIntoMenu();
        Assert.False(game.IsShown("Daily_Reward"));
        Assert.True(game.IsShown("Main_Panel"));

        // Just past midnight: a new calendar day, though nowhere near 24 hours since the claim could have been.
        game.Now = new DateTime(2025, 3, 15, 0, 0, 30);
        game.RelaunchIntoMenu();
        Assert.True(game.IsShown("Daily_Reward"));
        Assert.False(game.IsShown("Main_Panel"));
    }

    /// <summary>
    /// Null leaves the key out of the store altogether, while the other two store text that cannot
    /// be read as a date.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    public void A_missing_or_unreadable_popup_date_counts_as_not_shown_today(string? stored)
    {
        using var game = GameHost.ForMenu(seed: store => { if (stored is not null) store.SetString(Bus_Main.LastRewardClaimKey, stored); });
        Assert.True(game.IsShown("Daily_Reward"));
    }

    [Fact]
    public void The_panel_opened_from_the_main_panel_closes_into_the_set_up_a_second_later()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("DR0");
        Assert.True(game.IsShown("Daily_Reward"));
        Assert.False(game.IsShown("Main_Panel"));
        Assert.True(game.Main.Black_screen!.Enabled);
        game.Click("Reward");
        // The panel is still up straight after the press because closing is delayed by about a
        // second; the 1.1 s run takes the test past it.
        Assert.True(game.IsShown("Daily_Reward"));
        game.RunSeconds(1.1);
        Assert.False(game.IsShown("Daily_Reward"));
        Assert.True(game.IsShown("Main_Panel"));
    }

    [Fact]
    public void Claims_follow_the_24_hour_rule_pay_their_day_once_and_count_down()
    {
        using var game = GameHost.ForMenu(now: Friday10);
        Assert.Equal(RewardWeek.ReadyText, game.Text(Daily + "/ClaimReward/timerText"));
        Assert.True(game.IsInteractable(Daily + "/ClaimReward"));

        game.Click("ClaimReward");
        Assert.Equal([true, false, false, false, false, false, false], Ticks(game, Daily));
        // Total counts the claims made in the week, and the first claim pays entry 0 of
        // DailyCoins.
        Assert.Equal((1, MenuValues.DailyCoins[0]), (game.Store.GetInt("Total"), game.Coins));
        Assert.Equal(Stored(Friday10), game.Store.GetString("DailyRewardLastClaim"));
        // A clean store means that the claim has already been saved, not only set in memory.
        Assert.False(game.Store.IsDirty);

        // The countdown is 24 hours less the time since the claim, so one second later it reads
        // 23:59:59. A frame has to run before the texts follow the new time.
        game.Now = Friday10.AddSeconds(1);
        game.RunFrames(1);
        Assert.Equal("23:59:59", game.Text(Daily + "/ClaimReward/timerText"));
        Assert.Equal("23:59:59", game.Text("timerText_1"));
        Assert.False(game.IsInteractable(Daily + "/ClaimReward"));
        Assert.True(game.IsShown("CC1"));

        // A press while waiting only plays the sound and pays nothing.
        game.Click("ClaimReward");
        Assert.Equal((1, MenuValues.DailyCoins[0], 1), (game.Store.GetInt("Total"), game.Coins, game.Store.GetInt("Once")));

        // Tests both sides of the limit: one second short still counts down, and exactly 24 hours
        // is already enough.
        game.Now = Friday10.AddHours(24).AddSeconds(-1);
        game.RunFrames(1);
        Assert.Equal("00:00:01", game.Text("timerText_1"));
        game.Now = Friday10.AddHours(24);
        game.RunFrames(1);
        Assert.Equal(RewardWeek.ReadyText, game.Text(Daily + "/ClaimReward/timerText"));
        Assert.False(game.IsShown("CC1"));
        game.Click("ClaimReward");
        Assert.Equal((2, MenuValues.DailyCoins[0] + MenuValues.DailyCoins[1]), (game.Store.GetInt("Total"), game.Coins));
        Assert.Equal([true, true, false, false, false, false, false], Ticks(game, Daily));
    }

    [Fact]
    public void After_the_seventh_claim_and_24_hours_a_new_week_begins_at_the_first_day()
    {
        // 25 hours is past the limit, so the claim is open although all seven days are used up.
        var lastClaim = Friday10.AddHours(-25);
        using var game = GameHost.ForMenu(now: Friday10, seed: store =>
        {
            store.SetInt("Total", 7);
            store.SetString("DailyRewardLastClaim", Stored(lastClaim));
            store.SetInt("Bus_Coins", 50);
        });
        // The full week stays ticked until the next claim is made; the menu's start alone does not
        // clear it.
        Assert.Equal([true, true, true, true, true, true, true], Ticks(game, Daily));
        Assert.Equal(RewardWeek.ReadyText, game.Text(Daily + "/ClaimReward/timerText"));

        game.Click("ClaimReward");

        // The count starts over at 1 instead of going on to 8, the first day's coins are added to
        // the 50 already there, and only the first tick remains.
        Assert.Equal(1, game.Store.GetInt("Total"));
        Assert.Equal(50 + MenuValues.DailyCoins[0], game.Coins);
        Assert.Equal([true, false, false, false, false, false, false], Ticks(game, Daily));
        Assert.Empty(game.MenuErrors);
    }

    [Fact]
    public void Within_24_hours_of_the_seventh_claim_the_panel_counts_down_instead_of_promising_a_reward()
    {
        using var game = GameHost.ForMenu(now: Friday10, seed: store =>
        {
            store.SetInt("Total", 7);
            store.SetString("DailyRewardLastClaim", Stored(Friday10.AddHours(-1)));
        });
        // One hour of the 24 has passed, so 23 remain. A finished week does not shorten the wait,
        // and the press below leaves both the count and the coins as they were.
        Assert.Equal("23:00:00", game.Text("timerText_1"));
        game.Click("ClaimReward");
        Assert.Equal((7, 0), (game.Store.GetInt("Total"), game.Coins));
    }

    [Fact]
    public void A_last_claim_still_to_come_after_the_clock_was_set_back_opens_the_claim_once()
    {
        // Both dates lie 300 days ahead. Counting down from them would lock the claim for 301
        // days, so a date in the future must count as ready, for the popup as well as for the
        // claim.
        using var game = GameHost.ForMenu(now: Friday10, seed: store =>
        {
            store.SetInt("Total", 2);
            store.SetString("DailyRewardLastClaim", Stored(Friday10.AddDays(300)));
            store.SetString(Bus_Main.LastRewardClaimKey, Stored(Friday10.AddDays(300)));
        });

        Assert.True(game.IsShown("Daily_Reward"));
        Assert.True(game.IsInteractable(Daily + "/ClaimReward"));
        game.Click("ClaimReward");

        Assert.Equal(3, game.Store.GetInt("Total"));
        // The claim replaces the future date with the present one, which brings the normal 24-hour
        // wait back; that is why the claim opens only once.
        Assert.Equal(Stored(Friday10), game.Store.GetString("DailyRewardLastClaim"));
        game.Now = Friday10.AddSeconds(1);
        game.RunFrames(1);
        Assert.Equal("23:59:59", game.Text(Daily + "/ClaimReward/timerText"));
        Assert.False(game.IsInteractable(Daily + "/ClaimReward"));
    }

    [Fact]
    public void The_calendar_shows_a_claim_made_in_the_daily_panel_and_cannot_pay_it_twice()
    {
        using var game = GameHost.ForMenu(now: Friday10);
        game.Click("ClaimReward");
        game.CloseDailyReward();
        game.Now = Friday10.AddMinutes(1);

        game.Click("Calendar");
        // The calendar reads the stored claim when it opens, and one minute on its countdown
        // stands at 23:59:00.
        Assert.Equal([true, false, false, false, false, false, false], Ticks(game, Calendar));
        Assert.Equal("23:59:00", game.Text(Calendar + "/ClaimReward/timerText"));
        Assert.True(game.IsShown(Calendar + "/CC"));
        game.Click("ClaimReward");
        Assert.Equal((1, MenuValues.DailyCoins[0]), (game.Store.GetInt("Total"), game.Coins));

        // A day on, a claim in the calendar counts for the daily panel too.
        game.Click("Calendar_Back");
        game.Now = Friday10.AddDays(1);
        game.Click("Calendar");
        game.Click("ClaimReward");
        game.Click("Calendar_Back");
        game.Click("DR0");
        Assert.Equal([true, true, false, false, false, false, false], Ticks(game, Daily));
        Assert.Equal(MenuValues.DailyCoins[0] + MenuValues.DailyCoins[1], game.Coins);
        // The second claim was made in the calendar at this same time, so the press in the daily
        // panel pays nothing and the count stays at 2.
        game.Click("ClaimReward");
        Assert.Equal(2, game.Store.GetInt("Total"));
    }

    [Fact]
    public void The_sky_turns_behind_the_calendar_by_the_time_since_the_start()
    {
        using var game = GameHost.ForMenu();
        game.CloseDailyReward();
        game.Click("Calendar");
        game.RunSeconds(2);
        var sky = game.Runtime.Render.Sky!;
        // The angle follows the clock since the start, not since the calendar was opened, so the
        // seconds spent closing the reward panel count too. It is compared to three decimals.
        Assert.Equal((float)(game.Runtime.Clock.Time * MenuValues.SkyTurnSpeed), sky.GetFloat(SkyProperty.Rotation), 3);
        // Guards against a turn speed of 0, with which the comparison above would hold for a sky
        // that stands still.
        Assert.True(sky.GetFloat(SkyProperty.Rotation) > 0);
    }
}
