/*
 * Checks what an image hands to the painter, by drawing the interface into a recorder and reading
 * back the calls. It covers the limits on the fill amount, the values passed on, the images left
 * out and the order of drawing across canvases and within one.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_none_and_all(float set, float expected)
    {
        var image = EngineHost.ForUi().Box("Bar", 0, 0, 100, 10).Get<Image>()!;

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void The_painter_gets_the_sprite_colour_and_fill()
    {
        // Half the reference size gives a scale of 0.5, so the box (100, 200, 400, 50) is drawn at
        // (50, 100, 200, 25). The rect stays whole at a fill of 0.4: cutting it is left to the
        // painter.
        var ui = EngineHost.ForUi(960, 540);
        var image = ui.Box("Meter", 100, 200, 400, 50).Get<Image>()!;
        var sprite = new Sprite("meter", new Texture("meter", 4, 4));
        image.Sprite = sprite;
        image.Color = new Color(1, 0, 0, 0.5f);
        image.FillAmount = 0.4f;
        image.FillMethod = ImageFillMethod.Radial360;
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        var call = Assert.Single(painter.Images);
        Assert.Equal(new RecordingPainter.ImageCall(new Rect(50, 100, 200, 25), sprite, new Color(1, 0, 0, 0.5f), 0.4f,
            ImageFillMethod.Radial360), call);
    }

    [Fact]
    public void Empty_transparent_disabled_and_hidden_images_are_not_drawn()
    {
        var ui = EngineHost.ForUi();
        ui.Box("Empty", 0, 0, 10, 10).Get<Image>()!.FillAmount = 0;
        ui.Box("Clear", 0, 0, 10, 10).Get<Image>()!.Color = Color.Clear;
        ui.Box("Disabled", 0, 0, 10, 10).Get<Image>()!.Enabled = false;
        ui.Box("Hidden", 0, 0, 10, 10).Hide();
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        Assert.Empty(painter.Images);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_and_siblings_in_order()
    {
        var ui = EngineHost.ForUi();
        // The overlay and its panel are made before the other boxes yet must be drawn last, which
        // only the sort order can bring about.
        var overlay = ui.Runtime.Scenes.ActiveScene.Create("Overlay");
        overlay.Add<Canvas>().SortOrder = 10;
        ui.Canvas.SortOrder = 5;
        Tag(ui.Box("Overlay_Panel", 0, 0, 10, 10, overlay), 5);
        var panel = Tag(ui.Box("Panel", 0, 0, 10, 10), 1);
        Tag(ui.Box("Panel_Child", 0, 0, 10, 10, panel), 2);
        Tag(ui.Box("Sibling", 0, 0, 10, 10), 3);
        var painter = new RecordingPainter();

        ui.Ui.Draw(painter);

        // The red channel carries the tag: 3 is stored as 0.3 and read back as 3. Rounding is
        // needed because a tenth is not exact in a float.
        Assert.Equal([1, 2, 3, 5], painter.Images.Select(i => (int)MathF.Round(i.Color.R * 10)));
    }

    /// <summary>
    /// Returns the object so that a tagged box can serve as a parent straight away.
    /// </summary>
    private static SceneObject Tag(SceneObject obj, int order)
    {
        obj.Get<Image>()!.Color = new Color(order / 10f, 0, 0);
        return obj;
    }
}
