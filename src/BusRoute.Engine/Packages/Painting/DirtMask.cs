using System.Numerics;

namespace BusRoute.Engine.Packages.Painting;

/// <summary>
/// How dirty each pixel of a picture is, from 0 (clean) to 255 (caked). The total still to wash is kept as
/// pixels change, so the clean share is read without going over the mask.
/// </summary>
public sealed class DirtMask
{
    private readonly byte[] _dirt;

    public DirtMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _dirt = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>All the dirt there was to wash: the sum of every pixel's dirt as laid on.</summary>
    public long Total { get; private set; }

    /// <summary>The dirt still on.</summary>
    public long Remaining { get; private set; }

    /// <summary>0 while nothing is washed, 1 when all is; 1 for a mask that was never dirtied.</summary>
    public float CleanShare => Total == 0 ? 1f : (float)(1.0 - (double)Remaining / Total);

    public byte DirtAt(int x, int y) => _dirt[y * Width + x];

    /// <summary>Lays dirt on a rectangle of pixels (clipped to the mask): it counts as dirt to wash from here on.</summary>
    public void Dirty(int x0, int y0, int x1, int y1, byte dirt)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1);
        y1 = Math.Min(Height, y1);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            ref var d = ref _dirt[y * Width + x];
            Total += dirt - d;
            Remaining += dirt - d;
            d = dirt;
        }
    }

    /// <summary>
    /// Washes an ellipse round <paramref name="centre"/> with radii <paramref name="radius"/> in pixels: up to
    /// <paramref name="strength"/> of dirt comes off at the centre, less towards the edge. Gives the rectangle
    /// of pixels that changed, empty when none did.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1) Wash(Vector2 centre, Vector2 radius, int strength)
    {
        if (radius.X <= 0 || radius.Y <= 0 || strength <= 0) return default;
        var x0 = Math.Max(0, (int)MathF.Floor(centre.X - radius.X));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(centre.X + radius.X) + 1);
        var y0 = Math.Max(0, (int)MathF.Floor(centre.Y - radius.Y));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(centre.Y + radius.Y) + 1);
        if (x0 >= x1 || y0 >= y1) return default;
        var inverse = new Vector2(1f / radius.X, 1f / radius.Y);
        long washed = 0;
        for (var y = y0; y < y1; y++)
        {
            var dy = (y + 0.5f - centre.Y) * inverse.Y;
            var row = y * Width;
            for (var x = x0; x < x1; x++)
            {
                var dx = (x + 0.5f - centre.X) * inverse.X;
                var r2 = dx * dx + dy * dy;
                if (r2 >= 1f) continue;
                ref var d = ref _dirt[row + x];
                if (d == 0) continue;
                var off = (int)(strength * (1f - r2));
                if (off <= 0) continue;
                var left = Math.Max(0, d - off);
                washed += d - left;
                d = (byte)left;
            }
        }
        Remaining -= washed;
        return washed == 0 ? default : (x0, y0, x1, y1);
    }
}
