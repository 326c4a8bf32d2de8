/*
 * Decodes a PNG file into a flat array of RGBA bytes, so that tests can compare pixels and count
 * colours. Read walks the file's chunks, gathers their compressed image data, inflates it in one
 * go, then has Unfilter restore each row before widening it to four bytes a pixel. Rows must be
 * decoded from the top down, because a row's filter may build on the row above. An unsupported
 * depth, colour type, interlacing or filter ends in an InvalidDataException; checksums are passed
 * over unread.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BusRoute.Tests.Desktop;

/// <summary>A decoded PNG: 8-bit RGB or RGBA, not interlaced (what the game's screenshots are), as RGBA pixels.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Rows run from the top down without padding, so pixel (x, y) starts at (y * Width + x) * 4.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Packs red, green and blue into one int for the set, so (1, 2, 3) becomes 66051. Alpha is
    /// left out: pixels that differ only in alpha count as one colour.
    /// </summary>
    public int DistinctColors()
    {
        var colors = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4) colors.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return colors.Count;
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so fewer than
        // 12 bytes cannot hold another. A 13-byte IHDR at 8 puts the next chunk at 33.
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var (depth, colorType, interlace) = (data[8], data[9], data[12]);
                if (depth != 8 || (colorType != 2 && colorType != 6)) throw new InvalidDataException("only 8-bit RGB and RGBA PNGs are read");
                if (interlace != 0) throw new InvalidDataException("interlaced PNGs are not read");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The image chunks together hold a single zlib stream, so they are joined in file
                // order and inflated only after the loop.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            at += 12 + length;
        }
        // channels stays 0 until a header has been accepted, so it also tells whether there was
        // one.
        if (channels == 0) throw new InvalidDataException("the PNG has no header");

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        // Each row is a filter byte and then stride bytes: 7 by 5 RGB pixels need (21 + 1) * 5 =
        // 110.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("the PNG's image data is cut short");

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what the filters take for the row above the first.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(row[0], row[1..], previous, current, channels);
            for (var x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4] = current[x * channels];
                rgba[(y * width + x) * 4 + 1] = current[x * channels + 1];
                rgba[(y * width + x) * 4 + 2] = current[x * channels + 2];
                rgba[(y * width + x) * 4 + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new PngImage(width, height, rgba);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> row, byte[] above, byte[] result, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // Taken from result, not row: filters build on restored bytes, so the loop must go
            // left to right. Stepping back bpp bytes reaches the same channel of the pixel before.
            int left = i >= bpp ? result[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            // The cast keeps the low eight bits, as PNG filters count modulo 256: 200 + 100 gives
            // 44.
            result[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. With 10, 20 and 12 the
    /// estimate is 18, the distances 8, 2 and 6, and the result 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
