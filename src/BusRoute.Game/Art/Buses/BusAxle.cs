namespace BusRoute.Game.Art.Buses;

/// <summary>An axle at <see cref="Z"/>: twin tyres each side on a driven axle, the front one steers.</summary>
internal readonly record struct BusAxle(float Z, bool Twin = false, bool Steers = false);
