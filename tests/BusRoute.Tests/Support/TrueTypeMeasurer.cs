/*
 * Parses a TrueType file once, in the constructor, into an advance per UTF-16 code unit and a line
 * height, and then answers every measurement from those values without touching the file again.
 * TryLoad is the way in, as the constructor is private and expects a complete font. Advances stay
 * in font units until a query scales them by pixel size over units per em.
 */
using System.Buffers.Binary;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Support;

/// <summary>
/// Text widths as the window draws them: the advances of the system's bold sans-serif font, read from its
/// 'cmap' and 'hmtx' tables, so a layout check headless sees the same line widths a player does. Null from
/// <see cref="TryLoad"/> where the machine has no such font.
/// </summary>
internal sealed class TrueTypeMeasurer : ITextMeasurer
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    /// <summary>
    /// Keyed by UTF-16 code unit, in font units. A code unit without a glyph has no entry and is
    /// measured with the fallback advance.
    /// </summary>
    private readonly Dictionary<int, int> _advances = new();
    private readonly int _fallbackAdvance;
    private readonly float _unitsPerEm;
    private readonly float _lineHeightEm;

    private TrueTypeMeasurer(byte[] file)
    {
        var span = file.AsSpan();
        var tables = new Dictionary<string, int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (var i = 0; i < count; i++)
        {
            // Table records start at byte 12 and take 16 bytes each: the tag comes first and the
            // table's offset in the file sits 8 bytes in.
            var record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(file, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
        }
        var head = tables["head"];
        var hhea = tables["hhea"];
        _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        var gap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
        // The descender is normally negative, so subtracting it adds the depth below the baseline.
        // The division is not an integer one because _unitsPerEm is a float.
        _lineHeightEm = (ascender - descender + gap) / _unitsPerEm;
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        var hmtx = tables["hmtx"];

        // The Unicode BMP subtable (format 4) of 'cmap'.
        var cmap = tables["cmap"];
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        for (var i = 0; i < subtables; i++)
        {
            var entry = cmap + 4 + i * 8;
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(entry + 4)..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(span[offset..]) != 4) continue;
            // The file stores twice the segment count, hence the halving.
            var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 6)..]) / 2;
            var ends = offset + 14;
            // The extra 2 skips a padding word between the end codes and the start codes.
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var ranges = deltas + segments * 2;
            for (var s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
                int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
                int range = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + s * 2)..]);
                // Stops short of 0xFFFF, which the table's closing segment uses as an end marker.
                for (var c = start; c <= end && c < 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // A non-zero range is a byte distance counted from its own slot in the
                        // range array, so the slot's address is part of the sum.
                        var at = ranges + s * 2 + range + 2 * (c - start);
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    // Glyphs past the last full metric share its advance, hence the Min. Glyph 0
                    // means a missing character and is left out.
                    if (glyph != 0) _advances[c] = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + 4 * Math.Min(glyph, metricCount - 1))..]);
                }
            }
            break;
        }
        _fallbackAdvance = _advances.GetValueOrDefault('?', (int)(_unitsPerEm / 2));
    }

    public static TrueTypeMeasurer? TryLoad() =>
        Candidates.FirstOrDefault(File.Exists) is { } path ? new TrueTypeMeasurer(File.ReadAllBytes(path)) : null;

    public float MeasureWidth(string text, int start, int length, float pixelSize)
    {
        var units = 0;
        var end = Math.Min(text.Length, start + length);
        for (var i = Math.Max(0, start); i < end; i++)
        {
            // A surrogate pair counts once, at its high half.
            if (char.IsLowSurrogate(text[i])) continue;
            units += _advances.GetValueOrDefault(text[i], _fallbackAdvance);
        }
        return units * pixelSize / _unitsPerEm;
    }

    public float LineHeight(float pixelSize) => _lineHeightEm * pixelSize;
}
