using System.Numerics;
using System.Runtime.CompilerServices;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// Paints the on-screen controls' pictures: filled shapes with edges softened over one pixel, blended over what is
/// there, optionally shaded from a top colour to a bottom one. It keeps its own buffer, so repainting allocates
/// nothing. Its loops are compiled fully optimised from the start, as the pictures are painted while a scene builds.
/// </summary>
internal sealed class ControlPainter
{
    private readonly float[] _rgba;

    public ControlPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Clear() => Array.Clear(_rgba);

    /// <summary>Makes this picture the same as <paramref name="other"/>, which must be the same size.</summary>
    public void CopyFrom(ControlPainter other) => Array.Copy(other._rgba, _rgba, _rgba.Length);

    public void RoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        RoundedRect(x, y, width, height, radius, color, color);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RoundedRect(float x, float y, float width, float height, float radius, Color top, Color bottom)
    {
        var cx = x + width / 2f;
        var cy = y + height / 2f;
        var hx = width / 2f - radius;
        var hy = height / 2f - radius;
        for (var py = Row(y); py < Row(y + height + 1); py++)
        {
            var color = Shade(top, bottom, py + 0.5f, y, height);
            var qy = MathF.Abs(py + 0.5f - cy) - hy;
            for (var px = Column(x); px < Column(x + width + 1); px++)
            {
                var qx = MathF.Abs(px + 0.5f - cx) - hx;
                var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
                Blend(px, py, color, outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius);
            }
        }
    }

    public void Circle(float cx, float cy, float radius, Color color) => Circle(cx, cy, radius, color, color);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Circle(float cx, float cy, float radius, Color top, Color bottom)
    {
        for (var py = Row(cy - radius); py < Row(cy + radius + 1); py++)
        {
            var color = Shade(top, bottom, py + 0.5f, cy - radius, 2f * radius);
            for (var px = Column(cx - radius); px < Column(cx + radius + 1); px++)
                Blend(px, py, color, Distance(px, py, cx, cy) - radius);
        }
    }

    /// <summary>A band <paramref name="thickness"/> wide centred on the circle of <paramref name="radius"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ring(float cx, float cy, float radius, float thickness, Color color)
    {
        var outer = radius + thickness / 2f;
        for (var py = Row(cy - outer); py < Row(cy + outer + 1); py++)
            for (var px = Column(cx - outer); px < Column(cx + outer + 1); px++)
                Blend(px, py, color, MathF.Abs(Distance(px, py, cx, cy) - radius) - thickness / 2f);
    }

    /// <summary>A bar with round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        var ab = b - a;
        var length = MathF.Max(Vector2.Dot(ab, ab), 1e-6f);
        var min = Vector2.Min(a, b) - new Vector2(radius);
        var max = Vector2.Max(a, b) + new Vector2(radius + 1f);
        for (var py = Row(min.Y); py < Row(max.Y); py++)
        {
            for (var px = Column(min.X); px < Column(max.X); px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f) - a;
                var along = Math.Clamp(Vector2.Dot(p, ab) / length, 0f, 1f);
                Blend(px, py, color, (p - ab * along).Length() - radius);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Corners taken clockwise on screen (y down), so the outward side of every edge is on its left.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) (b, c) = (c, b);
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c)) + Vector2.One;
        for (var py = Row(min.Y); py < Row(max.Y); py++)
        {
            for (var px = Column(min.X); px < Column(max.X); px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var d = MathF.Max(Outside(p, a, b), MathF.Max(Outside(p, b, c), Outside(p, c, a)));
                Blend(px, py, color, d);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTo(Texture texture)
    {
        var from = _rgba.AsSpan();
        var to = texture.Pixels.AsSpan(0, from.Length);
        for (var i = 0; i < from.Length; i++)
        {
            var v = from[i] * 255f + 0.5f;
            to[i] = v >= 255f ? (byte)255 : v > 0f ? (byte)v : (byte)0;
        }
        texture.MarkChanged();
    }

    // ---- inside ----

    private int Row(float y) => Math.Clamp((int)MathF.Floor(y), 0, Height);

    private int Column(float x) => Math.Clamp((int)MathF.Floor(x), 0, Width);

    private static float Distance(int px, int py, float cx, float cy)
    {
        var dx = px + 0.5f - cx;
        var dy = py + 0.5f - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Color Shade(Color top, Color bottom, float y, float from, float height) =>
        top == bottom ? top : Color.Lerp(top, bottom, Math.Clamp((y - from) / MathF.Max(height, 1f), 0f, 1f));

    /// <summary>How far <paramref name="p"/> lies outside the edge from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float Outside(Vector2 p, Vector2 from, Vector2 to)
    {
        var edge = Vector2.Normalize(to - from);
        var d = p - from;
        return edge.Y * d.X - edge.X * d.Y;
    }

    /// <summary>Lays <paramref name="color"/> over the pixel by how much of it a shape <paramref name="distance"/> from its edge covers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int px, int py, Color color, float distance)
    {
        var alpha = color.A * Math.Clamp(0.5f - distance, 0f, 1f);
        if (alpha <= 0f) return;
        var i = (py * Width + px) * 4;
        var under = _rgba[i + 3] * (1f - alpha);
        var total = alpha + under;
        _rgba[i] = (color.R * alpha + _rgba[i] * under) / total;
        _rgba[i + 1] = (color.G * alpha + _rgba[i + 1] * under) / total;
        _rgba[i + 2] = (color.B * alpha + _rgba[i + 2] * under) / total;
        _rgba[i + 3] = total;
    }
}
