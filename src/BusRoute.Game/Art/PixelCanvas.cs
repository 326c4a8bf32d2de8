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

    public void FillRect(float x, float y, float w, float h, Color color) => FillRoundedRect(x, y, w, h, 0, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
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
        var pts = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        Fill(minX, minY, maxX, maxY, color, (px, py) =>
        {
            var inside = false;
            var best = float.MaxValue;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[i];
                var b = pts[j];
                if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                best = MathF.Min(best, SegmentDistance(new Vector2(px, py), a, b));
            }
            return inside ? -best : best;
        });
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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
