/*
 * Checks that StaticBatching.Combine replaces many small renderers under a root with a few merged
 * ones without moving, losing or adding geometry. One test combines while the scene is being built
 * and looks at the list after loading; the other combines in the live scene and finds the batches
 * in the list straight away. Place sets up the renderers, and triangle counts tell which of them
 * went into a batch.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Rendering;

public class StaticBatchingTests
{
    private readonly Runtime _runtime = new();
    private readonly Material _brick = new("Brick");
    private readonly Material _glass = new("Glass");

    /// <summary>
    /// A box of size 1 centred on the origin, with 12 triangles; the counts and bounds expected
    /// below are worked out from that.
    /// </summary>
    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("cube");
    }

    /// <summary>A renderer of <paramref name="mesh"/> in <paramref name="material"/> on a new child of <paramref name="parent"/>.</summary>
    internal static MeshRenderer Place(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = position;
        var r = obj.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    [Fact]
    public void Scenery_merges_by_material_and_cell_in_place_and_the_originals_stop_drawing()
    {
        var cube = Cube();
        SceneObject root = null!;
        // Holds the four renderers that should be merged. Ruin and Off are kept out of it because
        // they must be left alone.
        var originals = new List<MeshRenderer>();
        var made = 0;
        _runtime.Scenes.Register(0, "Town", scene =>
        {
            root = scene.Create("Scenery");
            root.LocalPosition = new Vector3(100, 0, 0);
            originals.Add(Place(root, "House1", cube, _brick, new Vector3(1, 0, 1)));
            originals.Add(Place(root, "House2", cube, _brick, new Vector3(5, 0, 3)));
            originals.Add(Place(root, "Window", cube, _glass, new Vector3(1, 1, 1)));
            originals.Add(Place(root, "FarHouse", cube, _brick, new Vector3(500, 0, 0)));
            var hidden = Place(root, "Ruin", cube, _brick, new Vector3(2, 0, 2));
            hidden.Object.Hide();
            var off = Place(root, "Off", cube, _brick, new Vector3(2, 0, 2));
            off.Enabled = false;
            // Combine comes after all the placing and hiding, since it works on what stands under
            // the root when it is called.
            made = StaticBatching.Combine(root, cellSize: 50);
            return [1f];
        });
        Assert.True(_runtime.Scenes.LoadNow(0));

        Assert.Equal(3, made); // brick near, brick far, glass
        Assert.All(originals, r => Assert.False(r.Enabled));
        var drawn = _runtime.Render.Renderers;
        Assert.Equal(3, drawn.Count);
        // House1 and House2 share a cell, so 2 × 12 = 24 triangles. Had the hidden Ruin or the
        // disabled Off been merged too, the count would be 36 or 48. FarHouse, 500 away with cells
        // of 50, keeps its 12 to itself.
        var nearBrick = Assert.Single(drawn, r => r.Material == _brick && r.Mesh!.TriangleCount == 24);
        Assert.Single(drawn, r => r.Material == _brick && r.Mesh!.TriangleCount == 12);
        Assert.Single(drawn, r => r.Material == _glass);
        // Vertices are in the root's space and the batch sits at the root, so the world is unchanged.
        Assert.Equal(new Bounds(new Vector3(100.5f, -0.5f, 0.5f), new Vector3(105.5f, 0.5f, 3.5f)), nearBrick.WorldBounds);
        Assert.Equal("Scenery/StaticBatch", nearBrick.Object.Parent!.Path);
    }

    [Fact]
    public void A_group_too_big_for_one_mesh_is_split_and_no_triangle_is_lost()
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(10, 10), 100, 100); // 10 201 vertices
        var tile = b.Build("tile");
        var root = _runtime.Scenes.ActiveScene.Create("Ground");
        // Eight tiles of 10 201 vertices make 81 608, more than one batch may hold here, so two
        // are expected.
        for (var i = 0; i < 8; i++) Place(root, $"Tile{i}", tile, _brick, new Vector3(i, 0, 0));

        var made = StaticBatching.Combine(root);

        var batches = root.Find(StaticBatching.BatchObjectName)!.Children.Select(c => c.Get<MeshRenderer>()!.Mesh!).ToList();
        Assert.Equal(2, made);
        Assert.All(batches, m => Assert.True(m.Vertices.Length <= StaticBatching.MaxVerticesPerMesh));
        // Checking the vertex limit alone would pass if a tile were dropped at the split, so the
        // triangles are added up as well.
        Assert.Equal(8 * tile.TriangleCount, batches.Sum(m => m.TriangleCount));
        Assert.Equal(2, _runtime.Render.Renderers.Count); // the live scene lists the batches at once
    }
}
