using BusRoute.Engine.Core;

namespace BusRoute.Desktop.Hosting;

/// <summary>Runs the game without a window, one fixed 1/60 s frame after another, as fast as it goes.</summary>
public static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(Runtime runtime, DesktopOptions options)
    {
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (runtime.App.QuitRequested) break;
            runtime.Frame(FrameSeconds);
        }
        runtime.Store.Save();
        return ExitCodes.Success;
    }
}
