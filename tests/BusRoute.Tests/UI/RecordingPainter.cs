/*
 * Stands in for a real painter so that tests can read back what a UI draw asked for. Images and
 * text lines go to separate lists, so the order between the two kinds is lost.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.UI;

/// <summary>Keeps what the UI asked to draw, in order.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public readonly record struct ImageCall(Rect Rect, Sprite? Sprite, Color Color, float FillAmount, ImageFillMethod FillMethod);

    public readonly record struct TextCall(string Line, Vector2 Position, float PixelSize, Color Color);

    public List<ImageCall> Images { get; } = new();

    public List<TextCall> Lines { get; } = new();

    public void DrawImage(Rect rect, Sprite? sprite, Color color, float fillAmount, ImageFillMethod fillMethod) =>
        Images.Add(new ImageCall(rect, sprite, color, fillAmount, fillMethod));

    /// <summary>
    /// Stores the drawn range as its own string, so a test compares whole lines. Calls pile up over
    /// draws until the test clears the list.
    /// </summary>
    public void DrawTextLine(string text, int start, int length, Vector2 position, float pixelSize, Color color) =>
        Lines.Add(new TextCall(text.Substring(start, length), position, pixelSize, color));
}
