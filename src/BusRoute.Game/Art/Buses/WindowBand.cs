namespace BusRoute.Game.Art.Buses;

/// <summary>A row of side windows between two heights, its panes along Z on each flank.</summary>
internal sealed record WindowBand(Interval Height, Interval[] Right, Interval[] Left);
