using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Rendering;

public class MipChainTests
{
    /// <summary>Width, height, and the sizes of the levels after the first: each halved (rounded down, at least 1).</summary>
    public static TheoryData<int, int, string> Sizes => new()
    {
        { 1, 1, "" },
        { 2, 2, "1x1" },
        { 5, 3, "2x1 1x1" },
        { 8, 1, "4x1 2x1 1x1" },
        { 1, 6, "1x3 1x1" },
        { 300, 75, "150x37 75x18 37x9 18x4 9x2 4x1 2x1 1x1" },
    };

    [Theory, MemberData(nameof(Sizes))]
    public void The_chain_runs_down_to_one_pixel_and_keeps_a_flat_colour_flat(int width, int height, string smaller)
    {
        var levels = smaller.Length == 0 ? [] : smaller.Split(' ').Select(s => s.Split('x').Select(int.Parse).ToArray()).ToArray();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (200, 10, 77, 128);

        var chain = new byte[3];
        var count = MipChain.Build(pixels, width, height, ref chain);

        Assert.Equal(levels.Length + 1, count);
        Assert.Equal(levels.Length + 1, MipChain.Levels(width, height));
        Assert.Equal(4 * (width * height + levels.Sum(l => l[0] * l[1])), MipChain.Bytes(width, height));
        Assert.True(chain.Length >= MipChain.Bytes(width, height));
        Assert.Equal(pixels, chain[..pixels.Length]);
        // Every byte of every level written and none shifted: a flat picture is the same colour all the way down.
        for (var i = 0; i < MipChain.Bytes(width, height); i += 4)
            Assert.Equal((200, 10, 77, 128), (chain[i], chain[i + 1], chain[i + 2], chain[i + 3]));
    }

    [Fact]
    public void Each_pixel_is_the_rounded_mean_of_those_under_it_with_an_odd_edge_folded_in()
    {
        // 3×2 of greys (in all four channels) halves to 1×1: the odd third column is folded into it, six pixels in all.
        byte[] greys = [0, 10, 20, 30, 40, 51];
        var pixels = greys.SelectMany(g => new[] { g, g, g, g }).ToArray();
        var chain = Array.Empty<byte>();

        MipChain.Build(pixels, 3, 2, ref chain);

        // (0+10+20+30+40+51) / 6 = 25.17, rounded to 25.
        Assert.Equal(new byte[] { 25, 25, 25, 25 }, chain[24..28]);

        // A 4×2 checker of black and white halves to 2×1 mid-grey (127.5 rounds up), then to 1×1 of the same.
        var checker = Enumerable.Range(0, 8).SelectMany(i => Enumerable.Repeat((byte)(((i % 4) + i / 4) % 2 * 255), 4)).ToArray();
        MipChain.Build(checker, 4, 2, ref chain);
        Assert.All(chain[32..44], b => Assert.Equal(128, b));
    }

    [Fact]
    public void The_buffer_is_grown_only_when_too_small_so_one_serves_every_upload()
    {
        var chain = Array.Empty<byte>();
        MipChain.Build(new byte[64 * 64 * 4], 64, 64, ref chain);
        var kept = chain;

        MipChain.Build(new byte[16 * 8 * 4], 16, 8, ref chain);

        Assert.Same(kept, chain);
    }
}
