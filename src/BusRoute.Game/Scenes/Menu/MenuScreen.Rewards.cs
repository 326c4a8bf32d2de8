/*
 * Builds the daily reward panel and the calendar, which show the same days and the same coin
 * amounts from MenuValues.DailyCoins. Each panel gets its own component, Bus_Daily_Reward or
 * Internet_Check, which receives the day slots, the claim button, the timer text and a sound.
 * DayCard and ClaimButton make the shared pieces, and the CLAIM button calls the component's
 * ClaimReward, while the way out goes to _main. The builders only set the starting look; locks,
 * ticks and waiting notes are handed over as objects for the component to switch.
 */
using System.Globalization;
using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The daily reward panel and the seven-day calendar: two views of the same week of rewards.</summary>
public sealed partial class MenuScreen
{
    /// <summary>
    /// Seven cards of 180 with six gaps of 28 take 1428, which fits the 1560 card from its left
    /// margin of 60. The calendar's cards are 30 lower in height because their day names stand in a
    /// strip above them.
    /// </summary>
    private static readonly Vector2 DaySize = new(180, 230);
    private static readonly Vector2 CalendarDaySize = new(180, 200);
    private const float DayGap = 28;

    private void BuildDailyReward()
    {
        var panel = Holder("Daily_Reward");
        _main.Daily_Reward = panel;
        var reward = panel.Add<Bus_Daily_Reward>();
        reward.B_Menu = _main;
        reward.Sound = Sound(panel, "ClaimSound", MenuSounds.Coins(_assets), 0.9f);
        CoinLabel(panel, Anchors.Top, new Vector2(0, 22), 340);
        var card = Card(panel, "DailyCard", "DAILY REWARD", "A GIFT EVERY DAY", new Vector2(1560, 700));

        var days = UiLayout.Row(Anchors.TopLeft, new Vector2(60, 170), DaySize, DayGap);
        // The day is the index into DailyCoins and rewardSlots alike, so both need at least
        // RewardWeek.Days entries.
        for (var day = 0; day < RewardWeek.Days; day++)
        {
            var slot = DayCard(card, "rewardSlots_" + day, day, MenuValues.DailyCoins[day], DaySize, labelled: true);
            days.Place(slot.Object, day);
            reward.rewardSlots[day] = slot.Slot;
        }

        // The claim button takes 500 to 650 of the 700 high card. Its timer label and timerText_1
        // in the waiting pill below are two separate texts, and both go to the component.
        var (claim, timer) = ClaimButton(card, nameof(Bus_Daily_Reward.ClaimReward), new Vector2(0, -50));
        claim.OnClick.Add(reward.ClaimReward);
        reward.claimButton = claim;
        reward.timerText = timer;

        // CC and CC1 have the same size and place, so only one of them may be visible at a time.
        // The ready note starts visible and the waiting note hidden.
        var ready = UiFactory.Pill(card, "CC", UiFactory.Accent, _assets, Anchors.Bottom, new Vector2(0, -214), new Vector2(520, 60));
        ready.RaycastTarget = false;
        Line(ready.Object, "CCText", "YOUR GIFT IS READY!", 32, UiFactory.Ink, TextAlign.Center, Anchors.Center, Vector2.Zero, new Vector2(520, 60));
        reward.CC = ready.Object;

        var wait = UiFactory.Pill(card, "CC1", Color.FromHex("#E3EEF9"), _assets, Anchors.Bottom, new Vector2(0, -214), new Vector2(520, 60)).Object;
        // Here the pill's object was kept instead of its image, so the image is fetched back from
        // it to let presses through.
        wait.Get<Image>()!.RaycastTarget = false;
        UiFactory.Icon(wait, "CC1Clock", Icon(MenuIcons.Kind.Clock), Muted, Anchors.Left, new Vector2(18, 0), new Vector2(42));
        Line(wait, "CC1Text", "NEXT GIFT IN", 28, Muted, TextAlign.Left, Anchors.Left, new Vector2(74, 0), new Vector2(240, 50));
        var timer1 = Line(wait, "timerText_1", "", 34, UiFactory.Ink, TextAlign.Right, Anchors.Right, new Vector2(-24, 0), new Vector2(180, 50));
        timer1.Wrap = false;
        reward.timerText_1 = timer1;
        wait.Hide();
        reward.CC1 = wait;

        UiFactory.Leading(IconButton(card, nameof(Bus_Main.Reward), "CONTINUE", MenuIcons.Kind.Play, Info, Anchors.BottomRight, new Vector2(-60, -50), new Vector2(380, 120)))
            .OnClick.Add(_main.Reward);
    }

