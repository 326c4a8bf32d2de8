/*
 * Paints each driver from a row of data: All walks the table, and for each row asks the registry
 * for a sprite whose factory runs Paint. Paint works back to front on one canvas, calling
 * BackHair, Shoulders, FrontHair, Face and Headgear in that order, so a later shape hides an
 * earlier one and the order of calls is part of the picture. Coordinates are pixels with y growing
 * downwards. The helpers keep no state; they share only the canvas and the row.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The driver portraits of the profile: round head-and-shoulders pictures, each a different driver. The list
/// order is the avatar index that the progress store keeps, so new drivers go at the end.
/// </summary>
public static class AvatarArt
{
    public const int Size = 192;

    /// <summary>
    /// 96, the centre on both axes. Features are placed as Mid plus or minus an offset, but many
    /// heights and radii are plain pixel numbers, so changing Size alone does not scale the
    /// portrait.
    /// </summary>
    private const float Mid = Size / 2f;

    /// <summary>
    /// None draws no hair in either pass; Bald still gets side patches and a shine from FrontHair.
    /// </summary>
    private enum Hair { Short, Curly, Long, Bob, Bun, Spiky, Bald, None }

    private enum Headwear { None, DriverCap, Scarf, Beanie }

    private enum Eyewear { None, Round, Square, Shades }

    private enum FacialHair { None, Beard, Moustache, Stubble }

    /// <summary>
    /// The colours are hex strings parsed at paint time. HeadwearColor is parsed by Headgear even
    /// when there is no headwear, so its default has to stay a valid colour.
    /// </summary>
    private readonly record struct Look(
        string Skin, string HairColor, Hair Hair, string Shirt, string Background,
        Headwear Headwear = Headwear.None, string HeadwearColor = "#1F4E8C",
        Eyewear Eyewear = Eyewear.None, FacialHair FacialHair = FacialHair.None, bool Earrings = false);

    private static readonly Look[] Drivers =
    [
        new("#E8B48F", "#6B3E1F", Hair.Short, "#24466E", "#7CC4F2", Headwear.DriverCap, "#1F4E8C"),
        new("#7A4A2E", "#1B1410", Hair.Curly, "#F08A24", "#4FC1B0", Earrings: true),
        new("#F6D2B8", "#E8C15A", Hair.Long, "#3E9B57", "#F4A7C0", Eyewear: Eyewear.Round),
        new("#B27A50", "#20170F", Hair.Short, "#E9EEF5", "#F7D154", FacialHair: FacialHair.Beard),
        new("#F1C7A0", "#151515", Hair.Bob, "#D63E3E", "#9EE3C5", Headwear.DriverCap, "#C7352F"),
        new("#5C3A24", "#120D0A", Hair.Bun, "#7B4FC4", "#FFB25C", Eyewear: Eyewear.Square, Earrings: true),
        new("#9C6644", "#1A1208", Hair.Spiky, "#1E8E9A", "#C6B5F2", FacialHair: FacialHair.Moustache),
        new("#C68E62", "#2B1B10", Hair.None, "#5D6B7A", "#B9E58F", Headwear.Scarf, "#8E2B4A"),
        new("#F3C9A8", "#B9B9B9", Hair.Bald, "#1C3F73", "#F27D6B", Eyewear: Eyewear.Shades, FacialHair: FacialHair.Beard),
        new("#6B432A", "#0F0B08", Hair.Short, "#F2C230", "#6FA8F5", Headwear.DriverCap, "#2F7D46", FacialHair: FacialHair.Stubble),
        new("#FAD9C2", "#B8461E", Hair.Long, "#2F80ED", "#FFD9A0", Headwear.Beanie, "#E5533D"),
        new("#E0A883", "#A7A7A7", Hair.Short, "#8A5CF6", "#8FD3F4", Eyewear: Eyewear.Square, FacialHair: FacialHair.Moustache),
    ];

    public static int Count => Drivers.Length;

    /// <summary>Every portrait, by avatar index, made once per run and kept in the asset registry.</summary>
    public static IReadOnlyList<Sprite> All(AssetRegistry assets)
    {
        var sprites = new Sprite[Drivers.Length];
        for (var i = 0; i < Drivers.Length; i++)
        {
            var name = "Avatar/" + i;
            // Copied into a local of the loop body so that each factory captures its own row;
            // capturing i would make the factories share one changing variable.
            var look = Drivers[i];
            sprites[i] = assets.Sprite(name, () => new Sprite(name, Paint(look).ToTexture(name)));
        }
        return sprites;
    }

    private static PixelCanvas Paint(in Look look)
    {
        var c = new PixelCanvas(Size, Size);
        var skin = Color.FromHex(look.Skin);
        var shade = skin * 0.86f;
        var hair = Color.FromHex(look.HairColor);

        c.Clear(Color.FromHex(look.Background));
        c.FillCircle(Mid - 40, Mid - 46, 70, new Color(1, 1, 1, 0.16f));

        // Goes first so that the neck and face cover its middle. Long hair spans x 50 to 142 and
        // the face 59 to 133, which leaves 9 pixels showing on each side.
        BackHair(c, look, hair);
        if (look.Headwear == Headwear.Scarf) c.FillEllipse(Mid, 100, 56, 64, Color.FromHex(look.HeadwearColor));
        Shoulders(c, look, shade);
        if (look.Headwear == Headwear.Scarf)
        {
            var scarf = Color.FromHex(look.HeadwearColor);
            c.FillEllipse(Mid, 186, 84, 42, scarf);
            // The darker lining sits between scarf and face. It is 42 by 50 around a face of 37 by
            // 44 and 6 pixels lower, so both start at y 54 while 5 pixels show at each side and 12
            // below the chin.
            c.FillEllipse(Mid, 104, 42, 50, scarf * 0.8f);
        }

        // A scarf covers the ears, so ears and earrings are left out with it, whatever Earrings
        // says. The face drawn next overlaps the inner part of each ear.
        if (look.Headwear != Headwear.Scarf)
        {
            c.FillCircle(Mid - 38, 104, 10, shade);
            c.FillCircle(Mid + 38, 104, 10, shade);
            if (look.Earrings)
            {
                c.FillCircle(Mid - 39, 118, 4.5f, Color.FromHex("#F2C94C"));
                c.FillCircle(Mid + 39, 118, 4.5f, Color.FromHex("#F2C94C"));
            }
        }
        c.FillEllipse(Mid, 98, 37, 44, skin);
        FrontHair(c, look, hair);
        // Face follows the front hair so that brows and glasses stay on top of it, and Headgear
        // comes last to cover the crown.
        Face(c, look, skin, hair);
        Headgear(c, look);

        // Cuts everything painted so far to a disc of radius 95. The ring is stroked afterwards,
        // at radius 92, so that it lies over the shirt and background.
        c.MaskCircle(Mid, Mid, Mid - 1);
        c.StrokeCircle(Mid, Mid, Mid - 4, 5, new Color(1, 1, 1, 0.85f));
        return c;
    }

    private static void BackHair(PixelCanvas c, in Look look, Color hair)
    {
        switch (look.Hair)
        {
            case Hair.Long:
                c.FillRoundedRect(Mid - 46, 62, 92, 108, 30, hair);
                break;
            case Hair.Bob:
                c.FillRoundedRect(Mid - 47, 60, 94, 80, 28, hair);
                break;
            case Hair.Bun:
                // The bun spans y 24 to 64; the front hair starts at y 48 and later hides its
                // lower part.
                c.FillCircle(Mid, 44, 20, hair);
                break;
        }
    }

    private static void Shoulders(PixelCanvas c, in Look look, Color neck)
    {
        var shirt = Color.FromHex(look.Shirt);
        c.FillRoundedRect(Mid - 15, 126, 30, 34, 8, neck);
        // Centred below the canvas edge, so only the upper arc shows as shoulders. Its top at y
        // 146 overlaps the neck, which runs to 160, and leaves no gap.
        c.FillEllipse(Mid, 196, 80, 50, shirt);
        // A uniform collar either side of the neck.
        var collar = Color.Lerp(shirt, Color.White, 0.55f);
        c.FillPolygon([new(Mid - 30, 150), new(Mid - 4, 162), new(Mid - 16, 178)], collar);
        c.FillPolygon([new(Mid + 30, 150), new(Mid + 4, 162), new(Mid + 16, 178)], collar);
        c.FillRoundedRect(Mid - 3, 164, 6, 30, 3, shirt * 0.75f);
    }

    private static void FrontHair(PixelCanvas c, in Look look, Color hair)
    {
        switch (look.Hair)
        {
            case Hair.Short:
                c.FillEllipse(Mid, 66, 40, 23, hair);
                c.FillEllipse(Mid - 12, 74, 26, 10, hair);
                c.FillRoundedRect(Mid - 40, 64, 9, 30, 4, hair);
                c.FillRoundedRect(Mid + 31, 64, 9, 30, 4, hair);
                break;
            case Hair.Curly:
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls run from 0.95π to 2.05π, over the top of the head because y grows
                    // downwards. For i = 4 the angle is 1.5π, which puts the curl at (96, 46).
                    var a = MathF.PI * (0.95f + i * 0.1375f);
                    c.FillCircle(Mid + MathF.Cos(a) * 38, 84 + MathF.Sin(a) * 38, 15, hair);
                }
                c.FillEllipse(Mid, 64, 34, 16, hair);
                break;
            case Hair.Long:
            case Hair.Bob:
                c.FillEllipse(Mid, 66, 42, 24, hair);
                c.FillEllipse(Mid + 14, 76, 28, 11, hair);
                // Side locks end at y 156 for long hair and 132 for a bob, each short of the back
                // hair behind it.
                c.FillRoundedRect(Mid - 44, 66, 14, look.Hair == Hair.Long ? 90 : 66, 7, hair);
                c.FillRoundedRect(Mid + 30, 66, 14, look.Hair == Hair.Long ? 90 : 66, 7, hair);
                break;
            case Hair.Bun:
                c.FillEllipse(Mid, 68, 39, 20, hair);
                break;
            case Hair.Spiky:
                c.FillEllipse(Mid, 70, 39, 18, hair);
                for (var i = 0; i < 6; i++)
                {
                    var x = Mid - 36 + i * 14.5f;
                    // Spikes are 20 wide but 14.5 apart, so their bases overlap without gaps. Tips
                    // alternate between y 38 and 46, and the bases sink into the hair ellipse.
                    c.FillPolygon([new(x - 9, 72), new(x + 2, 38 + (i % 2) * 8), new(x + 11, 72)], hair);
                }
                break;
            case Hair.Bald:
                c.FillRoundedRect(Mid - 40, 84, 10, 24, 5, hair);
                c.FillRoundedRect(Mid + 30, 84, 10, 24, 5, hair);
                c.FillEllipse(Mid - 14, 66, 12, 6, new Color(1, 1, 1, 0.25f));
                break;
        }
    }

    private static void Face(PixelCanvas c, in Look look, Color skin, Color hair)
    {
        var ink = Color.FromHex("#2A1D16");
        // Pulled 40% towards the ink so that brows still show on drivers with pale hair.
        var brow = Color.Lerp(hair, ink, 0.4f);
        var eyeY = 100f;

        if (look.FacialHair == FacialHair.Beard)
        {
            c.FillEllipse(Mid, 124, 38, 24, hair);
            // Skin painted back over the upper beard clears the cheeks, leaving hair along the
            // jaw.
            c.FillEllipse(Mid, 112, 30, 8, skin);
        }
        else if (look.FacialHair == FacialHair.Stubble)
        {
            c.FillEllipse(Mid, 124, 32, 18, hair.WithAlpha(0.28f));
        }

        c.FillCircle(Mid - 24, 116, 8, new Color(1f, 0.45f, 0.45f, 0.22f));
        c.FillCircle(Mid + 24, 116, 8, new Color(1f, 0.45f, 0.45f, 0.22f));

        // Clear lenses go under the eyes, which are drawn next; Shades are left for later because
        // they must hide them.
        if (look.Eyewear is Eyewear.Round or Eyewear.Square)
        {
            var frame = look.Eyewear == Eyewear.Round ? Color.FromHex("#7A3E12") : Color.FromHex("#1C1C24");
            var lens = Color.Lerp(skin, Color.White, 0.25f);
            foreach (var side in new[] { -1f, 1f })
            {
                var x = Mid + side * 16;
                if (look.Eyewear == Eyewear.Round)
                {
                    c.FillCircle(x, eyeY, 13, lens);
                    c.StrokeCircle(x, eyeY, 12.5f, 3.5f, frame);
                }
                else
                {
                    c.FillRoundedRect(x - 14, eyeY - 10, 28, 21, 5, lens);
                    c.StrokeRoundedRect(x - 14, eyeY - 10, 28, 21, 5, 3.5f, frame);
                }
            }
            c.Line(new Vector2(Mid - 3, eyeY - 2), new Vector2(Mid + 3, eyeY - 2), 3, frame);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = Mid + side * 16;
            c.FillEllipse(x, eyeY, 4.5f, 5.5f, ink);
            c.FillCircle(x + 1.5f, eyeY - 2, 1.6f, Color.White);
            // Side is -1 or 1, giving eyes at x 80 and 112. The left brow's outer end is dropped
            // one pixel, to y 88 against 87 on the right.
            c.Line(new Vector2(x - 8, eyeY - 13 + (side < 0 ? 1 : 0)), new Vector2(x + 7, eyeY - 14), 4, brow);
        }

        if (look.Eyewear == Eyewear.Shades)
        {
            var glass = Color.FromHex("#15181E");
            c.FillRoundedRect(Mid - 31, eyeY - 9, 27, 18, 8, glass);
            c.FillRoundedRect(Mid + 4, eyeY - 9, 27, 18, 8, glass);
            c.Line(new Vector2(Mid - 6, eyeY - 5), new Vector2(Mid + 6, eyeY - 5), 3, glass);
            c.FillEllipse(Mid - 22, eyeY - 4, 6, 3, new Color(1, 1, 1, 0.35f));
            c.FillEllipse(Mid + 13, eyeY - 4, 6, 3, new Color(1, 1, 1, 0.35f));
        }

        c.FillEllipse(Mid, 113, 5, 4, skin * 0.8f);

        if (look.FacialHair == FacialHair.Moustache)
        {
            c.FillEllipse(Mid - 9, 121, 11, 4.5f, hair);
            c.FillEllipse(Mid + 9, 121, 11, 4.5f, hair);
        }
        var mouth = look.FacialHair == FacialHair.Beard ? Color.FromHex("#F5E6DC") : Color.FromHex("#A8323A");
        c.FillEllipse(Mid, 128, 11, 6, mouth);
        // Covers the upper part of the mouth, leaving a smile from about y 129.5 to 134 at the
        // centre. The cover must match what lies around the mouth: hair inside a beard, otherwise
        // skin.
        c.FillEllipse(Mid, 125, 12.5f, 4.5f, look.FacialHair == FacialHair.Beard ? hair : skin);
    }

    private static void Headgear(PixelCanvas c, in Look look)
    {
        var color = Color.FromHex(look.HeadwearColor);
        switch (look.Headwear)
        {
            case Headwear.DriverCap:
                // Crown, band, peak and badge are layered in that order, so the peak at y 67 to 85
                // overlaps the band and the forehead.
                c.FillRoundedRect(Mid - 42, 36, 84, 36, 14, color);
                c.FillRect(Mid - 42, 62, 84, 11, color * 0.55f);
                c.FillEllipse(Mid, 76, 44, 9, Color.FromHex("#15171C"));
                c.FillCircle(Mid, 50, 7.5f, Color.FromHex("#F2C94C"));
                c.FillEllipse(Mid - 18, 44, 14, 5, new Color(1, 1, 1, 0.2f));
                break;
            case Headwear.Beanie:
                c.FillEllipse(Mid, 64, 42, 30, color);
                c.FillRoundedRect(Mid - 43, 62, 86, 16, 8, color * 0.8f);
                c.FillCircle(Mid, 32, 10, Color.Lerp(color, Color.White, 0.6f));
                break;
            case Headwear.Scarf:
                // Only the fold over the forehead; the rest of the scarf was painted earlier by
                // Paint, behind the face.
                c.FillEllipse(Mid, 60, 36, 14, color * 0.9f);
                break;
        }
    }
}
