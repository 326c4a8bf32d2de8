/*
 * Carries out scene changes in two stages: load calls record a request, and EndOfFrame does the
 * work. A synchronous request is built whole by BuildAll, while asynchronous loads wait in a queue
 * whose head advances through RunBuildSteps within a time budget. Both routes, and LoadNow, finish
 * in Replace, which unloads the active scene and activates the new one. A new scene stays not live
 * while it is built, so a failed build is logged and discarded with the active scene untouched.
 */
using System.Diagnostics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Scenes;

/// <summary>
/// The build list and scene changes. Every load replaces the active scene at the end of a frame; only the
/// objects kept across loads survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<BuildEntry> _build = new();
    private readonly List<SceneLoad> _asyncLoads = new();
    /// <summary>
    /// Holds one request only: a second Load before the end of the frame overwrites the first.
    /// </summary>
    private BuildEntry? _pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Kept = new Scene(runtime, "KeptAcrossSceneLoads", -1);
        Kept.Activate();
        ActiveScene = new Scene(runtime, "Empty", -1);
        ActiveScene.Activate();
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Kept { get; }

    public IReadOnlyList<BuildEntry> BuildList => _build;

    /// <summary>
    /// Raised as a scene becomes the active one, before its first frame is drawn: the host readies what the scene
    /// will draw while the picture on show is still the one from before (the loading screen).
    /// </summary>
    public event Action<Scene>? Activated;

    /// <summary>How long the build steps of the scene last made active ran, in all (to measure loading).</summary>
    public double LastBuildMs { get; private set; }

    /// <summary>How long build steps of asynchronous loads may run in one frame; at least one step runs.</summary>
    public double BuildBudgetMs { get; set; } = 8;

    public void Register(int index, string name, SceneBuilder? builder)
    {
        // Registering an index again replaces its entry, so indices stay unique. Names may repeat;
        // since the list is sorted, a lookup by name then finds the lowest index.
        _build.RemoveAll(e => e.Index == index);
        _build.Add(new BuildEntry(index, name, builder));
        _build.Sort((a, b) => a.Index.CompareTo(b.Index));
    }

    public void Load(int buildIndex) => RequestLoad(Resolve(buildIndex));

    public void Load(string name) => RequestLoad(Resolve(name));

    public SceneLoad? LoadAsync(int buildIndex) => StartAsync(Resolve(buildIndex));

    public SceneLoad? LoadAsync(string name) => StartAsync(Resolve(name));

    /// <summary>Builds and activates a scene at once; for a host's first scene, outside any frame.</summary>
    public bool LoadNow(int buildIndex)
    {
        var entry = Resolve(buildIndex);
        if (entry is null) return false;
        var watch = Stopwatch.StartNew();
        var scene = BuildAll(entry);
        if (scene is null) return false;
        Replace(scene, watch.Elapsed.TotalMilliseconds);
        return true;
    }

    internal void Keep(SceneObject root)
    {
        // A root already kept must stop here, or AddRoot would list it twice.
        if (root.Scene == Kept) return;
        root.Scene?.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    internal void EndOfFrame()
    {
        if (_pendingLoad is { } entry)
        {
            // Cleared before building, so a Load called while this scene builds or activates stays
            // pending for the next frame's end.
            _pendingLoad = null;
            // A synchronous load ends the queued asynchronous ones even if its own build then
            // fails.
            CancelAsyncLoads();
            var watch = Stopwatch.StartNew();
            var scene = BuildAll(entry);
            if (scene is not null) Replace(scene, watch.Elapsed.TotalMilliseconds);
            return;
        }
        if (_asyncLoads.Count == 0) return;

        // Only the head of the queue advances. A built load whose AllowActivation is false
        // therefore holds back those behind it.
        var load = _asyncLoads[0];
        if (!load.Built) RunBuildSteps(load);
        if (load.Failed)
        {
            _asyncLoads.RemoveAt(0);
            return;
        }
        if (load.Built && load.AllowActivation)
        {
            // Dequeued before Replace, whose activation code may queue further loads. Progress and
            // IsDone change only afterwards, so Activated handlers still see this load at 0.9 and
            // not done.
            _asyncLoads.RemoveAt(0);
            Replace(load.Scene!, load.BuildMs);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private BuildEntry? Resolve(int buildIndex)
    {
        foreach (var e in _build)
            if (e.Index == buildIndex) return Buildable(e);
        _runtime.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list.");
        return null;
    }

    private BuildEntry? Resolve(string name)
    {
        foreach (var e in _build)
            if (e.Name == name) return Buildable(e);
        _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
        return null;
    }

    private BuildEntry? Buildable(BuildEntry entry)
    {
        if (entry.Builder is not null) return entry;
        _runtime.Log.Error($"Scene '{entry.Name}' (build index {entry.Index}) couldn't be loaded because it is not built yet.");
        return null;
    }

    private void RequestLoad(BuildEntry? entry)
    {
        // A failed lookup leaves an earlier pending request in place.
        if (entry is not null) _pendingLoad = entry;
    }

    private SceneLoad? StartAsync(BuildEntry? entry)
    {
        if (entry is null) return null;
        var load = new SceneLoad(entry) { Scene = new Scene(_runtime, entry.Name, entry.Index) };
        // If the builder is an iterator method, none of its body runs here; it starts at the first
        // MoveNext, at the end of a frame.
        load.Steps = entry.Builder!(load.Scene).GetEnumerator();
        _asyncLoads.Add(load);
        return load;
    }

    private void RunBuildSteps(SceneLoad load)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            RunBuildSteps(load, watch);
        }
        finally
        {
            // In a finally block, so the time of a step that fails is counted too.
            load.BuildMs += watch.Elapsed.TotalMilliseconds;
        }
    }

    private void RunBuildSteps(SceneLoad load, Stopwatch watch)
    {
        // The budget is checked only between steps, so a frame can overrun by most of a step: with
        // 8 ms allowed and steps of 5 ms, two run and take 10 ms.
        do
        {
            bool more;
            try
            {
                more = load.Steps!.MoveNext();
            }
            catch (Exception e)
            {
                Fail(load, e);
                return;
            }
            if (!more)
            {
                load.Steps!.Dispose();
                load.Built = true;
                load.Progress = 0.9f;
                return;
            }
            // Scales the builder's own progress into the build's share: a yield of 0.5 shows as
            // 0.45, and 1 or more as 0.9.
            load.Progress = 0.9f * Math.Clamp(load.Steps!.Current, 0f, 1f);
        } while (watch.Elapsed.TotalMilliseconds < BuildBudgetMs);
    }

    private void Fail(SceneLoad load, Exception e)
    {
        _runtime.Log.Error($"Scene '{load.SceneName}' failed to build: {e}");
        load.Scene!.Discard();
        load.Failed = true;
        load.IsDone = true;
    }

    private Scene? BuildAll(BuildEntry entry)
    {
        var scene = new Scene(_runtime, entry.Name, entry.Index);
        try
        {
            foreach (var _ in entry.Builder!(scene)) { }
            return scene;
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Scene '{entry.Name}' failed to build: {e}");
            scene.Discard();
            return null;
        }
    }

    private void CancelAsyncLoads()
    {
        // Marked both failed and done, so a caller waiting on IsDone stops waiting.
        foreach (var load in _asyncLoads)
        {
            load.Scene?.Discard();
            load.Failed = true;
            load.IsDone = true;
        }
        _asyncLoads.Clear();
    }

    private void Replace(Scene scene, double buildMs)
    {
        LastBuildMs = buildMs;
        var old = ActiveScene;
        old.Unload();
        // Set before Activate, so code run by the new scene's objects as they are shown already
        // finds their scene as the active one.
        ActiveScene = scene;
        scene.Activate();
        _runtime.Log.Info($"Scene '{scene.Name}' (build index {scene.BuildIndex}) is active.");
        Activated?.Invoke(scene);
    }
}
