namespace BusRoute.Engine.UI;

/// <summary>
/// Font metrics for runs without a font (headless): every character is half the pixel size wide, a surrogate
/// pair counting as one, and lines are 1.2 pixel sizes apart. Layout stays deterministic for tests.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(string text, int start, int length, float pixelSize)
    {
        var glyphs = 0;
        for (var i = start; i < start + length; i++)
            if (!char.IsLowSurrogate(text[i])) glyphs++;
        return glyphs * CharacterWidth * pixelSize;
    }

    public float LineHeight(float pixelSize) => LineSpacing * pixelSize;
}
