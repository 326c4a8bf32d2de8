using System.Collections;
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;

namespace BusRoute.Engine.Hosting;

/// <summary>
/// Presses what a player presses, through the same input a window writes. Each action is a list of steps; every
/// step asks the host to run one frame before the next one is taken, so a window loop and the headless host drive
/// it alike. A click goes to the object's centre and only when the pointer routing would deliver it there.
/// </summary>
public sealed class PointerDriver(Runtime runtime)
{
    private readonly Runtime _runtime = runtime;

    /// <summary>
    /// Where a click on <paramref name="target"/> lands, in screen pixels. Throws <see cref="InteractionException"/>
    /// when a player could not click it there: hidden, not on screen, or covered by something else.
    /// </summary>
    public Vector2 Aim(SceneObject target)
    {
        if (!target.IsShownInHierarchy) throw new InteractionException(HiddenReason(target));
        var point = _runtime.Ui.ScreenPointOf(target)
                    ?? throw new InteractionException($"'{target.Path}' has no place on screen (no rect on a shown canvas)");
        var screen = _runtime.Screen;
        if (point.X < 0 || point.Y < 0 || point.X >= screen.Width || point.Y >= screen.Height)
            throw new InteractionException($"'{target.Path}' is off screen at {Describe(point)}");
        var hit = _runtime.Ui.HitTest(point)
                  ?? throw new InteractionException($"'{target.Path}' does not take the pointer: nothing is hit at {Describe(point)}");
        if (!IsSelfOrDescendant(hit, target)) throw new InteractionException($"'{target.Path}' is covered by '{hit.Path}'");
        return point;
    }

    /// <summary>Mouse button 0 down at the target's centre for one frame, up the next.</summary>
    public IEnumerable ClickSteps(SceneObject target)
    {
        var point = Aim(target);
        var input = _runtime.Input;
        input.SetPointer(point);
        input.SetMouseButton(0, true);
        yield return null;
        input.SetMouseButton(0, false);
        yield return null;
    }

    /// <summary>A click on the field to give it the keyboard, then <paramref name="text"/> typed in one frame.</summary>
    public IEnumerable TypeSteps(SceneObject field, string text)
    {
        foreach (var step in ClickSteps(field)) yield return step;
        _runtime.Input.TypeText(text);
        yield return null;
    }

    /// <summary>The key down for one frame, up the next.</summary>
    public IEnumerable PressKeySteps(Key key)
    {
        _runtime.Input.SetKey(key, true);
        yield return null;
        _runtime.Input.SetKey(key, false);
        yield return null;
    }

    /// <summary>
    /// The keys down together for <paramref name="seconds"/> of real time (at least one frame), then up the next
    /// frame: a player holding the accelerator, or the accelerator and a steering key.
    /// </summary>
    public IEnumerable HoldKeysSteps(IReadOnlyList<Key> keys, double seconds)
    {
        var input = _runtime.Input;
        var clock = _runtime.Clock;
        foreach (var key in keys) input.SetKey(key, true);
        var start = clock.RealTime;
        do yield return null;
        while (!RealTimeWait.IsOver(clock, start, seconds));
        foreach (var key in keys) input.SetKey(key, false);
        yield return null;
    }

    /// <summary>The pad button down for one frame, up the next.</summary>
    public IEnumerable PressPadSteps(GamepadButton button)
    {
        _runtime.Input.SetGamepadButton(button, true);
        yield return null;
        _runtime.Input.SetGamepadButton(button, false);
        yield return null;
    }

    /// <summary>The stick or trigger held at <paramref name="value"/> for <paramref name="seconds"/> of real time (at least one frame), then let go.</summary>
    public IEnumerable HoldAxisSteps(GamepadAxis axis, float value, double seconds)
    {
        var input = _runtime.Input;
        var clock = _runtime.Clock;
        input.SetGamepadAxis(axis, value);
        var start = clock.RealTime;
        do yield return null;
        while (!RealTimeWait.IsOver(clock, start, seconds));
        input.SetGamepadAxis(axis, 0f);
        yield return null;
    }

    /// <summary>Why an object is not shown: itself, the nearest hidden ancestor, or a scene that is not live.</summary>
    internal static string HiddenReason(SceneObject obj)
    {
        if (obj.IsDestroyed) return $"'{obj.Path}' is destroyed";
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.IsShown) continue;
            return o == obj ? $"'{obj.Path}' is hidden" : $"'{obj.Path}' is hidden ('{o.Path}' is hidden)";
        }
        return $"'{obj.Path}' is hidden (its scene is not active)";
    }

    private static bool IsSelfOrDescendant(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static string Describe(Vector2 p) => $"({p.X:0.#}, {p.Y:0.#})";
}
