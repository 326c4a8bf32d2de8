/*
 * Checks how Text breaks its value into lines, measures and aligns them, and when it lays them out
 * again. Label builds a canvas with one text in its top-left corner, Draw sends the lines to a
 * RecordingPainter, and the tests compare the recorded lines, positions and sizes. PreferredHeight
 * is asked directly and needs no draw.
 */
using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

// The estimated measurer at one pixel per unit: font size 20 makes characters 10 wide and lines 24 apart.
public class TextTests
{
    [Theory]
    [InlineData("the quick brown fox jumps", 100f, new[] { "the quick", "brown fox", "jumps" })]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 100f, new[] { "abcdefghij", "klmnopqrst", "uvwxyz" })]
    [InlineData("one\ntwo\r\n\nfour", 500f, new[] { "one", "two", "four" })] // the empty line takes a row, draws nothing
    [InlineData("fits   on one", 200f, new[] { "fits   on one" })]
    [InlineData("a   b", 30f, new[] { "a", "b" })] // spaces at a wrap go
    [InlineData("\U0001F600\U0001F600\U0001F600", 15f, new[] { "\U0001F600", "\U0001F600", "\U0001F600" })] // a pair is never split
    public void Lines_wrap_at_spaces_and_cut_long_words(string value, float width, string[] expected)
    {
        // At 100 units a line holds ten characters: "the quick" takes 90, and "the quick brown"
        // would take 150, so the break comes before "brown". A word with no space to break at is
        // cut after its tenth character.
        var (ui, _) = Label(value, width, 200);
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        Assert.Equal(expected, painter.Lines.Select(l => l.Line));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        var (ui, text) = Label("the quick brown fox\njumps", 50, 200);
        // The first line is 190 wide in a rect of 50 and still stays whole; the height is then two
        // lines of 24.
        text.Wrap = false;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        Assert.Equal(["the quick brown fox", "jumps"], painter.Lines.Select(l => l.Line));
        Assert.Equal(2 * 24f, text.PreferredHeight(50));
    }

    [Theory]
    [InlineData("the quick brown fox jumps", 100f, 72f)]
    [InlineData("the quick brown fox jumps", 1000f, 24f)]
    [InlineData("one\n\nthree", 1000f, 72f)]
    [InlineData("", 100f, 0f)]
    public void Preferred_height_counts_the_wrapped_lines(string value, float width, float expected)
    {
        // The label's own 10×10 rect plays no part: the height follows from the width passed in.
        // At 100 the text wraps to three lines, 3 × 24 = 72, and the blank row in "one\n\nthree"
        // counts as a line.
        var (_, text) = Label(value, 10, 10);

        Assert.Equal(expected, text.PreferredHeight(width), 3);
    }

    [Fact]
    public void Preferred_height_is_in_canvas_units_whatever_the_window()
    {
        var ui = EngineHost.ForUi(960, 540);
        var text = ui.Root.CreateChild("Label").Add<Text>();
        text.FontSize = 20;
        text.Value = "the quick brown fox jumps";

        // The window is at half scale, yet the result matches the full-size one: 72 canvas units,
        // which is 36 pixels here.
        Assert.Equal(72f, text.PreferredHeight(100), 3);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Top, 85f, 0f)]
    [InlineData(TextAlign.TopRight, 170f, 0f)]
    [InlineData(TextAlign.Left, 0f, 38f)]
    [InlineData(TextAlign.Center, 85f, 38f)]
    [InlineData(TextAlign.Right, 170f, 38f)]
    [InlineData(TextAlign.BottomLeft, 0f, 76f)]
    [InlineData(TextAlign.Bottom, 85f, 76f)]
    [InlineData(TextAlign.BottomRight, 170f, 76f)]
    public void Alignment_places_the_block_in_the_rect(TextAlign alignment, float x, float y)
    {
        // "abc" makes a block 30 wide and 24 high, which leaves 170 and 76 free in the rect.
        // Centring takes half of each, 85 and 38; right and bottom take the whole.
        var (ui, text) = Label("abc", 200, 100);
        text.Alignment = alignment;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        Assert.Equal(new Vector2(x, y), Assert.Single(painter.Lines).Position);
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit_whole()
    {
        var (ui, text) = Label("the quick brown fox jumps", 100, 50);
        var painter = new RecordingPainter();
        ui.Ui.Draw(painter);
        // By default the third line is drawn although 72 units overflow the rect's 50. Truncating
        // keeps two lines, 48 units.
        Assert.Equal(3, painter.Lines.Count);

        text.Overflow = TextOverflow.Truncate;
        // The painter adds to its list on each draw, so the first draw's lines must go before the
        // second is read.
        painter.Lines.Clear();
        ui.Ui.Draw(painter);

        Assert.Equal(["the quick", "brown fox"], painter.Lines.Select(l => l.Line));
    }

    [Fact]
    public void Text_is_drawn_at_the_canvas_scale()
    {
        var ui = EngineHost.ForUi(960, 540);
        var label = ui.Box("Label", 100, 100, 200, 100);
        var text = label.Add<Text>();
        text.FontSize = 20;
        text.Value = "hello";
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        var line = Assert.Single(painter.Lines);
        // Both the font size and the position are halved on the way to the painter: 20 to 10, and
        // 100 to 50.
        Assert.Equal(10f, line.PixelSize);
        Assert.Equal(new Vector2(50, 50), line.Position);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_or_the_rect_changes()
    {
        var (ui, text) = Label("the quick brown fox jumps", 100, 200);
        var measurer = new CountingMeasurer();
        // The counter must be in place before the first draw, since that draw does the measuring
        // which later ones reuse.
        ui.Ui.TextMeasurer = measurer;
        var painter = new RecordingPainter();
        ui.Ui.Draw(painter);
        var first = measurer.WidthCalls;
        Assert.True(first > 0);

        ui.Ui.Draw(painter);
        ui.RunFrames(3);
        // Neither drawing again nor running frames may measure anew while the text and rect stay
        // the same.
        Assert.Equal(first, measurer.WidthCalls);

        // The new text is as long as the old one, so the layout has to notice the changed content,
        // not a changed length.
        text.Value = "the quick brown fox leaps";
        ui.Ui.Draw(painter);
        Assert.True(measurer.WidthCalls > first);

        var second = measurer.WidthCalls;
        RectTransform.Of(text.Object).SizeDelta = new Vector2(150, 200);
        ui.Ui.Draw(painter);
        Assert.True(measurer.WidthCalls > second);
    }

    private static (EngineHost Ui, Text Text) Label(string value, float width, float height)
    {
        var ui = EngineHost.ForUi();
        var obj = ui.Root.CreateChild("Label");
        RectTransform.Place(obj, Anchors.TopLeft, Vector2.Zero, new Vector2(width, height));
        var text = obj.Add<Text>();
        text.FontSize = 20;
        text.Value = value;
        return (ui, text);
    }
}
