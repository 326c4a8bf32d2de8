namespace BusRoute.Game.Art.Buses;

/// <summary>
/// A height on a bus given as <see cref="Offset"/> metres above one of its lines (of window row
/// <see cref="Band"/>, 0 the lowest), so a livery stays in line with the windows of the bus it is painted on.
/// </summary>
internal readonly record struct Level(BusLine Line, float Offset, int Band = 0)
{
    public static Level Skirt(float offset) => new(BusLine.Skirt, offset);

    public static Level Sill(float offset) => new(BusLine.Sill, offset);

    public static Level Head(float offset) => new(BusLine.Head, offset);

    public static Level UpperSill(float offset) => new(BusLine.Sill, offset, 1);

    public static Level UpperHead(float offset) => new(BusLine.Head, offset, 1);

    public static Level Roof(float offset) => new(BusLine.Roof, offset);
}
