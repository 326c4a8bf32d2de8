using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// A band that flows along the flanks from its heights at the front to its heights at the rear, curving
/// between <see cref="Start"/> and <see cref="End"/> (shares of the length from the front).
/// </summary>
internal readonly record struct Sweep(HeightSpan AtFront, HeightSpan AtRear, Color Color, float Start = 0.15f, float End = 0.85f);
