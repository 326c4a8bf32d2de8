using System.Diagnostics;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;

namespace BusRoute.Bench;

/// <summary>
/// Measures a scenario: its scene built several times in fresh runtimes, then, once the JIT has been warmed in
/// another, one runtime stepped headless through a warm-up and a timed run, with the managed bytes that run
/// allocated on this thread.
/// </summary>
public sealed class ScenarioRunner(BenchOptions options)
{
    /// <summary>
    /// The JIT recompiles hot methods fully optimised only after they have run for a while, and later still when
    /// the builds before have left it many methods to go through (after five gameplay builds, frames were still
    /// four times their settled cost one second in), so a warm-up counted in frames alone, or a short one, leaves
    /// the timed run partly unoptimised.
    /// </summary>
    public static readonly TimeSpan MinWarmup = TimeSpan.FromSeconds(3);

    private readonly BenchOptions _options = options;

    public ScenarioResult Run(Scenario scenario)
    {
        try
        {
            return Measure(scenario);
        }
        catch (Exception e)
        {
            return ScenarioResult.NotMeasured(scenario, $"failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private ScenarioResult Measure(Scenario scenario)
    {
        var probe = NewRuntime(scenario);
        var entry = probe.Scenes.BuildList.FirstOrDefault(e => e.Index == scenario.BuildIndex);
        if (entry is null) return ScenarioResult.NotMeasured(scenario, $"build index {scenario.BuildIndex} is not in the build list");
        if (entry.Builder is null) return ScenarioResult.NotMeasured(scenario, "not built yet");

        var builds = new double[_options.Builds];
        for (var i = 0; i < builds.Length; i++)
        {
            var runtime = NewRuntime(scenario);
            Settle();
            var start = Stopwatch.GetTimestamp();
            var built = runtime.Scenes.LoadNow(scenario.BuildIndex);
            builds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!built) return ScenarioResult.NotMeasured(scenario, FirstError(runtime));
        }

        // The JIT is warmed in a runtime of its own, so the measured one starts its stretch at the same point of play
        // however fast frames run: a run warmed for a second of wall time could have reached a stop by then.
        var rehearsal = NewRuntime(scenario);
        if (!rehearsal.Scenes.LoadNow(scenario.BuildIndex)) return ScenarioResult.NotMeasured(scenario, FirstError(rehearsal));
        var rehearsalHost = new HeadlessHost(rehearsal);
        scenario.Prepare?.Invoke(rehearsalHost);
        WarmUpJit(rehearsalHost);

        var live = NewRuntime(scenario);
        if (!live.Scenes.LoadNow(scenario.BuildIndex)) return ScenarioResult.NotMeasured(scenario, FirstError(live));
        var host = new HeadlessHost(live);
        scenario.Prepare?.Invoke(host);
        host.RunFrames(_options.Warmup);

        var ticks = new long[_options.Frames];
        var errorsBefore = ErrorCount(live);
        Settle();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var frameMs = Array.ConvertAll(ticks, t => t * 1000.0 / Stopwatch.Frequency);
        Array.Sort(frameMs);
        var firstBuild = builds[0];
        Array.Sort(builds);
        return new ScenarioResult(
            scenario,
            Problem: null,
            BuildMs: Median(builds),
            FrameMedianMs: Median(frameMs),
            FrameP99Ms: frameMs[(int)Math.Ceiling(0.99 * frameMs.Length) - 1],
            BytesPerFrame: (double)allocated / ticks.Length,
            Notes: Notes(scenario, live, ErrorCount(live) - errorsBefore, firstBuild));
    }

    private void WarmUpJit(HeadlessHost host)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _options.Warmup || Stopwatch.GetElapsedTime(start) < MinWarmup; i++) host.RunFrame();
    }

    private static Runtime NewRuntime(Scenario scenario)
    {
        var runtime = new Runtime();
        scenario.Install(runtime);
        return runtime;
    }

    // Garbage left by earlier builds should not be collected inside a timed stretch.
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static int ErrorCount(Runtime runtime) => runtime.Log.Entries.Count(e => e.Level == LogLevel.Error);

    private static string FirstError(Runtime runtime) =>
        runtime.Log.Entries.FirstOrDefault(e => e.Level == LogLevel.Error).Message?.Split('\n')[0] ?? "failed to build, no error logged";

    private static string Notes(Scenario scenario, Runtime runtime, int errors, double firstBuild)
    {
        // The first build also pays for the JIT's first pass over the builders, the median hardly at all.
        var notes = new List<string> { scenario.Description, string.Create(CultureInfo.InvariantCulture, $"first build {firstBuild:0} ms") };
        var active = runtime.Scenes.ActiveScene;
        // A scene that moved on during the run was measured partly in another scene.
        if (active.BuildIndex != scenario.BuildIndex) notes.Add($"ended in scene '{active.Name}'");
        if (errors > 0) notes.Add($"{errors} errors logged");
        return string.Join("; ", notes);
    }

    private static double Median(double[] sorted)
    {
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
