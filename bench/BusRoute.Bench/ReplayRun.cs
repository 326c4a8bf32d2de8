/*
 * Checks what recording a run costs and whether the recording plays back faithfully and fast.
 * Measure puts a Timed wrapper round the runtime's step watcher, has the autopilot drive level 1
 * to its completion panel, and takes the recording. It then writes that to bytes, reads them back
 * and runs them in a second runtime until the game asks to quit. The result is three verdicts:
 * recording cost per frame, file size, and replay speed together with the replay's own check.
 */
using System.Diagnostics;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Game;
using BusRoute.Game.Menu;
using BusRoute.Game.Replays;

namespace BusRoute.Bench;

/// <summary>
/// Level 1 driven by the autopilot in frames of 1/60 s with the run recorded, timing the recorder's work at each
/// step and what it allocates; the size of the file it makes; then that recording replayed headless, checked, as
/// fast as it goes.
/// </summary>
public static class ReplayRun
{
    public const double RecordBudgetMs = 0.02;
    public const double ReplayBudget = 200;
    public const int FileBudget = 200 * 1024;

    /// <summary>
    /// Limits both the wait for the completion panel and, in wall-clock seconds, the replay loop.
    /// </summary>
    private const double Timeout = 600;

    /// <summary>Passes each step on to the recorder, timing it and counting what it allocates.</summary>
    private sealed class Timed(IStepWatcher inner) : IStepWatcher
    {
        public long Ticks;
        public long Bytes;
        public long Steps;

        public void BeforeStep(long step) => Measure(step, before: true);

        public void AfterStep(long step) => Measure(step, before: false);

        private void Measure(long step, bool before)
        {
            // Allocation is read outside the two timestamps, so that reading is not timed. It
            // covers the current thread alone.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (before) inner.BeforeStep(step);
            else inner.AfterStep(step);
            Ticks += Stopwatch.GetTimestamp() - start;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            // Time and bytes add up over both halves of a step, but the step is counted once,
            // after its second half.
            if (!before) Steps++;
        }
    }

    public static string Measure()
    {
        var runtime = new Runtime();
        BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
        Bus_Main.LevelNo = 0;
        runtime.Scenes.LoadNow(BuildList.Gameplay.Index);
        var host = new HeadlessHost(runtime);
        // The recorder and the step watcher are taken as present after these two frames; their
        // steps go to the watcher directly and stay out of the figures.
        host.RunFrames(2);
        var recorder = runtime.Find(nameof(RunRecorder)).Get<RunRecorder>()!;
        var timed = new Timed(runtime.StepWatcher!);
        // The wrapper forwards each call to the watcher it replaces, so the recording carries on
        // while it is timed.
        runtime.StepWatcher = timed;
        var frames = runtime.Clock.Frame;
        try
        {
            GameplayRun.StartDriving(host);
            GameplayRun.DoorStop(host, "Middel_Door");
            GameplayRun.DoorStop(host, "End_Door");
            var panel = runtime.Find("Complete_Panel");
            host.RunUntil(() => panel.IsShownInHierarchy, Timeout);
            host.RunFrames(2);
        }
        catch (TimeoutException e)
        {
            return $"replay: level 1 did not finish ({e.Message})";
        }
        // Until here the variable held the frame number at the start; now it is the count of
        // frames driven.
        frames = runtime.Clock.Frame - frames;
        var run = recorder.Recording!;
        // Stopwatch ticks to milliseconds, shared over the frames: 1,000,000 ticks at 10,000,000 a
        // second are 100 ms, which over 5,000 frames is 0.02 ms, just within budget.
        var perFrameMs = timed.Ticks * 1000.0 / Stopwatch.Frequency / frames;
        var perFrameBytes = timed.Bytes / (double)frames;
        var size = RecordingFile.Write(run).Length;

        // Replayed from its file, as --replay FILE --headless does.
        var replay = new Runtime();
        BusRouteGame.Install(replay);
        BusRouteGame.WatchFirst(RecordingFile.Read(RecordingFile.Write(run), out _)!, fast: true);
        replay.Scenes.LoadNow(BusRouteGame.FirstScene);
        var replayHost = new HeadlessHost(replay);
        var watch = Stopwatch.StartNew();
        while (!replay.App.QuitRequested && watch.Elapsed.TotalSeconds < Timeout) replayHost.RunFrame();
        var wall = watch.Elapsed.TotalSeconds;
        var played = run.Steps * Clock.FixedDeltaTime;
        var speed = played / wall;
        // The verdict is static session state, so it is read before Stop ends the session.
        var verdict = ReplaySession.Verdict;
        ReplaySession.Stop();
        // The allocation test uses the total, not the rounded figure: a single byte in the whole
        // run is a MISS though the line shows 0 B.
        return string.Create(CultureInfo.InvariantCulture,
            $"recording level 1 ({frames} frames of 1/60 s, {timed.Steps} steps): {perFrameMs:0.0000} ms and {perFrameBytes:0} B a frame " +
            $"(budget <= {RecordBudgetMs} ms, 0 B) {(perFrameMs <= RecordBudgetMs && timed.Bytes == 0 ? "pass" : "MISS")}\n" +
            $"recorded level 1: {size / 1024.0:0.0} KB (budget <= {FileBudget / 1024} KB) {(size <= FileBudget ? "pass" : "MISS")}\n" +
            $"replay of level 1, headless, checked ({verdict}): {played:0} s of driving in {wall:0.00} s, {speed:0}x real time " +
            $"(budget >= {ReplayBudget:0}x) {(speed >= ReplayBudget && verdict == ReplayVerdict.Matched ? "pass" : "MISS")}");
    }
}
