using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// A label: <see cref="Value"/> laid out in the rect in lines, aligned and, with <see cref="Wrap"/>, wrapped at
/// its width. <see cref="FontSize"/> is in canvas units. The layout is kept until the text, the size, the
/// rect's width or the measurer changes.
/// </summary>
public sealed class Text : Graphic, ITextSource
{
    private readonly List<TextLine> _lines = new();
    private string _value = "";
    private float _fontSize = 32f;

    private string? _layoutValue;
    private float _layoutPixelSize;
    private float _layoutWidth;
    private bool _layoutWrap;
    private ITextMeasurer? _layoutMeasurer;

    private string? _fitValue;
    private float _fitPixelSize;
    private float _fitWidth;
    private ITextMeasurer? _fitMeasurer;
    private float _fitted;

    private string? _preferredValue;
    private float _preferredPixelSize;
    private float _preferredWidth;
    private bool _preferredWrap;
    private ITextMeasurer? _preferredMeasurer;
    private float _preferredHeight;

    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(0f, value);
    }

    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;

    /// <summary>Breaks lines that would be wider than the rect; off, only line feeds break.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Draws a line that would be wider than the rect at a smaller size, so it fits: a name of any length.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The height in canvas units the text needs when laid out <paramref name="width"/> canvas units wide.</summary>
    public float PreferredHeight(float width)
    {
        var scale = Runtime.Ui.FrameOf(Object).TextScale;
        if (scale <= 0f) scale = 1f;
        var measurer = Runtime.Ui.TextMeasurer;
        var pixelSize = _fontSize * scale;
        var pixelWidth = width * scale;
        if (!ReferenceEquals(_preferredValue, _value) || _preferredPixelSize != pixelSize || _preferredWidth != pixelWidth
            || _preferredWrap != Wrap || _preferredMeasurer != measurer)
        {
            var lines = TextLayout.Break(_value, measurer, pixelSize, pixelWidth, Wrap, null);
            _preferredHeight = lines * measurer.LineHeight(pixelSize) / scale;
            _preferredValue = _value;
            _preferredPixelSize = pixelSize;
            _preferredWidth = pixelWidth;
            _preferredWrap = Wrap;
            _preferredMeasurer = measurer;
        }
        return _preferredHeight;
    }

    internal override void Paint(IUiPainter painter, in UiFrame frame)
    {
        var color = DrawnColor;
        if (color.A <= 0f || _value.Length == 0) return;
        var rect = frame.ScreenRect;
        var pixelSize = DrawnPixelSize(frame);
        var lineHeight = Layout(rect, pixelSize);
        var shown = ShownLines(rect, lineHeight);
        var top = FirstLineTop(rect, shown * lineHeight);
        for (var i = 0; i < shown; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            var position = new Vector2(LineLeft(rect, line.Width), top + i * lineHeight);
            painter.DrawTextLine(_value, line.Start, line.Length, position, pixelSize, color);
        }
    }

    /// <summary>Where a caret after the last character goes: the top of its line and the line's height, in pixels.</summary>
    internal (Vector2 Top, float Height) EndOfText(in UiFrame frame)
    {
        var rect = frame.ScreenRect;
        var lineHeight = Layout(rect, DrawnPixelSize(frame));
        if (_lines.Count == 0) return (new Vector2(LineLeft(rect, 0f), FirstLineTop(rect, lineHeight)), lineHeight);
        var shown = Math.Max(1, ShownLines(rect, lineHeight));
        var last = _lines[shown - 1];
        var top = FirstLineTop(rect, shown * lineHeight) + (shown - 1) * lineHeight;
        return (new Vector2(LineLeft(rect, last.Width) + last.Width, top), lineHeight);
    }

    /// <summary>The size in pixels the text is drawn at in this frame: its own, or smaller to fit with <see cref="ShrinkToFit"/>.</summary>
    internal float DrawnPixelSize(in UiFrame frame)
    {
        var pixelSize = _fontSize * frame.TextScale;
        if (!ShrinkToFit || _value.Length == 0) return pixelSize;
        var width = frame.ScreenRect.Width;
        var measurer = Runtime.Ui.TextMeasurer;
        if (!ReferenceEquals(_fitValue, _value) || _fitPixelSize != pixelSize || _fitWidth != width || _fitMeasurer != measurer)
        {
            var widest = 0f;
            for (var start = 0; start <= _value.Length;)
            {
                var end = _value.IndexOf('\n', start);
                if (end < 0) end = _value.Length;
                widest = MathF.Max(widest, measurer.MeasureWidth(_value, start, end - start, pixelSize));
                start = end + 1;
            }
            _fitted = widest > width && widest > 0 ? pixelSize * width / widest : pixelSize;
            _fitValue = _value;
            _fitPixelSize = pixelSize;
            _fitWidth = width;
            _fitMeasurer = measurer;
        }
        return _fitted;
    }

    /// <summary>Lays the text out for this rect and size unless the kept layout still holds; gives the line height.</summary>
    private float Layout(Rect rect, float pixelSize)
    {
        var measurer = Runtime.Ui.TextMeasurer;
        if (!ReferenceEquals(_layoutValue, _value) || _layoutPixelSize != pixelSize || _layoutWidth != rect.Width
            || _layoutWrap != Wrap || _layoutMeasurer != measurer)
        {
            _lines.Clear();
            TextLayout.Break(_value, measurer, pixelSize, rect.Width, Wrap, _lines);
            _layoutValue = _value;
            _layoutPixelSize = pixelSize;
            _layoutWidth = rect.Width;
            _layoutWrap = Wrap;
            _layoutMeasurer = measurer;
        }
        return measurer.LineHeight(pixelSize);
    }

    private int ShownLines(Rect rect, float lineHeight)
    {
        if (Overflow == TextOverflow.Overflow || lineHeight <= 0f) return _lines.Count;
        // A hair of slack so a rect sized to exactly n lines shows n despite rounding.
        var fitting = (int)MathF.Floor(rect.Height / lineHeight + 1e-4f);
        return Math.Min(_lines.Count, fitting);
    }

    private float LineLeft(Rect rect, float lineWidth) => Alignment switch
    {
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => rect.X + (rect.Width - lineWidth) / 2f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - lineWidth,
        _ => rect.X,
    };

    private float FirstLineTop(Rect rect, float blockHeight) => Alignment switch
    {
        TextAlign.Left or TextAlign.Center or TextAlign.Right => rect.Y + (rect.Height - blockHeight) / 2f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - blockHeight,
        _ => rect.Y,
    };
}