    private void BuildCalendar()
    {
        var panel = Holder("Calendar_Panel");
        _main.Calendar_Panel = panel;
        // Despite its name, this component is the one that runs the calendar: it gets the slots,
        // the claim button and the timer.
        var calendar = panel.Add<Internet_Check>();
        calendar.rotateSpeed = MenuValues.SkyTurnSpeed;
        calendar.B_Menu = _main;
        calendar.Sound = Sound(panel, "ClaimSound", MenuSounds.Coins(_assets), 0.9f);
        CoinLabel(panel, Anchors.Top, new Vector2(0, 22), 340);
        var card = Card(panel, "CalendarCard", "7-DAY CALENDAR", "ONE DAY AT A TIME", new Vector2(1560, 700));

        var strip = UiFactory.Image(card, "WeekStrip", UiArt.Box(_assets, 1440, 60, 20), Teal);
        strip.RaycastTarget = false;
        UiFactory.Place(strip.Object, Anchors.TopLeft, new Vector2(60, 150), new Vector2(1440, 60));
        // The names are placed inside the strip and the cards inside the card, but both start at x
        // 60 of the card and use the same width and gap, so they line up. The third day lies at 2
        // × 208 = 416 in the strip and at 60 + 416 = 476 in the card.
        var names = UiLayout.Row(Anchors.TopLeft, Vector2.Zero, new Vector2(CalendarDaySize.X, 60), DayGap);
        var days = UiLayout.Row(Anchors.TopLeft, new Vector2(60, 230), CalendarDaySize, DayGap);
        for (var day = 0; day < RewardWeek.Days; day++)
        {
            Line(strip.Object, "WeekDay_" + day, "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture), 28, Color.White, TextAlign.Center,
                Anchors.TopLeft, names.At(day), names.Size);
            var slot = DayCard(card, "rewardSlots_" + day, day, MenuValues.DailyCoins[day], CalendarDaySize, labelled: false);
            days.Place(slot.Object, day);
            calendar.rewardSlots[day] = slot.Slot;
        }

        var (claim, timer) = ClaimButton(card, nameof(Internet_Check.ClaimReward), new Vector2(0, -50));
        claim.OnClick.Add(calendar.ClaimReward);
        calendar.claimButton = claim;
        calendar.timerText = timer;

        // Between the day cards and the claim button, clear of both.
        var wait = UiFactory.Pill(card, "CC", Color.FromHex("#E3EEF9"), _assets, Anchors.Bottom, new Vector2(0, -208), new Vector2(640, 52)).Object;
        wait.Get<Image>()!.RaycastTarget = false;
        UiFactory.Icon(wait, "CCClock", Icon(MenuIcons.Kind.Clock), Muted, Anchors.Left, new Vector2(18, 0), new Vector2(40));
        Line(wait, "CCText", "COME BACK TOMORROW", 28, Muted, TextAlign.Center, Anchors.Center, new Vector2(20, 0), new Vector2(540, 46));
        wait.Hide();
        calendar.CC = wait;

        IconButton(card, nameof(Bus_Main.Calendar_Back), "BACK", MenuIcons.Kind.Back, Back, Anchors.BottomLeft, new Vector2(60, -50), new Vector2(300, 120))
            .OnClick.Add(_main.Calendar_Back);
    }

