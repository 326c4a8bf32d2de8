using System.Text.Json;
using BusRoute.Engine.Core;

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

    public (ConsentStatus Status, ConsentChoice Choice) Read()
    {
        if (Path is null || !File.Exists(Path)) return (ConsentStatus.Unknown, ConsentChoice.None);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path));
            var root = document.RootElement;
            if (Enum.TryParse<ConsentStatus>(root.GetProperty("status").GetString(), out var status) && Enum.IsDefined(status)
                && Enum.TryParse<ConsentChoice>(root.GetProperty("choice").GetString(), out var choice) && Enum.IsDefined(choice))
                return (status, choice);
            log.Warning($"The ad consent stored in '{Path}' has values this game does not know; the player will be asked again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or KeyNotFoundException or InvalidOperationException)
        {
            log.Warning($"The ad consent stored in '{Path}' could not be read ({e.Message}); the player will be asked again.");
        }
        return (ConsentStatus.Unknown, ConsentChoice.None);
    }

    public void Write(ConsentStatus status, ConsentChoice choice)
    {
        if (Path is null) return;
        var temp = Path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream))
                {
                    json.WriteStartObject();
                    json.WriteString("status", status.ToString());
                    json.WriteString("choice", choice.ToString());
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The ad consent could not be saved to '{Path}': {e.Message} It is kept until the game closes.");
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
