using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The driving screen's second arrangement, for a grown interface: at 150 % a 1920×1080 canvas holds what a
// 1280×720 one holds at 100 %, so the screen is laid out here on that smaller grid (offsets in its units) and
// everything grows about its corner. Along the top: pause, level and coins, then the switches' drawer and the
// headlights; under them the stop guide and the music strip folded to its buttons; the minimap in the top
// right; the indicators, gears and speedometer stacked between the bus and the pedals; the belt beside the wheel.
// The switches' drawer and the hint on what holds a stuck bus open over the guide and the music strip.
public sealed partial class GameplayHud
{
    /// <summary>Gives each thing on the driving screen its place on a grown interface; call once all is built.</summary>
    public void ArrangeWhenGrown()
    {
        var hud = Canvas;
        var controls = RC_Control;
        Grown(Pause_Button, Anchors.TopLeft, 16, 90, 120);
        Grown(Reset_Bus, Anchors.TopLeft, 16, 220, 120);
        Grown(Named(hud, "LevelPill"), Anchors.TopLeft, 146, 100, new Vector2(220, 100));
        Grown(Named(hud, "CoinPill"), Anchors.TopLeft, 376, 100, new Vector2(280, 100));
        Grown(Drawer.Toggle!.Object, Anchors.TopLeft, 676, 100, 100);
        Grown(Dashboard.Light_Button!.Object, Anchors.TopLeft, 786, 98, 104);
        Grown(Guide, Anchors.TopLeft, 146, 220, new Vector2(440, 104));
        Grown(Music_System, Anchors.TopLeft, 596, 220, new Vector2(292, 96));
        // While the bus is stuck, what holds it is what matters: the hint lies over the guide and the music strip.
        Grown(Stuck_Hint, Anchors.TopLeft, 146, 214, new Vector2(742, 104));
        Grown(Map, Anchors.TopRight, -16, 84, 320);

        // The drawer opens over the guide and the music strip: the switches in one row.
        Grown(Drawer.Panel!, Anchors.TopLeft, 146, 214, new Vector2(742, 104));
        var row = UiLayout.Row(Anchors.TopLeft, new Vector2(10, 2), new Vector2(100, 100), gap: 24);
        SceneObject[] switches = [Sun.Object, Rain.Object, Night.Object, Wipper_ON, Control_Change.Object, Camera_Button.Object];
        for (var i = 0; i < switches.Length; i++) row.PlaceWhenGrown(switches[i], i, grows: false);
        row.PlaceWhenGrown(Wipper_OFF, 3, grows: false);

        Grown(Dashboard.Left_I!.Object, Anchors.BottomRight, -500, -294, 104);
        Grown(Dashboard.Right_I!.Object, Anchors.BottomRight, -386, -294, 104);
        Grown(Drive_Gear.Object, Anchors.BottomRight, -386, -186, 104);
        Grown(Reverse_Gear.Object, Anchors.BottomRight, -386, -78, 104);
        Grown(Speedometer.Object, Anchors.BottomRight, -500, -84, 200);
        Grown(Named(controls, "Vehicle_Controls/Gas_Pedal"), Anchors.BottomRight, -16, -8, new Vector2(150, 272));
        Grown(Named(controls, "Vehicle_Controls/Brake_Pedal"), Anchors.BottomRight, -176, -8, new Vector2(200, 182));
        Grown(Named(controls, "Vehicle_Controls/Wheel_Controls/Steering_Wheel"), Anchors.BottomLeft, 10, -4, 380);
        Grown(Named(controls, "Vehicle_Controls/Touch_Controls/Steer_Left"), Anchors.BottomLeft, 10, -10, 180);
        Grown(Named(controls, "Vehicle_Controls/Touch_Controls/Steer_Right"), Anchors.BottomLeft, 200, -10, 180);
        Grown(Named(controls, "Vehicle_Controls/Tilt_Controls/Tilt_Bar"), Anchors.BottomLeft, 10, -80, new Vector2(420, 96));
        Grown(Seatbelt_OFF, Anchors.BottomLeft, 436, -120, 130);
        Grown(Seatbelt_ON, Anchors.BottomLeft, 436, -120, 130);

        Grown(Engine_Startup, Anchors.BottomRight, -16, -62, 250);
        Grown(Middel_Door, Anchors.BottomRight, -16, -8, new Vector2(380, 300));
        Grown(End_Door, Anchors.BottomRight, -16, -8, new Vector2(380, 300));
        Drawer.Arrange();
        hud.Get<WideOnly>()!.Arrange();
    }

    private static void Grown(SceneObject obj, Vector2 anchor, float x, float y, Vector2 size) => UiFactory.WhenGrown(obj, anchor, x, y, size);

    private static void Grown(SceneObject obj, Vector2 anchor, float x, float y, float size) => Grown(obj, anchor, x, y, new Vector2(size));

    private static SceneObject Named(SceneObject root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"The driving screen has no {path}.");
}
