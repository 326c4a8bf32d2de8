namespace BusRoute.Game.Art.Buses;

/// <summary>A passenger floor at <see cref="Floor"/> with seat rows from <see cref="Rows"/>.From to .To along Z.</summary>
internal sealed record Deck(float Floor, float Ceiling, Interval Rows);
