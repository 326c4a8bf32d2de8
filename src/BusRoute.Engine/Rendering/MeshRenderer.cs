using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>Draws a mesh in a shared material at its object's pose while enabled and shown in the hierarchy.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Shared: changing it changes every mesh that wears it.</summary>
    public Material? Material { get; set; }

    /// <summary>The box around the mesh where it stands in the world now (for a group, round the parts it shows).</summary>
    public Bounds WorldBounds => Parts is { } group
        ? group.TryGetWorldBounds(out var box) ? box : new Bounds(Object.Position, Object.Position)
        : Mesh is null ? new Bounds(Object.Position, Object.Position) : Mesh.Bounds.Transformed(Object.WorldMatrix);

    /// <summary>Set when this renderer draws a group of parts (<see cref="PartBatching"/>); its mesh is then the merged one.</summary>
    public PartGroup? Parts { get; internal set; }

    /// <summary>The group that draws this renderer, and its place there; it draws itself whenever the group does not take it.</summary>
    public (PartGroup Group, int Index)? PartOf { get; internal set; }

    internal int RenderListIndex { get; set; } = -1;

    public override void OnEnable() => Render.Add(this);

    public override void OnDisable() => Render.Remove(this);
}
