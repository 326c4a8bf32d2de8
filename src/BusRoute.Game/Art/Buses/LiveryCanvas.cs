using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Paints one region of a livery in the bus's own metres: along (Z on a flank or the roof, X on an end) and up.
/// Shapes are stretched to the region's pixels, so a circle drawn here is round on the bus.
/// </summary>
internal readonly struct LiveryCanvas(PixelCanvas canvas, BusDesign design, LiveryRegion region)
{
    public LiveryRegion Region => region;

    public bool IsFlank => region is LiveryRegion.Right or LiveryRegion.Left;

    /// <summary>The stretch of "along" the region covers.</summary>
    public Interval Along => region is LiveryRegion.Front or LiveryRegion.Rear ? new(-design.HalfWidth, design.HalfWidth) : new(design.Rear, design.Nose);

    /// <summary>Pixels per metre along, and up.</summary>
    public Vector2 Scale
    {
        get
        {
            var (_, _, w, h) = LiveryAtlas.Rect(region);
            return new Vector2(w / Along.Length, h / (region == LiveryRegion.Roof ? design.Width : design.Height));
        }
    }

    public Vector2 At(float along, float y) => LiveryAtlas.Pixel(design, region, along, y);

    public void Fill(Color color)
    {
        var (x, y, w, h) = LiveryAtlas.Rect(region);
        canvas.FillRect(x, y, w, h, color);
    }

    public void Rect(float a0, float a1, float y0, float y1, Color color)
    {
        var (min, max) = Box(a0, a1, y0, y1);
        canvas.FillRect(min.X, min.Y, max.X - min.X, max.Y - min.Y, color);
    }

    public void RoundedRect(float a0, float a1, float y0, float y1, float radius, Color color)
    {
        var (min, max) = Box(a0, a1, y0, y1);
        canvas.FillRoundedRect(min.X, min.Y, max.X - min.X, max.Y - min.Y, radius * MathF.Min(Scale.X, Scale.Y), color);
    }

    /// <summary>Top colour to bottom colour over the heights from <paramref name="y1"/> down to <paramref name="y0"/>.</summary>
    public void Gradient(float a0, float a1, float y0, float y1, Color top, Color bottom)
    {
        var (min, max) = Box(a0, a1, y0, y1);
        for (var py = MathF.Floor(min.Y); py < max.Y; py++)
        {
            var t = Math.Clamp((py + 0.5f - min.Y) / MathF.Max(1f, max.Y - min.Y), 0f, 1f);
            var from = MathF.Max(py, min.Y);
            canvas.FillRect(min.X, from, max.X - min.X, MathF.Min(py + 1, max.Y) - from, Color.Lerp(top, bottom, t));
        }
    }

    public void Ellipse(float along, float y, float radiusAlong, float radiusUp, Color color)
    {
        var c = At(along, y);
        canvas.FillEllipse(c.X, c.Y, radiusAlong * Scale.X, radiusUp * Scale.Y, color);
    }

    public void Circle(float along, float y, float radius, Color color) => Ellipse(along, y, radius, radius, color);

    /// <summary>A polygon of (along, up) points.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Span<Vector2> pixels = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) pixels[i] = At(points[i].X, points[i].Y);
        canvas.FillPolygon(pixels, color);
    }

    public void Line(float a0, float y0, float a1, float y1, float width, Color color) =>
        canvas.Line(At(a0, y0), At(a1, y1), width * (Scale.X + Scale.Y) * 0.5f, color);

    /// <summary>Lettering centred on (<paramref name="along"/>, <paramref name="y"/>), <paramref name="cell"/> metres a cell; reads left to right as seen from outside.</summary>
    public void Text(string text, float along, float y, float cell, Color color, float slant = 0)
    {
        var c = At(along, y);
        var cw = cell * Scale.X;
        var ch = cell * Scale.Y;
        BlockFont.Draw(canvas, text, c.X - BlockFont.Width(text, cw) * 0.5f, c.Y - BlockFont.Height(ch) * 0.5f, cw, ch, color, slant: slant);
    }

    private (Vector2 Min, Vector2 Max) Box(float a0, float a1, float y0, float y1)
    {
        var p = At(a0, y0);
        var q = At(a1, y1);
        return (Vector2.Min(p, q), Vector2.Max(p, q));
    }
}
