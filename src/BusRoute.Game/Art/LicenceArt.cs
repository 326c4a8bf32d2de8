using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The driver's licence card behind the profile summary: security waves, a header band, a photo frame, a
/// barcode, a signature and a hologram. The laid-out values (photo, flag, name, age) are widgets over it, at
/// the places given here in card units.
/// </summary>
public static class LicenceArt
{
    public const int Width = 1200;
    public const int Height = 720;
    public const int Band = 140;

    /// <summary>The photo frame's top-left corner and side, in card units.</summary>
    public static readonly Vector2 PhotoCorner = new(60, 185);
    public const int PhotoSide = 330;

    // Painted at half size; these are card units halved.
    private const float S = 0.5f;

    public static Sprite Card(AssetRegistry assets) => assets.Sprite("Ui/Licence", () =>
    {
        var c = new PixelCanvas(Width / 2, Height / 2);
        float w = c.Width, h = c.Height;
        c.VerticalGradient(0, h, Color.FromHex("#EAF5FF"), Color.FromHex("#D6EEE3"));

        // Fine security waves across the card.
        var wave = new Color(0.2f, 0.45f, 0.6f, 0.09f);
        for (var row = 0; row < 14; row++)
        {
            var baseY = Band * S + 12 + row * 16;
            var previous = new Vector2(0, baseY);
            for (var x = 6f; x <= w; x += 6)
            {
                var next = new Vector2(x, baseY + MathF.Sin(x / 22f + row * 0.7f) * 6);
                c.Line(previous, next, 1.2f, wave);
                previous = next;
            }
        }
        c.FillCircle(w * 0.7f, h * 0.62f, 120, new Color(1, 1, 1, 0.18f));

        c.FillRect(0, 0, w, Band * S, Color.FromHex("#1F4E8C"));
        c.FillRect(0, Band * S - 5, w, 5, Color.FromHex("#FFC53D"));
        c.FillRoundedRect(w - 130, 18, 96, 34, 17, new Color(1, 1, 1, 0.14f));
        SplashArt.PaintBus(c, w - 124, 22, 0.12f);

        var photo = PhotoCorner * S;
        c.FillRoundedRect(photo.X - 3, photo.Y - 3, PhotoSide * S + 6, PhotoSide * S + 6, 16, Color.FromHex("#9FB3C8"));
        c.FillRoundedRect(photo.X, photo.Y, PhotoSide * S, PhotoSide * S, 14, Color.White);

        // A barcode under the photo; bars from a fixed seed so every card matches.
        var random = new Random(425);
        for (var x = photo.X; x < photo.X + PhotoSide * S;)
        {
            var bar = 1 + random.Next(3);
            c.FillRect(x, 280, bar, 40, Color.FromHex("#24303D"));
            x += bar + 1 + random.Next(3);
        }

        // A signature over its line.
        var ink = Color.FromHex("#23408E");
        var pen = new Vector2(230, 318);
        for (var t = 0f; t < 1f; t += 0.02f)
        {
            var next = new Vector2(230 + t * 150, 318 - MathF.Sin(t * 18) * 9 * (1 - t * 0.6f) - t * 10);
            c.Line(pen, next, 2.2f, ink);
            pen = next;
        }
        c.FillRect(220, 326, 190, 2, Color.FromHex("#7A8A9A"));

        // The hologram: overlapping tinted rings.
        string[] tints = ["#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#B983FF"];
        for (var i = 0; i < tints.Length; i++)
            c.StrokeCircle(530 + MathF.Cos(i * 1.26f) * 8, 300 + MathF.Sin(i * 1.26f) * 8, 30, 5, Color.FromHex(tints[i]).WithAlpha(0.4f));

        c.MaskRoundedRect(0, 0, w, h, 22);
        c.StrokeRoundedRect(1.5f, 1.5f, w - 3, h - 3, 21, 3, new Color(1, 1, 1, 0.6f));
        return new Sprite("Ui/Licence", c.ToTexture("Ui/Licence"));
    });
}
