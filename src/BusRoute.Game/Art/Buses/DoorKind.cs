namespace BusRoute.Game.Art.Buses;

/// <summary>How a door's leaves open.</summary>
internal enum DoorKind
{
    /// <summary>Two leaves step out and slide apart along the flank.</summary>
    Plug,

    /// <summary>Two leaves turn inwards on their outer hinges.</summary>
    Folding,

    /// <summary>One leaf swings out on its front hinge.</summary>
    Swing,
}
