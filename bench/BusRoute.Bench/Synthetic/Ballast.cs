using BusRoute.Engine.Core;

namespace BusRoute.Bench.Synthetic;

/// <summary>Holds data and defines no steps, like most components of a real scene.</summary>
public sealed class Ballast : Component
{
    public int Value { get; set; }
}
