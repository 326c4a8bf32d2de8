namespace BusRoute.Game.Art.People;

internal enum Headwear
{
    None,

    /// <summary>A peaked uniform cap with a band.</summary>
    DriverCap,

    /// <summary>A peaked cap: baseball or flat.</summary>
    Cap,

    Beanie,
}
