/*
 * Drives real pointer input through a headless interface and checks when a button fires, when it
 * must stay silent, and how it tints its graphic. Most tests build a fresh host, add a counting
 * listener to OnClick, send presses, moves and releases, and compare the count. A click needs both
 * the press and the release on the same button, and several tests break that chain at a different
 * point.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_fires_once_on_release()
    {
        var ui = EngineHost.ForUi(1280, 720);
        var button = ui.Button("Play_Button", 800, 500, 300, 100);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // The press alone must leave the count at zero. The three frames after the release would
        // show a click that repeats while nothing happens.
        ui.Press(ui.PointOf(button.Object));
        Assert.Equal(0, clicks);
        ui.Release();
        ui.RunFrames(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_click_and_a_second_one_is_another()
    {
        var ui = EngineHost.ForUi(1280, 720);
        var button = ui.Button("Play_Button", 800, 500, 300, 100);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.RunFrames(1);

        // What a touchpad tap sends: down and up again before the next frame reads the input.
        ui.Input.SetPointer(ui.PointOf(button.Object));
        // Both changes are queued before a frame runs, so code that only compared the button's
        // state from frame to frame would see no change and miss the tap.
        ui.Input.SetMouseButton(0, true);
        ui.Input.SetMouseButton(0, false);
        ui.RunFrames(1);
        Assert.Equal(1, clicks);
        // The polled state shows where the button ended up, not that it was down in between.
        Assert.False(ui.Input.GetMouseButton(0));

        // Two quick taps between two frames: all four changes reach the button, in order.
        ui.Input.SetMouseButton(0, true);
        ui.Input.SetMouseButton(0, false);
        ui.Input.SetMouseButton(0, true);
        ui.Input.SetMouseButton(0, false);
        ui.RunFrames(1);
        // One click from the first tap plus two from this frame makes three. The event list holds
        // just these four changes, so those of the earlier frame are gone from it.
        Assert.Equal(3, clicks);
        Assert.Equal([new(0, true), new(0, false), new(0, true), new(0, false)], ui.Input.MouseButtonEvents);
    }

    [Fact]
    public void A_click_on_a_label_reaches_the_button_it_belongs_to()
    {
        var ui = EngineHost.ForUi();
        var button = ui.Button("Play_Button", 100, 100, 300, 100);
        var label = button.Object.CreateChild("Label");
        RectTransform.Fill(label);
        label.Add<Text>().Value = "Play";
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // The label fills the button and lies above it, so the hit test returns the label. The
        // click therefore has to travel from the hit object up to the parent that has the Button.
        Assert.Equal(label, ui.Ui.HitTest(ui.PointOf(button.Object)));
        ui.Click(button.Object);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("covered")]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("canvas disabled")]
    [InlineData("no raycast target")]
    public void A_button_a_player_cannot_press_never_fires(string why)
    {
        var ui = EngineHost.ForUi();
        var panel = ui.Root.CreateChild("Panel");
        var button = ui.Button("Buy", 100, 100, 200, 100, panel);
        // Taken before the switch changes anything, since a hidden object may no longer have a
        // screen point. The click then lands where the button was.
        var point = ui.PointOf(button.Object);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        switch (why)
        {
            // The popup spans the full 1920×1080 canvas and is created later, so it lies above the
            // button and takes the click.
            case "covered": ui.Box("Popup", 0, 0, 1920, 1080); break;
            case "hidden": button.Object.Hide(); break;
            case "parent hidden": panel.Hide(); break;
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            case "canvas disabled": ui.Canvas.Enabled = false; break;
            case "no raycast target": button.Object.Get<Image>()!.RaycastTarget = false; break;
        }

        ui.ClickAt(point);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_blocks_what_is_under_it()
    {
        var ui = EngineHost.ForUi();
        var underneath = ui.Button("Under", 0, 0, 400, 400);
        var clicks = 0;
        underneath.OnClick.Add(() => clicks++);
        // The locked button covers 100 to 200 on both axes, so the click at (150, 150) lies on
        // both buttons. It must stop at the upper one although that one cannot react.
        ui.Button("Locked", 100, 100, 100, 100).Interactable = false;

        ui.ClickAt(new Vector2(150, 150));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_on_another_fires_neither()
    {
        var ui = EngineHost.ForUi();
        var clicks = new List<string>();
        var left = ui.Button("Left", 0, 0, 100, 100);
        var right = ui.Button("Right", 200, 0, 100, 100);
        left.OnClick.Add(() => clicks.Add("Left"));
        right.OnClick.Add(() => clicks.Add("Right"));

        // The press belongs to the left button and the release to the right one, so neither sees a
        // whole click.
        ui.Press(ui.PointOf(left.Object));
        ui.MoveTo(ui.PointOf(right.Object));
        ui.Release();
        Assert.Empty(clicks);

        // Wandering off and coming back before letting go still counts.
        ui.Press(ui.PointOf(left.Object));
        ui.MoveTo(new Vector2(500, 500));
        ui.MoveTo(ui.PointOf(left.Object));
        ui.Release();
        Assert.Equal(["Left"], clicks);
    }

    [Fact]
    public void A_button_hidden_while_pressed_does_not_fire()
    {
        var ui = EngineHost.ForUi();
        var button = ui.Button("Buy", 0, 0, 100, 100);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        ui.Press(ui.PointOf(button.Object));
        // The frame runs while the button is hidden, and by the release it is shown again under
        // the pointer. The count stays at zero only if the press was given up in between and not
        // picked up again on showing.
        button.Object.Hide();
        ui.RunFrames(1);
        button.Object.Show();
        ui.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_target_graphic_is_tinted_for_each_state()
    {
        var ui = EngineHost.ForUi();
        var button = ui.Button("Buy", 0, 0, 100, 100);
        var image = button.Object.Get<Image>()!;
        // Four different colours, in the order normal, highlighted, pressed, disabled, so that
        // each assertion can match one state only.
        var colors = new SelectionColors(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.3f, 0.3f, 0.3f, 0.5f));
        button.Colors = colors;
        image.Color = new Color(1, 0, 0);
        var centre = ui.PointOf(button.Object);

        ui.MoveTo(centre);
        Assert.Equal(colors.Highlighted, image.Tint);
        ui.Press(centre);
        Assert.Equal(colors.Pressed, image.Tint);
        // The tint multiplies the image's own colour and does not replace it: red (1, 0, 0) times
        // 0.5 grey gives (0.5, 0, 0).
        Assert.Equal(new Color(0.5f, 0, 0), image.DrawnColor);
        ui.MoveTo(new Vector2(500, 500));
        Assert.Equal(colors.Normal, image.Tint); // held, but not over it
        ui.Release();
        // The test runs no frame between this and the check, so the setter itself has to refresh
        // the tint.
        button.Interactable = false;
        Assert.Equal(colors.Disabled, image.Tint);

        var other = ui.Box("Other", 200, 0, 10, 10).Get<Image>()!;
        // Changing the target hands the current state's tint to the new graphic and puts the old
        // one back to white, which leaves its own colour as it is.
        button.TargetGraphic = other;
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(colors.Disabled, other.Tint);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var ui = EngineHost.ForUi();
        var button = ui.Button("Buy", 0, 0, 100, 100);
        var ran = 0;
        // Added first, so the second listener can only run if the exception is caught for each
        // listener separately.
        button.OnClick.Add(() => throw new InvalidOperationException("no money"));
        button.OnClick.Add(() => ran++);

        ui.Click(button.Object);

        Assert.Equal(1, ran);
        // The message names the event and the object's path, which is how a reader of the log
        // finds the failing button.
        Assert.Contains(ui.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Button.OnClick on 'Canvas/Buy': no money"));
    }

    [Fact]
    public void Listeners_can_be_removed()
    {
        var ui = EngineHost.ForUi();
        var button = ui.Button("Buy", 0, 0, 100, 100);
        var clicks = 0;
        void Count() => clicks++;
        button.OnClick.Add(Count);
        // Registering the same method twice makes two entries. Remove matches by delegate equality
        // (same target and method) and takes out one of them, so the next click counts 1 and not 2
        // or 0.
        button.OnClick.Add(Count);

        button.OnClick.Remove(Count);
        ui.Click(button.Object);
        Assert.Equal(1, clicks);

        button.OnClick.RemoveAll();
        ui.Click(button.Object);
        Assert.Equal(1, clicks);
    }
}
