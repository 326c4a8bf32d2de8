using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>What every part of the town's construction works with, and the ground already taken.</summary>
internal sealed class TownKit(TownLayout layout, AssetRegistry assets, TownMaterials materials, SceneryBatches batches, Solids solids, int seed)
{
    /// <summary>Side of the squares the taken ground is filed under, so a question looks at a few entries, not all.</summary>
    private const float FileCell = 16f;

    private readonly Dictionary<(int, int), List<(Vector2 Centre, float Radius)>> _keepOut = new();
    private readonly Dictionary<(int, int), List<(Vector2 Min, Vector2 Max)>> _taken = new();
    private readonly List<Vector3> _lampHeads = new();
    private readonly List<Vector2> _posts = new();

    /// <summary>
    /// Centre to centre, the distances at which two posts or trunks pin a 12 m bus between them, nose on one and tail on
    /// the other (12.5 m end to end, and their own girth), with less than 1.6 m of room to rock in: on the avenue a
    /// lamp and a tree 13.7 m apart across it held the bus for 15 s, and a lamp and a tree 14 m apart along one
    /// pavement, the facades 2.1 m behind them, held a bus lying between them for 8.5 s.
    /// </summary>
    private const float WedgeMin = 12.1f, WedgeMax = 14.5f;

    public TownLayout Layout { get; } = layout;

    public AssetRegistry Assets { get; } = assets;

    public TownMaterials Materials { get; } = materials;

    public SceneryBatches Batches { get; } = batches;

    public Solids Solids { get; } = solids;

    public Random Random { get; } = new(seed);

    /// <summary>Where the street lamps' heads hang, for the pools of light under them at night.</summary>
    public IReadOnlyList<Vector3> LampHeads => _lampHeads;

    public void AddLampHead(Vector3 head) => _lampHeads.Add(head);

    /// <summary>Keeps street furniture out of a circle: round a shelter, the check-post, a tree.</summary>
    public void KeepOut(Vector3 centre, float radius)
    {
        var c = Shapes.Ground(centre);
        var (x0, z0, x1, z1) = Cells(c - new Vector2(radius), c + new Vector2(radius));
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_keepOut.TryGetValue((x, z), out var circles)) _keepOut[(x, z)] = circles = new();
            circles.Add((c, radius));
        }
    }

    /// <summary>Marks a ground rectangle (X, Z) as built on: a building, a car park, a pitch.</summary>
    public void AddFootprint(Vector2 a, Vector2 b)
    {
        var rect = (Vector2.Min(a, b), Vector2.Max(a, b));
        var (x0, z0, x1, z1) = Cells(rect.Item1, rect.Item2);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_taken.TryGetValue((x, z), out var rects)) _taken[(x, z)] = rects = new();
            rects.Add(rect);
        }
    }

    /// <summary>A solid post or trunk now stands at <paramref name="point"/>.</summary>
    public void AddPost(Vector3 point) => _posts.Add(Shapes.Ground(point));

    /// <summary>
    /// Whether a prop of <paramref name="radius"/> fits at a point without touching anything kept out or built; a
    /// <paramref name="post"/> must also not stand a bus's length from another post.
    /// </summary>
    public bool IsFree(Vector3 point, float radius, bool post = false)
    {
        var p = Shapes.Ground(point);
        if (post)
            foreach (var other in _posts)
            {
                var d = Vector2.DistanceSquared(p, other);
                if (d > WedgeMin * WedgeMin && d < WedgeMax * WedgeMax) return false;
            }
        var (x0, z0, x1, z1) = Cells(p - new Vector2(radius), p + new Vector2(radius));
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (_keepOut.TryGetValue((x, z), out var circles))
                foreach (var (centre, r) in circles)
                    if (Vector2.DistanceSquared(p, centre) < (r + radius) * (r + radius)) return false;
            if (_taken.TryGetValue((x, z), out var rects))
                foreach (var (min, max) in rects)
                    if (p.X > min.X - radius && p.X < max.X + radius && p.Y > min.Y - radius && p.Y < max.Y + radius) return false;
        }
        return true;
    }

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    /// <summary>The first and last file cells, each way, that a rectangle touches.</summary>
    private static (int X0, int Z0, int X1, int Z1) Cells(Vector2 min, Vector2 max) =>
        ((int)MathF.Floor(min.X / FileCell), (int)MathF.Floor(min.Y / FileCell), (int)MathF.Floor(max.X / FileCell), (int)MathF.Floor(max.Y / FileCell));
}
