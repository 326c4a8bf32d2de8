namespace BusRoute.Game.Art.Buses;

/// <summary>A stretch of one coordinate, in metres.</summary>
internal readonly record struct Interval(float From, float To)
{
    public float Middle => (From + To) * 0.5f;

    public float Length => To - From;

    public bool Contains(float value) => value > From && value < To;

    /// <summary><paramref name="count"/> equal panes over the interval with <paramref name="pillar"/> metres between them.</summary>
    public Interval[] Split(int count, float pillar)
    {
        var width = (Length - pillar * (count - 1)) / count;
        var panes = new Interval[count];
        for (var i = 0; i < count; i++)
        {
            var from = From + i * (width + pillar);
            panes[i] = new Interval(from, from + width);
        }
        return panes;
    }
}
