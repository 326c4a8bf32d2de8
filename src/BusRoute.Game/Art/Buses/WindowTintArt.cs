using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The six window tints: glass colour and how much it hides, darker towards the top, with a sky sheen. Every
/// pane of a bus shows the whole picture, so the sheen runs across each one.
/// </summary>
internal static class WindowTintArt
{
    public const int Size = 64;

    public static IReadOnlyList<string> Names { get; } = ["Clear", "Smoke", "Blue", "Green", "Bronze", "Mirror"];

    private static readonly (Color Top, Color Bottom, float Sheen)[] Looks =
    [
        (new Color(0.62f, 0.78f, 0.88f, 0.32f), new Color(0.8f, 0.9f, 0.96f, 0.2f), 0.22f),
        (new Color(0.07f, 0.08f, 0.1f, 0.86f), new Color(0.16f, 0.17f, 0.2f, 0.74f), 0.16f),
        (new Color(0.08f, 0.24f, 0.6f, 0.74f), new Color(0.2f, 0.45f, 0.82f, 0.58f), 0.2f),
        (new Color(0.05f, 0.36f, 0.24f, 0.72f), new Color(0.2f, 0.58f, 0.4f, 0.56f), 0.2f),
        (new Color(0.42f, 0.24f, 0.08f, 0.76f), new Color(0.66f, 0.42f, 0.18f, 0.6f), 0.2f),
        (new Color(0.58f, 0.64f, 0.72f, 0.96f), new Color(0.86f, 0.9f, 0.95f, 0.94f), 0.45f),
    ];

    public static Texture Paint(string name, int index)
    {
        var c = new PixelCanvas(Size, Size);
        PaintPane(c, index, 0, 0, Size, Size);
        var texture = c.ToTexture(name);
        texture.Repeat = true;
        return texture;
    }

    /// <summary>Paints tint <paramref name="index"/> over the rectangle, for the texture and its swatch alike.</summary>
    public static void PaintPane(PixelCanvas c, int index, float x, float y, float w, float h)
    {
        var (top, bottom, sheen) = Looks[index];
        for (var row = 0; row < h; row++)
            c.FillRect(x, y + row, w, 1, Color.Lerp(top, bottom, row / MathF.Max(1, h - 1)));
        var white = new Color(1, 1, 1, sheen);
        c.FillPolygon([new Vector2(x + w * 0.12f, y), new Vector2(x + w * 0.42f, y), new Vector2(x + w * 0.18f, y + h), new Vector2(x - w * 0.12f, y + h)], white);
        c.FillPolygon([new Vector2(x + w * 0.52f, y), new Vector2(x + w * 0.6f, y), new Vector2(x + w * 0.36f, y + h), new Vector2(x + w * 0.28f, y + h)], white.WithAlpha(sheen * 0.6f));
    }
}
