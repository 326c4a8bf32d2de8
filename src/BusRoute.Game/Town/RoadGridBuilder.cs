/*
 * Builds the town's roads, lanes, turns, blocks, stops and check-post from a plan in one pass and
 * holds no state between calls. Build goes from Grid, which checks the plan and answers what meets
 * where, to junctions, then roads, lanes, turns and blocks. Each stage reads the one before, so
 * the order matters: Walk needs every junction known, and the turns need every lane. Stops and the
 * check-post come last because they are placed by searching the finished layout. A plan that
 * breaks a checked rule throws an exception and gives no layout.
 */
using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>
/// Turns a <see cref="TownPlan"/> into the road network: grid points where three or four roads meet become
/// junctions, the pieces between them roads (bent round the ring's corners), each road two lanes with turns
/// across the junctions, and the grid's cells blocks, merged where a piece of road is left out.
/// </summary>
internal static class RoadGridBuilder
{
    /// <summary>
    /// A ring corner becomes 10 straight pieces of 9 degrees each, so AddArc adds 11 points.
    /// </summary>
    private const int ArcSegments = 10;

    /// <summary>The bus needs this much lane before and after a stop.</summary>
    private const float StopRoom = 10f;

    public static TownLayout Build(TownPlan plan)
    {
        var grid = new Grid(plan);
        var nodes = new List<RoadNode>();
        var nodeAt = new Dictionary<(int, int), RoadNode>();
        for (var b = 0; b < grid.Rows; b++)
        for (var a = 0; a < grid.Columns; a++)
        {
            // Four or three pieces make a junction, and two make a bend or a straight run that
            // Walk passes through. A point with none is accepted: it lies inside a merged block,
            // as when four cells round one point become a single block.
            var degree = grid.LinksAt(a, b).Count;
            if (degree >= 3)
            {
                var node = new RoadNode(nodes.Count, grid.Position(a, b));
                nodes.Add(node);
                nodeAt[(a, b)] = node;
            }
            else if (degree == 1)
            {
                throw new InvalidOperationException($"The town plan has a dead end at grid point ({a}, {b}).");
            }
            else if (degree == 2 && !grid.IsRingCorner(a, b) && !grid.IsStraightThrough(a, b))
            {
                // Only ring corners get an arc in Walk. A bend anywhere else would put no point in
                // the centre-line, and the road would cut straight across the block.
                throw new InvalidOperationException($"The town plan has a corner without a junction at grid point ({a}, {b}).");
            }
        }

        var roads = new List<Road>();
        var used = new HashSet<GridLink>();
        // Junctions are taken by id and their pieces in LinksAt's order, so the same plan gives
        // the same road ids.
        foreach (var ((a, b), node) in nodeAt.OrderBy(n => n.Value.Id))
        foreach (var link in grid.LinksAt(a, b))
        {
            // Walk marks the pieces it covers, so a road already built from its other end is not
            // built again the opposite way.
            if (used.Contains(link)) continue;
            roads.Add(Walk(grid, nodeAt, used, roads.Count, node, (a, b), link));
        }

        var lanes = new List<Lane>();
        foreach (var road in roads)
        {
            // Lanes stop at the junctions' edges, leaving the middle to the turns. A road no
            // longer than two junction half sizes has nothing left between them, and Between
            // throws.
            var centre = road.CentreLine.Between(TownLayout.JunctionHalfSize, road.CentreLine.Length - TownLayout.JunctionHalfSize);
            road.Forward = new Lane(lanes.Count, road, true, centre.Offset(TownLayout.LaneOffset));
            lanes.Add(road.Forward);
            // Reversing comes before the offset: Offset moves to the right of travel, so the same
            // positive distance puts this lane on the other side of the centre-line. Lane ids
            // match list positions, so road 3 has lanes 6 and 7.
            road.Backward = new Lane(lanes.Count, road, false, centre.Reversed().Offset(TownLayout.LaneOffset));
            lanes.Add(road.Backward);
        }
        // Leaving out the arriving road rules out U-turns. A crossing of four roads gets 4 × 3 =
        // 12 turns, a junction of three 3 × 2 = 6.
        foreach (var node in nodes)
        foreach (var arriving in lanes.Where(l => l.To == node))
        foreach (var leaving in lanes.Where(l => l.From == node && l.Road != arriving.Road))
            arriving.AddTurn(Turn(arriving, leaving));

        var layout = new TownLayout(plan, nodes, roads, lanes, Blocks(plan, grid));
        layout.Stops = plan.Stops.Select((stop, i) => PlaceStop(layout, i, stop)).ToList();
        if (plan.CheckPost is { } post) layout.CheckPost = PlaceCheckPost(layout, post.Point, post.Direction);
        return layout;
    }

