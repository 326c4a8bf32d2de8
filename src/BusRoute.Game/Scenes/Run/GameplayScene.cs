using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

/// <summary>
/// "Bus_Gameplay": the town with its check-post and traffic, the four buses, the five levels' routes, stops and
/// passengers, the driving screen and its panels, all wired into the run's controller <see cref="Bus_Gameplay"/>.
/// The partial files beside this one build the world, the buses, the levels and the traffic.
/// </summary>
public sealed partial class GameplayScene
{
    /// <summary>Paints the garage offers over all buses: a dirty model stands ready for each.</summary>
    public const int PaintCount = 16;

    /// <summary>Metres under which the town's faces are left out of what blocks the driving camera: kerbs, paint and lawns.</summary>
    public const float SightGridFloor = 0.5f;

    private readonly Scene _scene;
    private readonly AssetRegistry _assets;
    private readonly GameOptions _options;
    private readonly Bus_Gameplay _run;
    private readonly RouteGuide _guide;
    private BuiltTown _town = null!;
    private GameplayHud _hud = null!;
    private SceneObject _sounds = null!;

    private GameplayScene(BuildContext context)
    {
        _scene = context.Scene;
        _assets = context.Assets;
        _options = context.Options;
        // The controller comes first, so its every-frame step (the coin label and the save) runs before the rest.
        _run = _scene.Create(nameof(Bus_Gameplay)).Add<Bus_Gameplay>();
        _guide = _scene.Create(nameof(RouteGuide)).Add<RouteGuide>();
    }

    public static IEnumerable<float> Build(BuildContext context) => new GameplayScene(context).Steps();

    private IEnumerable<float> Steps()
    {
        foreach (var step in BuildWorld()) yield return step * 0.45f;
        BuildSounds();
        BuildScreen();
        yield return 0.5f;
        _hud.Music.PrepareStoredTrack();
        PrepareEngineStart();
        yield return 0.55f;
        BuildBuses();
        BuildLamps();
        yield return 0.7f;
        BuildLevels();
        yield return 0.85f;
        BuildTraffic();
        BuildSignals();
        BuildCameras();
        BuildWash();
        BuildHelpers();
        yield return 1f;
    }

    /// <summary>
    /// What the engine start first uses, from the driving to the dials and the engine's own loop, compiled and
    /// made now, behind the loading screen, so the frame the engine starts costs no more than the next.
    /// </summary>
    public static readonly Type[] EngineStartCode =
    [
        typeof(CarController), typeof(VehicleControls), typeof(VehicleInput), typeof(VehicleSystem), typeof(EngineSoundClip),
        typeof(Speedometer), typeof(Button_Change), typeof(Bus_Sound_Management), typeof(Horn), typeof(DrivingGate),
        typeof(DashboardLink), typeof(BusLamps), typeof(BusRecovery), typeof(Autopilot),
    ];

    private void PrepareEngineStart()
    {
        CodeWarmup.Prepare(EngineStartCode);
        EngineSoundClip.Diesel(_assets);
    }

    private void BuildSounds()
    {
        _sounds = _scene.Create("Sounds");
        var run = _run;
        run.Engine = Source("Engine", GameplaySounds.EngineStart(_assets));
        run.Paragraph_Sound = Source("Paragraph_Sound", GameplaySounds.Narration(_assets));
        // The voice goes on reading for as long as the instructions are up.
        run.Paragraph_Sound.Loop = true;
        run.People_Voice_1 = Source("People_Voice_1", GameplaySounds.Chatter(_assets, 0));
        run.People_Voice_2 = Source("People_Voice_2", GameplaySounds.Chatter(_assets, 1));
        run.Door_Close = Source("Door_Close", GameplaySounds.DoorClose(_assets));
        run.Seatbelt_Warring = Source("Seatbelt_Warring", GameplaySounds.SeatbeltWarning(_assets));
        run.Seatbelt_Warring.Loop = true;
        run.Seatbelt_Wear = Source("Seatbelt_Wear", GameplaySounds.SeatbeltClick(_assets));

        // The town's murmur while a run is on; the set-up shows it.
        var bus = _sounds.CreateChild("Bus_Sound");
        var hum = bus.Add<AudioSource>();
        hum.Clip = GameplaySounds.TownHum(_assets);
        hum.Loop = true;
        hum.Volume = 0.35f;
        hum.PlayOnEnable = true;
        bus.Hide();
        run.Bus_Sound = bus;
    }

