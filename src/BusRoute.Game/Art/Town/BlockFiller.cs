using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Fills a block with buildings in rows along its four sides, each facing its street, and trees in the
/// courtyard behind. Parks, the sports ground and the depot are laid out by <see cref="LandmarkBlocks"/>.
/// </summary>
internal static class BlockFiller
{
    /// <summary>A block between four streets; styles give their tree counts for one of this size.</summary>
    private const float TypicalBlockArea = 100f * 100f;

    /// <summary>Makes one building; <paramref name="mainStreet"/> says it fronts the avenue.</summary>
    private delegate float Make(MeshBuilder builder, Vector2 size, Random random, bool mainStreet);

    private sealed record Style(
        float DepthMin, float DepthMax, float WidthMin, float WidthMax, float GapMin, float GapMax, float Setback,
        Make Make, bool Hedges, int Trees, TreeKind[] TreeKinds);

    private static readonly Style Downtown = new(22, 30, 20, 32, 4, 8, 0, (b, s, r, main) => r.NextDouble() < 0.75 ? Buildings.Office(b, s, r, shops: main) : Buildings.Apartment(b, s, r),
        false, 4, [TreeKind.Round]);

    private static readonly Style Shops = new(14, 18, 9, 14, 0, 0.5f, 0, (b, s, r, _) => Buildings.Shop(b, s, r), false, 4, [TreeKind.Round, TreeKind.Poplar]);

    private static readonly Style Apartments = new(12, 14, 18, 30, 5, 9, 1.5f, (b, s, r, _) => Buildings.Apartment(b, s, r), false, 11, [TreeKind.Round, TreeKind.Poplar, TreeKind.Conifer]);

    /// <summary>
    /// Gaps along a building line up to this wide are closed with a yard wall: a bus's nose wedges into a narrow
    /// one and cannot rock out. Wider ones are lots left empty, with room to back out straight.
    /// </summary>
    private const float ClosedGap = 10f;

    private const float YardWallHeight = 2.2f;
    private const float YardWallThickness = 0.3f;
    private static readonly Color YardWallBrick = new(0.7f, 0.45f, 0.36f);

    private static readonly Style Houses = new(8, 10, 9, 12, 3, 5, 3.5f, (b, s, r, _) => Buildings.House(b, s, r), true, 20, [TreeKind.Round, TreeKind.Conifer, TreeKind.Bush, TreeKind.Bush]);

    public static void Fill(TownKit kit, TownBlock block)
    {
        switch (block.Kind)
        {
            case BlockKind.Park: LandmarkBlocks.Park(kit, block); return;
            case BlockKind.SportsGround: LandmarkBlocks.SportsGround(kit, block); return;
            case BlockKind.Depot: LandmarkBlocks.Depot(kit, block); return;
        }
        var style = block.Kind switch
        {
            BlockKind.Downtown => Downtown,
            BlockKind.Shops => Shops,
            BlockKind.Apartments => Apartments,
            BlockKind.Houses => Houses,
            _ => throw new ArgumentOutOfRangeException(nameof(block), block.Kind, "a block kind the town cannot fill"),
        };
        var yard = Perimeter(kit, block, style);
        if (block.Kind == BlockKind.Shops) CarPark(kit, yard);
        Courtyard(kit, block, style);
    }

    /// <summary>Builds the four rows and gives the ground left free behind them.</summary>
    private static (Vector2 Min, Vector2 Max) Perimeter(TownKit kit, TownBlock block, Style style)
    {
        var min = block.Min + new Vector2(TownLayout.PavementWidth + style.Setback);
        var max = block.Max - new Vector2(TownLayout.PavementWidth + style.Setback);
        var south = kit.Range(style.DepthMin, style.DepthMax);
        var north = kit.Range(style.DepthMin, style.DepthMax);
        var west = kit.Range(style.DepthMin, style.DepthMax);
        var east = kit.Range(style.DepthMin, style.DepthMax);
        const float clearance = 3f;
        Row(kit, block, style, min, Vector2.UnitX, -Vector2.UnitY, max.X - min.X, south, 0f);
        Row(kit, block, style, new Vector2(max.X, max.Y), -Vector2.UnitX, Vector2.UnitY, max.X - min.X, north, 0f);
        // The side rows stop short of the end rows' backs; their walls close that gap on the corner too.
        Row(kit, block, style, new Vector2(min.X, max.Y - north - clearance), -Vector2.UnitY, -Vector2.UnitX, max.Y - min.Y - north - south - 2 * clearance, west, clearance);
        Row(kit, block, style, new Vector2(max.X, min.Y + south + clearance), Vector2.UnitY, Vector2.UnitX, max.Y - min.Y - north - south - 2 * clearance, east, clearance);
        return (new Vector2(min.X + west, min.Y + south), new Vector2(max.X - east, max.Y - north));
    }

