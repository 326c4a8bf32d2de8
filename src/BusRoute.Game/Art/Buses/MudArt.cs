using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// A bus in each paint caked in mud, for the wash: the muddy livery under a thick mottled film, and the mask
/// that lays the mud over every panel of the livery picture.
/// </summary>
public static class MudArt
{
    private static readonly Color Mud = Color.FromHex("#6B5433");
    private static readonly Color MudLight = Color.FromHex("#9C8660");

    /// <summary>Paint <paramref name="paintIndex"/> caked in mud.</summary>
    public static Texture Caked(AssetRegistry assets, int paintIndex) => assets.Texture($"Bus/LiveryCaked{paintIndex}", () =>
    {
        var dirty = BusTextures.DirtyLiveries(assets)[paintIndex];
        var caked = new Texture($"Bus/LiveryCaked{paintIndex}", dirty.Width, dirty.Height);
        var source = dirty.Pixels;
        var pixels = caked.Pixels;
        var random = new Random(300 + paintIndex);
        // Coarse blotches: a film thicker in some places than others, as mud dries.
        const int cell = 16;
        var columns = dirty.Width / cell + 1;
        var blotch = new float[columns * (dirty.Height / cell + 1)];
        for (var i = 0; i < blotch.Length; i++) blotch[i] = (float)random.NextDouble();
        for (var y = 0; y < dirty.Height; y++)
        for (var x = 0; x < dirty.Width; x++)
        {
            var i = (y * dirty.Width + x) * 4;
            var k = blotch[y / cell * columns + x / cell];
            var grain = (float)random.NextDouble() * 0.15f;
            var mud = Color.Lerp(Mud, MudLight, k * 0.8f + grain);
            var cover = 0.55f + 0.3f * k;
            pixels[i] = Mix(source[i], mud.R, cover);
            pixels[i + 1] = Mix(source[i + 1], mud.G, cover);
            pixels[i + 2] = Mix(source[i + 2], mud.B, cover);
            pixels[i + 3] = source[i + 3];
        }
        caked.MarkChanged();
        return caked;
    });

    /// <summary>A mask of the livery picture with every panel fully caked and the gaps between panels clean.</summary>
    public static DirtMask Mask()
    {
        var mask = new DirtMask(LiveryAtlas.Width, LiveryAtlas.Height);
        foreach (var region in Enum.GetValues<LiveryRegion>())
        {
            var (x, y, w, h) = LiveryAtlas.Rect(region);
            mask.Dirty((int)x, (int)y, (int)(x + w), (int)(y + h), 255);
        }
        return mask;
    }

    private static byte Mix(byte paint, float mud, float cover) => (byte)(paint + (mud * 255f - paint) * cover);
}
