using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

/// <summary>
/// The driving screen of the gameplay scene: the buttons and labels the run shows and hides, the music player,
/// the driving controls, the speedometer, the stop guide and the minimap. Built hidden where the run shows it
/// later; buttons are bound by whoever wires the scene, since they call the controller.
/// </summary>
public sealed partial class GameplayHud
{
    public const int HudSortOrder = 0;
    public const int PanelSortOrder = 10;
    public const int CoverSortOrder = 100;

    /// <summary>
    /// The most the driving screen's things grow with the interface scale, by the point they are pinned to: the
    /// left side (pause, level, coins and music along the top, the seat belt, the wheel or arrows at the bottom)
    /// as far as the music stays clear of the minimap and the belt of the wheel at 1280×720; the right side and
    /// the stop guide already fill the height between the top row and the bottom banner, and the gap between
    /// the top banners.
    /// </summary>
    public static float MostGrowth(Vector2 anchor) => anchor.X == 0f ? 1.12f : 1f;

    private static readonly Color Dark = new(0.05f, 0.07f, 0.1f, 0.72f);
    private static readonly Color Go = Color.FromHex("#2FB36B");
    private static readonly Color Warn = Color.FromHex("#E8590C");
    private static readonly Color Calm = Color.FromHex("#2F6FDB");
    private static readonly Color Plain = Color.FromHex("#5B6475");

    private readonly AssetRegistry _assets;
    private readonly Scene _scene;

    public GameplayHud(Scene scene)
    {
        _scene = scene;
        _assets = scene.Runtime.Assets;
        Canvas = UiFactory.Canvas(scene, "Hud", HudSortOrder);
        Canvas.Get<Canvas>()!.SharesKeysWithDriving = true;
        PanelCanvas = UiFactory.Canvas(scene, "Panels", PanelSortOrder);
        CoverCanvas = UiFactory.Canvas(scene, "Covers", CoverSortOrder, clearOfBanners: false);
    }

    public SceneObject Canvas { get; }

    public SceneObject PanelCanvas { get; }

    public SceneObject CoverCanvas { get; }

    public SceneObject Pause_Button { get; private set; } = null!;

    /// <summary>Puts a stuck bus back on the route.</summary>
    public SceneObject Reset_Bus { get; private set; } = null!;

    public SceneObject Stuck_Hint { get; private set; } = null!;

    public Text Stuck_Hint_Text { get; private set; } = null!;

    public Text Bus_Play { get; private set; } = null!;

    public Text Coins { get; private set; } = null!;

    public SceneObject Engine_Startup { get; private set; } = null!;

    public Button Quiet_Start { get; private set; } = null!;

    public SceneObject Seatbelt_ON { get; private set; } = null!;

    public SceneObject Seatbelt_OFF { get; private set; } = null!;

    public SceneObject Wipper_ON { get; private set; } = null!;

    public SceneObject Wipper_OFF { get; private set; } = null!;

    public Button Sun { get; private set; } = null!;

    public Button Rain { get; private set; } = null!;

    public Button Night { get; private set; } = null!;

    public Button Control_Change { get; private set; } = null!;

    /// <summary>Holds the weather, wiper, steering-mode and camera buttons: a drawer on a grown interface.</summary>
    public SwitchesDrawer Drawer { get; private set; } = null!;

    /// <summary>Steps the driving camera on to its next view.</summary>
    public Button Camera_Button { get; private set; } = null!;

    public SceneObject RC_Control { get; private set; } = null!;

    public SceneObject Main_Door_Panel { get; private set; } = null!;

    public SceneObject Middel_Door { get; private set; } = null!;

    public SceneObject End_Door { get; private set; } = null!;

    public SceneObject Music_System { get; private set; } = null!;

    public Speedometer Speedometer { get; private set; } = null!;

    public SceneObject Guide { get; private set; } = null!;

    public Image GuideArrow { get; private set; } = null!;

    public Text GuideTurn { get; private set; } = null!;

    public Text GuideName { get; private set; } = null!;

    public Text GuideDistance { get; private set; } = null!;

    public SceneObject Map { get; private set; } = null!;

    /// <summary>The in-run music player, on the music strip, playing on an audio source of its own there.</summary>
    public Bus_Sound_Management Music { get; private set; } = null!;

    public VehicleControls Controls { get; private set; } = null!;

