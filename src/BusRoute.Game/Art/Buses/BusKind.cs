namespace BusRoute.Game.Art.Buses;

/// <summary>The four buses, in the order the game lists them.</summary>
internal enum BusKind
{
    City,
    Coach,
    School,
    DoubleDecker,
}
