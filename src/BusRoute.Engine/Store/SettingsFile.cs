using System.Buffers;
using System.Text.Json;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Engine.Store;

/// <summary>
/// The player's <see cref="DisplaySettings"/> in a small JSON file beside the progress file, replaced whole and
/// crash-safely on each save. Nothing in it can stop the game starting: a file that does not read, or that a newer
/// version wrote, is set aside under a dated name and the defaults are used, said in one line; a name this version
/// does not know is passed over with a warning; a value out of range is brought within it. It is read before the
/// runtime and its log exist, so it speaks through <c>say</c>.
/// </summary>
public sealed class SettingsFile(string path, Action<LogLevel, string> say)
{
    public const string FileName = "settings.json";

    /// <summary>The format this version writes; a file of a later one is kept aside, not misread.</summary>
    public const int Format = 1;

    /// <summary>Far more than the settings need; a device or an endless file at the path is refused at once.</summary>
    public const int MaxBytes = 64 << 10;

    private readonly List<(DriveAction Action, Key Key)> _keys = new();
    private readonly List<(DriveAction Action, GamepadButton? Button)> _pad = new();

    public string Path { get; } = path;

    /// <summary>The steering the last <see cref="Load"/> read; the defaults until then.</summary>
    public SteeringFeel Steering { get; private set; } = SteeringFeel.Default;

    /// <summary>
    /// Puts the driving keys and pad buttons the last <see cref="Load"/> read onto <paramref name="bindings"/> (so two
    /// may swap); one the table refuses (already in use) goes back to its default, with a warning.
    /// </summary>
    public void ApplyKeys(KeyBindings bindings)
    {
        foreach (var (action, _) in _keys) bindings.Unbind(action);
        foreach (var (action, key) in _keys)
        {
            if (bindings.Rebind(action, key) is not { } refused) continue;
            var back = bindings.Rebind(action, KeyBindings.DefaultFor(action)) is null;
            say(LogLevel.Warning, $"The settings in '{Path}' put {action} on {key}, which is refused ({refused}); "
                + (back ? $"it stays on {KeyBindings.DefaultFor(action)}." : "it has no key until one is chosen."));
        }
        foreach (var (action, _) in _pad) bindings.UnbindPad(action);
        foreach (var (action, button) in _pad)
        {
            if (button is null || bindings.RebindPad(action, button.Value) is not { } refused) continue;
            var back = KeyBindings.DefaultPadFor(action) is { } pad && bindings.RebindPad(action, pad) is null;
            say(LogLevel.Warning, $"The settings in '{Path}' put {action} on pad {button}, which is refused ({refused}); "
                + (back ? $"it stays on pad {KeyBindings.DefaultPadFor(action)}." : "it has no pad button until one is chosen."));
        }
    }

    /// <summary>The settings file in <paramref name="folder"/>, the progress file's folder.</summary>
    public static SettingsFile In(string folder, Action<LogLevel, string> say) => new(System.IO.Path.Combine(folder, FileName), say);

