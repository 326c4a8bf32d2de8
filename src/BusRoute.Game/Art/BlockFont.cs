using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// Capital letters, digits and a dash in a 5×7 grid, for the lettering painted on liveries and the dot-matrix
/// destination signs. A character is 6 cells wide with its gap; unknown characters are drawn as spaces.
/// </summary>
public static class BlockFont
{
    private const int Columns = 5;
    private const int Rows = 7;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".###.#...##...#######...##...##...#",
        ['B'] = "####.#...##...#####.#...##...#####.",
        ['C'] = ".###.#...##....#....#....#...#.###.",
        ['D'] = "####.#...##...##...##...##...#####.",
        ['E'] = "######....#....####.#....#....#####",
        ['F'] = "######....#....####.#....#....#....",
        ['G'] = ".###.#...##....#.####...##...#.####",
        ['H'] = "#...##...##...#######...##...##...#",
        ['I'] = ".###...#....#....#....#....#...###.",
        ['J'] = "..###...#....#....#....#.#..#..##..",
        ['K'] = "#...##..#.#.#..##...#.#..#..#.#...#",
        ['L'] = "#....#....#....#....#....#....#####",
        ['M'] = "#...###.###.#.##.#.##...##...##...#",
        ['N'] = "#...##...###..##.#.##..###...##...#",
        ['O'] = ".###.#...##...##...##...##...#.###.",
        ['P'] = "####.#...##...#####.#....#....#....",
        ['Q'] = ".###.#...##...##...##.#.##..#..##.#",
        ['R'] = "####.#...##...#####.#.#..#..#.#...#",
        ['S'] = ".#####....#.....###.....#....#####.",
        ['T'] = "#####..#....#....#....#....#....#..",
        ['U'] = "#...##...##...##...##...##...#.###.",
        ['V'] = "#...##...##...##...##...#.#.#...#..",
        ['W'] = "#...##...##...##.#.##.#.##.#.#.#.#.",
        ['X'] = "#...##...#.#.#...#...#.#.#...##...#",
        ['Y'] = "#...##...#.#.#...#....#....#....#..",
        ['Z'] = "#####....#...#...#...#...#....#####",
        ['0'] = ".###.#...##..###.#.###..##...#.###.",
        ['1'] = "..#...##....#....#....#....#...###.",
        ['2'] = ".###.#...#....#...#...#...#...#####",
        ['3'] = "#####...#...#.....#.....##...#.###.",
        ['4'] = "...#...##..#.#.#..#.#####...#....#.",
        ['5'] = "######....####.....#....##...#.###.",
        ['6'] = "..##..#...#....####.#...##...#.###.",
        ['7'] = "#####....#...#...#...#....#....#...",
        ['8'] = ".###.#...##...#.###.#...##...#.###.",
        ['9'] = ".###.#...##...#.####....#...#..##..",
        ['-'] = "...............#####...............",
    };

    /// <summary>Width of <paramref name="text"/> in pixels at <paramref name="cell"/> pixels a cell.</summary>
    public static float Width(string text, float cell) => text.Length == 0 ? 0 : (text.Length * (Columns + 1) - 1) * cell;

    public static float Height(float cell) => Rows * cell;

    /// <summary>
    /// Paints <paramref name="text"/> with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>):
    /// square cells, or round LED dots; <paramref name="slant"/> leans it right by that many cells over its height.
    /// </summary>
    public static void Draw(PixelCanvas canvas, string text, float x, float y, float cell, Color color, bool dots = false, float slant = 0) =>
        Draw(canvas, text, x, y, cell, cell, color, dots, slant);

    /// <summary>As <see cref="Draw(PixelCanvas, string, float, float, float, Color, bool, float)"/> with cells of their own width and height, for pictures stretched onto a model.</summary>
    public static void Draw(PixelCanvas canvas, string text, float x, float y, float cellWidth, float cellHeight, Color color, bool dots = false, float slant = 0)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var glyph)) continue;
            var left = x + i * (Columns + 1) * cellWidth;
            for (var row = 0; row < Rows; row++)
            {
                var lean = slant * cellWidth * (Rows - 1 - row) / (Rows - 1);
                for (var column = 0; column < Columns; column++)
                {
                    if (glyph[row * Columns + column] != '#') continue;
                    var px = left + column * cellWidth + lean;
                    var py = y + row * cellHeight;
                    if (dots) canvas.FillEllipse(px + cellWidth * 0.5f, py + cellHeight * 0.5f, cellWidth * 0.42f, cellHeight * 0.42f, color);
                    else canvas.FillRect(px, py, cellWidth + 0.35f, cellHeight + 0.35f, color);
                }
            }
        }
    }
}
