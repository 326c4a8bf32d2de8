/*
 * Either plays a script to its result or runs plain frames until a limit, signal or quit, and
 * returns the exit code.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;

namespace BusRoute.Desktop.Hosting;

/// <summary>Runs the game without a window, one fixed 1/60 s frame after another, as fast as it goes.</summary>
public static class HeadlessLoop
{
    public static int Run(Runtime runtime, DesktopOptions options, Script? script, QuitSignals signals)
    {
        var host = new HeadlessHost(runtime);
        if (script is not null)
        {
            var result = host.RunScript(script, Console.Out, new NoWindowScreenshotSink(Console.Out), () => signals.Poll(runtime));
            Console.WriteLine(result.Message);
            // Once a signal has been received, the exit code is success even if the script did not
            // pass.
            return result.Passed || signals.Received is not null ? ExitCodes.Success : ExitCodes.Failure;
        }
        // A null limit never ends the loop; a limit of 3 runs frames 0, 1 and 2, and 0 runs none.
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (signals.Poll(runtime) || runtime.App.QuitRequested) break;
            host.RunFrame();
        }
        return ExitCodes.Success;
    }
}
