using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>Draws a mesh in a shared material at its object's pose while enabled and shown in the hierarchy.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Shared: changing it changes every mesh that wears it.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// A coarser <see cref="Mesh"/> in the same space, drawn instead from <see cref="FarFrom"/> metres away, where
    /// fog and size hide the detail; none when null.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Metres from the camera beyond which <see cref="FarMesh"/> is drawn.</summary>
    public float FarFrom { get; set; } = float.PositiveInfinity;

    /// <summary>Which of a camera's <see cref="Camera.HiddenLayers"/> leaves this out (0 to 31).</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = (uint)value < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
    }

    /// <summary>The form drawn <paramref name="distance"/> metres from the camera.</summary>
    public Mesh? FormAt(float distance) => FarMesh is { } far && distance >= FarFrom ? far : Mesh;

    /// <summary>Whether <paramref name="camera"/> draws this renderer's layer.</summary>
    public bool IsSeenBy(Camera camera) => (camera.HiddenLayers & (1u << _layer)) == 0;

    private int _layer;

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
