using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The dashboard's pictures: the gear letters lit and unlit, the headlight button's looks (off, dipped, full,
/// full with fog lamps), the indicator buttons' looks (off, on) and the connection sign. Painted once per run.
/// </summary>
public static class DashboardArt
{
    private const int Size = 96;

    private static readonly Color Off = new(0.2f, 0.22f, 0.26f);
    private static readonly Color Rim = new(0.05f, 0.06f, 0.08f);
    private static readonly Color LampGreen = Color.FromHex("#3BD16F");
    private static readonly Color LampBlue = Color.FromHex("#4DA3FF");

    /// <summary>A gear letter on a round lamp: lit in the gear's colour, or dark.</summary>
    public static Sprite Gear(AssetRegistry assets, char letter, bool lit) => Icon(assets, $"Gear_{letter}_{(lit ? "Lit" : "Unlit")}", c =>
    {
        var face = letter == 'R' ? Color.FromHex("#E8413C") : LampGreen;
        c.FillCircle(48, 48, 46, Rim);
        c.FillCircle(48, 48, 40, lit ? face : Off);
        BlockLetter(c, letter, lit ? Color.White : new Color(0.45f, 0.48f, 0.52f));
    });

    /// <summary>The round dark lamp the headlight and indicator pictures sit on, the gear lamps' rim round a deeper face so an unlit picture still reads.</summary>
    public static Sprite Backing(AssetRegistry assets) => Icon(assets, "Backing", c =>
    {
        c.FillCircle(48, 48, 46, Rim);
        c.FillCircle(48, 48, 40, new Color(0.1f, 0.11f, 0.14f));
    });

    /// <summary>
    /// The headlight button's looks, by position: off, dipped, full beam. The button steps two places a press, so
    /// with these three it goes dipped, off, full and round again, and every setting can be reached.
    /// </summary>
    public static IReadOnlyList<Sprite> Headlights(AssetRegistry assets) =>
    [
        Headlight(assets, "Off", Off, beams: 0),
        Headlight(assets, "Dipped", LampGreen, beams: 1),
        Headlight(assets, "Full", LampBlue, beams: 2),
    ];

    /// <summary>An indicator button's looks, by position: off, then lit.</summary>
    public static IReadOnlyList<Sprite> Indicator(AssetRegistry assets, bool left) =>
    [
        Arrow(assets, left, lit: false),
        Arrow(assets, left, lit: true),
    ];

    /// <summary>The connection sign: three arcs over a dot.</summary>
    public static Sprite Signal(AssetRegistry assets) => Icon(assets, "Signal", c =>
    {
        for (var i = 0; i < 3; i++) HudArt.Arc(c, new Vector2(48, 78), 18 + i * 18, -45, 45, 8, Color.White);
        c.FillCircle(48, 78, 8, Color.White);
    });

    private static Sprite Headlight(AssetRegistry assets, string name, Color color, int beams) => Icon(assets, "Headlight_" + name, c =>
    {
        // The lamp's dome, facing left, with its beams.
        c.FillEllipse(62, 48, 22, 26, color);
        c.FillRect(62, 22, 16, 52, color);
        for (var i = 0; i < 3; i++)
        {
            var y = 30 + i * 18;
            var dip = beams == 1 ? 8 : 0;
            c.Line(new Vector2(34, y), new Vector2(12, y + dip), 6, beams > 0 ? color : Off);
        }
    });

    private static Sprite Arrow(AssetRegistry assets, bool left, bool lit) =>
        Icon(assets, $"Indicator_{(left ? "Left" : "Right")}_{(lit ? "On" : "Off")}", c =>
        {
            var color = lit ? LampGreen : Off;
            Vector2[] shape = [new(14, 48), new(46, 18), new(46, 36), new(82, 36), new(82, 60), new(46, 60), new(46, 78)];
            if (!left)
                for (var i = 0; i < shape.Length; i++) shape[i] = new Vector2(Size - shape[i].X, shape[i].Y);
            c.FillPolygon(shape, color);
        });

    /// <summary>D or R in thick strokes, centred.</summary>
    private static void BlockLetter(PixelCanvas c, char letter, Color color)
    {
        c.FillRect(34, 26, 9, 44, color);
        if (letter == 'D')
        {
            c.StrokeRoundedRect(30, 26, 34, 44, 16, 9, color);
            return;
        }
        c.StrokeRoundedRect(30, 26, 32, 25, 10, 9, color);
        c.Line(new Vector2(44, 48), new Vector2(62, 70), 9, color);
    }

    private static Sprite Icon(AssetRegistry assets, string name, Action<PixelCanvas> paint) => assets.Sprite("Dashboard/" + name, () =>
    {
        var c = new PixelCanvas(Size, Size);
        paint(c);
        return new Sprite("Dashboard/" + name, c.ToTexture("Dashboard/" + name));
    });
}
