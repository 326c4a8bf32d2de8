using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The interface's shared pictures: white shapes that widgets tint, and the screen backgrounds.</summary>
public static class UiArt
{
    /// <summary>A white rounded rectangle for panels and buttons.</summary>
    public static Sprite RoundedBox(AssetRegistry assets) => assets.Sprite("Ui/RoundedBox", () =>
    {
        var c = new PixelCanvas(240, 96);
        c.FillRoundedRect(1, 1, 238, 94, 30, Color.White);
        return new Sprite("Ui/RoundedBox", c.ToTexture("Ui/RoundedBox"));
    });

    /// <summary>A white pill for bars and sliders.</summary>
    public static Sprite Pill(AssetRegistry assets) => assets.Sprite("Ui/Pill", () =>
    {
        var c = new PixelCanvas(256, 32);
        c.FillRoundedRect(1, 1, 254, 30, 15, Color.White);
        return new Sprite("Ui/Pill", c.ToTexture("Ui/Pill"));
    });

    public static Sprite Splash(AssetRegistry assets) =>
        assets.Sprite("Ui/Splash", () => new Sprite("Ui/Splash", SplashArt.Paint()));

    /// <summary>The profile screens' backdrop: a deep blue evening gradient with a faint road grid.</summary>
    public static Sprite ProfileBackdrop(AssetRegistry assets) => assets.Sprite("Ui/ProfileBackdrop", () =>
    {
        var c = new PixelCanvas(480, 270);
        c.VerticalGradient(0, 270, Color.FromHex("#163A66"), Color.FromHex("#0E7C86"));
        for (var x = -270f; x < 480; x += 60)
            c.Line(new(x, 270), new(x + 270, 0), 10, new Color(1, 1, 1, 0.04f));
        c.FillEllipse(240, 300, 320, 90, new Color(1, 1, 1, 0.06f));
        return new Sprite("Ui/ProfileBackdrop", c.ToTexture("Ui/ProfileBackdrop"));
    });

    /// <summary>
    /// A panel of <paramref name="width"/>×<paramref name="height"/> canvas units: a white body under a coloured
    /// header band of <paramref name="header"/> units. Painted for its own size, so the corners stay round.
    /// </summary>
    public static Sprite Card(AssetRegistry assets, int width, int height, int header, string headerColor)
    {
        var name = $"Ui/Card/{width}x{height}/{header}/{headerColor}";
        return assets.Sprite(name, () =>
        {
            // Half the canvas size is plenty for flat shapes on screen.
            float w = width / 2f, h = height / 2f, band = header / 2f, r = 22;
            var c = new PixelCanvas(width / 2, height / 2);
            var body = Color.FromHex("#F7F9FC");
            c.FillRoundedRect(0, 0, w, h, r, body);
            if (band > 0)
            {
                var color = Color.FromHex(headerColor);
                c.FillRoundedRect(0, 0, w, band + r, r, color);
                c.FillRect(0, band, w, r + 1, body);
                c.FillRoundedRect(6, 4, w - 12, band * 0.42f, r - 6, new Color(1, 1, 1, 0.18f));
                c.FillRect(0, band, w, 3, color * 0.8f);
            }
            return new Sprite(name, c.ToTexture(name));
        });
    }

    /// <summary>
    /// White fading from clear to full towards the bottom (or, <paramref name="up"/>, towards the top), for shading
    /// an edge of the screen.
    /// </summary>
    public static Sprite Fade(AssetRegistry assets, bool up = false)
    {
        var name = up ? "Ui/FadeUp" : "Ui/Fade";
        return assets.Sprite(name, () =>
        {
            var c = new PixelCanvas(4, 128);
            for (var y = 0; y < 128; y++)
            {
                var t = (up ? 127 - y : y) / 127f;
                c.FillRect(0, y, 4, 1, new Color(1, 1, 1, t * t * (3 - 2 * t)));
            }
            return new Sprite(name, c.ToTexture(name));
        });
    }

