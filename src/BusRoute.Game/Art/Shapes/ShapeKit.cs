using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Shapes;

/// <summary>
/// Shapes the art is made of, on top of <see cref="MeshBuilder"/>'s primitives: rounded boxes, bars between
/// two points, cylinders along any axis, and faces that turn themselves to face the way they are meant to.
/// Each keeps the builder's transform as it found it.
/// </summary>
internal static class ShapeKit
{
    private const float Same = 1e-5f;

    /// <summary>
    /// A face with corners given round its edge either way; it is turned to face <paramref name="outward"/>.
    /// Corners that coincide are dropped, so a face narrowing to a point becomes a triangle.
    /// </summary>
    public static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0) + Vector3.Cross(p2 - p0, p3 - p0);
        if (Vector3.Dot(n, outward) < 0) (p1, p3) = (p3, p1);
        Face(b, p0, p1, p2, p3);
    }

    /// <summary>A face with corners clockwise seen from its front; coinciding corners are dropped.</summary>
    public static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Span<Vector3> corners = [p0, p1, p2, p3];
        Span<Vector3> kept = stackalloc Vector3[4];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var next = corners[(i + 1) % 4];
            if (Vector3.DistanceSquared(corners[i], next) > Same * Same) kept[count++] = corners[i];
        }
        if (count == 4) b.AddQuad(kept[0], kept[1], kept[2], kept[3]);
        else if (count == 3 && Vector3.Cross(kept[1] - kept[0], kept[2] - kept[0]).LengthSquared() > 1e-12f) b.AddTriangle(kept[0], kept[1], kept[2]);
    }

    /// <summary>A triangle turned to face <paramref name="outward"/>.</summary>
    public static void Triangle(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 outward)
    {
        var n = Vector3.Cross(c1 - a, c2 - a);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, outward) < 0) (c1, c2) = (c2, c1);
        b.AddTriangle(a, c1, c2);
    }

    public static void Quad(MeshBuilder b, in LoftQuad q) => Face(b, q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft);

    /// <summary>
    /// A box with its edges rounded by <paramref name="radius"/> in <paramref name="segments"/> steps
    /// (one step is a chamfer).
    /// </summary>
    public static void RoundedBox(MeshBuilder b, Vector3 center, Vector3 size, float radius, int segments = 2)
    {
        var h = size * 0.5f;
        var r = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        var rings = new List<LoftRing>(2 * segments + 2);
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.PI * 0.5f * i / segments;
            rings.Add(Ring(h, r, -h.Y + r - r * MathF.Cos(angle), r - r * MathF.Sin(angle)));
        }
        for (var i = segments; i >= 0; i--)
        {
            var angle = MathF.PI * 0.5f * i / segments;
            rings.Add(Ring(h, r, h.Y - r + r * MathF.Cos(angle), r - r * MathF.Sin(angle)));
        }
        var loft = new Loft(rings, segments);
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateTranslation(center) * saved;
        AddLoft(b, loft, capTop: true, capBottom: true);
        b.Transform = saved;
    }

    /// <summary>Every wall face of a loft, and its caps if asked.</summary>
    public static void AddLoft(MeshBuilder b, Loft loft, bool capTop, bool capBottom)
    {
        for (var band = 0; band < loft.BandCount; band++)
        for (var segment = 0; segment < loft.SegmentCount; segment++)
            Quad(b, loft.Quad(band, segment));
        if (capTop) loft.CapTop(b.AddTriangle);
        if (capBottom) loft.CapBottom(b.AddTriangle);
    }

    /// <summary>A box of cross-section <paramref name="width"/> × <paramref name="height"/> from one point to another.</summary>
    public static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float width, float height, Vector3? up = null)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < Same) return;
        var saved = b.Transform;
        b.Transform = Along(axis, up ?? Vector3.UnitY, (from + to) * 0.5f) * saved;
        b.AddBox(Vector3.Zero, new Vector3(width, height, length));
        b.Transform = saved;
    }

    /// <summary>A cylinder of <paramref name="radius"/> from one point to another (its caps at both ends).</summary>
    public static void Rod(MeshBuilder b, Vector3 from, Vector3 to, float radius, int sides = 8, bool smooth = true, bool caps = true)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < Same) return;
        var saved = b.Transform;
        b.Transform = Upright(axis, from) * saved;
        b.AddCylinder(Vector3.Zero, radius, length, sides, smooth, caps);
        b.Transform = saved;
    }

    /// <summary>
    /// A round plate of <paramref name="radius"/> whose face is centred on <paramref name="center"/>, facing
    /// <paramref name="normal"/>, <paramref name="thickness"/> deep behind it; its back is left open.
    /// </summary>
    public static void Disc(MeshBuilder b, Vector3 center, Vector3 normal, float radius, float thickness, int sides = 12)
    {
        var n = Vector3.Normalize(normal);
        Rod(b, center - n * thickness, center, radius, sides, smooth: false, caps: false);
        var saved = b.Transform;
        b.Transform = Upright(n, center) * saved;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            b.AddTriangle(Vector3.Zero, new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius, new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius);
        }
        b.Transform = saved;
    }

    /// <summary>Local +Z along <paramref name="forward"/>, +Y as near <paramref name="up"/> as it can be, origin at <paramref name="origin"/>.</summary>
    public static Matrix4x4 Along(Vector3 forward, Vector3 up, Vector3 origin)
    {
        var z = Vector3.Normalize(forward);
        var hint = MathF.Abs(Vector3.Dot(Vector3.Normalize(up), z)) > 0.99f ? Vector3.UnitX : up;
        var x = Vector3.Normalize(Vector3.Cross(hint, z));
        var y = Vector3.Cross(z, x);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
    }

    /// <summary>Local +Y along <paramref name="axis"/>, origin at <paramref name="origin"/>.</summary>
    public static Matrix4x4 Upright(Vector3 axis, Vector3 origin)
    {
        var y = Vector3.Normalize(axis);
        var hint = MathF.Abs(y.Z) > 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        var x = Vector3.Normalize(Vector3.Cross(y, hint));
        var z = Vector3.Cross(x, y);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
    }

    private static LoftRing Ring(Vector3 h, float r, float y, float inset) =>
        new(y, h.X - inset, h.Z - inset, -h.Z + inset, MathF.Max(r - inset, 1e-4f));
}
