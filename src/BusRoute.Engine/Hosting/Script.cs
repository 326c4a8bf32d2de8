using System.Globalization;
using BusRoute.Engine.Input;

namespace BusRoute.Engine.Hosting;

/// <summary>
/// A parsed test script: one command a line, blank lines and lines starting with '#' skipped.
/// <code>
/// click NAME            type NAME TEXT         key KEY               wait SECONDS
/// hold KEYS SECONDS     frames N               screenshot FILE       echo TEXT
/// expect shown NAME     expect hidden NAME     expect text NAME TEXT
/// expect key KEY VALUE  expect scene INDEX
/// pad BUTTON            axis AXIS VALUE SECONDS
/// until shown NAME [SECONDS]     until scene INDEX [SECONDS]     click-if-shown NAME
/// </code>
/// NAME is a full path or a bare name; TEXT, FILE and VALUE are the rest of the line (an empty TEXT after
/// <c>expect text</c> expects empty text); KEY after <c>key</c> is a <see cref="Key"/> name in any case, and KEYS
/// after <c>hold</c> one or more of them joined by '+' (<c>hold W+D 1.5</c> accelerates and steers together).
/// BUTTON is a <see cref="GamepadButton"/> name (<c>pad A</c>, <c>pad DpadDown</c>) pressed for one frame; <c>axis</c>
/// holds a <see cref="GamepadAxis"/> at VALUE (−1 to 1) for SECONDS, then lets it go. <c>until</c> waits for what
/// it names, at most SECONDS (<see cref="DefaultUntilSeconds"/> when left out), and fails with its line when that
/// does not happen in time. <c>click-if-shown</c> clicks NAME when it is there to click and goes on either way
/// (an advert that may or may not be up).
/// Words and the ends of lines are separated by spaces or tabs, which are not part of any value.
/// </summary>
public sealed class Script
{
    /// <summary>Longer than any script a person writes, and a device or an endless file is refused at once.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>The longest wait or hold: an hour of the game's time.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>The most frames one command runs: an hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;

    /// <summary>How long an <c>until</c> without SECONDS waits before it fails.</summary>
    public const double DefaultUntilSeconds = 30;

    private static readonly char[] Blanks = [' ', '\t'];

