using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Art.People;
using BusRoute.Game.Menu;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>
/// The menu's 3D set: the depot and its turntable, one display bus per bus index, the drivers' podium, the route
/// props of the mode panel, the sun and sky, and the camera with its five points, wired into <see cref="Bus_Main"/>.
/// </summary>
public sealed class MenuSet(Scene scene, Bus_Main main)
{
    /// <summary>Where the drivers stand, and which way they face.</summary>
    public static readonly Vector3 PodiumPlace = new(-10.5f, 0, -3.5f);

    /// <summary>The camera points by index: 0 main and garage, 1 drivers, 2 paint, 3 mode and decals, 4 windows.</summary>
    public static readonly (Vector3 Position, Vector3 LookAt)[] CameraPoints =
    [
        (new(8.6f, 4.1f, -14f), new(0.3f, 1.75f, 1.2f)),
        (new(-7.1f, 1.9f, -9.4f), new(-9.2f, 1.0f, -2.9f)),
        (new(10.8f, 3.1f, -12f), new(0.3f, 0.7f, 0.3f)),
        (new(15.5f, 2.4f, -2.5f), new(0, 1.0f, 0.4f)),
        (new(7.6f, 5.0f, -9.2f), new(0, 1.7f, 0.4f)),
    ];

    private readonly AssetRegistry _assets = scene.Runtime.Assets;

    public void Build()
    {
        BuildLighting();
        BuildDepot();
        BuildBuses();
        BuildDrivers();
        BuildCamera();
    }

    private void BuildLighting()
    {
        var root = scene.Create("Lighting");
        var sun = root.CreateChild("Sun");
        sun.Rotation = Look(Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f)));
        var light = sun.Add<Light>();
        light.Intensity = 1.1f;
        light.Color = new Color(1f, 0.93f, 0.8f);

        var sky = _assets.Material("Menu/Sky", () => new Material("Menu/Sky") { Color = new Color(0.2f, 0.45f, 0.85f) });
        sky.SetFloat(SkyProperty.HorizonR, 0.78f);
        sky.SetFloat(SkyProperty.HorizonG, 0.87f);
        sky.SetFloat(SkyProperty.HorizonB, 0.96f);
        sky.SetFloat(SkyProperty.Clouds, 0.5f);
        sky.SetFloat(SkyProperty.Stars, 0f);
        var lighting = root.Add<SceneLighting>();
        lighting.Sky = sky;
        lighting.AmbientColor = new Color(0.55f, 0.61f, 0.72f);
        lighting.AmbientIntensity = 0.72f;
        lighting.FogColor = new Color(0.78f, 0.87f, 0.96f);
        lighting.FogEnd = 230f;
    }

    private void BuildDepot()
    {
        // Up from the start, so the daily reward that may pop up first stands in front of the depot, not an empty sky.
        var depot = scene.Create("Gerage");
        main.Gerage = depot;
        Part(depot, "Ground", DepotArt.Ground(_assets), DepotArt.Asphalt(_assets));
        Part(depot, "Yard", DepotArt.Yard(_assets), DepotArt.Plain(_assets));
        Part(depot, "Lamps", DepotArt.Lights(_assets), DepotArt.Glow(_assets));
        Part(depot, "DepotSign", DepotArt.SignBoard(_assets), DepotArt.Sign(_assets));

        var podium = Part(depot, "Podium", DepotArt.Podium(_assets), DepotArt.Plain(_assets));
        podium.LocalPosition = PodiumPlace;
        Part(podium, "PodiumRim", DepotArt.PodiumRim(_assets), DepotArt.Glow(_assets));
        var spawn = podium.CreateChild("CSpawnPoint");
        spawn.LocalPosition = new Vector3(0, 0.34f, 0);
        // The driver faces the drivers' camera.
        var toCamera = CameraPoints[1].Position - PodiumPlace;
        spawn.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toCamera.X, toCamera.Z));
        main.CSpawnPoint = spawn;

        var props = scene.Create("Bus_Mode");
        props.LocalPosition = new Vector3(7.6f, 0, 0);
        Part(props, "RouteProps", DepotArt.RouteProps(_assets), DepotArt.Plain(_assets));
        props.Hide();
        main.Bus_Mode = props;
    }

    /// <summary>One display per bus: a turning deck with the bus on it, hidden until it is the one on show.</summary>
    private void BuildBuses()
    {
        var root = scene.Create("Vehicles");
        for (var i = 0; i < BusModels.Count; i++)
        {
            var display = root.CreateChild("Vehicle_" + i);
            var animator = display.Add<Animator>();
            animator.AddParameter(Bus_Main.BusSpan);
            var deck = Part(display, "Deck", DepotArt.DeckTop(_assets), DepotArt.Deck(_assets));
            // Parked at a slant, so the first look at it is from its front corner, its middle over the deck's.
            var slant = deck.CreateChild("Slant");
            slant.LocalPosition = new Vector3(0, DepotArt.TurntableTop, 0);
            slant.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
            var bus = BusModels.Build(slant, i, _assets);
            bus.Root.LocalPosition = new Vector3(-bus.Center.X, 0, -bus.Center.Z);
            var shadow = Part(slant, "ContactShadow", DepotArt.ContactShadow(_assets), DepotArt.Shade(_assets));
            shadow.LocalScale = new Vector3(bus.Bounds.Size.X * 1.25f, 1, bus.Bounds.Size.Z * 1.08f);
            var turntable = display.Add<Turntable>();
            turntable.Animator = animator;
            turntable.Deck = deck;
            display.Hide();
            main.Vehicle.Add(display);
            main.Bus_Span_Animator.Add(animator);
            main.Vehicle_Price.Add(MenuValues.BusPrices[i]);
            main.Bus_Window_Material.Add(BusModels.Window(_assets, i));
            main.Bus_Shadows_Material.Add(BusModels.Shadow(_assets, i));
        }
    }

    private void BuildDrivers()
    {
        for (var i = 0; i < PersonModels.DriverCount; i++)
        {
            var index = i;
            main.C.Add(new Bus_Main.PlayableCacter
            {
                name = PersonModels.DriverNames[i].ToUpperInvariant(),
                price = MenuValues.DriverPrices[i],
                model = new Prefab("Driver" + i, root => PersonModels.BuildDriver(root, index, _assets)),
            });
        }
    }

    private void BuildCamera()
    {
        var camera = scene.Create("Camera_BD");
        var lens = camera.Add<Camera>();
        lens.FieldOfView = 48f;
        lens.Near = 0.3f;
        lens.Far = 400f;
        main.Camera_BD = camera;
        var points = scene.Create("Camera_P");
        for (var i = 0; i < CameraPoints.Length; i++)
        {
            var point = points.CreateChild("Camera_P_" + i);
            point.Position = CameraPoints[i].Position;
            point.Rotation = Look(CameraPoints[i].LookAt - CameraPoints[i].Position);
            main.Camera_P.Add(point);
        }
        camera.Position = main.Camera_P[0].Position;
        camera.Rotation = main.Camera_P[0].Rotation;
    }

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with +Y kept up.</summary>
    public static Quaternion Look(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var up = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = parent.CreateChild(name);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
