using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The driving screen's pictures: white icons that buttons tint, the door buttons' pictures, the speedometer
/// and the turning arrows. Painted once per run; pictures that turn are painted at every step of a turn into
/// one sheet, so a frame only picks which part of the sheet to show.
/// </summary>
public static class HudArt
{
    /// <summary>Steps of a full turn the arrows and the map's bus are painted at.</summary>
    public const int Directions = 32;

    /// <summary>Steps the speedometer needle is painted at, from 0 to the top of the dial.</summary>
    public const int NeedleSteps = 33;

    /// <summary>Degrees the dial sweeps, centred on twelve o'clock.</summary>
    public const float DialSweep = 240f;

    public const int DialTopSpeedKmh = 80;

    private const int IconSize = 96;

    public static Sprite Disc(AssetRegistry assets) => Icon(assets, "Disc", c => c.FillCircle(48, 48, 47, Color.White));

    /// <summary>A round button's face: a dark disc with a light rim.</summary>
    public static Sprite RoundButton(AssetRegistry assets) => Icon(assets, "RoundButton", c =>
    {
        c.FillCircle(48, 50, 46, new Color(0, 0, 0, 0.35f));
        c.FillCircle(48, 47, 45, new Color(0.95f, 0.95f, 0.95f));
        c.FillCircle(48, 47, 39, new Color(0.78f, 0.78f, 0.78f));
    });

    public static Sprite Pause(AssetRegistry assets) => Icon(assets, "Pause", c =>
    {
        c.FillRoundedRect(28, 24, 14, 48, 4, Color.White);
        c.FillRoundedRect(54, 24, 14, 48, 4, Color.White);
    });

    public static Sprite Play(AssetRegistry assets) => Icon(assets, "Play", c => c.FillPolygon([new(32, 22), new(74, 48), new(32, 74)], Color.White));

    public static Sprite Stop(AssetRegistry assets) => Icon(assets, "Stop", c => c.FillRoundedRect(27, 27, 42, 42, 6, Color.White));

    public static Sprite Next(AssetRegistry assets) => Icon(assets, "Next", c =>
    {
        c.FillPolygon([new(20, 26), new(46, 48), new(20, 70)], Color.White);
        c.FillPolygon([new(44, 26), new(70, 48), new(44, 70)], Color.White);
        c.FillRect(70, 26, 8, 44, Color.White);
    });

    public static Sprite Previous(AssetRegistry assets) => Icon(assets, "Previous", c =>
    {
        c.FillPolygon([new(76, 26), new(50, 48), new(76, 70)], Color.White);
        c.FillPolygon([new(52, 26), new(26, 48), new(52, 70)], Color.White);
        c.FillRect(18, 26, 8, 44, Color.White);
    });

    /// <summary>The power symbol of the engine-start button.</summary>
    public static Sprite Power(AssetRegistry assets) => Icon(assets, "Power", c =>
    {
        Arc(c, new Vector2(48, 52), 26, 35, 325, 9, Color.White);
        c.FillRoundedRect(43, 14, 10, 38, 5, Color.White);
    });

    public static Sprite Seatbelt(AssetRegistry assets) => Icon(assets, "Seatbelt", c =>
    {
        c.FillCircle(48, 20, 11, Color.White);
        c.FillRoundedRect(30, 34, 36, 40, 12, Color.White);
        c.Line(new Vector2(62, 32), new Vector2(34, 74), 8, new Color(0.1f, 0.1f, 0.1f));
        c.Line(new Vector2(62, 32), new Vector2(34, 74), 4, Color.White);
        c.FillRoundedRect(24, 74, 48, 10, 4, Color.White);
    });

    /// <summary>A windscreen seen from inside, its wiper blade across it and rain drops on the glass.</summary>
    public static Sprite Wiper(AssetRegistry assets) => Icon(assets, "Wiper", c =>
    {
        var screen = new[] { new Vector2(14, 28), new Vector2(82, 28), new Vector2(88, 74), new Vector2(8, 74) };
        for (var i = 0; i < screen.Length; i++) c.Line(screen[i], screen[(i + 1) % screen.Length], 5, Color.White);
        c.Line(new Vector2(48, 72), new Vector2(26, 36), 6, Color.White);
        c.FillRoundedRect(40, 68, 16, 8, 3, Color.White);
        c.FillEllipse(62, 44, 4, 6, Color.White);
        c.FillEllipse(72, 58, 4, 6, Color.White);
        c.FillEllipse(58, 60, 3, 5, Color.White);
    });

