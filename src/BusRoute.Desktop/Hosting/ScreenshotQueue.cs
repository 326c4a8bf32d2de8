using BusRoute.Engine.Hosting;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Screenshots a script asks for between frames; the window takes them while drawing the next frame, since
/// the previous one has already gone to the screen.
/// </summary>
internal sealed class ScreenshotQueue : IScreenshotSink
{
    private readonly Queue<string> _paths = new();

    public void Save(string path) => _paths.Enqueue(Path.GetFullPath(path));

    public bool TryTake(out string path) => _paths.TryDequeue(out path!);
}
