using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// A small painter for the game's generated pictures (splash, avatars, flags, signs, liveries). Shapes are
/// blended with soft edges one pixel wide, so pictures scaled up on screen stay smooth.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _rgba;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Clear(Color color) => FillRect(0, 0, Width, Height, color);

    /// <summary>Top colour to bottom colour over the rows from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public void VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        for (var y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            var c = Color.Lerp(top, bottom, (y - y0) / Math.Max(1f, y1 - y0));
            for (var x = 0; x < Width; x++) Blend((y * Width + x) * 4, c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>Starts from a copy of <paramref name="texture"/>, to paint over a picture already made.</summary>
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
        var box = new RoundedBox(x, y, w, h, radius);
        Fill(x, y, x + w, y + h, color, box.Distance, py => box.Inside(py, 0.5f), null);
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="width"/> wide, centred on its edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Color color)
    {
        var box = new RoundedBox(x, y, w, h, radius);
        Fill(x - width, y - width, x + w + width, y + h + width, color, (px, py) => MathF.Abs(box.Distance(px, py)) - width / 2,
            null, py => box.Inside(py, width / 2 + 0.5f));
    }

    public void FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        var scale = MathF.Min(rx, ry);
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, (px, py) =>
        {
            var dx = (px - cx) / rx;
            var dy = (py - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1) * scale;
        }, py =>
        {
            // Where the distance above is at most -0.5: inside the ellipse shrunk by half a pixel.
            var n = 1 - 0.5f / scale;
            var dy = (py - cy) / ry;
            if (n <= 0 || MathF.Abs(dy) >= n) return Span.None;
            var half = MathF.Sqrt(n * n - dy * dy) * rx;
            return new Span(cx - half, cx + half);
        }, null);
    }

    public void StrokeCircle(float cx, float cy, float radius, float width, Color color)
    {
        Fill(cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, color, (px, py) =>
            MathF.Abs(Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)) - radius) - width / 2,
            null, py => CircleSpan(cx, cy, radius - width / 2 - 0.5f, py));
    }

    /// <summary>A convex or concave polygon, filled by the even-odd rule.</summary>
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
        var coverage = new float[Width];
        var crossings = new List<float>();
        for (var py = y0; py < y1; py++)
        {
            var first = Width;
            var last = -1;
            for (var s = 0; s < subRows; s++)
            {
                var sy = py + (s + 0.5f) / subRows;
                crossings.Clear();
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[i];
                    var b = points[j];
                    if ((a.Y > sy) != (b.Y > sy)) crossings.Add(a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                }
                crossings.Sort();
                for (var k = 0; k + 1 < crossings.Count; k += 2)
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

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Fill(MathF.Min(a.X, b.X) - width, MathF.Min(a.Y, b.Y) - width, MathF.Max(a.X, b.X) + width, MathF.Max(a.Y, b.Y) + width, color,
            (px, py) => SegmentDistance(new Vector2(px, py), a, b) - width / 2, null, null);
    }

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
    public void MaskCircle(float cx, float cy, float radius) =>
        Mask((px, py) => Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)) - radius, py => CircleSpan(cx, cy, radius - 0.5f, py));

    /// <summary>Keeps only what lies inside the rounded rectangle, with a soft edge.</summary>
    public void MaskRoundedRect(float x, float y, float w, float h, float radius)
    {
        var box = new RoundedBox(x, y, w, h, radius);
        Mask(box.Distance, py => box.Inside(py, 0.5f));
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height) { Repeat = false };
        var pixels = texture.Pixels;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            // Colours are kept premultiplied while painting; textures hold straight alpha.
            var a = _rgba[i + 3];
            var k = a > 1e-5f ? 1f / a : 0f;
            pixels[i] = ToByte(_rgba[i] * k);
            pixels[i + 1] = ToByte(_rgba[i + 1] * k);
            pixels[i + 2] = ToByte(_rgba[i + 2] * k);
            pixels[i + 3] = ToByte(a);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Blends <paramref name="color"/> over the box by the coverage its signed distance gives each pixel. Where
    /// a row's <paramref name="solid"/> span says the shape covers the pixel fully, and where its
    /// <paramref name="hole"/> span says it misses it, the distance is not worked out: big shapes cost little.
    /// </summary>
    private void Fill(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance,
        Func<float, Span>? solid, Func<float, Span>? hole)
    {
        var ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var ix1 = Math.Min(Width, (int)MathF.Ceiling(x1) + 1);
        var iy1 = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        var (r, g, b, a) = (color.R, color.G, color.B, color.A);
        for (var y = iy0; y < iy1; y++)
        {
            var py = y + 0.5f;
            var (full0, full1) = Pixels(solid?.Invoke(py) ?? Span.None);
            var (skip0, skip1) = Pixels(hole?.Invoke(py) ?? Span.None);
            var row = y * Width;
            for (var x = ix0; x < ix1; x++)
            {
                if (x >= skip0 && x <= skip1) continue;
                if (x >= full0 && x <= full1)
                {
                    Blend((row + x) * 4, r, g, b, a);
                    continue;
                }
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, py), 0f, 1f);
                if (coverage > 0) Blend((row + x) * 4, r, g, b, a * coverage);
            }
        }
    }

    /// <summary>The first and last pixel whose centre lies in the span.</summary>
    private static (int First, int Last) Pixels(Span span) =>
        span.From > span.To ? (1, 0) : ((int)MathF.Ceiling(span.From - 0.5f), (int)MathF.Floor(span.To - 0.5f));

    private void Mask(Func<float, float, float> distance, Func<float, Span> kept)
    {
        for (var y = 0; y < Height; y++)
        {
            var py = y + 0.5f;
            var (first, last) = Pixels(kept(py));
            for (var x = 0; x < Width; x++)
            {
                if (x >= first && x <= last) continue;
                var keep = Math.Clamp(0.5f - distance(x + 0.5f, py), 0f, 1f);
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
    private void Blend(int i, float r, float g, float b, float a)
    {
        var p = _rgba;
        var keep = 1 - a;
        p[i] = r * a + p[i] * keep;
        p[i + 1] = g * a + p[i + 1] * keep;
        p[i + 2] = b * a + p[i + 2] * keep;
        p[i + 3] = a + p[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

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

    /// <summary>A rounded box: its signed distance (negative inside) and the rows' spans that lie deep enough inside.</summary>
    private readonly struct RoundedBox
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

    private static float Overlap(int pixel, float from, float to) => Math.Clamp(MathF.Min(pixel + 1, to) - MathF.Max(pixel, from), 0f, 1f);
}
