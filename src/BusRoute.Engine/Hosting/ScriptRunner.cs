using System.Collections;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Hosting;

/// <summary>
/// Runs a <see cref="Script"/> against a runtime, pumped by its host: call <see cref="Step"/> once before each
/// frame. Commands that need frames (click, type, key, hold, wait, frames) hand control back between them; the
/// others run at once. The first failed expectation or lookup ends the script with "line N: reason".
/// A window loop and the headless host run a script alike; the host must not write its own pointer or keys
/// into the input while a script runs.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Runtime _runtime;
    private readonly Script _script;
    private readonly TextWriter _output;
    private readonly IScreenshotSink _screenshots;
    private readonly PointerDriver _pointer;
    private readonly IEnumerator _steps;
    private int _line;

    public ScriptRunner(Runtime runtime, Script script, TextWriter output, IScreenshotSink screenshots)
    {
        _runtime = runtime;
        _script = script;
        _output = output;
        _screenshots = screenshots;
        _pointer = new PointerDriver(runtime);
        _steps = Run();
    }

    /// <summary>How many commands have started.</summary>
    public int CommandsRun { get; private set; }

    /// <summary>How the script ended; null while it runs.</summary>
    public ScriptResult? Result { get; private set; }

    /// <summary>
    /// Runs the script up to the point where it needs a frame. True: run one frame, then call again.
    /// False: the script has ended and <see cref="Result"/> says how.
    /// </summary>
    public bool Step()
    {
        if (Result is not null) return false;
        try
        {
            if (_steps.MoveNext()) return true;
            Result ??= ScriptResult.Pass(_script.Commands.Count);
        }
        catch (Exception e) when (e is ObjectLookupException or InteractionException)
        {
            Result = ScriptResult.Fail(_line, e.Message);
        }
        catch (Exception e)
        {
            // A fault of the runner or a sink still ends the run with its line, not a stack trace.
            Result = ScriptResult.Fail(_line, $"{e.GetType().Name}: {e.Message}");
        }
        return false;
    }

    private IEnumerator Run()
    {
        foreach (var command in _script.Commands)
        {
            _line = command.Line;
            CommandsRun++;
            if (command.Kind == ScriptCommandKind.Echo)
            {
                _output.WriteLine(command.Text);
                continue;
            }
            _output.WriteLine($"[{command.Line}] {command.Source}");

            IEnumerable? frames = command.Kind switch
            {
                ScriptCommandKind.Click => _pointer.ClickSteps(_runtime.Find(command.Target)),
                ScriptCommandKind.Type => _pointer.TypeSteps(_runtime.Find(command.Target), command.Text),
                ScriptCommandKind.Key => _pointer.PressKeySteps(command.Key),
                ScriptCommandKind.Hold => _pointer.HoldKeysSteps(command.Keys, command.Seconds),
                ScriptCommandKind.Wait => WaitSteps(command.Seconds),
                ScriptCommandKind.Frames => FrameSteps(command.Count),
                ScriptCommandKind.Pad => _pointer.PressPadSteps(command.Button),
                ScriptCommandKind.Axis => _pointer.HoldAxisSteps(command.Axis, command.Value, command.Seconds),
                ScriptCommandKind.UntilShown => UntilSteps(command, () => IsShown(command.Target), $"'{command.Target}' was not shown"),
                ScriptCommandKind.UntilScene => UntilSteps(command, () => _runtime.Scenes.ActiveScene.BuildIndex == command.Count,
                    $"scene {command.Count} was not loaded"),
                ScriptCommandKind.ClickIfShown => ClickIfShownSteps(command.Target),
                _ => null,
            };
            if (frames is not null)
            {
                foreach (var frame in frames) yield return frame;
                continue;
            }

            if (command.Kind == ScriptCommandKind.Screenshot)
            {
                _screenshots.Save(command.Text);
                continue;
            }
            if (Check(command) is { } failure)
            {
                Result = ScriptResult.Fail(command.Line, failure);
                yield break;
            }
        }
    }

    private IEnumerable WaitSteps(double seconds)
    {
        var clock = _runtime.Clock;
        var start = clock.RealTime;
        while (!RealTimeWait.IsOver(clock, start, seconds)) yield return null;
    }

    // Waits frame by frame until the condition holds; past the limit the script fails with this line.
    private IEnumerable UntilSteps(ScriptCommand command, Func<bool> done, string what)
    {
        var clock = _runtime.Clock;
        var start = clock.RealTime;
        while (!done())
        {
            if (RealTimeWait.IsOver(clock, start, command.Seconds))
                throw new InteractionException($"{what} within {command.Seconds.ToString(CultureInfo.InvariantCulture)} s");
            yield return null;
        }
    }

    private bool IsShown(string target)
    {
        try
        {
            return _runtime.Find(target).IsShownInHierarchy;
        }
        catch (ObjectLookupException)
        {
            // Not built yet: the scene that has it may still be loading.
            return false;
        }
    }

    private IEnumerable ClickIfShownSteps(string target) =>
        IsShown(target) && CanClick(_runtime.Find(target)) ? _pointer.ClickSteps(_runtime.Find(target)) : Array.Empty<object>();

    private bool CanClick(SceneObject target)
    {
        try
        {
            _pointer.Aim(target);
            return true;
        }
        catch (InteractionException)
        {
            return false;
        }
    }

    private static IEnumerable FrameSteps(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>Null when the expectation holds, else why not.</summary>
    private string? Check(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.ExpectShown:
            {
                var obj = _runtime.Find(command.Target);
                return obj.IsShownInHierarchy ? null : PointerDriver.HiddenReason(obj);
            }
            case ScriptCommandKind.ExpectHidden:
            {
                var obj = _runtime.Find(command.Target);
                return obj.IsShownInHierarchy ? $"'{obj.Path}' is shown" : null;
            }
            case ScriptCommandKind.ExpectText:
            {
                var obj = _runtime.Find(command.Target);
                var source = obj.Get<ITextSource>();
                if (source is null) return $"'{obj.Path}' has no text";
                return source.Value == command.Text ? null : $"'{obj.Path}' shows '{source.Value}', expected '{command.Text}'";
            }
            case ScriptCommandKind.ExpectKey:
                return CheckStoreKey(command.Target, command.Text);
            case ScriptCommandKind.ExpectScene:
            {
                var scene = _runtime.Scenes.ActiveScene;
                return scene.BuildIndex == command.Count
                    ? null
                    : $"active scene is {scene.BuildIndex} '{scene.Name}', expected {command.Count}";
            }
            default:
                throw new InvalidOperationException($"no check for {command.Kind}");
        }
    }

    private string? CheckStoreKey(string key, string expected)
    {
        var store = _runtime.Store;
        if (!store.HasKey(key)) return $"key '{key}' is not set";

        // A read with another type than the key holds gives the default, so two defaults that differ tell the type.
        if (store.GetInt(key, 0) == store.GetInt(key, 1))
        {
            var value = store.GetInt(key);
            var ok = int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var e) && e == value;
            return ok ? null : $"key '{key}' is {value.ToString(CultureInfo.InvariantCulture)}, expected {expected}";
        }
        if (store.GetFloat(key, 0f).Equals(store.GetFloat(key, 1f)))
        {
            var value = store.GetFloat(key);
            var ok = float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e) && e.Equals(value);
            return ok ? null : $"key '{key}' is {value.ToString(CultureInfo.InvariantCulture)}, expected {expected}";
        }
        var text = store.GetString(key);
        return text == expected ? null : $"key '{key}' is '{text}', expected '{expected}'";
    }
}
