namespace BusRoute.Game.Town;

/// <summary>A turn at a junction along a route, how far along the route's path it starts, and how long its curve across the junction is.</summary>
public readonly record struct RouteTurn(TurnKind Kind, float Distance, float Length)
{
    /// <summary>How far along the route's path the turn's curve comes out on the road it turns into.</summary>
    public float End => Distance + Length;
}