    /// <summary>Builds the driving screen with its music player.</summary>
    public void BuildDriving()
    {
        var hud = Canvas;
        Drawer = hud.Add<SwitchesDrawer>();
        hud.Add<WideOnly>();

        var pause = RoundButton(hud, "Pause_Button", HudArt.Pause(_assets), Plain, Anchors.TopLeft, new Vector2(30, 140), 120);
        pause.IsCancel = true;
        pause.IsPause = true;
        Pause_Button = pause.Object;
        Pause_Button.Hide();
        // Below the pause button; it comes up only while the bus is stuck.
        Reset_Bus = RoundButton(hud, "Reset_Bus", HudArt.Previous(_assets), Warn, Anchors.TopLeft, new Vector2(30, 280), 120).Object;
        Reset_Bus.Hide();
        // Under the stop guide and the pills: what the bus is pushing against, which the bus itself hides.
        Stuck_Hint = Pill(hud, "Stuck_Hint", Anchors.Top, new Vector2(0, 270), new Vector2(900, 76));
        Stuck_Hint_Text = UiFactory.Label(Stuck_Hint, "Stuck_Hint_Text", "", 30, Color.White);
        Stuck_Hint_Text.Wrap = false;
        Stuck_Hint_Text.ShrinkToFit = true;
        RectTransform.Fill(Stuck_Hint_Text.Object, 28, 6, 28, 6);
        Stuck_Hint.Hide();

        var level = Pill(hud, "LevelPill", Anchors.TopLeft, new Vector2(170, 150), new Vector2(220, 100));
        var levelCaption = UiFactory.Label(level, "LevelCaption", "LEVEL", 30, UiFactory.Accent, TextAlign.Left);
        RectTransform.Fill(levelCaption.Object, 26, 0, 0, 0);
        Bus_Play = UiFactory.Label(level, "Bus_Play", "1", 54, Color.White, TextAlign.Right);
        RectTransform.Fill(Bus_Play.Object, 0, 0, 28, 0);

        var wallet = Pill(hud, "CoinPill", Anchors.TopLeft, new Vector2(410, 150), new Vector2(280, 100));
        var coin = UiFactory.Image(wallet, "CoinIcon", HudArt.Coin(_assets), Color.White);
        UiFactory.Place(coin.Object, Anchors.Left, new Vector2(14, 0), new Vector2(76, 76));
        coin.RaycastTarget = false;
        Coins = UiFactory.Label(wallet, "Coins", "0", 50, Color.White, TextAlign.Right);
        Coins.Wrap = false;
        Coins.ShrinkToFit = true;
        RectTransform.Fill(Coins.Object, 90, 0, 28, 0);

        BuildMusicPlayer(hud);

        BuildGuide(hud);
        BuildMap(hud);

        RC_Control = UiFactory.Container(hud, "RC_Control");
        Controls = VehicleControls.Create(RC_Control);
        BuildSpeedometer(RC_Control);
        // The belt comes up with the controls, unfastened, just as the warning starts to sound.
        Seatbelt_OFF = RoundButton(RC_Control, "Seatbelt_OFF", HudArt.Seatbelt(_assets), Warn, Anchors.Left, new Vector2(40, -20), 130).Object;
        var fastened = UiFactory.Image(RC_Control, "Seatbelt_ON", HudArt.RoundButton(_assets), Go);
        UiFactory.Place(fastened.Object, Anchors.Left, new Vector2(40, -20), new Vector2(130, 130));
        fastened.RaycastTarget = false;
        Icon(fastened.Object, HudArt.Seatbelt(_assets));
        Seatbelt_ON = fastened.Object;
        Seatbelt_ON.Hide();

        RC_Control.Hide();

        var start = UiFactory.Leading(RoundButton(hud, "Engine_Startup", HudArt.Power(_assets), Go, Anchors.BottomRight, new Vector2(-90, -90), 250));
        var startLabel = UiFactory.Title(start.Object, "StartLabel", "START", 40, Color.White);
        RectTransform.Of(startLabel.Object.Parent!).Stretch(0, 250, 0, -60);
        Engine_Startup = start.Object;
        // Beside the start button and going with it: a start without the engine's sounds and music.
        Quiet_Start = UiFactory.Button(Engine_Startup, "Quiet_Start", "QUIET START", Plain, _assets, Anchors.Left, new Vector2(-290, 0), new Vector2(260, 96));
        var quietNote = UiFactory.Label(Quiet_Start.Object, "Quiet_StartNote", "without engine sound or music", 26, Color.White, TextAlign.Bottom);
        UiFactory.Place(quietNote.Object, Anchors.Top, new Vector2(0, -72), new Vector2(260, 68));
        Engine_Startup.Hide();

        Main_Door_Panel = UiFactory.Container(hud, "Main_Door_Panel");
        Middel_Door = DoorButton(Main_Door_Panel, "Middel_Door", HudArt.DoorButton(_assets, boarding: true, special: false), "OPEN DOOR");
        End_Door = DoorButton(Main_Door_Panel, "End_Door", HudArt.DoorButton(_assets, boarding: false, special: false), "LET OFF");
        Middel_Door.Hide();
        End_Door.Hide();
        Main_Door_Panel.Hide();
        BuildSwitches(hud);
    }

