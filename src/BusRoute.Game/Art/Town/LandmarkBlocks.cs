/*
 * Draws three special blocks on top of ground already raised to kerb height. Each public method
 * takes the kit and one block, writes shapes in world coordinates into the kit's batches, and
 * registers solids for what should be bumped into. It also reserves the space it uses through
 * KeepOut and AddFootprint. Scatter comes last in each, because it fills what is left with trees
 * and relies on those reservations. Random choices come from the kit's shared generator, so
 * reordering the calls that draw from it changes the planting.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>The blocks laid out by hand: the park with its pond, the sports ground, the bus depot.</summary>
internal static class LandmarkBlocks
{
    /// <summary>Flat things laid on a block's ground stand this far above it, clear of it at a distance.</summary>
    private const float Lift = 0.04f;

    private static readonly Color Gravel = new(0.93f, 0.84f, 0.68f);
    private static readonly Color Water = new(0.28f, 0.47f, 0.6f);
    private static readonly Color Stone = new(0.78f, 0.77f, 0.74f);
    private static readonly Color LinePaint = new(0.97f, 0.97f, 0.95f);

    public static void Park(TownKit kit, TownBlock block)
    {
        var ground = TownLayout.KerbHeight + Lift;
        var centre = block.Center;
        var paths = kit.Batches.At(kit.Materials.Pavement, Shapes.At(centre, 0));
        paths.Color = Gravel;
        float[] round = [14, 14, 14, 14];
        // The loop path lies between 12 and 15 m in from the block's edge, so it is 3 m wide. The
        // cross path below starts at the 15 m line and the short entrances stop at the 12 m line,
        // so the pieces meet without overlapping at the same height.
        var outer = Shapes.RoundedRect(block.Min, block.Max, round, 12f);
        var inner = Shapes.RoundedRect(block.Min, block.Max, round, 15f);
        Shapes.Ribbon(paths, inner, outer, ground, closed: true);
        Shapes.Flat(paths, new Vector2(block.Min.X + 15f, centre.Y - 1.5f), new Vector2(block.Max.X - 15f, centre.Y + 1.5f), ground, default);
        // Entrances at 30% and 70% of the block's width, each joining the pavement to the loop on
        // both long sides.
        foreach (var x in new[] { block.Min.X + (block.Max.X - block.Min.X) * 0.3f, block.Min.X + (block.Max.X - block.Min.X) * 0.7f })
        {
            Shapes.Flat(paths, new Vector2(x - 1.5f, block.Min.Y + TownLayout.PavementWidth), new Vector2(x + 1.5f, block.Min.Y + 12f), ground, default);
            Shapes.Flat(paths, new Vector2(x - 1.5f, block.Max.Y - 12f), new Vector2(x + 1.5f, block.Max.Y - TownLayout.PavementWidth), ground, default);
        }

        // A pond west of the middle, with a stone rim; a fountain where the paths cross the middle.
        var pondCentre = centre + new Vector2(-(block.Max.X - block.Min.X) * 0.22f, 18f);
        var pondMin = pondCentre - new Vector2(20, 10);
        var pondMax = pondCentre + new Vector2(20, 10);
        float[] pondRound = [9, 9, 9, 9];
        var rimOuter = Shapes.RoundedRect(pondMin, pondMax, pondRound, -0.8f);
        var rimInner = Shapes.RoundedRect(pondMin, pondMax, pondRound);
        var stone = kit.Batches.At(kit.Materials.Pavement, Shapes.At(pondCentre, 0));
        stone.Color = Stone;
        Shapes.Skirt(stone, rimOuter, TownLayout.KerbHeight, 0.4f, inward: false, default);
        Shapes.Ribbon(stone, rimInner, rimOuter, 0.4f, closed: true);
        // The inner face of the rim goes down only to 0.25, where the water lies. That level has
        // to stay above the kerb height, or the block's grass would cover the pond.
        Shapes.Skirt(stone, rimInner, 0.25f, 0.4f, inward: true, default);
        var features = kit.Batches.At(kit.Materials.Atlas, Shapes.At(pondCentre, 0));
        var plain = TownAtlas.Solid(AtlasStrip.Plain);
        features.Color = Water;
        // Fan takes no atlas area of its own, so the plain one has to be applied to the builder
        // first. Shapes such as Cylinder are handed theirs.
        plain.Apply(features);
        Shapes.Fan(features, rimInner, 0.25f);
        // The pond is 40 by 20 m with rounded corners, and its rim reaches about 21 m from the
        // centre, so a 22 m circle covers it all.
        kit.KeepOut(Shapes.At(pondCentre, 0), 22f);

        // The fountain's basin, its water just over the basin's top inside a stone rim, and the column.
        var fountain = Shapes.At(centre, TownLayout.KerbHeight);
        features.Color = Stone;
        Shapes.Cylinder(features, fountain, 3f, 0.45f, 12, plain);
        Shapes.Cylinder(features, fountain, 0.35f, 2.2f, 6, plain);
        Shapes.Cylinder(features, fountain + new Vector3(0, 1.6f, 0), 1.1f, 0.2f, 10, plain);
        features.Color = Water * 1.2f;
        // The water's top is at 0.4 + 0.07 = 0.47, just clear of the basin's at 0.45. Its radius
        // of 2.7 against the basin's 3 leaves 0.3 m of stone showing as the rim.
        Shapes.Cylinder(features, fountain + new Vector3(0, 0.4f, 0), 2.7f, 0.07f, 12, plain);
        kit.Solids.Add("Fountain", fountain, Quaternion.Identity, new Vector3(6, 0.6f, 6));
        kit.KeepOut(fountain, 5f);

        // Benches and lamps round the inside of the loop path, facing it.
        var loop = Shapes.RoundedRect(block.Min, block.Max, round, 16.2f);
        // Every fifth point is tried, with lamps at multiples of ten and benches between: 0 lamp,
        // 5 bench, 10 lamp. A spot that is taken is skipped, not moved.
        for (var i = 0; i < loop.Count; i += 5)
        {
            var at = Shapes.At(loop[i], TownLayout.KerbHeight);
            var toward = Vector3.Normalize(Shapes.At(loop[i] - centre, 0));
            if (!kit.IsFree(at, 1f, post: i % 10 == 0)) continue;
            if (i % 10 == 0) StreetFurniture.Lamp(kit, at, toward);
            else StreetFurniture.Bench(kit, at, toward);
            kit.KeepOut(at, 1.5f);
        }

        // Round is listed twice so that it is drawn twice as often as each other kind.
        var kinds = new[] { TreeKind.Round, TreeKind.Round, TreeKind.Conifer, TreeKind.Poplar, TreeKind.Bush };
        // Rejects the band from 10.5 to 16.5 m in, which is the loop path with 1.5 m to spare on
        // each side, and 2.5 m either side of the cross path's middle. The pond and fountain are
        // left to their KeepOut circles.
        Scatter(kit, block, 45, kinds, point =>
            !(block.Contains(point, 10.5f) && !block.Contains(point, 16.5f)) && MathF.Abs(point.Y - centre.Y) > 2.5f);
    }

    public static void SportsGround(TownKit kit, TownBlock block)
    {
        var centre = block.Center;
        // Half the pitch, so it is 100 by 60 m. The ten mown stripes below are 10 m wide and fill
        // its length exactly; changing this size means changing them too.
        var half = new Vector2(50, 30);
        var turf = kit.Batches.At(kit.Materials.Grass, Shapes.At(centre, 0));
        var y = TownLayout.KerbHeight + Lift;
        for (var i = 0; i < 10; i++)
        {
            turf.Color = i % 2 == 0 ? new Color(1.12f, 1.15f, 1.05f) : new Color(0.98f, 1f, 0.95f);
            var x0 = centre.X - half.X + i * 10f;
            Shapes.Flat(turf, new Vector2(x0, centre.Y - half.Y), new Vector2(x0 + 10f, centre.Y + half.Y), y, default);
        }

        var lines = kit.Batches.At(kit.Materials.Atlas, Shapes.At(centre, 0));
        lines.Color = LinePaint;
        var paint = TownAtlas.Solid(AtlasStrip.Plain);
        // The paint is lifted once more above the turf, which is itself lifted above the block's
        // ground, so the three layers do not flicker through one another.
        var ly = y + Lift;
        void Line(Vector2 a, Vector2 c) => Shapes.Flat(lines, Vector2.Min(a, c) - new Vector2(0.07f), Vector2.Max(a, c) + new Vector2(0.07f), ly, paint);
        var sw = centre - half;
        var ne = centre + half;
        Line(sw, new Vector2(ne.X, sw.Y));
        Line(new Vector2(sw.X, ne.Y), ne);
        Line(sw, new Vector2(sw.X, ne.Y));
        Line(new Vector2(ne.X, sw.Y), ne);
        Line(new Vector2(centre.X, sw.Y), new Vector2(centre.X, ne.Y));
        var ring = new List<Vector2>();
        var ringInner = new List<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            var a = MathF.Tau * i / 20;
            ring.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9.2f);
            ringInner.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9.05f);
        }
        // Ribbon takes no atlas area, so the plain one is applied to the builder before the centre
        // circle is drawn.
        paint.Apply(lines);
        Shapes.Ribbon(lines, ringInner, ring, ly, closed: true);
        foreach (var end in new[] { -1f, 1f })
        {
            var goalLine = centre.X + end * half.X;
            // The sign turns the box back towards the middle: the goal line at +50 gives a box
            // edge at +34, and the one at -50 gives -34.
            var box = goalLine - end * 16f;
            Line(new Vector2(goalLine, centre.Y - 20), new Vector2(box, centre.Y - 20));
            Line(new Vector2(goalLine, centre.Y + 20), new Vector2(box, centre.Y + 20));
            Line(new Vector2(box, centre.Y - 20), new Vector2(box, centre.Y + 20));
            var post = TownLayout.KerbHeight;
            var l = Shapes.At(new Vector2(goalLine + end * 0.1f, centre.Y - 3.7f), post);
            var r = Shapes.At(new Vector2(goalLine + end * 0.1f, centre.Y + 3.7f), post);
            Shapes.Bar(lines, l, l + new Vector3(0, 2.45f, 0), 0.12f, 0.12f, paint);
            Shapes.Bar(lines, r, r + new Vector3(0, 2.45f, 0), 0.12f, 0.12f, paint);
            Shapes.Bar(lines, l + new Vector3(0, 2.4f, 0), r + new Vector3(0, 2.4f, 0), 0.12f, 0.12f, paint);
        }

        // A covered stand along the north touchline.
        var stand = kit.Batches.At(kit.Materials.Atlas, Shapes.At(centre, 0));
        var front = ne.Y + 4f;
        for (var step = 0; step < 4; step++)
        {
            stand.Color = step % 2 == 0 ? new Color(0.72f, 0.73f, 0.75f) : new Color(0.22f, 0.42f, 0.7f);
            // Each step runs from its own front right to the back of the stand, so the blocks nest
            // and only a 1.2 m tread of each shows. The last begins 3.6 m back and is 2.4 m high.
            Shapes.Block(stand, new Vector2(centre.X - 25, front + step * 1.2f), new Vector2(centre.X + 25, front + 4.8f), TownLayout.KerbHeight,
                TownLayout.KerbHeight + 0.6f * (step + 1), paint, paint);
        }
        stand.Color = new Color(0.85f, 0.86f, 0.88f);
        Shapes.Block(stand, new Vector2(centre.X - 26, front - 1f), new Vector2(centre.X + 26, front + 5.5f), 5.5f, 5.8f, paint, paint);
        stand.Color = new Color(0.3f, 0.32f, 0.35f);
        foreach (var x in new[] { -25f, -8f, 8f, 25f })
            Shapes.Bar(stand, Shapes.At(new Vector2(centre.X + x, front + 5f), TownLayout.KerbHeight), Shapes.At(new Vector2(centre.X + x, front + 5f), 5.5f), 0.2f, 0.2f, paint);
        // One box as deep as the steps and as high as the roof's top stands for the whole stand.
        kit.Solids.Add("Building", Shapes.At(new Vector2(centre.X, front + 2.4f), 0), Quaternion.Identity, new Vector3(50, 5.8f, 4.8f));
        kit.AddFootprint(new Vector2(centre.X - 26, front - 1f), new Vector2(centre.X + 26, front + 5.5f));
        // Reserves the pitch with 3 m to spare on each side, as the footprint above does for the
        // area under the stand's roof.
        kit.AddFootprint(centre - half - new Vector2(3), centre + half + new Vector2(3));

        Scatter(kit, block, 26, [TreeKind.Round, TreeKind.Poplar, TreeKind.Conifer],
            point => MathF.Abs(point.X - centre.X) > half.X + 4 || MathF.Abs(point.Y - centre.Y) > half.Y + 4);
    }

    public static void Depot(TownKit kit, TownBlock block)
    {
        // The garage stands back against the block's east side, its doors facing the yard and the ring road.
        var shedSize = new Vector2(60, 30);
        var shedCentre = new Vector2(block.Max.X - TownLayout.PavementWidth - 3f - shedSize.Y / 2, block.Center.Y - 5f);
        var position = Shapes.At(shedCentre, 0);
        var b = kit.Batches.At(kit.Materials.Atlas, position);
        // The shed is modelled about its own origin, so the builder needs a transform while it is
        // built. The transform must go back to identity afterwards, because the other shapes here
        // are given in world coordinates.
        b.Transform = Shapes.Placed(position, Vector3.UnitX);
        var height = Buildings.Depot(b, shedSize);
        b.Transform = Matrix4x4.Identity;
        kit.Solids.Add("Building", position, Shapes.Facing(Vector3.UnitX), new Vector3(shedSize.X, height, shedSize.Y));
        var shedMin = shedCentre - new Vector2(shedSize.Y, shedSize.X) / 2;
        var shedMax = shedCentre + new Vector2(shedSize.Y, shedSize.X) / 2;
        kit.AddFootprint(shedMin, shedMax);

        // A yard from the ring road's pavement to the doors and up to the avenue; lawn and trees to the south.
        var yardMin = new Vector2(block.Min.X + TownLayout.PavementWidth, shedMin.Y - 24f);
        var yardMax = new Vector2(shedMax.X, block.Max.Y - TownLayout.PavementWidth);
        var yard = kit.Batches.At(kit.Materials.Pavement, position);
        yard.Color = new Color(0.55f, 0.55f, 0.56f);
        // Half the usual lift keeps the yard above the grass and still below the bay lines, which
        // are drawn at the full lift.
        Shapes.Flat(yard, yardMin, yardMax, TownLayout.KerbHeight + Lift / 2, default);

        // A parking bay in front of each door.
        var lines = kit.Batches.At(kit.Materials.Atlas, position);
        lines.Color = LinePaint;
        var paint = TownAtlas.Solid(AtlasStrip.Plain);
        // Lines every 6 m along the 60 m front give eleven lines for ten bays. The extra 0.1 keeps
        // rounding in the repeated addition from losing the last one.
        for (var z = shedMin.Y; z <= shedMax.Y + 0.1f; z += 6f)
            Shapes.Flat(lines, new Vector2(shedMin.X - 18f, z - 0.08f), new Vector2(shedMin.X - 2f, z + 0.08f), TownLayout.KerbHeight + Lift, paint);

        // A wash canopy on four posts by the avenue end of the yard.
        var canopy = new Vector2(shedMin.X - 14f, block.Max.Y - TownLayout.PavementWidth - 14f);
        var roof = kit.Batches.At(kit.Materials.Props, Shapes.At(canopy, 0));
        roof.Color = new Color(0.2f, 0.42f, 0.75f);
        Shapes.Block(roof, canopy - new Vector2(5, 8), canopy + new Vector2(5, 8), 5.2f, 5.8f, paint, paint);
        roof.Color = new Color(0.9f, 0.9f, 0.92f);
        foreach (var x in new[] { -4.6f, 4.6f })
        foreach (var z in new[] { -7.6f, 7.6f })
        {
            var post = Shapes.At(canopy + new Vector2(x, z), TownLayout.KerbHeight);
            Shapes.Bar(roof, post, post with { Y = 5.2f }, 0.3f, 0.3f, paint);
            kit.Solids.Add("Post", post with { Y = 0 }, Quaternion.Identity, new Vector3(0.3f, 5.2f, 0.3f));
        }
        // The canopy's corners are about 9.43 m from its centre, the root of 25 + 64, so this
        // circle just takes them in.
        kit.KeepOut(Shapes.At(canopy, 0), 9.5f);

        // The depot's office at the avenue end, facing the yard.
        var officeSize = new Vector2(18, 12);
        // The office is turned as well, so its 12 m depth counts along X and its 18 m width along
        // Z. That leaves it 2 m clear of the pavement on both sides of its corner.
        var officeCentre = new Vector2(block.Min.X + TownLayout.PavementWidth + 2f + officeSize.Y / 2, yardMax.Y - 2f - officeSize.X / 2);
        var office = Shapes.At(officeCentre, 0);
        var ob = kit.Batches.At(kit.Materials.Atlas, office);
        ob.Transform = Shapes.Placed(office, -Vector3.UnitX);
        // The height is known only once the office is built, so the solid has to be added after
        // this call.
        var officeHeight = Buildings.Office(ob, officeSize, kit.Random, storeys: 3);
        ob.Transform = Matrix4x4.Identity;
        kit.Solids.Add("Building", office, Shapes.Facing(-Vector3.UnitX), new Vector3(officeSize.X, officeHeight, officeSize.Y));
        kit.AddFootprint(officeCentre - new Vector2(officeSize.Y, officeSize.X) / 2, officeCentre + new Vector2(officeSize.Y, officeSize.X) / 2);

        // Lamps at 8, 30 and 52 m along the shed's front, 4 m beyond the outer ends of the bay
        // lines.
        for (var z = shedMin.Y + 8f; z < shedMax.Y; z += 22f)
        {
            var at = Shapes.At(new Vector2(shedMin.X - 22f, z), TownLayout.KerbHeight);
            if (kit.IsFree(at, 1f, post: true)) StreetFurniture.Lamp(kit, at, Vector3.UnitX);
        }
        Scatter(kit, block, 30, [TreeKind.Poplar, TreeKind.Round, TreeKind.Conifer, TreeKind.Bush],
            point => point.X > yardMax.X + 3f || point.Y < yardMin.Y - 3f);
    }

    /// <summary>Trees at random free spots of the block where <paramref name="allowed"/> says so.</summary>
    private static void Scatter(TownKit kit, TownBlock block, int count, TreeKind[] kinds, Func<Vector2, bool> allowed)
    {
        var inset = TownLayout.PavementWidth + 3f;
        var placed = 0;
        // Eight tries are allowed for each tree wanted, so 45 trees get at most 360. A crowded
        // block ends up with fewer trees instead of looping for ever.
        for (var attempt = 0; attempt < count * 8 && placed < count; attempt++)
        {
            var point = new Vector2(kit.Range(block.Min.X + inset, block.Max.X - inset), kit.Range(block.Min.Y + inset, block.Max.Y - inset));
            var at = Shapes.At(point, TownLayout.KerbHeight);
            // Points are drawn from a plain rectangle, so Contains is still needed to drop those
            // that fall outside the block's rounded corners.
            if (!block.Contains(point, inset) || !allowed(point) || !kit.IsFree(at, 2.5f, post: true)) continue;
            StreetFurniture.Tree(kit, at, kinds[kit.Random.Next(kinds.Length)], kit.Range(0.85f, 1.25f));
            // Reserving the spot straight away keeps later trees in this loop from landing on this
            // one.
            kit.KeepOut(at, 1.5f);
            placed++;
        }
    }
}