    /// <summary>
    /// Follows the road from one junction to the next and joins it to both. The first piece's name
    /// serves for the whole road, since a road keeps to the ring or to one grid line.
    /// </summary>
    private static Road Walk(Grid grid, Dictionary<(int, int), RoadNode> nodeAt, HashSet<GridLink> used, int id, RoadNode start, (int A, int B) at, GridLink link)
    {
        var name = grid.NameOf(link);
        var points = new List<Vector3> { start.Position };
        var current = at;
        while (true)
        {
            used.Add(link);
            var next = grid.OtherEnd(link, current);
            if (nodeAt.TryGetValue(next, out var end))
            {
                points.Add(end.Position);
                if (end == start) throw new InvalidOperationException($"The town plan has a road from {start} back to itself.");
                var road = new Road(id, name, start, end, new Polyline(points));
                start.Connect(road);
                end.Connect(road);
                return road;
            }
            // A point that is no junction has exactly two pieces here, because Build has already
            // refused dead ends, so the one not just travelled leads on.
            var onward = grid.LinksAt(next.A, next.B).First(l => l != link);
            // A point passed straight through adds nothing to the centre-line; only a ring corner
            // needs points of its own.
            if (grid.IsRingCorner(next.A, next.B))
            {
                var corner = grid.Position(next.A, next.B);
                var inward = Vector3.Normalize(corner - grid.Position(current.A, current.B));
                var outward = Vector3.Normalize(grid.Position(grid.OtherEnd(onward, next).A, grid.OtherEnd(onward, next).B) - corner);
                AddArc(points, corner, inward, outward, grid.Plan.RingCornerRadius);
            }
            current = next;
            link = onward;
        }
    }

    /// <summary>A quarter circle replacing the corner: from <paramref name="radius"/> before it to as far after.</summary>
    private static void AddArc(List<Vector3> points, Vector3 corner, Vector3 inward, Vector3 outward, float radius)
    {
        // The centre lies a radius back along the way in and a radius out along the way on. With
        // the corner at (0, 0, 0), inward +X, outward +Z and radius 20, the arc runs from (-20, 0,
        // 0) to (0, 0, 20). The radius has to be shorter than the pieces beside the corner, or the
        // line would double back.
        var centre = corner - inward * radius + outward * radius;
        for (var i = 0; i <= ArcSegments; i++)
        {
            var t = MathF.PI / 2 * i / ArcSegments;
            points.Add(centre + radius * (MathF.Cos(t) * -outward + MathF.Sin(t) * inward));
        }
    }

    private static LaneTurn Turn(Lane arriving, Lane leaving)
    {
        var a = arriving.Path.End;
        var da = arriving.Path.DirectionAt(arriving.Length);
        var b = leaving.Path.Start;
        var db = leaving.Path.DirectionAt(0);
        // The sine of the turn, positive to the right. Heading north (0, 0, 1), the right is (1,
        // 0, 0), so leaving eastward gives 1 and westward -1. Anything within 30 degrees of
        // straight on counts as straight.
        var side = Vector3.Dot(db, Polyline.RightOf(da));
        var kind = side > 0.5f ? TurnKind.Right : side < -0.5f ? TurnKind.Left : TurnKind.Straight;
        if (kind == TurnKind.Straight) return new LaneTurn(arriving, leaving, kind, new Polyline([a, b]));

        // A curve pulled towards where the two lanes' lines cross.
        var det = da.X * db.Z - db.X * da.Z;
        var gap = b - a;
        // Solves a + da·t on the leaving lane's line. The determinant can't be near zero, since
        // nearly parallel lanes returned above as straight. From (0, 0, 0) heading +Z to (6, 0, 6)
        // heading +X, t is 6 and the control point (0, 0, 6).
        var t = (gap.X * db.Z - db.X * gap.Z) / det;
        var control = a + da * t;
        var points = new List<Vector3>();
        const int segments = 8;
        for (var i = 0; i <= segments; i++)
        {
            var s = (float)i / segments;
            // A quadratic Bézier curve: it begins exactly at the arriving lane's end and finishes
            // at the leaving lane's start, touching both lanes' directions there.
            points.Add((1 - s) * (1 - s) * a + 2 * (1 - s) * s * control + s * s * b);
        }
        return new LaneTurn(arriving, leaving, kind, new Polyline(points));
    }

