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
            for (var x = 0; x < Width; x++) Blend(x, y, c, 1f);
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

    /// <summary>An upright rectangle; its edges cover the pixels they cut by the share they cut.</summary>
    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0) return;
        // Axis-aligned, so coverage is the overlap of each pixel with the box: far cheaper than a distance field.
        var ix0 = Math.Max(0, (int)MathF.Floor(x));
        var iy0 = Math.Max(0, (int)MathF.Floor(y));
        var ix1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        var iy1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        for (var py = iy0; py < iy1; py++)
        {
            var cy = Overlap(py, y, y + h);
            for (var px = ix0; px < ix1; px++)
            {
                var coverage = cy * Overlap(px, x, x + w);
                if (coverage > 0) Blend(px, py, color, coverage);
            }
        }
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (radius <= 0)
        {
            FillRect(x, y, w, h, color);
            return;
        }
        var r = Math.Min(radius, Math.Min(w, h) / 2);
        var cx = x + w / 2;
        var cy = y + h / 2;
        var hx = w / 2 - r;
        var hy = h / 2 - r;
        Fill(x, y, x + w, y + h, color, (px, py) =>
        {
            // Signed distance to a rounded box.
            var qx = MathF.Abs(px - cx) - hx;
            var qy = MathF.Abs(py - cy) - hy;
            var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
        });
    }

    public void FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, (px, py) =>
        {
            var dx = (px - cx) / rx;
            var dy = (py - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1) * MathF.Min(rx, ry);
        });
    }

    public void StrokeCircle(float cx, float cy, float radius, float width, Color color)
    {
        Fill(cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, color, (px, py) =>
            MathF.Abs(Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)) - radius) - width / 2);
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
                if (coverage[column] > 0) Blend(column, py, color, MathF.Min(1f, coverage[column]));
                coverage[column] = 0;
            }
        }
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Fill(MathF.Min(a.X, b.X) - width, MathF.Min(a.Y, b.Y) - width, MathF.Max(a.X, b.X) + width, MathF.Max(a.Y, b.Y) + width, color,
            (px, py) => SegmentDistance(new Vector2(px, py), a, b) - width / 2);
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

    private void Fill(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance)
    {
        var ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var ix1 = Math.Min(Width, (int)MathF.Ceiling(x1) + 1);
        var iy1 = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        for (var y = iy0; y < iy1; y++)
        for (var x = ix0; x < ix1; x++)
        {
            var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
            if (coverage > 0) Blend(x, y, color, coverage);
        }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.A * coverage;
        var i = (y * Width + x) * 4;
        var keep = 1 - a;
        _rgba[i] = c.R * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static float Overlap(int pixel, float from, float to) => Math.Clamp(MathF.Min(pixel + 1, to) - MathF.Max(pixel, from), 0f, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