    /// <summary>A white rounded box for tinting, painted for its own size so the corners stay round.</summary>
    public static Sprite Box(AssetRegistry assets, int width, int height, int radius)
    {
        var name = $"Ui/Box/{width}x{height}/{radius}";
        return assets.Sprite(name, () =>
        {
            var c = new PixelCanvas(width / 2, height / 2);
            c.FillRoundedRect(0, 0, width / 2f, height / 2f, radius / 2f, Color.White);
            return new Sprite(name, c.ToTexture(name));
        });
    }

    /// <summary>A soft dark blur for behind cards and buttons; stretched, its edges stay soft.</summary>
    public static Sprite Shadow(AssetRegistry assets) => assets.Sprite("Ui/Shadow", () =>
    {
        var c = new PixelCanvas(128, 128);
        for (var i = 0; i < 12; i++)
            c.FillRoundedRect(i * 2.5f, i * 2.5f, 128 - i * 5, 128 - i * 5, 40 - i * 2, new Color(0, 0, 0, 0.05f));
        return new Sprite("Ui/Shadow", c.ToTexture("Ui/Shadow"));
    });

    /// <summary>
    /// A chunky button face for tinting: a light top over a darker lip, so a tint gives a raised button in that
    /// colour. Painted for its own size.
    /// </summary>
    public static Sprite Button(AssetRegistry assets, int width, int height)
    {
        var name = $"Ui/Button/{width}x{height}";
        return assets.Sprite(name, () =>
        {
            float w = width / 2f, h = height / 2f, r = Math.Min(h / 2 - 2, 22);
            var c = new PixelCanvas(width / 2, height / 2);
            c.FillRoundedRect(0, 4, w, h - 4, r, new Color(0.55f, 0.55f, 0.55f));
            c.FillRoundedRect(0, 0, w, h - 6, r, new Color(0.86f, 0.86f, 0.86f));
            c.FillRoundedRect(5, 3, w - 10, (h - 6) * 0.45f, r * 0.8f, new Color(1, 1, 1, 0.55f));
            return new Sprite(name, c.ToTexture(name));
        });
    }

    /// <summary>A text box: white with a soft grey edge.</summary>
    public static Sprite Field(AssetRegistry assets, int width, int height)
    {
        var name = $"Ui/Field/{width}x{height}";
        return assets.Sprite(name, () =>
        {
            float w = width / 2f, h = height / 2f, r = 14;
            var c = new PixelCanvas(width / 2, height / 2);
            c.FillRoundedRect(0, 0, w, h, r, Color.FromHex("#AAB6C4"));
            c.FillRoundedRect(2, 2, w - 4, h - 4, r - 2, Color.White);
            return new Sprite(name, c.ToTexture(name));
        });
    }

    /// <summary>The mark over a picked portrait: a bright ring with a tick badge.</summary>
    public static Sprite PickRing(AssetRegistry assets) => assets.Sprite("Ui/PickRing", () =>
    {
        var c = new PixelCanvas(220, 220);
        c.StrokeCircle(110, 110, 101, 12, Color.FromHex("#FFC53D"));
        c.StrokeCircle(110, 110, 108, 3, Color.White);
        Tick(c, 180, 180, 30);
        return new Sprite("Ui/PickRing", c.ToTexture("Ui/PickRing"));
    });

    /// <summary>The mark over a picked flag: a bright frame with a tick badge, for a 3:2 picture.</summary>
    public static Sprite PickFrame(AssetRegistry assets) => assets.Sprite("Ui/PickFrame", () =>
    {
        var c = new PixelCanvas(240, 168);
        c.StrokeRoundedRect(8, 8, 224, 152, 16, 10, Color.FromHex("#FFC53D"));
        c.StrokeRoundedRect(3, 3, 234, 162, 20, 2.5f, Color.White);
        Tick(c, 214, 142, 24);
        return new Sprite("Ui/PickFrame", c.ToTexture("Ui/PickFrame"));
    });

