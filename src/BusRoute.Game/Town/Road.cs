namespace BusRoute.Game.Town;

/// <summary>
/// A two-lane road from one junction to another. Its centre-line runs from <see cref="From"/>'s centre to
/// <see cref="To"/>'s; traffic keeps right, so <see cref="Forward"/> (From to To) runs on the right of the
/// centre-line as seen going that way, and <see cref="Backward"/> on the other side.
/// </summary>
public sealed class Road
{
    internal Road(int id, string name, RoadNode from, RoadNode to, Polyline centreLine)
    {
        Id = id;
        Name = name;
        From = from;
        To = to;
        CentreLine = centreLine;
    }

    public int Id { get; }

    /// <summary>The street's name, for signs and the map.</summary>
    public string Name { get; }

    public RoadNode From { get; }

    public RoadNode To { get; }

    public Polyline CentreLine { get; }

    public Lane Forward { get; internal set; } = null!;

    public Lane Backward { get; internal set; } = null!;

    public override string ToString() => $"{Name} ({From.Id} to {To.Id})";
}
