/*
 * Turns a bus design into the triangles of its shell and appends them to the mesh builders in
 * BusMeshParts. Build makes a loft whose rings and breaks follow the edges of the openings, so
 * that a face belongs to one kind of surface, and Classify fills a table with those kinds. The
 * table has to be complete before the second pass, which merges like neighbours into runs, draws
 * them with EmitRun and edges the openings with EmitReveals. Faces classed as Arch stay empty
 * there and are filled by Arch, while BuildBonnet adds a smaller loft of its own. A builder's
 * Color applies to what is added next, so the order of the steps matters.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The bus's outer shell as a loft with holes: painted panels, glass set just inside them, dark seals round
/// the openings, the lining behind the panels (so the far side of the bus is solid when seen through a
/// window), the side graphic just outside the flanks, and round wheel arches cut into the flanks.
/// </summary>
internal static class BusShell
{
    /// <summary>
    /// The outward glass lies 0.025 behind the panel and its inward copy 0.035, both short of the
    /// lining at 0.05.
    /// </summary>
    private const float GlassInset = 0.025f;
    private const float LiningInset = 0.05f;
    /// <summary>
    /// Deeper than LiningInset, so a seal reaches past the glass and the lining and closes the gap
    /// between panel and lining at the opening's edge.
    /// </summary>
    private const float RevealDepth = 0.055f;
    /// <summary>
    /// Keeps the graphic off the paint's plane, where the two would flicker against each other.
    /// </summary>
    private const float DecalLift = 0.012f;
    /// <summary>
    /// Greater than DecalLift, so the rim stands 0.008 proud of the side graphic.
    /// </summary>
    private const float ArchPlateLift = 0.02f;
    /// <summary>
    /// Steps in the half circle over a wheel, 22.5 degrees each. Keep it even: Arch gives each step
    /// either the front or the rear panel corner, which needs a joint exactly at the top.
    /// </summary>
    private const int ArchSteps = 8;

    private static readonly Color Seal = Color.FromHex("#1A1C20");
    private static readonly Color DoorJamb = Color.FromHex("#3A3F45");
    private static readonly Color ArchPlate = Color.FromHex("#24272C");
    private static readonly Color ArchLiner = Color.FromHex("#17191C");

    /// <summary>
    /// Body, Glass and Decal keep the colour they had on entry. Trim and Interior are left on the
    /// last colour used here, so code that adds to them afterwards has to set its own.
    /// </summary>
    public static void Build(BusDesign design, BusMeshParts parts)
    {
        var loft = new Loft(Rings(design), 3, RightBreaks(design), LeftBreaks(design), FrontBreaks(design), RearBreaks(design));
        var kinds = new SurfaceKind[loft.BandCount, loft.SegmentCount];
        for (var band = 0; band < loft.BandCount; band++)
        for (var segment = 0; segment < loft.SegmentCount; segment++)
            kinds[band, segment] = Classify(design, loft.Quad(band, segment));

        var floor = design.LowestFloor;
        // Set before the wall and roof linings are drawn. Arch darkens this same builder for the
        // wheel boxes, which is why the arches come last.
        parts.Interior.Color = design.InteriorColor;
        for (var band = 0; band < loft.BandCount; band++)
        {
            var segment = 0;
            // A run stops at the last segment even if the same surface carries on at segment 0;
            // EmitReveals wraps its neighbour lookup, so no seal appears at that seam.
            while (segment < loft.SegmentCount)
            {
                var first = loft.Quad(band, segment);
                var kind = kinds[band, segment];
                var last = segment;
                // Neighbouring faces on one flat side merge, so a flank is a few long quads and not dozens.
                while (first.IsStraight && last + 1 < loft.SegmentCount && loft.Quad(band, last + 1).Side == first.Side && kinds[band, last + 1] == kind)
                    last++;
                var end = loft.Quad(band, last);
                // The left corners come from the first quad and the right ones from the last, so
                // segments 4 to 7 become one quad. This holds only on a flat side; a corner
                // segment is not straight and stays a run of one.
                var run = first with { To = end.To, TopRight = end.TopRight, BottomRight = end.BottomRight };
                EmitRun(design, parts, run, kind, floor);
                // Doors get reveals although EmitRun draws nothing for them. Arches are left out
                // because Arch builds their rim.
                if (kind is SurfaceKind.Glass or SurfaceKind.Door) EmitReveals(loft, kinds, band, segment, last, kind, parts.Trim);
                segment = last + 1;
            }
        }

        loft.CapTop(parts.Body.AddTriangle);
        loft.CapTop((a, b, c) => Lining(parts.Interior, a, b, c));

        if (design.Bonnet is { } bonnet) BuildBonnet(design, bonnet, parts);
        foreach (var axle in design.Axles)
        {
            Arch(design, axle, right: true, parts);
            Arch(design, axle, right: false, parts);
        }
    }

    /// <summary>Outlines at every height where the shape bends or an opening starts or ends.</summary>
    private static List<LoftRing> Rings(BusDesign d)
    {
        // A ring at each of these heights keeps a face from straddling the edge of an opening or
        // of the side graphic, which Classify and EmitRun rely on.
        var heights = new List<float> { d.Clearance, d.Height, BusDesign.ArchTop, d.Decal.From, d.Decal.To };
        heights.AddRange(d.Inset.Heights);
        heights.AddRange(d.FrontSetBack.Heights);
        heights.AddRange(d.RearSetBack.Heights);
        foreach (var band in d.SideWindows) heights.AddRange([band.Height.From, band.Height.To]);
        foreach (var w in d.Windscreens.Concat(d.RearWindows)) heights.AddRange([w.Height.From, w.Height.To]);
        foreach (var door in d.Doors) heights.Add(door.Top);
        return Levels(heights, d.Clearance, d.Height).Select(d.RingAt).ToList();
    }

    /// <summary>Sorted heights within the range, near-duplicates dropped.</summary>
    private static IEnumerable<float> Levels(IEnumerable<float> heights, float bottom, float top)
    {
        var last = float.NegativeInfinity;
        foreach (var y in heights.Where(h => h >= bottom - 1e-4f && h <= top + 1e-4f).Order())
        {
            // Compared with the last height kept, not the last one seen: from 1.000, 1.004 and
            // 1.008 the second is dropped and the third stays. Without this, nearly equal heights
            // would make sliver bands.
            if (y - last < 0.005f) continue;
            last = y;
            yield return y;
        }
    }

    /// <summary>
    /// Shares the axles out between the two lofts: those within the bonnet's span go to the bonnet,
    /// the others to the box. Without a bonnet the box gets them all.
    /// </summary>
    private static IEnumerable<float> ArchBreaks(BusDesign d, bool bonnet) =>
        d.Axles.Where(a => (d.Bonnet is { } b && b.Span.Contains(a.Z)) == bonnet).SelectMany(a => new[] { a.Z - BusDesign.ArchOuter, a.Z + BusDesign.ArchOuter });

    /// <summary>
    /// A break cuts the flank over its full height, so an upper window's edge also splits the
    /// panels below it; the merging in Build joins those again. Doors break this flank only, as
    /// Classify looks for them only on the right.
    /// </summary>
    private static List<float> RightBreaks(BusDesign d) =>
    [
        .. ArchBreaks(d, bonnet: false),
        .. d.Doors.SelectMany(door => new[] { door.Span.From, door.Span.To }),
        .. d.SideWindows.SelectMany(b => b.Right).SelectMany(p => new[] { p.From, p.To }),
    ];

    private static List<float> LeftBreaks(BusDesign d) =>
        [.. ArchBreaks(d, bonnet: false), .. d.SideWindows.SelectMany(b => b.Left).SelectMany(p => new[] { p.From, p.To })];

    /// <summary>
    /// A HalfWidth of zero or less means glass across the whole flat front, as EndGlass reads it,
    /// so there is no edge to cut.
    /// </summary>
    private static List<float> FrontBreaks(BusDesign d) =>
        d.Windscreens.Where(w => w.HalfWidth > 0).SelectMany(w => new[] { -w.HalfWidth, w.HalfWidth }).ToList();

    private static List<float> RearBreaks(BusDesign d) =>
        d.RearWindows.Where(w => w.HalfWidth > 0).SelectMany(w => new[] { -w.HalfWidth, w.HalfWidth }).ToList();

    /// <summary>
    /// Tests only the middle of the face, which is enough because rings and breaks run along the
    /// openings' edges. A new kind of opening therefore needs its edges added there too. The order
    /// sets priority: an arch wins over a door, and a door over a window.
    /// </summary>
    private static SurfaceKind Classify(BusDesign d, in LoftQuad q)
    {
        var y = q.MiddleY;
        var along = q.Middle;
        switch (q.Side)
        {
            case LoftSide.Right or LoftSide.Left:
                foreach (var axle in d.Axles)
                    if (MathF.Abs(along - axle.Z) < BusDesign.ArchOuter && y < BusDesign.ArchTop) return SurfaceKind.Arch;
                if (q.Side == LoftSide.Right)
                    foreach (var door in d.Doors)
                        if (door.Span.Contains(along) && y < door.Top) return SurfaceKind.Door;
                foreach (var band in d.SideWindows)
                {
                    if (!band.Height.Contains(y)) continue;
                    foreach (var pane in q.Side == LoftSide.Right ? band.Right : band.Left)
                        if (pane.Contains(along)) return SurfaceKind.Glass;
                }
                return SurfaceKind.Paint;
            case LoftSide.Front:
                return EndGlass(d.Windscreens, y, along, corner: false);
            case LoftSide.FrontLeftCorner or LoftSide.FrontRightCorner:
                // Corner faces have no useful position across the bus; EndGlass ignores the 0 and
                // goes by WrapsCorners.
                return EndGlass(d.Windscreens, y, 0, corner: true);
            case LoftSide.Rear:
                return EndGlass(d.RearWindows, y, along, corner: false);
            default:
                return EndGlass(d.RearWindows, y, 0, corner: true);
        }
    }

    private static SurfaceKind EndGlass(EndWindow[] windows, float y, float x, bool corner)
    {
        foreach (var w in windows)
        {
            if (!w.Height.Contains(y)) continue;
            // With a HalfWidth of 0.9, a flat face centred at 0.5 is glass and one at 1.0 is not.
            // A window that misses on width does not end the search, so several can share a
            // height.
            if (corner ? w.WrapsCorners : w.HalfWidth <= 0 || MathF.Abs(x) < w.HalfWidth) return SurfaceKind.Glass;
        }
        return SurfaceKind.Paint;
    }

    /// <summary>
    /// Door and Arch have no case here, which leaves their faces open.
    /// </summary>
    private static void EmitRun(BusDesign d, BusMeshParts parts, in LoftQuad run, SurfaceKind kind, float floor)
    {
        var n = run.Normal;
        switch (kind)
        {
            case SurfaceKind.Paint:
                ShapeKit.Quad(parts.Body, run);
                // Panels wholly below the lowest floor get no lining, as the cabin does not reach
                // down to them.
                if (run.Top > floor + 0.01f)
                {
                    var o = -n * LiningInset;
                    // Right and left are swapped against the outer panel, which turns the face
                    // towards the cabin.
                    ShapeKit.Face(parts.Interior, run.TopRight + o, run.TopLeft + o, run.BottomLeft + o, run.BottomRight + o);
                }
                // The whole run must lie within the graphic's band. Rings at Decal.From and
                // Decal.To make that possible, and the tolerance absorbs rounding.
                if (run.IsFlank && run.Bottom >= d.Decal.From - 1e-3f && run.Top <= d.Decal.To + 1e-3f)
                {
                    var o = n * DecalLift;
                    ShapeKit.Face(parts.Decal, run.TopLeft + o, run.TopRight + o, run.BottomRight + o, run.BottomLeft + o);
                }
                break;
            case SurfaceKind.Glass:
                var outer = -n * GlassInset;
                ShapeKit.Face(parts.Glass, run.TopLeft + outer, run.TopRight + outer, run.BottomRight + outer, run.BottomLeft + outer);
                // Glass is seen from inside too, through the window opposite.
                var inner = -n * (GlassInset + 0.01f);
                ShapeKit.Face(parts.Glass, run.TopRight + inner, run.TopLeft + inner, run.BottomLeft + inner, run.BottomRight + inner);
                break;
        }
    }

    /// <summary>
    /// Dark faces from the panel edge inwards round an opening's run of segments <paramref name="first"/> to
    /// <paramref name="last"/>, wherever it meets something that is not the same opening.
    /// </summary>
    private static void EmitReveals(Loft loft, SurfaceKind[,] kinds, int band, int first, int last, SurfaceKind kind, MeshBuilder trim)
    {
        var count = loft.SegmentCount;
        var start = loft.Quad(band, first);
        var end = loft.Quad(band, last);
        // One normal serves the whole run, because a run is either flat or a single corner
        // segment.
        var depth = -start.Normal * RevealDepth;
        var center = (start.TopLeft + end.TopRight + end.BottomRight + start.BottomLeft) * 0.25f;
        trim.Color = kind == SurfaceKind.Glass ? Seal : DoorJamb;

        void Edge(Vector3 a, Vector3 b)
        {
            // Skips edges shorter than 0.1 mm, which would give faces without area.
            if (Vector3.DistanceSquared(a, b) < 1e-8f) return;
            // The last argument points from the edge to the middle of the opening, so the face is
            // seen from within it.
            ShapeKit.Face(trim, a, b, b + depth, a + depth, center - (a + b) * 0.5f);
        }

        // Along the top and bottom, in stretches that the band above or below does not continue.
        foreach (var (neighbour, top) in new[] { (band + 1, true), (band - 1, false) })
        {
            var from = -1;
            // Goes one step past the run to close a stretch still open at its end. For segments 4
            // to 7 with the same kind above 5 only, the top gets an edge over 4 and another over 6
            // to 7.
            for (var s = first; s <= last + 1; s++)
            {
                // A band beyond the loft counts as different, so an opening that reaches the
                // lowest band still gets its bottom edge. Testing s first keeps the extra step
                // from reading the table.
                var open = s <= last && (neighbour < 0 || neighbour >= loft.BandCount || kinds[neighbour, s] != kind);
                if (open && from < 0) from = s;
                if (open || from < 0) continue;
                var a = loft.Quad(band, from);
                var b = loft.Quad(band, s - 1);
                if (top) Edge(a.TopLeft, b.TopRight);
                else Edge(a.BottomLeft, b.BottomRight);
                from = -1;
            }
        }
        // Adding count before the remainder turns segment 0's left neighbour into the last segment
        // instead of -1. Glass that carries on round a corner is the same kind and gets no seal
        // there.
        if (kinds[band, (first + count - 1) % count] != kind) Edge(start.TopLeft, start.BottomLeft);
        if (kinds[band, (last + 1) % count] != kind) Edge(end.TopRight, end.BottomRight);
    }

    private static void Lining(MeshBuilder interior, Vector3 a, Vector3 b, Vector3 c)
    {
        var down = new Vector3(0, -LiningInset, 0);
        // Swapping b and c flips the roof triangle, so the copy under the roof faces down into the
        // cabin.
        interior.AddTriangle(a + down, c + down, b + down);
    }

    /// <summary>The school bus's engine bonnet: a smaller loft in front of the box, with the front wheel arches.</summary>
    private static void BuildBonnet(BusDesign d, BonnetDesign bonnet, BusMeshParts parts)
    {
        var heights = new List<float> { d.Clearance, BusDesign.ArchTop };
        heights.AddRange(bonnet.Inset.Heights);
        heights.AddRange(bonnet.SetBack.Heights);
        // The bonnet ends at the highest height of its inset profile, which must have at least
        // one: Max throws on an empty sequence. Levels drops set-back heights above it.
        var top = bonnet.Inset.Heights.Max();
        var rings = Levels(heights, d.Clearance, top)
            .Select(y => new LoftRing(y, d.HalfWidth - bonnet.Inset.At(y), bonnet.Span.To - bonnet.SetBack.At(y) - bonnet.Inset.At(y),
                bonnet.Span.From, bonnet.CornerRadius + bonnet.Inset.At(y)))
            .ToList();
        var breaks = ArchBreaks(d, bonnet: true).ToList();
        var loft = new Loft(rings, 3, breaks, breaks);
        for (var band = 0; band < loft.BandCount; band++)
        for (var segment = 0; segment < loft.SegmentCount; segment++)
        {
            var q = loft.Quad(band, segment);
            // The back of the bonnet is inside the passenger box.
            if (q.Side is LoftSide.Rear or LoftSide.RearLeftCorner or LoftSide.RearRightCorner) continue;
            // The same test as for arches in Classify; keep the two in step, since Arch fills both
            // openings with one shape.
            if (q.IsFlank && d.Axles.Any(a => MathF.Abs(q.Middle - a.Z) < BusDesign.ArchOuter) && q.MiddleY < BusDesign.ArchTop) continue;
            ShapeKit.Quad(parts.Body, q);
        }
        loft.CapTop(parts.Body.AddTriangle);
    }

    /// <summary>
    /// A round wheel arch where the flank's opening is square: panel corners filling down to a round edge, a
    /// dark rim round it, the tunnel the wheel turns in and the wall behind it.
    /// </summary>
    private static void Arch(BusDesign d, BusAxle axle, bool right, BusMeshParts parts)
    {
        // Mirrors the arch: x positions step inwards by subtracting side times a distance. The
        // flank is taken as upright at the full HalfWidth, so an inset at wheel height would leave
        // the arch standing off the panel.
        var side = right ? 1f : -1f;
        var x = d.HalfWidth * side;
        var outward = new Vector3(side, 0, 0);
        var cy = BusDesign.WheelRadius;
        var bottom = d.Clearance;
        var depth = axle.Twin ? 0.75f : 0.45f;
        var ro = BusDesign.ArchOuter;
        var ri = BusDesign.ArchInner;

        // Angle 0 is in front of the axle at axle height, a quarter turn is straight above it and
        // a half turn is behind it.
        Vector3 On(float radius, float angle, float atX) =>
            new(atX, cy + radius * MathF.Sin(angle), axle.Z + radius * MathF.Cos(angle));

        // Panel corners between the square opening and the round rim, in the livery and under the side graphic.
        var top = cy + ro;
        // Asks whether the graphic's band overlaps the heights from axle to arch top. If it does,
        // every corner triangle is covered.
        var underDecal = top > d.Decal.From && cy < d.Decal.To;
        var decalX = x + side * DecalLift;
        for (var i = 0; i < ArchSteps; i++)
        {
            var a0 = MathF.PI * i / ArchSteps;
            var a1 = MathF.PI * (i + 1) / ArchSteps;
            // Steps 0 to 3 fan out from the front corner. Step 4 starts exactly at the quarter
            // turn and is the first to use the rear one.
            var cornerZ = axle.Z + (a0 < MathF.PI * 0.5f ? ro : -ro);
            ShapeKit.Triangle(parts.Body, new Vector3(x, top, cornerZ), On(ro, a0, x), On(ro, a1, x), outward);
            if (underDecal) ShapeKit.Triangle(parts.Decal, new Vector3(decalX, top, cornerZ), On(ro, a0, decalX), On(ro, a1, decalX), outward);
        }

        parts.Trim.Color = ArchPlate;
        var plateX = x + side * ArchPlateLift;
        for (var i = 0; i < ArchSteps; i++)
        {
            var a0 = MathF.PI * i / ArchSteps;
            var a1 = MathF.PI * (i + 1) / ArchSteps;
            ShapeKit.Face(parts.Trim, On(ri, a0, plateX), On(ro, a0, plateX), On(ro, a1, plateX), On(ri, a1, plateX), outward);
        }
        // Below the axle the rim runs straight down to the bottom of the body, as the half circle
        // ends at axle height.
        foreach (var dz in new[] { -1f, 1f })
        {
            var inner = axle.Z + dz * ri;
            var outer = axle.Z + dz * ro;
            ShapeKit.Face(parts.Trim, new(plateX, cy, inner), new(plateX, cy, outer), new(plateX, bottom, outer), new(plateX, bottom, inner), outward);
        }

        parts.Trim.Color = ArchLiner;
        var backX = x - side * depth;
        for (var i = 0; i < ArchSteps; i++)
        {
            var a0 = MathF.PI * i / ArchSteps;
            var a1 = MathF.PI * (i + 1) / ArchSteps;
            var mid = (a0 + a1) * 0.5f;
            // The direction from the middle of the step back to the axle, so the tunnel's roof is
            // seen from the wheel's side; straight above the wheel it points down.
            var towardAxle = -new Vector3(0, MathF.Sin(mid), MathF.Cos(mid));
            ShapeKit.Face(parts.Trim, On(ri, a0, plateX), On(ri, a1, plateX), On(ri, a1, backX), On(ri, a0, backX), towardAxle);
            // A fan round the axle closes the back of the half circle; the rectangle after the
            // side walls closes the part below axle height.
            ShapeKit.Triangle(parts.Trim, new(backX, cy, axle.Z), On(ri, a0, backX), On(ri, a1, backX), outward);
        }
        foreach (var dz in new[] { -1f, 1f })
        {
            var z = axle.Z + dz * ri;
            ShapeKit.Face(parts.Trim, new(plateX, cy, z), new(backX, cy, z), new(backX, bottom, z), new(plateX, bottom, z), new Vector3(0, 0, -dz));
        }
        ShapeKit.Face(parts.Trim, new(backX, cy, axle.Z - ri), new(backX, cy, axle.Z + ri), new(backX, bottom, axle.Z + ri), new(backX, bottom, axle.Z - ri), outward);

        // Inside, a low floor has the wheel boxed in: a lid over the tunnel and walls facing the aisle, none
        // facing the wheel (that one would show through the arch).
        var floor = d.Decks.Min(k => k.Floor);
        // A floor at or above the arch top already hides the tunnel. BusSeating likewise keeps
        // seats away from the axles only on a deck below BusDesign.ArchTop.
        if (floor < top)
        {
            var b = parts.Interior;
            b.Color = Color.Lerp(d.InteriorColor, Color.Black, 0.35f);
            // The aisle wall stands 0.02 beyond the tunnel's back wall, so the two do not share a
            // plane, and the lid runs out to the lining.
            var inner = x - side * (depth + 0.02f);
            var wall = x - side * LiningInset;
            var z0 = axle.Z - ro;
            var z1 = axle.Z + ro;
            ShapeKit.Face(b, new(inner, top, z0), new(wall, top, z0), new(wall, top, z1), new(inner, top, z1), Vector3.UnitY);
            ShapeKit.Face(b, new(inner, top, z0), new(inner, top, z1), new(inner, floor, z1), new(inner, floor, z0), -outward);
            ShapeKit.Face(b, new(inner, top, z1), new(wall, top, z1), new(wall, floor, z1), new(inner, floor, z1), Vector3.UnitZ);
            ShapeKit.Face(b, new(inner, top, z0), new(wall, top, z0), new(wall, floor, z0), new(inner, floor, z0), -Vector3.UnitZ);
        }
    }
}
