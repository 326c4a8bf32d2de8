namespace BusRoute.Engine.Rendering;

/// <summary>
/// A picture's whole chain of smaller copies (each level half the one before, down to 1×1), made on the CPU: a
/// software GL makes them far slower, and a scene's pictures all go up at once behind the loading screen. Each
/// pixel of a level is the rounded mean of the 2×2 pixels under it (a row or column left over at an odd size is
/// folded into the last one), the same box filter a graphics driver uses.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of RGBA8 the whole chain takes, level after level.</summary>
    public static int Bytes(int width, int height)
    {
        var bytes = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            bytes += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return bytes;
    }

    /// <summary>
    /// Writes the chain of <paramref name="pixels"/> (RGBA8, <paramref name="width"/> × <paramref name="height"/>)
    /// into <paramref name="chain"/>, level 0 first, each level's rows straight after the last's; grows
    /// <paramref name="chain"/> only when it is too small, so one buffer serves every upload. Returns the levels.
    /// </summary>
    public static int Build(ReadOnlySpan<byte> pixels, int width, int height, ref byte[] chain)
    {
        var total = Bytes(width, height);
        if (chain.Length < total) chain = new byte[total];
        pixels[..(width * height * 4)].CopyTo(chain);
        var levels = Levels(width, height);
        var from = 0;
        for (var level = 1; level < levels; level++)
        {
            var to = from + width * height * 4;
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(chain.AsSpan(from, width * height * 4), width, height, chain.AsSpan(to, w * h * 4), w, h);
            (from, width, height) = (to, w, h);
        }
        return levels;
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            // The rows (and below, the columns) this pixel covers: two, or three at the end of an odd side.
            var top = y * 2;
            var rows = height == 1 ? 1 : (y == h - 1 ? height - top : 2);
            for (var x = 0; x < w; x++)
            {
                var left = x * 2;
                var columns = width == 1 ? 1 : (x == w - 1 ? width - left : 2);
                var count = rows * columns;
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var r = 0; r < rows; r++)
                    {
                        var row = ((top + r) * width + left) * 4 + c;
                        for (var k = 0; k < columns; k++) sum += source[row + k * 4];
                    }
                    target[(y * w + x) * 4 + c] = (byte)((sum + count / 2) / count);
                }
            }
        }
    }
}
