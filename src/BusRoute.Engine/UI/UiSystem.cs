using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>Routes the pointer to the topmost shown raycast target of the canvases.</summary>
public sealed class UiSystem(Runtime runtime)
{
    private readonly Runtime _runtime = runtime;

    /// <summary>Font metrics for text layout; the window puts its real font's here.</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    internal void ProcessPointer() { }

    /// <summary>Paints every shown canvas with <paramref name="painter"/>.</summary>
    public void Draw(IUiPainter painter) { }
}
