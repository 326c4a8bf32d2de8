/*
 * Checks two text widgets: Bus_Textwriter, which types a label out letter by letter with a sound,
 * and Bus_Time_Ui, which counts play time and prints it on a panel. The typing tests build a Card,
 * whose label stays hidden until the test shows it, since showing is what starts the typing. The
 * clock tests call FormatTime directly or step an EngineHost at a tenth of a second a frame. Both
 * widgets are also run with TimeScale at 0, where frames go on but game time stands.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.UI;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Widgets;

public class TextwriterAndClockTests
{
    private sealed class Card
    {
        // A fiftieth of a second a frame: one character a frame at the default pause.
        public readonly Runtime Runtime = new();
        public readonly HeadlessHost Host;
        public readonly SceneObject Label;
        public readonly Text Text;
        public readonly Bus_Textwriter Writer;
        public readonly AudioSource Source;

        public Card(string text, bool source = true, bool clip = true)
        {
            Host = new HeadlessHost(Runtime, 0.02);
            Label = Runtime.Scenes.ActiveScene.Create("Story");
            // Hidden before the writer is added, so that typing cannot begin until the text and
            // sound fields below are set and the test calls Show.
            Label.Hide();
            Text = Label.Add<Text>();
            Text.Value = text;
            Writer = Label.Add<Bus_Textwriter>();
            Source = Label.Add<AudioSource>();
            // The AudioSource is on the label in either case and only the writer's reference is
            // left out, so a test can still ask whether it plays.
            if (source) Writer.Wriiten_Para = Source;
            if (clip) Writer.Para_Write = new AudioClip("typing", new float[44100], 44100);
        }

        public void Frame() => Host.RunFrame();
    }

    [Fact]
    public void A_five_letter_label_empties_then_grows_a_letter_each_pause_and_is_whole_after_four_pauses()
    {
        var card = new Card("Hello");
        card.Label.Show();
        // Read before any frame has run: Show itself already puts up the first letter. Five
        // letters therefore need only four pauses, and the fifth frame must change nothing.
        var seen = new List<string> { card.Text.Value };
        for (var i = 0; i < 5; i++)
        {
            card.Frame();
            seen.Add(card.Text.Value);
        }
        Assert.Equal(["H", "He", "Hel", "Hell", "Hello", "Hello"], seen);
        Assert.True(card.Source.IsPlaying);
    }

    [Theory]
    [InlineData("an empty label with both sound fields", "", true, true, true)]
    [InlineData("a clip but no source", "Hi", false, true, false)]
    [InlineData("a source but no clip", "Hi", true, false, false)]
    public void The_sound_plays_only_with_both_sound_fields_set_whatever_there_is_to_type(string _, string text, bool source, bool clip, bool plays)
    {
        var card = new Card(text, source, clip);
        card.Label.Show();
        for (var i = 0; i < 4; i++) card.Frame();
        Assert.Equal(text, card.Text.Value);
        Assert.Equal(plays, card.Source.IsPlaying);
    }

    [Fact]
    public void Hidden_half_way_and_shown_again_it_types_the_whole_text_again()
    {
        var card = new Card("Bus Route");
        card.Label.Show();
        card.Frame();
        card.Frame();
        card.Label.Hide();
        // By now only "Bus" has been typed, so the full text here shows that hiding puts it back.
        // The next Show depends on that, as it types from what the label holds.
        Assert.Equal("Bus Route", card.Text.Value);

        card.Label.Show();
        Assert.Equal("B", card.Text.Value);
        // Nine characters, the space included, take eight pauses after the first; twelve frames
        // leave some to spare.
        for (var i = 0; i < 12; i++) card.Frame();
        Assert.Equal("Bus Route", card.Text.Value);
    }

    [Fact]
    public void With_time_standing_still_nothing_is_typed()
    {
        var card = new Card("Stop");
        card.Runtime.Clock.TimeScale = 0;
        card.Label.Show();
        for (var i = 0; i < 10; i++) card.Frame();
        // The first letter needs no pause, so it appears even with time stopped, and the ten
        // frames add none.
        Assert.Equal("S", card.Text.Value);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 59.99 reads 59 seconds, and 61.5 is one minute and one
    /// second. Minutes never roll over into hours, so 6000 seconds read as 100.
    /// </summary>
    [Theory]
    [InlineData(0f, "00 mint 00 sec")]
    [InlineData(59.99f, "00 mint 59 sec")]
    [InlineData(61.5f, "01 mint 01 sec")]
    [InlineData(600f, "10 mint 00 sec")]
    [InlineData(6000f, "100 mint 00 sec")]
    public void The_clock_reads_whole_minutes_and_seconds_with_two_digits_at_least(float seconds, string text) =>
        Assert.Equal(text, Bus_Time_Ui.FormatTime(seconds));

    [Fact]
    public void The_clock_counts_while_the_panel_is_down_stands_while_it_is_up_and_shows_its_time_on_it()
    {
        var rig = EngineHost.ForWidgets();
        var panel = rig.Create("Complete_Panel");
        panel.Hide();
        var label = panel.CreateChild("Display_Time").Add<Text>();
        var clock = rig.Create("Clock").Add<Bus_Time_Ui>();
        clock.Complete_Panel = panel;
        clock.Display_Time = label;

        rig.Seconds(61.5);
        panel.Show();
        // These ten seconds pass with the panel up and must not be added to the 61.5 already
        // counted.
        rig.Seconds(10);
        Assert.Equal("Total Time Played: 01 mint 01 sec", label.Value);
        Assert.Equal(61.5f, clock.Play_Time, 2);

        panel.Hide();
        rig.Seconds(2);
        rig.Runtime.Clock.TimeScale = 0;
        rig.Seconds(30);
        panel.Show();
        rig.RunFrames(1);
        // 61.5 plus the 2 seconds with the panel down is 63.5, cut to 1 minute 3. The 30 seconds
        // at TimeScale 0 add nothing, yet one frame still refreshes the label.
        Assert.Equal("Total Time Played: 01 mint 03 sec", label.Value);
    }
}
