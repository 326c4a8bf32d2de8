namespace BusRoute.Game.Art.Buses;

/// <summary><see cref="Count"/> luggage doors outlined low on both flanks over <see cref="Span"/> and <see cref="Height"/>, with their handles.</summary>
internal sealed record LuggageBays(Interval Height, Interval Span, int Count);
