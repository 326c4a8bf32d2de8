namespace BusRoute.Engine.UI;

/// <summary>
/// Breaks text into lines: at every line feed and, when wrapping, before the word that would cross the width.
/// A word wider than the width is cut between characters, never inside a surrogate pair. Spaces at a wrap are
/// dropped; those at the end of a paragraph are kept so a caret after them moves.
/// </summary>
internal static class TextLayout
{
    /// <summary>The number of lines; each is added to <paramref name="lines"/> when given.</summary>
    public static int Break(string text, ITextMeasurer measurer, float pixelSize, float maxWidth, bool wrap, List<TextLine>? lines)
    {
        if (text.Length == 0) return 0;
        var count = 0;
        var start = 0;
        while (true)
        {
            var feed = text.IndexOf('\n', start);
            var end = feed < 0 ? text.Length : feed;
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            count += BreakParagraph(text, start, contentEnd, measurer, pixelSize, maxWidth, wrap, lines);
            if (feed < 0) return count;
            start = feed + 1;
        }
    }

    private static int BreakParagraph(string text, int start, int end, ITextMeasurer measurer, float pixelSize,
        float maxWidth, bool wrap, List<TextLine>? lines)
    {
        if (!wrap || end - start <= 1)
        {
            Add(text, start, end, measurer, pixelSize, lines);
            return 1;
        }

        var count = 0;
        var lineStart = start;
        while (true)
        {
            var lastSpace = -1;
            var i = lineStart;
            while (i < end)
            {
                var next = i + (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]) ? 2 : 1);
                // A space never pushes a line over: the line breaks at it instead.
                if (text[i] == ' ') lastSpace = i;
                else if (i > lineStart && measurer.MeasureWidth(text, lineStart, next - lineStart, pixelSize) > maxWidth) break;
                i = next;
            }

            count++;
            if (i >= end)
            {
                Add(text, lineStart, end, measurer, pixelSize, lines);
                return count;
            }

            var lineEnd = lastSpace > lineStart ? lastSpace : i;
            var nextStart = lineEnd;
            while (lineEnd > lineStart && text[lineEnd - 1] == ' ') lineEnd--;
            Add(text, lineStart, lineEnd, measurer, pixelSize, lines);
            while (nextStart < end && text[nextStart] == ' ') nextStart++;
            if (nextStart >= end) return count;
            lineStart = nextStart;
        }
    }

    private static void Add(string text, int start, int end, ITextMeasurer measurer, float pixelSize, List<TextLine>? lines) =>
        lines?.Add(new TextLine(start, end - start, end > start ? measurer.MeasureWidth(text, start, end - start, pixelSize) : 0f));
}
