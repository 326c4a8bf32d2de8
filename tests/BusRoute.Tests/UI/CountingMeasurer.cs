/*
 * Passes each measurement on to the engine's estimate unchanged and counts the width requests, so
 * a test can tell fresh measuring from reused results; line heights are not counted.
 */
using BusRoute.Engine.UI;

namespace BusRoute.Tests.UI;

/// <summary>The estimate, counting how often widths are measured.</summary>
internal sealed class CountingMeasurer : ITextMeasurer
{
    private readonly EstimatedTextMeasurer _estimate = new();

    public int WidthCalls { get; private set; }

    public float MeasureWidth(string text, int start, int length, float pixelSize)
    {
        WidthCalls++;
        return _estimate.MeasureWidth(text, start, length, pixelSize);
    }

    public float LineHeight(float pixelSize) => _estimate.LineHeight(pixelSize);
}
