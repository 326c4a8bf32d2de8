using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The fittings one bus carries on its shell and inside, as data: which of them it has and where they sit.
/// <see cref="BusDressing"/> builds whatever is given here, in this order, and nothing else.
/// </summary>
internal sealed record BusTrim
{
    /// <summary>None keeps the usual dark grey.</summary>
    public Color? BumperColor { get; init; }

    /// <summary>Chrome guards either side of the front plate.</summary>
    public bool BumperGuards { get; init; }

    public LampBar? LampBar { get; init; }

    public RoundLamps? RoundLamps { get; init; }

    public required BusMirrors Mirrors { get; init; }

    public RoofPod? RoofPod { get; init; }

    /// <summary>Louvres over the engine at the back.</summary>
    public bool EngineGrille { get; init; }

    public LuggageBays? LuggageBays { get; init; }

    public FrontGrille? FrontGrille { get; init; }

    /// <summary>Heights of rails along both flanks, broken at the doors and the wheels.</summary>
    public float[] RubRails { get; init; } = [];

    /// <summary>A chrome grille on the bonnet's nose and an ornament on its hood.</summary>
    public bool BonnetGrille { get; init; }

    /// <summary>An emergency door outlined on the back.</summary>
    public bool EmergencyDoor { get; init; }

    /// <summary>Tall seat backs, as on a touring coach.</summary>
    public bool HighBackSeats { get; init; }

    /// <summary>Yellow grab poles by the doors and along the aisle.</summary>
    public bool GrabPoles { get; init; }

    /// <summary>A ticket machine on its post beside the driver, on the door side, as town buses have.</summary>
    public bool TicketMachine { get; init; }
}
