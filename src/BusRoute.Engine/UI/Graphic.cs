using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// Something a canvas draws over its object's rect. While enabled and shown it is drawn, and with
/// <see cref="RaycastTarget"/> it takes the pointer where it is topmost — even when fully transparent.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Laid over <see cref="Color"/> by the control that targets this graphic (hover, press, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public Color DrawnColor => Color * Tint;

    public Rect ScreenRect => Runtime.Ui.FrameOf(Object).ScreenRect;

    internal abstract void Paint(IUiPainter painter, in UiFrame frame);
}
