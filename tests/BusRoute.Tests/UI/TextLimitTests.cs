using System.Globalization;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.UI;

public class TextLimitTests
{
    private static readonly string Zalgo = string.Concat(Enumerable.Repeat("a" + new string('\u0301', 20_000), 17));

    public static TheoryData<string, string, string> Cases => new()
    {
        { "plain text within the limit", "Ana", "Ana" },
        { "cut at 16 characters", "abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop" },
        { "a right-to-left override", "Ana\u202Elam", "Analam" },
        { "embeddings, isolates and marks", "\u202AA\u202B\u202Cn\u2066\u2067\u2068\u2069a\u200E\u200F\u061C", "Ana" },
        { "zero-width spaces, joiners of words, byte order marks", "\u200BA\u2060n\uFEFFa\u2063", "Ana" },
        { "line and paragraph separators", "A\u2028n\u2029a", "Ana" },
        { "blank Hangul fillers and a soft hyphen", "\u3164\uFFA0\u115FAn\u00ADa", "Ana" },
        { "emoji built with joiners stay whole", "👩‍👩‍👧 Ana", "👩‍👩‍👧 Ana" },
        { "accents that combine stay", "Zoe\u0308", "Zoe\u0308" },
        { "a flag is one character", "🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹🇵🇹", string.Concat(Enumerable.Repeat("🇵🇹", 16)) },
        { "a mark on its own after a hidden character", "\u202E\u0301", "\u0301" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_name_keeps_what_shows_and_drops_what_hides(string what, string text, string expected)
    {
        Assert.True(expected == TextLimit.Fit(text, 16), what);
    }

    [Fact]
    public void Combining_marks_cannot_make_a_name_endless()
    {
        var fitted = TextLimit.Fit(Zalgo, 16);

        // Each letter keeps the accents that fit one character; four such fill the units of 16 characters.
        var letter = "a" + new string('\u0301', TextLimit.MaxCharacterUnits - 1);
        Assert.Equal(string.Concat(Enumerable.Repeat(letter, 4)), fitted);
    }

    [Fact]
    public void A_character_that_does_not_fit_the_units_left_is_left_out_whole()
    {
        // 15 letters leave 4 × 16 − 15 = 49 units: a family emoji of 8 units fits, and the limit of 16 is reached.
        var text = new string('a', 15) + "👩‍👩‍👧" + "b";

        Assert.Equal(new string('a', 15) + "👩‍👩‍👧", TextLimit.Fit(text, 16));
        // A letter under twelve accents is 13 units, past the 10 left of a 3-character limit: the cut comes before it.
        Assert.Equal("ab", TextLimit.Fit("ab" + "c" + new string('\u0301', 12), 3));
    }
}
