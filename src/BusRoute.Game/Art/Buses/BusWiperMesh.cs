using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>A wiper parked along +X from its pivot, lying on the glass (local Z out of the windscreen).</summary>
internal static class BusWiperMesh
{
    public static Mesh Build(string name, float length)
    {
        var b = new MeshBuilder { Color = Color.FromHex("#15171A") };
        ShapeKit.Disc(b, new Vector3(0, 0, 0.03f), Vector3.UnitZ, 0.035f, 0.03f, 8);
        ShapeKit.Bar(b, new Vector3(0, 0, 0.03f), new Vector3(length * 0.95f, 0, 0.03f), 0.025f, 0.018f);
        ShapeKit.Bar(b, new Vector3(length * 0.12f, 0.012f, 0.012f), new Vector3(length, 0.012f, 0.012f), 0.03f, 0.02f);
        return b.Build(name);
    }
}
