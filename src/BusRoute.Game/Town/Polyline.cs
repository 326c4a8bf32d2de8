using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>
/// A path of straight pieces on the ground: a road's centre-line, a lane, a turn, a route. Distances are
/// measured along it from its first point; lookups past either end stop at that end.
/// </summary>
public sealed class Polyline
{
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    public Polyline(IEnumerable<Vector3> points)
    {
        // Repeated points would make pieces without a direction.
        var kept = new List<Vector3>();
        foreach (var p in points)
            if (kept.Count == 0 || Vector3.DistanceSquared(kept[^1], p) > 1e-6f) kept.Add(p);
        if (kept.Count < 2) throw new ArgumentException("a path needs two different points", nameof(points));
        _points = kept.ToArray();
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public IReadOnlyList<Vector3> Points => _points;

    public float Length => _distances[^1];

    public Vector3 Start => _points[0];

    public Vector3 End => _points[^1];

    /// <summary>How far along the path its <paramref name="index"/>th point lies.</summary>
    public float DistanceAtPoint(int index) => _distances[index];

    public Vector3 PointAt(float distance)
    {
        var i = PieceAt(distance);
        var length = _distances[i + 1] - _distances[i];
        var t = Math.Clamp((distance - _distances[i]) / length, 0f, 1f);
        return Vector3.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = PieceAt(distance);
        return Vector3.Normalize(_points[i + 1] - _points[i]);
    }

    /// <summary>The point of the path nearest to <paramref name="point"/>: how far along it lies and how far away it is.</summary>
    public (float Distance, float Away) Project(Vector3 point)
    {
        var bestDistance = 0f;
        var bestAway = float.MaxValue;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            var away = Vector3.Distance(point, a + ab * t);
            if (away < bestAway)
            {
                bestAway = away;
                bestDistance = _distances[i] + t * (_distances[i + 1] - _distances[i]);
            }
        }
        return (bestDistance, bestAway);
    }

    /// <summary>
    /// The point nearest to <paramref name="point"/> among the pieces from <paramref name="behind"/> metres before
    /// <paramref name="near"/> to <paramref name="ahead"/> metres after it: how far along it lies, and the square of
    /// how far away. Following something along a path that passes near itself, this keeps to the stretch it is on.
    /// </summary>
    public (float Distance, float AwaySquared) ProjectNear(Vector3 point, float near, float behind, float ahead)
    {
        var best = near;
        var bestAway = float.MaxValue;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var from = _distances[i];
            var to = _distances[i + 1];
            if (to < near - behind || from > near + ahead) continue;
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            var away = Vector3.DistanceSquared(point, a + ab * t);
            if (away >= bestAway) continue;
            bestAway = away;
            best = from + t * (to - from);
        }
        return (best, bestAway);
    }

    /// <summary>The part between two distances along this path.</summary>
    public Polyline Between(float from, float to)
    {
        from = Math.Clamp(from, 0f, Length);
        to = Math.Clamp(to, from, Length);
        var points = new List<Vector3> { PointAt(from) };
        for (var i = 1; i < _points.Length - 1; i++)
            if (_distances[i] > from && _distances[i] < to) points.Add(_points[i]);
        points.Add(PointAt(to));
        return new Polyline(points);
    }

    public Polyline Reversed() => new(_points.Reverse());

    /// <summary>
    /// The path moved sideways by <paramref name="offset"/> to the right of its direction of travel (left when
    /// negative), corners mitred so parallel pieces stay parallel.
    /// </summary>
    public Polyline Offset(float offset)
    {
        var moved = new Vector3[_points.Length];
        for (var i = 0; i < _points.Length; i++)
        {
            var before = i > 0 ? RightOf(_points[i] - _points[i - 1]) : RightOf(_points[1] - _points[0]);
            var after = i + 1 < _points.Length ? RightOf(_points[i + 1] - _points[i]) : before;
            var mitre = Vector3.Normalize(before + after);
            moved[i] = _points[i] + mitre * (offset / MathF.Max(0.2f, Vector3.Dot(mitre, before)));
        }
        return new Polyline(moved);
    }

    /// <summary>Points every <paramref name="spacing"/> metres from the start, with the end point last.</summary>
    public List<Vector3> Sample(float spacing)
    {
        if (spacing <= 0) throw new ArgumentOutOfRangeException(nameof(spacing), "points need a positive spacing");
        var points = new List<Vector3>();
        for (var d = 0f; d < Length - spacing * 0.25f; d += spacing) points.Add(PointAt(d));
        points.Add(End);
        return points;
    }

    /// <summary>The ground direction a quarter turn clockwise from <paramref name="direction"/> seen from above: the right-hand side.</summary>
    public static Vector3 RightOf(Vector3 direction)
    {
        var flat = new Vector3(direction.Z, 0, -direction.X);
        return flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.UnitX;
    }

    private int PieceAt(float distance)
    {
        var index = Array.BinarySearch(_distances, distance);
        if (index < 0) index = ~index - 1;
        return Math.Clamp(index, 0, _points.Length - 2);
    }
}
