using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// A component that takes pointer events. The UI system hands each event to the nearest enabled handler at or
/// above the topmost raycast target under the pointer: enter and exit as that handler changes; down when the
/// button goes down; drags while it is held and moving, if <see cref="HandlesDrag"/>; then up, and a click when
/// the button comes up over the same handler it went down on. Only shown, enabled handlers get events.
/// </summary>
public abstract class PointerHandler : Component
{
    /// <summary>Whether a held pointer that moves sends begin-drag, drag and end-drag here.</summary>
    protected internal virtual bool HandlesDrag => false;

    protected internal virtual void OnPointerEnter(PointerEvent e) { }
    protected internal virtual void OnPointerExit(PointerEvent e) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }
    protected internal virtual void OnBeginDrag(PointerEvent e) { }
    protected internal virtual void OnDrag(PointerEvent e) { }
    protected internal virtual void OnEndDrag(PointerEvent e) { }
}
