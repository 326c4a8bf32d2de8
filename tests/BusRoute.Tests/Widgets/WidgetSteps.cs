using BusRoute.Engine.Core;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Widgets;

/// <summary>The widgets' set-up and steps. <c>EngineHost.ForWidgets</c> is a bare engine stepped at a tenth of a second a frame, so times read as frame counts.</summary>
internal static class WidgetSteps
{
    public const double FrameTime = 0.1;

    extension(EngineHost)
    {
        public static EngineHost ForWidgets() => new(frameTime: FrameTime);
    }

    extension(EngineHost rig)
    {
        /// <summary>The runtime's game time.</summary>
        public double Now => rig.Runtime.Clock.Time;

        /// <summary>A new object at the top of the live scene.</summary>
        public SceneObject Create(string name) => rig.Runtime.Scenes.ActiveScene.Create(name);

        /// <summary>Runs as many frames as <paramref name="seconds"/> holds.</summary>
        public void Seconds(double seconds) => rig.RunFrames((int)Math.Round(seconds / FrameTime));

        /// <summary>Runs <paramref name="seconds"/> and returns the times at which <paramref name="state"/> changed, with its new value.</summary>
        public List<(double At, bool Value)> Watch(Func<bool> state, double seconds)
        {
            var changes = new List<(double, bool)> { (Math.Round(rig.Now, 3), state()) };
            for (var i = 0; i < (int)Math.Round(seconds / FrameTime); i++)
            {
                rig.RunFrames(1);
                var value = state();
                if (value != changes[^1].Item2) changes.Add((Math.Round(rig.Now, 3), value));
            }
            return changes;
        }
    }
}
