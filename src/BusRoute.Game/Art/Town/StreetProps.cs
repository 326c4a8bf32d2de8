using System.Numerics;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Lamps, trees, bins and benches along the pavements of every road, clear of stops, the check-post and
/// buildings. On the avenue the lamps stand in pairs across the road, for the string lights.
/// </summary>
internal static class StreetProps
{
    // Posts and trunks on one line 1.9 m behind the kerb: across the street two of them are 11.8 m apart, too close
    // for a 12 m bus to lie between them, and each is 13.9 m from the facades opposite, room for it to rock. At the
    // kerb a post stood 12.6 m from those facades, a pocket a bus wedged in crosswise and could not rock out of.
    private const float LampOffset = TownLayout.RoadWidth / 2 + 1.9f;
    private const float TreeOffset = LampOffset;
    private const float AvenueFirstLamp = 6f, AvenueLampSpacing = 28f;

    // Along the avenue, how far after each lamp pair its trees stand: too far from the pair's lamps and from the next
    // pair's, on either side, for a bus to lie between a lamp and a tree (midway, 14 m from both, it could).
    private const float AvenueTreeAfterLamp = 18f;
    private const float BinOffset = TownLayout.RoadWidth / 2 + 0.9f;
    private const float BenchOffset = TownLayout.RoadWidth / 2 + 3.3f;

    /// <summary>
    /// How far from a junction's centre nothing stands on the pavement: the outer front corner of a bus turning
    /// at full lock sweeps 12.5 m (its outer turning circle is at most 25 m) round a centre that, for a turn taken
    /// late, lies as far out as the junction's middle; 1.5 m more leaves it room to rock free.
    /// </summary>
    internal const float CornerClearance = 12.5f + 1.5f;

    /// <summary>
    /// How far along the pavement a tree keeps from a lamp post: closer, the post, the trunk and the building line
    /// make a pocket a bus's nose wedges into and cannot rock out of.
    /// </summary>
    private const float LampTreeGap = 4f;

    /// <summary>Keeps every junction's corners clear of furniture; called before anything is put on a pavement.</summary>
    public static void ClearCorners(TownKit kit)
    {
        foreach (var node in kit.Layout.Nodes) kit.KeepOut(node.Position, CornerClearance);
    }

    /// <summary>Builds them and gives the tops of the avenue's facing lamp posts, pair by pair along it.</summary>
    public static List<(Vector3 Left, Vector3 Right)> Build(TownKit kit)
    {
        var pairs = new List<(Vector3, Vector3)>();
        var plan = kit.Layout.Plan;
        var middle = new Vector3((plan.ColumnsX[0] + plan.ColumnsX[^1]) / 2, 0, (plan.RowsZ[0] + plan.RowsZ[^1]) / 2);
        foreach (var road in kit.Layout.Roads)
        {
            var margin = TownLayout.JunctionHalfSize + 2f;
            var centre = road.CentreLine.Between(margin, road.CentreLine.Length - margin);
            var isAvenue = road.Name == plan.AvenueName;
            var isRing = road.Name == plan.RingName;
            var lamps = 0;

            if (isAvenue)
            {
                for (var s = AvenueFirstLamp; s < centre.Length - 2; s += AvenueLampSpacing)
                {
                    var (left, leftFree) = Spot(kit, centre, s, -1, LampOffset, post: true);
                    var (right, rightFree) = Spot(kit, centre, s, 1, LampOffset, post: true);
                    if (!leftFree || !rightFree) continue;
                    var across = Vector3.Normalize(right - left);
                    StreetFurniture.Lamp(kit, left, across);
                    StreetFurniture.Lamp(kit, right, -across);
                    kit.KeepOut(left, LampTreeGap);
                    kit.KeepOut(right, LampTreeGap);
                    pairs.Add((left with { Y = StreetFurniture.LampHeight }, right with { Y = StreetFurniture.LampHeight }));
                }
            }
            else
            {
                foreach (var side in new[] { 1, -1 })
                for (var s = side > 0 ? 8f : 25f; s < centre.Length - 2; s += 34f)
                {
                    var (at, free) = Spot(kit, centre, s, side, LampOffset, post: true);
                    if (!free) continue;
                    StreetFurniture.Lamp(kit, at, TowardRoad(centre, s, side));
                    if (lamps++ % 3 == 1 && !isRing)
                    {
                        var (bin, binFree) = Spot(kit, centre, s + 1.2f, side, BinOffset);
                        if (binFree) StreetFurniture.Bin(kit, bin);
                    }
                    kit.KeepOut(at, LampTreeGap);
                }
            }

            // The avenue's trees stand one a lamp gap each side, clear of a bus's length from every lamp.
            var treeSpacing = isAvenue ? AvenueLampSpacing : isRing ? 25f : plan.TreeLinedStreets.Contains(road.Name) ? 22f : 0f;
            if (treeSpacing > 0)
            {
                foreach (var side in new[] { 1, -1 })
                for (var s = isAvenue ? AvenueFirstLamp + AvenueTreeAfterLamp : 5f; s < centre.Length - 2; s += treeSpacing)
                {
                    var (at, free) = Spot(kit, centre, s, side, TreeOffset, radius: 1.5f, post: true);
                    // The ring road's trees stand on its inner side only; the wall is on the outer.
                    if (!free || isRing && Vector3.Distance(at, middle) > Vector3.Distance(centre.PointAt(s), middle)) continue;
                    var kind = isRing && (int)(s / treeSpacing) % 2 == 1 ? TreeKind.Poplar : TreeKind.Round;
                    StreetFurniture.Tree(kit, at, kind, kit.Range(0.72f, 0.85f));
                }
            }

            if (isAvenue)
            {
                foreach (var side in new[] { 1, -1 })
                for (var s = 20f; s < centre.Length - 2; s += 56f)
                {
                    var (at, free) = Spot(kit, centre, s, side, BenchOffset, radius: 1f);
                    if (free) StreetFurniture.Bench(kit, at, TowardRoad(centre, s, side));
                }
            }
        }
        return pairs;
    }

    /// <summary>The pavement point <paramref name="offset"/> metres to one side of the road, and whether it is free.</summary>
    private static (Vector3 At, bool Free) Spot(TownKit kit, Polyline centre, float s, int side, float offset, float radius = 0.5f, bool post = false)
    {
        var along = centre.DirectionAt(s);
        var at = centre.PointAt(s) + Polyline.RightOf(along) * (side * offset) + new Vector3(0, TownLayout.KerbHeight, 0);
        return (at, kit.IsFree(at, radius, post));
    }

    private static Vector3 TowardRoad(Polyline centre, float s, int side) => -Polyline.RightOf(centre.DirectionAt(s)) * side;
}
