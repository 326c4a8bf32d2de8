namespace BusRoute.Game.Art.Buses;

/// <summary>The lines along a bus's flanks that a livery is laid out from.</summary>
internal enum BusLine
{
    /// <summary>The bottom of the body.</summary>
    Skirt,

    /// <summary>The bottom of a row of side windows.</summary>
    Sill,

    /// <summary>The top of a row of side windows.</summary>
    Head,

    /// <summary>The top of the roof.</summary>
    Roof,
}
