using System.Buffers.Binary;

namespace BusRoute.Desktop.UI;

/// <summary>
/// The vertical metrics of a TrueType/OpenType file, read from its 'head' and 'hhea' tables: Raylib sizes
/// glyphs by ascent to descent, while the game sizes text by the em, as type is usually measured.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Raylib's size for text one em of <paramref name="pixelSize"/> high.</summary>
    public float RaylibSize(float pixelSize) => pixelSize * (Ascender - Descender) / UnitsPerEm;

    public float LineHeight(float pixelSize) => pixelSize * (Ascender - Descender + LineGap) / UnitsPerEm;

    /// <summary>The metrics of the font in <paramref name="file"/>, or null when the tables are missing or odd.</summary>
    public static FontMetrics? Read(byte[] file)
    {
        if (file.Length < 12) return null;
        var span = file.AsSpan();
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > file.Length) return null;
            var tag = span.Slice(record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length) return null;
        var metrics = new FontMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]),
            BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]),
            BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]),
            BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]));
        return metrics.UnitsPerEm > 0 && metrics.Ascender > metrics.Descender ? metrics : null;
    }
}
