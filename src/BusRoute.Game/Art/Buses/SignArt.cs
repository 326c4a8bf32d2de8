using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>A dot-matrix destination sign: amber LEDs on black, the unlit dots faintly showing.</summary>
internal static class SignArt
{
    private const int Height = 40;

    private static readonly Color Board = Color.FromHex("#0B0C0E");
    private static readonly Color Unlit = Color.FromHex("#2A1E0C");
    private static readonly Color Lit = Color.FromHex("#FFB21E");

    /// <param name="aspect">Width over height of the sign on the bus.</param>
    public static Texture Paint(string name, string text, float aspect)
    {
        var width = Math.Max(Height, (int)MathF.Round(Height * aspect));
        var c = new PixelCanvas(width, Height);
        c.Clear(Board);
        var cell = MathF.Min((Height - 8) / 7f, (width - 8) / MathF.Max(1, text.Length * 6 - 1));
        var left = (width - BlockFont.Width(text, cell)) * 0.5f;
        var top = (Height - BlockFont.Height(cell)) * 0.5f;
        // The unlit grid shares the lettering's origin, so lit dots sit on it.
        var firstColumn = -(int)MathF.Floor((left - 2) / cell);
        var firstRow = -(int)MathF.Floor((top - 2) / cell);
        for (var row = firstRow; top + (row + 1) * cell <= Height - 2; row++)
        for (var column = firstColumn; left + (column + 1) * cell <= width - 2; column++)
            c.FillCircle(left + (column + 0.5f) * cell, top + (row + 0.5f) * cell, cell * 0.3f, Unlit);
        BlockFont.Draw(c, text, left, top, cell, Lit, dots: true);
        return c.ToTexture(name);
    }
}
