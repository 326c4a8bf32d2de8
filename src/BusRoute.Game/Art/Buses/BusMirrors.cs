namespace BusRoute.Game.Art.Buses;

/// <summary>The mirrors: on arms curving forward and down from <see cref="Top"/>, or out from the cab's sides on brackets at <see cref="Top"/>.</summary>
internal sealed record BusMirrors(float Top, bool OnBrackets = false);
