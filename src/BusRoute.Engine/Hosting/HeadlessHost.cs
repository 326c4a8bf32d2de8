using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;

namespace BusRoute.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: every frame lasts the same <see cref="FrameTime"/> and the next starts at
/// once, so a minute of play takes as long as its frames take to compute. Durations here are real seconds of
/// that fixed frame time (what a player's wall clock would show), whatever the runtime's time scale.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameTime = 1.0 / 60;

    public HeadlessHost(Runtime runtime, double frameTime = DefaultFrameTime)
    {
        if (!(frameTime > 0 && frameTime <= Clock.MaxFrameTime))
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, $"a frame lasts more than 0 and at most {Clock.MaxFrameTime} s");
        Runtime = runtime;
        FrameTime = frameTime;
        Pointer = new PointerDriver(runtime);
    }

    public Runtime Runtime { get; }

    public double FrameTime { get; }

    public PointerDriver Pointer { get; }

    public void RunFrame() => Runtime.Frame(FrameTime);

    public void RunFrames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the runtime's real clock has gone on by <paramref name="seconds"/>.</summary>
    public void RunSeconds(double seconds)
    {
        CheckDuration(seconds, nameof(seconds));
        var start = Runtime.Clock.RealTime;
        while (!RealTimeWait.IsOver(Runtime.Clock, start, seconds)) RunFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checked before the first frame and after each.
    /// Throws <see cref="TimeoutException"/> when it still does not hold after <paramref name="timeoutSeconds"/>.
    /// </summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        CheckDuration(timeoutSeconds, nameof(timeoutSeconds));
        var clock = Runtime.Clock;
        var start = clock.RealTime;
        var startFrame = clock.Frame;
        while (!condition())
        {
            if (RealTimeWait.IsOver(clock, start, timeoutSeconds))
                throw new TimeoutException($"condition not met within {timeoutSeconds} s ({clock.Frame - startFrame} frames)");
            RunFrame();
        }
    }

    /// <summary>Clicks <paramref name="target"/> as a player would: two frames, or an <see cref="InteractionException"/>.</summary>
    public void Click(SceneObject target) => Run(Pointer.ClickSteps(target));

    /// <summary>Clicks the field, then types <paramref name="text"/> into it: three frames.</summary>
    public void Type(SceneObject field, string text) => Run(Pointer.TypeSteps(field, text));

    /// <summary>The key down for one frame, up the next.</summary>
    public void PressKey(Key key) => Run(Pointer.PressKeySteps(key));

    /// <summary>A pad button down for one frame, then up for one.</summary>
    public void PressPad(GamepadButton button) => Run(Pointer.PressPadSteps(button));

    /// <summary>The keys down together for <paramref name="seconds"/> of real time, then up the next frame.</summary>
    public void HoldKeys(IReadOnlyList<Key> keys, double seconds)
    {
        CheckDuration(seconds, nameof(seconds));
        Run(Pointer.HoldKeysSteps(keys, seconds));
    }

    /// <summary>
    /// Runs <paramref name="script"/> to its end, or until <paramref name="stop"/>, asked before each frame, says so.
    /// Commands and echoes go to <paramref name="output"/>; screenshots to <paramref name="screenshots"/>, by default
    /// a sink that says no picture is taken without a window.
    /// </summary>
    public ScriptResult RunScript(Script script, TextWriter output, IScreenshotSink? screenshots = null, Func<bool>? stop = null)
    {
        var runner = new ScriptRunner(Runtime, script, output, screenshots ?? new NoWindowScreenshotSink(output));
        while (stop?.Invoke() != true && runner.Step()) RunFrame();
        return runner.Result ?? ScriptResult.Stopped(runner.CommandsRun);
    }

    private static void CheckDuration(double seconds, string name)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(name, seconds, "a duration is a finite number of seconds, zero or more");
    }

    private void Run(IEnumerable steps)
    {
        foreach (var _ in steps) RunFrame();
    }
}
