/*
 * Checks the road network made from a town plan: junctions, lanes, turns, stops and the routes
 * found between them. Tests of general rules use the default plan, built once, while tests that
 * need known distances or a faulty plan start from Small and alter it. Reachability is shown by
 * walking the turns from one lane, forwards and then backwards. Faulty plans must be refused by
 * Create with a message that names the problem.
 */
using System.Numerics;
using BusRoute.Game.Town;

namespace BusRoute.Tests.Art.Town;

public class TownLayoutTests
{
    /// <summary>
    /// Built once for the class; the tests only query it.
    /// </summary>
    private static readonly TownLayout Town = TownLayout.Create(TownPlan.Default);

    /// <summary>A town of four blocks round one crossroads, with two stops one behind the other on one lane.</summary>
    private static TownPlan Small(Action<List<StopPlan>>? stops = null, IReadOnlyList<GridLink>? removed = null, string[]? blocks = null)
    {
        // Both stops head towards +X on the same road, so "Front" at -25 lies 25 m ahead of "Back"
        // at -50.
        var list = new List<StopPlan> { new("Front", new(-25, 60), new(1, 0)), new("Back", new(-50, 60), new(1, 0)) };
        // Lets a test add a faulty stop while keeping the two good ones.
        stops?.Invoke(list);
        return new TownPlan
        {
            ColumnsX = [-100, 0, 100],
            RowsZ = [-60, 0, 60],
            Removed = removed ?? [],
            Blocks = blocks ?? ["AA", "AH"],
            ColumnNames = ["Ring", "Middle", "Ring"],
            RowNames = ["Ring", "Across", "Ring"],
            RingName = "Ring",
            Stops = list,
        };
    }

    [Fact]
    public void The_network_has_crossroads_and_T_junctions_and_every_lane_reaches_every_other()
    {
        Assert.Contains(Town.Nodes, n => n.Roads.Count == 4);
        Assert.Contains(Town.Nodes, n => n.Roads.Count == 3);
        // At least three roads per junction rules out dead ends and plain bends.
        Assert.All(Town.Nodes, n => Assert.InRange(n.Roads.Count, 3, 4));
        Assert.All(Town.Lanes, lane => Assert.NotEmpty(lane.Turns));
        // No turn leads back onto the road it came from, so a vehicle cannot reverse direction at
        // a junction.
        Assert.All(Town.Lanes, lane => Assert.All(lane.Turns, t => Assert.NotSame(lane.Road, t.To.Road)));

        // Strongly connected: everything is reached from one lane, and that lane from everything.
        Assert.Equal(Town.Lanes.Count, Reached(Town.Lanes[0], l => l.Turns.Select(t => t.To)).Count);
        // The same network with its turns reversed: for each lane, those that turn into it.
        // Walking this from the first lane finds the lanes that can get to it.
        var arriving = Town.Lanes.ToDictionary(l => l, l => Town.Lanes.Where(o => o.Turns.Any(t => t.To == l)).ToList());
        Assert.Equal(Town.Lanes.Count, Reached(Town.Lanes[0], l => arriving[l]).Count);
    }

