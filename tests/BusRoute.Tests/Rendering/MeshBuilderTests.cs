/*
 * Checks the geometry MeshBuilder produces, mostly by building a small mesh and comparing its
 * vertices, normals, texture corners and indices with values worked out by hand. The builder's
 * Transform, Color, UvScale and UvOffset are state that shapes pick up as they are added, so the
 * tests set them first and call Build last. The front of a triangle a, b, c is the side that (b -
 * a) x (c - a) points to. The last two tests cover Bounds.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "flat cylinder", "sphere", "mirrored box", "squashed sphere" };

    private static Mesh Make(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box": b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4)); break;
            case "cylinder": b.AddCylinder(new Vector3(0, -1, 0), 0.5f, 2f, sides: 9); break;
            case "flat cylinder": b.AddCylinder(Vector3.Zero, 1f, 0.3f, sides: 6, smooth: false); break;
            case "sphere": b.AddSphere(new Vector3(0, 1, 0), 2f, segments: 10, rings: 7); break;
            case "mirrored box":
                // Mirroring on X reverses the winding of each triangle, so the builder has to turn
                // it back for the box to face outward.
                b.Transform = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
                b.AddBox(Vector3.Zero, Vector3.One);
                break;
            case "squashed sphere":
                // An uneven scale tilts normals off their surface unless they are corrected for
                // it; this one stretches X threefold and halves Y.
                b.Transform = Matrix4x4.CreateScale(3, 0.5f, 1) * Matrix4x4.CreateRotationY(0.7f);
                b.AddSphere(Vector3.Zero, 1f);
                break;
        }
        return b.Build(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_and_their_normals_agree_with_the_winding(string shape)
    {
        var mesh = Make(shape);
        // Measuring from the centre works because these shapes are convex, so the centre lies
        // behind each face. A hollow or bent shape would need another check.
        var center = mesh.Bounds.Center;
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2]);
            // The cross product's length is twice the triangle's area, so a length near zero means
            // corners that coincide or lie in a line, as could happen at a sphere's poles.
            var front = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(front.Length() > 1e-7f, $"triangle {t} of the {shape} is degenerate");
            var middle = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3;
            Assert.True(Vector3.Dot(front, middle - center) > 0, $"triangle {t} of the {shape} faces inward");
            // Above zero is enough, since a smooth normal may lean away from the flat face it
            // belongs to.
            foreach (var i in new[] { a, b, c })
                Assert.True(Vector3.Dot(front, mesh.Normals[i]) > 0, $"vertex {i} of the {shape} has a normal against its face");
        }
    }

    /// <summary>
    /// Two triangles a face: six faces give 12, leaving out the top gives 10, and the bottom alone
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(BoxFaces.All, 12)]
    [InlineData(BoxFaces.All & ~BoxFaces.Top, 10)]
    [InlineData(BoxFaces.All & ~(BoxFaces.Left | BoxFaces.Right), 8)]
    [InlineData(BoxFaces.Bottom, 2)]
    public void A_box_builds_only_the_faces_asked_for_each_as_the_whole_box_has_it(BoxFaces faces, int triangles)
    {
        var whole = new MeshBuilder();
        whole.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4));
        var part = new MeshBuilder();
        part.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4), faces);
        var (all, some) = (whole.Build("whole"), part.Build("part"));
        Assert.Equal(triangles, some.TriangleCount);
        var looks = new (BoxFaces Face, Vector3 Normal)[]
        {
            (BoxFaces.Back, -Vector3.UnitZ), (BoxFaces.Front, Vector3.UnitZ), (BoxFaces.Right, Vector3.UnitX),
            (BoxFaces.Left, -Vector3.UnitX), (BoxFaces.Top, Vector3.UnitY), (BoxFaces.Bottom, -Vector3.UnitY),
        };
        foreach (var (face, normal) in looks)
        {
            var kept = some.Normals.Count(n => Vector3.Dot(n, normal) > 0.99f);
            Assert.Equal((faces & face) != 0 ? 4 : 0, kept);
        }
        // The faces kept are the whole box's own: the same corners, normals and texture corners.
        for (var i = 0; i < some.Vertices.Length; i++)
        {
            // Three faces meet at each corner, so position alone is ambiguous; the normal picks
            // the face before the texture corner is compared.
            var match = Enumerable.Range(0, all.Vertices.Length).Where(j => all.Vertices[j] == some.Vertices[i] && all.Normals[j] == some.Normals[i]);
            Assert.Contains(match, j => all.Uvs[j] == some.Uvs[i]);
        }
    }

    [Fact]
    public void A_box_has_four_corners_a_face_with_the_texture_upright_and_the_current_colour()
    {
        var b = new MeshBuilder { Color = Color.FromHex("#FF8000") };
        b.AddBox(Vector3.Zero, new Vector3(2, 2, 2));
        var mesh = b.Build("box");

        // Faces do not share corners, as each needs its own normal there: 6 * 4 = 24.
        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(12, mesh.TriangleCount);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.FromHex("#FF8000"), c));
        Assert.Equal(new Bounds(-Vector3.One, Vector3.One), mesh.Bounds);
        // On a side the texture's top row (V = 0) is at the top.
        for (var i = 0; i < 16; i++)
            Assert.Equal(mesh.Uvs[i].Y == 0 ? 1f : -1f, mesh.Vertices[i].Y);
    }

    [Fact]
    public void A_plane_faces_up_with_its_texture_top_at_the_far_edge()
    {
        var b = new MeshBuilder();
        b.AddPlane(new Vector3(0, 0.1f, 0), new Vector2(10, 4), cellsX: 5, cellsZ: 2);
        var mesh = b.Build("ground");

        // Cells share their corners: (5 + 1) * (2 + 1) = 18 vertices, and 5 * 2 cells of two
        // triangles give 20.
        Assert.Equal(18, mesh.Vertices.Length);
        Assert.Equal(20, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b2, c) = (mesh.Vertices[mesh.Indices[3 * t]], mesh.Vertices[mesh.Indices[3 * t + 1]], mesh.Vertices[mesh.Indices[3 * t + 2]]);
            Assert.True(Vector3.Cross(b2 - a, c - a).Y > 0);
        }
        Assert.Equal(new Bounds(new Vector3(-5, 0.1f, -2), new Vector3(5, 0.1f, 2)), mesh.Bounds);
        Assert.Equal(new Vector2(0, 0), mesh.Uvs[0]);
        // The far edge is the one at +Z: the vertex with V = 0 lies at z = 2, half the depth of 4.
        Assert.Equal(new Vector3(-5, 0.1f, 2), mesh.Vertices[0]);
    }

    [Fact]
    public void Adding_a_mesh_moves_it_tints_it_and_keeps_the_builders_own_transform_on_top()
    {
        var part = new MeshBuilder { Color = new Color(1, 0.5f, 1) };
        part.AddQuad(new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0), Vector3.Zero);
        var quad = part.Build("quad");

        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, 0, 10) };
        // The matrix given here applies first, then the builder's own. Corner (1, 1, 0) turns to
        // (0, 1, -1), moves to (3, 1, -1) and ends at (3, 1, 9).
        b.AddMesh(quad, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(3, 0, 0), new Color(0.5f, 1, 1));
        b.AddMesh(quad, Matrix4x4.Identity, Color.White);
        var mesh = b.Build("both");

        Assert.Equal(8, mesh.Vertices.Length);
        // The second quad's indices are the first's plus 4, the number of vertices already there.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], mesh.Indices);
        Assert.Equal(new Vector3(3, 1, 10), mesh.Vertices[0]);
        AssertClose(new Vector3(3, 1, 9), mesh.Vertices[1]);
        AssertClose(new Vector3(-1, 0, 0), mesh.Normals[0]);
        // Tint and vertex colour multiply: (0.5, 1, 1) * (1, 0.5, 1).
        Assert.Equal(new Color(0.5f, 0.5f, 1), mesh.Colors[0]);
        Assert.Equal(new Color(1, 0.5f, 1), mesh.Colors[4]);
        Assert.Equal(new Vector3(0, 1, 10), mesh.Vertices[4]);
    }

    [Fact]
    public void A_uv_mapping_picks_an_atlas_tile_for_new_shapes_and_leaves_copied_meshes_alone()
    {
        var part = new MeshBuilder();
        part.AddQuad(new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0), Vector3.Zero);
        var quad = part.Build("quad");

        // A texture corner becomes corner * UvScale + UvOffset, so V runs from 0.5 to 0.25 + 0.5 =
        // 0.75.
        var b = new MeshBuilder { UvScale = new Vector2(3, 0.25f), UvOffset = new Vector2(0, 0.5f) };
        b.AddQuad(new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0), Vector3.Zero);
        b.AddMesh(quad, Matrix4x4.Identity, Color.White);
        var mesh = b.Build("tiled");

        // Three repeats across, the third quarter of the atlas down.
        Assert.Equal([new(0, 0.5f), new(3, 0.5f), new(3, 0.75f), new(0, 0.75f)], mesh.Uvs[..4]);
        Assert.Equal(quad.Uvs, mesh.Uvs[4..]);
    }

    [Fact]
    public void A_mesh_without_normals_or_uvs_gets_normals_from_its_faces()
    {
        // The edges give (0, 0, 1) x (1, 0, 0) = (0, 1, 0), so this winding makes a normal that
        // points straight up.
        var bare = new Mesh("bare")
        {
            Vertices = [new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0)],
            Indices = [0, 1, 2],
        };
        var b = new MeshBuilder();
        b.AddMesh(bare, Matrix4x4.Identity, Color.White);
        var mesh = b.Build("copy");

        Assert.All(mesh.Normals, n => AssertClose(Vector3.UnitY, n));
        Assert.All(mesh.Uvs, uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void Bounds_follow_vertex_changes()
    {
        var mesh = new Mesh("m") { Vertices = [Vector3.Zero, Vector3.One] };
        Assert.Equal(Vector3.One, mesh.Bounds.Max);

        mesh.Vertices = [Vector3.Zero, new Vector3(2, 0, 0)];
        Assert.Equal(new Vector3(2, 0, 0), mesh.Bounds.Max);

        // Writing into the array does not go through the Vertices setter, so MarkChanged has to
        // tell the mesh.
        mesh.Vertices[1] = new Vector3(0, 5, 0);
        mesh.MarkChanged();
        Assert.Equal(new Vector3(0, 5, 0), mesh.Bounds.Max);
    }

    [Fact]
    public void A_box_turned_a_quarter_round_has_its_bounds_turned_with_it()
    {
        var box = new Bounds(new Vector3(-2, -1, -0.5f), new Vector3(2, 1, 0.5f));
        // A quarter turn swaps the X and Z extents: half-sizes (2, 1, 0.5) become (0.5, 1, 2),
        // here around x = 10.
        var turned = box.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0));

        AssertClose(new Vector3(9.5f, -1, -2), turned.Min);
        AssertClose(new Vector3(10.5f, 1, 2), turned.Max);
    }

    /// <summary>
    /// A float quarter turn is not exact, so turned points miss the round values slightly and need
    /// a tolerance.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
