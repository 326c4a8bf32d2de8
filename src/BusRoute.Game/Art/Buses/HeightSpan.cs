namespace BusRoute.Game.Art.Buses;

/// <summary>A stretch of height between two <see cref="Level"/>s.</summary>
internal readonly record struct HeightSpan(Level From, Level To)
{
    /// <summary>The heights on bus <paramref name="d"/>, in metres.</summary>
    public Interval On(BusDesign d) => new(d.HeightOf(From), d.HeightOf(To));
}
