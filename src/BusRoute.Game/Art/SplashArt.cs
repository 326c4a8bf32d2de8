/*
 * Draws the start-up picture from shapes at fixed pixel positions and hands it back as a texture.
 * Paint runs the layers from back to front, and each covers what lies beneath it, so the order of
 * those calls is the depth order. The layers share nothing but the canvas; what ties them together
 * is a horizon at y = 470, written as a number in the scenery methods and passed to the bus stop.
 * PaintBus works from its own corner and scale, so it can also be used on another canvas.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The start-up picture: a city bus on a sunny road in front of the skyline.</summary>
public static class SplashArt
{
    /// <summary>
    /// Positions further down are pixels chosen for this size. Changing Width or Height alone
    /// stretches the full-width bands and the road, but leaves the sun, clouds, trees, stop and bus
    /// where they are.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly Color SkyTop = Color.FromHex("#2F7FD6");
    private static readonly Color SkyHorizon = Color.FromHex("#BFE6FF");
    private static readonly Color Skyline = Color.FromHex("#8AA9C9");
    private static readonly Color SkylineNear = Color.FromHex("#6E8FB3");
    private static readonly Color Grass = Color.FromHex("#6DBE4B");
    private static readonly Color GrassDark = Color.FromHex("#4E9A39");
    private static readonly Color Asphalt = Color.FromHex("#3C4048");
    private static readonly Color Kerb = Color.FromHex("#C9C4B8");
    private static readonly Color Livery = Color.FromHex("#F5B82E");
    private static readonly Color LiveryStripe = Color.FromHex("#D9412B");
    private static readonly Color Glass = Color.FromHex("#24415F");

    public static Texture Paint()
    {
        var c = new PixelCanvas(Width, Height);
        PaintSky(c);
        PaintSkyline(c);
        PaintGround(c);
        PaintTrees(c);
        PaintBusStop(c, 1080, 470);
        // At scale 1 the body spans x 250 to 950 and the tyres reach y = 614, just above the lane
        // dashes at 618 and clear of the shelter, which starts at x = 1000.
        PaintBus(c, 250, 372, 1.0f);
        return c.ToTexture("Splash");
    }

    private static void PaintSky(PixelCanvas c)
    {
        c.VerticalGradient(0, 470, SkyTop, SkyHorizon);
        // Six faint discs, radius 148 down to 58, lie on one another, so their opacity builds up
        // towards the middle like a glow.
        for (var i = 6; i >= 1; i--)
            c.FillCircle(1010, 130, 40 + i * 18, new Color(1f, 0.95f, 0.7f, 0.06f));
        c.FillCircle(1010, 130, 44, Color.FromHex("#FFF3B0"));
        Cloud(c, 220, 110, 1.0f);
        Cloud(c, 640, 70, 0.8f);
        Cloud(c, 860, 200, 0.6f);
        Cloud(c, 420, 230, 0.5f);
    }

    private static void Cloud(PixelCanvas c, float x, float y, float s)
    {
        var white = new Color(1, 1, 1, 0.92f);
        c.FillEllipse(x, y, 90 * s, 32 * s, white);
        c.FillCircle(x - 40 * s, y - 14 * s, 34 * s, white);
        c.FillCircle(x + 10 * s, y - 30 * s, 44 * s, white);
        c.FillCircle(x + 55 * s, y - 10 * s, 30 * s, white);
    }

    private static void PaintSkyline(PixelCanvas c)
    {
        // The fixed seed gives the same skyline on each run. Both rows draw from this one
        // sequence, so an extra call in the first loop changes the second row too.
        var random = new Random(7);
        for (float x = -20; x < Width; x += 46 + random.Next(30))
        {
            var h = 90 + random.Next(150);
            c.FillRect(x, 470 - h, 40 + random.Next(30), h, Skyline);
        }
        for (float x = 10; x < Width; x += 70 + random.Next(50))
        {
            var h = 60 + random.Next(110);
            var w = 50 + random.Next(40);
            c.FillRect(x, 470 - h, w, h, SkylineNear);
            // The limits keep windows inside the wall: a tower 50 wide gets columns at 8, 22 and
            // 36, the last ending at 43, and none reaches down to the horizon.
            for (var wy = 470 - h + 12; wy < 460; wy += 18)
            for (var wx = x + 8; wx < x + w - 10; wx += 14)
                c.FillRect(wx, wy, 7, 9, new Color(0.85f, 0.92f, 1f, 0.35f));
        }
    }

    private static void PaintGround(PixelCanvas c)
    {
        // Both hills peak at y = 430 and hide the feet of the towers; the grass strip, kerb and
        // road then cover everything from the horizon down.
        c.FillEllipse(200, 520, 520, 90, GrassDark);
        c.FillEllipse(980, 530, 560, 100, Grass);
        c.FillRect(0, 470, Width, 60, Grass);
        c.FillRect(0, 520, Width, 14, Kerb);
        c.VerticalGradient(534, Height, Asphalt, Color.FromHex("#2A2D33"));
        for (float x = 20; x < Width; x += 120)
            c.FillRoundedRect(x, 618, 70, 10, 4, Color.FromHex("#F2F2F2"));
        c.FillRect(0, 700, Width, 5, Color.FromHex("#E8C547"));
    }

    private static void PaintTrees(PixelCanvas c)
    {
        foreach (var (x, s) in new[] { (60f, 1.1f), (150f, 0.8f), (900f, 0.9f), (1230f, 1.2f) })
        {
            // The trunk ends at 470 + 40·s, so a tree up to scale 1.25 stays above the kerb at
            // 520; the largest here, 1.2, ends at 518.
            c.FillRect(x - 6 * s, 470 - 20 * s, 12 * s, 60 * s, Color.FromHex("#6B4A2B"));
            c.FillCircle(x, 430 - 40 * s, 46 * s, Color.FromHex("#3E8E3A"));
            c.FillCircle(x - 26 * s, 450 - 30 * s, 34 * s, Color.FromHex("#4FA646"));
            c.FillCircle(x + 24 * s, 445 - 34 * s, 30 * s, Color.FromHex("#58B24E"));
        }
    }

    private static void PaintBusStop(PixelCanvas c, float x, float ground)
    {
        // The post and the shelter's legs end 52 below ground, which puts their feet at 522, on
        // the kerb, when the caller passes the horizon.
        c.FillRect(x, ground - 170, 8, 170 + 52, Color.FromHex("#5A6270"));
        c.FillCircle(x + 4, ground - 185, 30, Color.FromHex("#1E6FD9"));
        c.StrokeCircle(x + 4, ground - 185, 27, 4, Color.White);
        c.FillRoundedRect(x - 6, ground - 196, 20, 22, 4, Color.White);
        c.FillRect(x - 80, ground - 110, 130, 10, Color.FromHex("#7C8794"));
        c.FillRect(x - 76, ground - 100, 4, 152, Color.FromHex("#7C8794"));
        c.FillRect(x + 42, ground - 100, 4, 152, Color.FromHex("#7C8794"));
        c.FillRect(x - 72, ground - 100, 114, 110, new Color(0.75f, 0.88f, 0.95f, 0.35f));
    }

    /// <summary>A side view of a city bus, its wheels resting on <paramref name="y"/> + 176·s.</summary>
    public static void PaintBus(PixelCanvas c, float x, float y, float s)
    {
        var length = 700 * s;
        var height = 190 * s;
        c.FillEllipse(x + length / 2, y + height + 4 * s, length * 0.55f, 16 * s, new Color(0, 0, 0, 0.35f));
        c.FillRoundedRect(x, y, length, height, 26 * s, Livery);
        c.FillRoundedRect(x + 4 * s, y + 4 * s, length - 8 * s, 18 * s, 12 * s, Color.FromHex("#FFD45E"));
        c.FillRect(x, y + 128 * s, length, 18 * s, LiveryStripe);
        c.FillRect(x, y + 146 * s, length, 6 * s, Color.FromHex("#FFFFFF").WithAlpha(0.8f));

        // Windows with a sky reflection, the door, the driver's windscreen.
        for (var i = 0; i < 6; i++)
        {
            var wx = x + 40 * s + i * 92 * s;
            // This slot starts 40 + 92 = 132 along, exactly where the door goes.
            if (i == 1) continue;
            c.FillRoundedRect(wx, y + 34 * s, 78 * s, 72 * s, 8 * s, Glass);
            c.FillPolygon([new(wx + 8 * s, y + 38 * s), new(wx + 34 * s, y + 38 * s), new(wx + 12 * s, y + 100 * s), new(wx + 4 * s, y + 100 * s)],
                new Color(1, 1, 1, 0.18f));
        }
        var door = x + 132 * s;
        c.FillRoundedRect(door, y + 30 * s, 78 * s, 146 * s, 6 * s, Color.FromHex("#2B3A4A"));
        c.FillRect(door + 38 * s, y + 30 * s, 3 * s, 146 * s, Color.FromHex("#9AA5B1"));
        c.FillRoundedRect(door + 6 * s, y + 38 * s, 28 * s, 120 * s, 4 * s, Color.FromHex("#3F6C94"));
        c.FillRoundedRect(door + 44 * s, y + 38 * s, 28 * s, 120 * s, 4 * s, Color.FromHex("#3F6C94"));
        c.FillRoundedRect(x + length - 92 * s, y + 30 * s, 80 * s, 80 * s, 14 * s, Glass);
        c.FillRoundedRect(x + length - 70 * s, y + 12 * s, 56 * s, 16 * s, 5 * s, Color.FromHex("#1B1F24"));
        c.FillRect(x + length - 64 * s, y + 15 * s, 44 * s, 10 * s, Color.FromHex("#FF9F1C"));

        c.FillCircle(x + length - 14 * s, y + 160 * s, 10 * s, Color.FromHex("#FFF6C8"));
        c.FillRoundedRect(x + 4 * s, y + 150 * s, 12 * s, 20 * s, 4 * s, Color.FromHex("#E03A2F"));
        // Painted after the door, which reaches y + 176·s, so the skirt covers its lower edge.
        c.FillRoundedRect(x - 6 * s, y + 168 * s, length + 12 * s, 14 * s, 6 * s, Color.FromHex("#2D3136"));

        // Wheels are centred on the body's lower edge, y + 190·s, and come after the skirt so the
        // dark arch cuts into it.
        foreach (var wheel in new[] { x + 120 * s, x + length - 150 * s })
        {
            c.FillCircle(wheel, y + height, 52 * s, Color.FromHex("#2D3136"));
            c.FillCircle(wheel, y + height, 44 * s, Color.FromHex("#1C1E22"));
            c.FillCircle(wheel, y + height, 24 * s, Color.FromHex("#A9B2BC"));
            c.FillCircle(wheel, y + height, 9 * s, Color.FromHex("#50575F"));
        }
        c.Line(new Vector2(x + 40 * s, y + 110 * s), new Vector2(x + length - 110 * s, y + 110 * s), 2 * s, new Color(0, 0, 0, 0.15f));
    }
}
