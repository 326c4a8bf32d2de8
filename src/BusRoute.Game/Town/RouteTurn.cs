namespace BusRoute.Game.Town;

/// <summary>A turn at a junction along a route, and how far along the route's path it starts.</summary>
public readonly record struct RouteTurn(TurnKind Kind, float Distance);