    /// <summary>What the file holds, or the defaults when there is no file or it cannot be used.</summary>
    public DisplaySettings Load(DateTime now)
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return DisplaySettings.Default;
        var bytes = RegularFile.Read(Path, MaxBytes, out var error, out var denied);
        if (bytes is null)
        {
            if (denied) say(LogLevel.Warning, $"The settings in '{Path}' cannot be read ({error}); the game starts with its default settings.");
            else SetAside(now, $"cannot be read ({error})");
            return DisplaySettings.Default;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Read(document.RootElement, now);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            SetAside(now, $"is damaged ({e.Message})");
            return DisplaySettings.Default;
        }
    }

    /// <summary>Writes the settings, the steering and the driving keys; a fault is logged and the settings last until the game closes.</summary>
    public void Save(DisplaySettings settings, SteeringFeel steering, KeyBindings keys)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteNumber("width", settings.Width);
            json.WriteNumber("height", settings.Height);
            json.WriteBoolean("fullscreen", settings.Fullscreen);
            json.WriteNumber("drawDistance", settings.DrawDistance);
            json.WriteBoolean("shadows", settings.Shadows);
            json.WriteBoolean("ghost", settings.Ghost);
            json.WriteNumber("rainDensity", settings.RainDensity);
            json.WriteNumber("frameRateCap", settings.FrameRateCap);
            json.WriteNumber("renderScale", settings.RenderScale);
            json.WriteNumber("interfaceScale", settings.InterfaceScale);
            json.WriteBoolean("skipCameraGlides", settings.SkipCameraGlides);
            json.WriteStartObject("steering");
            json.WriteNumber("sensitivity", steering.Sensitivity);
            json.WriteNumber("keyResponse", steering.KeyResponse);
            json.WriteNumber("stickCurve", steering.StickCurve);
            json.WriteEndObject();
            json.WriteStartObject("keys");
            foreach (var action in Enum.GetValues<DriveAction>()) json.WriteString(action.ToString(), keys.KeyFor(action).ToString());
            json.WriteEndObject();
            json.WriteStartObject("pad");
            foreach (var action in Enum.GetValues<DriveAction>())
                if (keys.PadFor(action) is { } button) json.WriteString(action.ToString(), button.ToString());
                else json.WriteNull(action.ToString());
            json.WriteEndObject();
            json.WriteEndObject();
        }
        try
        {
            RegularFile.Replace(Path, buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say(LogLevel.Error, $"The settings could not be saved to '{Path}': {e.Message} They last until the game closes.");
        }
    }

    private DisplaySettings Read(JsonElement root, DateTime now)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
        if (!root.TryGetProperty("format", out var formatValue) || !formatValue.TryGetInt32(out var format))
            throw new FormatException("it has no format number");
        if (format > Format)
        {
            SetAside(now, $"was written by a newer version of the game (format {format})");
            return DisplaySettings.Default;
        }
        var s = DisplaySettings.Default;
        _keys.Clear();
        _pad.Clear();
        Steering = SteeringFeel.Default;
        foreach (var property in root.EnumerateObject())
        {
            var v = property.Value;
            s = property.Name switch
            {
                "format" => s,
                "width" => s with { Width = v.GetInt32() },
                "height" => s with { Height = v.GetInt32() },
                "fullscreen" => s with { Fullscreen = v.GetBoolean() },
                "drawDistance" => s with { DrawDistance = v.GetSingle() },
                "shadows" => s with { Shadows = v.GetBoolean() },
                "ghost" => s with { Ghost = v.GetBoolean() },
                "rainDensity" => s with { RainDensity = v.GetSingle() },
                "frameRateCap" => s with { FrameRateCap = v.GetInt32() },
                "renderScale" => s with { RenderScale = v.GetInt32() },
                "interfaceScale" => s with { InterfaceScale = v.GetInt32() },
                "skipCameraGlides" => s with { SkipCameraGlides = v.GetBoolean() },
                "steering" => ReadSteering(s, v),
                "keys" => ReadKeys(s, v),
                "pad" => ReadPad(s, v),
                _ => Unknown(s, property.Name),
            };
        }
        return s.Clamped();
    }

    private DisplaySettings ReadKeys(DisplaySettings s, JsonElement keys)
    {
        foreach (var entry in keys.EnumerateObject())
        {
            if (!Enum.TryParse<DriveAction>(entry.Name, out var action) || !Enum.IsDefined(action))
                Unknown(s, "keys." + entry.Name);
            else if (Enum.TryParse<Key>(entry.Value.GetString(), out var key) && Enum.IsDefined(key) && key != Key.None)
                _keys.Add((action, key));
            else
                say(LogLevel.Warning, $"The settings in '{Path}' put {action} on '{entry.Value}', which is not a key; it stays on its default.");
        }
        return s;
    }

    private DisplaySettings ReadSteering(DisplaySettings s, JsonElement steering)
    {
        var feel = SteeringFeel.Default;
        foreach (var entry in steering.EnumerateObject())
            feel = entry.Name switch
            {
                "sensitivity" => feel with { Sensitivity = entry.Value.GetSingle() },
                "keyResponse" => feel with { KeyResponse = entry.Value.GetSingle() },
                "stickCurve" => feel with { StickCurve = entry.Value.GetSingle() },
                _ => Unknown(feel, "steering." + entry.Name),
            };
        Steering = feel.Clamped();
        return s;
    }

    private DisplaySettings ReadPad(DisplaySettings s, JsonElement pad)
    {
        foreach (var entry in pad.EnumerateObject())
        {
            if (!Enum.TryParse<DriveAction>(entry.Name, out var action) || !Enum.IsDefined(action))
                Unknown(s, "pad." + entry.Name);
            else if (entry.Value.ValueKind == JsonValueKind.Null)
                _pad.Add((action, null));
            else if (Enum.TryParse<GamepadButton>(entry.Value.GetString(), out var button) && Enum.IsDefined(button))
                _pad.Add((action, button));
            else
                say(LogLevel.Warning, $"The settings in '{Path}' put {action} on '{entry.Value}', which is not a pad button; it stays on its default.");
        }
        return s;
    }

    private T Unknown<T>(T value, string name)
    {
        say(LogLevel.Warning, $"The settings in '{Path}' name '{name}', which this version does not know; it is passed over.");
        return value;
    }

    private void SetAside(DateTime now, string why)
    {
        var kept = DataFolder.SetAside(Path, now, out var reason);
        say(LogLevel.Warning, kept is not null
            ? $"The settings file '{Path}' {why}; it is kept as '{kept}' and the game starts with its default settings."
            : $"The settings file '{Path}' {why} and could not be moved aside ({reason}); the game starts with its default settings.");
    }
}
