/*
 * Paints the profile's country flags in code on 180 by 120 pixel canvases and hands them out as
 * sprites. A table pairs each country with a paint delegate, and All walks that table, asking the
 * asset registry for a sprite by name and supplying a factory that runs the delegate, adds the
 * common finish and makes the texture. The delegates either pass colours to shared helpers for
 * stripes, bands, discs and crosses, or call a painter written for one flag. Painters keep no
 * state besides the canvas they are given, and they work from back to front, so the order of the
 * calls decides which shape covers which.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The country flags of the profile, all drawn 3:2 with softly rounded corners. The list order is the country
/// index that the progress store keeps, so new countries go at the end.
/// </summary>
public static class FlagArt
{
    /// <summary>
    /// Painters place most shapes as shares of these two sizes, but stroke widths, the canton's
    /// dots, Korea's bars and the corner radii are plain pixels, so a new size would not scale
    /// those with the rest.
    /// </summary>
    public const int Width = 180;
    public const int Height = 120;

    /// <summary>
    /// Each row holds a delegate, so building the table paints nothing. The country text is also
    /// part of the registry name made in All, so it has to be unique as well as readable.
    /// </summary>
    private static readonly (string Country, Action<PixelCanvas> Paint)[] Flags =
    [
        ("Japan", c => Disc(c, "#FFFFFF", "#BC002D", 0.5f)),
        ("Bangladesh", c => Disc(c, "#006A4E", "#F42A41", 0.45f)),
        ("France", c => Vertical(c, "#0055A4", "#FFFFFF", "#EF4135")),
        ("Italy", c => Vertical(c, "#009246", "#FFFFFF", "#CE2B37")),
        ("Ireland", c => Vertical(c, "#169B62", "#FFFFFF", "#FF883E")),
        ("Belgium", c => Vertical(c, "#1A1A1A", "#FDDA24", "#EF3340")),
        ("Nigeria", c => Vertical(c, "#008751", "#FFFFFF", "#008751")),
        ("Germany", c => Horizontal(c, "#1A1A1A", "#DD0000", "#FFCE00")),
        ("Austria", c => Horizontal(c, "#C8102E", "#FFFFFF", "#C8102E")),
        ("Ukraine", c => Horizontal(c, "#0057B7", "#FFD700")),
        ("Sweden", c => NordicCross(c, "#006AA7", "#FECC00", null)),
        ("Denmark", c => NordicCross(c, "#C8102E", "#FFFFFF", null)),
        ("Finland", c => NordicCross(c, "#FFFFFF", "#003580", null)),
        ("Norway", c => NordicCross(c, "#BA0C2F", "#00205B", "#FFFFFF")),
        ("Switzerland", Swiss),
        ("United Kingdom", UnionFlag),
        ("United States", StarsAndStripes),
        ("Spain", c => Bands(c, ("#AA151B", 1), ("#F1BF00", 2), ("#AA151B", 1))),
        ("India", India),
        ("Brazil", Brazil),
        ("China", China),
        ("Mexico", c => Emblem(Vertical, c, "#8C5A2B", "#006847", "#FFFFFF", "#CE1126")),
        ("Canada", Canada),
        ("Australia", Australia),
        ("Egypt", c => Emblem(Horizontal, c, "#C09300", "#CE1126", "#FFFFFF", "#1A1A1A")),
        ("Kenya", Kenya),
        ("South Africa", SouthAfrica),
        ("Turkey", Turkey),
        ("Poland", c => Horizontal(c, "#FFFFFF", "#DC143C")),
        ("Korea", Korea),
    ];

    /// <summary>
    /// Valid country indexes run from 0 to Count - 1; CountryName throws on anything outside that
    /// range.
    /// </summary>
    public static int Count => Flags.Length;

    /// <summary>The country of each flag, by country index, as the profile shows it.</summary>
    public static string CountryName(int index) => Flags[index].Country;

    /// <summary>Every flag, by country index, made once per run and kept in the asset registry.</summary>
    public static IReadOnlyList<Sprite> All(AssetRegistry assets)
    {
        var sprites = new Sprite[Flags.Length];
        for (var i = 0; i < Flags.Length; i++)
        {
            // Declared inside the loop so that each factory below captures its own country and
            // painter, whenever the registry runs it.
            var (country, paint) = Flags[i];
            var name = "Flag/" + country;
            sprites[i] = assets.Sprite(name, () =>
            {
                var c = new PixelCanvas(Width, Height);
                paint(c);
                // A faint sheen and a thin edge keep white stripes apart from a white background.
                c.FillRect(0, 0, Width, Height * 0.45f, new Color(1, 1, 1, 0.08f));
                // Inset by one pixel with radius 9, so the edge follows the curve of the radius 10
                // mask below.
                c.StrokeRoundedRect(1, 1, Width - 2, Height - 2, 9, 2, new Color(0, 0, 0, 0.25f));
                // The mask comes last because the flag, the sheen and the edge must all be trimmed
                // to the same rounded corners.
                c.MaskRoundedRect(0, 0, Width, Height, 10);
                return new Sprite(name, c.ToTexture(name));
            });
        }
        return sprites;
    }

    /// <summary>
    /// Splits the width evenly: three stripes are 60 pixels each, starting at 0, 60 and 120.
    /// </summary>
    private static void Vertical(PixelCanvas c, params string[] stripes)
    {
        var w = (float)Width / stripes.Length;
        // Each stripe is one pixel too wide so that no seam shows where fractional edges meet. The
        // next stripe paints over the excess, which is why they go left to right, and the last
        // one's excess falls outside the canvas.
        for (var i = 0; i < stripes.Length; i++) c.FillRect(i * w, 0, w + 1, Height, Color.FromHex(stripes[i]));
    }

    /// <summary>
    /// The same scheme as Vertical, turned on its side: three stripes are 40 pixels high, two are
    /// 60, and each is overlapped by the one below it.
    /// </summary>
    private static void Horizontal(PixelCanvas c, params string[] stripes)
    {
        var h = (float)Height / stripes.Length;
        for (var i = 0; i < stripes.Length; i++) c.FillRect(0, i * h, Width, h + 1, Color.FromHex(stripes[i]));
    }

    /// <summary>
    /// The across value is the disc centre's share of the width: 0.5 puts it at 90 pixels, 0.45 at
    /// 81, slightly towards the left. The radius is always 36.
    /// </summary>
    private static void Disc(PixelCanvas c, string field, string disc, float across)
    {
        c.Clear(Color.FromHex(field));
        c.FillCircle(Width * across, Height / 2f, Height * 0.3f, Color.FromHex(disc));
    }

    /// <summary>A cross set towards the hoist, optionally edged in a third colour.</summary>
    private static void NordicCross(PixelCanvas c, string field, string cross, string? edge)
    {
        c.Clear(Color.FromHex(field));
        // With an edge the bar starts wider, as it covers edge and cross together: 33.6 pixels
        // against 24 for a plain cross.
        var bar = Height * (edge is null ? 0.2f : 0.28f);
        var x = Width * 0.36f;
        if (edge is not null)
        {
            // Both edge bars go down before either bar of the cross; otherwise the second edge bar
            // would cut through the cross where they meet.
            c.FillRect(x - bar / 2, 0, bar, Height, Color.FromHex(edge));
            c.FillRect(0, (Height - bar) / 2, Width, bar, Color.FromHex(edge));
            // Halving leaves a 16.8 pixel cross with 8.4 pixels of edge showing on either side.
            bar *= 0.5f;
        }
        c.FillRect(x - bar / 2, 0, bar, Height, Color.FromHex(cross));
        c.FillRect(0, (Height - bar) / 2, Width, bar, Color.FromHex(cross));
    }

    /// <summary>Horizontal bands of given relative heights.</summary>
    private static void Bands(PixelCanvas c, params (string Color, float Share)[] bands)
    {
        // Shares are relative, so they are summed first and need not add up to any fixed number.
        // Spain's 1, 2, 1 total 4 and give bands of 30, 60 and 30 pixels; the total must not be
        // zero.
        var total = 0f;
        foreach (var band in bands) total += band.Share;
        var y = 0f;
        foreach (var (color, share) in bands)
        {
            var h = Height * share / total;
            c.FillRect(0, y, Width, h + 1, Color.FromHex(color));
            // Advances by the true height, not the height plus one that was painted, so the
            // overlaps do not add up and push later bands down.
            y += h;
        }
    }

    /// <summary>Three stripes with a round emblem in the middle one.</summary>
    private static void Emblem(Action<PixelCanvas, string[]> stripes, PixelCanvas c, string emblem, params string[] colors)
    {
        stripes(c, colors);
        c.FillCircle(Width / 2f, Height / 2f, Height * 0.13f, Color.FromHex(emblem));
    }

    /// <summary>
    /// Builds a five-pointed star from ten corners, 36 degrees apart, that alternate between the
    /// full radius and 0.4 of it. The turn is in radians, clockwise on screen because y grows
    /// downwards, and 0 points the first tip straight up.
    /// </summary>
    private static void Star(PixelCanvas c, float cx, float cy, float radius, Color color, float turn = 0)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = turn - MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.4f;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        c.FillPolygon(points, color);
    }

    /// <summary>The union flag in the box from (x, y), w by h: diagonals under the crosses.</summary>
    private static void Union(PixelCanvas c, float x, float y, float w, float h)
    {
        c.FillRect(x, y, w, h, Color.FromHex("#012169"));
        var white = Color.White;
        var red = Color.FromHex("#C8102E");
        var a = new Vector2(x, y);
        var b = new Vector2(x + w, y + h);
        var d = new Vector2(x, y + h);
        var e = new Vector2(x + w, y);
        // White diagonals, then thinner red ones, then the white cross and the red cross on top.
        // All widths are shares of h, so the same code serves the full flag and Australia's 90 by
        // 60 corner.
        c.Line(a, b, h * 0.1f, white);
        c.Line(d, e, h * 0.1f, white);
        c.Line(a, b, h * 0.04f, red);
        c.Line(d, e, h * 0.04f, red);
        c.FillRect(x + w / 2 - h * 0.1f, y, h * 0.2f, h, white);
        c.FillRect(x, y + h * 0.4f, w, h * 0.2f, white);
        c.FillRect(x + w / 2 - h * 0.06f, y, h * 0.12f, h, red);
        c.FillRect(x, y + h * 0.44f, w, h * 0.12f, red);
    }

    private static void UnionFlag(PixelCanvas c) => Union(c, 0, 0, Width, Height);

    private static void StarsAndStripes(PixelCanvas c)
    {
        var stripe = Height / 13f;
        // Even rows are red, so the first and the thirteenth both are.
        for (var i = 0; i < 13; i++) c.FillRect(0, i * stripe, Width, stripe + 1, Color.FromHex(i % 2 == 0 ? "#B22234" : "#FFFFFF"));
        var cantonW = Width * 0.4f;
        // Seven stripes high, so the canton's lower edge lies exactly on a stripe boundary.
        var cantonH = stripe * 7;
        c.FillRect(0, 0, cantonW, cantonH, Color.FromHex("#3C3B6E"));
        // Thirty dots stand in for stars, each in the middle of its cell in a grid of six by five;
        // the half added to each index keeps them off the canton's edges.
        for (var row = 0; row < 5; row++)
        for (var col = 0; col < 6; col++)
            c.FillCircle(cantonW * (col + 0.5f) / 6, cantonH * (row + 0.5f) / 5, 2.2f, Color.White);
    }

    private static void India(PixelCanvas c)
    {
        Horizontal(c, "#FF9933", "#FFFFFF", "#138808");
        var navy = Color.FromHex("#000080");
        c.StrokeCircle(Width / 2f, Height / 2f, Height * 0.13f, 2.5f, navy);
        // Each line runs right across the wheel and so makes two spokes: twelve lines at steps of
        // 15 degrees give 24.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 12;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Height * 0.13f;
            var centre = new Vector2(Width / 2f, Height / 2f);
            c.Line(centre - offset, centre + offset, 0.8f, navy);
        }
    }

    private static void Brazil(PixelCanvas c)
    {
        c.Clear(Color.FromHex("#009C3B"));
        ReadOnlySpan<Vector2> diamond = [new(Width * 0.08f, Height / 2f), new(Width / 2f, Height * 0.1f), new(Width * 0.92f, Height / 2f), new(Width / 2f, Height * 0.9f)];
        c.FillPolygon(diamond, Color.FromHex("#FFDF00"));
        c.FillCircle(Width / 2f, Height / 2f, Height * 0.22f, Color.FromHex("#002776"));
        // The ends lie about 24 pixels from the centre, inside the disc's radius of 26.4, so the
        // white band never spills onto the diamond.
        c.Line(new Vector2(Width * 0.37f, Height * 0.45f), new Vector2(Width * 0.63f, Height * 0.55f), 2.5f, Color.White);
    }

    private static void China(PixelCanvas c)
    {
        c.Clear(Color.FromHex("#EE1C25"));
        var yellow = Color.FromHex("#FFFF00");
        Star(c, Width * 0.17f, Height * 0.27f, Height * 0.16f, yellow);
        // The last argument tilts each small star by its own angle, in radians.
        Star(c, Width * 0.33f, Height * 0.1f, Height * 0.055f, yellow, 0.6f);
        Star(c, Width * 0.4f, Height * 0.2f, Height * 0.055f, yellow, 0.9f);
        Star(c, Width * 0.4f, Height * 0.35f, Height * 0.055f, yellow, 0.3f);
        Star(c, Width * 0.33f, Height * 0.45f, Height * 0.055f, yellow, 0.7f);
    }

    private static void Canada(PixelCanvas c)
    {
        c.Clear(Color.White);
        var red = Color.FromHex("#D80621");
        // Two side bars of 45 pixels leave a white middle of 90 for the leaf.
        c.FillRect(0, 0, Width / 4f, Height, red);
        c.FillRect(Width * 0.75f, 0, Width / 4f, Height, red);
        // The leaf as a broad star on a short stem.
        Star(c, Width / 2f, Height * 0.47f, Height * 0.3f, red);
        c.FillRect(Width / 2f - 2, Height * 0.6f, 4, Height * 0.22f, red);
    }

    private static void Australia(PixelCanvas c)
    {
        c.Clear(Color.FromHex("#012169"));
        // The field has the same blue as Union's ground, so the corner box shows no border against
        // it.
        Union(c, 0, 0, Width / 2f, Height / 2f);
        Star(c, Width * 0.25f, Height * 0.75f, Height * 0.11f, Color.White);
        Star(c, Width * 0.75f, Height * 0.2f, Height * 0.06f, Color.White);
        Star(c, Width * 0.62f, Height * 0.45f, Height * 0.06f, Color.White);
        Star(c, Width * 0.88f, Height * 0.4f, Height * 0.06f, Color.White);
        Star(c, Width * 0.75f, Height * 0.82f, Height * 0.06f, Color.White);
    }

    private static void Kenya(PixelCanvas c)
    {
        // The shares total 20, which gives 36 pixels to each broad band and 6 to each white line.
        Bands(c, ("#1A1A1A", 6), ("#FFFFFF", 1), ("#BB0000", 6), ("#FFFFFF", 1), ("#006600", 6));
        c.FillEllipse(Width / 2f, Height / 2f, Height * 0.14f, Height * 0.36f, Color.FromHex("#BB0000"));
        // Smaller in both directions than the red ellipse beneath it, which stays visible as a
        // rim.
        c.FillEllipse(Width / 2f, Height / 2f, Height * 0.05f, Height * 0.28f, Color.FromHex("#1A1A1A"));
    }

    private static void SouthAfrica(PixelCanvas c)
    {
        Bands(c, ("#E03C31", 1), ("#001489", 1));
        // Half the height of the white arm, measured from the middle line: 24 pixels, so the arm
        // runs from 36 to 84.
        var wide = Height * 0.2f;
        ReadOnlySpan<Vector2> whiteY = [new(0, -wide * 0.2f), new(Width * 0.45f, Height / 2f - wide), new(Width, Height / 2f - wide), new(Width, Height / 2f + wide),
            new(Width * 0.45f, Height / 2f + wide), new(0, Height + wide * 0.2f), new(0, Height * 0.85f), new(Width * 0.3f, Height / 2f), new(0, Height * 0.15f)];
        c.FillPolygon(whiteY, Color.White);
        // Also a half height. At 14.4 pixels the green arm leaves 9.6 of white showing above and
        // below it.
        var band = Height * 0.12f;
        ReadOnlySpan<Vector2> greenY = [new(0, Height * 0.05f), new(Width * 0.42f, Height / 2f - band), new(Width, Height / 2f - band), new(Width, Height / 2f + band),
            new(Width * 0.42f, Height / 2f + band), new(0, Height * 0.95f)];
        c.FillPolygon(greenY, Color.FromHex("#007749"));
        // Covers the green at the left side; the smaller black triangle then goes on top and
        // leaves gold along its two slanted sides.
        ReadOnlySpan<Vector2> gold = [new(0, Height * 0.17f), new(Width * 0.3f, Height / 2f), new(0, Height * 0.83f)];
        c.FillPolygon(gold, Color.FromHex("#FFB81C"));
        ReadOnlySpan<Vector2> black = [new(0, Height * 0.25f), new(Width * 0.24f, Height / 2f), new(0, Height * 0.75f)];
        c.FillPolygon(black, Color.FromHex("#1A1A1A"));
    }

    private static void Turkey(PixelCanvas c)
    {
        var red = Color.FromHex("#E30A17");
        c.Clear(red);
        c.FillCircle(Width * 0.38f, Height / 2f, Height * 0.25f, Color.White);
        // A disc in the field's own red bites the crescent out of the white one. Its right edge,
        // at 99.6 pixels, passes the white disc's at 98.4, so the crescent is open on that side.
        c.FillCircle(Width * 0.42f, Height / 2f, Height * 0.2f, red);
        // Drawn after the red disc because its tip reaches into it. The quarter turn back points
        // that tip left, at the crescent.
        Star(c, Width * 0.6f, Height / 2f, Height * 0.12f, Color.White, -MathF.PI / 2);
    }

    private static void Korea(PixelCanvas c)
    {
        c.Clear(Color.White);
        var centre = new Vector2(Width / 2f, Height / 2f);
        var r = Height * 0.25f;
        var red = Color.FromHex("#CD2E3A");
        var blue = Color.FromHex("#0047A0");
        c.FillCircle(centre.X, centre.Y, r, blue);
        // The red upper half, then the two small circles that make the wave.
        Span<Vector2> half = stackalloc Vector2[25];
        for (var i = 0; i < half.Length; i++)
        {
            // Angles from pi to two pi have a negative sine, which is the upper half on screen.
            // Dividing by Length - 1 makes the 25 points include both ends of the diameter.
            var angle = MathF.PI + i * MathF.PI / (half.Length - 1);
            half[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        c.FillPolygon(half, red);
        // The small circles are half the radius and sit on the dividing line, so red dips into the
        // lower half on the left and blue rises into the upper half on the right. They must follow
        // the half disc, or it would cover the blue one's top.
        c.FillCircle(centre.X - r / 2, centre.Y, r / 2, red);
        c.FillCircle(centre.X + r / 2, centre.Y, r / 2, blue);
        var ink = Color.FromHex("#1A1A1A");
        // The same three bars, 6 pixels apart, are painted near each of the four corners.
        foreach (var (x, y) in new[] { (0.18f, 0.22f), (0.82f, 0.22f), (0.18f, 0.78f), (0.82f, 0.78f) })
        for (var bar = 0; bar < 3; bar++)
            c.FillRect(Width * x - 9, Height * y - 8 + bar * 6, 18, 3.5f, ink);
    }

    private static void Swiss(PixelCanvas c)
    {
        c.Clear(Color.FromHex("#DA291C"));
        // The arm is the bars' thickness, 22.8 pixels, and the span their length, 72; both come
        // from the height, so the cross has equal arms.
        var arm = Height * 0.19f;
        var span = Height * 0.6f;
        c.FillRect((Width - arm) / 2, (Height - span) / 2, arm, span, Color.White);
        c.FillRect((Width - span) / 2, (Height - arm) / 2, span, arm, Color.White);
    }
}
