using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Collects the town's static geometry straight into one builder per material and ground cell, the grouping
/// <see cref="StaticBatching.Combine"/> gives merged scenery, so building it needs no object per lamp or tree
/// and no second copy. Materials that tile over the ground get their UVs from the world
/// position (X and Z over the tile size) when the meshes are made.
/// </summary>
internal sealed class SceneryBatches
{
    /// <summary>The same cells as the engine's merge, small enough to leave what is behind the camera undrawn.</summary>
    public const float CellSize = 80f;

    /// <summary>
    /// Cells for materials with few triangles a cell (roads, grass, lamp heads, glass, light pools): the few more
    /// triangles drawn behind the camera cost no more than a draw for each small cell (a draw costs about as
    /// much as a hundred triangles on the software rasteriser).
    /// </summary>
    public const float LooseCellSize = 320f;

    private readonly Dictionary<(Material Material, int X, int Z), MeshBuilder> _builders = new();
    private readonly Dictionary<Material, float> _groundTiles = new();
    private readonly HashSet<Material> _loose = new();
    // Both ways round: a steady material to the fading one it is drawn with, and back.
    private readonly Dictionary<Material, Material> _steadyWith = new();
    private readonly Dictionary<Material, Material> _fadingWith = new();

    public void TileOverGround(Material material, float tileSize) => _groundTiles[material] = tileSize;

    /// <summary>Merges <paramref name="material"/> over cells of <see cref="LooseCellSize"/>.</summary>
    public void Loosely(Material material) => _loose.Add(material);

    /// <summary>
    /// Draws <paramref name="steady"/>'s pieces of a cell in the same mesh as <paramref name="fading"/>'s, one draw
    /// for both: the two share a picture, and the steady pieces' vertices carry <see cref="Material.SteadyVertexAlpha"/>,
    /// so they never fade and still block a camera's sight. A cell without fading pieces keeps its own steady mesh.
    /// </summary>
    public void DrawWith(Material steady, Material fading)
    {
        if (!ReferenceEquals(steady.MainTexture, fading.MainTexture) || !fading.FadesInSightLine || steady.FadesInSightLine || _loose.Contains(steady) != _loose.Contains(fading))
            throw new ArgumentException($"{steady.Name} cannot be drawn with {fading.Name}: they need the same picture and cells, and only the second may fade");
        _steadyWith[steady] = fading;
        _fadingWith[fading] = steady;
    }

    /// <summary>
    /// The builder for <paramref name="material"/> in the cell holding <paramref name="where"/>, reset to no
    /// transform, white and the whole texture.
    /// </summary>
    public MeshBuilder At(Material material, Vector3 where)
    {
        var size = _loose.Contains(material) ? LooseCellSize : CellSize;
        var key = (material, (int)MathF.Floor(where.X / size), (int)MathF.Floor(where.Z / size));
        if (!_builders.TryGetValue(key, out var builder)) _builders[key] = builder = new MeshBuilder();
        builder.Transform = Matrix4x4.Identity;
        builder.Color = Color.White;
        builder.UvScale = Vector2.One;
        builder.UvOffset = Vector2.Zero;
        return builder;
    }

    /// <summary>One object with a renderer per builder, under <paramref name="parent"/>.</summary>
    public void Emit(SceneObject parent)
    {
        foreach (var ((material, x, z), builder) in _builders)
        {
            if (builder.TriangleCount == 0) continue;
            // A steady cell goes into its fading partner's mesh, when the cell has one.
            if (_steadyWith.TryGetValue(material, out var fading) && _builders.TryGetValue((fading, x, z), out var into) && Fit(builder, into)) continue;
            var name = $"{material.Name}_{x}_{z}";
            var mesh = builder.Build(name);
            if (_fadingWith.TryGetValue(material, out var steady) && _builders.TryGetValue((steady, x, z), out var steadyBuilder) && Fit(steadyBuilder, builder))
            {
                var both = new MeshBuilder();
                both.AddMesh(steadyBuilder.Build(name), Matrix4x4.Identity, new Color(1f, 1f, 1f, Material.SteadyVertexAlpha));
                both.AddMesh(mesh, Matrix4x4.Identity, Color.White);
                mesh = both.Build(name);
            }
            if (_groundTiles.TryGetValue(material, out var tile))
            {
                var uvs = mesh.Uvs;
                var vertices = mesh.Vertices;
                for (var i = 0; i < vertices.Length; i++) uvs[i] = new Vector2(vertices[i].X / tile, -vertices[i].Z / tile);
            }
            var renderer = parent.CreateChild(name).Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
    }

    /// <summary>Whether a cell's steady and fading pieces both have some and fit one mesh.</summary>
    private static bool Fit(MeshBuilder steady, MeshBuilder fading) =>
        steady.TriangleCount > 0 && fading.TriangleCount > 0 && steady.VertexCount + fading.VertexCount <= StaticBatching.MaxVerticesPerMesh;
}
