/*
 * Checks how a canvas turns window size into a scale, and that the scale reaches the rects and the
 * pointer. The reference size is 1920×1080, where the scale is 1 and canvas units equal pixels.
 * The last test builds its own runtime and scenes, to follow a canvas from scene load to scene
 * change.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 1.0)]
    [InlineData(1280, 720, 2.0 / 3.0)]
    [InlineData(3840, 2160, 2.0)]
    [InlineData(3840, 1080, 1.41421356)] // twice as wide: the square root of the width ratio
    [InlineData(1000, 1000, 1000.0 / 1440.0)] // sqrt(1000/1920 * 1000/1080)
    public void Scale_mixes_width_and_height_ratios_equally(int width, int height, double expected)
    {
        var ui = EngineHost.ForUi(width, height);

        Assert.Equal(expected, ui.Canvas.Scale, 4);
        // The canvas size is the window divided by the scale: 3840×1080 at 1.4142 gives about
        // 2715×764 units.
        Assert.Equal(width / expected, ui.Canvas.Size.X, 1);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 1);
    }

    [Fact]
    public void A_window_resize_moves_rects_on_the_next_query()
    {
        var ui = EngineHost.ForUi();
        var box = ui.Box("Box", 0, 0, 100, 100);
        var rect = RectTransform.Of(box).PlaceAt(Anchors.BottomRight, new Vector2(-10, -10), new Vector2(200, 100));
        // Offsets run from the anchored corner: 1920 - 10 - 200 = 1710 and 1080 - 10 - 100 = 970.
        Assert.Equal(new Rect(1710, 970, 200, 100), rect.ScreenRect);

        ui.Runtime.Screen.Width = 1280;
        ui.Runtime.Screen.Height = 720;

        // No frame runs after the resize, so the query itself must notice the new size. The scale
        // is now 2/3: 1710 becomes 1140 and 970 becomes 646.667.
        AssertRect(new Rect(1140, 646.667f, 133.333f, 66.667f), rect.ScreenRect);
    }

    [Fact]
    public void A_minimised_window_keeps_the_layout_finite()
    {
        // A zero-sized window makes both ratios zero, and dividing by such a scale would spread
        // infinity or NaN through the layout.
        var ui = EngineHost.ForUi(0, 0);
        var box = ui.Box("Box", 10, 10, 100, 100);

        Assert.True(float.IsFinite(ui.Canvas.Scale));
        Assert.True(float.IsFinite(RectTransform.Of(box).ScreenRect.X));
        ui.RunFrames(1);
    }

    [Fact]
    public void Canvases_of_a_built_scene_take_the_pointer_and_leave_with_the_scene()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var clicks = 0;
        runtime.Scenes.Register(0, "Menu", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            var play = canvas.CreateChild("Play_Button");
            RectTransform.Place(play, Anchors.Center, Vector2.Zero, new Vector2(300, 100));
            play.Add<Image>();
            play.Add<Button>().OnClick.Add(() => clicks++);
            return [];
        });
        runtime.Scenes.Register(1, "Empty", _ => []);
        runtime.Scenes.LoadNow(0);
        var play = runtime.Find("Play_Button");
        // Kept for later, because the button is gone once the second scene is loaded.
        var point = runtime.Ui.ScreenPointOf(play)!.Value;

        Click(host, point);
        Assert.Equal(1, clicks);

        runtime.Scenes.Load(1);
        // Load is given a frame to take effect, whereas LoadNow above is followed by the lookup at
        // once.
        host.RunFrame();
        Assert.Null(runtime.Ui.HitTest(point));
        Click(host, point);
        Assert.Equal(1, clicks);
    }

    private static void Click(HeadlessHost host, Vector2 point)
    {
        host.Runtime.Input.SetPointer(point);
        host.Runtime.Input.SetMouseButton(0, true);
        host.RunFrame();
        host.Runtime.Input.SetMouseButton(0, false);
        host.RunFrame();
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
