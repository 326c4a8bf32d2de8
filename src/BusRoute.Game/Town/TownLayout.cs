using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Town;

/// <summary>
/// The town's road network and the places on it: junctions, roads with their two lanes (traffic keeps
/// right), the turns across each junction, the blocks between roads, the bus stops and the check-post; and
/// the ways between stops. Ground positions are world X and Z; roads lie at height 0.
/// </summary>
public sealed class TownLayout
{
    public const float RoadWidth = 8f;

    /// <summary>From the centre-line to the middle of either lane.</summary>
    public const float LaneOffset = 2f;

    /// <summary>Half the side of the square of plain asphalt at a junction; lanes begin and end at its edge.</summary>
    public const float JunctionHalfSize = 9f;

    public const float KerbRadius = JunctionHalfSize - RoadWidth / 2;

    public const float KerbHeight = 0.15f;

    public const float PavementWidth = 4f;

    /// <summary>Between the ring road's outer kerb and the wall round the town.</summary>
    public const float OuterPavementWidth = 6f;

    internal TownLayout(TownPlan plan, List<RoadNode> nodes, List<Road> roads, List<Lane> lanes, List<TownBlock> blocks)
    {
        Plan = plan;
        Nodes = nodes;
        Roads = roads;
        Lanes = lanes;
        Blocks = blocks;
        var ringHalf = new Vector2(plan.ColumnsX[^1] - plan.ColumnsX[0], plan.RowsZ[^1] - plan.RowsZ[0]) * 0.5f;
        var centre = new Vector2(plan.ColumnsX[0] + plan.ColumnsX[^1], plan.RowsZ[0] + plan.RowsZ[^1]) * 0.5f;
        var edge = ringHalf + new Vector2(RoadWidth / 2 + OuterPavementWidth);
        EdgeMin = centre - edge;
        EdgeMax = centre + edge;
        var margin = new Vector3(20, 0, 20);
        Bounds = new Bounds(new Vector3(EdgeMin.X, 0, EdgeMin.Y) - margin, new Vector3(EdgeMax.X, 0, EdgeMax.Y) + margin);
    }

    public TownPlan Plan { get; }

    public IReadOnlyList<RoadNode> Nodes { get; }

    public IReadOnlyList<Road> Roads { get; }

    public IReadOnlyList<Lane> Lanes { get; }

    public IReadOnlyList<TownBlock> Blocks { get; }

    public IReadOnlyList<StopSite> Stops { get; internal set; } = [];

    public CheckPostSite? CheckPost { get; internal set; }

    /// <summary>The corners of the wall round the town (X, Z); it is rounded like the ring road.</summary>
    public Vector2 EdgeMin { get; }

    public Vector2 EdgeMax { get; }

    /// <summary>What the minimap shows: the town and a margin round it, at ground level.</summary>
    public Bounds Bounds { get; }

    /// <summary>The layout of <paramref name="plan"/>; an inconsistent plan is refused with the place at fault named.</summary>
    public static TownLayout Create(TownPlan plan) => RoadGridBuilder.Build(plan);

