/*
 * Checks PartBatching.Combine, which merges the parts of a model into one renderer while each part
 * stays an object of its own. Build or Car places the parts and then calls Combine, and Live runs
 * that inside a loaded scene. A part reaches its group through PartOf, and the group answers by
 * part number: Takes says whether it draws that part, Shows whether the part is visible. Both
 * follow the parts' present state, so parts can move, hide or be recoloured without another
 * Combine.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Rendering;

public class PartBatchingTests
{
    private readonly Runtime _runtime = new();
    private readonly AssetRegistry _assets = new();
    private readonly Material _paint = new("Paint") { Color = new Color(1, 0, 0) };
    private readonly Material _lamp = new("Lamp") { Emission = new Color(1, 1, 0) };
    private readonly Material _glass = new("Glass") { Color = new Color(1, 1, 1, 0.4f) };

    /// <summary>
    /// The registry returns the same mesh for the same name, which is what lets copies of a model
    /// share one merged mesh.
    /// </summary>
    private Mesh Cube(string name) => _assets.Mesh(name, () =>
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build(name);
    });

    /// <summary>A model of a body, a wheel under it, a lamp, a hidden flasher and a window.</summary>
    private (SceneObject Root, MeshRenderer Body, MeshRenderer Wheel, MeshRenderer Lamp, MeshRenderer Flasher, MeshRenderer Window, int Made) Build(SceneObject parent)
    {
        var root = parent.CreateChild("Car");
        var body = StaticBatchingTests.Place(root, "Body", Cube("body"), _paint, Vector3.Zero);
        // The wheel hangs under the body and not the root, so Combine has to look deeper than the
        // root's own children.
        var wheel = StaticBatchingTests.Place(body.Object, "Wheel", Cube("wheel"), _paint, new Vector3(1, -1, 0));
        var lamp = StaticBatchingTests.Place(root, "Lamp", Cube("lamp"), _lamp, new Vector3(0, 0, 2));
        var flasher = StaticBatchingTests.Place(root, "Flasher", Cube("lamp"), _lamp, new Vector3(1, 0, 2));
        flasher.Object.Hide();
        var window = StaticBatchingTests.Place(root, "Window", Cube("window"), _glass, new Vector3(0, 1, 0));
        return (root, body, wheel, lamp, flasher, window, PartBatching.Combine(root, _assets));
    }

    /// <summary>Models built by <paramref name="build"/> in a live scene.</summary>
    private void Live(Action<SceneObject> build)
    {
        // The scene's builder runs within LoadNow, so variables that build captures and fills are
        // set by the time Live returns.
        _runtime.Scenes.Register(0, "Road", scene =>
        {
            build(scene.Create("Road"));
            return [1f];
        });
        Assert.True(_runtime.Scenes.LoadNow(0));
    }

    private (SceneObject Root, MeshRenderer Body, MeshRenderer Wheel, MeshRenderer Lamp, MeshRenderer Flasher, MeshRenderer Window, int Made) Model()
    {
        (SceneObject, MeshRenderer, MeshRenderer, MeshRenderer, MeshRenderer, MeshRenderer, int) built = default;
        Live(parent => built = Build(parent));
        return built;
    }

    [Fact]
    public void Parts_that_share_a_picture_are_merged_into_one_renderer_and_a_lone_see_through_one_is_left_alone()
    {
        var (root, body, wheel, lamp, flasher, window, made) = Model();

        Assert.Equal(1, made);
        var group = body.PartOf!.Value.Group;
        // This order gives the part numbers used below: body 0, wheel 1, lamp 2, flasher 3.
        Assert.Equal([body, wheel, lamp, flasher], group.Parts);
        Assert.Null(window.PartOf);
        Assert.Same(root, group.Renderer.Object.Parent);
        var mesh = group.Renderer.Mesh!;
        // Four cubes' worth, so the flasher is merged although it was hidden when Combine ran.
        Assert.Equal(4 * body.Mesh!.Vertices.Length, mesh.Vertices.Length);
        Assert.Equal(4 * body.Mesh.TriangleCount, mesh.TriangleCount);
        // Each vertex knows its part, in the parts' order.
        var perPart = body.Mesh.Vertices.Length;
        // Whole-number division: with 24 vertices a cube, 0 to 23 belong to part 0 and 24 to 47 to
        // part 1.
        Assert.All(Enumerable.Range(0, mesh.Vertices.Length), v => Assert.Equal(v / perPart, mesh.PartIndices[v]));
        // The parts stay listed and placed where they were; the group takes them, so they do not draw themselves.
        Assert.Contains(body, _runtime.Render.Renderers);
        Assert.True(group.Takes(0) && group.Shows(0) && group.Shows(2));
        // Taken but not shown: the group stays in charge of a hidden part, so Show is enough to
        // bring it back.
        Assert.True(group.Takes(3));
        Assert.False(group.Shows(3)); // the hidden flasher
        flasher.Object.Show();
        Assert.True(group.Shows(3));
    }

    [Fact]
    public void A_part_given_a_material_or_mesh_that_no_longer_fits_draws_on_its_own_and_a_fitting_recolour_stays_in()
    {
        var (_, body, wheel, lamp, _, _, _) = Model();
        var group = body.PartOf!.Value.Group;

        // Colour and emission may differ within a group; a texture the group lacks or a
        // see-through colour ends the fit.
        lamp.Material = new Material("Red lamp") { Color = new Color(1, 0, 0), Emission = new Color(1, 0, 0) };
        Assert.True(group.Takes(2));
        lamp.Material = new Material("Pictured") { MainTexture = new Texture("t", 1, 1) };
        Assert.False(group.Takes(2));
        lamp.Material = _glass;
        Assert.False(group.Takes(2));

        // A different mesh object fails even though its cube is the same, because the merged mesh
        // was built from the old one.
        wheel.Mesh = Cube("other wheel");
        Assert.False(group.Takes(1));
        wheel.Mesh = Cube("wheel");
        // The old mesh is back in place, but once it is marked changed the merged copy no longer
        // counts as matching it.
        wheel.Mesh.MarkChanged();
        Assert.False(group.Takes(1));

        group.Renderer.Object.Hide();
        Assert.False(group.Takes(0));
    }

    [Fact]
    public void The_group_s_bounds_follow_its_parts_as_they_move_and_leave_out_those_hidden()
    {
        var (root, body, wheel, lamp, flasher, _, _) = Model();
        var group = body.PartOf!.Value.Group;

        // The bottom and right edges come from the wheel at (1, -1, 0), the far one from the lamp
        // at z = 2, each half a unit out. The window would raise the top from 0.5 to 1.5, so this
        // also shows it is left out.
        Assert.Equal(new Bounds(new Vector3(-0.5f, -1.5f, -0.5f), new Vector3(1.5f, 0.5f, 2.5f)), group.Renderer.WorldBounds);
        lamp.Object.LocalPosition = new Vector3(0, 0, 10);
        root.Position = new Vector3(100, 0, 0);
        Assert.Equal(new Bounds(new Vector3(99.5f, -1.5f, -0.5f), new Vector3(101.5f, 0.5f, 10.5f)), group.Renderer.WorldBounds);
        foreach (var part in new[] { body, wheel, lamp, flasher }) part.Object.Hide();
        Assert.False(group.TryGetWorldBounds(out _));
    }

    [Fact]
    public void Copies_of_a_model_built_from_shared_meshes_share_the_merged_mesh()
    {
        (SceneObject Root, MeshRenderer Body, MeshRenderer Wheel, MeshRenderer Lamp, MeshRenderer Flasher, MeshRenderer Window, int Made) first = default, second = default;
        Live(parent =>
        {
            first = Build(parent);
            second = Build(parent);
        });

        // The geometry is shared but the group is not, as each copy has its own part positions and
        // visibility.
        Assert.Same(first.Body!.PartOf!.Value.Group.Renderer.Mesh, second.Body!.PartOf!.Value.Group.Renderer.Mesh);
        Assert.NotSame(first.Body.PartOf.Value.Group, second.Body.PartOf.Value.Group);
    }

    [Fact]
    public void Coarse_parts_give_the_group_a_far_form_marked_like_the_near_one_and_parts_on_another_layer_group_apart()
    {
        var coarse = _assets.Mesh("body far", () =>
        {
            var b = new MeshBuilder();
            b.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX);
            return b.Build("body far");
        });
        (MeshRenderer Body, MeshRenderer Dash, Camera Camera) Car(SceneObject parent)
        {
            var root = parent.CreateChild("Car");
            var body = StaticBatchingTests.Place(root, "Body", Cube("body"), _paint, Vector3.Zero);
            // Only the body gets a coarse form; the wheel goes into the group's far mesh with its
            // ordinary one.
            body.FarMesh = coarse;
            // The group takes over this distance and counts 30 itself as far, while 29.9 still
            // gives the near mesh.
            body.FarFrom = 30f;
            StaticBatchingTests.Place(root, "Wheel", Cube("wheel"), _paint, new Vector3(1, -1, 0));
            var dash = StaticBatchingTests.Place(root, "Dash", Cube("dash"), _paint, new Vector3(0, 1, 1));
            var needle = StaticBatchingTests.Place(root, "Needle", Cube("needle"), _paint, new Vector3(0, 1, 1.2f));
            // The layer is set before Combine, which parts the model by it: body and wheel form
            // one group, dash and needle another.
            dash.Layer = needle.Layer = 1;
            PartBatching.Combine(root, _assets);
            return (body, dash, root.CreateChild("Eye").Add<Camera>());
        }
        (MeshRenderer Body, MeshRenderer Dash, Camera Camera) first = default, second = default;
        Live(parent =>
        {
            first = Car(parent);
            second = Car(parent);
        });

        var (body, dash, camera) = (first.Body!, first.Dash!, first.Camera!);
        var group = body.PartOf!.Value.Group.Renderer;
        var cube = body.Mesh!;
        Assert.Equal(2, body.PartOf.Value.Group.Parts.Count);
        // One coarse triangle for the body plus the wheel's 12 make 13, and the marks follow: 3
        // vertices of part 0, then 24 of part 1.
        Assert.Equal(1 + cube.TriangleCount, group.FarMesh!.TriangleCount);
        Assert.Equal(Enumerable.Repeat((byte)0, 3).Concat(Enumerable.Repeat((byte)1, cube.Vertices.Length)), group.FarMesh.PartIndices);
        Assert.Same(group.FarMesh, second.Body!.PartOf!.Value.Group.Renderer.FarMesh);
        // Near, then far, then near again as the camera comes back.
        Assert.Equal([group.Mesh, group.Mesh, group.FarMesh, group.FarMesh, group.Mesh], new[] { 0f, 29.9f, 30f, 200f, 5f }.Select(group.FormAt));

        var cab = dash.PartOf!.Value.Group.Renderer;
        Assert.NotSame(group, cab);
        Assert.Equal(1, cab.Layer);
        Assert.Null(cab.FarMesh);
        Assert.True(group.IsSeenBy(camera) && cab.IsSeenBy(camera));
        // A bit mask by layer number: 1u << 1 hides layer 1 and leaves the body's layer in view.
        camera.HiddenLayers = 1u << 1;
        Assert.True(group.IsSeenBy(camera));
        Assert.False(cab.IsSeenBy(camera));
        // Moved to another layer, a part is no longer its group's to draw.
        dash.Layer = 0;
        // Part 0 here is the dash, as part numbers start again in each group.
        Assert.False(dash.PartOf.Value.Group.Takes(0));
    }
}
