/*
 * Draws each side graphic from code: Paint makes a full-size picture, and PaintInto picks a
 * painter by index and hands it a strip at any place and size on a canvas. The painters size
 * shapes mostly in strip heights and let later shapes cover earlier ones, so the order of fills
 * matters. Random numbers come from fixed seeds, so a graphic looks the same on every call.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The six side graphics worn on both flanks below the windows: none, flames, waves, stars, a chequered
/// flag and a city skyline. The picture's left edge is the bus's front on both sides, so flames stream
/// backwards on either flank. Empty parts are clear, showing the livery.
/// </summary>
internal static class DecalArt
{
    public const int Width = 1024;
    public const int Height = 96;

    /// <summary>
    /// The order is the index PaintInto switches on, and BusTextures.DecalCount counts the same
    /// graphics, so a new one changes all three together.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["None", "Flames", "Waves", "Stars", "Checker", "Skyline"];

    public static Texture Paint(string name, int index)
    {
        var c = new PixelCanvas(Width, Height);
        PaintInto(c, index, 0, 0, Width, Height);
        return c.ToTexture(name);
    }

    /// <summary>Paints graphic <paramref name="index"/> into a strip <paramref name="h"/> high, <paramref name="w"/> long; shapes are sized by the height.</summary>
    public static void PaintInto(PixelCanvas c, int index, float x, float y, float w, float h)
    {
        // Index 0 has no case, so it draws nothing and leaves the canvas as it was.
        switch (index)
        {
            case 1: Flames(c, x, y, w, h); break;
            case 2: Waves(c, x, y, w, h); break;
            case 3: Stars(c, x, y, w, h); break;
            case 4: Checker(c, x, y, w, h); break;
            case 5: Skyline(c, x, y, w, h); break;
        }
    }

    private static void Flames(PixelCanvas c, float x, float y, float w, float h)
    {
        // Largest layer first, so the smaller ones land on top. Scale shortens a tongue fully but
        // thins it only partly: at 0.5 it is half as long, with a half-width of 0.124 h against
        // 0.16 h.
        var layers = new[] { (Color.FromHex("#D7261E"), 1f), (Color.FromHex("#FF7A1A"), 0.78f), (Color.FromHex("#FFD23C"), 0.5f) };
        var random = new Random(11);
        // ToArray fixes the lengths and phases once; a lazy query would draw new random numbers
        // for each layer, and the colours would no longer nest.
        var tongues = Enumerable.Range(0, 7).Select(i => (Center: 0.12f + i * 0.13f, Length: 3.2f + (float)random.NextDouble() * 3.5f, Phase: (float)random.NextDouble() * 6f)).ToArray();
        foreach (var (color, scale) in layers)
        {
            foreach (var t in tongues)
            {
                const int steps = 16;
                // The outline runs out along one edge (0 to 15), through the tip (16) and back
                // along the other (17 to 32).
                var points = new Vector2[2 * steps + 1];
                var length = t.Length * h * scale;
                var half = h * 0.16f * (0.55f + scale * 0.45f);
                for (var i = 0; i < steps; i++)
                {
                    var k = (float)i / steps;
                    var wiggle = MathF.Sin(k * 7f + t.Phase) * h * 0.09f * k;
                    var width = half * (1 - k * k);
                    var cy = y + h * t.Center + wiggle - k * h * 0.08f;
                    points[i] = new Vector2(x + k * length, cy - width);
                    points[2 * steps - i] = new Vector2(x + k * length, cy + width);
                }
                // The loop's centre line at k = 1, where the width is zero; a change to the wiggle
                // or rise above has to be repeated here.
                points[steps] = new Vector2(x + length, y + h * t.Center - h * 0.08f + MathF.Sin(7f + t.Phase) * h * 0.09f);
                c.FillPolygon(points, color);
            }
        }
    }

    private static void Waves(PixelCanvas c, float x, float y, float w, float h)
    {
        // Colour, mean crest as a share of the height from the top, and phase. Each band is filled
        // to the bottom, so the highest has to come first.
        var bands = new[] { (Color.FromHex("#64B5F6"), 0.32f, 0f), (Color.FromHex("#1E88E5"), 0.52f, 1.7f), (Color.FromHex("#0D47A1"), 0.72f, 3.1f) };
        foreach (var (color, level, phase) in bands)
        {
            const int steps = 96;
            var points = new Vector2[steps + 3];
            for (var i = 0; i <= steps; i++)
            {
                var px = x + w * i / steps;
                var k = (px - x) / h;
                points[i] = new Vector2(px, y + h * (level + 0.1f * MathF.Sin(k * 1.6f + phase) + 0.04f * MathF.Sin(k * 4.1f + phase)));
            }
            points[steps + 1] = new Vector2(x + w, y + h);
            points[steps + 2] = new Vector2(x, y + h);
            c.FillPolygon(points, color);
            for (var px = x + h * 0.6f; px < x + w; px += h * 2.0f)
            {
                var k = (px - x) / h;
                // Same formula as the crest points, so the white flecks ride on the band's edge;
                // change both together.
                var crest = y + h * (level + 0.1f * MathF.Sin(k * 1.6f + phase) + 0.04f * MathF.Sin(k * 4.1f + phase));
                c.FillEllipse(px, crest, h * 0.18f, h * 0.035f, new Color(1, 1, 1, 0.75f));
            }
        }
    }

    private static void Stars(PixelCanvas c, float x, float y, float w, float h)
    {
        var random = new Random(5);
        // A shooting star's trail sweeping back from the front.
        c.FillPolygon([new Vector2(x + h * 0.9f, y + h * 0.36f), new Vector2(x + w * 0.7f, y + h * 0.52f), new Vector2(x + w * 0.7f, y + h * 0.56f), new Vector2(x + h * 0.9f, y + h * 0.64f)],
            Color.FromHex("#FFD54F").WithAlpha(0.55f));
        Star(c, x + h * 0.9f, y + h * 0.5f, h * 0.36f, Color.FromHex("#FFD54F"));
        for (var i = 0; i < 70; i++)
        {
            var k = (float)random.NextDouble();
            // Squaring k crowds the stars towards the front: k = 0.5 lands a quarter of the way
            // along. The same k shrinks the largest possible radius from 0.2 h at the front to
            // 0.08 h at the rear.
            var px = x + h * 1.6f + k * k * (w - h * 1.8f);
            var py = y + h * (0.15f + 0.7f * (float)random.NextDouble());
            var r = h * (0.05f + 0.12f * (1 - k) * (float)random.NextDouble() + 0.03f);
            Star(c, px, py, r, i % 3 == 0 ? Color.White : Color.FromHex("#FFE082"));
        }
    }

    private static void Star(PixelCanvas c, float cx, float cy, float r, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, since Y grows downwards, then steps 36 degrees between points
            // and notches.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.42f;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        c.FillPolygon(points, color);
    }

    private static void Checker(PixelCanvas c, float x, float y, float w, float h)
    {
        var top = y + h * 0.2f;
        var rows = 4;
        var cell = h * 0.6f / rows;
        var column = 0;
        // Squares shrink and fade towards the rear, as a flag waving off into the distance.
        for (var px = x; px < x + w * 0.75f; column++)
        {
            var k = (px - x) / (w * 0.75f);
            // Shrinks from a full cell to 0.4 of one but not to zero, so px keeps advancing and
            // the loop ends.
            var size = cell * (1 - 0.6f * k);
            var alpha = 1 - k * 0.85f;
            for (var row = 0; row < rows; row++)
            {
                var color = (row + column) % 2 == 0 ? Color.FromHex("#111214") : Color.FromHex("#F5F5F5");
                // Rows close in on the strip's mid-height: they start at 0.2 h at the front and at
                // 0.29 h halfway along, where a square is 0.105 h.
                var cy = top + h * 0.3f + (row - rows * 0.5f) * size;
                c.FillRect(px, cy, size, size, color.WithAlpha(alpha));
            }
            px += size;
        }
        c.FillRect(x, y + h * 0.86f, w, h * 0.05f, Color.FromHex("#D32F2F"));
    }

    private static void Skyline(PixelCanvas c, float x, float y, float w, float h)
    {
        var random = new Random(3);
        var far = Color.FromHex("#3A4E7A").WithAlpha(0.75f);
        var near = Color.FromHex("#1C2A4A");
        for (var px = x; px < x + w; px += h * (0.25f + (float)random.NextDouble() * 0.3f))
        {
            var bh = h * (0.3f + (float)random.NextDouble() * 0.4f);
            c.FillRect(px, y + h - bh, h * 0.3f, bh, far);
        }
        for (var px = x; px < x + w;)
        {
            var bw = h * (0.22f + (float)random.NextDouble() * 0.3f);
            var bh = h * (0.2f + (float)random.NextDouble() * 0.55f);
            c.FillRect(px, y + h - bh, bw, bh, near);
            // About one tower in four gets a mast; on the tallest, 0.75 h, it reaches 0.87 h and
            // stays inside the strip.
            if (random.Next(4) == 0) c.FillRect(px + bw * 0.45f, y + h - bh - h * 0.12f, bw * 0.08f, h * 0.12f, near);
            // Windows are lit two times in three. Their draws come from the same Random as the
            // tower sizes, so changing the window grid also reshapes the towers that follow.
            for (var wy = y + h - bh + h * 0.06f; wy < y + h - h * 0.08f; wy += h * 0.1f)
            for (var wx = px + bw * 0.15f; wx < px + bw - bw * 0.2f; wx += bw * 0.25f)
                if (random.Next(3) > 0) c.FillRect(wx, wy, bw * 0.1f, h * 0.05f, Color.FromHex("#FFE38A").WithAlpha(0.9f));
            px += bw + h * 0.03f;
        }
    }
}