    // Last, so the drawer they make on a grown interface lies over the rest.
    private void BuildSwitches(SceneObject hud)
    {
        // Beside the minimap, the camera; under it the weather row, then the wipers and the steering mode.
        var right = Anchors.TopRight;
        var switches = UiFactory.Container(hud, "Switches");
        var backing = UiFactory.Image(switches, "SwitchesBacking", UiArt.Box(_assets, 742, 104, 52), new Color(0.05f, 0.07f, 0.1f, 1f));
        backing.Enabled = false;
        Sun = RoundButton(switches, "Sun", HudArt.Sun(_assets), Color.FromHex("#F59F00"), right, new Vector2(-250, 480), 100);
        Rain = RoundButton(switches, "Rain", HudArt.RainCloud(_assets), Calm, right, new Vector2(-140, 480), 100);
        Night = RoundButton(switches, "Night", HudArt.Moon(_assets), Color.FromHex("#364FC7"), right, new Vector2(-30, 480), 100);
        Wipper_ON = RoundButton(switches, "Wipper_ON", HudArt.Wiper(_assets), Plain, right, new Vector2(-140, 590), 100).Object;
        Wipper_OFF = RoundButton(switches, "Wipper_OFF", HudArt.Wiper(_assets), Go, right, new Vector2(-140, 590), 100).Object;
        Wipper_OFF.Hide();
        Control_Change = RoundButton(switches, "Control_Change", HudArt.SteeringWheel(_assets), Plain, right, new Vector2(-30, 590), 100);
        Camera_Button = RoundButton(switches, "Camera_Button", HudArt.Camera(_assets), Plain, right, new Vector2(-400, 300), 100);
        var toggle = RoundButton(hud, "Switches_Button", HudArt.Switches(_assets), Plain, Anchors.TopLeft, Vector2.Zero, 100);
        Drawer.Panel = switches;
        Drawer.Backing = backing;
        Drawer.Toggle = toggle;
        toggle.OnClick.Add(Drawer.Flip);
    }

    private void BuildMusicPlayer(SceneObject hud)
    {
        // On the top row beside the coins, under the stop guide: clear of the instruction card that comes up below.
        var panel = Pill(hud, "Music_System", Anchors.TopLeft, new Vector2(710, 152), new Vector2(660, 96));
        Music_System = panel;
        var music = Music = panel.Add<Bus_Sound_Management>();
        var player = panel.Add<AudioSource>();
        player.Loop = true;
        player.Volume = 0.6f;
        music.Gameplay_Music_Player = player;
        // The song's name and note; the strip folds to its buttons on a grown interface.
        var title = UiFactory.Container(panel, "Music_Title");
        hud.Get<WideOnly>()!.Objects.Add(title);
        var playing = UiFactory.Image(title, "Music_Playing", HudArt.Note(_assets), UiFactory.Accent);
        UiFactory.Place(playing.Object, Anchors.Left, new Vector2(16, 0), new Vector2(64, 64));
        playing.RaycastTarget = false;
        var idle = UiFactory.Image(title, "Music_Idle", HudArt.Note(_assets), new Color(1, 1, 1, 0.35f));
        UiFactory.Place(idle.Object, Anchors.Left, new Vector2(16, 0), new Vector2(64, 64));
        idle.RaycastTarget = false;
        var name = UiFactory.Label(title, "songNameText", "Music", 34, Color.White, TextAlign.Left);
        name.Wrap = false;
        RectTransform.Fill(name.Object, 92, 0, 290, 0);
        var previous = RoundButton(panel, "Previous", HudArt.Previous(_assets), Plain, Anchors.Right, new Vector2(-196, 0), 80);
        var stop = RoundButton(panel, "Stop", HudArt.Stop(_assets), Warn, Anchors.Right, new Vector2(-106, 0), 80);
        var play = RoundButton(panel, "Play", HudArt.Play(_assets), Go, Anchors.Right, new Vector2(-106, 0), 80);
        var next = RoundButton(panel, "Next", HudArt.Next(_assets), Plain, Anchors.Right, new Vector2(-16, 0), 80);

        // The music starts with the engine, so the player looks ready to play: the stop button and the bright note.
        play.Object.Hide();
        idle.Object.Hide();
        music.songNameText = name;
        music.A = stop.Object;
        music.B = play.Object;
        music.C = playing.Object;
        music.D = idle.Object;
        music.Next = next;
        music.Previous = previous;
        music.Stop = stop;
        music.Play = play;
    }

