using System.Numerics;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Head lamps in a housing on each front corner at height <see cref="Y"/>: the housing <see cref="HousingInset"/> in
/// from the side, a lens at each of <see cref="Lenses"/> in from it and an indicator at the edge; and an upright
/// cluster over <see cref="RearCluster"/> on each rear corner.
/// </summary>
internal sealed record LampBar(float Y, float HousingInset, Vector2 Housing, float[] Lenses, Vector2 Lens, float IndicatorWidth, Interval RearCluster);