    /// <summary>A camera seen from the front: the driving camera's view switch.</summary>
    public static Sprite Camera(AssetRegistry assets) => Icon(assets, "Camera", c =>
    {
        c.StrokeRoundedRect(13, 31, 70, 44, 9, 6, Color.White);
        c.FillRoundedRect(34, 20, 28, 13, 4, Color.White);
        c.StrokeCircle(48, 53, 14, 6, Color.White);
        c.FillCircle(48, 53, 5, Color.White);
        c.FillCircle(72, 41, 3.5f, Color.White);
    });

    public static Sprite Sun(AssetRegistry assets) => Icon(assets, "Sun", c =>
    {
        c.FillCircle(48, 48, 18, Color.White);
        for (var i = 0; i < 8; i++)
        {
            var (s, k) = MathF.SinCos(i * MathF.PI / 4);
            c.Line(new Vector2(48 + s * 27, 48 - k * 27), new Vector2(48 + s * 40, 48 - k * 40), 7, Color.White);
        }
    });

    public static Sprite RainCloud(AssetRegistry assets) => Icon(assets, "Rain", c =>
    {
        Cloud(c, 0);
        for (var i = 0; i < 3; i++) c.Line(new Vector2(30 + i * 16, 66), new Vector2(24 + i * 16, 84), 6, Color.White);
    });

    public static Sprite Moon(AssetRegistry assets) => Icon(assets, "Moon", c =>
    {
        // A crescent: the disc less a bite, pixel by pixel with soft edges, on the empty canvas.
        for (var y = 0; y < IconSize; y++)
        for (var x = 0; x < IconSize; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = MathF.Max(Vector2.Distance(p, new(46, 50)) - 32, 27 - Vector2.Distance(p, new(64, 36)));
            var a = Math.Clamp(0.5f - d, 0f, 1f);
            if (a > 0) c.FillRect(x, y, 1, 1, new Color(1, 1, 1, a));
        }
    });

    /// <summary>Three sliders: the drawer of the run's switches.</summary>
    public static Sprite Switches(AssetRegistry assets) => Icon(assets, "Switches", c =>
    {
        for (var i = 0; i < 3; i++)
        {
            var y = 26 + i * 22;
            c.Line(new Vector2(18, y), new Vector2(78, y), 6, Color.White);
            c.FillCircle(30 + (i * 23 % 40), y, 9, Color.White);
        }
    });

    public static Sprite SteeringWheel(AssetRegistry assets) => Icon(assets, "SteeringWheel", c =>
    {
        c.StrokeCircle(48, 48, 34, 10, Color.White);
        c.FillCircle(48, 48, 10, Color.White);
        c.Line(new Vector2(16, 46), new Vector2(80, 46), 9, Color.White);
        c.Line(new Vector2(48, 50), new Vector2(48, 80), 9, Color.White);
    });

    public static Sprite Note(AssetRegistry assets) => Icon(assets, "Note", c =>
    {
        c.FillEllipse(32, 72, 13, 10, Color.White);
        c.FillEllipse(70, 64, 13, 10, Color.White);
        c.FillRect(41, 20, 6, 52, Color.White);
        c.FillRect(79, 14, 6, 50, Color.White);
        c.FillPolygon([new(41, 20), new(85, 12), new(85, 26), new(41, 34)], Color.White);
    });

    public static Sprite Coin(AssetRegistry assets) => Icon(assets, "Coin", c =>
    {
        c.FillCircle(48, 50, 42, Color.FromHex("#B7791F"));
        c.FillCircle(48, 46, 42, Color.FromHex("#F6C343"));
        c.StrokeCircle(48, 46, 31, 5, Color.FromHex("#FFE38A"));
        c.FillRoundedRect(42, 26, 12, 40, 5, Color.FromHex("#C98A1C"));
    });