    public StopSite Stop(string name) =>
        Stops.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"The town has no stop named '{name}'.", nameof(name));

    /// <summary>Where a world point falls on the minimap: 0 to 1 from the west edge and from the north edge.</summary>
    public Vector2 ToMap(Vector3 world)
    {
        var size = Bounds.Size;
        return new Vector2((world.X - Bounds.Min.X) / size.X, (Bounds.Max.Z - world.Z) / size.Z);
    }

    /// <summary>Whether a ground point is on a road or a junction, within <paramref name="margin"/> metres.</summary>
    public bool IsOnRoad(Vector3 point, float margin = 0f)
    {
        var flat = point with { Y = 0 };
        foreach (var road in Roads)
            if (road.CentreLine.Project(flat).Away <= RoadWidth / 2 + margin) return true;
        foreach (var node in Nodes)
            if (InCornerOf(node, flat, margin)) return true;
        return false;
    }

    /// <summary>
    /// Whether a point lies in the asphalt between two neighbouring arms of a junction, inside the kerb that
    /// rounds the corner between them.
    /// </summary>
    private static bool InCornerOf(RoadNode node, Vector3 point, float margin)
    {
        var offset = point - node.Position;
        var dx = MathF.Abs(offset.X);
        var dz = MathF.Abs(offset.Z);
        if (dx > JunctionHalfSize || dz > JunctionHalfSize) return false;
        var alongX = new Vector3(MathF.Sign(offset.X), 0, 0);
        var alongZ = new Vector3(0, 0, MathF.Sign(offset.Z));
        var hasX = false;
        var hasZ = false;
        foreach (var road in node.Roads)
        {
            var arm = road.From == node ? road.CentreLine.DirectionAt(0) : -road.CentreLine.DirectionAt(road.CentreLine.Length);
            hasX |= Vector3.Dot(arm, alongX) > 0.9f;
            hasZ |= Vector3.Dot(arm, alongZ) > 0.9f;
        }
        return hasX && hasZ && Vector2.Distance(new Vector2(dx, dz), new Vector2(JunctionHalfSize)) >= KerbRadius - margin;
    }

    /// <summary>
    /// The lane nearest to a ground point, and how far along it the point lies; with a non-zero
    /// <paramref name="heading"/>, only lanes running roughly that way count.
    /// </summary>
    public (Lane Lane, float Distance) NearestLane(Vector3 point, Vector3 heading = default)
    {
        var flat = point with { Y = 0 };
        var wanted = heading.LengthSquared() > 1e-9f ? Vector3.Normalize(heading with { Y = 0 }) : Vector3.Zero;
        Lane? best = null;
        var bestDistance = 0f;
        var bestAway = float.MaxValue;
        foreach (var lane in Lanes)
        {
            var (distance, away) = lane.Path.Project(flat);
            if (away >= bestAway) continue;
            if (wanted != Vector3.Zero && Vector3.Dot(lane.Path.DirectionAt(distance), wanted) < 0.7f) continue;
            best = lane;
            bestDistance = distance;
            bestAway = away;
        }
        return best is null ? throw new InvalidOperationException("The town has no lane running that way.") : (best, bestDistance);
    }

    /// <summary>
    /// The shortest way along the lanes from one stop's halt to another's, turning at junctions and never
    /// turning back on a road: a stop behind the first on the same lane is reached by going round.
    /// </summary>
    public Route FindRoute(StopSite from, StopSite to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return FindRoute(from.Lane, from.Distance, from.BusPosition, to, from.ToString());
    }

    /// <summary>
    /// The shortest way on from <paramref name="distance"/> metres along <paramref name="lane"/>, going the lane's
    /// way, to a stop's halt: the way a bus that has left its route is sent on.
    /// </summary>
    public Route FindRoute(Lane lane, float distance, StopSite to)
    {
        ArgumentNullException.ThrowIfNull(lane);
        distance = Math.Clamp(distance, 0f, lane.Length);
        return FindRoute(lane, distance, lane.Path.PointAt(distance), to, lane.ToString());
    }

    private Route FindRoute(Lane fromLane, float fromDistance, Vector3 start, StopSite to, string fromName)
    {
        ArgumentNullException.ThrowIfNull(to);
        var lanes = new List<Lane>();
        var turns = new List<LaneTurn>();
        if (fromLane == to.Lane && to.Distance > fromDistance)
        {
            lanes.Add(fromLane);
        }
        else
        {
            // Cost of a lane is the distance driven to reach its start.
            var cost = new Dictionary<Lane, float>();
            var cameBy = new Dictionary<Lane, LaneTurn>();
            var queue = new PriorityQueue<Lane, float>();
            var firstLeg = fromLane.Length - fromDistance;
            foreach (var turn in fromLane.Turns) Offer(turn, firstLeg + turn.Path.Length);
            while (queue.TryDequeue(out var lane, out var reached))
            {
                if (reached > cost[lane]) continue;
                if (lane == to.Lane) break;
                foreach (var turn in lane.Turns) Offer(turn, reached + lane.Length + turn.Path.Length);
            }
            if (!cameBy.ContainsKey(to.Lane))
                throw new InvalidOperationException($"No way along the lanes leads from {fromName} to {to}.");
            // Back from the last lane; costs fall along the way, so it ends at one of the first stop's turns.
            for (var lane = to.Lane; ; lane = cameBy[lane].From)
            {
                lanes.Add(lane);
                turns.Add(cameBy[lane]);
                if (cameBy[lane].From != fromLane) continue;
                lanes.Add(fromLane);
                break;
            }
            lanes.Reverse();
            turns.Reverse();

            void Offer(LaneTurn turn, float reached)
            {
                if (cost.TryGetValue(turn.To, out var known) && known <= reached) return;
                cost[turn.To] = reached;
                cameBy[turn.To] = turn;
                queue.Enqueue(turn.To, reached);
            }
        }

        var points = new List<Vector3>();
        var turnStarts = new List<int>();
        for (var i = 0; i < lanes.Count; i++)
        {
            var from = i == 0 ? fromDistance : 0f;
            var end = i == lanes.Count - 1 ? to.Distance : lanes[i].Length;
            points.AddRange(lanes[i].Path.Between(from, end).Points);
            if (i >= turns.Count) continue;
            turnStarts.Add(points.Count);
            points.AddRange(turns[i].Path.Points);
        }
        // The halts lie a little towards the kerb; the path eases there from the lane's next point.
        points[0] = start;
        points[^1] = to.BusPosition;
        var path = new Polyline(points);
        // Measured over the points as listed: a repeated point adds nothing, as it does to the path.
        var corners = new List<RouteTurn>();
        var along = 0f;
        for (int i = 0, p = 1; i < turns.Count; i++)
        {
            for (; p <= turnStarts[i] && p < points.Count; p++) along += Vector3.Distance(points[p - 1], points[p]);
            if (turns[i].Kind != TurnKind.Straight) corners.Add(new RouteTurn(turns[i].Kind, along, turns[i].Path.Length));
        }
        return new Route(to, lanes, corners, path);
    }
}
