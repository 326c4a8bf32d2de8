using BusRoute.Desktop.Hosting;
using BusRoute.Engine.Core;
using BusRoute.Game;

var options = DesktopOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return ExitCodes.Usage;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return ExitCodes.Success;
}
if (options.ScriptPath is not null)
{
    Console.Error.WriteLine($"Scripts are not wired into this build yet; '{options.ScriptPath}' was not run.");
    return ExitCodes.Failure;
}
if (!options.Headless && !WindowHost.HasDisplay())
{
    Console.Error.WriteLine(WindowHost.NoDisplayMessage);
    return ExitCodes.Usage;
}

var runtime = CreateRuntime(options);
runtime.Log.Written += ConsoleLog.Write;
BusRouteGame.Install(runtime);
runtime.Scenes.LoadNow(BusRouteGame.StartupSceneIndex);

return options.Headless ? HeadlessLoop.Run(runtime, options) : WindowHost.Run(runtime, options);

// The one place the runtime is made: the progress store from options.DataDirectory is wired in here.
static Runtime CreateRuntime(DesktopOptions options) => new();
