using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// One wheel, centred on its axle, axle along X, for every bus: tyre, rim and hub on the outer face (+X for
/// the right side; the left side's is its mirror, so every wheel rolls forward turning the same way about +X).
/// </summary>
internal static class BusWheelMesh
{
    public const float Width = 0.3f;

    private static readonly Color Tyre = Color.FromHex("#1C1E22");
    private static readonly Color Rim = Color.FromHex("#A9B2BC");
    private static readonly Color Hub = Color.FromHex("#50575F");

    /// <summary>The inner tyre of a twin pair: mostly hidden behind the outer one, so a plain tyre.</summary>
    public static Mesh Inner(string name)
    {
        var b = new MeshBuilder { Color = Tyre };
        ShapeKit.Rod(b, new Vector3(-Width * 0.5f, 0, 0), new Vector3(Width * 0.5f, 0, 0), BusDesign.WheelRadius, 12);
        return b.Build(name);
    }

    public static Mesh Build(string name, bool left)
    {
        var b = new MeshBuilder();
        if (left) b.Transform = Matrix4x4.CreateScale(-1, 1, 1);
        var r = BusDesign.WheelRadius;
        var h = Width * 0.5f;
        b.Color = Tyre;
        ShapeKit.Rod(b, new Vector3(-h, 0, 0), new Vector3(h, 0, 0), r, 14);
        b.Color = Rim;
        ShapeKit.Disc(b, new Vector3(h + 0.015f, 0, 0), Vector3.UnitX, r * 0.64f, 0.015f, 12);
        b.Color = Hub;
        ShapeKit.Disc(b, new Vector3(h + 0.05f, 0, 0), Vector3.UnitX, r * 0.24f, 0.035f, 6);
        return b.Build(name);
    }
}
