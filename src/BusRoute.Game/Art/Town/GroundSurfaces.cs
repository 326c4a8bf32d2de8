/*
 * Builds the raised ground, the town wall and the fields as meshes in shared scenery batches.
 * Build lays each block first, then the outer ring, and the two do not depend on each other. Both
 * work from nested rounded outlines made from one rectangle at different insets, and join
 * neighbouring outlines with flat ribbons. Only the wall also goes into the solids. A builder
 * keeps its colour until it is changed, so the colour is set before each group of shapes.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Everything on the ground that is not road: each block raised on its kerb with a pavement round it and
/// grass or paving inside, the pavement outside the ring road up to the wall round the town, the wall, and
/// the fields beyond it.
/// </summary>
internal static class GroundSurfaces
{
    private const float WallHeight = 2.4f;
    private const float WallThickness = 0.35f;
    /// <summary>
    /// Width of the pale strip along the kerb's top. Blocks pass it as a positive inset, which
    /// moves inward; the outer pavement passes it negated, which moves outward.
    /// </summary>
    private const float KerbStone = 0.3f;

    private static readonly Color KerbFace = new(0.68f, 0.68f, 0.67f);
    private static readonly Color KerbTop = new(0.88f, 0.88f, 0.86f);
    private static readonly Color WallBrick = new(0.74f, 0.47f, 0.37f);

    public static void Build(TownLayout layout, SceneryBatches batches, TownMaterials materials, Solids solids)
    {
        foreach (var block in layout.Blocks) Block(batches, materials, block);
        OuterPavement(layout, batches, materials, solids);
    }

    /// <summary>The ground inside a block's pavement: grass for gardens and parks, paving where buildings stand close.</summary>
    public static (Material Material, Color Color) Inside(TownMaterials materials, BlockKind kind) => kind switch
    {
        BlockKind.Downtown => (materials.Pavement, new Color(0.92f, 0.9f, 0.86f)),
        BlockKind.Shops => (materials.Pavement, new Color(0.86f, 0.84f, 0.8f)),
        _ => (materials.Grass, Color.White),
    };

    private static void Block(SceneryBatches batches, TownMaterials materials, TownBlock block)
    {
        var where = Shapes.At(block.Center, 0);
        // The three outlines share corners and radii and differ only in inset, so their points
        // pair up one to one for the ribbons: 0 at the kerb's face, 0.3 at the back of the kerb
        // stone, and the pavement's width where the inside begins.
        var outline = Shapes.RoundedRect(block.Min, block.Max, block.CornerRadii);
        var kerb = Shapes.RoundedRect(block.Min, block.Max, block.CornerRadii, KerbStone);
        var inner = Shapes.RoundedRect(block.Min, block.Max, block.CornerRadii, TownLayout.PavementWidth);
        var top = TownLayout.KerbHeight;

        var pavement = batches.At(materials.Pavement, where);
        pavement.Color = KerbFace;
        Shapes.Skirt(pavement, outline, 0, top, inward: false, default);
        pavement.Color = KerbTop;
        Shapes.Ribbon(pavement, kerb, outline, top, closed: true);
        pavement.Color = Color.White;
        Shapes.Ribbon(pavement, inner, kerb, top, closed: true);

        var (material, color) = Inside(materials, block.Kind);
        var ground = batches.At(material, where);
        ground.Color = color;
        Shapes.Fan(ground, inner, top);
    }

    private static void OuterPavement(TownLayout layout, SceneryBatches batches, TownMaterials materials, Solids solids)
    {
        var plan = layout.Plan;
        var half = TownLayout.RoadWidth / 2;
        // The plan's columns and rows are road centre-lines, so half a road's width is added to
        // reach the ring road's outer edge. The corner radius grows by the same half width, which
        // keeps that edge concentric with the centre-line's bends.
        var min = new Vector2(plan.ColumnsX[0] - half, plan.RowsZ[0] - half);
        var max = new Vector2(plan.ColumnsX[^1] + half, plan.RowsZ[^1] + half);
        var radius = plan.RingCornerRadius + half;
        float[] radii = [radius, radius, radius, radius];
        var kerbLine = Shapes.RoundedRect(min, max, radii);
        var kerb = Shapes.RoundedRect(min, max, radii, -KerbStone);
        var edge = Shapes.RoundedRect(min, max, radii, -TownLayout.OuterPavementWidth);
        var top = TownLayout.KerbHeight;

        // One piece per side of the town, so each can be left out of view on its own.
        foreach (var (from, to) in Sides(kerbLine.Count))
        {
            var where = Shapes.At((kerbLine[from] + kerbLine[to - 1]) * 0.5f, 0);
            var b = batches.At(materials.Pavement, where);
            b.Color = KerbFace;
            for (var i = from; i < to; i++)
            {
                // The last side ends at the final point, so the remainder wraps to point 0 and
                // closes the ring. Points less than 0.1 mm apart (1e-8 squared) would give a face
                // with no width and are passed over.
                var j = (i + 1) % kerbLine.Count;
                if (Vector2.DistanceSquared(kerbLine[i], kerbLine[j]) > 1e-8f) Shapes.Wall(b, kerbLine[j], kerbLine[i], 0, top, default);
            }
            b.Color = KerbTop;
            Shapes.Ribbon(b, Slice(kerbLine, from, to), Slice(kerb, from, to), top, closed: false);
            b.Color = Color.White;
            Shapes.Ribbon(b, Slice(kerb, from, to), Slice(edge, from, to), top, closed: false);

            var wall = batches.At(materials.Atlas, where);
            wall.Color = WallBrick;
            for (var i = from; i < to; i++)
            {
                var j = (i + 1) % edge.Count;
                var a = edge[i];
                var c = edge[j];
                var length = Vector2.Distance(a, c);
                if (length < 1e-3f) continue;
                // A perpendicular to the segment, half the wall's thickness long, so that the
                // wall's inner face stands on the pavement's edge. From (0,0) to (10,0) it gives
                // (0,-0.175), which is outward only while the outline runs with X rising along its
                // low-Z side. The length check above keeps this from dividing by zero.
                var outward = Shapes.At(new Vector2(c.Y - a.Y, a.X - c.X) / length * (WallThickness / 2), 0);
                var start = Shapes.At(a, WallHeight / 2) + outward;
                var end = Shapes.At(c, WallHeight / 2) + outward;
                Shapes.Bar(wall, start, end, WallThickness, WallHeight, TownAtlas.Strip(AtlasStrip.Brick, length / 3f));
                var middle = (start + end) * 0.5f;
                // The bar is drawn along its mid-height, but the solid is placed at ground level
                // with its full height. The segment's length goes in Z, the axis that is turned
                // along the wall.
                solids.Add("Wall", middle with { Y = 0 }, Shapes.Facing(end - start), new Vector3(WallThickness, WallHeight, length));
            }
        }

        // Fields beyond the wall, out past where the fog hides everything.
        var far = Shapes.RoundedRect(min, max, radii.Select(r => r + 700f).ToArray(), -700f);
        var fields = batches.At(materials.Grass, Vector3.Zero);
        fields.Color = new Color(0.92f, 0.95f, 0.85f);
        // The fields begin at the pavement's edge, under the wall, so no gap shows at its foot.
        // Outskirts plants its trees at this same height of 0.05; change both together.
        Shapes.Ribbon(fields, edge, far, 0.05f, closed: true);
    }

    /// <summary>The points of a rounded outline split into its four corners-and-sides, each reaching the next's first point.</summary>
    private static IEnumerable<(int From, int To)> Sides(int count)
    {
        // Whole division can leave points over, and the last side takes them: 42 points give 0-10,
        // 10-20, 20-30 and 30-42.
        var quarter = count / 4;
        for (var side = 0; side < 4; side++) yield return (side * quarter, side == 3 ? count : (side + 1) * quarter);
    }

    private static List<Vector2> Slice(List<Vector2> outline, int from, int to)
    {
        var part = new List<Vector2>();
        // The end is included, so a slice has one point more than its range and meets the next
        // piece without a gap. With 40 points the last slice takes 30 to 40, and 40 wraps to 0.
        for (var i = from; i <= to; i++) part.Add(outline[i % outline.Count]);
        return part;
    }
}
