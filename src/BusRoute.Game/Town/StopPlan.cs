using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>A stop as the plan gives it: a point on a road's centre-line (X, Z) and the way the bus drives there.</summary>
public readonly record struct StopPlan(string Name, Vector2 Point, Vector2 Heading);
