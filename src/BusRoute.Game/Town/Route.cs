using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>A way along the lanes from one stop to another: the lanes in order and the path the bus follows.</summary>
public sealed class Route
{
    internal Route(StopSite from, StopSite to, IReadOnlyList<Lane> lanes, Polyline path)
    {
        From = from;
        To = to;
        Lanes = lanes;
        Path = path;
    }

    public StopSite From { get; }

    public StopSite To { get; }

    /// <summary>Every lane driven, the first stop's first and the last stop's last.</summary>
    public IReadOnlyList<Lane> Lanes { get; }

    /// <summary>From the first stop's halt to the last's, through the junctions' turns.</summary>
    public Polyline Path { get; }

    public IReadOnlyList<Vector3> Waypoints => Path.Points;

    public float Length => Path.Length;
}
