/*
 * Lays out the controls page on one card: two columns of actions with a key cell and a pad cell
 * each, then three steering sliders, a message line and the reset and back buttons. The code here
 * builds the widgets and hands them to a ControlsPanel, whose methods receive the presses, slider
 * changes and reset. Labels are stored by action number, and that number also tells the panel
 * which action a pressed cell belongs to.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>The settings' controls page: every driving action's key and pad button, and the steering's feel.</summary>
public sealed partial class MenuScreen
{
    /// <summary>
    /// The 740 width holds the name at 0 to 330, the key cell at 350 to 530 and the pad cell at 550
    /// to 730; the same offsets are written out in the headings and the rows.
    /// </summary>
    private static readonly Vector2 BindingRow = new(740, 52);
    private const int BindingRows = 6;
    private static readonly Color Cell = Color.FromHex("#E3EEF9");

    private ControlsPanel BuildControlsPanel(SceneObject settings)
    {
        var holder = Holder("Controls_Panel");
        var page = holder.Add<ControlsPanel>();
        page.Back_To = settings;
        // Copied once here, so Button_Music must be set before the screen is built, as MenuScene
        // does.
        page.Click_Sound = _main.Button_Music;
        var card = Card(holder, "ControlsCard", "CONTROLS", "KEYS · PAD · STEERING", new Vector2(1640, 800));

        // Two columns of actions, each row its name, its key and its pad button.
        var columns = UiLayout.Row(Anchors.TopLeft, new Vector2(60, 136), new Vector2(BindingRow.X, 40), gap: 40);
        for (var c = 0; c < 2; c++)
        {
            var at = columns.At(c);
            Line(card, "KeysHeading_" + c, "ACTION", 28, Muted, TextAlign.Left, Anchors.TopLeft, at, new Vector2(330, 40));
            Line(card, "KeyHeading_" + c, "KEY", 28, Muted, TextAlign.Center, Anchors.TopLeft, at + new Vector2(350, 0), new Vector2(180, 40));
            Line(card, "PadHeading_" + c, "PAD", 28, Muted, TextAlign.Center, Anchors.TopLeft, at + new Vector2(550, 0), new Vector2(180, 40));
        }
        // Start, width and gap match the heading row above, which keeps cells under their
        // headings. Six rows end at 188 + 6 × 52 + 5 × 8 = 540, just above the sliders at 550.
        var rows = UiLayout.Grid(2, Anchors.TopLeft, new Vector2(60, 188), BindingRow, new Vector2(40, 8));
        for (var i = 0; i < ControlsPanel.ActionCount; i++)
        {
            // Down the first column, then the second.
            var at = rows.At(i % BindingRows * 2 + i / BindingRows);
            // Action 7 gets cell 7 % 6 * 2 + 7 / 6 = 3, the second row of the second column. Two
            // columns of six hold 12 actions; a thirteenth would land on cell 2, over action 1.
            var action = (DriveAction)i;
            // The lambdas need a copy per pass: a for loop has one shared i, which would equal
            // ActionCount by the time a cell is pressed.
            var index = i;
            Line(card, "Action_" + action, ControlsPanel.Name(action), 30, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, at, new Vector2(330, BindingRow.Y));
            page.Key_Labels[i] = BindingCell(card, "Key_" + action, at + new Vector2(350, 0), () => page.ListenForKey(index));
            page.Pad_Labels[i] = BindingCell(card, "Pad_" + action, at + new Vector2(550, 0), () => page.ListenForPad(index));
        }

        var feel = UiLayout.Row(Anchors.TopLeft, new Vector2(60, 550), new Vector2(480, 110), gap: 40);
        (page.Sensitivity, page.Sensitivity_Value) = FeelSlider(card, "Sensitivity", "SENSITIVITY", feel.At(0), SteeringFeel.MinSensitivity, SteeringFeel.MaxSensitivity, page.SteeringChanged);
        (page.Key_Response, page.Key_Response_Value) = FeelSlider(card, "Key_Response", "KEY RESPONSE", feel.At(1), SteeringFeel.MinKeyResponse, SteeringFeel.MaxKeyResponse, page.SteeringChanged);
        (page.Stick_Curve, page.Stick_Curve_Value) = FeelSlider(card, "Stick_Curve", "STICK CURVE", feel.At(2), SteeringFeel.MinStickCurve, SteeringFeel.MaxStickCurve, page.SteeringChanged);

        // Between the two buttons below.
        page.Message = Line(card, "Controls_Message", "", 32, Info, TextAlign.Center, Anchors.BottomLeft, new Vector2(460, -36), new Vector2(740, 90));
        // The box is 740 wide with a button on either side, so long text has to wrap and shrink to
        // stay inside it.
        page.Message.Wrap = true;
        page.Message.ShrinkToFit = true;

        Button(card, "Reset_Controls", "RESET ALL", Danger, Anchors.BottomLeft, new Vector2(60, -36), new Vector2(380, 90))
            .OnClick.Add(page.ResetToDefaults);
        var back = UiFactory.Leading(Button(card, "Controls_Back", "BACK", Back, Anchors.BottomRight, new Vector2(-60, -36), new Vector2(360, 90)));
        back.OnClick.Add(page.Close);
        return page;
    }

    /// <summary>A pressable cell showing a key or a button, its label named <paramref name="name"/> + "Label".</summary>
    private Text BindingCell(SceneObject card, string name, Vector2 at, Action press)
    {
        var size = new Vector2(180, BindingRow.Y);
        var face = UiFactory.Image(card, name, UiArt.Box(_assets, (int)size.X, (int)size.Y, 18), Cell);
        UiFactory.Place(face.Object, Anchors.TopLeft, at, size);
        // The button sits on the face itself, making the whole cell pressable and not just its
        // text.
        face.Object.Add<Button>().OnClick.Add(press);
        var label = UiFactory.Label(face.Object, name + "Label", "", 30, UiFactory.Ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
        RectTransform.Of(label.Object).Stretch(10, 0, 10, 4);
        return label;
    }

    /// <summary>A captioned slider with its value shown at the caption's right, in a box of 480×110.</summary>
    private (Slider, Text) FeelSlider(SceneObject card, string name, string caption, Vector2 at, float min, float max, Action changed)
    {
        Line(card, name + "Caption", caption, 30, UiFactory.Ink, TextAlign.Left, Anchors.TopLeft, at, new Vector2(330, 44));
        var value = Line(card, name + "Value", "", 30, Muted, TextAlign.Right, Anchors.TopLeft, at + new Vector2(330, 0), new Vector2(150, 44));
        var slider = SliderBar(card, name, Anchors.TopLeft, at + new Vector2(0, 56), new Vector2(480, 52));
        slider.MinValue = min;
        slider.MaxValue = max;
        // Added after the range is set, so nothing raised by setting it reaches the page, which is
        // given this slider only when the method returns.
        slider.OnValueChanged.Add(_ => changed());
        return (slider, value);
    }
}
