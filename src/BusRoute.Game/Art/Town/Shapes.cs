using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The pieces the town is made of, on top of <see cref="MeshBuilder"/>'s primitives. Ground outlines are
/// lists of (X, Z) points running anticlockwise seen from above (X to the right, Z up the page); a wall
/// from one point of such an outline to the next faces out of it.
/// </summary>
internal static class Shapes
{
    public static void Quad(MeshBuilder b, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, UvRect uv)
    {
        uv.Apply(b);
        b.AddQuad(topLeft, topRight, bottomRight, bottomLeft);
    }

    /// <summary>An upright face from <paramref name="left"/> to <paramref name="right"/> as seen from its front.</summary>
    public static void Wall(MeshBuilder b, Vector2 left, Vector2 right, float bottom, float top, UvRect uv) =>
        Quad(b, At(left, top), At(right, top), At(right, bottom), At(left, bottom), uv);

    /// <summary>A flat face looking up, over the rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void Flat(MeshBuilder b, Vector2 min, Vector2 max, float y, UvRect uv) =>
        Quad(b, new(min.X, y, max.Y), new(max.X, y, max.Y), new(max.X, y, min.Y), new(min.X, y, min.Y), uv);

    /// <summary>An upright box without a bottom: four walls showing <paramref name="sides"/> and a lid.</summary>
    public static void Block(MeshBuilder b, Vector2 min, Vector2 max, float bottom, float top, UvRect sides, UvRect lid)
    {
        Vector2 sw = min, se = new(max.X, min.Y), ne = max, nw = new(min.X, max.Y);
        var across = sides.U1 - sides.U0;
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        // Sides repeat their picture by their length in proportion to the first side's, so bays keep their width.
        Wall(b, sw, se, bottom, top, sides);
        Wall(b, se, ne, bottom, top, sides with { U1 = sides.U0 + across * depth / width });
        Wall(b, ne, nw, bottom, top, sides);
        Wall(b, nw, sw, bottom, top, sides with { U1 = sides.U0 + across * depth / width });
        Flat(b, min, max, top, lid);
    }

