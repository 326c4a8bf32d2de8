using System.Numerics;
using BusRoute.Engine.Scenes;

namespace BusRoute.Engine.Core;

/// <summary>
/// An object of a scene: a node of the hierarchy with a pose, a shown flag and components.
/// Objects are made by <see cref="Scene.Create"/> or <see cref="CreateChild"/>; a destroyed object is
/// no longer alive and is gone from its parent.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _shown = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private long _poseVersion;

    // The world matrix, worked out again only after this object's or an ancestor's pose has changed. A stale
    // object's descendants are all stale too, so marking a subtree stops at the first one already marked.
    private Matrix4x4 _world;
    private bool _worldStale = true;

    internal SceneObject(Runtime runtime, string name, Scene? scene)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object's root belongs to; null for a detached tree.</summary>
    public Scene? Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool IsShown => _shown;

    /// <summary>Shown itself, every ancestor shown, and part of a live scene.</summary>
    public bool IsShownInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    internal bool DestroyRequested { get; set; }

    /// <summary>"Root/Child/Grandchild", for messages and lookups.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public SceneObject Child(int index) => _children[index];

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Runtime, name, Scene);
        child.Parent = this;
        _children.Add(child);
        child.RefreshHierarchy(IsShownInHierarchy);
        return child;
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void SetShown(bool shown)
    {
        if (_shown == shown || IsDestroyed) return;
        _shown = shown;
        RefreshHierarchy(ParentShown);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (or to the root of its scene), keeping its local pose.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || IsDestroyed) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Path}' cannot be put under its own descendant '{parent!.Path}'.");
        DetachFromParent();
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        PoseChanged();
        RefreshHierarchy(ParentShown);
    }

    /// <summary>Keeps this root object alive when another scene replaces the current one.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Parent is not null)
        {
            Runtime.Log.Warning($"KeepAcrossSceneLoads only works for root objects; '{Path}' has a parent.");
            return;
        }
        Runtime.Scenes.Keep(this);
    }

    public void Destroy() => Runtime.RequestDestroy(this);

    // ---- components ----

    public T Add<T>() where T : Component, new()
    {
        var component = new T { Object = this };
        _components.Add(component);
        if (IsShownInHierarchy) Runtime.Activate(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_shown) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below, in hierarchy order.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeHidden = true) where T : class
    {
        if (!includeHidden && !_shown) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in _children) child.GetAllInChildren(into, includeHidden);
    }

    /// <summary>A descendant by a relative path of names, "a/b/c".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The direct child of that name, a shown one before a hidden one.</summary>
    public SceneObject? FindChild(string name)
    {
        SceneObject? hidden = null;
        foreach (var child in _children)
        {
            if (child.Name != name || child.IsDestroyed) continue;
            if (child._shown) return child;
            hidden ??= child;
        }
        return hidden;
    }

    // ---- pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            PoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PoseChanged();
        }
    }

    /// <summary>
    /// Changes whenever this object's world pose may have changed since its <see cref="WorldMatrix"/> was last
    /// worked out: a system that reads the matrix each time it sees the stamp change can skip the matrix work
    /// while nothing moved. Reading it costs nothing, however deep the object lies.
    /// </summary>
    public long PoseStamp => _poseVersion;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldStale)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldStale = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // parent * local turns by the local rotation first, then the parent's, as WorldMatrix does.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The object's forward direction (+Z turned by its rotation).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public override string ToString() => Path;

    // ---- hierarchy state ----

    private bool ParentShown => Parent is null ? Scene is { IsLive: true } : Parent.IsShownInHierarchy;

    /// <summary>Recomputes the shown-in-hierarchy state from the parent's and runs the steps it implies.</summary>
    internal void RefreshHierarchy(bool parentShown)
    {
        var now = parentShown && _shown && !IsDestroyed;
        if (now == IsShownInHierarchy) return;
        IsShownInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < _components.Count && IsShownInHierarchy; i++)
                Runtime.Activate(_components[i]);
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
            {
                Runtime.Deactivate(_components[i]);
                _components[i].StopAllSequences();
            }
        }
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshHierarchy(IsShownInHierarchy);
    }

    internal void DetachFromParent()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
            PoseChanged();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    private void PoseChanged()
    {
        var version = Runtime.NextPoseVersion();
        _poseVersion = version;
        if (_worldStale) return;
        _worldStale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkWorldStale(version);
    }

    // A stale object's descendants are stale already, with stamps from after their matrices were last read: the
    // stamp read before a world matrix changes whenever that matrix does.
    private void MarkWorldStale(long version)
    {
        if (_worldStale) return;
        _worldStale = true;
        _poseVersion = version;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkWorldStale(version);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    /// <summary>Destroys this object and its subtree now: leaves the hierarchy, then the destroy steps.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        RefreshHierarchy(false);
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        foreach (var c in _components) Runtime.DestroyComponent(c);
        IsDestroyed = true;
        IsShownInHierarchy = false;
        DetachFromParent();
    }

    /// <summary>Marks a never-shown tree destroyed without running any step (an abandoned build).</summary>
    internal void Discard()
    {
        foreach (var child in _children) child.Discard();
        foreach (var c in _components) c.IsDestroyed = true;
        IsDestroyed = true;
    }
}
