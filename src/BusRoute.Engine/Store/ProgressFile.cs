using System.Buffers;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BusRoute.Engine.Store;

/// <summary>
/// The file format: one JSON object with a format number, a checksum and one section per type, keys sorted.
/// <code>
/// { "format": 2, "checksum": "9f2c…", "int": { "Coins": 120 }, "float": { "Volume": 0.75 }, "string": { "Name": "Ana" } }
/// </code>
/// The checksum is the SHA-256 of the same file written without it, so a reader rebuilds that text from the
/// values it read and compares: a flipped bit anywhere that changes a value, a key or the checksum shows. Format 1
/// files, from before the checksum, are still read and are written in the current format at the next save.
/// Floats are written in their shortest exact form, so they read back bit for bit; NaN and the infinities, which
/// JSON numbers cannot hold, are the strings "NaN", "Infinity" and "-Infinity".
/// <para>
/// A value of a type the store does not hold (a fraction in the int section, a list, a section the store does not
/// have) is left out with a line naming it and every other value is kept. Keys are never judged by their names:
/// the store does not know which keys the game uses, so any name of a well-typed value is kept.
/// </para>
/// </summary>
internal static class ProgressFile
{
    public const int Format = 2;
    private const int UncheckedFormat = 1;

    /// <summary>
    /// The largest file read or written: far above any game's progress, and low enough that a device or an endless
    /// file at the path is refused in a moment instead of filling the memory.
    /// </summary>
    public const int MaxBytes = 32 << 20;

    private const string FormatProperty = "format";
    private const string ChecksumProperty = "checksum";
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    // The file is read by nothing but the game; keeping letters outside ASCII as they are keeps it legible.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(Dictionary<string, StoredValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        return Serialize(keys, values, Checksum(Serialize(keys, values, checksum: null)));
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. Every well-typed value is there afterwards, even when the
    /// checksum fails (the caller may still want them when nothing better exists); nothing is there when the file
    /// does not parse at all.
    /// </summary>
    public static ProgressFileRead TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> into)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var dropped = new List<string>();
        string? damage;
        int format;
        string? checksum;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            damage = ReadRoot(document.RootElement, into, dropped, out format, out checksum);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name or checksum that is not text, such as bytes that are not UTF-8.
            damage = e.Message;
            format = 0;
            checksum = null;
        }
        if (damage is not null)
        {
            into.Clear();
            return new ProgressFileRead(damage, [], false);
        }
        if (format == UncheckedFormat) return new ProgressFileRead(null, dropped, true);

        if (checksum is null) damage = "the checksum is missing";
        else
        {
            var keys = into.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            if (checksum != Checksum(Serialize(keys, into, checksum: null)))
                damage = "its checksum does not match what it holds, so part of it was changed since it was saved";
        }
        return new ProgressFileRead(damage, dropped, false);
    }

    private static byte[] Serialize(string[] keys, Dictionary<string, StoredValue> values, string? checksum)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatProperty, Format);
            if (checksum is not null) writer.WriteString(ChecksumProperty, checksum);
            WriteSection(writer, IntSection, StoredValueKind.Int, keys, values);
            WriteSection(writer, FloatSection, StoredValueKind.Float, keys, values);
            WriteSection(writer, StringSection, StoredValueKind.String, keys, values);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static string Checksum(byte[] body) => Convert.ToHexStringLower(SHA256.HashData(body));

    private static void WriteSection(
        Utf8JsonWriter writer, string name, StoredValueKind kind, string[] keys, Dictionary<string, StoredValue> values)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind) continue;
            writer.WritePropertyName(key);
            switch (kind)
            {
                case StoredValueKind.Int: writer.WriteNumberValue(value.Int); break;
                case StoredValueKind.Float: WriteFloat(writer, value.Float); break;
                default: writer.WriteStringValue(value.Text); break;
            }
        }
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else if (float.IsNaN(value)) writer.WriteStringValue("NaN");
        else writer.WriteStringValue(value > 0 ? "Infinity" : "-Infinity");
    }

    // Null when the file is a store of a known format, else why not; values of unknown types go to `dropped`.
    private static string? ReadRoot(
        JsonElement root, Dictionary<string, StoredValue> into, List<string> dropped, out int format, out string? checksum)
    {
        format = 0;
        checksum = null;
        if (root.ValueKind != JsonValueKind.Object) return $"the file holds a {Describe(root)}, not an object";

        var sawFormat = false;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case FormatProperty:
                    if (sawFormat) return "'format' appears twice";
                    sawFormat = true;
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out format))
                        return $"'format' is a {Describe(property.Value)}, not a format number";
                    if (format is not (Format or UncheckedFormat))
                        return $"format {format} is not known (this game reads formats {UncheckedFormat} and {Format})";
                    break;
                case ChecksumProperty:
                    if (checksum is not null || property.Value.ValueKind != JsonValueKind.String)
                        return "'checksum' is not one piece of text";
                    checksum = property.Value.GetString();
                    break;
                case IntSection:
                    ReadSection(property.Value, IntSection, StoredValueKind.Int, into, dropped);
                    break;
                case FloatSection:
                    ReadSection(property.Value, FloatSection, StoredValueKind.Float, into, dropped);
                    break;
                case StringSection:
                    ReadSection(property.Value, StringSection, StoredValueKind.String, into, dropped);
                    break;
                default:
                    dropped.Add($"'{property.Name}' is not a section this game keeps (int, float or string)");
                    break;
            }
        }
        return sawFormat ? null : "the format number is missing";
    }

    private static void ReadSection(
        JsonElement section, string name, StoredValueKind kind, Dictionary<string, StoredValue> into, List<string> dropped)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"section '{name}' is a {Describe(section)}, not an object");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            var value = ReadValue(entry.Value, kind);
            if (value is null) dropped.Add($"'{entry.Name}' in section '{name}' is not a valid {name} value");
            else if (!into.TryAdd(entry.Name, value.Value)) dropped.Add($"key '{entry.Name}' appears twice; its first value is kept");
        }
    }

    private static StoredValue? ReadValue(JsonElement element, StoredValueKind kind)
    {
        switch (kind)
        {
            case StoredValueKind.Int:
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) ? StoredValue.Of(i) : null;
            case StoredValueKind.Float:
                if (element.ValueKind == JsonValueKind.Number)
                    return element.TryGetSingle(out var f) && float.IsFinite(f) ? StoredValue.Of(f) : null;
                return element.ValueKind == JsonValueKind.String
                    ? Text(element) switch
                    {
                        "NaN" => StoredValue.Of(float.NaN),
                        "Infinity" => StoredValue.Of(float.PositiveInfinity),
                        "-Infinity" => StoredValue.Of(float.NegativeInfinity),
                        _ => null,
                    }
                    : null;
            default:
                return element.ValueKind == JsonValueKind.String && Text(element) is { } text ? StoredValue.Of(text) : null;
        }
    }

    // Null for text that cannot be a string, such as an escaped half of a surrogate pair.
    private static string? Text(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false value",
        JsonValueKind.Null => "null",
        _ => "object",
    };
}
