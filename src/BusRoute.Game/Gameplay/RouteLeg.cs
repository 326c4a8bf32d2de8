using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Game.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Sits on a leg's group of route markers, checkpoints and stop zone: the way the leg takes through the town
/// and the stop it ends at, for the stop guide, the minimap and the autopilot. The leg is the one being driven
/// while its group is shown.
/// </summary>
public sealed class RouteLeg : Component
{
    public Polyline? Path { get; set; }

    public string StopName { get; set; } = "";

    /// <summary>Where the bus halts at the stop the leg ends at.</summary>
    public Vector3 StopPosition { get; set; }
}
