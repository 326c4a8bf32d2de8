/*
 * Builds the sprites of the on-screen driving controls from code instead of image files. Each
 * sprite method hands a registry name, a pixel size and a paint method to one shared helper, which
 * paints into a ControlPainter buffer and copies the result into a texture. Shapes blend over what
 * is already there, so the order of calls inside a paint method is the order of layers: shadow
 * first, then body, then rim and marks. Positions are in pixels with y running down.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>The pictures of the on-screen driving controls, painted once per run and shared by every copy of them.</summary>
internal static class ControlArt
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    private static readonly Color SteelTop = new(0.86f, 0.88f, 0.91f);
    private static readonly Color SteelBottom = new(0.44f, 0.47f, 0.52f);
    private static readonly Color RubberTop = new(0.21f, 0.21f, 0.23f);
    private static readonly Color RubberBottom = new(0.09f, 0.09f, 0.1f);
    private static readonly Color RidgeTop = new(0.38f, 0.38f, 0.4f);
    private static readonly Color RidgeBottom = new(0.25f, 0.25f, 0.27f);
    private static readonly Color GasAccent = new(0.3f, 0.78f, 0.36f);
    private static readonly Color BrakeAccent = new(0.88f, 0.26f, 0.2f);
    private static readonly Color GlassTop = new(0.16f, 0.17f, 0.2f, 0.6f);
    private static readonly Color GlassBottom = new(0.04f, 0.04f, 0.05f, 0.6f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Mark = new(1f, 1f, 1f, 0.95f);

    public static Sprite GasPedal(AssetRegistry assets) => Sprite(assets, "Vehicle/Gas_Pedal", 128, 232, p => Pedal(p, GasAccent));

    public static Sprite BrakePedal(AssetRegistry assets) => Sprite(assets, "Vehicle/Brake_Pedal", 176, 160, p => Pedal(p, BrakeAccent));

    public static Sprite LeftArrow(AssetRegistry assets) => Sprite(assets, "Vehicle/Steer_Left", 160, 160, p => Arrow(p, pointsLeft: true));

    public static Sprite RightArrow(AssetRegistry assets) => Sprite(assets, "Vehicle/Steer_Right", 160, 160, p => Arrow(p, pointsLeft: false));

    public static Sprite TiltBar(AssetRegistry assets) => Sprite(assets, "Vehicle/Tilt_Bar", 640, 96, Bar);

    public static Sprite TiltKnob(AssetRegistry assets) => Sprite(assets, "Vehicle/Tilt_Knob", 96, 96, Knob);

    /// <summary>
    /// The painting sits inside the factory callbacks, so it runs only when the registry calls
    /// them. Each picture needs a name of its own, since that name identifies both the sprite and
    /// its texture.
    /// </summary>
    private static Sprite Sprite(AssetRegistry assets, string name, int width, int height, Action<ControlPainter> paint) =>
        assets.Sprite(name, () => new Sprite(name, assets.Texture(name + "/Texture", () =>
        {
            var painter = new ControlPainter(width, height);
            paint(painter);
            // The size must match the painter's, because CopyTo writes width * height * 4 bytes
            // into the texture's pixels.
            var texture = new Texture(name + "/Texture", width, height) { Repeat = false };
            painter.CopyTo(texture);
            return texture;
        })));

    /// <summary>A steel frame round a rubber pad with a tread of ridges, and a band of the pedal's colour at its foot.</summary>
    private static void Pedal(ControlPainter p, Color accent)
    {
        float w = p.Width, h = p.Height;
        p.RoundedRect(5f, 7f, w - 7f, h - 9f, 22f, Shadow);
        p.RoundedRect(2f, 2f, w - 7f, h - 9f, 20f, SteelTop, SteelBottom);
        p.RoundedRect(11f, 11f, w - 25f, h - 27f, 13f, RubberTop, RubberBottom);
        // The band is 16% of the height but at most 30 pixels: the 232-high gas pedal gets 30, the
        // 160-high brake 25.6.
        var band = MathF.Min(30f, h * 0.16f);
        // Ridges repeat every 18 pixels and stop short of the band: nine on the gas pedal (y from
        // 22 to 166), five on the brake (22 to 94).
        for (var y = 22f; y < h - 30f - band; y += 18f) p.RoundedRect(19f, y, w - 41f, 8f, 4f, RidgeTop, RidgeBottom);
        p.RoundedRect(19f, h - 26f - band, w - 41f, band, 6f, accent, accent * 0.7f);
    }

    /// <summary>A dark glass disc with a white rim and a white arrowhead.</summary>
    private static void Arrow(ControlPainter p, bool pointsLeft)
    {
        // Serves as the centre in both directions, so the picture must be square.
        var c = p.Width / 2f;
        p.Circle(c, c + 3f, c - 4f, Shadow);
        p.Circle(c, c, c - 6f, GlassTop, GlassBottom);
        p.Ring(c, c, c - 9f, 5f, Edge);
        var tip = pointsLeft ? c - 36f : c + 36f;
        var back = pointsLeft ? c + 26f : c - 26f;
        // Triangle accepts its corners in either winding, so the mirrored arrow needs no
        // reordering.
        p.Triangle(new Vector2(tip, c), new Vector2(back, c - 36f), new Vector2(back, c + 36f), Mark);
    }

    /// <summary>A rounded glass bar with a notch at its middle, fainter ticks halfway out and arrowheads at the ends.</summary>
    private static void Bar(ControlPainter p)
    {
        float w = p.Width, h = p.Height;
        // The bar's own middle, 46 for a height of 96 rather than 48, as the space below it is
        // left for the shadow.
        var mid = 10f + (h - 24f) / 2f;
        p.RoundedRect(4f, 14f, w - 8f, h - 24f, (h - 24f) / 2f, Shadow);
        p.RoundedRect(2f, 10f, w - 8f, h - 24f, (h - 24f) / 2f, Edge);
        // Inset 4 pixels on every side, which leaves the plate beneath showing as a rim; the glass
        // is translucent, so the plate also lightens it.
        p.RoundedRect(6f, 14f, w - 16f, h - 32f, (h - 32f) / 2f, GlassTop, GlassBottom);
        p.RoundedRect(w / 2f - 4f, 20f, 6f, h - 44f, 3f, Mark);
        var faint = Mark.WithAlpha(0.4f);
        p.RoundedRect(w / 4f - 3f, 28f, 4f, h - 60f, 2f, faint);
        p.RoundedRect(w * 3f / 4f - 3f, 28f, 4f, h - 60f, 2f, faint);
        p.Triangle(new Vector2(22f, mid), new Vector2(40f, mid - 14f), new Vector2(40f, mid + 14f), faint);
        // The plate ends 6 pixels from the right edge but starts 2 from the left, so 26 here
        // matches 22 there: both tips sit 20 pixels in.
        p.Triangle(new Vector2(w - 26f, mid), new Vector2(w - 44f, mid - 14f), new Vector2(w - 44f, mid + 14f), faint);
    }

    /// <summary>An orange ball with a white rim and a highlight.</summary>
    private static void Knob(ControlPainter p)
    {
        var c = p.Width / 2f;
        // With c at 48 the shadow reaches exactly to the bottom row, 51 + 45 = 96; a larger offset
        // or radius would be cut off.
        p.Circle(c, c + 3f, c - 3f, Shadow);
        p.Circle(c, c, c - 5f, new Color(1f, 0.72f, 0.28f), new Color(0.88f, 0.42f, 0.08f));
        p.Ring(c, c, c - 7f, 4f, Edge);
        p.Circle(c - 10f, c - 12f, 9f, new Color(1f, 1f, 1f, 0.45f));
    }
}
