using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>A way along the lanes to a stop: the lanes in order, the turns off them, and the path the bus follows.</summary>
public sealed class Route
{
    internal Route(StopSite to, IReadOnlyList<Lane> lanes, IReadOnlyList<RouteTurn> turns, Polyline path)
    {
        To = to;
        Lanes = lanes;
        Turns = turns;
        Path = path;
    }

    public StopSite To { get; }

    /// <summary>Every lane driven, the first one's first and the last stop's last.</summary>
    public IReadOnlyList<Lane> Lanes { get; }

    /// <summary>The left and right turns at junctions, in order along the path; going straight across is none.</summary>
    public IReadOnlyList<RouteTurn> Turns { get; }

    /// <summary>From where the way starts to the stop's halt, through the junctions' turns.</summary>
    public Polyline Path { get; }

    public IReadOnlyList<Vector3> Waypoints => Path.Points;

    public float Length => Path.Length;
}
