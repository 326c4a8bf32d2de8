using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;

namespace BusRoute.Desktop.UI;

/// <summary>
/// Passes the interface's drawing on to a painter and, while <see cref="Recording"/>, keeps each call so the same
/// frame's interface can be painted again without walking the canvases (the bench's bare replay). Nothing is
/// made per frame once the list has grown to the interface's size.
/// </summary>
internal sealed class UiPaintRecorder(IUiPainter painter) : IUiPainter
{
    private readonly struct Call(Rect rect, Sprite? sprite, Color color, float fill, ImageFillMethod method, string? text, int start, int length, float pixelSize)
    {
        public readonly Rect Rect = rect;
        public readonly Sprite? Sprite = sprite;
        public readonly Color Color = color;
        public readonly float Fill = fill;
        public readonly ImageFillMethod Method = method;
        // A text line when set: drawn at the rect's corner.
        public readonly string? Text = text;
        public readonly int Start = start;
        public readonly int Length = length;
        public readonly float PixelSize = pixelSize;
    }

    private Call[] _calls = new Call[256];
    private int _count;

    /// <summary>Whether calls are kept; setting it starts an empty list.</summary>
    public bool Recording
    {
        get;
        set
        {
            field = value;
            _count = 0;
        }
    }

    public void DrawImage(Rect rect, Sprite? sprite, Color color, float fillAmount, ImageFillMethod fillMethod)
    {
        painter.DrawImage(rect, sprite, color, fillAmount, fillMethod);
        if (Recording) Keep(new Call(rect, sprite, color, fillAmount, fillMethod, null, 0, 0, 0));
    }

    public void DrawTextLine(string text, int start, int length, Vector2 position, float pixelSize, Color color)
    {
        painter.DrawTextLine(text, start, length, position, pixelSize, color);
        if (Recording) Keep(new Call(new Rect(position.X, position.Y, 0, 0), null, color, 0, default, text, start, length, pixelSize));
    }

    /// <summary>Paints the kept calls again, in order.</summary>
    public void Replay()
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var call = ref _calls[i];
            if (call.Text is { } text) painter.DrawTextLine(text, call.Start, call.Length, new Vector2(call.Rect.X, call.Rect.Y), call.PixelSize, call.Color);
            else painter.DrawImage(call.Rect, call.Sprite, call.Color, call.Fill, call.Method);
        }
    }

    private void Keep(in Call call)
    {
        if (_count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        _calls[_count++] = call;
    }
}