    [Fact]
    public void Traffic_keeps_right_and_turns_join_a_lanes_end_to_the_next_ones_start()
    {
        foreach (var lane in Town.Lanes)
        {
            var middle = lane.Length / 2;
            var at = lane.Path.PointAt(middle);
            var (along, away) = lane.Road.CentreLine.Project(at);
            Assert.InRange(away, TownLayout.LaneOffset - 0.05f, TownLayout.LaneOffset + 0.05f);
            // The projection tells how far the lane is from the centre line but not on which side.
            // The dot product with the right-hand direction supplies that.
            var side = Vector3.Dot(at - lane.Road.CentreLine.PointAt(along), Polyline.RightOf(lane.Path.DirectionAt(middle)));
            Assert.True(side > 0, $"{lane} runs on the left");
            foreach (var turn in lane.Turns)
            {
                Assert.Equal(lane.Path.End, turn.Path.Start);
                Assert.Equal(turn.To.Path.Start, turn.Path.End);
                Assert.Same(lane.To, turn.To.From);
            }
        }
        // Compared as averages over the whole town, since the length of a single turn depends on
        // its junction.
        var turns = Town.Lanes.SelectMany(l => l.Turns).ToList();
        var left = turns.Where(t => t.Kind == TurnKind.Left).Average(t => t.Path.Length);
        var right = turns.Where(t => t.Kind == TurnKind.Right).Average(t => t.Path.Length);
        Assert.True(right < left, "turning right should cut the corner when traffic keeps right");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 6)]
    [InlineData(4, 9)]
    [InlineData(11, 0)]
    [InlineData(3, 3)]
    public void A_route_between_stops_follows_connected_lanes_and_stays_on_the_roads(int from, int to)
    {
        var start = Town.Stops[from];
        var end = Town.Stops[to];
        var route = Town.FindRoute(start, end);

        Assert.Same(start.Lane, route.Lanes[0]);
        Assert.Same(end.Lane, route.Lanes[^1]);
        for (var i = 0; i + 1 < route.Lanes.Count; i++)
            Assert.Contains(route.Lanes[i].Turns, t => t.To == route.Lanes[i + 1]);
        Assert.Equal(start.BusPosition, route.Waypoints[0]);
        Assert.Equal(end.BusPosition, route.Waypoints[^1]);
        // Also covers the case from stop 3 to itself, which must be a real trip round and not an
        // empty route.
        Assert.True(route.Length > 10);
        foreach (var point in route.Path.Sample(2f))
            Assert.True(Town.IsOnRoad(point), $"the route leaves the road at {point}");
        // Never doubling back: every step heads on, never against the step before.
        for (var d = 1f; d < route.Length - 1; d += 1f)
            Assert.True(Vector3.Dot(route.Path.DirectionAt(d - 1), route.Path.DirectionAt(d)) > 0, $"the route turns back {d:0} m along");
    }

    [Fact]
    public void A_stop_ahead_on_the_same_lane_is_driven_straight_to_and_one_behind_is_reached_by_going_round()
    {
        var town = TownLayout.Create(Small());
        var front = town.Stop("Front");
        var back = town.Stop("Back");
        Assert.Same(front.Lane, back.Lane);

        var ahead = town.FindRoute(back, front);
        Assert.Single(ahead.Lanes);
        // From -50 to -25 along X, compared to one decimal place.
        Assert.Equal(25f, ahead.Length, 1);

        // "Back" is on the lane the bus already occupies but behind it, so the route has to leave
        // the lane and come round to it again. A full circuit of the smallest block would be 320 m
        // before corners are cut.
        var round = town.FindRoute(front, back);
        Assert.True(round.Lanes.Count >= 4, "going round a block takes at least four lanes");
        // Round the smallest block, 100 m by 60 m, whatever corners it cuts.
        Assert.InRange(round.Length, 250f, 500f);
    }

    [Theory]
    [InlineData("dead end", "dead end at grid point (1, 1)")]
    [InlineData("stop off the road", "stop 'Lost' is not on a road")]
    [InlineData("stop at a junction", "stop 'Crowded' is too close to a junction")]
    [InlineData("unknown block", "block letter 'Q'")]
    [InlineData("ring removed", "not an inner piece of road")]
    public void A_plan_that_does_not_add_up_is_refused_naming_what_is_wrong(string fault, string message)
    {
        // Each fault changes one thing in the sound small plan. The dead end removes three of the
        // four links at the middle crossroads, "Lost" stands in the middle of a block, "Crowded"
        // is 8 m from a crossroads, and the last case takes a link out of the outer ring.
        var plan = fault switch
        {
            "dead end" => Small(removed: [new GridLink(0, 1, Northward: false), new GridLink(1, 1, Northward: false), new GridLink(1, 1, Northward: true)]),
            "stop off the road" => Small(stops => stops.Add(new("Lost", new(50, 30), new(1, 0)))),
            "stop at a junction" => Small(stops => stops.Add(new("Crowded", new(0, 8), new(0, 1)))),
            "unknown block" => Small(blocks: ["AQ", "AA"]),
            "ring removed" => Small(removed: [new GridLink(0, 0, Northward: false)]),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        var error = Assert.Throws<InvalidOperationException>(() => TownLayout.Create(plan));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Asking_for_a_stop_the_town_does_not_have_names_it()
    {
        var error = Assert.Throws<ArgumentException>(() => Town.Stop("Nowhere"));
        Assert.Contains("'Nowhere'", error.Message);
    }

    /// <summary>
    /// Breadth-first search that also counts the start lane. Add returns false for a lane already
    /// seen, so each is queued once and the search ends although the network is full of loops.
    /// </summary>
    private static HashSet<Lane> Reached(Lane start, Func<Lane, IEnumerable<Lane>> next)
    {
        var seen = new HashSet<Lane> { start };
        var queue = new Queue<Lane>([start]);
        while (queue.TryDequeue(out var lane))
            foreach (var onward in next(lane))
                if (seen.Add(onward)) queue.Enqueue(onward);
        return seen;
    }
}
