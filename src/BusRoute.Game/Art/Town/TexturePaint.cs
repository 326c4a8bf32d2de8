using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>Finishing touches on painted pictures that the canvas's soft shapes do not give.</summary>
internal static class TexturePaint
{
    /// <summary>
    /// Brightens or darkens each pixel by up to <paramref name="amount"/>, the same way every run: a surface's
    /// grain. It has no shapes, so a tiling picture still tiles.
    /// </summary>
    public static void Grain(Texture texture, int seed, float amount)
    {
        var pixels = texture.Pixels;
        var state = (uint)seed * 2654435761u + 1u;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var k = 1f + ((state & 0xFFFF) / 65535f * 2f - 1f) * amount;
            pixels[i] = Scale(pixels[i], k);
            pixels[i + 1] = Scale(pixels[i + 1], k);
            pixels[i + 2] = Scale(pixels[i + 2], k);
        }
        texture.MarkChanged();
    }

    private static byte Scale(byte value, float k) => (byte)Math.Clamp((int)(value * k + 0.5f), 0, 255);
}
