/*
 * Specifies the script language through Script.Parse alone, with no host and nothing executed. The
 * first tests feed single good lines and compare the fields of the one command that results. The
 * later ones check that bad lines are gathered into a single ScriptParseException, with a line
 * number and reason for each, and that blanks and comments yield no command but still count as
 * lines. The reasons are compared word for word, so rewording a parser message means changing its
 * row here.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Hosting;

public class ScriptParseTests
{
    /// <summary>
    /// Names end at whitespace, while a trailing text keeps its inner spacing, as the two spaces in
    /// "Ann  Lee" show. A # within a line is ordinary text, not the start of a comment. Both echo
    /// and expect text accept a missing text and store an empty one.
    /// </summary>
    [Theory]
    [InlineData("click Play_Button", ScriptCommandKind.Click, "Play_Button", "")]
    [InlineData("click Menu/Canvas/Play_Button", ScriptCommandKind.Click, "Menu/Canvas/Play_Button", "")]
    [InlineData("\t  click   Play_Button  \r", ScriptCommandKind.Click, "Play_Button", "")]
    [InlineData("type Name_Field Ann  Lee", ScriptCommandKind.Type, "Name_Field", "Ann  Lee")]
    [InlineData("screenshot out/menu shot.png", ScriptCommandKind.Screenshot, "", "out/menu shot.png")]
    [InlineData("echo", ScriptCommandKind.Echo, "", "")]
    [InlineData("echo level #2 done", ScriptCommandKind.Echo, "", "level #2 done")]
    [InlineData("expect shown Main_Panel", ScriptCommandKind.ExpectShown, "Main_Panel", "")]
    [InlineData("expect hidden Main_Panel", ScriptCommandKind.ExpectHidden, "Main_Panel", "")]
    [InlineData("expect text Coins_Text 1,250 coins", ScriptCommandKind.ExpectText, "Coins_Text", "1,250 coins")]
    [InlineData("expect text Name_Field", ScriptCommandKind.ExpectText, "Name_Field", "")]
    [InlineData("expect key PlayerName Ann Lee", ScriptCommandKind.ExpectKey, "PlayerName", "Ann Lee")]
    [InlineData("Expect SHOWN Main_Panel", ScriptCommandKind.ExpectShown, "Main_Panel", "")]
    public void Parses_names_and_texts(string line, ScriptCommandKind kind, string target, string text)
    {
        var command = Assert.Single(Script.Parse(line).Commands);

        Assert.Equal(kind, command.Kind);
        Assert.Equal(target, command.Target);
        Assert.Equal(text, command.Text);
        // Source keeps the line as written apart from its outer whitespace, so inner double spaces
        // and the writer's capitals survive.
        Assert.Equal(line.Trim(), command.Source);
    }

    [Theory]
    [InlineData("key Space", Key.Space)]
    [InlineData("key enter", Key.Enter)]
    [InlineData("KEY a", Key.A)]
    [InlineData("key DIGIT7", Key.Digit7)]
    public void Parses_key_names_in_any_case(string line, Key key) =>
        Assert.Equal(key, Assert.Single(Script.Parse(line).Commands).Key);

    [Theory]
    [InlineData("pad a", GamepadButton.A)]
    [InlineData("PAD dpaddown", GamepadButton.DpadDown)]
    public void Parses_pad_buttons_in_any_case(string line, GamepadButton button) =>
        Assert.Equal(button, Assert.Single(Script.Parse(line).Commands).Button);

    [Fact]
    public void Parses_a_held_axis()
    {
        // The value comes before the seconds. A trigger takes a negative value too, since the
        // range of -1 to 1 does not depend on the axis.
        var command = Assert.Single(Script.Parse("axis lefttrigger -0.5 1.5").Commands);

        Assert.Equal((ScriptCommandKind.Axis, GamepadAxis.LeftTrigger, -0.5f, 1.5), (command.Kind, command.Axis, command.Value, command.Seconds));
    }

    /// <summary>
    /// Keys joined by + keep the order in which they were written, and a repeated key is dropped:
    /// w+d+w gives W, D. Seconds may be written with an exponent.
    /// </summary>
    [Theory]
    [InlineData("hold W 2", 2.0, new[] { Key.W })]
    [InlineData("HOLD up+LEFT 0.5", 0.5, new[] { Key.Up, Key.Left })]
    [InlineData("hold w+d+w 1e0", 1.0, new[] { Key.W, Key.D })]
    public void Parses_held_keys_and_their_time(string line, double seconds, Key[] keys)
    {
        var command = Assert.Single(Script.Parse(line).Commands);

        Assert.Equal(ScriptCommandKind.Hold, command.Kind);
        Assert.Equal(keys, command.Keys);
        Assert.Equal(seconds, command.Seconds);
    }

    /// <summary>
    /// Seconds and Count are shared between commands: waits and timeouts fill the first, frame
    /// counts and scene indexes the second, and the unused one stays 0. The limits are inclusive,
    /// with 3600 s matching 216000 frames at 60 a second. An until without a time gets the default.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptCommandKind.Wait, 1.5, 0)]
    [InlineData("wait 0", ScriptCommandKind.Wait, 0, 0)]
    [InlineData("wait 3600", ScriptCommandKind.Wait, 3600, 0)]
    [InlineData("frames 216000", ScriptCommandKind.Frames, 0, 216000)]
    [InlineData("wait 2e-1", ScriptCommandKind.Wait, 0.2, 0)]
    [InlineData("frames 120", ScriptCommandKind.Frames, 0, 120)]
    [InlineData("frames 0", ScriptCommandKind.Frames, 0, 0)]
    [InlineData("expect scene 2", ScriptCommandKind.ExpectScene, 0, 2)]
    [InlineData("until scene 1", ScriptCommandKind.UntilScene, Script.DefaultUntilSeconds, 1)]
    [InlineData("until scene 2 45", ScriptCommandKind.UntilScene, 45, 2)]
    [InlineData("until shown Ad_Close 3600", ScriptCommandKind.UntilShown, 3600, 0)]
    public void Parses_numbers(string line, ScriptCommandKind kind, double seconds, int count)
    {
        var command = Assert.Single(Script.Parse(line).Commands);

        Assert.Equal(kind, command.Kind);
        Assert.Equal(seconds, command.Seconds);
        Assert.Equal(count, command.Count);
    }

    /// <summary>
    /// Each row pairs a bad line with its exact reason. Numeric and comma-joined key names are
    /// refused, though .NET's own enum parsing would accept such forms. Infinity counts as a number
    /// and fails on the length limit, whereas NaN and negatives are not numbers of seconds at all.
    /// A frame count too big for an int is still reported as too many, not as malformed. Unlike
    /// expect text, expect key insists on a value.
    /// </summary>
    [Theory]
    [InlineData("jump Play_Button", "unknown command 'jump'")]
    [InlineData("pad", "missing BUTTON (pad BUTTON)")]
    [InlineData("pad Z", "unknown pad button 'Z' (A, B, X, Y, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick, DpadUp, DpadRight, DpadDown, DpadLeft, LeftTrigger, RightTrigger)")]
    [InlineData("axis LeftX 1", "missing SECONDS (axis AXIS VALUE SECONDS)")]
    [InlineData("axis Wheel 1 1", "unknown axis 'Wheel' (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger)")]
    [InlineData("axis LeftX 1.5 1", "'1.5' is not an axis value from -1 to 1")]
    [InlineData("axis LeftX NaN 1", "'NaN' is not an axis value from -1 to 1")]
    [InlineData("axis LeftX 1 4000", "4000 seconds is longer than a command may last (at most 3600 s)")]
    [InlineData("until", "until waits for 'shown NAME' or 'scene INDEX'")]
    [InlineData("until shown", "missing NAME (until shown NAME [SECONDS])")]
    [InlineData("until scene next", "'next' is not a scene index")]
    [InlineData("until shown Ad_Close 1e9", "1e9 seconds is longer than a command may last (at most 3600 s)")]
    [InlineData("until shown Ad_Close 5 more", "unexpected 'more' (until shown NAME [SECONDS])")]
    [InlineData("click-if-shown", "missing NAME (click-if-shown NAME)")]
    [InlineData("click", "missing NAME (click NAME)")]
    [InlineData("click Play_Button now", "unexpected 'now' (click NAME)")]
    [InlineData("type Name_Field", "missing TEXT (type NAME TEXT)")]
    [InlineData("type", "missing NAME (type NAME TEXT)")]
    [InlineData("key", "missing KEY (key KEY)")]
    [InlineData("key Jump", "unknown key 'Jump'")]
    [InlineData("key 5", "unknown key '5'")]
    [InlineData("key None", "unknown key 'None'")]
    [InlineData("key A,B", "unknown key 'A,B'")]
    [InlineData("key A B", "unexpected 'B' (key KEY)")]
    [InlineData("hold", "missing KEYS (hold KEYS SECONDS)")]
    [InlineData("hold W", "missing SECONDS (hold KEYS SECONDS)")]
    [InlineData("hold W+ 1", "unknown key ''")]
    [InlineData("hold W+Jump 1", "unknown key 'Jump'")]
    [InlineData("hold W -1", "'-1' is not a number of seconds")]
    [InlineData("hold W 1 2", "unexpected '2' (hold KEYS SECONDS)")]
    [InlineData("wait", "missing SECONDS (wait SECONDS)")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait 1,5", "'1,5' is not a number of seconds")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("wait Infinity", "Infinity seconds is longer than a command may last (at most 3600 s)")]
    [InlineData("wait 1e308", "1e308 seconds is longer than a command may last (at most 3600 s)")]
    [InlineData("wait 3600.5", "3600.5 seconds is longer than a command may last (at most 3600 s)")]
    [InlineData("hold W+D 86400", "86400 seconds is longer than a command may last (at most 3600 s)")]
    [InlineData("frames 216001", "216001 frames is more than a command may run (at most 216000, an hour at 60 frames a second)")]
    [InlineData("wait 1 2", "unexpected '2' (wait SECONDS)")]
    [InlineData("frames", "missing N (frames N)")]
    [InlineData("frames 2.5", "'2.5' is not a whole number of frames")]
    [InlineData("frames -3", "'-3' is not a whole number of frames")]
    [InlineData("frames 99999999999", "99999999999 frames is more than a command may run (at most 216000, an hour at 60 frames a second)")]
    [InlineData("screenshot", "missing FILE (screenshot FILE)")]
    [InlineData("expect", "missing what to expect (shown, hidden, text, key or scene)")]
    [InlineData("expect visible Main_Panel", "unknown expectation 'visible' (shown, hidden, text, key or scene)")]
    [InlineData("expect shown", "missing NAME (expect shown NAME)")]
    [InlineData("expect hidden A B", "unexpected 'B' (expect hidden NAME)")]
    [InlineData("expect text", "missing NAME (expect text NAME TEXT)")]
    [InlineData("expect key", "missing KEY (expect key KEY VALUE)")]
    [InlineData("expect key Coins", "missing VALUE (expect key KEY VALUE)")]
    [InlineData("expect scene", "missing INDEX (expect scene INDEX)")]
    [InlineData("expect scene menu", "'menu' is not a scene index")]
    public void Rejects_bad_lines_with_the_reason(string line, string reason)
    {
        var e = Assert.Throws<ScriptParseException>(() => Script.Parse("echo first\n" + line));

        Assert.Equal([new ScriptError(2, reason)], e.Errors);
    }

    [Fact]
    public void Reports_every_bad_line_by_its_number_counting_blanks_and_comments()
    {
        const string text = "# menu check\r\n\r\nclick Play_Button\r\n  # indented note\r\nwait awhile\r\nframes 3\r\nfly away\r\n";

        var e = Assert.Throws<ScriptParseException>(() => Script.Parse(text));

        // Parsing goes on past the first bad line, so both errors arrive together and in script
        // order.
        Assert.Equal([new ScriptError(5, "'awhile' is not a number of seconds"), new ScriptError(7, "unknown command 'fly'")], e.Errors);
        Assert.Equal($"line 5: 'awhile' is not a number of seconds{Environment.NewLine}line 7: unknown command 'fly'", e.Message);
    }

    [Fact]
    public void Keeps_line_numbers_of_good_lines_and_skips_blanks_and_comments()
    {
        var script = Script.Parse("# start\n\nframes 2\n   \n#click Nope\nexpect scene 1\n");

        Assert.Equal([3, 6], script.Commands.Select(c => c.Line));
    }
}
