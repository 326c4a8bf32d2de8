/*
 * Builds the display page that opens from the settings panel and wires it to a QualityPanel
 * component, which holds the logic. BuildQualityPanel lays out one row per setting, using
 * ChoiceRow for buttons that step through choices and QualitySlider for ranges, both captioned by
 * Caption. The rows hand back their sliders and labels, which are stored on the component, so it
 * can read the one and write the other. The finished page is returned so that the caller can bind
 * a button to its Open method.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The settings' display page: the quality preset and values, the frame-rate cap and the interface scale.</summary>
public sealed partial class MenuScreen
{
    private static readonly Vector2 QualityRow = new(1400, 58);

    // Where a row's control starts, right of the widest caption.
    private const float QualityControlAt = 480;

    private QualityPanel BuildQualityPanel(SceneObject settings)
    {
        var holder = Holder("Quality_Panel");
        var page = holder.Add<QualityPanel>();
        // Back_To is the panel this page was opened from. Button_Music is read once, here, so
        // _main must already hold it when the settings are built.
        page.Back_To = settings;
        page.Click_Sound = _main.Button_Music;
        var card = Card(holder, "QualityCard", "DISPLAY", "QUALITY · INTERFACE", new Vector2(1520, 780));

        // One row a setting: its caption on the left, its control and value on the right.
        var rows = UiLayout.Column(Anchors.TopLeft, new Vector2(60, 140), QualityRow, gap: 6);
        // The counter moves on with each row, so a new setting only needs a call in the right
        // place. Rows are 64 apart: the ninth starts at 140 + 8 × 64 = 652 and ends at 710 in a
        // card of 780.
        var row = 0;
        var preset = rows.At(row++);
        Caption(card, "PresetCaption", "PRESET", preset);
        page.Preset_Value = Line(card, "Preset_Value", "", 32, Muted, TextAlign.Right, Anchors.TopLeft, preset + new Vector2(1180, 0), new Vector2(220, QualityRow.Y));
        // Two buttons of 330 with a gap of 20 run from 480 to 1160, the same span as the sliders,
        // and leave 20 before the value at 1180.
        var presets = UiLayout.Row(Anchors.TopLeft, preset + new Vector2(QualityControlAt, 0), new Vector2(330, QualityRow.Y), gap: 20);
        Button(card, "Preset_Smooth", "SMOOTH 60 FPS", Go, presets.Anchor, presets.At(0), presets.Size).OnClick.Add(page.Smooth);
        Button(card, "Preset_Detailed", "DETAILED", Info, presets.Anchor, presets.At(1), presets.Size).OnClick.Add(page.Detailed);

        (page.Draw_Distance, page.Draw_Distance_Value) = QualitySlider(card, "Draw_Distance", "DRAW DISTANCE", rows.At(row++),
            DisplaySettings.MinDrawDistance, DisplaySettings.MaxDrawDistance, page.SlidersChanged);
        page.Shadows_Value = ChoiceRow(card, "Shadows", "SHADOWS", rows.At(row++), page.ToggleShadows);
        (page.Rain, page.Rain_Value) = QualitySlider(card, "Rain", "RAIN", rows.At(row++), 0, 1, page.SlidersChanged);
        (page.Render_Scale, page.Render_Scale_Value) = QualitySlider(card, "Render_Scale", "RENDER SCALE", rows.At(row++),
            DisplaySettings.MinRenderScale, 100, page.SlidersChanged);
        // Set on this slider alone; the other two keep fractions, which rain, running from 0 to 1,
        // depends on.
        page.Render_Scale.WholeNumbers = true;
        page.Frame_Cap_Value = ChoiceRow(card, "Frame_Cap", "FRAME-RATE CAP", rows.At(row++), page.NextFrameRateCap);
        page.Interface_Value = ChoiceRow(card, "Interface_Scale", "INTERFACE SCALE", rows.At(row++), page.NextInterfaceScale);
        page.Ghost_Value = ChoiceRow(card, "Ghost", "BEST-RUN GHOST", rows.At(row++), page.ToggleGhost);
        page.Glides_Value = ChoiceRow(card, "Skip_Glides", "SKIP CAMERA GLIDES", rows.At(row++), page.ToggleGlides);

        // BACK covers 654 to 744, level with the last row, and starts at x 1100. The last row's
        // button ends at 900 and clears it, but a slider there would reach 1220 and run into it.
        var back = UiFactory.Leading(Button(card, "Quality_Back", "BACK", Back, Anchors.BottomRight, new Vector2(-60, -36), new Vector2(360, 90)));
        back.OnClick.Add(page.Close);
        return page;
    }

    private void Caption(SceneObject card, string name, string text, Vector2 at) =>
        Line(card, name, text, 34, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, at, new Vector2(QualityControlAt - 20, QualityRow.Y));

    /// <summary>A row whose button shows the choice in force and steps to the next when pressed; gives the button's label.</summary>
    private Text ChoiceRow(SceneObject card, string name, string caption, Vector2 at, Action next)
    {
        Caption(card, name + "Caption", caption, at);
        var size = new Vector2(360, QualityRow.Y);
        // The face stays a raycast target for the button added to it. Its label is empty until the
        // page writes the current choice.
        var face = UiFactory.Image(card, name, UiArt.Box(_assets, (int)size.X, (int)size.Y, 22), Cell);
        UiFactory.Place(face.Object, Anchors.TopLeft, at + new Vector2(QualityControlAt, 0), size);
        face.Object.Add<Button>().OnClick.Add(next);
        var label = UiFactory.Label(face.Object, name + "_Value", "", 32, UiFactory.Ink);
        label.Wrap = false;
        RectTransform.Of(label.Object).Stretch(10, 0, 10, 4);
        return label;
    }

    private (Slider, Text) QualitySlider(SceneObject card, string name, string caption, Vector2 at, float min, float max, Action changed)
    {
        Caption(card, name + "Caption", caption, at);
        var slider = SliderBar(card, name, Anchors.TopLeft, at + new Vector2(QualityControlAt, 6), new Vector2(1160 - QualityControlAt, 48));
        slider.MinValue = min;
        slider.MaxValue = max;
        // Attached after the range, so that setting the range cannot call the page while its other
        // fields are still empty. The new value is dropped: one handler serves all the sliders and
        // has to read them itself.
        slider.OnValueChanged.Add(_ => changed());
        var value = Line(card, name + "_Value", "", 32, Muted, TextAlign.Right, Anchors.TopLeft, at + new Vector2(1180, 0), new Vector2(220, QualityRow.Y));
        return (slider, value);
    }
}
