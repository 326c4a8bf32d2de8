using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The cab's instrument face: the speedometer on the left, the rev counter on the right, and between them the
/// warning lamps and a small display with the route. The needles are separate, so they can move.
/// </summary>
internal static class CabInstrumentArt
{
    public const int Width = 520;
    public const int Height = 200;

    /// <summary>The speedometer's top mark, km/h, and the rev counter's, thousands a minute.</summary>
    public const int TopSpeedKmh = 100;

    public const int TopRevs = 3;

    /// <summary>Degrees either dial's marks sweep, clockwise from the bottom left, through the top.</summary>
    public const float Sweep = 240f;

    /// <summary>Pixels from a dial's middle to the outer end of its marks.</summary>
    public const float DialRadius = 86f;

    private static readonly Color Panel = Color.FromHex("#0D0F12");
    private static readonly Color Face = Color.FromHex("#171A1F");
    private static readonly Color Bezel = Color.FromHex("#5A616B");
    private static readonly Color Mark = Color.FromHex("#F2F4F7");
    private static readonly Color Danger = Color.FromHex("#FF5140");

    /// <summary>The needle's angle, radians clockwise from straight up, for a reading that is <paramref name="share"/> of the dial's top.</summary>
    public static float Angle(float share) => (Math.Clamp(share, 0f, 1f) - 0.5f) * Sweep * MathF.PI / 180f;

    public static Texture Paint(string name, string display)
    {
        var c = new PixelCanvas(Width, Height);
        c.Clear(Panel);
        c.StrokeRoundedRect(2, 2, Width - 4, Height - 4, 18, 3, Color.FromHex("#2A2E35"));
        Dial(c, BusCab.SpeedDialAt * Width, ["0", null, "20", null, "40", null, "60", null, "80", null, "100"], 2, 0.8f);
        Dial(c, BusCab.RevDialAt * Width, ["0", null, "1", null, "2", null, "3"], 2, 0.75f);

        // Warning lamps, dim until lit, over a small green display.
        var lamps = new[] { "#3A2A08", "#0E3316", "#0B2240", "#3A0E0C", "#3A2A08" };
        for (var i = 0; i < lamps.Length; i++) c.FillCircle(Width / 2f + (i - 2) * 22, 52, 7, Color.FromHex(lamps[i]));
        c.FillCircle(Width / 2f - 22, 52, 7, Color.FromHex("#29D14F"));
        c.FillRoundedRect(Width / 2f - 58, 78, 116, 70, 8, Color.FromHex("#0B2A22"));
        var text = display.Length > 9 ? display[..9] : display;
        var cell = MathF.Min(3.2f, 104f / MathF.Max(1, text.Length * 6 - 1));
        BlockFont.Draw(c, text, Width / 2f - BlockFont.Width(text, cell) / 2, 90, cell, Color.FromHex("#7CF2B9"));
        BlockFont.Draw(c, "D", Width / 2f - BlockFont.Width("D", 4f) / 2, 118, 4f, Color.FromHex("#7CF2B9"));
        return c.ToTexture(name);
    }

    /// <summary>A round dial with a long mark for each of <paramref name="labels"/> (numbered where one is given), <paramref name="minors"/> steps between each, red above <paramref name="redFrom"/>.</summary>
    private static void Dial(PixelCanvas c, float cx, string?[] labels, int minors, float redFrom)
    {
        var majors = labels.Length - 1;
        var cy = Height / 2f;
        c.FillCircle(cx, cy, DialRadius + 6, Bezel);
        c.FillCircle(cx, cy, DialRadius, Face);
        var steps = majors * minors;
        for (var i = 0; i <= steps; i++)
        {
            var share = i / (float)steps;
            var (s, k) = MathF.SinCos(Angle(share));
            var major = i % minors == 0;
            var inner = major ? DialRadius - 16 : DialRadius - 9;
            var colour = share > redFrom ? Danger : Mark;
            c.Line(new Vector2(cx + s * inner, cy - k * inner), new Vector2(cx + s * (DialRadius - 3), cy - k * (DialRadius - 3)), major ? 4 : 2, colour);
            if (!major || labels[i / minors] is not { } label) continue;
            const float cell = 2.4f;
            var at = DialRadius - 32;
            BlockFont.Draw(c, label, cx + s * at - BlockFont.Width(label, cell) / 2, cy - k * at - BlockFont.Height(cell) / 2, cell, colour);
        }
        c.FillCircle(cx, cy, 10, Bezel);
    }
}
