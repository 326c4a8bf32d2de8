/*
 * Checks where a RectTransform lands on screen, given its anchors, pivot, offsets, parent, canvas
 * scale and local scale. Each test builds objects under a canvas, sets the layout in canvas units
 * and compares ScreenRect, which is in window pixels, with a rect worked out by hand. Y grows
 * downwards, so an anchor of 1 is the bottom or right edge.
 */
using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class RectTransformTests
{
    // Inside a 400×200 parent at (100, 50) of a 1920×1080 window (one pixel per unit).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250f, 130f, 100f, 40f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 40f, 110f, 70f, 100f, 40f)] // top-left, moved in
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 40f, 390f, 190f, 100f, 40f)] // bottom-right, moved in
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 50f, 30f, 100f, 40f)] // pivot at the centre of the corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 200f)] // stretched to the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 120f, 60f, 360f, 180f)] // stretched, 20/10 margins
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 5f, 0f, 30f, 100f, 55f, 400f, 30f)] // a bar across the top
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 1f, 0f, 0f, 0f, 20f, 200f, 130f, 200f, 20f)] // half the width, bottom on the middle
    public void Anchors_pivot_position_and_size_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        // The size is the anchors' span plus SizeDelta, and the pivot sits on the anchor point
        // moved by AnchoredPosition. In the last row the span is half of 400, so the width is 200
        // from x = 100 + 100; the anchor point is at y = 50 + 100 = 150, and a pivot at the bottom
        // of a rect 20 high puts its top at 130.
        var ui = EngineHost.ForUi();
        var parent = ui.Box("Parent", 100, 50, 400, 200);
        var child = parent.CreateChild("Child");
        var rect = child.Add<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        CanvasTests.AssertRect(new Rect(x, y, width, height), rect.ScreenRect);
    }

    [Fact]
    public void Canvas_scale_applies_to_nested_rects()
    {
        var ui = EngineHost.ForUi(960, 540); // half scale
        var panel = ui.Box("Panel", 200, 100, 800, 600);
        var child = ui.Box("Child", 100, 50, 200, 100, panel);

        // The corners add up in canvas units, (300, 150), and are then halved; Size below stays in
        // canvas units.
        CanvasTests.AssertRect(new Rect(150, 75, 100, 50), RectTransform.Of(child).ScreenRect);
        Assert.Equal(new Vector2(200, 100), RectTransform.Of(child).Size);
    }

    [Fact]
    public void An_object_without_a_rect_covers_its_parent_and_passes_it_on()
    {
        var ui = EngineHost.ForUi();
        var panel = ui.Box("Panel", 100, 100, 400, 300);
        var group = panel.CreateChild("Group");
        var child = group.CreateChild("Child");
        RectTransform.Fill(child, left: 10, top: 20, right: 30, bottom: 40);

        // The group takes the panel's rect, so its point is the panel's centre: 100 + 200 and 100
        // + 150. The child's margins then leave 400 − 40 by 300 − 60.
        Assert.Equal(new Vector2(300, 250), ui.Ui.ScreenPointOf(group));
        CanvasTests.AssertRect(new Rect(110, 120, 360, 240), RectTransform.Of(child).ScreenRect);
    }

    [Fact]
    public void Offsets_set_corners_relative_to_the_anchor_points()
    {
        var ui = EngineHost.ForUi();
        var rect = RectTransform.Of(ui.Root.CreateChild("Bar"))
            .SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        // An uneven pivot shows that offsets place the corners wherever the pivot is. From the
        // bottom edge at 1080, the top is 1080 − 120 = 960 and the bottom 1080 − 20 = 1060.
        rect.Pivot = new Vector2(0.3f, 0.8f);
        rect.SetOffsets(new Vector2(20, -120), new Vector2(-20, -20));

        CanvasTests.AssertRect(new Rect(20, 960, 1880, 100), rect.ScreenRect);
        Assert.True(Vector2.Distance(new Vector2(20, -120), rect.OffsetMin) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(-20, -20), rect.OffsetMax) < 1e-3f);

        // Moves one corner and keeps the other at (1900, 1060), so the rect grows to 1860×200.
        rect.OffsetMin = new Vector2(40, -220);
        CanvasTests.AssertRect(new Rect(40, 860, 1860, 200), rect.ScreenRect);
    }

    [Fact]
    public void Local_scale_shrinks_the_rect_and_its_children_about_the_pivot()
    {
        var ui = EngineHost.ForUi();
        var popup = ui.Root.CreateChild("Popup");
        RectTransform.Place(popup, Anchors.Center, Vector2.Zero, new Vector2(400, 200));
        var close = ui.Box("Close", 0, 0, 100, 50, popup);
        popup.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // Unscaled, the popup starts at (760, 440). Halving it about its centre, (960, 540),
        // brings that corner to (860, 490), and the child in the corner moves and shrinks with it.
        CanvasTests.AssertRect(new Rect(860, 490, 200, 100), RectTransform.Of(popup).ScreenRect);
        CanvasTests.AssertRect(new Rect(860, 490, 50, 25), RectTransform.Of(close).ScreenRect);
    }

    [Fact]
    public void A_size_smaller_than_nothing_is_empty()
    {
        var ui = EngineHost.ForUi();
        // Margins of 2000 in a canvas 1920 wide would leave −80; the width stops at zero.
        var rect = RectTransform.Fill(ui.Root.CreateChild("Squeezed"), left: 1000, right: 1000);

        Assert.Equal(0f, rect.ScreenRect.Width);
    }
}