    private static List<TownBlock> Blocks(TownPlan plan, Grid grid)
    {
        var columns = grid.Columns - 1;
        var rows = grid.Rows - 1;
        // A union-find over the cells, numbered row by row from the south-west: cell (i, j) is j *
        // columns + i. Every cell starts as its own group, and Find shortens the chains as it
        // follows them.
        var group = new int[columns * rows];
        for (var i = 0; i < group.Length; i++) group[i] = i;
        int Find(int i) => group[i] == i ? i : group[i] = Find(group[i]);
        foreach (var link in plan.Removed)
        {
            // A northward piece parts the cells west and east of it, an eastward one those south
            // and north. With 5 columns, removing the northward piece at (2, 1) joins cells 6 and
            // 7. Grid admits only inner pieces, so both cells exist.
            if (link.Northward) group[Find(link.Row * columns + link.Column - 1)] = Find(link.Row * columns + link.Column);
            else group[Find((link.Row - 1) * columns + link.Column)] = Find(link.Row * columns + link.Column);
        }

        var blocks = new List<TownBlock>();
        var half = TownLayout.RoadWidth / 2;
        foreach (var cells in Enumerable.Range(0, group.Length).GroupBy(Find).OrderBy(g => g.Min()))
        {
            var i0 = cells.Min(c => c % columns);
            var i1 = cells.Max(c => c % columns);
            var j0 = cells.Min(c => c / columns);
            var j1 = cells.Max(c => c / columns);
            // The bounding box must hold exactly the group's cells: an L of three cells has a box
            // of four and is refused.
            if ((i1 - i0 + 1) * (j1 - j0 + 1) != cells.Count())
                throw new InvalidOperationException($"The town plan merges blocks round ({i0}, {j0}) into a shape that is not a rectangle.");
            // The plan's block rows are written north first while grid rows count from the south,
            // hence the flip. A merged block takes its south-west cell's letter; the others are
            // not read.
            var letter = plan.Blocks[rows - 1 - j0][i0];
            // At a ring corner the block's edge runs half a road inside the centre-line's arc,
            // round the same centre, so its radius is smaller by that half.
            float Radius(int a, int b) => grid.IsRingCorner(a, b) ? plan.RingCornerRadius - half : TownLayout.KerbRadius;
            blocks.Add(new TownBlock(blocks.Count, KindOf(letter),
                new Vector2(plan.ColumnsX[i0] + half, plan.RowsZ[j0] + half),
                new Vector2(plan.ColumnsX[i1 + 1] - half, plan.RowsZ[j1 + 1] - half),
                [Radius(i0, j0), Radius(i1 + 1, j0), Radius(i1 + 1, j1 + 1), Radius(i0, j1 + 1)]));
        }
        return blocks;
    }

    /// <summary>
    /// Letters are case-sensitive, and an unknown one stops the build.
    /// </summary>
    private static BlockKind KindOf(char letter) => letter switch
    {
        'C' => BlockKind.Downtown,
        'S' => BlockKind.Shops,
        'A' => BlockKind.Apartments,
        'H' => BlockKind.Houses,
        'P' => BlockKind.Park,
        'F' => BlockKind.SportsGround,
        'D' => BlockKind.Depot,
        _ => throw new InvalidOperationException($"The town plan has a block letter '{letter}' it does not know."),
    };

    private static StopSite PlaceStop(TownLayout layout, int index, StopPlan stop)
    {
        var point = new Vector3(stop.Point.X, 0, stop.Point.Y);
        var (lane, distance) = layout.NearestLane(point, new Vector3(stop.Heading.X, 0, stop.Heading.Y));
        var at = lane.Path.PointAt(distance);
        // The plan may give a point on the centre-line, a lane offset from the lane's middle; half
        // a metre more is allowed.
        if (Vector3.Distance(at, point) > TownLayout.LaneOffset + 0.5f)
            throw new InvalidOperationException($"The town plan's stop '{stop.Name}' is not on a road.");
        // Distance counts from the junction's edge, where the lane begins: a 50 m lane takes stops
        // from 10 to 40 m.
        if (distance < StopRoom || distance > lane.Length - StopRoom)
            throw new InvalidOperationException($"The town plan's stop '{stop.Name}' is too close to a junction for the bus.");
        var forward = lane.Path.DirectionAt(distance);
        var right = Polyline.RightOf(forward);
        // The kerb is a lane's half width from the lane's middle.
        var kerb = TownLayout.RoadWidth / 2 - TownLayout.LaneOffset;
        var up = new Vector3(0, TownLayout.KerbHeight, 0);
        // The bus stands at road level, a little towards the kerb; the waiting spot and shelter
        // are beyond the kerb, raised to pavement height.
        return new StopSite(index, stop.Name, lane, distance,
            busPosition: at + right * 0.4f,
            waitSpot: at + right * (kerb + 1f) + forward * 3.5f + up,
            shelterPosition: at + right * (kerb + 2.5f) + forward * 1.5f + up);
    }

