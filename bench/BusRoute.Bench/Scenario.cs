using BusRoute.Engine.Core;

namespace BusRoute.Bench;

/// <summary>A scene to measure: what to put into a fresh runtime's build list, and which entry to load.</summary>
public sealed record Scenario(string Name, string Description, Action<Runtime> Install, int BuildIndex);
