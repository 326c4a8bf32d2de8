namespace BusRoute.Engine.Hosting;

/// <summary>Screenshots of a run without a window: nothing to take, so it says so and the script goes on.</summary>
public sealed class NoWindowScreenshotSink(TextWriter output) : IScreenshotSink
{
    private readonly TextWriter _output = output;

    public void Save(string path) => _output.WriteLine($"screenshot '{path}' not taken: there is no window to take a picture of");
}
