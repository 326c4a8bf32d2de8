using BusRoute.Engine.Core;

namespace BusRoute.Engine.Scenes;

/// <summary>
/// A set of root objects. A scene under construction is not live: its objects run no steps until the
/// scene is activated, which shows them all at once, parent before children, root by root.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly Runtime _runtime;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        _runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime => _runtime;

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the scene that holds objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLive { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject Create(string name)
    {
        var obj = new SceneObject(_runtime, name, this);
        _roots.Add(obj);
        obj.RefreshHierarchy(IsLive);
        return obj;
    }

    /// <summary>A root object by name, a shown one first.</summary>
    public SceneObject? FindRoot(string name)
    {
        SceneObject? hidden = null;
        foreach (var root in _roots)
        {
            if (root.Name != name || root.IsDestroyed) continue;
            if (root.IsShown) return root;
            hidden ??= root;
        }
        return hidden;
    }

    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        obj.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Activate()
    {
        IsLive = true;
        // A root that keeps itself across loads leaves this list while it activates; go through the roots as built.
        foreach (var root in _roots.ToArray()) root.RefreshHierarchy(true);
    }

    internal void Unload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--) _roots[i].DestroyNow();
        _roots.Clear();
        IsLive = false;
    }

    internal void Discard()
    {
        foreach (var root in _roots) root.Discard();
        _roots.Clear();
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