    /// <summary>The mark over a picked square picture or swatch: a bright rounded frame with a tick badge.</summary>
    public static Sprite PickSquare(AssetRegistry assets) => assets.Sprite("Ui/PickSquare", () =>
    {
        var c = new PixelCanvas(200, 200);
        c.StrokeRoundedRect(8, 8, 184, 184, 22, 10, Color.FromHex("#FFC53D"));
        c.StrokeRoundedRect(3, 3, 194, 194, 26, 2.5f, Color.White);
        Tick(c, 170, 170, 26);
        return new Sprite("Ui/PickSquare", c.ToTexture("Ui/PickSquare"));
    });

    /// <summary>An empty portrait slot: a pale disc with a grey driver silhouette.</summary>
    public static Sprite PortraitSlot(AssetRegistry assets) => assets.Sprite("Ui/PortraitSlot", () =>
    {
        var c = new PixelCanvas(192, 192);
        var grey = Color.FromHex("#B7C3D0");
        c.FillCircle(96, 96, 95, Color.FromHex("#E4EAF1"));
        c.FillCircle(96, 84, 36, grey);
        c.FillEllipse(96, 188, 74, 58, grey);
        c.MaskCircle(96, 96, 95);
        c.StrokeCircle(96, 96, 91, 4, Color.White);
        return new Sprite("Ui/PortraitSlot", c.ToTexture("Ui/PortraitSlot"));
    });

    /// <summary>An empty flag slot: a pale 3:2 card with a dashed edge.</summary>
    public static Sprite FlagSlot(AssetRegistry assets) => assets.Sprite("Ui/FlagSlot", () =>
    {
        var c = new PixelCanvas(180, 120);
        c.FillRoundedRect(0, 0, 180, 120, 10, Color.FromHex("#E4EAF1"));
        var dash = Color.FromHex("#B7C3D0");
        for (var x = 12f; x < 168; x += 16)
        {
            c.FillRect(x, 6, 8, 3, dash);
            c.FillRect(x, 111, 8, 3, dash);
        }
        for (var y = 14f; y < 108; y += 16)
        {
            c.FillRect(6, y, 3, 8, dash);
            c.FillRect(171, y, 3, 8, dash);
        }
        c.FillRect(40, 36, 4, 56, dash);
        c.FillPolygon([new(44, 36), new(96, 44), new(44, 60)], dash);
        return new Sprite("Ui/FlagSlot", c.ToTexture("Ui/FlagSlot"));
    });

    /// <summary>A small side view of the city bus, for panels that want a picture.</summary>
    public static Sprite BusIcon(AssetRegistry assets) => assets.Sprite("Ui/BusIcon", () =>
    {
        var c = new PixelCanvas(380, 170);
        SplashArt.PaintBus(c, 10, 20, 0.5f);
        return new Sprite("Ui/BusIcon", c.ToTexture("Ui/BusIcon"));
    });

    /// <summary>The window's icon: the city bus on a round sky-blue badge, square as window managers want it.</summary>
    public static Sprite WindowIcon(AssetRegistry assets) => assets.Sprite("Ui/WindowIcon", () =>
    {
        const int side = 128;
        var c = new PixelCanvas(side, side);
        c.FillRoundedRect(0, 0, side, side, 28, Color.FromHex("#1C7ED6"));
        // 700 × 190 units at scale 0.17: 119 × 32 pixels, centred.
        SplashArt.PaintBus(c, 4.5f, 46, 0.17f);
        return new Sprite("Ui/WindowIcon", c.ToTexture("Ui/WindowIcon"));
    });

    private static void Tick(PixelCanvas c, float cx, float cy, float radius)
    {
        c.FillCircle(cx, cy, radius + 3, Color.White);
        c.FillCircle(cx, cy, radius, Color.FromHex("#2FB36B"));
        var s = radius / 30f;
        c.Line(new Vector2(cx - 13 * s, cy + 1 * s), new Vector2(cx - 3 * s, cy + 11 * s), 7 * s, Color.White);
        c.Line(new Vector2(cx - 3 * s, cy + 11 * s), new Vector2(cx + 14 * s, cy - 10 * s), 7 * s, Color.White);
    }
}