    private static readonly Dictionary<string, GamepadButton> ButtonsByName = Enum.GetValues<GamepadButton>()
        .ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, GamepadAxis> AxesByName = Enum.GetValues<GamepadAxis>()
        .ToDictionary(a => a.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private Script(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Parses a script file's bytes as UTF-8 (a leading byte order mark is skipped).</summary>
    public static Script Parse(byte[] utf8) => Parse(System.Text.Encoding.UTF8.GetString(utf8).TrimStart('\uFEFF'));

    /// <summary>Parses every line; throws <see cref="ScriptParseException"/> naming each bad line, so nothing runs.</summary>
    public static Script Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i].Trim();
            if (source.Length == 0 || source[0] == '#') continue;
            if (ParseLine(i + 1, source, errors) is { } command) commands.Add(command);
        }
        if (errors.Count > 0) throw new ScriptParseException(errors);
        return new Script(commands);
    }

    // Gives the command, or null after adding the reason to `errors`.
    private static ScriptCommand? ParseLine(int line, string source, List<ScriptError> errors)
    {
        var rest = source;
        var word = NextWord(ref rest);
        switch (word.ToLowerInvariant())
        {
            case "click": return Named(ScriptCommandKind.Click, "click NAME", textRequired: null);
            case "click-if-shown": return Named(ScriptCommandKind.ClickIfShown, "click-if-shown NAME", textRequired: null);
            case "pad":
                if (!OneWord("BUTTON", "pad BUTTON", out var buttonName)) return null;
                return ButtonsByName.TryGetValue(buttonName, out var button)
                    ? Command(ScriptCommandKind.Pad) with { Button = button }
                    : Fail($"unknown pad button '{buttonName}' ({string.Join(", ", Enum.GetNames<GamepadButton>())})");
            case "axis":
                return ParseAxis();
            case "until":
                return ParseUntil();
            case "type": return Named(ScriptCommandKind.Type, "type NAME TEXT", textRequired: true);
            case "screenshot": return WithText(ScriptCommandKind.Screenshot, "FILE", "screenshot FILE", required: true);
            case "echo": return WithText(ScriptCommandKind.Echo, "TEXT", "echo TEXT", required: false);
            case "key":
                if (!OneWord("KEY", "key KEY", out var keyName)) return null;
                return KeysByName.TryGetValue(keyName, out var key)
                    ? Command(ScriptCommandKind.Key) with { Key = key }
                    : Fail($"unknown key '{keyName}'");
            case "wait":
                if (!OneWord("SECONDS", "wait SECONDS", out var secondsText)) return null;
                return Seconds(secondsText) is { } seconds ? Command(ScriptCommandKind.Wait) with { Seconds = seconds } : null;
            case "hold":
                return ParseHold();
            case "frames":
                if (!OneWord("N", "frames N", out var framesText)) return null;
                if (framesText.Length > 0 && framesText.All(char.IsAsciiDigit) && !(TryParseCount(framesText, out var frames) && frames <= MaxFrames))
                    return Fail($"{framesText} frames is more than a command may run (at most {MaxFrames}, an hour at 60 frames a second)");
                return TryParseCount(framesText, out frames)
                    ? Command(ScriptCommandKind.Frames) with { Count = frames }
                    : Fail($"'{framesText}' is not a whole number of frames");
            case "expect":
                return ParseExpectation();
            default:
                return Fail($"unknown command '{word}'");
        }

        ScriptCommand? ParseHold()
        {
            var keysText = NextWord(ref rest);
            if (keysText.Length == 0) return Fail("missing KEYS (hold KEYS SECONDS)");
            if (!OneWord("SECONDS", "hold KEYS SECONDS", out var holdText)) return null;
            var keys = new List<Key>();
            foreach (var name in keysText.Split('+'))
            {
                if (!KeysByName.TryGetValue(name, out var held)) return Fail($"unknown key '{name}'");
                if (!keys.Contains(held)) keys.Add(held);
            }
            return Seconds(holdText) is { } holdSeconds ? Command(ScriptCommandKind.Hold) with { Keys = keys, Seconds = holdSeconds } : null;
        }

        ScriptCommand? ParseAxis()
        {
            const string usage = "axis AXIS VALUE SECONDS";
            var axisName = NextWord(ref rest);
            var valueText = NextWord(ref rest);
            if (axisName.Length == 0 || valueText.Length == 0) return Fail($"missing AXIS or VALUE ({usage})");
            if (!OneWord("SECONDS", usage, out var axisSeconds)) return null;
            if (!AxesByName.TryGetValue(axisName, out var axis))
                return Fail($"unknown axis '{axisName}' ({string.Join(", ", Enum.GetNames<GamepadAxis>())})");
            if (!float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= -1f && value <= 1f))
                return Fail($"'{valueText}' is not an axis value from -1 to 1");
            return Seconds(axisSeconds) is { } held ? Command(ScriptCommandKind.Axis) with { Axis = axis, Value = value, Seconds = held } : null;
        }

        ScriptCommand? ParseUntil()
        {
            var what = NextWord(ref rest).ToLowerInvariant();
            var subject = NextWord(ref rest);
            var usage = what == "scene" ? "until scene INDEX [SECONDS]" : "until shown NAME [SECONDS]";
            if (what is not ("shown" or "scene")) return Fail("until waits for 'shown NAME' or 'scene INDEX'");
            if (subject.Length == 0) return Fail($"missing {(what == "scene" ? "INDEX" : "NAME")} ({usage})");
            var limitText = NextWord(ref rest);
            if (rest.Length > 0) return Fail($"unexpected '{rest}' ({usage})");
            double limit = DefaultUntilSeconds;
            if (limitText.Length > 0)
            {
                if (Seconds(limitText) is not { } given) return null;
                limit = given;
            }
            if (what == "shown") return Command(ScriptCommandKind.UntilShown) with { Target = subject, Seconds = limit };
            return TryParseCount(subject, out var index)
                ? Command(ScriptCommandKind.UntilScene) with { Count = index, Seconds = limit }
                : Fail($"'{subject}' is not a scene index");
        }

        ScriptCommand? ParseExpectation()
        {
            var what = NextWord(ref rest);
            switch (what.ToLowerInvariant())
            {
                case "shown": return Named(ScriptCommandKind.ExpectShown, "expect shown NAME", textRequired: null);
                case "hidden": return Named(ScriptCommandKind.ExpectHidden, "expect hidden NAME", textRequired: null);
                case "text": return Named(ScriptCommandKind.ExpectText, "expect text NAME TEXT", textRequired: false);
                case "key":
                    var key = NextWord(ref rest);
                    if (key.Length == 0) return Fail("missing KEY (expect key KEY VALUE)");
                    if (rest.Length == 0) return Fail("missing VALUE (expect key KEY VALUE)");
                    return Command(ScriptCommandKind.ExpectKey) with { Target = key, Text = rest };
                case "scene":
                    if (!OneWord("INDEX", "expect scene INDEX", out var indexText)) return null;
                    return TryParseCount(indexText, out var index)
                        ? Command(ScriptCommandKind.ExpectScene) with { Count = index }
                        : Fail($"'{indexText}' is not a scene index");
                case "":
                    return Fail("missing what to expect (shown, hidden, text, key or scene)");
                default:
                    return Fail($"unknown expectation '{what}' (shown, hidden, text, key or scene)");
            }
        }

        // A NAME, then the rest of the line as TEXT: required, optional, or (null) not allowed.
        ScriptCommand? Named(ScriptCommandKind kind, string usage, bool? textRequired)
        {
            var name = NextWord(ref rest);
            if (name.Length == 0) return Fail($"missing NAME ({usage})");
            if (textRequired is null && rest.Length > 0) return Fail($"unexpected '{rest}' ({usage})");
            if (textRequired is true && rest.Length == 0) return Fail($"missing TEXT ({usage})");
            return Command(kind) with { Target = name, Text = rest };
        }

        ScriptCommand? WithText(ScriptCommandKind kind, string argument, string usage, bool required)
        {
            if (required && rest.Length == 0) return Fail($"missing {argument} ({usage})");
            return Command(kind) with { Text = rest };
        }

        bool OneWord(string argument, string usage, out string value)
        {
            value = NextWord(ref rest);
            if (value.Length == 0) Fail($"missing {argument} ({usage})");
            else if (rest.Length > 0) Fail($"unexpected '{rest}' ({usage})");
            else return true;
            return false;
        }

        // A duration in seconds, zero up to the longest; null after adding the reason to `errors`.
        double? Seconds(string text)
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || double.IsNaN(seconds) || seconds < 0)
            {
                Fail($"'{text}' is not a number of seconds");
                return null;
            }
            if (seconds > MaxSeconds)
            {
                Fail($"{text} seconds is longer than a command may last (at most {MaxSeconds} s)");
                return null;
            }
            return seconds;
        }

        ScriptCommand Command(ScriptCommandKind kind) => new(line, kind, source);

        ScriptCommand? Fail(string reason)
        {
            errors.Add(new ScriptError(line, reason));
            return null;
        }
    }

    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // Takes the next word off the front of `rest`, leaving `rest` without its leading spaces.
    private static string NextWord(ref string rest)
    {
        var end = rest.IndexOfAny(Blanks);
        var word = end < 0 ? rest : rest[..end];
        rest = end < 0 ? "" : rest[end..].TrimStart(Blanks);
        return word;
    }
}
