using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using Raylib_cs;

namespace BusRoute.Desktop.UI;

/// <summary>
/// The one font the UI is written in: a system TrueType font rasterised once at a large size over Latin-1,
/// Latin Extended and common symbols, drawn scaled with a bilinear filter; Raylib's own small font when the
/// system has none. Sizes are em sizes in pixels. Owns the font and its atlas.
/// </summary>
internal sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    public const int AtlasSize = 64;
    private const int DirectLookup = 0x3000;

    private Font _font;
    private readonly bool _ownsFont;
    private readonly FontMetrics _metrics;
    private readonly float _spacingPerPixel;
    private readonly float[] _advances = new float[DirectLookup];
    private readonly Dictionary<int, float> _farAdvances = new();
    private readonly float _missingAdvance;
    private int[] _codepoints = new int[256];

    public UiFont(Log log)
    {
        var path = FontFinder.Find();
        var metrics = path is null ? null : FontMetrics.Read(File.ReadAllBytes(path));
        if (path is not null && metrics is { } found)
        {
            var codepoints = Codepoints();
            _font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            _ownsFont = _font.GlyphCount > 0 && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            _metrics = found;
        }
        if (!_ownsFont)
        {
            log.Warning(path is null ? "No TrueType font found on this system; the UI uses the built-in font." : $"The font '{path}' could not be loaded; the UI uses the built-in font.");
            _font = Raylib.GetFontDefault();
            // The built-in bitmap font has no metrics: one em is its whole height, letters a tenth apart.
            _metrics = new FontMetrics(1, 1, 0, 0);
            _spacingPerPixel = 0.1f;
        }
        else
        {
            Raylib.GenTextureMipmaps(ref _font.Texture);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }

        Array.Fill(_advances, float.NaN);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width;
            if (glyph.Value is >= 0 and < DirectLookup) _advances[glyph.Value] = advance;
            else _farAdvances[glyph.Value] = advance;
        }
        // Raylib draws a character the font lacks as '?'.
        _missingAdvance = float.IsNaN(_advances['?']) ? _font.BaseSize * 0.5f : _advances['?'];
    }

    public float MeasureWidth(string text, int start, int length, float pixelSize)
    {
        var drawSize = _metrics.RaylibSize(pixelSize);
        var scale = drawSize / _font.BaseSize;
        var spacing = drawSize * _spacingPerPixel;
        float width = 0;
        var count = 0;
        var end = Math.Min(start + length, text.Length);
        for (var i = Math.Max(0, start); i < end; i++)
        {
            var codepoint = NextCodepoint(text, ref i, end);
            width += Advance(codepoint) * scale;
            count++;
        }
        return count == 0 ? 0 : width + spacing * count - spacing;
    }

    public float LineHeight(float pixelSize) => _metrics.LineHeight(pixelSize);

    /// <summary>Draws a run of characters with its top-left at <paramref name="position"/>.</summary>
    public void Draw(string text, int start, int length, Vector2 position, float pixelSize, Raylib_cs.Color tint)
    {
        if (length > _codepoints.Length) _codepoints = new int[Math.Max(length, _codepoints.Length * 2)];
        var count = 0;
        var end = Math.Min(start + length, text.Length);
        for (var i = Math.Max(0, start); i < end; i++) _codepoints[count++] = NextCodepoint(text, ref i, end);
        var drawSize = _metrics.RaylibSize(pixelSize);
        fixed (int* codepoints = _codepoints)
            Raylib.DrawTextCodepoints(_font, codepoints, count, position, drawSize, drawSize * _spacingPerPixel, tint);
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }

    private float Advance(int codepoint)
    {
        if (codepoint is >= 0 and < DirectLookup)
        {
            var a = _advances[codepoint];
            return float.IsNaN(a) ? _missingAdvance : a;
        }
        return _farAdvances.TryGetValue(codepoint, out var far) ? far : _missingAdvance;
    }

    /// <summary>The codepoint at <paramref name="i"/>, joining a surrogate pair (and stepping past its second half).</summary>
    private static int NextCodepoint(string text, ref int i, int end)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    /// <summary>Basic Latin, Latin-1, Latin Extended-A and -B, and the punctuation, currency, arrows and shapes a game shows.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x24F);
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);
        Range(0x20A0, 0x20BF); // currency signs
        Range(0x2190, 0x2199); // arrows
        Range(0x2212, 0x2212);
        Range(0x2264, 0x2265);
        list.AddRange([0x2122, 0x2126, 0x221E, 0x2248, 0x2260, 0x25A0, 0x25A1, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x2713, 0x2714, 0x2717, 0x2718]);
        return list.ToArray();
    }
}
