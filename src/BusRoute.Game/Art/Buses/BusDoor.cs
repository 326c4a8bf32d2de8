namespace BusRoute.Game.Art.Buses;

/// <summary>A door in the right (kerb-side) flank, from the bottom of the body up to <see cref="Top"/>.</summary>
internal sealed record BusDoor(Interval Span, float Top, DoorKind Kind);
