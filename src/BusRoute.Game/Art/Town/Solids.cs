using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The town's colliders, one object each, grouped by kind under one parent ("Solids/Buildings/Building_12"):
/// the physics stands them on the ground with the height given.
/// </summary>
internal sealed class Solids(SceneObject root)
{
    private readonly Dictionary<string, (SceneObject Group, int Count)> _groups = new(StringComparer.Ordinal);

    public SceneObject Root { get; } = root;

    /// <summary>A solid box standing on <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public BoxCollider Add(string kind, Vector3 position, Quaternion rotation, Vector3 size)
    {
        if (!_groups.TryGetValue(kind, out var group)) group = (Root.CreateChild(kind + "s"), 0);
        _groups[kind] = (group.Group, group.Count + 1);
        var obj = group.Group.CreateChild($"{kind}_{group.Count}");
        obj.LocalPosition = position;
        obj.LocalRotation = rotation;
        var collider = obj.Add<BoxCollider>();
        collider.Center = new Vector3(0, size.Y / 2, 0);
        collider.Size = size;
        return collider;
    }
}
