namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Glass across the front or rear between two heights, <see cref="HalfWidth"/> either side of the middle
/// (0 for all of the flat part); <see cref="WrapsCorners"/> carries it round the rounded corners too.
/// </summary>
internal sealed record EndWindow(Interval Height, float HalfWidth = 0, bool WrapsCorners = false);
