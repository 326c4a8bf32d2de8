using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The ground's pictures. The road picture's left half runs across a road (edge lines, dashed centre-line)
/// and repeats along it every <see cref="RoadRepeat"/> metres; its right half is plain asphalt for junctions
/// with a band of white paint at the far right for crossings and stop lines. Pavement and grass tile.
/// </summary>
internal static class TownTextures
{
    /// <summary>Metres of road one picture covers along the road.</summary>
    public const float RoadRepeat = 8f;

    public const float PavementTile = 2f;

    public const float GrassTile = 5f;

    public static readonly UvRect RoadAcross = new(0, 0, 0.5f, 1);

    public static readonly UvRect JunctionAsphalt = new(0.52f, 0, 0.86f, 1);

    public static readonly UvRect Paint = new(0.92f, 0.2f, 0.97f, 0.3f);

    private const int RoadSize = 256;

    public static Texture DryAsphalt(AssetRegistry assets) => assets.Texture("Town_Asphalt_Texture", () =>
        Road("Town_Asphalt_Texture", new Color(0.33f, 0.33f, 0.35f), new Color(0.93f, 0.93f, 0.9f), wet: false));

    public static Texture WetAsphalt(AssetRegistry assets) => assets.Texture("Town_Asphalt_Wet_Texture", () =>
        Road("Town_Asphalt_Wet_Texture", new Color(0.17f, 0.18f, 0.21f), new Color(0.7f, 0.72f, 0.74f), wet: true));

    public static Texture Pavement(AssetRegistry assets) => assets.Texture("Town_Pavement_Texture", () =>
    {
        // 2 m square: four by four slabs with dark joints that fall on the picture's edges.
        var canvas = new PixelCanvas(128, 128);
        canvas.Clear(new Color(0.74f, 0.73f, 0.7f));
        var random = new Random(5);
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
        {
            var tone = 0.95f + (float)random.NextDouble() * 0.1f;
            canvas.FillRect(column * 32, row * 32, 32, 32, new Color(0.74f * tone, 0.73f * tone, 0.7f * tone));
        }
        for (var k = 0; k <= 4; k++)
        {
            canvas.FillRect(k * 32 - 1, 0, 2, 128, new Color(0.5f, 0.5f, 0.49f));
            canvas.FillRect(0, k * 32 - 1, 128, 2, new Color(0.5f, 0.5f, 0.49f));
        }
        return Finish(canvas, "Town_Pavement_Texture", 9, 0.06f);
    });

    public static Texture Grass(AssetRegistry assets) => assets.Texture("Town_Grass_Texture", () =>
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.Clear(new Color(0.34f, 0.53f, 0.22f));
        canvas.Speckle(70, 31, 0, 0, 128, 128, 9f, new Color(0.28f, 0.46f, 0.18f, 0.35f));
        canvas.Speckle(60, 32, 0, 0, 128, 128, 7f, new Color(0.42f, 0.6f, 0.26f, 0.3f));
        canvas.Speckle(500, 33, 0, 0, 128, 128, 0.9f, new Color(0.22f, 0.38f, 0.14f, 0.8f));
        canvas.Speckle(300, 34, 0, 0, 128, 128, 0.8f, new Color(0.55f, 0.7f, 0.35f, 0.7f));
        return Finish(canvas, "Town_Grass_Texture", 13, 0.08f);
    });

    /// <summary>A white disc fading from half opaque in the middle to clear at the rim.</summary>
    public static Texture LightPool(AssetRegistry assets) => assets.Texture("Town_LightPool_Texture", () =>
    {
        const int size = 64;
        var texture = new Texture("Town_LightPool_Texture", size, size) { Repeat = false };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
            var fade = MathF.Max(0f, 1f - r);
            var i = (y * size + x) * 4;
            texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
            texture.Pixels[i + 3] = (byte)(fade * fade * 0.55f * 255);
        }
        texture.MarkChanged();
        return texture;
    });

    private static Texture Road(string name, Color asphalt, Color paint, bool wet)
    {
        var canvas = new PixelCanvas(RoadSize, RoadSize);
        canvas.Clear(asphalt);
        canvas.Speckle(90, wet ? 41 : 40, 0, 0, RoadSize, RoadSize, 12f, (asphalt * 0.82f) with { A = 0.25f });
        canvas.Speckle(60, 42, 0, 0, RoadSize, RoadSize, 8f, (asphalt * 1.15f) with { A = 0.2f });
        if (wet)
        {
            // Long pale streaks and dark pools: light caught on a wet surface.
            var random = new Random(43);
            for (var i = 0; i < 26; i++)
            {
                var x = (float)random.NextDouble() * RoadSize;
                var y = (float)random.NextDouble() * RoadSize;
                canvas.Line(new Vector2(x, y), new Vector2(x + 2, y + 40 + (float)random.NextDouble() * 60), 3f, new Color(0.6f, 0.66f, 0.75f, 0.12f));
            }
            canvas.Speckle(24, 44, 0, 0, RoadSize, RoadSize, 16f, new Color(0.08f, 0.09f, 0.13f, 0.35f));
        }
        // 16 pixels a metre across the road: lines 0.2 m wide, 0.3 m in from either edge.
        canvas.FillRect(5, 0, 3.5f, RoadSize, paint);
        canvas.FillRect(128 - 8.5f, 0, 3.5f, RoadSize, paint);
        // 32 pixels a metre along: a 3 m dash in every 8 m.
        canvas.FillRect(62, 0, 4, 96, paint);
        canvas.FillRect(0.9f * RoadSize, 0, 0.1f * RoadSize, RoadSize, paint);
        return Finish(canvas, name, wet ? 45 : 46, 0.07f);
    }

    private static Texture Finish(PixelCanvas canvas, string name, int seed, float grain)
    {
        var texture = canvas.ToTexture(name);
        texture.Repeat = true;
        TexturePaint.Grain(texture, seed, grain);
        return texture;
    }
}
