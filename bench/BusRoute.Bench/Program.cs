using BusRoute.Bench;

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"bench: {e.Message}");
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}

var unknown = options.Only.Where(name => name != "buses" && name != "replay" && name != "draws" && Scenarios.All.All(s => s.Name != name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"bench: unknown scenario '{unknown[0]}'; known: {string.Join(", ", Scenarios.All.Select(s => s.Name))}");
    return 2;
}

if (options.Launches > 0) return LaunchTimes.Run(options.Launches, Console.Out);
if (options.Only.Contains("draws"))
{
    Console.WriteLine(DrawBreakdown.Measure(BusRoute.Game.Gameplay.CameraView.Chase));
    Console.WriteLine(DrawBreakdown.Measure(BusRoute.Game.Gameplay.CameraView.Cab));
    return 0;
}

#if DEBUG
Console.WriteLine("Debug build: figures are not representative; run with -c Release.");
#endif
Console.WriteLine($"Headless frames of 1/60 s: the JIT warmed for at least {ScenarioRunner.MinWarmup.TotalSeconds:0} s in a runtime of its own, then {options.Warmup} warm-up, " +
                  $"then {options.Frames} measured. " +
                  $"Build time: median of {options.Builds} fresh builds.");
Console.WriteLine();

var runner = new ScenarioRunner(options);
var results = new List<ScenarioResult>();
foreach (var scenario in Scenarios.All)
{
    if (options.Only.Count > 0 && !options.Only.Contains(scenario.Name)) continue;
    results.Add(runner.Run(scenario));
}
Console.Write(ResultTable.Format(results));
Console.WriteLine();
if (options.Only.Count == 0 || options.Only.Contains("gameplay"))
{
    Console.WriteLine(GameplayRun.MeasureLevel(0));
    Console.WriteLine();
}
if (options.Only.Count == 0 || options.Only.Contains("replay"))
{
    Console.WriteLine(ReplayRun.Measure());
    Console.WriteLine();
}
if (options.Only.Count == 0 || options.Only.Contains("buses"))
{
    // Each bus driven on flat ground with the run's body drag: what choosing a bus means on the road.
    Console.WriteLine("Bus              0-50 km/h   top speed   50-0 km/h   turning circle");
    for (var bus = 0; bus < BusRoute.Game.Art.Buses.BusModels.Count; bus++)
    {
        var f = BusRoute.Game.Art.Buses.BusFigures.Measure(bus);
        Console.WriteLine($"{BusRoute.Game.Art.Buses.BusModels.Names[bus],-16} {f.ZeroToFiftySeconds,7:0.0} s {f.TopSpeedKmh,7:0.0} km/h {f.FiftyToZeroMetres,7:0.0} m {f.TurningCircleMetres,10:0.0} m");
    }
    Console.WriteLine();
}
if (options.Only.Count == 0 || options.Only.Contains("wash"))
{
    Console.WriteLine(GameplayRun.MeasureLevel(WashRun.WashLevel));
    Console.WriteLine(WashRun.MeasureOpening(options.Builds));
    Console.WriteLine();
}
Console.WriteLine("Budgets are the game's: gameplay scene build, headless gameplay frame median, managed bytes " +
                  "allocated per steady-state frame. Build times include the JIT's first pass over the builder.");
return 0;
