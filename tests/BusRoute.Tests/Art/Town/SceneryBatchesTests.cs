/*
 * Checks how scenery pieces are merged into meshes by material and map cell, and when a steady
 * material may be drawn together with a fading one. Pieces are added through At, after DrawWith
 * has paired the two materials, and Emit turns the batches into renderers under a scene object.
 * The tests then inspect those renderers, their vertex alpha and the sight grid built from them.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Town;

namespace BusRoute.Tests.Art.Town;

public class SceneryBatchesTests
{
    /// <summary>
    /// One texture object for both materials, because DrawWith refuses a pair whose pictures
    /// differ.
    /// </summary>
    private static readonly Texture Picture = new("Picture", 4, 4);
    private readonly Material _steady = new("Steady") { MainTexture = Picture };
    private readonly Material _fading = new("Fading") { MainTexture = Picture, FadesInSightLine = true };

    /// <summary>
    /// Each call uses a new runtime and root, so the same batches can be emitted twice without the
    /// results mixing.
    /// </summary>
    private static List<MeshRenderer> Emit(SceneryBatches batches)
    {
        var root = new Runtime().Scenes.ActiveScene.Create("Root");
        batches.Emit(root);
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers);
        return renderers;
    }

    [Fact]
    public void Steady_pieces_share_the_fading_mesh_of_their_cell_marked_not_to_fade_still_block_sight_and_keep_their_own_where_nothing_fades()
    {
        var batches = new SceneryBatches();
        batches.DrawWith(_steady, _fading);
        var near = new Vector3(10, 0, 10);
        // One cell further along X, where no fading piece is added, so the steady box has nothing
        // to merge with.
        var far = new Vector3(10 + SceneryBatches.CellSize, 0, 10);
        batches.At(_steady, near).AddBox(near, Vector3.One);
        var tree = batches.At(_fading, near);
        tree.Color = new Color(0.5f, 0.9f, 0.4f);
        // Raised by 3 so that its corners lie above a height of 2 and the steady box's below,
        // which tells them apart in the merged mesh.
        tree.AddBox(near + Vector3.UnitY * 3, Vector3.One);
        batches.At(_steady, far).AddBox(far, Vector3.One);
        // Too many vertices for one mesh together: each keeps its own.
        var full = new Vector3(10, 0, 10 + SceneryBatches.CellSize);
        // Fills the cell until at most 12 vertices are left, too few for the fading box added
        // next.
        var block = batches.At(_steady, full);
        while (block.VertexCount < StaticBatching.MaxVerticesPerMesh - 12) block.AddBox(full, Vector3.One);
        batches.At(_fading, full).AddBox(full, Vector3.One);

        // Z separates the overfull cell from the other two. What remains is the merged mesh and
        // the lone steady one.
        var drawn = Emit(batches).Where(r => r.Mesh!.Bounds.Center.Z < SceneryBatches.CellSize).ToList();
        Assert.Equal(2, Emit(batches).Count(r => r.Mesh!.Bounds.Center.Z > SceneryBatches.CellSize));
        Assert.Equal(2, drawn.Count);
        var both = Assert.Single(drawn, r => r.Material == _fading).Mesh!;
        Assert.Equal(24, both.TriangleCount);
        // The building's corners never fade; the tree's do, in its own colour.
        Assert.All(both.Vertices.Select((v, i) => (v, both.Colors[i])), p => Assert.Equal(p.v.Y > 2 ? 1f : 0f, p.Item2.A));
        Assert.Contains(both.Colors, c => c == new Color(0.5f, 0.9f, 0.4f));
        // A camera still sees the building as solid, and looks past the tree.
        var sight = SightGrid.Build(drawn);
        // A result below 1 means the line was blocked, and exactly 1 that it ran clear to its end.
        Assert.True(sight.FirstHit(near + new Vector3(-5, 0, 0), near + new Vector3(5, 0, 0)) < 1f);
        Assert.Equal(1f, sight.FirstHit(near + new Vector3(-5, 3, 0), near + new Vector3(5, 3, 0)));
        var alone = Assert.Single(drawn, r => r.Material == _steady).Mesh!;
        Assert.Equal(12, alone.TriangleCount);
        // Unmerged, the steady piece keeps alpha 1 rather than the 0 that marks it inside a fading
        // mesh.
        Assert.All(alone.Colors, c => Assert.Equal(1f, c.A));
    }

    [Fact]
    public void Only_a_steady_material_with_the_fading_ones_picture_and_cells_is_drawn_with_it()
    {
        var batches = new SceneryBatches();
        // The textures match in name-independent respects such as size, yet being different
        // objects is enough to be refused.
        Assert.Throws<ArgumentException>(() => batches.DrawWith(_steady, new Material("Other") { MainTexture = new Texture("Other", 4, 4), FadesInSightLine = true }));
        // The order matters: steady first, fading second.
        Assert.Throws<ArgumentException>(() => batches.DrawWith(_fading, _steady));
        // Changes the fading material's cells, so the pair accepted in the test above no longer
        // lines up.
        batches.Loosely(_fading);
        Assert.Throws<ArgumentException>(() => batches.DrawWith(_steady, _fading));
    }
}
