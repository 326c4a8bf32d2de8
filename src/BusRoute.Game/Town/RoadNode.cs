using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>A junction: where three roads (a T-junction) or four (a crossroads) meet.</summary>
public sealed class RoadNode
{
    private readonly List<Road> _roads = new();

    internal RoadNode(int id, Vector3 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    public IReadOnlyList<Road> Roads => _roads;

    public bool IsCrossroads => _roads.Count >= 4;

    internal void Connect(Road road) => _roads.Add(road);

    public override string ToString() => $"junction {Id} at ({Position.X:0}, {Position.Z:0})";
}
