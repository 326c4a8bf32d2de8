namespace BusRoute.Engine.Rendering;

/// <summary>
/// Renderers of one model that move, hide and change colour on their own (limbs, wheels, doors, lamps) but share
/// a picture, drawn as one mesh: each vertex knows its part, and each part is drawn where its object stands, in
/// its own material's colour and glow, or not at all while it is hidden. Made by <see cref="PartBatching"/>.
/// A part whose mesh or material no longer fits the group is left to draw on its own.
/// </summary>
public sealed class PartGroup
{
    private readonly MeshRenderer[] _parts;
    private readonly Mesh[] _meshes;
    private readonly int[] _versions;

    internal PartGroup(MeshRenderer renderer, MeshRenderer[] parts)
    {
        Renderer = renderer;
        _parts = parts;
        _meshes = new Mesh[parts.Length];
        _versions = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            _meshes[i] = parts[i].Mesh!;
            _versions[i] = _meshes[i].Version;
        }
    }

    /// <summary>The renderer that draws the merged mesh; its material gives the picture the parts share.</summary>
    public MeshRenderer Renderer { get; }

    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>Whether the group draws part <paramref name="index"/> now, shown or hidden; if not, the part draws itself.</summary>
    public bool Takes(int index)
    {
        var part = _parts[index];
        return Renderer.IsActiveAndEnabled && Renderer.Material is { } shared && part.Material is { } own && part.Layer == Renderer.Layer
            && ReferenceEquals(part.Mesh, _meshes[index]) && _meshes[index].Version == _versions[index] && Fits(own, shared);
    }

    /// <summary>Whether part <paramref name="index"/> is drawn by the group this frame.</summary>
    public bool Shows(int index) => _parts[index].IsActiveAndEnabled && Takes(index);

    /// <summary>The box round the parts the group shows, where they stand now; false when it shows none.</summary>
    public bool TryGetWorldBounds(out Bounds bounds)
    {
        bounds = default;
        var any = false;
        for (var i = 0; i < _parts.Length; i++)
        {
            if (!Shows(i)) continue;
            var box = _meshes[i].Bounds.Transformed(_parts[i].Object.WorldMatrix);
            bounds = any ? new Bounds(System.Numerics.Vector3.Min(bounds.Min, box.Min), System.Numerics.Vector3.Max(bounds.Max, box.Max)) : box;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Whether a part in <paramref name="own"/> can be drawn in one go with <paramref name="shared"/>: the same
    /// picture, placed the same, the same fading, shadow and see-through colour; a pictured part glows only on its own,
    /// since a part's glow is added to its colour before the picture is laid on.
    /// </summary>
    public static bool Fits(Material own, Material shared) =>
        ReferenceEquals(own.MainTexture, shared.MainTexture) && own.FadesInSightLine == shared.FadesInSightLine
        && own.IsShadow == shared.IsShadow && own.Color.A < 0.999f == shared.Color.A < 0.999f
        && own.TextureOffset == shared.TextureOffset && own.TextureScale == shared.TextureScale
        && (own.MainTexture is null || own.Emission is { R: 0, G: 0, B: 0 });
}
