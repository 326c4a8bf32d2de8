/*
 * Drives the alert popup in a headless runtime and checks its timing, its buttons, its size and
 * its single shared instance. Popup builds it in an empty scene with a fixed frame of 0.1 s, so
 * waiting means running a known number of frames. Clicks go through the host, as a player's would.
 * AlertMessage.Instance is static and outlives a runtime, so it must be cleared before a new popup
 * is built. The last test starts the whole game instead, on a damaged progress file.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.UI;
using BusRoute.Game.Scenes;
using BusRoute.Game.Startup;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Widgets;

public class AlertMessageTests
{
    private sealed class Popup
    {
        public readonly Runtime Runtime = new();
        public readonly HeadlessHost Host;
        public readonly AlertMessage Alert;

        public Popup()
        {
            // Has to come before Build: a popup left from an earlier test would otherwise still
            // hold the instance and the new one would not take its place.
            AlertMessage.Instance = null;
            Alert = AlertPopup.Build(Runtime.Scenes.ActiveScene);
            Host = new HeadlessHost(Runtime, 0.1);
            Host.RunFrames(1);
        }

        public bool IsUp => Alert.alertPanel!.IsShownInHierarchy;

        public bool Shows(Button? button) => button!.Object.IsShownInHierarchy;

        /// <summary>
        /// Rounds before the cast, as the division can land just under a whole number: 0.3 / 0.1
        /// gives 2.9999999999999996, which the cast alone would cut to 2 frames.
        /// </summary>
        public void Seconds(double seconds) => Host.RunFrames((int)Math.Round(seconds / 0.1));
    }

    [Fact]
    public void A_self_closing_message_without_title_shows_no_title_or_button_and_goes_after_its_time_or_on_a_tap()
    {
        var popup = new Popup();
        popup.Alert.ShowAlert_AutoHide("", "Saved.", 2f);
        Assert.True(popup.IsUp);
        // The title's parent is what gets hidden, so its surroundings go along with the empty
        // text.
        Assert.False(popup.Alert.titleText!.Object.Parent!.IsShown);
        Assert.False(popup.Shows(popup.Alert.yesButton) || popup.Shows(popup.Alert.noButton) || popup.Shows(popup.Alert.okayButton));
        // 1.9 s is just short of the two seconds and the further 0.2 s passes them, which pins the
        // closing time to within two frames.
        popup.Seconds(1.9);
        Assert.True(popup.IsUp);
        popup.Seconds(0.2);
        Assert.False(popup.IsUp);

        // Shown again to test the other way out: a tap on the panel closes it at once, with no
        // time passing.
        popup.Alert.ShowAlert_AutoHide("", "Saved.", 2f);
        popup.Host.Click(popup.Alert.alertPanel!);
        Assert.False(popup.IsUp);
    }

    [Fact]
    public void An_ok_message_shown_during_a_self_closing_one_stays_up_after_its_time()
    {
        var popup = new Popup();
        popup.Alert.ShowAlert_AutoHide("Note", "Three seconds", 3f);
        popup.Seconds(1);
        // The first message would have closed at 3 s. Waiting until 6 s shows that its timer was
        // dropped when the OK message replaced it.
        popup.Alert.ShowAlert_Ok("Note", "Press OK");
        popup.Seconds(5);
        Assert.True(popup.IsUp);
        // OK messages do not close on a tap beside the button.
        popup.Host.Click(popup.Alert.alertPanel!);
        Assert.True(popup.IsUp);
        popup.Host.Click(popup.Alert.okayButton!.Object);
        Assert.False(popup.IsUp);
    }

    [Fact]
    public void A_second_self_closing_message_a_second_later_closes_three_seconds_after_itself()
    {
        var popup = new Popup();
        popup.Alert.ShowAlert_AutoHide("", "First", 3f);
        popup.Seconds(1);
        popup.Alert.ShowAlert_AutoHide("", "Second", 3f);
        // At 3.9 s the first message's time is long past, yet the panel must stay; the second,
        // shown at 1 s, is due at 4 s and has gone by 4.1 s.
        popup.Seconds(2.9);
        Assert.True(popup.IsUp);
        popup.Seconds(0.2);
        Assert.False(popup.IsUp);
    }

    [Fact]
    public void Yes_runs_its_action_once_and_a_later_ok_message_runs_none()
    {
        var popup = new Popup();
        var yes = 0;
        var no = 0;
        popup.Alert.ShowAlert_YesNo("Quit?", "Leave the run?", () => yes++, () => no++);
        Assert.True(popup.Shows(popup.Alert.yesButton) && popup.Shows(popup.Alert.noButton));
        Assert.False(popup.Shows(popup.Alert.okayButton));
        popup.Host.Click(popup.Alert.yesButton!.Object);
        Assert.Equal((1, 0), (yes, no));
        Assert.False(popup.IsUp);

        // Reuses the popup after a yes/no question. If the old actions were kept, closing this
        // message could raise a counter again.
        popup.Alert.ShowAlert_Ok("Done", "All right");
        popup.Host.Click(popup.Alert.okayButton!.Object);
        Assert.Equal((1, 0), (yes, no));
    }

    [Fact]
    public void The_message_box_is_the_canvas_width_less_the_padding_and_as_tall_as_its_text()
    {
        var popup = new Popup();
        var canvas = popup.Runtime.Scenes.ActiveScene.Create("WideCanvas");
        canvas.Add<Canvas>();
        var area = canvas.CreateChild("Area");
        RectTransform.Place(area, Anchors.Center, Vector2.Zero, new Vector2(1000, 500));
        // Swaps in an area of known width, so the expected box does not depend on the popup's own
        // canvas: 1000 less the padding leaves 800.
        popup.Alert.canvasRect = RectTransform.Of(area);
        popup.Alert.ShowAlert_Ok("", "A message long enough to need more than one line in a box eight hundred units wide, at this size.");
        var box = popup.Alert.dialogueBoxRect!.SizeDelta;
        Assert.Equal(800f, box.X);
        Assert.Equal(popup.Alert.messageText!.PreferredHeight(800f), box.Y);
        // Guards the test itself: the text must have wrapped, since a single line would not show
        // that the height follows the text.
        Assert.True(box.Y > AlertPopup.MessageSize * 1.5f);
    }

    [Fact]
    public void A_copy_in_the_next_scene_takes_over_once_the_first_has_gone_with_its_scene()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime, 0.1);
        AlertMessage.Instance = null;
        var built = new List<AlertMessage>();
        // Scene A builds the popup twice and records only the first, so the check below fails if
        // the second copy takes over the instance.
        runtime.Scenes.Register(0, "A", scene => { built.Add(AlertPopup.Build(scene)); AlertPopup.Build(scene); return []; });
        runtime.Scenes.Register(1, "B", scene => { built.Add(AlertPopup.Build(scene)); return []; });
        runtime.Scenes.LoadNow(0);
        host.RunFrame();
        Assert.Same(built[0], AlertMessage.Instance);

        runtime.Scenes.LoadNow(1);
        host.RunFrame();
        // The static reference must now lead to B's copy and not to the one that went with scene
        // A. A single root of that name shows the new copy was kept, and kept once.
        Assert.Same(built[1], AlertMessage.Instance);
        Assert.Single(runtime.Scenes.ActiveScene.Roots, r => r.Name == nameof(AlertMessage));
    }

    [Fact]
    public void A_damaged_progress_file_restored_from_its_backup_is_told_at_start_up()
    {
        // Seeds the coins into the progress file without starting the game, so the file can be
        // damaged before anything reads it.
        using var host = new GameHost(seed: store => store.SetInt("Bus_Coins", 700), start: false);
        var main = Path.Combine(host.DataFolder, "progress.json");
        // The good file is copied to the backup before the main one is overwritten; in the other
        // order both would be unreadable and there would be nothing to restore.
        File.Copy(main, main + ".bak", overwrite: true);
        File.WriteAllText(main, "{ not json");

        host.Relaunch();
        host.RunFrames(2);

        Assert.True(host.IsShown("AlertPanel"));
        Assert.Equal(StoreNotice.Title, host.Get<Text>("AlertTitle").Value);
        Assert.Contains("restored from the backup", host.Get<Text>("AlertMessageText").Value);
        // The seeded 700 coins can only have come from the backup, since the main file no longer
        // parses.
        Assert.Equal(700, host.Store.GetInt("Bus_Coins"));
    }
}
