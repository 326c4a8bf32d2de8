/*
 * Clicks, types and presses keys on a headless interface and checks what an input field keeps,
 * reports and draws. Typing reaches a field only while it has the focus, so nearly every test
 * clicks it first. Length and deletion go by characters as a reader sees them, not by UTF-16 code
 * units, and the emoji constants are there to tell the two apart.
 */
using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// One code point in two UTF-16 units.
    /// </summary>
    private const string Grin = "\U0001F600";
    /// <summary>
    /// Two code points, a hand and a skin tone, in four UTF-16 units that show as one character.
    /// </summary>
    private const string ThumbsUpMediumSkin = "\U0001F44D\U0001F3FD";

    [Fact]
    public void A_click_gives_the_field_the_keyboard_and_a_click_elsewhere_takes_it_away()
    {
        var (ui, field) = NameField();
        // Nothing has the focus yet, so this text must be dropped and not held back for the field
        // that gets it next.
        ui.Type("ignored");
        Assert.Equal("", field.Text);

        ui.Click(field.Object);
        Assert.True(field.IsFocused);
        ui.Type("Ana");
        Assert.Equal("Ana", field.Text);
        Assert.Equal("Ana", field.TextComponent!.Value);

        // Well outside the field, which spans 100 to 500 across and 100 to 160 down.
        ui.ClickAt(new Vector2(1500, 900));
        Assert.False(field.IsFocused);
        ui.Type("x");
        Assert.Equal("Ana", field.Text);
    }

    [Fact]
    public void Only_the_field_clicked_last_takes_typing()
    {
        var (ui, first) = NameField();
        var second = Field(ui, "Second_Field", 100, 300);

        ui.Click(first.Object);
        ui.Type("a");
        ui.Click(second.Object);
        ui.Type("b");

        Assert.Equal(("a", "b"), (first.Text, second.Text));
        Assert.Equal(second, ui.Ui.FocusedField);
    }

    [Fact]
    public void Backspace_removes_the_last_character_whole()
    {
        var (ui, field) = NameField();
        ui.Click(field.Object);
        ui.Type("ab" + ThumbsUpMediumSkin);

        // One key press removes all four code units of the emoji. The next two remove "b" and "a",
        // and the last one finds the text empty and must do no harm.
        ui.PressKey(Key.Backspace);
        Assert.Equal("ab", field.Text);
        ui.PressKey(Key.Backspace);
        ui.PressKey(Key.Backspace);
        ui.PressKey(Key.Backspace);

        Assert.Equal("", field.Text);
    }

    [Theory]
    [InlineData("Alexander the Great", "Alexander ")]
    [InlineData("ab" + Grin + "cdefghijklmn", "ab" + Grin + "cdefghi")]
    [InlineData(Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin, Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin + Grin)]
    [InlineData("123456789" + ThumbsUpMediumSkin + "x", "123456789" + ThumbsUpMediumSkin)]
    public void A_paste_past_the_limit_is_cut_at_the_limit(string pasted, string expected)
    {
        var (ui, field) = NameField();
        field.CharacterLimit = 10;
        ui.Click(field.Object);

        ui.Type(pasted);
        // The field is full by now, so further typing must change nothing.
        ui.Type("more");

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Lowering_the_limit_cuts_the_text()
    {
        var (_, field) = NameField();
        field.Text = "Bartholomew";

        // The text is already longer than the new limit, so the setter has to cut it without
        // waiting for the next key.
        field.CharacterLimit = 4;

        Assert.Equal("Bart", field.Text);
    }

    [Theory]
    [InlineData("a\tb\u0007c\r\nd\u001b", "abcd")]
    [InlineData("\u0000\u007f\u0085", "")]
    public void Control_characters_are_refused(string typed, string expected)
    {
        var (ui, field) = NameField();
        var changes = 0;
        field.OnValueChanged.Add(_ => changes++);
        ui.Click(field.Object);

        ui.Type(typed);

        Assert.Equal(expected, field.Text);
        // The whole typed string makes one change, however many characters are refused, and none
        // at all if nothing of it is left.
        Assert.Equal(expected.Length > 0 ? 1 : 0, changes);
    }

    // Attribute data cannot carry a lone surrogate, so the code unit comes as a number.
    [Theory]
    [InlineData(0xD83D)]
    [InlineData(0xDE00)]
    public void A_broken_surrogate_half_is_refused(int unit)
    {
        var (ui, field) = NameField();
        ui.Click(field.Object);

        // 0xD83D is a high half and 0xDE00 a low one. The "y" keeps the two copies apart, so
        // neither ever has a partner.
        ui.Type("x" + (char)unit + "y" + (char)unit);

        Assert.Equal("xy", field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_and_lets_the_keyboard_go()
    {
        var (ui, field) = NameField();
        var submitted = new List<string>();
        var changed = new List<string>();
        field.OnSubmit.Add(submitted.Add);
        field.OnValueChanged.Add(changed.Add);
        ui.Click(field.Object);

        // Each call to Type reports one change with the full text so far, hence "Bo" and then
        // "Bob".
        ui.Type("Bo");
        ui.Type("b");
        ui.PressKey(Key.Enter);

        Assert.Equal(["Bob"], submitted);
        Assert.Equal(["Bo", "Bob"], changed);
        Assert.False(field.IsFocused);
        // The first Enter released the focus, so this one has no field to submit.
        ui.PressKey(Key.Enter);
        Assert.Single(submitted);
    }

    [Fact]
    public void A_field_that_is_not_interactable_or_gets_hidden_has_no_keyboard()
    {
        var (ui, field) = NameField();
        field.Interactable = false;
        ui.Click(field.Object);
        Assert.False(field.IsFocused);

        field.Interactable = true;
        ui.Click(field.Object);
        // Hiding takes the focus away for good: the "x" is typed while hidden and the "y" after
        // showing again, and neither may arrive.
        field.Object.Hide();
        ui.Type("x");
        field.Object.Show();
        ui.Type("y");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_a_caret_while_focused()
    {
        var (ui, field) = NameField();
        var placeholder = field.Object.CreateChild("Placeholder");
        RectTransform.Fill(placeholder);
        var hint = placeholder.Add<Text>();
        hint.Value = "Your name";
        field.Placeholder = hint;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);
        Assert.Equal(["Your name"], painter.Lines.Select(l => l.Line));
        // Counts the images drawn without focus, so that whatever comes on top of them in the
        // second drawing must be the caret.
        var unfocusedImages = painter.Images.Count;

        ui.Click(field.Object);
        ui.Type("Ana");
        // The recorder adds up calls over drawings, so it is emptied to let the second one be
        // compared alone.
        painter.Images.Clear();
        painter.Lines.Clear();
        ui.Ui.Draw(painter);

        Assert.Equal(["Ana"], painter.Lines.Select(l => l.Line));
        Assert.False(hint.Enabled);
        var caret = Assert.Single(painter.Images.Skip(unfocusedImages));
        // The measurer gives each of the three letters 10 pixels here, so the caret stands 30
        // pixels right of the line's start.
        Assert.Equal(painter.Lines[0].Position.X + 3 * 10, caret.Rect.X, 3); // after "Ana" at font size 20
    }

    private static (EngineHost, InputField) NameField()
    {
        var ui = EngineHost.ForUi();
        return (ui, Field(ui, "Name_Field", 100, 100));
    }

    /// <summary>
    /// Builds a field with its text on a child label, inset by 10 on the left and right. The field
    /// shows nothing typed until TextComponent is set to that label.
    /// </summary>
    private static InputField Field(EngineHost ui, string name, float x, float y)
    {
        var field = ui.Box(name, x, y, 400, 60).Add<InputField>();
        var label = field.Object.CreateChild("Text");
        RectTransform.Fill(label, left: 10, right: 10);
        var text = label.Add<Text>();
        text.FontSize = 20;
        text.Alignment = TextAlign.Left;
        field.TextComponent = text;
        return field;
    }
}
