namespace BusRoute.Game.Art.Buses;

/// <summary>What a face of the bus's shell is: painted panel, glass, or a hole for a door or a wheel.</summary>
internal enum SurfaceKind
{
    Paint,
    Glass,
    Door,
    Arch,
}
