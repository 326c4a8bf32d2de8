namespace BusRoute.Engine.UI;

/// <summary>Font metrics for laying out text; the window installs the real font's, headless runs use an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
    float MeasureWidth(string text, int start, int length, float pixelSize);

    /// <summary>Distance between baselines of two lines, in pixels.</summary>
    float LineHeight(float pixelSize);
}
