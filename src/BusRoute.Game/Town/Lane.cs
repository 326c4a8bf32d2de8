namespace BusRoute.Game.Town;

/// <summary>
/// One direction of a road, between the edges of its two junctions. Traffic follows <see cref="Path"/> and
/// leaves by one of the <see cref="Turns"/> at the far junction.
/// </summary>
public sealed class Lane
{
    private readonly List<LaneTurn> _turns = new();

    internal Lane(int id, Road road, bool isForward, Polyline path)
    {
        Id = id;
        Road = road;
        IsForward = isForward;
        Path = path;
    }

    public int Id { get; }

    public Road Road { get; }

    /// <summary>True for the lane running from the road's From junction to its To junction.</summary>
    public bool IsForward { get; }

    public RoadNode From => IsForward ? Road.From : Road.To;

    public RoadNode To => IsForward ? Road.To : Road.From;

    public Polyline Path { get; }

    public float Length => Path.Length;

    /// <summary>Where traffic may go on at <see cref="To"/>: every other road of the junction, no U-turn.</summary>
    public IReadOnlyList<LaneTurn> Turns => _turns;

    internal void AddTurn(LaneTurn turn) => _turns.Add(turn);

    public override string ToString() => $"{Road.Name} towards junction {To.Id}";
}