    /// <summary>Two rows of painted bays facing each other behind the shops, most of them taken.</summary>
    private static void CarPark(TownKit kit, (Vector2 Min, Vector2 Max) yard)
    {
        const float bayWidth = 2.8f, bayDepth = 5.5f, aisle = 7f, margin = 4f;
        var size = yard.Max - yard.Min;
        var depth = bayDepth * 2 + aisle;
        if (size.X < 20 || size.Y < depth + 2 * margin) return;
        var centre = (yard.Min + yard.Max) / 2;
        var bays = (int)((size.X - 2 * margin) / bayWidth);
        var left = centre.X - bays * bayWidth / 2;
        var b = kit.Batches.At(kit.Materials.Atlas, Shapes.At(centre, 0));
        var paint = TownAtlas.Solid(AtlasStrip.Plain);
        var y = TownLayout.KerbHeight + 0.03f;
        var kinds = Enum.GetValues<CarKind>();
        foreach (var row in new[] { -1f, 1f })
        {
            var back = centre.Y + row * depth / 2;
            var front = back - row * bayDepth;
            for (var i = 0; i <= bays; i++)
            {
                var x = left + i * bayWidth;
                b.Color = new Color(0.95f, 0.95f, 0.93f);
                Shapes.Flat(b, new Vector2(x - 0.06f, MathF.Min(back, front)), new Vector2(x + 0.06f, MathF.Max(back, front)), y, paint);
                if (i == bays || kit.Random.NextDouble() < 0.45) continue;
                // Parked nose in, facing the back of the bay.
                var spot = Shapes.At(new Vector2(x + bayWidth / 2, (back + front) / 2), TownLayout.KerbHeight);
                CarModels.AddParked(b, kit.Assets, kinds[kit.Random.Next(kinds.Length)], Shapes.Placed(spot, new Vector3(0, 0, row)));
            }
        }
        kit.AddFootprint(new Vector2(left, centre.Y - depth / 2), new Vector2(left + bays * bayWidth, centre.Y + depth / 2));
    }

    /// <summary>
    /// Buildings side by side from <paramref name="start"/> along <paramref name="along"/>, their fronts on that
    /// line facing <paramref name="front"/>, reaching <paramref name="depth"/> back from it. The gaps between them, and
    /// those up to <paramref name="endGap"/> long at the row's two ends, are walled along the same line.
    /// </summary>
    private static void Row(TownKit kit, TownBlock block, Style style, Vector2 start, Vector2 along, Vector2 front, float length, float depth, float endGap)
    {
        // Where along the row the last building placed ends; a side row's walls reach back to the corner.
        float? built = endGap > 0f ? -endGap : null;
        var street = start + along * (length / 2) + front * (TownLayout.PavementWidth + style.Setback + TownLayout.RoadWidth / 2);
        var mainStreet = kit.Layout.Roads.MinBy(r => r.CentreLine.Project(Shapes.At(street, 0)).Away)!.Name == kit.Layout.Plan.AvenueName;
        var cursor = 0f;
        while (length - cursor >= style.WidthMin * 0.75f)
        {
            // The row ends at the corner: the last lot takes what is left, or the last two share it.
            var remaining = length - cursor;
            var width = kit.Range(style.WidthMin, style.WidthMax);
            var gap = kit.Range(style.GapMin, style.GapMax);
            if (remaining <= style.WidthMax || remaining - width - gap < style.WidthMin)
                width = (remaining - gap) / 2 >= style.WidthMin ? (remaining - gap) / 2 : remaining;
            var centre = start + along * (cursor + width / 2) - front * (depth / 2);
            var half = Abs(along) * (width / 2) + Abs(front) * (depth / 2);
            var lotStart = cursor;
            cursor += width + gap;
            if (!Inside(block, centre - half, centre + half))
            {
                built = null;
                continue;
            }
            if (built is { } end && lotStart - end <= ClosedGap) YardWall(kit, block, start + along * end, start + along * lotStart, front);
            built = lotStart + width;

            var position = Shapes.At(centre, 0);
            var facing = Shapes.At(-front, 0);
            var b = kit.Batches.At(kit.Materials.Atlas, position);
            b.Transform = Shapes.Placed(position, facing);
            var height = style.Make(b, new Vector2(width, depth), kit.Random, mainStreet);
            b.Transform = Matrix4x4.Identity;
            kit.Solids.Add("Building", position, Shapes.Facing(facing), new Vector3(width, height, depth));
            kit.AddFootprint(centre - half, centre + half);
            if (style.Hedges) Hedge(kit, centre + front * (depth / 2 + style.Setback - 0.5f), along, width + 2f);
        }
        if (endGap > 0f && built is { } last && length + endGap - last <= ClosedGap)
            YardWall(kit, block, start + along * last, start + along * (length + endGap), front);
    }

