/*
 * Checks the picture lists that BusTextures offers for liveries, window tints and decals. The
 * first test shows that the lists are lazy: a picture enters the registry when its entry is read,
 * not when the list is counted. The others read raw pixels, stored as four bytes in the order red,
 * green, blue, alpha, to compare mud, tints and transparency. Each test makes its own registry, so
 * what one paints cannot affect another.
 */
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Tests.Art;

public class BusTextureTests
{
    [Fact]
    public void The_lists_have_their_lengths_and_paint_only_what_is_asked_for_under_stable_names()
    {
        var assets = new AssetRegistry();

        Assert.Equal(16, BusTextures.Liveries(assets).Count);
        Assert.Equal(16, BusTextures.DirtyLiveries(assets).Count);
        Assert.Equal(16, BusTextures.LiverySwatches(assets).Count);
        Assert.Equal(16, BusTextures.LiveryNames.Distinct().Count());
        Assert.Equal(6, BusTextures.WindowTints(assets).Count);
        Assert.Equal(6, BusTextures.TintSwatches(assets).Count);
        Assert.Equal(["Clear", "Smoke", "Blue", "Green", "Bronze", "Mirror"], BusTextures.TintNames);
        Assert.Equal(6, BusTextures.Decals(assets).Count);
        Assert.Equal(6, BusTextures.DecalSwatches(assets).Count);
        Assert.Equal("None", BusTextures.DecalNames[0]);
        // The counts above were read without painting the first livery, so asking for a length
        // must stay free of painting.
        Assert.False(assets.Contains("Bus/Livery0"));

        var livery = BusTextures.Liveries(assets)[9];
        Assert.Equal("Bus/Livery9", livery.Name);
        Assert.Same(livery, BusTextures.Liveries(assets)[9]);
        // Reading entry 9 twice gave one object and left its neighbour unpainted.
        Assert.False(assets.Contains("Bus/Livery8"));
        // Liveries come in runs of four for each bus, so bus 2 owns 8 to 11.
        Assert.Equal([8, 9, 10, 11], Enumerable.Range(0, 16).Where(i => BusTextures.BusOfLivery(i) == 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => BusTextures.Liveries(assets)[16]);
    }

    [Fact]
    public void The_muddy_livery_is_the_clean_one_browned_low_down()
    {
        var assets = new AssetRegistry();
        var clean = BusTextures.Liveries(assets)[4];
        var dirty = BusTextures.DirtyLiveries(assets)[4];

        Assert.Equal((clean.Width, clean.Height), (dirty.Width, dirty.Height));
        // The coach's classic look is white low on the back half of its right flank (the picture's top-left
        // part): there the mud shows as darker, browner paint.
        const int row = 140;
        // Averages red plus blue over the first 400 pixels of the row. Pure white scores 510, so
        // the muddy picture would have to stay below 408.
        double Brightness(Texture t) => Enumerable.Range(0, 400).Average(x => t.Pixels[(row * t.Width + x) * 4] + t.Pixels[(row * t.Width + x) * 4 + 2]);
        Assert.True(Brightness(dirty) < Brightness(clean) * 0.8, "no mud along the bottom of the flank");
        // Compares single bytes rather than pixels, alpha included; more than a third must be
        // equal.
        var untouched = Enumerable.Range(0, clean.Pixels.Length).Count(i => clean.Pixels[i] == dirty.Pixels[i]);
        Assert.True(untouched > clean.Pixels.Length / 3, "the dirty livery is not the clean one underneath");
    }

    [Fact]
    public void Tints_are_see_through_and_each_its_own_colour_and_graphics_are_clear_where_empty()
    {
        var assets = new AssetRegistry();
        var tints = BusTextures.WindowTints(assets).Select(Average).ToList();
        Assert.All(tints, t => Assert.InRange(t.A, 0.15, 0.99));
        for (var i = 0; i < tints.Count; i++)
        for (var j = i + 1; j < tints.Count; j++)
            Assert.True(Distance(tints[i], tints[j]) > 0.08, $"tints {BusTextures.TintNames[i]} and {BusTextures.TintNames[j]} look alike");

        var decals = BusTextures.Decals(assets);
        // Every fourth byte is an alpha value. Entry 0 is the choice named None, so it has to be
        // wholly transparent.
        Assert.All(decals[0].Pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
        for (var i = 1; i < decals.Count; i++)
        {
            var alphas = decals[i].Pixels.Where((_, k) => k % 4 == 3).ToList();
            // More than a twentieth of the pixels must be nearly opaque and more than a tenth
            // fully clear, so that both the graphic and the paint beneath can be seen.
            Assert.True(alphas.Count(a => a > 200) > alphas.Count / 20, $"{BusTextures.DecalNames[i]} barely shows");
            Assert.True(alphas.Count(a => a == 0) > alphas.Count / 10, $"{BusTextures.DecalNames[i]} hides the livery");
        }
    }

    /// <summary>
    /// Gives channel means from 0 to 1: two pixels with alpha 255 and 0 add up to 255, divided by 2
    /// * 255, which is 0.5.
    /// </summary>
    private static (double R, double G, double B, double A) Average(Texture t)
    {
        double r = 0, g = 0, b = 0, a = 0;
        var p = t.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            r += p[i];
            g += p[i + 1];
            b += p[i + 2];
            a += p[i + 3];
        }
        var n = p.Length / 4 * 255.0;
        return (r / n, g / n, b / n, a / n);
    }

    /// <summary>
    /// Straight-line distance over all four channels, so tints of the same colour can still differ
    /// by their opacity.
    /// </summary>
    private static double Distance((double R, double G, double B, double A) x, (double R, double G, double B, double A) y) =>
        Math.Sqrt((x.R - y.R) * (x.R - y.R) + (x.G - y.G) * (x.G - y.G) + (x.B - y.B) * (x.B - y.B) + (x.A - y.A) * (x.A - y.A));
}
