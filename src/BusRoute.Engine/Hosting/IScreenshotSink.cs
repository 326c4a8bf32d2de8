namespace BusRoute.Engine.Hosting;

/// <summary>
/// Where a script's <c>screenshot FILE</c> goes. Called between frames; a window saves the latest drawn frame
/// (or the next one) to exactly <paramref name="path"/>.
/// </summary>
public interface IScreenshotSink
{
    void Save(string path);
}
