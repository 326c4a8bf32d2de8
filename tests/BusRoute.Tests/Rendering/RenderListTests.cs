/*
 * Checks what the runtime's render state reports as its listed renderers, active camera and main
 * light while scenes are built, changed and left, and how a camera turns world points into pixels.
 * Tests build their scene through Load and then read _runtime.Render or the camera directly. Hide,
 * Show, Enabled and Depth are expected to count at once, while Destroy and a scene asked for with
 * Load are checked after the host has run a frame. xUnit makes a new instance for each test case,
 * so the runtime and host start fresh.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;

namespace BusRoute.Tests.Rendering;

public class RenderListTests
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;

    public RenderListTests() => _host = new HeadlessHost(_runtime);

    /// <summary>
    /// Registers the callback as scene 0 and loads it before returning, so the locals that callers
    /// start as null! are set by the time they are read.
    /// </summary>
    private Scene Load(Action<Scene> build)
    {
        _runtime.Scenes.Register(0, "Test", scene =>
        {
            build(scene);
            return [1f];
        });
        Assert.True(_runtime.Scenes.LoadNow(0));
        return _runtime.Scenes.ActiveScene;
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_and_shown_and_leave_on_hide_disable_destroy_and_unload()
    {
        MeshRenderer a = null!, b = null!, c = null!;
        SceneObject parent = null!;
        Load(scene =>
        {
            parent = scene.Create("Parent");
            a = parent.CreateChild("A").Add<MeshRenderer>();
            b = parent.CreateChild("B").Add<MeshRenderer>();
            c = scene.Create("C").Add<MeshRenderer>();
            Assert.Empty(_runtime.Render.Renderers); // nothing is listed while the scene is still being built
        });
        Assert.Equal(3, _runtime.Render.Renderers.Count);

        parent.Hide();
        Assert.Equal([c], _runtime.Render.Renderers);
        parent.Show();
        c.Enabled = false;
        Assert.Equal(2, _runtime.Render.Renderers.Count);
        Assert.DoesNotContain(c, _runtime.Render.Renderers);

        // c is still disabled here, so once the frame has taken a away only b is left.
        a.Object.Destroy();
        _host.RunFrame();
        Assert.Equal([b], _runtime.Render.Renderers);

        // Enabling c again puts two renderers, b and c, in the list, so the empty list below shows
        // that leaving the scene drops them both.
        c.Enabled = true;
        _runtime.Scenes.Register(1, "Next", _ => [1f]);
        _runtime.Scenes.Load(1);
        _host.RunFrame();
        Assert.Empty(_runtime.Render.Renderers);
    }

    [Fact]
    public void The_enabled_shown_camera_with_the_highest_depth_draws_and_the_earliest_light_lights()
    {
        Camera low = null!, high = null!;
        Light sun = null!, moon = null!;
        Load(scene =>
        {
            low = scene.Create("Low").Add<Camera>();
            high = scene.Create("High").Add<Camera>();
            high.Depth = 5;
            sun = scene.Create("Sun").Add<Light>();
            moon = scene.Create("Moon").Add<Light>();
        });

        Assert.Same(high, _runtime.Render.ActiveCamera);
        Assert.Same(sun, _runtime.Render.MainLight);

        high.Object.Hide();
        sun.Enabled = false;
        Assert.Same(low, _runtime.Render.ActiveCamera);
        Assert.Same(moon, _runtime.Render.MainLight);

        high.Object.Show();
        // high is shown again but now lies below low, whose depth was left at its default, so
        // being shown is not enough to win.
        high.Depth = -1;
        Assert.Same(low, _runtime.Render.ActiveCamera);

        low.Enabled = false;
        high.Enabled = false;
        Assert.Null(_runtime.Render.ActiveCamera);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]   // straight ahead: the middle
    [InlineData(2, 0, 1, 0)]   // +X: right of the middle
    [InlineData(-2, 0, -1, 0)] // −X: left
    [InlineData(0, 2, 0, -1)]  // up: above the middle, rows counting down from the top
    public void Points_land_on_screen_with_x_to_the_right_and_y_up(float x, float y, int side, int above)
    {
        Camera camera = null!;
        Load(scene => camera = scene.Create("Camera").Add<Camera>());
        _runtime.Screen.Width = 1280;
        _runtime.Screen.Height = 720;

        var p = camera.WorldToScreenPoint(new Vector3(x, y, 10));

        Assert.Equal(10, p.Z, 3);
        // The middle of the window is (640, 360). Rounding to two decimals first turns a float
        // error such as 0.001 px into 0, so that Math.Sign gives 0 for a centred point.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - 640, 2)));
        Assert.Equal(above, Math.Sign(MathF.Round(p.Y - 360, 2)));
    }

    [Fact]
    public void A_turned_camera_sees_along_its_forward_and_the_field_of_view_spans_the_height()
    {
        Camera camera = null!;
        Load(scene => camera = scene.Create("Camera").Add<Camera>());
        camera.Object.Position = new Vector3(5, 1, 5);
        camera.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // now facing +X
        camera.FieldOfView = 90;

        var ahead = camera.WorldToScreenPoint(new Vector3(15, 1, 5));
        // At 90° the half height of the view equals the distance, 10 × tan 45° = 10, so a point 10
        // ahead and 10 above the eye's height of 1 falls on the top row, y = 0.
        var topEdge = camera.WorldToScreenPoint(new Vector3(15, 11, 5));
        var right = camera.WorldToScreenPoint(new Vector3(15, 1, 0)); // −Z is on the right when facing +X
        // This point is 5 behind the camera at x = 5, which shows as a negative Z.
        var behind = camera.WorldToScreenPoint(new Vector3(0, 1, 5));

        Assert.Equal(640, ahead.X, 2);
        Assert.Equal(360, ahead.Y, 2);
        Assert.Equal(0, topEdge.Y, 2);
        Assert.True(right.X > 640);
        Assert.True(behind.Z < 0);
    }
}
