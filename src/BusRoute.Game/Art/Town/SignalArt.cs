using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// A signalled pedestrian crossing in the middle of a road: the zebra and a stop line either side, painted on
/// the road, and a pole on the kerb with two heads, head 1 facing the traffic that comes along the road's
/// direction, head 2 the other way. Each head has dark lenses; its lit lamps ("Red_1", "Yellow_1", "Green_1",
/// and "_2" for head 2) are objects of their own in an unlit material, so they glow by night, shown by the
/// signal as its phase comes.
/// </summary>
public static class SignalArt
{
    /// <summary>Metres along the road from the crossing's middle to either edge of the zebra.</summary>
    public const float ZebraHalfWidth = 1.6f;

    /// <summary>Metres from the crossing's middle to either stop line.</summary>
    public const float StopLine = ZebraHalfWidth + 2f;

    private const float PaintHeight = 0.035f;
    private const float HeadHeight = 3.3f;
    private const float LampRadius = 0.13f;

    /// <summary>Metres from the camera beyond which a lamp, a few pixels across and flat in colour, takes fewer faces.</summary>
    public const float LampFarFrom = 30f;
    private static readonly float[] LampRise = [0.34f, 0f, -0.34f];
    private static readonly string[] LampNames = ["Red", "Yellow", "Green"];
    private static readonly Color[] LampColors = [new(1f, 0.16f, 0.1f), new(1f, 0.72f, 0.08f), new(0.2f, 1f, 0.45f)];
    private static readonly Color Housing = new(0.12f, 0.13f, 0.14f);
    private static readonly Color Lens = new(0.22f, 0.2f, 0.2f);

    /// <summary>The painted zebra and stop lines of a crossing at <paramref name="middle"/> across a road running along <paramref name="along"/>.</summary>
    public static SceneObject Markings(SceneObject parent, string name, Material road, Vector3 middle, Vector3 along)
    {
        var b = new MeshBuilder { Color = Color.White };
        var side = Polyline.RightOf(along);
        void Paint(float back, float front, float left, float right)
        {
            Vector3 At(float s, float c) => middle + along * s + side * c + new Vector3(0, PaintHeight, 0);
            Shapes.Quad(b, At(front, left), At(front, right), At(back, right), At(back, left), TownTextures.Paint);
        }
        for (var stripe = -3f; stripe <= 3.01f; stripe += 1f) Paint(-ZebraHalfWidth, ZebraHalfWidth, stripe - 0.25f, stripe + 0.25f);
        const float half = TownLayout.RoadWidth / 2 - 0.3f;
        // Each stop line spans the lane that comes towards the crossing on its side.
        Paint(-StopLine - 0.2f, -StopLine + 0.2f, 0.15f, half);
        Paint(StopLine - 0.2f, StopLine + 0.2f, -half, -0.15f);
        var obj = parent.CreateChild(name);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = b.Build(name);
        renderer.Material = road;
        return obj;
    }

    /// <summary>
    /// The signal's pole at <paramref name="foot"/>, its heads on an arm reaching over the road towards
    /// <paramref name="over"/>: head 1 facing <paramref name="towardsHead1"/>, head 2 the opposite way.
    /// </summary>
    public static SceneObject Signal(SceneObject parent, string name, AssetRegistry assets, Vector3 foot, Vector3 over, Vector3 towardsHead1)
    {
        var root = parent.CreateChild(name);
        root.Position = foot;
        root.Rotation = Shapes.Facing(towardsHead1);
        var inward = Vector3.Transform(over, Quaternion.Inverse(root.Rotation));
        var pole = root.CreateChild("Pole").Add<MeshRenderer>();
        pole.Mesh = PoleMesh(assets, MathF.Sign(inward.X));
        // Plain painted metal: no picture, so the pole and its lamps are one draw.
        pole.Material = assets.Material("Town_SignalPole", () => new Material("Town_SignalPole"));
        for (var head = 1; head <= 2; head++)
        {
            for (var k = 0; k < 3; k++)
            {
                var lamp = root.CreateChild($"{LampNames[k]}_{head}");
                lamp.LocalPosition = LampPosition(MathF.Sign(inward.X), head, k);
                var glow = lamp.Add<MeshRenderer>();
                glow.Mesh = LampMesh(assets, far: false);
                glow.FarMesh = LampMesh(assets, far: true);
                glow.FarFrom = LampFarFrom;
                glow.Material = LampMaterial(assets, k);
                lamp.Hide();
            }
        }
        // The pole and its six lamps in one draw, each lamp lit or dark as the signal switches it.
        PartBatching.Combine(root, assets);
        return root;
    }

    /// <summary>Where lamp <paramref name="k"/> (red, yellow, green) of a head sits: on the front of head 1, the back of head 2.</summary>
    private static Vector3 LampPosition(float inward, int head, int k) =>
        new(inward * 1.1f, HeadHeight + LampRise[k], head == 1 ? 0.2f : -0.2f);

    private static Mesh PoleMesh(AssetRegistry assets, float inward) => assets.Mesh($"Town_SignalPole_{(inward < 0 ? "L" : "R")}", () =>
    {
        var plain = TownAtlas.Solid(AtlasStrip.Plain);
        var b = new MeshBuilder { Color = Housing };
        Shapes.Cylinder(b, Vector3.Zero, 0.09f, HeadHeight + 0.7f, 8, plain);
        Shapes.Bar(b, new Vector3(0, HeadHeight + 0.65f, 0), new Vector3(inward * 1.3f, HeadHeight + 0.65f, 0), 0.1f, 0.1f, plain);
        Shapes.Box(b, new Vector3(inward * 1.1f, HeadHeight, 0), new Vector3(0.42f, 1.12f, 0.32f), plain);
        b.Color = Lens;
        for (var head = 1; head <= 2; head++)
        for (var k = 0; k < 3; k++)
        {
            var at = LampPosition(inward, head, k);
            Shapes.Box(b, at - new Vector3(0, 0, MathF.Sign(at.Z) * 0.02f), new Vector3(0.26f, 0.26f, 0.02f), plain);
        }
        return b.Build("Town_SignalPole");
    });

    private static Mesh LampMesh(AssetRegistry assets, bool far) => assets.Mesh(far ? "Town_SignalLampFar" : "Town_SignalLamp", () =>
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, LampRadius, far ? 6 : 10, far ? 4 : 6);
        return b.Build(far ? "Town_SignalLampFar" : "Town_SignalLamp");
    });

    private static Material LampMaterial(AssetRegistry assets, int k) => assets.Material($"Town_SignalLamp_{LampNames[k]}", () =>
        new Material($"Town_SignalLamp_{LampNames[k]}") { Unlit = true, Color = LampColors[k] });
}
