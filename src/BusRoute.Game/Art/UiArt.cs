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
}
