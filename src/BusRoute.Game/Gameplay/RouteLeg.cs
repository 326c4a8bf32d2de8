using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Sits on a leg's group of route markers, checkpoints and stop zone: the way the leg takes through the town
/// and the stop it ends at, for the route guide, the stop guide, the minimap and the autopilot. The leg is the
/// one being driven while its group is shown.
/// </summary>
public sealed class RouteLeg : Component
{
    /// <summary>The way planned from stop to stop, with its checkpoints along it.</summary>
    public Route? Route { get; set; }

    public Polyline? Path { get; set; }

    public string StopName { get; set; } = "";

    /// <summary>Where the bus halts at the stop the leg ends at.</summary>
    public Vector3 StopPosition { get; set; }

    /// <summary>The zone at the stop the bus has to touch to have reached it, drawn as the bay's box.</summary>
    public BoxCollider? StopZone { get; set; }

    /// <summary>The chevrons painted along the way the bus is sent, which the route guide paints again when it plans a new one.</summary>
    public MeshRenderer? Markers { get; set; }
}
