using System.Globalization;
using System.Text;

namespace BusRoute.Engine.UI;

/// <summary>
/// How much text a field holds, counted twice: in characters as the player sees them (an emoji with its modifiers
/// is one) and in UTF-16 units, since one seen character can carry any number of combining marks and so be
/// endlessly long to store and to draw. Characters that show nothing or turn the text around (direction overrides,
/// zero-width spaces, byte order marks, line separators and their kin) are dropped: in a name they only hide or
/// disguise it. The joiners that build emoji and some scripts' letters stay.
/// </summary>
public static class TextLimit
{
    /// <summary>UTF-16 units allowed for each character of the limit: room for flags, accents and most emoji.</summary>
    public const int UnitsPerCharacter = 4;

    /// <summary>
    /// The longest one character may be, in UTF-16 units: the longest emoji sequences fit; past it a character's
    /// further combining marks are dropped, so a letter under thousands of accents keeps a few.
    /// </summary>
    public const int MaxCharacterUnits = 16;

    /// <summary>
    /// <paramref name="text"/> without hidden characters, cut to at most <paramref name="limit"/> characters and
    /// <paramref name="limit"/> × <see cref="UnitsPerCharacter"/> units, each character at most
    /// <see cref="MaxCharacterUnits"/> long. A cut comes between characters; 0 for no limit.
    /// </summary>
    public static string Fit(string text, int limit)
    {
        var visible = WithoutHidden(text);
        if (limit <= 0) return visible;
        var maxUnits = limit * UnitsPerCharacter;
        StringBuilder? shortened = null;
        var kept = 0;
        var index = 0;
        for (var count = 0; index < visible.Length && count < limit; count++)
        {
            var length = StringInfo.GetNextTextElementLength(visible, index);
            var take = Math.Min(length, MaxCharacterUnits);
            if (take < length && char.IsLowSurrogate(visible[index + take])) take--;
            if (kept + take > maxUnits) break;
            if (take < length) shortened ??= new StringBuilder(visible, 0, index, maxUnits);
            shortened?.Append(visible, index, take);
            kept += take;
            index += length;
        }
        if (shortened is not null) return shortened.ToString();
        return index == visible.Length ? visible : visible[..index];
    }

    /// <summary>Characters that draw nothing or change the direction of what follows.</summary>
    public static bool IsHidden(int codePoint) => codePoint switch
    {
        0x00AD => true,                     // soft hyphen
        0x061C => true,                     // Arabic letter mark
        0x115F or 0x1160 or 0x3164 or 0xFFA0 => true, // Hangul fillers, blank yet "letters"
        0x180E => true,                     // Mongolian vowel separator
        0x200B => true,                     // zero-width space
        0x200E or 0x200F => true,           // left-to-right and right-to-left marks
        >= 0x2028 and <= 0x202E => true,    // line and paragraph separators, embeddings and overrides
        >= 0x2060 and <= 0x206F => true,    // word joiner, invisible operators, isolates, deprecated formats
        0xFEFF => true,                     // byte order mark, zero-width no-break space
        >= 0xFFF9 and <= 0xFFFB => true,    // interlinear annotation
        >= 0xE0000 and <= 0xE001F => true,  // language tag and unassigned tags
        _ => false,
    };

    private static string WithoutHidden(string text)
    {
        var first = -1;
        for (var i = 0; i < text.Length && first < 0; i++)
            if (IsHidden(CodePointAt(text, i))) first = i;
        if (first < 0) return text;

        var builder = new StringBuilder(text.Length);
        builder.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var codePoint = CodePointAt(text, i);
            var units = codePoint > 0xFFFF ? 2 : 1;
            if (!IsHidden(codePoint)) builder.Append(text, i, units);
            i += units - 1;
        }
        return builder.ToString();
    }

    private static int CodePointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];
}
