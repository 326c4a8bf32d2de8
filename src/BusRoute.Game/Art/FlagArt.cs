using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The country flags of the profile, all drawn 3:2 with softly rounded corners. The list order is the country
/// index that the progress store keeps, so new countries go at the end.
/// </summary>
public static class FlagArt
{
    public const int Width = 180;
    public const int Height = 120;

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
    ];

    public static int Count => Flags.Length;

    /// <summary>The country of each flag, by country index, as the profile shows it.</summary>
    public static string CountryName(int index) => Flags[index].Country;

    /// <summary>Every flag, by country index, made once per run and kept in the asset registry.</summary>
    public static IReadOnlyList<Sprite> All(AssetRegistry assets)
    {
        var sprites = new Sprite[Flags.Length];
        for (var i = 0; i < Flags.Length; i++)
        {
            var (country, paint) = Flags[i];
            var name = "Flag/" + country;
            sprites[i] = assets.Sprite(name, () =>
            {
                var c = new PixelCanvas(Width, Height);
                paint(c);
                // A faint sheen and a thin edge keep white stripes apart from a white background.
                c.FillRect(0, 0, Width, Height * 0.45f, new Color(1, 1, 1, 0.08f));
                c.StrokeRoundedRect(1, 1, Width - 2, Height - 2, 9, 2, new Color(0, 0, 0, 0.25f));
                c.MaskRoundedRect(0, 0, Width, Height, 10);
                return new Sprite(name, c.ToTexture(name));
            });
        }
        return sprites;
    }

    private static void Vertical(PixelCanvas c, params string[] stripes)
    {
        var w = (float)Width / stripes.Length;
        for (var i = 0; i < stripes.Length; i++) c.FillRect(i * w, 0, w + 1, Height, Color.FromHex(stripes[i]));
    }

    private static void Horizontal(PixelCanvas c, params string[] stripes)
    {
        var h = (float)Height / stripes.Length;
        for (var i = 0; i < stripes.Length; i++) c.FillRect(0, i * h, Width, h + 1, Color.FromHex(stripes[i]));
    }

    private static void Disc(PixelCanvas c, string field, string disc, float across)
    {
        c.Clear(Color.FromHex(field));
        c.FillCircle(Width * across, Height / 2f, Height * 0.3f, Color.FromHex(disc));
    }

    /// <summary>A cross set towards the hoist, optionally edged in a third colour.</summary>
    private static void NordicCross(PixelCanvas c, string field, string cross, string? edge)
    {
        c.Clear(Color.FromHex(field));
        var bar = Height * (edge is null ? 0.2f : 0.28f);
        var x = Width * 0.36f;
        if (edge is not null)
        {
            c.FillRect(x - bar / 2, 0, bar, Height, Color.FromHex(edge));
            c.FillRect(0, (Height - bar) / 2, Width, bar, Color.FromHex(edge));
            bar *= 0.5f;
        }
        c.FillRect(x - bar / 2, 0, bar, Height, Color.FromHex(cross));
        c.FillRect(0, (Height - bar) / 2, Width, bar, Color.FromHex(cross));
    }

    private static void Swiss(PixelCanvas c)
    {
        c.Clear(Color.FromHex("#DA291C"));
        var arm = Height * 0.19f;
        var span = Height * 0.6f;
        c.FillRect((Width - arm) / 2, (Height - span) / 2, arm, span, Color.White);
        c.FillRect((Width - span) / 2, (Height - arm) / 2, span, arm, Color.White);
    }
}
