using System.Diagnostics;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Game;
using BusRoute.Game.Menu;

namespace BusRoute.Bench;

/// <summary>
/// A run of the gameplay scene played as a player would, the autopilot at the wheel: to the engine start for the
/// frame figures, or a whole level to the completion panel for how much faster than real time it plays headless.
/// </summary>
public static class GameplayRun
{
    public const double RealTimeBudget = 200;

    /// <summary>Frames of a tenth of a second: each runs the five fixed steps that make up its time, so the run is simulated in full.</summary>
    public const double LevelFrameTime = 0.1;

    private const double InstructionsTimeout = 30;
    private const double StopTimeout = 400;

    /// <summary>Through the instructions to the engine start, and on until the bus is on its way, its headlights and left indicator on.</summary>
    public static void StartDriving(HeadlessHost host)
    {
        RunUntil(host, "Engine_Startup", InstructionsTimeout);
        host.Click(host.Runtime.Find("Engine_Startup"));
        host.RunSeconds(3);
        host.Click(host.Runtime.Find("Light_Button"));
        host.Click(host.Runtime.Find("Left_I"));
    }

    /// <summary>
    /// Plays level <paramref name="level"/> from the scene's start to its completion panel and says how it went, and
    /// how long the scene takes to build again (a restart or the next level, its pictures and sounds already made).
    /// The level is played once untimed first, in the runtime the rebuilds were timed in, so the timed play in a
    /// fresh runtime measures the game rather than the JIT's first pass over the stops, the boarding and the panels.
    /// </summary>
    public static string MeasureLevel(int level)
    {
        var runtime = NewRun(level);
        if (!runtime.Scenes.LoadNow(BuildList.Gameplay.Index)) return "whole level: the gameplay scene did not build";
        var rebuilds = new double[5];
        for (var i = 0; i < rebuilds.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Scenes.LoadNow(BuildList.Gameplay.Index);
            rebuilds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(rebuilds);
        var rebuild = string.Create(CultureInfo.InvariantCulture,
            $"gameplay scene built again in its runtime (restart, next level): median {rebuilds[rebuilds.Length / 2]:0.0} ms");
        try
        {
            PlayLevel(new HeadlessHost(runtime, LevelFrameTime));
            var timed = NewRun(level);
            timed.Scenes.LoadNow(BuildList.Gameplay.Index);
            var host = new HeadlessHost(timed, LevelFrameTime);
            var watch = Stopwatch.StartNew();
            var startTime = timed.Clock.Time;
            PlayLevel(host);
            var wall = watch.Elapsed.TotalSeconds;
            var played = timed.Clock.Time - startTime;
            var speed = played / wall;
            return string.Create(CultureInfo.InvariantCulture,
                $"{rebuild}\nwhole level {level + 1}, autopilot, headless, frames of {LevelFrameTime} s: {played:0} s of play in {wall:0.00} s, " +
                $"{speed:0}x real time (budget >= {RealTimeBudget:0}x) {(speed >= RealTimeBudget ? "pass" : "MISS")}");
        }
        catch (TimeoutException e)
        {
            return $"{rebuild}\nwhole level {level + 1}: did not finish ({e.Message})";
        }
    }

    private static Runtime NewRun(int level)
    {
        var runtime = new Runtime();
        BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
        Bus_Main.LevelNo = level;
        return runtime;
    }

    private static void PlayLevel(HeadlessHost host)
    {
        StartDriving(host);
        DoorStop(host, "Middel_Door");
        DoorStop(host, "End_Door");
        RunUntil(host, "Complete_Panel", StopTimeout);
    }

    // The objects are looked up once for each wait: a lookup by name walks the whole scene, which is the bench's
    // cost, not the game's.
    internal static void DoorStop(HeadlessHost host, string door)
    {
        var button = host.Runtime.Find(door);
        var cover = host.Runtime.Find("Black_Screen");
        host.RunUntil(() => button.IsShownInHierarchy && !cover.IsShownInHierarchy, StopTimeout);
        host.Click(button);
    }

    private static void RunUntil(HeadlessHost host, string name, double timeout)
    {
        var target = host.Runtime.Find(name);
        host.RunUntil(() => target.IsShownInHierarchy, timeout);
    }
}