    /// <summary>
    /// A box with a smaller or larger top (a car's cabin, a roof): corners south-west, south-east, north-east,
    /// north-west, each face with its own picture (south, east, north, west, top); no bottom. The lid takes
    /// <paramref name="lidColor"/>, the sides the builder's colour.
    /// </summary>
    public static void Frustum(MeshBuilder b, ReadOnlySpan<Vector3> bottom, ReadOnlySpan<Vector3> top, UvRect south, UvRect east, UvRect north, UvRect west, UvRect lid, Color lidColor)
    {
        Quad(b, top[0], top[1], bottom[1], bottom[0], south);
        Quad(b, top[1], top[2], bottom[2], bottom[1], east);
        Quad(b, top[2], top[3], bottom[3], bottom[2], north);
        Quad(b, top[3], top[0], bottom[0], bottom[3], west);
        var sides = b.Color;
        b.Color = lidColor;
        Quad(b, top[3], top[2], top[1], top[0], lid);
        b.Color = sides;
    }

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, UvRect uv, BoxFaces faces = BoxFaces.All)
    {
        uv.Apply(b);
        b.AddBox(center, size, faces);
    }

    /// <summary>
    /// A box stretched from <paramref name="from"/> to <paramref name="to"/>, upright across its length: a wire, a rail, a
    /// wall piece. Without <paramref name="ends"/> it is open at both ends, for a piece whose ends are hidden in the next.
    /// </summary>
    public static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float width, float height, UvRect uv, bool ends = true)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var x = along / length;
        var up = Vector3.UnitY - x * Vector3.Dot(Vector3.UnitY, x);
        var y = up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitZ;
        var z = Vector3.Cross(x, y);
        var center = (from + to) * 0.5f;
        var keep = b.Transform;
        b.Transform = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, center.X, center.Y, center.Z, 1) * keep;
        Box(b, Vector3.Zero, new Vector3(length, height, width), uv, ends ? BoxFaces.All : BoxFaces.All & ~(BoxFaces.Left | BoxFaces.Right));
        b.Transform = keep;
    }

    public static void Cylinder(MeshBuilder b, Vector3 bottom, float radius, float height, int sides, UvRect uv, bool caps = true)
    {
        uv.Apply(b);
        b.AddCylinder(bottom, radius, height, sides, smooth: true, caps: caps);
    }

    /// <summary>A cone standing on a disc, without its base.</summary>
    public static void Cone(MeshBuilder b, Vector3 bottom, float radius, float height, int sides, UvRect uv)
    {
        uv.Apply(b);
        var apex = bottom + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            b.AddTriangle(apex, bottom + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius, bottom + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius);
        }
    }

    public static void Sphere(MeshBuilder b, Vector3 center, float radius, int segments, int rings, UvRect uv)
    {
        uv.Apply(b);
        b.AddSphere(center, radius, segments, rings);
    }

    /// <summary>
    /// The outline of a rectangle with rounded corners (radii south-west, south-east, north-east, north-west),
    /// moved inwards by <paramref name="inset"/> (outwards when negative). Outlines of one rectangle at different
    /// insets have matching points, so the ground between them is a strip of quads.
    /// </summary>
    public static List<Vector2> RoundedRect(Vector2 min, Vector2 max, IReadOnlyList<float> radii, float inset = 0f)
    {
        var points = new List<Vector2>();
        min += new Vector2(inset);
        max -= new Vector2(inset);
        for (var corner = 0; corner < 4; corner++)
        {
            var radius = MathF.Max(0f, radii[corner] - inset);
            var segments = radii[corner] > 12f ? 10 : 3;
            var east = corner is 1 or 2;
            var north = corner is 2 or 3;
            var centre = new Vector2(east ? max.X - radius : min.X + radius, north ? max.Y - radius : min.Y + radius);
            // South-west turns from pointing west to pointing south, and so on round.
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var i = 0; i <= segments; i++)
            {
                var angle = start + MathF.PI * 0.5f * i / segments;
                points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
        return points;
    }

    /// <summary>The flat ground between two matching outlines, the first on the left going round, the second on the right.</summary>
    public static void Ribbon(MeshBuilder b, IReadOnlyList<Vector2> left, IReadOnlyList<Vector2> right, float y, bool closed)
    {
        var count = closed ? left.Count : left.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % left.Count;
            if (Vector2.DistanceSquared(left[i], left[j]) < 1e-8f && Vector2.DistanceSquared(right[i], right[j]) < 1e-8f) continue;
            b.AddQuad(At(left[i], y), At(left[j], y), At(right[j], y), At(right[i], y));
        }
    }

    /// <summary>A flat convex outline's inside, looking up.</summary>
    public static void Fan(MeshBuilder b, IReadOnlyList<Vector2> outline, float y)
    {
        for (var i = 1; i + 1 < outline.Count; i++)
        {
            if (Vector2.DistanceSquared(outline[i], outline[i + 1]) < 1e-8f) continue;
            b.AddTriangle(At(outline[0], y), At(outline[i + 1], y), At(outline[i], y));
        }
    }

    /// <summary>Upright faces round a closed outline, facing out of it, or into it when <paramref name="inward"/>.</summary>
    public static void Skirt(MeshBuilder b, IReadOnlyList<Vector2> outline, float bottom, float top, bool inward, UvRect uv)
    {
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var c = outline[(i + 1) % outline.Count];
            if (Vector2.DistanceSquared(a, c) < 1e-8f) continue;
            if (inward) Wall(b, c, a, bottom, top, uv);
            else Wall(b, a, c, bottom, top, uv);
        }
    }

    public static Vector3 At(Vector2 ground, float y) => new(ground.X, y, ground.Y);

    public static Vector2 Ground(Vector3 point) => new(point.X, point.Z);

    /// <summary>The turn about the vertical that makes +Z point along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    /// <summary>Local space to world with +Z along <paramref name="direction"/> and the origin at <paramref name="position"/>.</summary>
    public static Matrix4x4 Placed(Vector3 position, Vector3 direction) =>
        Matrix4x4.CreateRotationY(MathF.Atan2(direction.X, direction.Z)) * Matrix4x4.CreateTranslation(position);
}
