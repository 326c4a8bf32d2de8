namespace BusRoute.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> runs from 0 to 0.9 while the scene's build steps run,
/// stays at 0.9 until <see cref="AllowActivation"/> is set, and is 1 once the scene has replaced the current one.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(BuildEntry entry) => Entry = entry;

    internal BuildEntry Entry { get; }

    internal Scene? Scene { get; set; }

    internal IEnumerator<float>? Steps { get; set; }

    internal bool Built { get; set; }

    public string SceneName => Entry.Name;

    public int BuildIndex => Entry.Index;

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>How long its build steps have run so far, over all the frames they took.</summary>
    public double BuildMs { get; internal set; }

    /// <summary>True when the build failed; the load then ends without replacing the scene.</summary>
    public bool Failed { get; internal set; }
}
