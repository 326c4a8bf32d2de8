using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Rendering.Particles;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The bus wash: the wash building over the road at each wash stop, the wash hall (a set of its own, far out of
// town, where the bus parks and a dirty model of it in its paint stands over it), the lance with its spray,
// the wash controls, the camera that shows the final stop after the wash, and the driving camera's framing.
public sealed partial class GameplayScene
{
    /// <summary>Where the wash hall stands: far enough out that none of the town is drawn with it.</summary>
    public static readonly Vector3 WashSite = new(4000f, 0f, 4000f);

    /// <summary>The route guide's name for a wash stop: the stop's own name and this.</summary>
    public const string WashStopSuffix = " Bus Wash";

    /// <summary>Metres from a wash stop's bus pose to the wash building over the road ahead.</summary>
    private const float WashBuildingAhead = 19f;

    /// <summary>The dirty model is this much bigger than the bus, so it wraps the bus parked inside it.</summary>
    private const float MudShell = 1.012f;

    private void BuildWash()
    {
        var run = _run;
        var tabs = _hud.Canvas.Add<HideShowButtons>();
        tabs.buttons = _hud.Controls.Object;

        var levels = GameplayLevels.All;
        var street = _scene.Create("Wash_Buildings");
        for (var level = 0; level < levels.Count; level++)
            if (levels[level].Wash) StreetWash(street, $"Wash_Building_{level}", run.Third_Position[level]);

        var wash = Hidden(_scene.Create("Car_Wash"));
        wash.LocalPosition = WashSite;
        var hall = wash.CreateChild("Wash_Hall").Add<MeshRenderer>();
        hall.Mesh = WashArt.Hall(_assets);
        hall.Material = WashArt.Paint(_assets);
        var inner = wash.CreateChild("Wash_Gantry");
        // Over the bus's back half: clear of the wash camera's view of the side and the nose.
        inner.LocalPosition = new Vector3(0, 0, -3.5f);
        Gantry(inner, brushSpread: WashArt.GantryWidth / 2 - 0.8f, roofBrushHeight: 5f);
        var curtain = wash.CreateChild("Wash_Curtain");
        curtain.LocalPosition = new Vector3(0, 0, -11f);
        Curtain(curtain, WashArt.GantryWidth, WashArt.GantryHeight);

        var parking = wash.CreateChild("Temporary_Position");
        run.Temporary_Position = parking;
        var cover = wash.CreateChild("Dummy_Buses_Cover");
        cover.Hide();
        run.Dummy_Buses_Cover = cover;

        var view = WashCamera(wash, run.ChosenBus.Get<BoxCollider>());
        var canvas = UiFactory.Canvas(_scene, "Wash_Ui", GameplayHud.PanelSortOrder + 5);
        canvas.Hide();
        var (progress, counter) = WashProgress(canvas);
        var jet = Lance(view, hall.Object, progress, out var painter, out var water, out var tips);
        var rack = Nozzles(wash, jet, tips);
        WashControls(canvas, rack, water);
        water.View = view;
        water.Jet = jet;
        water.Target = run.ChosenBus.Get<BoxCollider>();
        water.Canvas = canvas.Get<Canvas>();
        painter.Surface = run.ChosenBus;

        for (var i = 0; i < PaintCount; i++)
        {
            var model = Hidden(cover.CreateChild($"Dummy_Buses_{i}"));
            model.LocalScale = new Vector3(MudShell);
            model.Add<Paintable>();
            var mud = model.Add<MudBus>();
            mud.PaintIndex = i;
            mud.Painter = painter;
            mud.Counter = counter;
            run.Dummy_Buses.Add(model);
        }

        var button = UiFactory.Button(_hud.Main_Door_Panel, "Car_Wash_Button", "WASH BUS", Color.FromHex("#1C7ED6"), _assets,
            Anchors.BottomRight, new Vector2(-70, -80), new Vector2(380, 140));
        button.Object.Hide();
        button.OnClick.Add(() => run.ChosenBus.Get<Bus_Player>()!.Switch_To_Wash());

        var finalView = PlayerCamera();
        foreach (var bus in run.Player)
        {
            var player = bus.Get<Bus_Player>()!;
            player.Player_Camera = finalView;
            player.RC_C = _hud.Canvas;
            player.Car_Wash = wash;
            player.Wash_Ui = canvas;
            player.Car_Wash_Button = button.Object;
            jet.Object.Get<Player>()!.Bus.Add(player);
        }

        if (!_options.Autopilot) return;
        var pilot = _scene.Create(nameof(WashPilot)).Add<WashPilot>();
        pilot.Run = run;
        pilot.WashButton = button.Object;
        pilot.Jet = water;
        pilot.Painter = painter;
    }

    /// <summary>The wash building over the road ahead of a wash stop: the gantry across the road, its brushes beside the bus's lane, the sign and the water.</summary>
    private void StreetWash(SceneObject parent, string name, SceneObject stop)
    {
        var building = parent.CreateChild(name);
        // Across the whole road, its middle a lane's width to the left of the bus's lane; far enough ahead that the
        // cameras of the final stop, which look back at the bus from up the road, stand in front of it.
        building.Position = stop.Position + stop.Forward * WashBuildingAhead - stop.Right * Town.TownLayout.LaneOffset;
        building.Rotation = stop.Rotation;
        var lane = building.CreateChild("Lane");
        lane.LocalPosition = new Vector3(Town.TownLayout.LaneOffset, 0, 0);
        Gantry(building, 0, 0);
        var brushes = lane.CreateChild("Brushes");
        Brushes(brushes, 2.25f, 4.2f);
        var curtain = lane.CreateChild("Curtain");
        curtain.LocalPosition = new Vector3(0, 0, 1.2f);
        Curtain(curtain, 3.6f, WashArt.GantryHeight - 0.4f);
    }

    private void Gantry(SceneObject parent, float brushSpread, float roofBrushHeight)
    {
        var frame = parent.CreateChild("Gantry").Add<MeshRenderer>();
        frame.Mesh = WashArt.Gantry(_assets);
        frame.Material = WashArt.Paint(_assets);
        var sign = parent.CreateChild("Sign").Add<MeshRenderer>();
        sign.Mesh = WashArt.SignBoard(_assets);
        sign.Material = WashArt.Sign(_assets);
        if (brushSpread > 0) Brushes(parent, brushSpread, roofBrushHeight);
    }

    /// <summary>Two upright brushes either side and one over the roof, all spinning.</summary>
    private void Brushes(SceneObject parent, float spread, float roofHeight)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var brush = parent.CreateChild(side < 0 ? "Brush_Left" : "Brush_Right");
            brush.LocalPosition = new Vector3(side * spread, 0, 0);
            var look = brush.Add<MeshRenderer>();
            look.Mesh = WashArt.Brush(_assets);
            look.Material = WashArt.Bristles(_assets);
            var spin = brush.Add<Jet_Engine>();
            spin.thisTransform = brush;
            spin.Speed = new Vector3(0, side * 220f, 0);
        }
        var roof = parent.CreateChild("Brush_Roof");
        roof.LocalPosition = new Vector3(0, roofHeight, 0);
        var top = roof.Add<MeshRenderer>();
        top.Mesh = WashArt.RoofBrush(_assets);
        top.Material = WashArt.Bristles(_assets);
        var roll = roof.Add<Jet_Engine>();
        roll.thisTransform = roof;
        roll.Speed = new Vector3(180f, 0, 0);
    }

    private void Curtain(SceneObject holder, float width, float height)
    {
        var sheet = holder.Add<MeshRenderer>();
        sheet.Mesh = WashArt.Curtain(_assets, width, height);
        sheet.Material = WashArt.Water(_assets);
        var flow = holder.Add<AnimatedUVs>();
        flow.rend = sheet;
        flow.speedY = -1.4f;
    }

    /// <summary>Metres the wash camera keeps from the bus's body and from the floor.</summary>
    private const float WashCameraClearance = 1f;

    /// <summary>The wash camera on its rig over the bus's middle, which the mouse turns; it looks at the right flank and the nose.</summary>
    private Engine.Rendering.Camera WashCamera(SceneObject wash, BoxCollider? body)
    {
        var rig = wash.CreateChild("Wash_Rig");
        var lens = rig.CreateChild("Wash_Camera");
        lens.LocalPosition = new Vector3(8.5f, 5.2f, 7.5f);
        var look = new Vector3(0, 1.5f, 0.5f) - lens.LocalPosition;
        lens.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()), 0);
        var camera = lens.Add<Engine.Rendering.Camera>();
        camera.Depth = 8;
        camera.FieldOfView = 55f;
        camera.Far = 120f;
        var mouse = rig.Add<Controller>();
        mouse._camera = camera;
        // The bus parks on the rig's centre: the wheel, the drag and the turn keep the camera clear of its farthest
        // corner, and inside the hall over the floor and under the roof beams.
        var corner = body is null ? Vector3.Zero : Vector3.Abs(body.Center) + body.Size * 0.5f;
        mouse.NearestDistance = corner.Length() + WashCameraClearance;
        var inside = WashArt.HallSize * 0.5f - new Vector3(WashCameraClearance);
        mouse.Room = (new Vector3(-inside.X, WashCameraClearance, -inside.Z), new Vector3(inside.X, WashArt.HallSize.Y - WashCameraClearance, inside.Z));
        return camera;
    }

    /// <summary>The lance at the bottom right of the wash view, its spray, and the nozzle tips that show which is on.</summary>
    private ParticleSystem Lance(Engine.Rendering.Camera view, SceneObject floor, SceneObject progress, out ParticlePainter painter, out WaterJet water, out SceneObject[] tips)
    {
        var lance = view.Object.CreateChild("Water_Jet");
        lance.LocalPosition = new Vector3(0.75f, -0.7f, 1.6f);
        var pipe = lance.CreateChild("Lance").Add<MeshRenderer>();
        pipe.Mesh = WashArt.Lance(_assets);
        pipe.Material = WashArt.Paint(_assets);
        tips = new SceneObject[3];
        for (var i = 0; i < tips.Length; i++)
        {
            var tip = Hidden(lance.CreateChild($"Nozzle_Tip_{i + 1}"));
            var look = tip.Add<MeshRenderer>();
            look.Mesh = WashArt.NozzleTip(_assets);
            look.Material = WashArt.NozzleMaterial(_assets, i);
            tips[i] = tip;
        }

        var jet = lance.Add<ParticleSystem>();
        jet.MaxParticles = 900;
        jet.Rate = 320f;
        jet.Speed = 16f;
        jet.Spread = 3.2f;
        jet.Lifetime = 1.4f;
        jet.Gravity = 0.6f;
        jet.StartSize = 0.07f;
        jet.EndSize = 0.5f;
        foreach (var bus in _run.Player) jet.Collision.Colliders.Add(bus.Get<BoxCollider>()!);
        jet.Collision.Ground = floor;

        var player = lance.Add<Player>();
        player.TotalCount1 = progress;
        player.particleSystem = jet;
        painter = lance.Add<ParticlePainter>();
        water = lance.Add<WaterJet>();
        var sound = lance.Add<AudioSource>();
        sound.Clip = WashSounds.Water(_assets);
        sound.Loop = true;
        sound.Volume = 0.7f;
        water.Sound = sound;
        return jet;
    }

    /// <summary>The rack of three nozzles and the dock the one in use sits in, whose zone shows its tip on the lance.</summary>
    private NozzleRack Nozzles(SceneObject wash, ParticleSystem jet, SceneObject[] tips)
    {
        var dock = wash.CreateChild("Nozzle_Dock");
        dock.LocalPosition = new Vector3(-WashArt.HallSize.X / 2 + 1f, 0, -WashArt.HallSize.Z / 2 + 2f);
        var body = dock.Add<Rigidbody>();
        body.IsKinematic = true;
        var zone = dock.Add<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.5f, 2f, 1.5f);
        var shows = dock.Add<Trigger>();
        shows.detail_1 = tips[0];
        shows.detail_2 = tips[1];
        shows.detail_3 = tips[2];
        var rack = dock.Add<NozzleRack>();
        rack.Dock = dock;
        rack.Jet = jet;
        for (var i = 0; i < Trigger.Tags.Length; i++)
        {
            var nozzle = wash.CreateChild($"Nozzle_{Trigger.Tags[i]}");
            nozzle.Tag = Trigger.Tags[i];
            var box = nozzle.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.5f, 0.5f, 0.5f);
            nozzle.LocalPosition = dock.LocalPosition + new Vector3(4f + 3f * i, 0, 0);
            rack.Nozzles.Add(nozzle);
        }
        return rack;
    }

    /// <summary>The progress bar at the top: how much of the mud is off. Its image is the one the wash's threshold reads.</summary>
    private (SceneObject Progress, FillCounter Counter) WashProgress(SceneObject canvas)
    {
        var panel = UiFactory.Pill(canvas, "Wash_Progress", new Color(0.05f, 0.07f, 0.1f, 0.8f), _assets, Anchors.Top, new Vector2(0, 150), new Vector2(760, 120));
        // Grown, everything keeps its place but nearer the edges: the progress just under the top banners.
        UiFactory.WhenGrown(panel.Object, Anchors.Top, 0, 84, new Vector2(760, 120));
        var caption = UiFactory.Label(panel.Object, "Wash_Caption", "MUD WASHED OFF", 34, Color.White, TextAlign.Left);
        RectTransform.Fill(caption.Object, 36, 10, 36, 64);
        var track = UiFactory.Image(panel.Object, "Wash_Track", UiArt.Box(_assets, 680, 36, 18), new Color(1, 1, 1, 0.18f));
        UiFactory.Place(track.Object, Anchors.Bottom, new Vector2(0, -18), new Vector2(680, 36));
        track.RaycastTarget = false;
        var fill = UiFactory.Image(panel.Object, "TotalCount1", UiArt.Box(_assets, 680, 36, 18), Color.FromHex("#4DABF7"));
        UiFactory.Place(fill.Object, Anchors.Bottom, new Vector2(0, -18), new Vector2(680, 36));
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0;
        var counter = fill.Object.Add<FillCounter>();
        counter.Image = fill;
        return (fill.Object, counter);
    }

    /// <summary>The finish button, the nozzle buttons, the aim mark and the help card the first spray takes away.</summary>
    private void WashControls(SceneObject canvas, NozzleRack rack, WaterJet water)
    {
        var run = _run;
        var finish = UiFactory.Button(canvas, "Finish_Wash", "FINISH WASH", Color.FromHex("#2F9E44"), _assets,
            Anchors.BottomRight, new Vector2(-70, -80), new Vector2(380, 130));
        finish.OnClick.Add(() => run.ChosenBus.Get<Bus_Player>()!.Switch_To_Checking());
        UiFactory.WhenGrown(finish.Object, Anchors.BottomRight, -16, -16, new Vector2(380, 130));
        string[] names = ["WATER", "FOAM", "WAX"];
        var row = UiLayout.Row(Anchors.BottomLeft, new Vector2(70, -80), new Vector2(270, 110), gap: 20);
        var grownRow = UiLayout.Row(Anchors.BottomLeft, new Vector2(16, -16), row.Size, gap: 16);
        for (var i = 0; i < names.Length; i++)
        {
            var index = i;
            var pick = UiFactory.Button(canvas, $"Nozzle_Button_{i + 1}", $"{i + 1}  {names[i]}", Color.FromHex("#1C7ED6"), _assets,
                row.Anchor, row.At(i), row.Size);
            UiFactory.WhenGrown(pick.Object, grownRow.Anchor, grownRow.At(i).X, grownRow.At(i).Y, grownRow.Size);
            pick.OnClick.Add(() => rack.Select(index));
        }

        var mark = UiFactory.Image(canvas, "Aim_Mark", HudArt.Disc(_assets), new Color(1, 1, 1, 0.35f));
        var place = UiFactory.Place(mark.Object, Anchors.TopLeft, Vector2.Zero, new Vector2(54, 54));
        place.Pivot = Anchors.Center;
        mark.RaycastTarget = false;
        var spraying = UiFactory.Image(mark.Object, "Spraying", HudArt.Disc(_assets), new Color(0.6f, 0.85f, 1f, 0.8f));
        RectTransform.Fill(spraying.Object, 12, 12, 12, 12);
        spraying.RaycastTarget = false;
        spraying.Object.Hide();

        var help = UiFactory.Pill(canvas, "Wash_Help", new Color(0.05f, 0.07f, 0.1f, 0.85f), _assets, Anchors.Center, new Vector2(0, 220), new Vector2(1100, 190));
        help.RaycastTarget = false;
        UiFactory.WhenGrown(help.Object, Anchors.Top, 0, 214, new Vector2(1100, 190));
        var words = UiFactory.Label(help.Object, "Wash_Help_Text",
            "Aim with the mouse or the arrow keys. Hold the left button or Space to spray the mud off.\n" +
            "Drag to walk round the bus, scroll to step in or out. 1, 2, 3 change the nozzle.", 32, Color.White);
        RectTransform.Fill(words.Object, 30, 16, 30, 16);
        spraying.Object.Add<HideImage>().controlsImage = help.Object;

        water.Mark = RectTransform.Of(mark.Object);
        water.Spraying = spraying.Object;
    }

    /// <summary>The view of the final stop after the wash: from above the road ahead of the bus, slowly circling it.</summary>
    private SceneObject PlayerCamera()
    {
        var level = Math.Clamp(BusRoute.Game.Menu.Bus_Main.LevelNo, 0, _run.Third_Position.Count - 1);
        var stop = _run.Third_Position[level];
        var view = Hidden(_scene.Create("Player_Camera"));
        view.Position = stop.Position + stop.Forward * 13f + stop.Right * 2.5f + new Vector3(0, 6.5f, 0);
        var look = stop.Position + new Vector3(0, 1.4f, 0) - view.Position;
        view.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()), 0);
        var camera = view.Add<Engine.Rendering.Camera>();
        camera.Depth = 3;
        camera.Far = WorldFogEnd + 20f;
        var orbit = view.Add<Bus_Camera_Move>();
        orbit.vehicleRoot = _run.ChosenBus;
        orbit.targetCamera = camera;
        orbit.x = 0.05f;
        return view;
    }
}
