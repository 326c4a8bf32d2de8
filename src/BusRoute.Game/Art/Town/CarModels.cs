using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Low-poly cars and vans for the traffic. A car is "Car_Kind" with a "Body" and four wheels ("Wheel_FL",
/// "Wheel_FR", "Wheel_RL", "Wheel_RR", each centred on its axle so it can spin about its local X), facing +Z
/// and standing on its origin, with a solid box round it. Meshes are made once for the run.
/// </summary>
public static class CarModels
{
    public const string BodyName = "Body";

    public static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    private const float WheelRadius = 0.34f;
    private const float WheelWidth = 0.24f;

    /// <summary>Metres from the camera beyond which a car's wheels take fewer sides, a wheel being a few pixels across.</summary>
    public const float FarFrom = 40f;

    private readonly record struct Shape(
        float Length, float Width, float BodyBottom, float BodyTop, float CabinRear, float CabinFront, float RoofRear, float RoofFront,
        float Roof, float Wheelbase, Color Paint, bool PanelSides, bool Bed, bool RoofSign);

    public static SceneObject Build(SceneObject parent, CarKind kind, AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        var shape = ShapeOf(kind);
        var atlas = new TownMaterials(assets).Atlas;
        var root = parent.CreateChild($"Car_{kind}");
        var body = root.CreateChild(BodyName).Add<MeshRenderer>();
        body.Mesh = BodyMesh(assets, kind, shape);
        body.Material = atlas;
        var wheel = WheelMesh(assets, far: false);
        var farWheel = WheelMesh(assets, far: true);
        var at = WheelPositions(shape);
        for (var i = 0; i < WheelNames.Length; i++)
        {
            var obj = root.CreateChild(WheelNames[i]);
            obj.LocalPosition = at[i];
            var renderer = obj.Add<MeshRenderer>();
            renderer.Mesh = wheel;
            renderer.FarMesh = farWheel;
            renderer.FarFrom = FarFrom;
            renderer.Material = atlas;
        }
        var collider = root.Add<BoxCollider>();
        collider.Size = Size(kind);
        collider.Center = new Vector3(0, collider.Size.Y / 2, 0);
        // The body and its turning wheels in one draw.
        PartBatching.Combine(root, assets);
        return root;
    }

    /// <summary>A parked car copied into scenery: the body and plain tyres, placed by <paramref name="place"/>.</summary>
    internal static void AddParked(MeshBuilder b, AssetRegistry assets, CarKind kind, Matrix4x4 place)
    {
        var shape = ShapeOf(kind);
        b.AddMesh(BodyMesh(assets, kind, shape), place, Color.White);
        var tyre = TyreMesh(assets);
        foreach (var at in WheelPositions(shape)) b.AddMesh(tyre, Matrix4x4.CreateTranslation(at) * place, Color.White);
    }

    /// <summary>Width, height and length of a kind, for its collider and for spacing traffic.</summary>
    public static Vector3 Size(CarKind kind)
    {
        var shape = ShapeOf(kind);
        return new Vector3(shape.Width, shape.Roof + (shape.RoofSign ? 0.25f : 0f), shape.Length);
    }

    private static Shape ShapeOf(CarKind kind) => kind switch
    {
        CarKind.Hatchback => new(3.9f, 1.75f, 0.3f, 0.95f, -1.75f, 0.65f, -1.6f, 0.1f, 1.52f, 2.45f, new Color(0.82f, 0.16f, 0.13f), false, false, false),
        CarKind.Sedan => new(4.5f, 1.8f, 0.3f, 0.9f, -1.2f, 0.95f, -0.85f, 0.4f, 1.45f, 2.7f, new Color(0.16f, 0.32f, 0.68f), false, false, false),
        CarKind.Taxi => new(4.5f, 1.8f, 0.3f, 0.9f, -1.2f, 0.95f, -0.85f, 0.4f, 1.45f, 2.7f, new Color(0.96f, 0.76f, 0.12f), false, false, true),
        CarKind.Van => new(4.9f, 1.95f, 0.32f, 1.05f, -2.45f, 1.35f, -2.45f, 0.85f, 2.2f, 3.1f, new Color(0.93f, 0.93f, 0.91f), true, false, false),
        CarKind.Pickup => new(5f, 1.9f, 0.35f, 1.0f, -0.15f, 1.35f, 0f, 0.95f, 1.78f, 3.1f, new Color(0.2f, 0.42f, 0.3f), false, true, false),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a car kind without a model"),
    };

    private static Mesh BodyMesh(AssetRegistry assets, CarKind kind, Shape s) => assets.Mesh($"Town_Car_{kind}", () =>
    {
        var b = new MeshBuilder { Color = s.Paint };
        var paint = TownAtlas.Strip(AtlasStrip.CarPaint);
        var glass = TownAtlas.Strip(AtlasStrip.CarWindow);
        var w = s.Width / 2;
        var l = s.Length / 2;

        Shapes.Frustum(b, Corners(w, s.BodyBottom, -l, l), Corners(w, s.BodyTop, -l, l), paint, paint, paint, paint, paint, s.Paint);

        // Cabin: glass all round (or painted panels behind the doors of a van) under a painted roof.
        var inset = s.PanelSides ? 0.05f : 0.14f;
        var bottom = Corners(w - 0.04f, s.BodyTop, s.CabinRear, s.CabinFront);
        var top = Corners(w - inset, s.Roof, s.RoofRear, s.RoofFront);
        b.Color = s.PanelSides ? s.Paint : Color.White;
        var sides = s.PanelSides ? paint : glass;
        Shapes.Frustum(b, bottom, top, sides, sides, sides, sides, paint, s.Paint);
        if (s.PanelSides)
        {
            // The van's windscreen and the side windows of its cab, laid over the panels.
            b.Color = Color.White;
            Shapes.Quad(b, top[2] + new Vector3(0, -0.02f, 0.01f), top[3] + new Vector3(0, -0.02f, 0.01f), bottom[3] + new Vector3(0, 0.08f, 0.01f), bottom[2] + new Vector3(0, 0.08f, 0.01f), glass);
            var z0 = s.RoofFront - 1.1f;
            var y0 = s.BodyTop + 0.15f;
            var y1 = s.Roof - 0.25f;
            Shapes.Quad(b, new(w + 0.01f, y1, z0), new(w + 0.01f, y1, s.RoofFront - 0.05f), new(w + 0.01f, y0, s.RoofFront + 0.05f), new(w + 0.01f, y0, z0), glass);
            Shapes.Quad(b, new(-w - 0.01f, y1, s.RoofFront - 0.05f), new(-w - 0.01f, y1, z0), new(-w - 0.01f, y0, z0), new(-w - 0.01f, y0, s.RoofFront + 0.05f), glass);
        }

        // Lights and bumpers across the front and the back.
        b.Color = Color.White;
        var lightTop = s.BodyTop - 0.05f;
        var lightBottom = s.BodyBottom + 0.05f;
        Shapes.Quad(b, new(w - 0.05f, lightTop, l + 0.01f), new(-w + 0.05f, lightTop, l + 0.01f), new(-w + 0.05f, lightBottom, l + 0.01f), new(w - 0.05f, lightBottom, l + 0.01f), TownAtlas.Strip(AtlasStrip.CarFront));
        Shapes.Quad(b, new(-w + 0.05f, lightTop, -l - 0.01f), new(w - 0.05f, lightTop, -l - 0.01f), new(w - 0.05f, lightBottom, -l - 0.01f), new(-w + 0.05f, lightBottom, -l - 0.01f), TownAtlas.Strip(AtlasStrip.CarRear));

        if (s.Bed)
        {
            b.Color = s.Paint * 0.85f;
            var bedTop = s.BodyTop + 0.38f;
            var solid = TownAtlas.Solid(AtlasStrip.CarPaint);
            Shapes.Box(b, new Vector3(w - 0.06f, (s.BodyTop + bedTop) / 2, (-l + s.CabinRear) / 2), new Vector3(0.1f, bedTop - s.BodyTop, s.CabinRear + l), solid);
            Shapes.Box(b, new Vector3(-w + 0.06f, (s.BodyTop + bedTop) / 2, (-l + s.CabinRear) / 2), new Vector3(0.1f, bedTop - s.BodyTop, s.CabinRear + l), solid);
            Shapes.Box(b, new Vector3(0, (s.BodyTop + bedTop) / 2, -l + 0.05f), new Vector3(s.Width - 0.02f, bedTop - s.BodyTop, 0.1f), solid);
        }
        if (s.RoofSign)
        {
            b.Color = Color.White;
            Shapes.Box(b, new Vector3(0, s.Roof + 0.12f, (s.RoofRear + s.RoofFront) / 2), new Vector3(0.7f, 0.22f, 0.28f), TownAtlas.Strip(AtlasStrip.Sign1));
        }
        return b.Build($"Town_Car_{kind}");
    });

    private static Vector3[] WheelPositions(Shape shape)
    {
        var x = shape.Width / 2 - WheelWidth / 2 - 0.04f;
        var z = shape.Wheelbase / 2;
        return [new(-x, WheelRadius, z), new(x, WheelRadius, z), new(-x, WheelRadius, -z), new(x, WheelRadius, -z)];
    }

    private static Mesh WheelMesh(AssetRegistry assets, bool far) => assets.Mesh(far ? "Town_CarWheelFar" : "Town_CarWheel", () =>
    {
        // Made standing up, then laid on its side so the axle runs along X.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2) };
        b.Color = new Color(0.1f, 0.1f, 0.11f);
        Shapes.Cylinder(b, new Vector3(0, -WheelWidth / 2, 0), WheelRadius, WheelWidth, far ? 6 : 8, TownAtlas.Solid(AtlasStrip.Plain));
        b.Color = new Color(0.72f, 0.73f, 0.75f);
        Shapes.Cylinder(b, new Vector3(0, -WheelWidth / 2 - 0.015f, 0), WheelRadius * 0.58f, WheelWidth + 0.03f, far ? 4 : 6, TownAtlas.Solid(AtlasStrip.Plain));
        return b.Build(far ? "Town_CarWheelFar" : "Town_CarWheel");
    });

    /// <summary>A parked car's tyre: a block, as little of it shows under the body.</summary>
    private static Mesh TyreMesh(AssetRegistry assets) => assets.Mesh("Town_CarTyre", () =>
    {
        var b = new MeshBuilder { Color = new Color(0.1f, 0.1f, 0.11f) };
        Shapes.Box(b, Vector3.Zero, new Vector3(WheelWidth, WheelRadius * 1.9f, WheelRadius * 1.9f), TownAtlas.Solid(AtlasStrip.Plain));
        return b.Build("Town_CarTyre");
    });


    /// <summary>South-west, south-east, north-east and north-west corners of a level rectangle, Z being the car's forward.</summary>
    private static Vector3[] Corners(float halfWidth, float y, float rear, float front) =>
        [new(-halfWidth, y, rear), new(halfWidth, y, rear), new(halfWidth, y, front), new(-halfWidth, y, front)];
}
