using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The dashboard, shown with the driving controls: one column beside the speedometer (the indicators, drive,
// reverse, headlights), off the road behind and beside the bus and clear of the banners and the weather buttons.
public sealed partial class GameplayHud
{
    private const float DashButton = 104;

    public Button_Change Dashboard { get; private set; } = null!;

    public Button Drive_Gear { get; private set; } = null!;

    public Button Reverse_Gear { get; private set; } = null!;

    public void BuildDashboard()
    {
        var panel = UiFactory.Container(RC_Control, nameof(Dashboard));
        var dashboard = Dashboard = panel.Add<Button_Change>();

        dashboard.Indicator_Left.AddRange(ThreeLooks(DashboardArt.Indicator(_assets, left: true)));
        dashboard.Left_I = LookButton(panel, "Left_I", dashboard.Indicator_Left[0], new Vector2(-463, -528));
        (Drive_Gear, dashboard.D_G, dashboard.D_W) = GearButton(panel, nameof(Drive_Gear), 'D', new Vector2(-463, -304), "D_G", "D_W");
        (Reverse_Gear, dashboard.R_R, dashboard.R_W) = GearButton(panel, nameof(Reverse_Gear), 'R', new Vector2(-463, -192), "R_R", "R_W");
        dashboard.Light_Button_Sprites.AddRange(DashboardArt.Headlights(_assets));
        dashboard.Light_Button = LookButton(panel, "Light_Button", dashboard.Light_Button_Sprites[0], new Vector2(-463, -80));
        dashboard.Indicator_Right.AddRange(ThreeLooks(DashboardArt.Indicator(_assets, left: false)));
        dashboard.Right_I = LookButton(panel, "Right_I", dashboard.Indicator_Right[0], new Vector2(-463, -416));

        var warning = panel.Add<AudioSource>();
        warning.Clip = DashboardSounds.ReverseWarning(_assets);
        warning.Loop = true;
        warning.Volume = 0.45f;
        dashboard.Reverse_S = warning;

        dashboard.Light_Button.OnClick.Add(dashboard.On_Lght_Button_Click);
        dashboard.Left_I.OnClick.Add(dashboard.Left_Indicator_Click);
        dashboard.Right_I.OnClick.Add(dashboard.Rigtht_Indicator_Click);
    }

    /// <summary>
    /// An indicator's looks as the button steps through them: off, lit, and off again. Each press moves two places
    /// on, so with three looks the button goes lit, off, lit, off; with two it would stay lit for ever.
    /// </summary>
    private static IEnumerable<Sprite> ThreeLooks(IReadOnlyList<Sprite> offOn) => [offOn[0], offOn[1], offOn[0]];

    /// <summary>A dark round button, like the gear lamps, whose picture is its look.</summary>
    private Button LookButton(SceneObject parent, string name, Sprite look, Vector2 position)
    {
        var obj = parent.CreateChild(name);
        UiFactory.Place(obj, Anchors.BottomRight, position, new Vector2(DashButton, DashButton));
        obj.Add<Image>().Sprite = DashboardArt.Backing(_assets);
        var face = UiFactory.Image(obj, name + "_Look", look, Color.White);
        face.RaycastTarget = false;
        RectTransform.Of(face.Object).Stretch(12, 12, 12, 12);
        var button = obj.Add<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A gear button with its letter lit (<paramref name="litName"/>) and unlit (<paramref name="unlitName"/>), one showing at a time.</summary>
    private (Button Button, SceneObject Lit, SceneObject Unlit) GearButton(SceneObject parent, string name, char letter, Vector2 position, string litName, string unlitName)
    {
        var obj = parent.CreateChild(name);
        UiFactory.Place(obj, Anchors.BottomRight, position, new Vector2(DashButton, DashButton));
        var target = obj.Add<Image>();
        target.Color = Color.Clear;
        var button = obj.Add<Button>();
        var lit = UiFactory.Image(obj, litName, DashboardArt.Gear(_assets, letter, lit: true), Color.White);
        lit.RaycastTarget = false;
        var unlit = UiFactory.Image(obj, unlitName, DashboardArt.Gear(_assets, letter, lit: false), Color.White);
        unlit.RaycastTarget = false;
        return (button, lit.Object, unlit.Object);
    }
}
