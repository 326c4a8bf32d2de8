/*
 * Checks that a Slider turns pointer positions into values and values into the places of its fill
 * and handle. Most tests start from VolumeSlider, whose track runs from x = 100 to 500, so a value
 * is (x − 100) / 400 in the default range. Input goes through Press, MoveTo and Release, a frame
 * each, while other tests set Value directly and read back the result.
 */
using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class SliderTests
{
    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value()
    {
        var (ui, slider) = VolumeSlider();
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);

        ui.Press(new Vector2(200, 520)); // a quarter along
        Assert.Equal(0.25f, slider.Value, 3);
        ui.MoveTo(new Vector2(400, 530));
        Assert.Equal(0.75f, slider.Value, 3);
        // (900 − 100) / 400 is 2, held to 1. The drag goes on off the slider, and the height of
        // the pointer does not matter.
        ui.MoveTo(new Vector2(900, 100)); // past the end, far off the slider
        Assert.Equal(1f, slider.Value);
        ui.Release();
        // Moving after the release must add nothing; a drag still going would add a fourth value,
        // 0.
        ui.MoveTo(new Vector2(100, 520));

        Assert.Equal([0.25f, 0.75f, 1f], values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        var (_, slider) = VolumeSlider();

        slider.Value = 0.3f;

        Assert.Equal(new Vector2(0, 0), slider.FillRect!.AnchorMin);
        // The value moves the anchors: 0.3 of 400 is 120, so the fill ends and the handle is
        // centred at x = 220.
        Assert.Equal(new Vector2(0.3f, 1), slider.FillRect.AnchorMax);
        Assert.Equal(0.3f, slider.HandleRect!.AnchorMin.X, 5);
        Assert.Equal(0.3f, slider.HandleRect.AnchorMax.X, 5);
        CanvasTests.AssertRect(new Rect(100, 500, 120, 40), slider.FillRect.ScreenRect);
        Assert.Equal(new Vector2(220, 520), slider.HandleRect.ScreenRect.Center);
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, true, 4.5f, 5f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(10f, 0f, false, 12f, 10f)] // a backwards range still clamps
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void Values_are_kept_in_range_and_rounded_when_whole(float min, float max, bool whole, float set, float expected)
    {
        var (_, slider) = VolumeSlider();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        // The range and rounding are set first, so this assignment meets them all. A whole slider
        // takes 4.5 up to 5, where rounding halves to even would give 4.
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Listeners_hear_changes_only()
    {
        var (_, slider) = VolumeSlider();
        var heard = 0;
        slider.OnValueChanged.Add(_ => heard++);

        slider.Value = 0.5f;
        // Setting the same value again is silent, and SetValueWithoutNotify changes the value
        // without a call, which leaves one change heard.
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.8f);

        Assert.Equal(1, heard);
        Assert.Equal(0.8f, slider.Value);
    }

    [Fact]
    public void A_bottom_to_top_slider_grows_upwards()
    {
        var ui = EngineHost.ForUi();
        var obj = ui.Box("Throttle", 100, 100, 40, 400);
        var slider = obj.Add<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        var fill = RectTransform.Fill(ui.Box("Fill", 0, 0, 0, 0, obj));
        slider.FillRect = fill;

        // The press is 300 of 400 units below the top, so 100 are left beneath it: the value is
        // 0.25 and the fill covers y = 400 to 500.
        ui.Press(new Vector2(120, 400)); // three quarters of the way down

        Assert.Equal(0.25f, slider.Value, 3);
        CanvasTests.AssertRect(new Rect(100, 400, 40, 100), fill.ScreenRect);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_does_not_move()
    {
        var (ui, slider) = VolumeSlider();
        slider.Interactable = false;

        ui.Press(new Vector2(300, 520));
        ui.MoveTo(new Vector2(400, 520));
        ui.Release();

        Assert.Equal(0f, slider.Value);
    }

    // A 400×40 slider at (100, 500): fill and handle areas cover it.
    private static (EngineHost, Slider) VolumeSlider()
    {
        var ui = EngineHost.ForUi();
        var obj = ui.Box("Volume", 100, 500, 400, 40);
        var slider = obj.Add<Slider>();
        var fillArea = obj.CreateChild("Fill_Area");
        RectTransform.Fill(fillArea);
        var fill = RectTransform.Fill(ui.Box("Fill", 0, 0, 0, 0, fillArea));
        var handleArea = obj.CreateChild("Handle_Area");
        RectTransform.Fill(handleArea);
        var handle = ui.Box("Handle", 0, 0, 20, 40, handleArea);
        var handleRect = RectTransform.Of(handle);
        handleRect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        handleRect.Pivot = Anchors.Center;
        // Box gave the handle a fixed height of 40. Its anchors now span the area's height, and
        // SizeDelta adds to that span, so the height must be 0 here or the handle would be 80
        // high.
        handleRect.SizeDelta = new Vector2(20, 0);
        handleRect.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill;
        slider.HandleRect = handleRect;
        return (ui, slider);
    }
}
