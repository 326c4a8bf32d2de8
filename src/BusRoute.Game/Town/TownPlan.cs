using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>
/// The town as data: a grid of roads with a ring road round it (the grid's outer lines, bent round at the
/// corners), pieces of the grid left out to make T-junctions and bigger blocks, what each block holds, the
/// street names, the stops and the check-post. <see cref="TownLayout.Create"/> turns it into the road network.
/// </summary>
public sealed record TownPlan
{
    /// <summary>The grid's north-south lines, west to east; the first and last are the ring road.</summary>
    public required float[] ColumnsX { get; init; }

    /// <summary>The grid's east-west lines, south to north; the first and last are the ring road.</summary>
    public required float[] RowsZ { get; init; }

    /// <summary>Radius of the ring road's centre-line round the town's corners.</summary>
    public float RingCornerRadius { get; init; } = 40f;

    public IReadOnlyList<GridLink> Removed { get; init; } = [];

    /// <summary>
    /// One string per block row, north row first, one letter per block west to east: C downtown, S shops,
    /// A apartments, H houses, P park, F sports ground, D depot. A block merged by a removed road takes the
    /// letter of its south-west part.
    /// </summary>
    public required string[] Blocks { get; init; }

    public required string[] ColumnNames { get; init; }

    public required string[] RowNames { get; init; }

    public string RingName { get; init; } = "Ring Road";

    /// <summary>The main street: lamps in pairs across it (string lights hang between them) and trees both sides.</summary>
    public string? AvenueName { get; init; }

    /// <summary>Streets lined with trees besides the avenue and the inner side of the ring.</summary>
    public IReadOnlyList<string> TreeLinedStreets { get; init; } = [];

    public IReadOnlyList<StopPlan> Stops { get; init; } = [];

    /// <summary>A point on a road's centre-line and the direction along the road (the booth on its left).</summary>
    public (Vector2 Point, Vector2 Direction)? CheckPost { get; init; }

    /// <summary>The town the bus drives through: about 600 m across, fifteen junctions of either kind.</summary>
    public static TownPlan Default { get; } = new()
    {
        ColumnsX = [-270, -165, -60, 50, 160, 270],
        RowsZ = [-270, -155, -45, 55, 165, 270],
        Removed =
        [
            new GridLink(0, 1, Northward: false), // the depot's yard
            new GridLink(2, 0, Northward: true),  // the sports ground
            new GridLink(3, 3, Northward: true),  // the park
            new GridLink(4, 4, Northward: false), // a bigger estate of houses
        ],
        Blocks =
        [
            "HHHHH",
            "AAPPH",
            "ACCCA",
            "DSCSA",
            "DFFAA",
        ],
        ColumnNames = ["Ring Road", "Mill Street", "Church Street", "Station Road", "Elm Street", "Ring Road"],
        RowNames = ["Ring Road", "Hospital Lane", "Central Avenue", "Park Street", "Hill Street", "Ring Road"],
        AvenueName = "Central Avenue",
        TreeLinedStreets = ["Park Street", "Hill Street", "Station Road"],
        Stops =
        [
            new("Depot Gate", new(-270, -75), new(0, 1)),
            new("Market Square", new(-5, -45), new(1, 0)),
            new("City Hall", new(105, -45), new(-1, 0)),
            new("Park Gate", new(-5, 55), new(-1, 0)),
            new("North Hills", new(-5, 270), new(1, 0)),
            new("East End", new(270, 110), new(0, -1)),
            new("South Park", new(-110, -270), new(-1, 0)),
            new("Library", new(-165, 5), new(0, 1)),
            new("Elm Street", new(160, -212), new(0, -1)),
            new("Station", new(50, -100), new(0, 1)),
            new("Old Town", new(-112, 165), new(-1, 0)),
            new("Hospital", new(105, -155), new(1, 0)),
        ],
        CheckPost = (new Vector2(-270, -118), new Vector2(0, 1)),
    };
}
