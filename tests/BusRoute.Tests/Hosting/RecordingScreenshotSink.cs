using BusRoute.Engine.Hosting;

namespace BusRoute.Tests.Hosting;

/// <summary>Notes the paths it is asked to save, or fails with <see cref="Failure"/>.</summary>
public sealed class RecordingScreenshotSink : IScreenshotSink
{
    public List<string> Saved { get; } = new();

    public Exception? Failure { get; set; }

    public void Save(string path)
    {
        if (Failure is not null) throw Failure;
        Saved.Add(path);
    }
}