    /// <summary>The door buttons' pictures: a bus side with its door open and an arrow in (boarding) or out (leaving).</summary>
    public static Sprite DoorButton(AssetRegistry assets, bool boarding, bool special)
    {
        var name = $"Hud/Door/{(boarding ? "Middle" : "End")}{(special ? "Special" : "")}";
        return assets.Sprite(name, () =>
        {
            const int w = 220, h = 150;
            var c = new PixelCanvas(w, h);
            var face = special ? Color.FromHex("#7B3FE4") : boarding ? Color.FromHex("#1F9D55") : Color.FromHex("#D9480F");
            var accent = special ? Color.FromHex("#FFD43B") : Color.White;
            c.FillRoundedRect(0, 6, w, h - 6, 30, face * 0.7f);
            c.FillRoundedRect(0, 0, w, h - 8, 30, face);
            c.FillRoundedRect(8, 4, w - 16, 52, 24, new Color(1, 1, 1, 0.16f));
            // The bus: a body, a window band, and the door gap.
            c.FillRoundedRect(22, 36, 120, 70, 12, accent);
            c.FillRect(30, 46, 104, 22, face * 0.85f);
            c.FillRect(96, 46, 26, 60, face * 0.6f);
            c.FillCircle(48, 108, 10, Color.FromHex("#222222"));
            c.FillCircle(118, 108, 10, Color.FromHex("#222222"));
            var y = 76f;
            if (boarding) c.FillPolygon([new(200, y - 6), new(168, y - 6), new(168, y - 20), new(144, y), new(168, y + 20), new(168, y + 6), new(200, y + 6)], accent);
            else c.FillPolygon([new(144, y - 6), new(176, y - 6), new(176, y - 20), new(200, y), new(176, y + 20), new(176, y + 6), new(144, y + 6)], accent);
            if (special)
                for (var i = 0; i < 3; i++) Star(c, 40 + i * 40, 24, 9, accent);
            return new Sprite(name, c.ToTexture(name));
        });
    }

