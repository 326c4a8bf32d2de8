using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BusRoute.Engine.Store;

/// <summary>
/// The file format: one JSON object with a format number and one section per type, keys sorted.
/// <code>
/// { "format": 1, "int": { "Coins": 120 }, "float": { "Volume": 0.75 }, "string": { "Name": "Ana" } }
/// </code>
/// Floats are written in their shortest exact form, so they read back bit for bit; NaN and the infinities, which
/// JSON numbers cannot hold, are the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class ProgressFile
{
    public const int Format = 1;

    private const string FormatProperty = "format";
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

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatProperty, Format);
            WriteSection(writer, IntSection, StoredValueKind.Int, keys, values);
            WriteSection(writer, FloatSection, StoredValueKind.Float, keys, values);
            WriteSection(writer, StringSection, StoredValueKind.String, keys, values);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file; null when it holds a complete, well-formed store, else what is wrong.</summary>
    public static string? TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> into)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadRoot(document.RootElement, into);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Text the reader cannot turn into a string, such as an escaped half surrogate pair.
            return e.Message;
        }
    }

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

    private static string? ReadRoot(JsonElement root, Dictionary<string, StoredValue> into)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"the file holds a {Describe(root)}, not an object";

        var sawFormat = false;
        foreach (var property in root.EnumerateObject())
        {
            string? error;
            switch (property.Name)
            {
                case FormatProperty:
                    if (sawFormat) return "'format' appears twice";
                    sawFormat = true;
                    error = property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var format)
                        ? format == Format ? null : $"format {format} is not known (this game reads format {Format})"
                        : $"'format' is a {Describe(property.Value)}, not a format number";
                    break;
                case IntSection:
                    error = ReadSection(property.Value, IntSection, StoredValueKind.Int, into);
                    break;
                case FloatSection:
                    error = ReadSection(property.Value, FloatSection, StoredValueKind.Float, into);
                    break;
                case StringSection:
                    error = ReadSection(property.Value, StringSection, StoredValueKind.String, into);
                    break;
                default:
                    error = $"unexpected property '{property.Name}'";
                    break;
            }
            if (error is not null) return error;
        }
        return sawFormat ? null : "the format number is missing";
    }

    private static string? ReadSection(
        JsonElement section, string name, StoredValueKind kind, Dictionary<string, StoredValue> into)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"section '{name}' is a {Describe(section)}, not an object";
        foreach (var entry in section.EnumerateObject())
        {
            var value = ReadValue(entry.Value, kind);
            if (value is null) return $"'{entry.Name}' in section '{name}' is not a valid {name} value";
            if (!into.TryAdd(entry.Name, value.Value)) return $"key '{entry.Name}' appears twice";
        }
        return null;
    }

    private static StoredValue? ReadValue(JsonElement element, StoredValueKind kind)
    {
        switch (kind)
        {
            case StoredValueKind.Int:
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) ? StoredValue.Of(i) : null;
            case StoredValueKind.Float:
                if (element.ValueKind == JsonValueKind.Number)
                    return element.TryGetSingle(out var f) ? StoredValue.Of(f) : null;
                return element.ValueKind == JsonValueKind.String
                    ? element.GetString() switch
                    {
                        "NaN" => StoredValue.Of(float.NaN),
                        "Infinity" => StoredValue.Of(float.PositiveInfinity),
                        "-Infinity" => StoredValue.Of(float.NegativeInfinity),
                        _ => null,
                    }
                    : null;
            default:
                return element.ValueKind == JsonValueKind.String ? StoredValue.Of(element.GetString()!) : null;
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
