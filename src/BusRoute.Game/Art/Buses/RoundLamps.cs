namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Round lamps on a bonnet's nose, <see cref="X"/> either side of the middle, an indicator below each; flashing
/// warning lamps high on both ends at <see cref="WarningY"/>; and a column of round lamps on each rear corner,
/// <see cref="RearInset"/> in from the side.
/// </summary>
internal sealed record RoundLamps(float X, float Y, float IndicatorY, float WarningY, float RearInset);
