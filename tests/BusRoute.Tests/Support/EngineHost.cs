using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Support;

/// <summary>
/// A bare engine, no game installed, on a headless host with a fixed frame time, and one root object in its live
/// scene: what a subsystem's tests build their few objects under. Each subsystem's own set-up and steps
/// (<c>EngineHost.ForUi</c>, <c>ForAudio</c>, <c>ForAnimation</c>) are extensions beside its tests.
/// <paramref name="configure"/> runs before the root is made (a screen size, say).
/// </summary>
public sealed class EngineHost
{
    public EngineHost(string root = "Root", Action<Runtime>? configure = null, double frameTime = HeadlessHost.DefaultFrameTime)
    {
        configure?.Invoke(Runtime);
        Host = new HeadlessHost(Runtime, frameTime);
        Root = Runtime.Scenes.ActiveScene.Create(root);
    }

    public Runtime Runtime { get; } = new();

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public InputState Input => Runtime.Input;

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);
}