    /// <summary>
    /// The dial comes and goes with the controls, over the brake pedal: off the middle of the screen, where the
    /// road behind and beside the bus shows.
    /// </summary>
    private void BuildSpeedometer(SceneObject controls)
    {
        var dial = UiFactory.Image(controls, "Speedometer", HudArt.Dial(_assets), Color.White);
        UiFactory.Place(dial.Object, Anchors.BottomRight, new Vector2(-255, -255), new Vector2(200, 200));
        dial.RaycastTarget = false;
        var needle = UiFactory.Image(dial.Object, "Needle", HudArt.Needles(_assets)[0], Color.White);
        needle.RaycastTarget = false;
        var figure = UiFactory.Label(dial.Object, "Speed", "0", 46, Color.White);
        RectTransform.Fill(figure.Object, 0, 112, 0, 35);
        var unit = UiFactory.Label(dial.Object, "SpeedUnit", "km/h", 19, new Color(1, 1, 1, 0.7f));
        RectTransform.Fill(unit.Object, 0, 157, 0, 14);
        var gear = UiFactory.Label(dial.Object, "Gear", "1", 24, UiFactory.Accent);
        RectTransform.Fill(gear.Object, 0, 51, 0, 120);
        Speedometer = dial.Object.Add<Speedometer>();
        Speedometer.Needle = needle;
        Speedometer.NeedleSprites = HudArt.Needles(_assets);
        Speedometer.Figure = figure;
        Speedometer.GearLetter = gear;
    }

    private void BuildGuide(SceneObject hud)
    {
        // Narrow enough to sit between the two top banners.
        // The next turn on top, as a satnav says it; under it the stop and how far it is along the way.
        Guide = Pill(hud, "StopGuide", Anchors.Top, new Vector2(0, 18), new Vector2(440, 104));
        GuideArrow = UiFactory.Image(Guide, "GuideArrow", HudArt.Arrows(_assets)[0], UiFactory.Accent);
        UiFactory.Place(GuideArrow.Object, Anchors.Left, new Vector2(12, 0), new Vector2(86, 86));
        GuideArrow.RaycastTarget = false;
        GuideTurn = UiFactory.Label(Guide, "GuideTurn", "", 30, Color.White, TextAlign.Left);
        GuideTurn.Wrap = false;
        GuideTurn.ShrinkToFit = true;
        RectTransform.Fill(GuideTurn.Object, 108, 8, 16, 52);
        GuideName = UiFactory.Label(Guide, "GuideName", "", 26, UiFactory.Accent, TextAlign.Left);
        GuideName.Wrap = false;
        // A wash stop's longer name shrinks rather than running under the distance.
        GuideName.ShrinkToFit = true;
        RectTransform.Fill(GuideName.Object, 108, 56, 130, 8);
        GuideDistance = UiFactory.Label(Guide, "GuideDistance", "", 26, UiFactory.Accent, TextAlign.Right);
        RectTransform.Fill(GuideDistance.Object, 300, 56, 22, 8);
        Guide.Hide();
    }

    private void BuildMap(SceneObject hud)
    {
        Map = hud.CreateChild("Minimap");
        UiFactory.Place(Map, Anchors.TopRight, new Vector2(-30, 140), new Vector2(320, 320));
        Map.Hide();
    }

    /// <summary>A dark rounded strip for labels to sit on.</summary>
    private SceneObject Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        UiFactory.Place(obj, anchor, position, size);
        var face = obj.Add<Image>();
        face.Sprite = UiArt.Box(_assets, (int)size.X, (int)size.Y, (int)(size.Y / 2));
        face.Color = Dark;
        face.RaycastTarget = false;
        return obj;
    }

    private Button RoundButton(SceneObject parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var obj = parent.CreateChild(name);
        UiFactory.Place(obj, anchor, position, new Vector2(size, size));
        var face = obj.Add<Image>();
        face.Sprite = HudArt.RoundButton(_assets);
        face.Color = color;
        var button = obj.Add<Button>();
        Icon(obj, icon);
        return button;
    }

    private static void Icon(SceneObject parent, Sprite icon)
    {
        var image = UiFactory.Image(parent, parent.Name + "Icon", icon, Color.White);
        RectTransform.Fill(image.Object, 18, 16, 18, 20);
        image.RaycastTarget = false;
    }

    private SceneObject DoorButton(SceneObject panel, string name, Sprite picture, string caption)
    {
        var obj = panel.CreateChild(name);
        UiFactory.Place(obj, Anchors.BottomRight, new Vector2(-70, -80), new Vector2(380, 300));
        // At a stop the door is what there is to do.
        obj.Add<Button>().StartsFocus = true;
        var image = UiFactory.Image(obj, name + "_Picture", picture, Color.White);
        RectTransform.Fill(image.Object, 0, 0, 0, 40);
        var label = UiFactory.Title(obj, name + "Label", caption, 44, Color.White);
        RectTransform.Of(label.Object.Parent!).Stretch(0, 256, 0, -10);
        obj.Get<Button>()!.TargetGraphic = image;
        return obj;
    }
}
