using System.Buffers;
using System.Text.Json;
using BusRoute.Engine.Core;
using BusRoute.Engine.Store;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// The SDK's record of the consent answer, a small JSON file beside the game's progress. It is replaced whole
/// through a temporary file, so a crash leaves the old answer or the new one. Without a path nothing is
/// written and every launch starts unanswered. Faults are logged, never thrown: the answer then lasts until quit.
/// </summary>
internal sealed class ConsentFile(string? path, Log log)
{
    public const string FileName = "ads-consent.json";

    public string? Path { get; } = path;

    /// <summary>Far more than the answer needs; a device or an endless file at the path is refused at once.</summary>
    public const int MaxBytes = 64 << 10;

    public (ConsentStatus Status, ConsentChoice Choice) Read()
    {
        if (Path is null || !(File.Exists(Path) || Directory.Exists(Path))) return (ConsentStatus.Unknown, ConsentChoice.None);
        var bytes = RegularFile.Read(Path, MaxBytes, out var error, out _);
        if (bytes is null)
        {
            log.Warning($"The ad consent stored in '{Path}' could not be read ({error}); the player will be asked again.");
            return (ConsentStatus.Unknown, ConsentChoice.None);
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (Enum.TryParse<ConsentStatus>(root.GetProperty("status").GetString(), out var status) && Enum.IsDefined(status)
                && Enum.TryParse<ConsentChoice>(root.GetProperty("choice").GetString(), out var choice) && Enum.IsDefined(choice))
                return (status, choice);
            log.Warning($"The ad consent stored in '{Path}' has values this game does not know; the player will be asked again.");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            log.Warning($"The ad consent stored in '{Path}' could not be read ({e.Message}); the player will be asked again.");
        }
        return (ConsentStatus.Unknown, ConsentChoice.None);
    }

    public void Write(ConsentStatus status, ConsentChoice choice)
    {
        if (Path is null) return;
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("status", status.ToString());
                json.WriteString("choice", choice.ToString());
                json.WriteEndObject();
            }
            RegularFile.Replace(Path, buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The ad consent could not be saved to '{Path}': {e.Message} It is kept until the game closes, and the player will be asked again at the next launch.");
        }
    }
}
