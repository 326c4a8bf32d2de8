using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// A door leaf standing in the flank's plane, from <paramref name="z0"/> to <paramref name="z1"/> along Z and
/// 0 to <paramref name="height"/> up, in its hinge's space: a frame with a kick panel and a rail, and its two
/// panes of glass as a second mesh (they wear the bus's window tint).
/// </summary>
internal static class BusDoorLeafMesh
{
    private const float FrameWidth = 0.055f;
    private const float Thickness = 0.05f;
    private const float KickPanel = 0.38f;

    private static readonly Color FrameColor = Color.FromHex("#2B3A4A");
    private static readonly Color Rail = Color.FromHex("#9AA5B1");

    public static Mesh Frame(string name, float z0, float z1, float height)
    {
        var b = new MeshBuilder { Color = FrameColor };
        var zm = (z0 + z1) * 0.5f;
        var w = z1 - z0;
        b.AddBox(new Vector3(0, height - FrameWidth * 0.5f, zm), new Vector3(Thickness, FrameWidth, w));
        b.AddBox(new Vector3(0, KickPanel * 0.5f, zm), new Vector3(Thickness, KickPanel, w));
        b.AddBox(new Vector3(0, height * 0.5f, z0 + FrameWidth * 0.5f), new Vector3(Thickness, height, FrameWidth));
        b.AddBox(new Vector3(0, height * 0.5f, z1 - FrameWidth * 0.5f), new Vector3(Thickness, height, FrameWidth));
        b.Color = Rail;
        var railY = KickPanel + (height - KickPanel) * 0.42f;
        b.AddBox(new Vector3(0, railY, zm), new Vector3(Thickness + 0.01f, 0.04f, w - FrameWidth));
        // Grab handle on the inside.
        ShapeKit.Rod(b, new Vector3(-Thickness, railY - 0.35f, zm), new Vector3(-Thickness, railY + 0.35f, zm), 0.015f, 5, smooth: false);
        return b.Build(name);
    }

    public static Mesh Glass(string name, float z0, float z1, float height)
    {
        var b = new MeshBuilder();
        var railY = KickPanel + (height - KickPanel) * 0.42f;
        Pane(b, z0 + FrameWidth, z1 - FrameWidth, KickPanel, railY - 0.02f);
        Pane(b, z0 + FrameWidth, z1 - FrameWidth, railY + 0.02f, height - FrameWidth);
        return b.Build(name);
    }

    private static void Pane(MeshBuilder b, float z0, float z1, float y0, float y1)
    {
        // Both faces, for seeing in and out.
        ShapeKit.Face(b, new(0.004f, y1, z0), new(0.004f, y1, z1), new(0.004f, y0, z1), new(0.004f, y0, z0), Vector3.UnitX);
        ShapeKit.Face(b, new(-0.004f, y1, z0), new(-0.004f, y1, z1), new(-0.004f, y0, z1), new(-0.004f, y0, z0), -Vector3.UnitX);
    }
}
