/*
 * Draws the menu's picture buttons pixel by pixel on square canvases. Each public painter takes a
 * framed canvas from Base, lays its picture over it back to front, and hands it to Finish, which
 * trims the picture to rounded corners and returns the texture. The livery picture is computed
 * from the bus design's own heights, while the tint and the graphic are painted by WindowTintArt
 * and DecalArt.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>The menu's small round-cornered buttons for choosing a livery, a window tint and a side graphic.</summary>
internal static class SwatchArt
{
    public const int Size = 96;

    private const float Corner = 18;

    private static readonly Color Frame = Color.FromHex("#1B2230");

    /// <summary>A slice of the bus's flank in the scheme: roof, windows, bands, skirt and the badge colour.</summary>
    public static Texture Livery(string name, BusDesign d, LiveryScheme s)
    {
        var c = Base();
        // Turns a height on the bus into a canvas row, upside down because rows count downwards:
        // d.Height gives 6, half of it 48 and the ground 90.
        float Y(float height) => 6 + (1 - height / d.Height) * (Size - 12);
        for (var row = 6; row < Size - 6; row++)
        {
            var height = (1 - (row - 6f) / (Size - 12)) * d.Height;
            // Without a BodyLower both ends of the blend are Body, so the flank is one flat
            // colour.
            var color = Color.Lerp(s.BodyLower ?? s.Body, s.Body, height / d.Height);
            c.FillRect(6, row, Size - 12, 1, color);
        }
        foreach (var band in d.SideWindows)
        {
            if (s.Glazing is { } glazing) c.FillRect(6, Y(band.Height.To + 0.07f), Size - 12, Y(band.Height.From - 0.07f) - Y(band.Height.To + 0.07f), glazing);
            // Three panes fit, at x 12, 39 and 66; the last ends at 88, inside the picture's edge
            // at 90.
            for (var x = 12f; x < Size - 14; x += 27)
                c.FillRoundedRect(x, Y(band.Height.To), 22, Y(band.Height.From) - Y(band.Height.To), 4, Color.FromHex("#24415F"));
        }
        foreach (var sweep in s.Sweeps)
        {
            var (front, rear) = (sweep.AtFront.On(d), sweep.AtRear.On(d));
            // Front is on the left. The sweep is drawn as a straight-sided band, leaving out its
            // Start, End and curve.
            c.FillPolygon([new Vector2(6, Y(front.To)), new Vector2(Size - 6, Y(rear.To)), new Vector2(Size - 6, Y(rear.From)), new Vector2(6, Y(front.From))], sweep.Color);
        }
        foreach (var stripe in s.Stripes)
        {
            var h = stripe.Height.On(d);
            // At least two pixels high, so a thin stripe still shows at this scale.
            c.FillRect(6, Y(h.To), Size - 12, MathF.Max(2, Y(h.From) - Y(h.To)), stripe.Color);
        }
        var skirt = d.HeightOf(s.SkirtTo);
        c.FillRect(6, Y(skirt), Size - 12, Size - 6 - Y(skirt), s.Skirt);
        c.FillRect(6, 6, Size - 12, Y(d.HeightOf(s.RoofFrom)) - 6, s.Roof);
        return Finish(c, name);
    }

    /// <summary>A pane of the tint over a bright street, so how much it hides shows.</summary>
    public static Texture Tint(string name, int index)
    {
        var c = Base();
        c.VerticalGradient(6, Size - 6, Color.FromHex("#5AA9E6"), Color.FromHex("#CDEBFF"));
        c.FillRect(14, 40, 18, 50, Color.FromHex("#8AA9C9"));
        c.FillRect(36, 28, 22, 62, Color.FromHex("#6E8FB3"));
        c.FillRect(62, 46, 20, 44, Color.FromHex("#8AA9C9"));
        c.FillCircle(70, 24, 9, Color.FromHex("#FFF3B0"));
        WindowTintArt.PaintPane(c, index, 10, 10, Size - 20, Size - 20);
        return Finish(c, name);
    }

    /// <summary>The front end of the graphic on a grey panel.</summary>
    public static Texture Decal(string name, int index)
    {
        var c = Base();
        c.FillRect(6, 6, Size - 12, Size - 12, Color.FromHex("#B8BEC6"));
        // The graphic is laid out 336 pixels wide on a 96-pixel canvas, so just its front part
        // lands on the button.
        DecalArt.PaintInto(c, index, 6, 20, Size * 3.5f, Size - 34);
        if (index == 0) c.Line(new Vector2(24, 72), new Vector2(72, 24), 8, Color.FromHex("#D32F2F"));
        return Finish(c, name);
    }

    private static PixelCanvas Base()
    {
        var c = new PixelCanvas(Size, Size);
        c.FillRoundedRect(0, 0, Size, Size, Corner, Frame);
        return c;
    }

    /// <summary>Cuts the picture to the rounded button and rims it.</summary>
    private static Texture Finish(PixelCanvas c, string name)
    {
        var mask = new PixelCanvas(Size, Size);
        // Four pixels in on each side, with the radius cut by the same four, so the rim keeps an
        // even width round the corners.
        mask.FillRoundedRect(4, 4, Size - 8, Size - 8, Corner - 4, Color.White);
        var frame = new PixelCanvas(Size, Size);
        frame.FillRoundedRect(0, 0, Size, Size, Corner, Frame);
        var texture = c.ToTexture(name);
        var framePixels = frame.ToTexture(name).Pixels;
        var pixels = texture.Pixels;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var inside = mask.GetPixel(x, y).A;
            var i = (y * Size + x) * 4;
            // Blends by mask coverage, alpha included: at half coverage, picture 200 and frame 40
            // give 120. Outside the mask the frame's pixel replaces the picture's.
            for (var k = 0; k < 4; k++)
                pixels[i + k] = (byte)MathF.Round(pixels[i + k] * inside + framePixels[i + k] * (1 - inside));
        }
        // The pixels were edited in place after the texture was made, so it has to be told.
        texture.MarkChanged();
        return texture;
    }
}
