using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>A band of colour all round the bus between two heights.</summary>
internal readonly record struct Stripe(HeightSpan Height, Color Color);
