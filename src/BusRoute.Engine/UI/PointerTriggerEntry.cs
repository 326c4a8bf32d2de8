namespace BusRoute.Engine.UI;

/// <summary>A callback of a <see cref="PointerTrigger"/> and the kind of event it runs on.</summary>
public sealed record PointerTriggerEntry(PointerEventKind Kind, Action<PointerEvent> Callback);
