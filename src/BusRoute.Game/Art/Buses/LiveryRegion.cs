namespace BusRoute.Game.Art.Buses;

/// <summary>The parts of a livery picture: each flank, each end, the roof.</summary>
internal enum LiveryRegion
{
    Right,
    Left,
    Front,
    Rear,
    Roof,
}
