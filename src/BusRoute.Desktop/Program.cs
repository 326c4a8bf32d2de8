using BusRoute.Desktop.Hosting;
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Replays;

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
    var text = RegularFile.Read(scriptPath, Script.MaxFileBytes, out var readError, out _);
    if (text is null)
    {
        Console.Error.WriteLine($"The script '{scriptPath}' could not be read: {readError}");
        return ExitCodes.Usage;
    }
    try
    {
        script = Script.Parse(text);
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

// From here on a signal to end is noted and the loop below closes the game as its own quit does.
using var signals = new QuitSignals();
ProgressStore store;
var dataFolder = options.DataDirectory ?? ProgressStore.DefaultDataDirectory();
try
{
    store = ProgressStore.Open(dataFolder);
}
catch (StoreLockedException e)
{
    Console.Error.WriteLine(e.Message);
    return ExitCodes.DataFolderInUse;
}

using (store)
{
    // Read once the folder is ours, before the window opens at the size it keeps.
    var settingsFile = SettingsFile.In(dataFolder, (level, message) => ConsoleLog.Write(new LogEntry(level, message, 0)));
    var settings = settingsFile.Load(DateTime.Now);
    options.UseSettings(settings);
    // The window first: it takes longest to come up, and the player should see something soon.
    if (!options.Headless && !WindowHost.OpenWindow(options)) return ExitCodes.Usage;
    var runtime = new Runtime(store);
    runtime.Log.Written += ConsoleLog.Write;
    runtime.Settings.Use(settingsFile, settings);
    // Whatever the store found while opening (a damaged file set aside, a folder it cannot write) is said once.
    foreach (var problem in store.Problems) ConsoleLog.Write(new LogEntry(LogLevel.Error, problem, 0));
    if (options.Offline) runtime.Device.ReachabilitySource = () => NetworkReachability.NotReachable;
    if (options.PingTarget is not null) runtime.Device.PingSource = DeviceInfo.Echo;
    BusRouteGame.Install(runtime, new GameOptions(AdsDebug: options.AdsDebug, Autopilot: options.Autopilot)
    {
        Links = options.Links,
        PingTarget = options.PingTarget ?? GameOptions.DefaultPingTarget,
    });
    if (options.ReplayPath is { } replayPath)
    {
        // Checked against this player's progress, which the replay never changes.
        var run = RunShelf.Open(replayPath, store, out var refusal);
        if (run is null)
        {
            Console.Error.WriteLine(refusal);
            return ExitCodes.Failure;
        }
        BusRouteGame.WatchFirst(run, fast: options.Headless);
    }
    if (options.Headless)
    {
        runtime.Scenes.LoadNow(BusRouteGame.FirstScene);
        var code = HeadlessLoop.Run(runtime, options, script, signals);
        if (options.ReplayPath is null) return code;
        Console.WriteLine(ReplaySession.Verdict == ReplayVerdict.Matched
            ? "The replay matches its run: the bus arrived where it did."
            : "The replay does not match its run.");
        return ReplaySession.Verdict == ReplayVerdict.Matched ? ExitCodes.Success : ExitCodes.Failure;
    }
    // The splash picture is on the window before the start-up scene is built behind it.
    return WindowHost.Run(runtime, options, script, signals, BusRouteGame.BootPicture(runtime.Assets), BusRouteGame.WindowIcon(runtime.Assets),
        new DisplayKeeper(runtime.Settings, options.Fullscreen), () => runtime.Scenes.LoadNow(BusRouteGame.FirstScene));
}
