using System.Text;

namespace BusRoute.Engine.Store;

internal static class Utf16Text
{
    /// <summary>
    /// The text with each unpaired surrogate replaced by U+FFFD, or the same instance when it has none. A cut in
    /// the middle of an emoji leaves half a pair, which JSON cannot carry; replacing it when it is stored keeps
    /// what the game reads now equal to what it reads after a restart.
    /// </summary>
    public static string ReplaceLoneSurrogates(string text)
    {
        var bad = FirstLoneSurrogate(text);
        if (bad < 0) return text;

        var builder = new StringBuilder(text.Length);
        builder.Append(text, 0, bad);
        for (var i = bad; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
            }
            else
            {
                builder.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return builder.ToString();
    }

    private static int FirstLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return i;
        }
        return -1;
    }
}
