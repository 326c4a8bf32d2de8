namespace BusRoute.Game.Art.Buses;

/// <summary>An engine bonnet in front of the passenger box, from <see cref="Span"/>.From to .To along Z.</summary>
internal sealed record BonnetDesign(Interval Span, Profile Inset, Profile SetBack, float CornerRadius);
