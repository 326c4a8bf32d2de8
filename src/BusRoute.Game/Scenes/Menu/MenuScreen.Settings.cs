/*
 * Builds the settings panel and the exit panel and gives them to _main. BuildSettingsPanel puts in
 * two volume rows, three steering tiles with their marks, and buttons to the controls and display
 * pages, which it builds on the way and passes its own panel to return to. VolumeRow adds an icon
 * and a caption to SliderBar, the slider that the display page uses as well. The volume sliders
 * get no change handler here, so _main works with them through Music_Slider and Sound_Slider.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The settings panel (music and click volume, the steering choice, the ways to its other pages) and the exit panel.</summary>
public sealed partial class MenuScreen
{
    /// <summary>
    /// Used for the row, the tile art and the mark, which must agree for the mark to cover its
    /// tile.
    /// </summary>
    private const int TileHeight = 172;

    private void BuildSettingsPanel()
    {
        var panel = Holder("Setting_Panel");
        _main.Setting_Panel = panel;
        var card = Card(panel, "SettingsCard", "SETTINGS", "SOUND · STEERING", new Vector2(1320, 780));

        _main.Music_Slider = VolumeRow(card, "Music_Slider", "MUSIC", MenuIcons.Kind.Music, 170);
        _main.Sound_Slider = VolumeRow(card, "Sound_Slider", "SOUNDS", MenuIcons.Kind.Speaker, 290);

        Line(card, "SteeringCaption", "STEERING", 34, Muted, TextAlign.Left, Anchors.TopLeft, new Vector2(70, 385), new Vector2(400, 44));
        // The order matters beyond the layout: the marks are added to _main.CB in the same loop,
        // so CB[0] belongs to the wheel, CB[1] to the arrows and CB[2] to tilt.
        var choices = new (string Name, string Label, MenuIcons.Kind Icon, Action Act)[]
        {
            (nameof(Bus_Main.Steering_Wheel), "WHEEL", MenuIcons.Kind.Wheel, _main.Steering_Wheel),
            (nameof(Bus_Main.Arrow), "ARROWS", MenuIcons.Kind.Pedals, _main.Arrow),
            (nameof(Bus_Main.Tilt), "TILT", MenuIcons.Kind.Tilt, _main.Tilt),
        };
        // Clear of the SAVE button below them.
        var tiles = UiLayout.Row(Anchors.TopLeft, new Vector2(70, 435), new Vector2(340, TileHeight), gap: 30);
        for (var i = 0; i < choices.Length; i++)
        {
            var tile = UiFactory.Image(card, choices[i].Name, UiArt.Box(_assets, 340, TileHeight, 30), Color.FromHex("#E3EEF9"));
            tiles.Place(tile.Object, i);
            tile.Object.Add<Button>().OnClick.Add(choices[i].Act);
            UiFactory.Icon(tile.Object, choices[i].Name + "Icon", Icon(choices[i].Icon), Info, Anchors.Top, new Vector2(0, 22), new Vector2(96));
            Line(tile.Object, choices[i].Name + "Label", choices[i].Label, 36, UiFactory.Ink, TextAlign.Center, Anchors.Bottom, new Vector2(0, -14), new Vector2(320, 50));
            // The mark itself is transparent and only carries the ring, so hiding or showing it
            // switches the whole selection. Mark and ring both let presses through, or they would
            // cover the tile's button.
            var mark = UiFactory.Image(tile.Object, "CB_" + i, UiArt.Box(_assets, 340, TileHeight, 30), Color.Clear).Object;
            var ring = UiFactory.Image(mark, "CB_Ring_" + i, UiArt.PickFrame(_assets), Color.White);
            ring.RaycastTarget = false;
            // Negative insets push the ring 8 outside the mark on each side; the gap of 30 between
            // tiles leaves room for it.
            RectTransform.Of(ring.Object).Stretch(-8, -8, -8, -8);
            mark.Get<Image>()!.RaycastTarget = false;
            mark.Hide();
            _main.CB.Add(mark);
        }

        // The other pages, left of SAVE: each takes the settings page's place and comes back to it.
        var pages = UiLayout.Row(Anchors.BottomLeft, new Vector2(70, -44), new Vector2(380, 110), gap: 20);
        // The page has to exist before its button can be bound to Open, so each page is built just
        // ahead of its button. The two buttons end at 850 and SAVE starts at 900, so a third would
        // not fit between them.
        var controls = BuildControlsPanel(panel);
        IconButton(card, "Controls", "CONTROLS", MenuIcons.Kind.Pedals, Info, pages.Anchor, pages.At(0), pages.Size).OnClick.Add(controls.Open);
        var quality = BuildQualityPanel(panel);
        IconButton(card, "Display", "DISPLAY", MenuIcons.Kind.Gear, Teal, pages.Anchor, pages.At(1), pages.Size).OnClick.Add(quality.Open);

        var save = UiFactory.Leading(Button(card, nameof(Bus_Main.Setting_Save), "SAVE", Go, Anchors.BottomRight, new Vector2(-60, -44), new Vector2(360, 110)));
        // SAVE is the panel's only way out, so Escape leaves through it too.
        save.IsCancel = true;
        save.OnClick.Add(_main.Setting_Save);
    }

    /// <summary>A labelled volume slider from 0 to 1 that the player drags.</summary>
    private Slider VolumeRow(SceneObject card, string name, string caption, MenuIcons.Kind icon, float top)
    {
        UiFactory.Icon(card, name + "Icon", Icon(icon), Info, Anchors.TopLeft, new Vector2(70, top), new Vector2(80));
        Line(card, name + "Caption", caption, 40, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, new Vector2(170, top + 12), new Vector2(260, 56));

        var slider = SliderBar(card, name, Anchors.TopLeft, new Vector2(440, top + 14), new Vector2(800, 52));
        slider.MinValue = 0;
        slider.MaxValue = 1;
        return slider;
    }

    /// <summary>A slider the player drags, in the settings' look; the caller sets its range.</summary>
    private Slider SliderBar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        UiFactory.Place(obj, anchor, position, size);
        // The track is the only part that stays a raycast target; fill and knob let presses
        // through to it, so a drag may start anywhere along the bar.
        var track = UiFactory.Image(obj, name + "Track", UiArt.Pill(_assets), Color.FromHex("#D3DDE8"));
        var slider = obj.Add<Slider>();
        var fillArea = UiFactory.Container(obj, name + "FillArea");
        RectTransform.Of(fillArea).Stretch(4, 6, 4, 6);
        var fill = UiFactory.Image(fillArea, name + "Fill", UiArt.Pill(_assets), Info);
        fill.RaycastTarget = false;
        var handleArea = UiFactory.Container(obj, name + "HandleArea");
        // The knob's centre travels within this area. It is 76 wide, so at either end it reaches
        // 38 - 26 = 12 past the slider.
        RectTransform.Of(handleArea).Stretch(26, 0, 26, 0);
        var handle = UiFactory.Image(handleArea, name + "Handle", UiArt.PortraitSlot(_assets), Color.White);
        handle.Sprite = HandleArt();
        handle.RaycastTarget = false;
        var handleRect = RectTransform.Of(handle.Object);
        // Both anchors are the same point, so the knob keeps its fixed size instead of stretching.
        // It begins at the left end, halfway up the area.
        handleRect.AnchorMin = new Vector2(0, 0.5f);
        handleRect.AnchorMax = new Vector2(0, 0.5f);
        handleRect.Pivot = Anchors.Center;
        handleRect.SizeDelta = new Vector2(76, 76);
        slider.TargetGraphic = track;
        slider.FillRect = RectTransform.Of(fill.Object);
        slider.HandleRect = handleRect;
        return slider;
    }

    /// <summary>The round knob of a slider: white with a soft ring.</summary>
    private Sprite HandleArt() => _assets.Sprite("Ui/SliderHandle", () =>
    {
        var c = new PixelCanvas(96, 96);
        // The shadow is painted first and 4 lower than the white disc, so only its lower rim
        // shows. It reaches 51 + 44 = 95 and just fits the 96 canvas.
        c.FillCircle(48, 51, 44, new Color(0, 0, 0, 0.25f));
        c.FillCircle(48, 47, 44, Color.White);
        c.StrokeCircle(48, 47, 30, 8, Color.FromHex("#3F8CF0"));
        return new Sprite("Ui/SliderHandle", c.ToTexture("Ui/SliderHandle"));
    });

    private void BuildExitPanel()
    {
        var panel = Holder("Exit_Panel");
        _main.Exit_Panel = panel;
        var card = Card(panel, "ExitCard", "QUIT GAME?", "", new Vector2(1040, 560));
        // The break after the first sentence is fixed, and wrapping is on as well for a line wider
        // than 920. The text ends at 340, above the buttons, which start at 560 - 50 - 120 = 390.
        var text = Line(card, "ExitText", "Your buses will wait for you in the depot.\nYour coins and progress are saved.", 40, UiFactory.Ink,
            TextAlign.Center, Anchors.Top, new Vector2(0, 180), new Vector2(920, 160));
        text.Wrap = true;
        UiFactory.Leading(Button(card, nameof(Bus_Main.Exit_Back), "STAY", Go, Anchors.BottomLeft, new Vector2(70, -50), new Vector2(400, 120)))
            .OnClick.Add(_main.Exit_Back);
        Button(card, nameof(Bus_Main.App_Q), "QUIT", Danger, Anchors.BottomRight, new Vector2(-70, -50), new Vector2(400, 120))
            .OnClick.Add(_main.App_Q);
    }
}
