using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>Draws a mesh in a shared material at its object's pose while enabled and shown in the hierarchy.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Shared: changing it changes every mesh that wears it.</summary>
    public Material? Material { get; set; }

    /// <summary>The box around the mesh where it stands in the world now.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Object.Position, Object.Position) : Mesh.Bounds.Transformed(Object.WorldMatrix);

    internal int RenderListIndex { get; set; } = -1;

    public override void OnEnable() => Render.Add(this);

    public override void OnDisable() => Render.Remove(this);
}
