namespace BusRoute.Game.Art.Buses;

/// <summary>A dark grille on the front, <see cref="HalfWidth"/> either side of the middle, with a chrome bar along its top.</summary>
internal sealed record FrontGrille(float HalfWidth, Interval Height);
