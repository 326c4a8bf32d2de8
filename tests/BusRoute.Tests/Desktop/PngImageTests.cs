/*
 * Checks PngImage.Read by a round trip: random pixels are encoded here, written to a temporary
 * file, read back and compared byte by byte. Encode filters the rows, compresses them and wraps
 * the result in chunks through Chunk. It has its own Paeth, which must choose the same neighbour
 * as the reader's, ties included, or rows using that filter come back wrong.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BusRoute.Tests.Desktop;

public sealed class PngImageTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each case, so each gets its own file. Dispose may run before
    /// the file was written, as File.Delete accepts a missing file.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"busroute-png-{Guid.NewGuid():N}.png");

    public void Dispose() => File.Delete(_path);

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_decodes_back_to_the_pixels_written(int channels)
    {
        // Five rows are the fewest that use all five filters, since Encode picks them by y % 5.
        const int width = 7, height = 5;
        var pixels = new byte[width * height * channels];
        // The fixed seed gives the same pixels on each run, so a failure can be repeated.
        new Random(5).NextBytes(pixels);

        File.WriteAllBytes(_path, Encode(width, height, channels, pixels));
        var image = PngImage.Read(_path);

        Assert.Equal((width, height), (image.Width, image.Height));
        for (var p = 0; p < width * height; p++)
        {
            for (var c = 0; c < channels; c++) Assert.Equal(pixels[p * channels + c], image.Rgba[p * 4 + c]);
            // RGB pixels carry no alpha, and the reader must make them opaque.
            if (channels == 3) Assert.Equal(255, image.Rgba[p * 4 + 3]);
        }
    }

    /// <summary>A PNG whose row y uses filter y (0 none, 1 sub, 2 up, 3 average, 4 Paeth).</summary>
    private static byte[] Encode(int width, int height, int channels, byte[] pixels)
    {
        var stride = width * channels;
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours outside the picture count as 0, matching the reader. They come from
                // the unfiltered pixels, which are what the reader has restored by then.
                int At(int row, int col) => row < 0 || col < 0 ? 0 : pixels[row * stride + col];
                var left = At(y, i - channels);
                var up = At(y - 1, i);
                var upLeft = At(y - 1, i - channels);
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The difference wraps: 10 with a prediction of 20 is stored as 246, and the
                // reader's 246 + 20 = 266 wraps back to 10.
                raw.WriteByte((byte)(pixels[y * stride + i] - predicted));
            }
        }
        var compressed = new MemoryStream();
        // The zlib stream must be disposed before compressed is read, since that writes out its
        // last bytes.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Depth, then colour type. The remaining bytes stay 0, among them the interlace flag,
        // which the reader requires to be 0.
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        // Two image chunks, as long pictures have, to check they are joined.
        var data = compressed.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length covers the data alone, so a chunk takes up 12 bytes more than it says, which is
    /// the step the reader makes.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // the reader does not check CRCs
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
