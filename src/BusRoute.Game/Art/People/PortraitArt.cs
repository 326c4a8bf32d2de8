/*
 * Draws a PersonLook as a flat picture, reading the same colours, hairstyle, headwear and extras
 * as the meshes do. Paint makes one canvas and passes it through the helpers from back to front;
 * later shapes cover earlier ones, so the order of calls decides what lies in front. Positions are
 * pixels with y growing downwards, mostly offsets from the head's centre, cx and headY.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.People;

/// <summary>A driver's head and shoulders, smiling, on a backdrop in their uniform's colour, for the menu's cards.</summary>
internal static class PortraitArt
{
    /// <summary>
    /// The layout uses fixed pixel positions made for this size, such as the centre at 128, so
    /// changing it alone would not scale the drawing.
    /// </summary>
    public const int Size = 256;

    private static readonly Color EyeWhite = Color.FromHex("#F7F7F4");
    private static readonly Color Pupil = Color.FromHex("#2A2320");
    private static readonly Color Mouth = Color.FromHex("#8E3B3B");

    public static Texture Paint(string name, PersonLook look)
    {
        var c = new PixelCanvas(Size, Size);
        c.VerticalGradient(0, Size, Color.Lerp(look.Top, Color.White, 0.55f), Color.Lerp(look.Top, Color.White, 0.15f));
        // Five discs, from radius 120 down to 56 and each 5% white, pile up into a glow: the
        // middle gets all five, about 23% white, the rim just one.
        for (var i = 0; i < 5; i++) c.FillCircle(128, 118, 120 - i * 16, new Color(1, 1, 1, 0.05f));

        const float cx = 128;
        const float headY = 112;
        var shade = Color.Lerp(look.Skin, Color.Black, 0.18f);

        // Goes in before shoulders and head, so it shows only where they leave it uncovered.
        if (look.HairStyle == HairStyle.Long) c.FillRoundedRect(cx - 70, headY - 40, 140, 150, 50, look.Hair);
        Shoulders(c, look, cx);
        // The neck reaches down to 202, over the collar's top edge at 190, so it has to follow
        // Shoulders.
        c.FillRoundedRect(cx - 22, headY + 40, 44, 50, 14, shade);
        // Ears are centred on the head's side edges, and the head painted next hides their inner
        // halves.
        c.FillEllipse(cx - 58, headY + 6, 12, 18, shade);
        c.FillEllipse(cx + 58, headY + 6, 12, 18, shade);
        c.FillEllipse(cx, headY, 58, 68, look.Skin);
        BackHair(c, look, cx, headY);
        Face(c, look, cx, headY);
        FrontHair(c, look, cx, headY);
        Hat(c, look, cx, headY);
        return c.ToTexture(name);
    }

    private static void Shoulders(PixelCanvas c, PersonLook look, float cx)
    {
        // Runs from 196 to 316, past the canvas's 256 rows, so the rounded lower corners are cut
        // off. Build stretches the width evenly around cx.
        c.FillRoundedRect(cx - 100 * look.Build, 196, 200 * look.Build, 120, 50, look.Top);
        if (look.Backpack is { } pack)
        {
            c.FillRoundedRect(cx - 84, 200, 18, 70, 8, pack);
            c.FillRoundedRect(cx + 66, 200, 18, 70, 8, pack);
        }
        // Open collar with a tie or scarf when the look has an accent colour.
        c.FillPolygon([new Vector2(cx - 34, 190), new Vector2(cx + 34, 190), new Vector2(cx, 236)], look.Skin);
        if (look.Accent is { } accent)
        {
            c.FillPolygon([new Vector2(cx - 38, 192), new Vector2(cx - 8, 200), new Vector2(cx - 22, 222)], Color.White);
            c.FillPolygon([new Vector2(cx + 38, 192), new Vector2(cx + 8, 200), new Vector2(cx + 22, 222)], Color.White);
            c.FillPolygon([new Vector2(cx - 9, 202), new Vector2(cx + 9, 202), new Vector2(cx + 13, 256), new Vector2(cx - 13, 256)], accent);
            // The knot comes after the tie to cover its top end at 202.
            c.FillRoundedRect(cx - 11, 196, 22, 14, 4, Color.Lerp(accent, Color.Black, 0.15f));
        }
        // A badge on the chest.
        c.FillRoundedRect(cx + 40, 222, 28, 16, 4, Color.FromHex("#F2C230"));
    }

    /// <summary>
    /// Runs after the head but before FrontHair: the bun overlaps the crown and the fringe then
    /// covers its lower part, while the ponytail lies over the ear on the right.
    /// </summary>
    private static void BackHair(PixelCanvas c, PersonLook look, float cx, float headY)
    {
        switch (look.HairStyle)
        {
            case HairStyle.Bun:
                c.FillCircle(cx, headY - 76, 26, look.Hair);
                break;
            case HairStyle.Ponytail:
                c.FillEllipse(cx + 56, headY - 10, 16, 44, look.Hair);
                break;
        }
    }

    private static void Face(PixelCanvas c, PersonLook look, float cx, float headY)
    {
        var eyeY = headY + 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 22;
            c.FillEllipse(ex, eyeY, 10, 8, EyeWhite);
            // The offsets of pupil and glint are not multiplied by side, so both eyes look the
            // same way instead of mirroring each other.
            c.FillCircle(ex + 1, eyeY + 1, 5.5f, Pupil);
            c.FillCircle(ex + 3, eyeY - 1, 1.8f, Color.White);
            // Adding side makes the brows differ: from left to right the first rises 1 pixel, the
            // second 3.
            c.Line(new Vector2(ex - 12, eyeY - 15 + side), new Vector2(ex + 10, eyeY - 17), 4.5f, look.Hair);
            c.FillCircle(cx + side * 34, headY + 30, 10, new Color(0.9f, 0.35f, 0.35f, 0.18f));
        }
        c.FillEllipse(cx, headY + 22, 7, 9, Color.Lerp(look.Skin, Color.Black, 0.14f));
        if (look.Beard)
        {
            // Round the jaw and chin, with a moustache over the smile.
            c.FillPolygon([new Vector2(cx - 57, headY - 4), new Vector2(cx - 48, headY - 4), new Vector2(cx - 40, headY + 40), new Vector2(cx - 50, headY + 40)], look.Hair);
            c.FillPolygon([new Vector2(cx + 57, headY - 4), new Vector2(cx + 48, headY - 4), new Vector2(cx + 40, headY + 40), new Vector2(cx + 50, headY + 40)], look.Hair);
            // Reaches headY + 74, 6 pixels below the chin. The beard must precede the mouth, or it
            // would cover the smile.
            c.FillEllipse(cx, headY + 52, 46, 22, look.Hair);
            c.FillEllipse(cx, headY + 27, 22, 6, look.Hair);
        }
        // A smile: a short arc of round strokes.
        for (var i = 0; i < 8; i++)
        {
            // Angles run from 0.2π to 0.8π. With y downwards the middle sits 12 below headY + 30
            // and the ends only about 7, which turns the corners up.
            var a0 = MathF.PI * (0.2f + 0.6f * i / 8);
            var a1 = MathF.PI * (0.2f + 0.6f * (i + 1) / 8);
            c.Line(new Vector2(cx + 20 * MathF.Cos(a0), headY + 30 + 12 * MathF.Sin(a0)), new Vector2(cx + 20 * MathF.Cos(a1), headY + 30 + 12 * MathF.Sin(a1)), 4.5f, Mouth);
        }
        if (look.Glasses)
        {
            var frame = Color.FromHex("#202226");
            foreach (var side in new[] { -1f, 1f }) c.StrokeCircle(cx + side * 22, eyeY, 15, 4, frame);
            // The bridge meets the rims' centre lines: 22 - 15 leaves 7 pixels on either side of
            // the middle.
            c.Line(new Vector2(cx - 7, eyeY - 2), new Vector2(cx + 7, eyeY - 2), 4, frame);
        }
    }

    private static void FrontHair(PixelCanvas c, PersonLook look, float cx, float headY)
    {
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                c.FillEllipse(cx - 52, headY - 6, 9, 18, look.Hair);
                c.FillEllipse(cx + 52, headY - 6, 9, 18, look.Hair);
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 11; i++)
                {
                    // Sine is negative from 1.05π to 1.95π, so the curls arch over the head. They
                    // lie about 16 pixels apart with radius 20 and merge into one mass.
                    var a = MathF.PI * (1.05f + 0.9f * i / 10);
                    c.FillCircle(cx + 56 * MathF.Cos(a), headY - 18 + 58 * MathF.Sin(a), 20, look.Hair);
                }
                break;
            default:
                // One concave outline: up the left side, over the crown, down the right, then back
                // along the fringe, which stays above the brows.
                c.FillPolygon([new Vector2(cx - 60, headY - 4), new Vector2(cx - 52, headY - 50), new Vector2(cx - 20, headY - 72), new Vector2(cx + 24, headY - 72),
                    new Vector2(cx + 54, headY - 50), new Vector2(cx + 60, headY - 4), new Vector2(cx + 44, headY - 30), new Vector2(cx - 10, headY - 40), new Vector2(cx - 46, headY - 28)], look.Hair);
                break;
        }
    }

    private static void Hat(PixelCanvas c, PersonLook look, float cx, float headY)
    {
        var hat = look.HeadwearColor;
        switch (look.Headwear)
        {
            case Headwear.DriverCap:
                c.FillRoundedRect(cx - 68, headY - 100, 136, 52, 20, hat);
                c.FillRect(cx - 62, headY - 56, 124, 12, Color.FromHex("#F2C230"));
                // The peak follows the band to cover its lower edge.
                c.FillEllipse(cx, headY - 42, 60, 12, Color.FromHex("#15171A"));
                c.FillCircle(cx, headY - 76, 10, Color.FromHex("#F2C230"));
                break;
            case Headwear.Cap:
                c.FillEllipse(cx, headY - 50, 62, 40, hat);
                c.FillRect(cx - 62, headY - 50, 124, 10, hat);
                c.FillEllipse(cx + 10, headY - 40, 64, 11, Color.Lerp(hat, Color.Black, 0.25f));
                break;
            case Headwear.Beanie:
                c.FillEllipse(cx, headY - 48, 62, 44, hat);
                c.FillRect(cx - 62, headY - 50, 124, 16, Color.Lerp(hat, Color.White, 0.15f));
                c.FillCircle(cx, headY - 94, 12, Color.Lerp(hat, Color.White, 0.3f));
                break;
        }
    }
}
