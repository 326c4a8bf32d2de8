using BusRoute.Desktop.Hosting;
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Store;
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

Script? script = null;
if (options.ScriptPath is { } scriptPath)
{
    try
    {
        script = Script.Parse(File.ReadAllText(scriptPath));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"The script '{scriptPath}' could not be read: {e.Message}");
        return ExitCodes.Usage;
    }
    catch (ScriptParseException e)
    {
        Console.Error.WriteLine(e.Message);
        return ExitCodes.Failure;
    }
}
if (!options.Headless && !WindowHost.HasDisplay())
{
    Console.Error.WriteLine(WindowHost.NoDisplayMessage);
    return ExitCodes.Usage;
}

ProgressStore store;
try
{
    store = ProgressStore.Open(options.DataDirectory ?? ProgressStore.DefaultDataDirectory());
}
catch (StoreLockedException e)
{
    Console.Error.WriteLine(e.Message);
    return ExitCodes.DataFolderInUse;
}

using (store)
{
    var runtime = new Runtime(store);
    runtime.Log.Written += ConsoleLog.Write;
    // Whatever the store found while opening (a damaged file set aside, a folder it cannot write) is said once.
    foreach (var problem in store.Problems) ConsoleLog.Write(new LogEntry(LogLevel.Error, problem, 0));
    if (options.Offline) runtime.Device.ReachabilitySource = () => NetworkReachability.NotReachable;
    if (options.PingTarget is not null) runtime.Device.PingSource = DeviceInfo.Echo;
    BusRouteGame.Install(runtime, new GameOptions(AdsDebug: options.AdsDebug, Autopilot: options.Autopilot)
    {
        Links = options.Links,
        PingTarget = options.PingTarget ?? GameOptions.DefaultPingTarget,
    });
    runtime.Scenes.LoadNow(BuildList.Startup.Index);
    return options.Headless ? HeadlessLoop.Run(runtime, options, script) : WindowHost.Run(runtime, options, script);
}
