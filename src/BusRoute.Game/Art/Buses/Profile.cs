using System.Numerics;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// A length that changes with height (how far the outline is drawn in, how far the front leans back):
/// straight between the given (height, value) points and level beyond the first and last.
/// </summary>
internal sealed class Profile
{
    private readonly Vector2[] _points;

    public Profile(params Vector2[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A profile needs at least one point.", nameof(points));
        _points = points.OrderBy(p => p.X).ToArray();
    }

    public static Profile Flat { get; } = new(Vector2.Zero);

    /// <summary>The heights where the profile bends; outlines are placed there so the shape is exact.</summary>
    public IEnumerable<float> Heights => _points.Select(p => p.X);

    public float At(float y)
    {
        if (y <= _points[0].X) return _points[0].Y;
        for (var i = 1; i < _points.Length; i++)
        {
            if (y > _points[i].X) continue;
            var a = _points[i - 1];
            var b = _points[i];
            return a.Y + (b.Y - a.Y) * (y - a.X) / MathF.Max(b.X - a.X, 1e-6f);
        }
        return _points[^1].Y;
    }
}