    /// <summary>The speedometer's face: a dark dial with ticks every 10 km/h over its sweep.</summary>
    public static Sprite Dial(AssetRegistry assets) => assets.Sprite("Hud/Dial", () =>
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        const float m = size / 2f;
        c.FillCircle(m, m, m - 1, new Color(0.05f, 0.07f, 0.1f, 0.82f));
        c.StrokeCircle(m, m, m - 4, 4, new Color(1, 1, 1, 0.85f));
        for (var kmh = 0; kmh <= DialTopSpeedKmh; kmh += 5)
        {
            var (s, k) = MathF.SinCos(DialAngle(kmh / (float)DialTopSpeedKmh));
            var major = kmh % 10 == 0;
            var inner = major ? m - 23 : m - 17;
            var colour = kmh >= 60 ? Color.FromHex("#FF6B5A") : Color.White;
            c.Line(new Vector2(m + s * inner, m - k * inner), new Vector2(m + s * (m - 9), m - k * (m - 9)), major ? 4 : 2.5f, colour);
        }
        return new Sprite("Hud/Dial", c.ToTexture("Hud/Dial"));
    });

    /// <summary>The speedometer needle at <see cref="NeedleSteps"/> steps from 0 to the top of the dial, over one sheet.</summary>
    public static IReadOnlyList<Sprite> Needles(AssetRegistry assets) => Sheet(assets, "Hud/Needle", NeedleSteps, 96, (c, i, at) =>
    {
        var (s, k) = MathF.SinCos(DialAngle(i / (float)(NeedleSteps - 1)));
        var m = at + new Vector2(48);
        c.Line(m + new Vector2(-s * 8, k * 8), m + new Vector2(s * 41, -k * 41), 4, Color.FromHex("#FF5A3C"));
        c.FillCircle(m.X, m.Y, 7, Color.White);
    });

    /// <summary>A chunky arrow pointing at each of <see cref="Directions"/> headings, clockwise from up.</summary>
    public static IReadOnlyList<Sprite> Arrows(AssetRegistry assets) => Sheet(assets, "Hud/Arrow", Directions, 80, (c, i, at) =>
    {
        var shape = new Vector2[] { new(0, -34), new(25, -4), new(10, -4), new(10, 29), new(-10, 29), new(-10, -4), new(-25, -4) };
        Turned(c, shape, i, at + new Vector2(40, 43), new Color(0, 0, 0, 0.4f));
        Turned(c, shape, i, at + new Vector2(40), Color.White);
    });

    /// <summary>The bus on the minimap: a small pointed marker at each heading, clockwise from up (north).</summary>
    public static IReadOnlyList<Sprite> MapMarkers(AssetRegistry assets) => Sheet(assets, "Hud/MapBus", Directions, 40, (c, i, at) =>
    {
        Turned(c, [new(0, -18), new(13, 15), new(0, 9), new(-13, 15)], i, at + new Vector2(20), Color.White);
        Turned(c, [new(0, -12), new(8, 10), new(0, 6), new(-8, 10)], i, at + new Vector2(20), Color.FromHex("#FF8A1F"));
    });

    /// <summary>A stop's pin on the minimap.</summary>
    public static Sprite MapPin(AssetRegistry assets) => Icon(assets, "MapPin", c =>
    {
        c.FillCircle(48, 36, 28, Color.White);
        c.FillPolygon([new(26, 48), new(70, 48), new(48, 92)], Color.White);
        c.FillCircle(48, 36, 18, Color.FromHex("#E8590C"));
    });

    /// <summary>The direction index (0 = up, clockwise) nearest to a heading in radians, clockwise from up.</summary>
    public static int DirectionIndex(float radians)
    {
        var turns = radians / MathF.Tau;
        var index = (int)MathF.Round((turns - MathF.Floor(turns)) * Directions);
        return index % Directions;
    }

    /// <summary>The needle step nearest to a speed.</summary>
    public static int NeedleIndex(float kmh) =>
        (int)MathF.Round(Math.Clamp(kmh / DialTopSpeedKmh, 0f, 1f) * (NeedleSteps - 1));

    private static float DialAngle(float share) => (share - 0.5f) * DialSweep * MathF.PI / 180f;

    private static Sprite Icon(AssetRegistry assets, string name, Action<PixelCanvas> paint) => assets.Sprite("Hud/" + name, () =>
    {
        var c = new PixelCanvas(IconSize, IconSize);
        paint(c);
        return new Sprite("Hud/" + name, c.ToTexture("Hud/" + name));
    });

    /// <summary>
    /// <paramref name="count"/> square pictures of <paramref name="cell"/> pixels side by side in rows of one
    /// texture, each painted by <paramref name="paint"/> with its index and its top-left corner, as sprites of their own.
    /// </summary>
    private static IReadOnlyList<Sprite> Sheet(AssetRegistry assets, string name, int count, int cell, Action<PixelCanvas, int, Vector2> paint)
    {
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        var rows = (count + columns - 1) / columns;
        var texture = assets.Texture(name, () =>
        {
            var sheet = new PixelCanvas(columns * cell, rows * cell);
            for (var i = 0; i < count; i++) paint(sheet, i, new Vector2(i % columns * cell, i / columns * cell));
            return sheet.ToTexture(name);
        });
        // Made all at once, so picking one each frame costs no lookup by name.
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
            sprites[i] = assets.Sprite($"{name}/{i}", () => new Sprite($"{name}/{i}", texture, i % columns * cell, i / columns * cell, cell, cell));
        return sprites;
    }

    /// <summary>A polygon turned clockwise to the heading of <paramref name="direction"/>, about <paramref name="centre"/>.</summary>
    private static void Turned(PixelCanvas c, Vector2[] shape, int direction, Vector2 centre, Color color)
    {
        var (s, k) = MathF.SinCos(direction * MathF.Tau / Directions);
        var points = new Vector2[shape.Length];
        for (var i = 0; i < shape.Length; i++)
        {
            var p = shape[i];
            points[i] = centre + new Vector2(p.X * k - p.Y * s, p.X * s + p.Y * k);
        }
        c.FillPolygon(points, color);
    }

    private static void Cloud(PixelCanvas c, float y)
    {
        c.FillCircle(34, 46 + y, 16, Color.White);
        c.FillCircle(54, 38 + y, 20, Color.White);
        c.FillCircle(70, 50 + y, 13, Color.White);
        c.FillRoundedRect(18, 46 + y, 66, 18, 9, Color.White);
    }

    private static void Star(PixelCanvas c, float cx, float cy, float r, Color color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var (s, k) = MathF.SinCos(i * MathF.PI / 5);
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + s * radius, cy - k * radius);
        }
        c.FillPolygon(points, color);
    }

    /// <summary>Round-ended strokes along a circle from <paramref name="from"/> to <paramref name="to"/> degrees, clockwise from up.</summary>
    internal static void Arc(PixelCanvas c, Vector2 centre, float radius, float from, float to, float width, Color color)
    {
        const int pieces = 24;
        var previous = OnCircle(centre, radius, from);
        for (var i = 1; i <= pieces; i++)
        {
            var next = OnCircle(centre, radius, from + (to - from) * i / pieces);
            c.Line(previous, next, width, color);
            previous = next;
        }
    }

    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var (s, k) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(centre.X + s * radius, centre.Y - k * radius);
    }
}