    /// <summary>The claim button: "CLAIM" over the timer label, which reads "Reward Ready!" or the time left.</summary>
    private (Button Button, Text Timer) ClaimButton(SceneObject card, string name, Vector2 position)
    {
        // One size serves both the placing and the button art, so the art is drawn at the size it
        // is shown.
        var size = new Vector2(520, 150);
        var obj = card.CreateChild(name);
        UiFactory.Place(obj, Anchors.Bottom, position, size);
        var face = obj.Add<Image>();
        face.Sprite = UiArt.Button(_assets, (int)size.X, (int)size.Y);
        face.Color = Go;
        var button = obj.Add<Button>();
        var label = UiFactory.Title(obj, name + "Label", "CLAIM", 52, Color.White);
        // The bottom inset of 66 is the room the timer takes: it stands 22 above the button's foot
        // and is 44 high. Changing one means changing the other.
        RectTransform.Of(label.Object.Parent!).Stretch(0, 10, 0, 66);
        var timer = Line(obj, "timerText", "", 32, Color.White, TextAlign.Center, Anchors.Bottom, new Vector2(0, -22), new Vector2(500, 44));
        timer.Wrap = false;
        return (button, timer);
    }

    /// <summary>One day's card: the coins it pays, with a lock until its turn and a tick once claimed.</summary>
    private (SceneObject Object, RewardSlot Slot) DayCard(SceneObject card, string name, int day, int coins, Vector2 size, bool labelled)
    {
        // The last day stands out with a golden face, a larger gift icon in place of the coin, and
        // its own label when labels are asked for.
        var last = day == RewardWeek.Days - 1;
        var face = UiFactory.Image(card, name, UiArt.Box(_assets, (int)size.X, (int)size.Y, 28), last ? Color.FromHex("#FFE08A") : Color.FromHex("#E3EEF9"));
        face.RaycastTarget = false;
        var obj = face.Object;
        if (labelled)
            Line(obj, name + "Day", last ? "BIG DAY 7" : "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture), 26, Muted, TextAlign.Center,
                Anchors.Top, new Vector2(0, 12), new Vector2(180, 36));
        UiFactory.Icon(obj, name + "Coin", Icon(last ? MenuIcons.Kind.Gift : MenuIcons.Kind.Coin), last ? Gold : Color.White,
            Anchors.Center, new Vector2(0, -6), new Vector2(last ? 96 : 84));
        // The invariant culture keeps the grouping the same on every system: 1500 would read
        // "1,500".
        Line(obj, name + "Amount", coins.ToString("N0", CultureInfo.InvariantCulture), 40, UiFactory.Ink, TextAlign.Center,
            Anchors.Bottom, new Vector2(0, -14), new Vector2(180, 50));

        // The lock and the tick are tinted sheets as large as the card, laid over its face. The
        // lock starts visible and the tick hidden, so a day looks locked until its component
        // changes that.
        var locked = UiFactory.Image(obj, "lockedImage", UiArt.Box(_assets, (int)size.X, (int)size.Y, 28), new Color(0.12f, 0.17f, 0.24f, 0.55f));
        locked.RaycastTarget = false;
        UiFactory.Icon(locked.Object, "LockIcon", Icon(MenuIcons.Kind.Lock), Color.White, Anchors.Center, new Vector2(0, -6), new Vector2(64));
        var claimed = UiFactory.Image(obj, "claimedImage", UiArt.Box(_assets, (int)size.X, (int)size.Y, 28), new Color(0.2f, 0.7f, 0.42f, 0.78f));
        claimed.RaycastTarget = false;
        UiFactory.Icon(claimed.Object, "TickIcon", Icon(MenuIcons.Kind.Tick), Color.White, Anchors.Center, new Vector2(0, -6), new Vector2(90));
        claimed.Object.Hide();
        // The slot carries the same number that is printed on the card, so what is shown and what
        // is stored cannot drift apart.
        return (obj, new RewardSlot { lockedImage = locked.Object, claimedImage = claimed.Object, coinAmount = coins });
    }

    private static AudioSource Sound(SceneObject parent, string name, AudioClip clip, float volume)
    {
        // Each sound gets a child object of its own under the panel, and is only set up here, not
        // played.
        var source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