    private static CheckPostSite PlaceCheckPost(TownLayout layout, Vector2 point, Vector2 direction)
    {
        var at = new Vector3(point.X, 0, point.Y);
        var road = layout.Roads.MinBy(r => r.CentreLine.Project(at).Away)!;
        var (distance, away) = road.CentreLine.Project(at);
        if (away > TownLayout.RoadWidth / 2)
            throw new InvalidOperationException("The town plan's check-post is not on a road.");
        var along = road.CentreLine.DirectionAt(distance);
        // The road gives the line and the plan only which way along it. The sense matters because
        // the booth stands on the left of this direction.
        if (Vector3.Dot(along, new Vector3(direction.X, 0, direction.Y)) < 0) along = -along;
        return new CheckPostSite(road, road.CentreLine.PointAt(distance), along);
    }

    /// <summary>The plan's grid of points and the pieces of road between neighbours.</summary>
    private sealed class Grid
    {
        private readonly HashSet<GridLink> _removed;

        public Grid(TownPlan plan)
        {
            Plan = plan;
            Columns = plan.ColumnsX.Length;
            Rows = plan.RowsZ.Length;
            if (Columns < 3 || Rows < 3) throw new InvalidOperationException("The town plan needs at least three grid lines each way.");
            if (plan.Blocks.Length != Rows - 1 || plan.Blocks.Any(r => r.Length != Columns - 1))
                throw new InvalidOperationException($"The town plan needs {Rows - 1} block rows of {Columns - 1} letters.");
            if (plan.ColumnNames.Length != Columns || plan.RowNames.Length != Rows)
                throw new InvalidOperationException("The town plan needs a name for every grid line.");
            _removed = new HashSet<GridLink>(plan.Removed);
            // Ring pieces can't be left out, so ring corners always keep their two pieces and the
            // outer road stays closed.
            foreach (var link in plan.Removed)
                if (!IsInside(link) || IsRing(link))
                    throw new InvalidOperationException($"The town plan leaves out {link}, which is not an inner piece of road.");
        }

        public TownPlan Plan { get; }

        public int Columns { get; }

        public int Rows { get; }

        public Vector3 Position(int a, int b) => new(Plan.ColumnsX[a], 0, Plan.RowsZ[b]);

        public bool IsRingCorner(int a, int b) => (a == 0 || a == Columns - 1) && (b == 0 || b == Rows - 1);

        public bool IsStraightThrough(int a, int b)
        {
            var links = LinksAt(a, b);
            // Two pieces on the same axis must lie on opposite sides of the point.
            return links.Count == 2 && links[0].Northward == links[1].Northward;
        }

        /// <summary>The pieces of road at a point, in the order east, north, west, south.</summary>
        public List<GridLink> LinksAt(int a, int b)
        {
            // Candidates off the grid's edge are dropped by IsInside, so the point (0, 0) yields
            // only east and north.
            var links = new List<GridLink>(4);
            Consider(new GridLink(a, b, false));
            Consider(new GridLink(a, b, true));
            Consider(new GridLink(a - 1, b, false));
            Consider(new GridLink(a, b - 1, true));
            return links;

            void Consider(GridLink link)
            {
                if (IsInside(link) && !_removed.Contains(link)) links.Add(link);
            }
        }

        /// <summary>
        /// The given point must be one of the piece's ends; any other would be answered with the
        /// piece's own grid point.
        /// </summary>
        public (int A, int B) OtherEnd(GridLink link, (int A, int B) from)
        {
            var end = link.Northward ? (link.Column, link.Row + 1) : (link.Column + 1, link.Row);
            return from == (link.Column, link.Row) ? end : (link.Column, link.Row);
        }

        public string NameOf(GridLink link) =>
            IsRing(link) ? Plan.RingName : link.Northward ? Plan.ColumnNames[link.Column] : Plan.RowNames[link.Row];

        /// <summary>
        /// A piece needs a neighbour to run to, so the last row has none northward and the last
        /// column none eastward.
        /// </summary>
        private bool IsInside(GridLink link) =>
            link.Column >= 0 && link.Row >= 0 &&
            (link.Northward ? link.Column < Columns && link.Row < Rows - 1 : link.Column < Columns - 1 && link.Row < Rows);

        private bool IsRing(GridLink link) =>
            link.Northward ? link.Column == 0 || link.Column == Columns - 1 : link.Row == 0 || link.Row == Rows - 1;
    }
}
