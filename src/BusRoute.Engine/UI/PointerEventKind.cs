/*
 * Lists the events that a PointerTriggerEntry can wait for.
 */
namespace BusRoute.Engine.UI;

public enum PointerEventKind { PointerDown, PointerUp, PointerClick, PointerEnter, PointerExit, BeginDrag, Drag, EndDrag }
