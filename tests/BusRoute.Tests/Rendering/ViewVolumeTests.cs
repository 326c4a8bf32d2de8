/*
 * Checks which boxes and renderers a ViewVolume lets through for a camera, and how far it reaches.
 * Chase builds a runtime with one camera, sets the fog and draw distance and then calls Set, which
 * works the volume out from them. Sees is asked afterwards, first with plain bounds and then with
 * a renderer, for which it also hands back the world matrix and bounds. A change to the render
 * settings is followed by another Set before the volume is read again.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Rendering;

public class ViewVolumeTests
{
    // A chase camera 6 m up at the origin looking along +Z, 60° high, fog ending at 300 m, far plane at 320 m.
    private static (ViewVolume Volume, Runtime Runtime) Chase(float drawDistance = float.PositiveInfinity)
    {
        var runtime = new Runtime();
        Camera camera = null!;
        runtime.Scenes.Register(0, "View", scene =>
        {
            var eye = scene.Create("Eye");
            eye.Position = new Vector3(0, 6, 0);
            camera = eye.Add<Camera>();
            // The far plane lies beyond the fog's end, so by default the fog is what limits the
            // reach, and the infinite draw distance plays no part.
            camera.Far = 320f;
            return [1f];
        });
        Assert.True(runtime.Scenes.LoadNow(0));
        runtime.Render.FogEnd = 300f;
        runtime.Render.DrawDistance = drawDistance;
        var volume = new ViewVolume();
        volume.Set(camera, 16f / 9f, runtime.Render);
        return (volume, runtime);
    }

    /// <summary>
    /// Each row gives a description, the box's lowest and highest corners, and whether it should be
    /// seen. The description doubles as the failure message.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "a house ahead", new(-5, 0, 40), new(5, 10, 50), true },
        { "a house behind", new(-5, 0, -50), new(5, 10, -40), false },
        { "a house well off to the side", new(200, 0, 10), new(210, 10, 20), false },
        { "a house past the fog's end", new(-5, 0, 301), new(5, 10, 311), false },
        { "a wide street cell reaching into view from behind", new(-160, 0, -300), new(160, 0.2f, 20), true },
        // Its sphere (radius 226 m round a centre 200 m behind) reaches past the camera; the box is all behind it.
        { "a wide street cell wholly behind", new(-160, 0, -360), new(160, 0.2f, -40), false },
        // Its sphere reaches over the view's left edge; the flat box stays outside it.
        { "a wide street cell beside the view", new(-420, 0, -40), new(-100, 0.2f, 80), false },
        { "the cell the camera stands in", new(-40, 0, -40), new(40, 12, 40), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_are_drawn_only_where_some_of_them_is_in_view_and_within_the_fog(string what, Vector3 min, Vector3 max, bool seen)
    {
        var (volume, _) = Chase();
        Assert.True(volume.Sees(new Bounds(min, max)) == seen, what);
    }

    [Fact]
    public void The_reach_is_the_nearest_of_the_fog_end_the_far_plane_and_the_draw_distance()
    {
        Assert.Equal(300f, Chase().Volume.Reach);
        // The smallest of 300, 320 and 220 wins.
        Assert.Equal(220f, Chase(drawDistance: 220f).Volume.Reach);
        var (volume, runtime) = Chase();
        // A fog end of 0 counts as no limit rather than as a reach of 0, so the far plane's 320 is
        // next in line.
        runtime.Render.FogEnd = 0f;
        volume.Set(runtime.Render.ActiveCamera!, 16f / 9f, runtime.Render);
        Assert.Equal(320f, volume.Reach);
        // A prop at 250 m is drawn at full reach and not once the player draws only 220 m.
        var prop = new Bounds(new Vector3(-1, 0, 250), new Vector3(1, 2, 251));
        Assert.True(Chase().Volume.Sees(prop));
        Assert.False(Chase(drawDistance: 220f).Volume.Sees(prop));
    }

    [Fact]
    public void A_renderer_is_tested_by_its_box_where_it_stands_and_an_empty_mesh_never_draws()
    {
        var (volume, runtime) = Chase();
        var box = new MeshBuilder();
        // The box is centred on its object's origin, so the world bounds' centre must equal the
        // object's position.
        box.AddBox(Vector3.Zero, new Vector3(2, 2, 2));
        var scene = runtime.Scenes.ActiveScene;
        var renderer = scene.Create("Prop").Add<MeshRenderer>();
        renderer.Mesh = box.Build("Prop");
        renderer.Object.Position = new Vector3(0, 1, 30);
        Assert.True(volume.Sees(renderer, out var world, out var bounds));
        Assert.Equal(renderer.Object.WorldMatrix, world);
        Assert.Equal(new Vector3(0, 1, 30), bounds.Center);

        renderer.Object.Position = new Vector3(0, 1, -30);
        Assert.False(volume.Sees(renderer, out _, out _));

        // The prop goes back to where it was seen before, so that only the empty mesh can be the
        // reason it is refused.
        renderer.Object.Position = new Vector3(0, 1, 30);
        renderer.Mesh = new MeshBuilder().Build("Nothing");
        Assert.False(volume.Sees(renderer, out _, out _));
    }
}