    /// <summary>A brick wall from <paramref name="a"/> to <paramref name="b"/> on a building line, flush with the fronts facing <paramref name="front"/>.</summary>
    private static void YardWall(TownKit kit, TownBlock block, Vector2 a, Vector2 b, Vector2 front)
    {
        var length = Vector2.Distance(a, b);
        if (length < 0.05f) return;
        var back = -front * (YardWallThickness / 2);
        if (!Inside(block, Vector2.Min(a, b) + Vector2.Min(back, Vector2.Zero), Vector2.Max(a, b) + Vector2.Max(back, Vector2.Zero))) return;
        var from = Shapes.At(a + back, YardWallHeight / 2);
        var to = Shapes.At(b + back, YardWallHeight / 2);
        var batch = kit.Batches.At(kit.Materials.Atlas, (from + to) * 0.5f);
        batch.Color = YardWallBrick;
        Shapes.Bar(batch, from, to, YardWallThickness, YardWallHeight, TownAtlas.Strip(AtlasStrip.Brick, length / 3f));
        kit.Solids.Add("YardWall", Shapes.At((a + b) / 2 + back, 0), Shapes.Facing(to - from), new Vector3(YardWallThickness, YardWallHeight, length));
    }

    /// <summary>A low hedge along a front garden, with a gap for the path to the door.</summary>
    private static void Hedge(TownKit kit, Vector2 middle, Vector2 along, float length)
    {
        var b = kit.Batches.At(kit.Materials.Atlas, Shapes.At(middle, 0));
        b.Color = new Color(0.26f, 0.46f, 0.2f);
        var piece = (length - 1.6f) / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = middle + along * side * (0.8f + piece / 2);
            var size = Abs(along) * piece + Abs(new Vector2(along.Y, along.X)) * 0.6f;
            Shapes.Block(b, centre - size / 2, centre + size / 2, TownLayout.KerbHeight, TownLayout.KerbHeight + 0.9f,
                TownAtlas.Strip(AtlasStrip.Foliage, piece / 2), TownAtlas.Strip(AtlasStrip.Foliage));
        }
    }

    private static void Courtyard(TownKit kit, TownBlock block, Style style)
    {
        var inset = TownLayout.PavementWidth + 3f;
        var size = block.Max - block.Min;
        var count = (int)(style.Trees * size.X * size.Y / TypicalBlockArea);
        var placed = 0;
        for (var attempt = 0; attempt < count * 6 && placed < count; attempt++)
        {
            var point = new Vector2(kit.Range(block.Min.X + inset, block.Max.X - inset), kit.Range(block.Min.Y + inset, block.Max.Y - inset));
            var at = Shapes.At(point, TownLayout.KerbHeight);
            if (!block.Contains(point, inset) || !kit.IsFree(at, 2.5f, post: true)) continue;
            var kind = style.TreeKinds[kit.Random.Next(style.TreeKinds.Length)];
            StreetFurniture.Tree(kit, at, kind, kit.Range(0.8f, 1.15f));
            kit.KeepOut(at, 1.5f);
            placed++;
        }
    }

    private static bool Inside(TownBlock block, Vector2 min, Vector2 max)
    {
        // Half a metre of slack, so a building may fill the small rounding of a street corner but not a ring road's bend.
        var inset = TownLayout.PavementWidth - 0.5f;
        return block.Contains(min, inset) && block.Contains(max, inset) &&
               block.Contains(new Vector2(min.X, max.Y), inset) && block.Contains(new Vector2(max.X, min.Y), inset);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
