namespace BusRoute.Engine.Core;

/// <summary>
/// A model template: a named function that builds an object tree. Each <see cref="CopyUnder"/> builds a new
/// copy, so copies share nothing but the assets the function hands them.
/// </summary>
public sealed class Prefab(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>A new object named after the prefab under <paramref name="parent"/>, filled by the prefab's function.</summary>
    public SceneObject CopyUnder(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild(Name);
        build(root);
        return root;
    }

    public override string ToString() => $"Prefab {Name}";
}