    private AudioSource Source(string name, AudioClip clip)
    {
        var source = _sounds.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private void BuildScreen()
    {
        var hud = _hud = new GameplayHud(_scene);
        hud.BuildDriving();
        hud.BuildDashboard();
        hud.ArrangeWhenGrown();
        UiFactory.GrowFromEdges(hud.Canvas, GameplayHud.MostGrowth);
        hud.BuildInstructions(GameplayLevels.All, _run.Paragraph_Sound!);
        hud.BuildPause();
        hud.BuildCompletion();
        hud.BuildCovers();
        hud.BuildReplay();

        var run = _run;
        run.Pause_Button = hud.Pause_Button;
        run.Loading = hud.Loading;
        run.Bus_Play = hud.Bus_Play;
        // The run itself writes the level only once it is done; until then the scene shows the one being played.
        hud.Bus_Play.Value = (BusRoute.Game.Menu.Bus_Main.LevelNo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        run.Coins = hud.Coins;
        run.Telling_Instruction.AddRange(hud.Telling_Instruction);
        run.Black_Screen = hud.Black_Screen;
        run.Instruction_Panel = hud.Instruction_Panel;
        run.Pause_Panel = hud.Pause_Panel;
        run.Complete_Panel = hud.Complete_Panel;
        run.RC_Control = hud.RC_Control;
        run.Engine_Startup = hud.Engine_Startup;
        run.Skip = hud.Skip;
        run.Music_System = hud.Music_System;
        run.Wipper_ON = hud.Wipper_ON;
        run.Wipper_OFF = hud.Wipper_OFF;
        run.Seatbelt_ON = hud.Seatbelt_ON;
        run.Seatbelt_OFF = hud.Seatbelt_OFF;
        run.Door_Open_and_Closed = hud.Main_Door_Panel;
        run.Track_Play = hud.Music;
        hud.Music.musicClips = GameplaySounds.Tracks(_assets);

        Bind(hud.Pause_Button, run.Pause);
        Bind(hud.Resume, run.Resume);
        foreach (var restart in hud.Restart) restart.OnClick.Add(run.Restart);
        foreach (var home in hud.Home) home.OnClick.Add(run.Home);
        Bind(hud.Engine_Startup, run.Engine_Powerup);
        Bind(hud.Quiet_Start, run.S);
        var gate = ConnectionPanel.Build(_scene, _options);
        gate.Game_G = run;
        AlertPopup.Build(_scene);
        // Every rewarded button checks the connection before its advert is asked for.
        Bind(hud.Skip, gate.Skip_With_Ad);
        Bind(hud.Seatbelt_OFF, run.Seatbelt_Off);
        Bind(hud.Wipper_ON, run.Wipper_On);
        Bind(hud.Wipper_OFF, run.Wipper_Off);
        hud.Sun.OnClick.Add(gate.Sun_With_Ad);
        hud.Rain.OnClick.Add(gate.Rain_With_Ad);
        hud.Night.OnClick.Add(gate.Night_With_Ad);
        hud.Control_Change.OnClick.Add(run.Control_Change);
        hud.C2X.OnClick.Add(gate.A_With_Ad);
        hud.Next_Bus_Level.OnClick.Add(run.Next_Bus_Level);
        hud.Watch_Ad.OnClick.Add(run.rewarded);
        var clock = hud.Canvas.Add<Bus_Time_Ui>();
        clock.Display_Time = hud.Display_Time;
        clock.Complete_Panel = hud.Complete_Panel;
        // The completion panel shows which level was done: the controller writes it into the level label.
        var done = hud.CompleteLevel.Object.Add<CopyText>();
        done.From = hud.Bus_Play;
        done.Prefix = "LEVEL ";
        done.Suffix = " DONE";
    }

    private static void Bind(SceneObject button, Action operation) => button.Get<Button>()!.OnClick.Add(operation);

    private static void Bind(Button button, Action operation) => button.OnClick.Add(operation);

    private void BuildCameras()
    {
        var cover = _scene.Create("RC_Camera_Cover");
        // Distance and height are the run's to set, as the driving camera comes on.
        var chase = cover.Add<ChaseCamera>();
        chase.LookHeight = 2.4f;
        // What is drawn of the town blocks the view, but for the thin props that fade out of it.
        var scenery = new List<MeshRenderer>();
        _town.Root.FindChild(TownBuilder.SceneryName)!.GetAllInChildren(scenery, includeHidden: false);
        chase.Sight = SightGrid.Build(scenery, minHeight: SightGridFloor);
        var view = cover.CreateChild("RC_Camera");
        var camera = view.Add<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = WorldFogEnd + 20f;
        var width = view.Add<CameraPosition>();
        width.horizontalFoV = DrivingCamera.ChaseFov;
        var views = cover.Add<DrivingCamera>();
        views.Chase = chase;
        views.Lens = camera;
        views.Width = width;
        views.Run = _run;
        views.Rigs.AddRange(_rigs);
        Bind(_hud.Camera_Button, views.Next);
        _run.RC_Camera_Cover = cover;
        _run.RC_Camera = view;
        _guide.Chase = chase;
        _guide.Layout = _town.Layout;
        var manager = _scene.Create(nameof(VehicleSceneManager)).Add<VehicleSceneManager>();
        manager.Camera = chase;
        manager.Controls = _hud.Controls;
        _guide.Vehicles = manager;
    }

    /// <summary>The stop guide, the minimap, the interface sounds, the horn and, when asked for, the autopilot.</summary>
    private void BuildHelpers()
    {
        var guide = _hud.Canvas.Add<StopGuide>();
        guide.Guide = _guide;
        guide.Panel = _hud.Guide;
        guide.Arrow = _hud.GuideArrow;
        guide.Arrows = HudArt.Arrows(_assets);
        guide.Turn = _hud.GuideTurn;
        guide.StopName = _hud.GuideName;
        guide.Distance = _hud.GuideDistance;
        BuildMinimap();

        var clips = _scene.Create(nameof(AudioClips)).Add<AudioClips>();
        clips.object_complete = GameplaySounds.ObjectiveComplete(_assets);
        clips.btnSound = UiSounds.Click(_assets);
        clips.imgview = GameplaySounds.PictureShown(_assets);
        clips.childLAUGH = GameplaySounds.ChildLaugh(_assets);
        clips.engineSound = GameplaySounds.EngineStart(_assets);
        clips.btn = clips.Object.Add<AudioSource>();
        WireInterfaceSounds(clips);

        var recovery = _scene.Create(nameof(BusRecovery)).Add<BusRecovery>();
        recovery.Guide = _guide;
        recovery.Button = _hud.Reset_Bus;
        recovery.Hint = _hud.Stuck_Hint;
        recovery.HintText = _hud.Stuck_Hint_Text;
        recovery.Traffic.Add(_run.Traffic!.Get<TrafficSystem>()!);
        recovery.Traffic.Add(_run.Traffic_Cover!.Get<TrafficSystem>()!);
        Bind(_hud.Reset_Bus, recovery.PutBack);

        // On the driving controls, so it sounds only while the bus is being driven.
        var horn = _hud.RC_Control.Add<Horn>();
        horn.Run = _run;
        horn.Sound = Source("Horn", GameplaySounds.Horn(_assets));
        horn.Sound.Loop = true;
        horn.Traffic.Add(_run.Traffic!.Get<TrafficSystem>()!);
        horn.Traffic.Add(_run.Traffic_Cover!.Get<TrafficSystem>()!);

        Autopilot? pilot = null;
        if (_options.Autopilot)
        {
            pilot = _scene.Create(nameof(Autopilot)).Add<Autopilot>();
            pilot.Guide = _guide;
            pilot.Traffic.Add(_run.Traffic!.Get<TrafficSystem>()!);
            pilot.Traffic.Add(_run.Traffic_Cover!.Get<TrafficSystem>()!);
        }
        BuildReplays(pilot, recovery);
    }

    /// <summary>
    /// Every button clicks, but the engine start, which has the engine's own sound; the final stop's door button
    /// comes up with the objective's chime, each instruction page with its picture's, and the passengers getting
    /// off with a child's laugh.
    /// </summary>
    private void WireInterfaceSounds(AudioClips clips)
    {
        var buttons = new List<Button>();
        _hud.Canvas.GetAllInChildren(buttons);
        _hud.PanelCanvas.GetAllInChildren(buttons);
        var start = _hud.Engine_Startup.Get<Button>();
        foreach (var button in buttons)
            if (button != start) button.OnClick.Add(clips.BtnSound);
        _hud.End_Door.Add<SoundCue>().Cue = clips.objectiveComplete;
        foreach (var page in _hud.Telling_Instruction) page.Add<SoundCue>().Cue = clips.ImgView;
        foreach (var leaving in new[] { _run.Bus_End_Car_1, _run.Bus_End_Car_2, _run.Bus_End_Car_3, _run.Bus_End_Car_4 })
        foreach (var group in leaving)
            group.Add<SoundCue>().Cue = clips.ChildLaughing;
    }

    private void BuildMinimap()
    {
        var map = _hud.Map;
        var size = RectTransform.Of(map).SizeDelta;
        var frame = UiFactory.Image(map, "MapFrame", UiArt.Box(_assets, (int)size.X + 16, (int)size.Y + 16, 28), new Color(0.05f, 0.07f, 0.1f, 0.85f));
        RectTransform.Fill(frame.Object, -8, -8, -8, -8);
        frame.RaycastTarget = false;
        var picture = UiFactory.Image(map, "MapPicture", _town.Map, Color.White);
        picture.RaycastTarget = false;
        var minimap = _hud.Canvas.Add<Minimap>();
        minimap.Guide = _guide;
        minimap.Layout = _town.Layout;
        minimap.Panel = map;
        var route = UiFactory.Image(map, "MapRoute", MapArt.Route(_assets), Color.White);
        route.RaycastTarget = false;
        minimap.Route = route;
        var pin = UiFactory.Image(map, "MapPin", HudArt.MapPin(_assets), Color.White);
        UiFactory.Place(pin.Object, Anchors.TopLeft, Vector2.Zero, new Vector2(44, 44)).Pivot = new Vector2(0.5f, 0.95f);
        pin.RaycastTarget = false;
        minimap.Pin = RectTransform.Of(pin.Object);
        var marker = UiFactory.Image(map, "MapBus", HudArt.MapMarkers(_assets)[0], Color.White);
        UiFactory.Place(marker.Object, Anchors.TopLeft, Vector2.Zero, new Vector2(40, 40)).Pivot = Anchors.Center;
        marker.RaycastTarget = false;
        minimap.Marker = RectTransform.Of(marker.Object);
        minimap.MarkerImage = marker;
        minimap.Markers = HudArt.MapMarkers(_assets);
    }
}
