using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// A small painter for the game's generated pictures (splash, avatars, flags, signs, liveries). Shapes are
/// blended with soft edges one pixel wide, so pictures scaled up on screen stay smooth. Shapes are structs the
/// fill loop is compiled for one by one, and the runs a shape covers fully are blended four channels at a
/// time: the game paints its pictures while a scene builds. The inner loops are compiled fully optimised from
/// the start, as a build is over before the JIT would get round to them.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _rgba;

    // A row's share of each pixel a polygon covers, kept clear between polygons.
    private float[] _coverage = [];

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Clear(Color color) => FillRect(0, 0, Width, Height, color);

    private Span<Vector4> Pixels4 => MemoryMarshal.Cast<float, Vector4>(_rgba.AsSpan());

    /// <summary>Top colour to bottom colour over the rows from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        for (var y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            var c = Color.Lerp(top, bottom, (y - y0) / Math.Max(1f, y1 - y0));
            BlendRun(y * Width, Width, c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>Starts from a copy of <paramref name="texture"/>, to paint over a picture already made.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas From(Texture texture)
    {
        var canvas = new PixelCanvas(texture.Width, texture.Height);
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3] / 255f;
            canvas._rgba[i] = pixels[i] / 255f * a;
            canvas._rgba[i + 1] = pixels[i + 1] / 255f * a;
            canvas._rgba[i + 2] = pixels[i + 2] / 255f * a;
            canvas._rgba[i + 3] = a;
        }
        return canvas;
    }

    public void FillRect(float x, float y, float w, float h, Color color) => FillRoundedRect(x, y, w, h, 0, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        Fill(x, y, x + w, y + h, color, new RoundedBox(x, y, w, h, radius));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="width"/> wide, centred on its edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Color color)
    {
        Fill(x - width, y - width, x + w + width, y + h + width, color, new BoxOutline(new RoundedBox(x, y, w, h, radius), width));
    }

    public void FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, new Ellipse(cx, cy, rx, ry));

    public void StrokeCircle(float cx, float cy, float radius, float width, Color color) =>
        Fill(cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, color, new Ring(cx, cy, radius, width));

    /// <summary>A convex or concave polygon, filled by the even-odd rule.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        // Scanlines, four to a pixel row, each covering the pixels it crosses by the share it crosses:
        // the cost grows with the polygon's rows and edges, not with its area times its edges.
        const int subRows = 4;
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(maxY));
        var coverage = _coverage.Length >= Width ? _coverage : _coverage = new float[Width];
        Span<float> crossings = points.Length <= 128 ? stackalloc float[points.Length] : new float[points.Length];
        for (var py = y0; py < y1; py++)
        {
            var first = Width;
            var last = -1;
            for (var s = 0; s < subRows; s++)
            {
                var sy = py + (s + 0.5f) / subRows;
                var count = 0;
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[i];
                    var b = points[j];
                    if ((a.Y > sy) != (b.Y > sy)) Insert(crossings, count++, a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                }
                for (var k = 0; k + 1 < count; k += 2)
                {
                    var xa = Math.Max(0f, crossings[k]);
                    var xb = Math.Min(Width, crossings[k + 1]);
                    if (xb <= xa) continue;
                    var c0 = (int)MathF.Floor(xa);
                    var c1 = Math.Min(Width - 1, (int)MathF.Ceiling(xb) - 1);
                    for (var column = c0; column <= c1; column++) coverage[column] += Overlap(column, xa, xb) / subRows;
                    first = Math.Min(first, c0);
                    last = Math.Max(last, c1);
                }
            }
            for (var column = first; column <= last; column++)
            {
                if (coverage[column] > 0) Blend((py * Width + column) * 4, color.R, color.G, color.B, color.A * MathF.Min(1f, coverage[column]));
                coverage[column] = 0;
            }
        }
    }

    /// <summary>Puts <paramref name="x"/> into the sorted first <paramref name="count"/> of <paramref name="sorted"/>: a row crosses few edges.</summary>
    private static void Insert(Span<float> sorted, int count, float x)
    {
        var at = count;
        while (at > 0 && sorted[at - 1] > x)
        {
            sorted[at] = sorted[at - 1];
            at--;
        }
        sorted[at] = x;
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) =>
        Fill(MathF.Min(a.X, b.X) - width, MathF.Min(a.Y, b.Y) - width, MathF.Max(a.X, b.X) + width, MathF.Max(a.Y, b.Y) + width, color,
            new Segment(a, b, width));

    /// <summary>Sprinkles small soft dots: stars, rain, noise on a wall.</summary>
    public void Speckle(int count, int seed, float minX, float minY, float maxX, float maxY, float radius, Color color)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = minX + (float)random.NextDouble() * (maxX - minX);
            var y = minY + (float)random.NextDouble() * (maxY - minY);
            FillCircle(x, y, radius * (0.6f + (float)random.NextDouble() * 0.8f), color.WithAlpha(color.A * (0.4f + 0.6f * (float)random.NextDouble())));
        }
    }

    /// <summary>Keeps only what lies inside the circle, with a soft edge: round portraits.</summary>
    public void MaskCircle(float cx, float cy, float radius) => Mask(new Disc(cx, cy, radius));

    /// <summary>Keeps only what lies inside the rounded rectangle, with a soft edge.</summary>
    public void MaskRoundedRect(float x, float y, float w, float h, float radius) => Mask(new RoundedBox(x, y, w, h, radius));

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height) { Repeat = false };
        CopyTo(texture);
        return texture;
    }

    /// <summary>Writes the picture over a texture of the same size, which then uploads again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTo(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.Width != Width || texture.Height != Height)
            throw new ArgumentException($"A {Width}×{Height} picture cannot be written over the {texture.Width}×{texture.Height} texture '{texture.Name}'.", nameof(texture));
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        var source = Pixels4;
        var scale = new Vector4(255f);
        for (var i = 0; i < source.Length; i++)
        {
            // Colours are kept premultiplied while painting; textures hold straight alpha.
            var p = source[i];
            var a = p.W;
            var k = a > 1e-5f ? 1f / a : 0f;
            var v = Vector4.Round(p * new Vector4(k, k, k, 1f) * scale);
            var c = Vector128.Min(Vector128.Max(Vector128.ConvertToInt32(v.AsVector128()), Vector128<int>.Zero), Vector128.Create(255));
            var shorts = Vector128.Narrow(c, c);
            pixels[i] = Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
        }
        texture.MarkChanged();
    }

    /// <summary>
    /// Blends <paramref name="color"/> over the box by the coverage the shape's signed distance gives each pixel.
    /// Where a row's inner span says the shape covers the pixels fully (or, for an outline, misses them), the
    /// distance is not worked out: big shapes cost little.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill<TShape>(float x0, float y0, float x1, float y1, Color color, TShape shape) where TShape : struct, IShape
    {
        var ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var ix1 = Math.Min(Width, (int)MathF.Ceiling(x1) + 1);
        var iy1 = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        var (r, g, b, a) = (color.R, color.G, color.B, color.A);
        for (var y = iy0; y < iy1; y++)
        {
            var py = y + 0.5f;
            // A row the shape comes nowhere near gets no paint.
            if (shape.Nearest(py) >= 0.5f) continue;
            var (inner0, inner1) = Pixels(shape.Inner(py));
            var first = Math.Max(inner0, ix0);
            var last = Math.Min(inner1, ix1 - 1);
            var row = y * Width;
            if (first > last)
            {
                Edge(ref shape, row, ix0, ix1, py, r, g, b, a);
                continue;
            }
            Edge(ref shape, row, ix0, first, py, r, g, b, a);
            if (!shape.InnerIsHole) BlendRun(row + first, last - first + 1, r, g, b, a);
            Edge(ref shape, row, last + 1, ix1, py, r, g, b, a);
        }
    }

    /// <summary>Pixels <paramref name="from"/> to <paramref name="to"/> (exclusive) of a row, each by the share of it the shape covers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Edge<TShape>(ref TShape shape, int row, int from, int to, float py, float r, float g, float b, float a) where TShape : struct, IShape
    {
        for (var x = from; x < to; x++)
        {
            var coverage = Math.Clamp(0.5f - shape.Distance(x + 0.5f, py), 0f, 1f);
            if (coverage > 0) Blend((row + x) * 4, r, g, b, a * coverage);
        }
    }

    /// <summary>Lays a straight colour over <paramref name="count"/> pixels from pixel <paramref name="start"/>, as <see cref="Blend"/> does one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlendRun(int start, int count, float r, float g, float b, float a)
    {
        var run = Pixels4.Slice(start, count);
        var paint = new Vector4(r * a, g * a, b * a, a);
        if (a == 1f)
        {
            run.Fill(paint);
            return;
        }
        var keep = new Vector4(1 - a);
        for (var i = 0; i < run.Length; i++) run[i] = paint + run[i] * keep;
    }

    /// <summary>The first and last pixel whose centre lies in the span.</summary>
    private static (int First, int Last) Pixels(Span span) =>
        span.From > span.To ? (1, 0) : ((int)MathF.Ceiling(span.From - 0.5f), (int)MathF.Floor(span.To - 0.5f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Mask<TShape>(TShape shape) where TShape : struct, IShape
    {
        for (var y = 0; y < Height; y++)
        {
            var py = y + 0.5f;
            var (first, last) = Pixels(shape.Inner(py));
            for (var x = 0; x < Width; x++)
            {
                if (x >= first && x <= last) continue;
                var keep = Math.Clamp(0.5f - shape.Distance(x + 0.5f, py), 0f, 1f);
                var i = (y * Width + x) * 4;
                // Premultiplied, so scaling all four fades the pixel out without changing its colour.
                _rgba[i] *= keep;
                _rgba[i + 1] *= keep;
                _rgba[i + 2] *= keep;
                _rgba[i + 3] *= keep;
            }
        }
    }

    /// <summary>The part of row <paramref name="py"/> inside a circle.</summary>
    private static Span CircleSpan(float cx, float cy, float radius, float py)
    {
        var dy = py - cy;
        if (radius <= 0 || MathF.Abs(dy) >= radius) return Span.None;
        var half = MathF.Sqrt(radius * radius - dy * dy);
        return new Span(cx - half, cx + half);
    }

    /// <summary>Lays a straight colour with alpha <paramref name="a"/> over the premultiplied pixel at <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, float r, float g, float b, float a)
    {
        var p = _rgba;
        var keep = 1 - a;
        p[i] = r * a + p[i] * keep;
        p[i + 1] = g * a + p[i + 1] * keep;
        p[i + 2] = b * a + p[i + 2] * keep;
        p[i + 3] = a + p[i + 3] * keep;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The x range of one row from <see cref="From"/> to <see cref="To"/>; empty when From is above To.</summary>
    private readonly record struct Span(float From, float To)
    {
        public static readonly Span None = new(1, 0);
    }

    /// <summary>A shape the fill loop paints: its signed distance in pixels (negative inside) and, per row, a span it covers fully.</summary>
    private interface IShape
    {
        /// <summary>The inner span is one the shape misses (the hole of an outline) rather than one it covers.</summary>
        bool InnerIsHole { get; }

        float Distance(float px, float py);

        /// <summary>At most the distance of any point of row <paramref name="py"/>; minus infinity where that is not cheap to know.</summary>
        float Nearest(float py);

        /// <summary>The part of row <paramref name="py"/> lying at least half a pixel inside (or, for a hole, outside) the shape.</summary>
        Span Inner(float py);
    }

    /// <summary>A rounded box: its signed distance (negative inside) and the rows' spans that lie deep enough inside.</summary>
    private readonly struct RoundedBox : IShape
    {
        private readonly float _cx, _cy, _hx, _hy, _r;

        public RoundedBox(float x, float y, float w, float h, float radius)
        {
            _r = Math.Max(0, Math.Min(radius, Math.Min(w, h) / 2));
            _cx = x + w / 2;
            _cy = y + h / 2;
            _hx = w / 2 - _r;
            _hy = h / 2 - _r;
        }

        public bool InnerIsHole => false;

        public Span Inner(float py) => Inside(py, 0.5f);

        // The distance grows with the way from the centre column, so that column is nearest.
        public float Nearest(float py) => Distance(_cx, py);

        public float Distance(float px, float py)
        {
            var qx = MathF.Abs(px - _cx) - _hx;
            var qy = MathF.Abs(py - _cy) - _hy;
            var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }

        /// <summary>The part of row <paramref name="py"/> whose distance is at most −<paramref name="margin"/>.</summary>
        public Span Inside(float py, float margin)
        {
            var reach = _r - margin;
            var qy = MathF.Abs(py - _cy) - _hy;
            if (qy > reach) return Span.None;
            var qx = qy <= 0 ? reach : MathF.Sqrt(reach * reach - qy * qy);
            var half = _hx + qx;
            return half < 0 ? Span.None : new Span(_cx - half, _cx + half);
        }
    }

    /// <summary>A band <c>width</c> wide centred on a rounded box's edge.</summary>
    private readonly struct BoxOutline(RoundedBox box, float width) : IShape
    {
        public bool InnerIsHole => true;

        public float Distance(float px, float py) => MathF.Abs(box.Distance(px, py)) - width / 2;

        public Span Inner(float py) => box.Inside(py, width / 2 + 0.5f);

        public float Nearest(float py) => float.NegativeInfinity;
    }

    private readonly struct Ellipse(float cx, float cy, float rx, float ry) : IShape
    {
        private readonly float _scale = MathF.Min(rx, ry);

        public bool InnerIsHole => false;

        public float Nearest(float py) => Distance(cx, py);

        public float Distance(float px, float py)
        {
            var dx = (px - cx) / rx;
            var dy = (py - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1) * _scale;
        }

        // Where the distance is at most -0.5: inside the ellipse shrunk by half a pixel.
        public Span Inner(float py)
        {
            var n = 1 - 0.5f / _scale;
            var dy = (py - cy) / ry;
            if (n <= 0 || MathF.Abs(dy) >= n) return Span.None;
            var half = MathF.Sqrt(n * n - dy * dy) * rx;
            return new Span(cx - half, cx + half);
        }
    }

    /// <summary>A circle's outline, <c>width</c> wide.</summary>
    private readonly struct Ring(float cx, float cy, float radius, float width) : IShape
    {
        public bool InnerIsHole => true;

        public float Distance(float px, float py) => MathF.Abs(Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)) - radius) - width / 2;

        public Span Inner(float py) => CircleSpan(cx, cy, radius - width / 2 - 0.5f, py);

        public float Nearest(float py) => float.NegativeInfinity;
    }

    /// <summary>A filled circle with an exact distance, for masks.</summary>
    private readonly struct Disc(float cx, float cy, float radius) : IShape
    {
        public bool InnerIsHole => false;

        public float Distance(float px, float py) => Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)) - radius;

        public Span Inner(float py) => CircleSpan(cx, cy, radius - 0.5f, py);

        public float Nearest(float py) => Distance(cx, py);
    }

    /// <summary>A line <c>width</c> wide with round ends.</summary>
    private readonly struct Segment(Vector2 a, Vector2 b, float width) : IShape
    {
        public bool InnerIsHole => false;

        public float Distance(float px, float py) => SegmentDistance(new Vector2(px, py), a, b) - width / 2;

        public Span Inner(float py) => Span.None;

        public float Nearest(float py) => float.NegativeInfinity;
    }

    private static float Overlap(int pixel, float from, float to) => Math.Clamp(MathF.Min(pixel + 1, to) - MathF.Max(pixel, from), 0f, 1f);
}
