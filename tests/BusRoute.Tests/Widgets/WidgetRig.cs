using BusRoute.Engine.Core;

namespace BusRoute.Tests.Widgets;

/// <summary>A bare runtime with one scene, stepped at a tenth of a second a frame so times read as frame counts.</summary>
internal sealed class WidgetRig
{
    public const double FrameTime = 0.1;

    public Runtime Runtime { get; } = new();

    public double Now => Runtime.Clock.Time;

    public SceneObject Create(string name) => Runtime.Scenes.ActiveScene.Create(name);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(FrameTime);
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs <paramref name="seconds"/> and returns the times at which <paramref name="state"/> changed, with its new value.</summary>
    public List<(double At, bool Value)> Watch(Func<bool> state, double seconds)
    {
        var changes = new List<(double, bool)> { (Math.Round(Now, 3), state()) };
        for (var i = 0; i < (int)Math.Round(seconds / FrameTime); i++)
        {
            Runtime.Frame(FrameTime);
            var value = state();
            if (value != changes[^1].Item2) changes.Add((Math.Round(Now, 3), value));
        }
        return changes;
    }
}
