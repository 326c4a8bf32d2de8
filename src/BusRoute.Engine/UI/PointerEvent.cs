using System.Numerics;

namespace BusRoute.Engine.UI;

/// <summary>
/// The pointer as a handler sees it, in screen pixels: where it is, how far it moved since the previous
/// frame, and where the current press began.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
