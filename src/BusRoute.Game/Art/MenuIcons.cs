/*
 * Paints square pictograms on request and registers each as a sprite under a name built from its
 * kind. Get asks the asset registry for that name and passes it a painter; Paint chooses the
 * shapes for the kind, and Chevron and StarShape draw the outlines that more than one icon uses.
 * Coordinates are canvas pixels from the top-left corner with y growing downwards, and most are
 * written for a 128 pixel square, so a new Size needs the shapes laid out again. Later shapes land
 * on earlier ones, which matters where their colours differ.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The menu's pictograms, white on clear so an image's colour tints them; the coin is painted in gold.</summary>
public static class MenuIcons
{
    /// <summary>
    /// A member's name becomes part of its sprite's name, so renaming one renames the sprite as
    /// well. A new member needs its own case in Paint: the switch has no default, and an unmatched
    /// kind leaves the canvas clear.
    /// </summary>
    public enum Kind
    {
        Coin, Gear, Gift, Calendar, Star, Play, ArrowLeft, ArrowRight, Back, Lock, Tick, Advert, Exit, Shield,
        Games, Pencil, Music, Speaker, Wheel, Pedals, Tilt, Brush, Window, Decal, Flag, Bus, Person, Clock,
    }

    private const int Size = 128;
    private const float Mid = Size / 2f;

    public static Sprite Get(AssetRegistry assets, Kind kind)
    {
        // Kind.Gear gives "Ui/Icon/Gear", used as the registry key and as the name of both sprite
        // and texture, so it has to differ for each kind.
        var name = "Ui/Icon/" + kind;
        return assets.Sprite(name, () =>
        {
            var c = new PixelCanvas(Size, Size);
            Paint(c, kind);
            return new Sprite(name, c.ToTexture(name));
        });
    }

    private static void Paint(PixelCanvas c, Kind kind)
    {
        var w = Color.White;
        switch (kind)
        {
            case Kind.Coin:
                // Painted from back to front: the dark disc sits 4 pixels lower and shows as a rim
                // under the bright one, and the pale highlight goes on last so that nothing covers
                // it.
                c.FillCircle(Mid, Mid + 4, 56, Color.FromHex("#C98A0C"));
                c.FillCircle(Mid, Mid, 56, Color.FromHex("#FFC93C"));
                c.StrokeCircle(Mid, Mid, 42, 6, Color.FromHex("#E8A317"));
                StarShape(c, Mid, Mid + 2, 26, 11, Color.FromHex("#FFF1B8"));
                c.FillEllipse(Mid - 22, Mid - 30, 14, 7, new Color(1, 1, 1, 0.55f));
                break;
            case Kind.Gear:
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. Each runs outwards from 36 to 54 pixels from
                    // the centre, so tooth 0 goes from (100, 64) to (118, 64).
                    var a = i * MathF.PI / 4;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.Line(new Vector2(Mid, Mid) + dir * 36, new Vector2(Mid, Mid) + dir * 54, 20, w);
                }
                c.StrokeCircle(Mid, Mid, 30, 24, w);
                break;
            case Kind.Gift:
                // With a single colour, the ribbon has to be a gap: the halves end at x 58 and
                // start again at 70, leaving 12 clear pixels, and 4 more separate the lid from the
                // box.
                c.FillRoundedRect(20, 58, 38, 56, 6, w);
                c.FillRoundedRect(70, 58, 38, 56, 6, w);
                c.FillRoundedRect(12, 38, 46, 16, 5, w);
                c.FillRoundedRect(70, 38, 46, 16, 5, w);
                c.StrokeCircle(46, 26, 12, 7, w);
                c.StrokeCircle(82, 26, 12, 7, w);
                break;
            case Kind.Calendar:
                c.StrokeRoundedRect(16, 24, 96, 90, 14, 9, w);
                c.FillRoundedRect(16, 24, 96, 28, 12, w);
                c.FillRoundedRect(34, 10, 10, 26, 4, w);
                c.FillRoundedRect(84, 10, 10, 26, 4, w);
                for (var row = 0; row < 2; row++)
                    for (var col = 0; col < 3; col++)
                        c.FillRoundedRect(32 + col * 24, 62 + row * 22, 16, 14, 3, w);
                break;
            case Kind.Star:
                // The centre is 4 pixels low because a five-pointed star reaches further up than
                // down: this one spans about y 10 to 115, which looks centred.
                StarShape(c, Mid, Mid + 4, 58, 25, w);
                break;
            case Kind.Play:
                c.FillPolygon([new(38, 20), new(108, Mid), new(38, 108)], w);
                break;
            case Kind.ArrowLeft:
                Chevron(c, 78, 20, 40, Mid, 78, 108);
                break;
            case Kind.ArrowRight:
                // ArrowLeft mirrored about the middle: each x is 128 minus its counterpart, 78
                // becoming 50 and 40 becoming 88.
                Chevron(c, 50, 20, 88, Mid, 50, 108);
                break;
            case Kind.Back:
                c.Line(new(30, Mid), new(104, Mid), 16, w);
                Chevron(c, 62, 28, 28, Mid, 62, 100);
                break;
            case Kind.Lock:
                c.StrokeCircle(Mid, 48, 24, 12, w);
                // The body starts at y 52 and hides the lower part of the ring, leaving an arch as
                // the shackle.
                c.FillRoundedRect(24, 52, 80, 62, 12, w);
                break;
            case Kind.Tick:
                c.Line(new(22, 66), new(52, 96), 18, w);
                c.Line(new(52, 96), new(106, 34), 18, w);
                break;
            case Kind.Advert:
                c.StrokeRoundedRect(12, 26, 104, 76, 16, 9, w);
                c.FillPolygon([new(52, 44), new(84, Mid), new(52, 84)], w);
                break;
            case Kind.Exit:
                c.StrokeRoundedRect(16, 14, 62, 100, 8, 9, w);
                c.Line(new(50, Mid), new(108, Mid), 12, w);
                Chevron(c, 92, 44, 112, Mid, 92, 84);
                break;
            case Kind.Shield:
                c.FillPolygon([new(Mid, 10), new(110, 28), new(104, 74), new(Mid, 118), new(24, 74), new(18, 28)], w);
                break;
            case Kind.Games:
                c.FillRoundedRect(14, 14, 44, 44, 10, w);
                c.FillRoundedRect(70, 14, 44, 44, 10, w);
                c.FillRoundedRect(14, 70, 44, 44, 10, w);
                c.FillRoundedRect(70, 70, 44, 44, 10, w);
                break;
            case Kind.Pencil:
                c.Line(new(34, 94), new(96, 32), 22, w);
                // The base of the point, from (24, 84) to (46, 106), lies across the start of the
                // shaft at (34, 94), so the two join without a gap.
                c.FillPolygon([new(18, 112), new(24, 84), new(46, 106)], w);
                break;
            case Kind.Music:
                c.FillEllipse(38, 94, 20, 15, w);
                c.FillEllipse(94, 82, 20, 15, w);
                c.FillRect(50, 24, 9, 72, w);
                c.FillRect(105, 14, 9, 70, w);
                c.FillPolygon([new(50, 24), new(114, 12), new(114, 32), new(50, 44)], w);
                break;
            case Kind.Speaker:
                c.FillRoundedRect(16, 46, 26, 36, 4, w);
                c.FillPolygon([new(38, 46), new(70, 20), new(70, 108), new(38, 82)], w);
                c.Line(new(86, 48), new(92, Mid), 8, w);
                c.Line(new(92, Mid), new(86, 80), 8, w);
                c.Line(new(100, 34), new(110, Mid), 8, w);
                c.Line(new(110, Mid), new(100, 94), 8, w);
                break;
            case Kind.Wheel:
                c.StrokeCircle(Mid, Mid, 48, 14, w);
                c.FillCircle(Mid, Mid, 14, w);
                // The spokes end about 46 pixels from the centre, close to the rim's radius of 48,
                // so they meet the ring without poking through it.
                c.Line(new(Mid, Mid), new(18, 56), 12, w);
                c.Line(new(Mid, Mid), new(110, 56), 12, w);
                c.Line(new(Mid, Mid), new(Mid, 110), 12, w);
                break;
            case Kind.Pedals:
                c.FillPolygon([new(8, Mid), new(40, 30), new(40, 98)], w);
                c.FillPolygon([new(120, Mid), new(88, 30), new(88, 98)], w);
                c.FillRoundedRect(50, 30, 28, 68, 8, w);
                break;
            case Kind.Tilt:
                c.FillPolygon([new(40, 20), new(84, 12), new(100, 104), new(56, 112)], w);
                // Has to follow the white body, which would cover it if painted later.
                c.FillCircle(76, 100, 5, new Color(0, 0, 0, 0.4f));
                c.Line(new(14, 40), new(14, 88), 8, w);
                c.Line(new(114, 40), new(114, 88), 8, w);
                break;
            case Kind.Brush:
                c.Line(new(84, 44), new(112, 16), 14, w);
                c.FillRoundedRect(56, 44, 36, 28, 6, w);
                c.FillPolygon([new(56, 72), new(92, 72), new(86, 106), new(62, 112)], w);
                c.FillEllipse(30, 104, 20, 12, w);
                break;
            case Kind.Window:
                c.StrokeRoundedRect(16, 16, 96, 96, 14, 10, w);
                c.FillRect(59, 16, 10, 96, w);
                c.FillRect(16, 59, 96, 10, w);
                c.Line(new(30, 48), new(48, 30), 6, w);
                break;
            case Kind.Decal:
                c.FillPolygon([new(14, 104), new(34, 58), new(50, 80), new(66, 28), new(84, 70), new(98, 46), new(114, 104)], w);
                break;
            case Kind.Flag:
                c.FillRect(20, 12, 9, 106, w);
                for (var row = 0; row < 4; row++)
                    for (var col = 0; col < 5; col++)
                        if ((row + col) % 2 == 0) c.FillRect(29 + col * 16, 14 + row * 14, 16, 14, w);
                c.StrokeRoundedRect(29, 14, 80, 56, 2, 3, w);
                break;
            case Kind.Bus:
                c.FillRoundedRect(12, 24, 104, 66, 14, w);
                c.FillCircle(36, 94, 14, w);
                c.FillCircle(92, 94, 14, w);
                break;
            case Kind.Person:
                c.FillCircle(Mid, 38, 24, w);
                // The centre is near the bottom edge, so only the top of the ellipse, from y 72
                // down, fits on the canvas and reads as shoulders. The head ends at y 62, leaving
                // a 10 pixel neck gap.
                c.FillEllipse(Mid, 118, 46, 46, w);
                break;
            case Kind.Clock:
                c.StrokeCircle(Mid, Mid, 48, 12, w);
                c.Line(new(Mid, Mid), new(Mid, 32), 10, w);
                c.Line(new(Mid, Mid), new(88, 76), 10, w);
                break;
        }
    }

    /// <summary>
    /// Two white strokes that share the middle point, which is the tip; the outer points set how
    /// wide the arrow opens.
    /// </summary>
    private static void Chevron(PixelCanvas c, float ax, float ay, float bx, float by, float cx, float cy)
    {
        c.Line(new(ax, ay), new(bx, by), 18, Color.White);
        c.Line(new(bx, by), new(cx, cy), 18, Color.White);
    }

    private static void StarShape(PixelCanvas c, float x, float y, float outer, float inner, Color color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, alternating outer and inner radius,
            // so point 0 is the top tip at (x, y - outer) and the ten points trace the outline in
            // order, as the polygon fill needs.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        c.FillPolygon(points, color);
    }
}
