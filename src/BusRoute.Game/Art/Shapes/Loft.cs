using System.Numerics;

namespace BusRoute.Game.Art.Shapes;

/// <summary>
/// A body stacked from rounded-rectangle outlines (<see cref="LoftRing"/>s), bottom to top: the wall between
/// two outlines is a band of quads, so bevels, raked fronts and rounded roofs come from how the outlines
/// shrink and move. Break points split the straight sides at the same places on every outline, so windows,
/// doors and wheel arches can be left out of the wall as whole quads.
/// </summary>
internal sealed class Loft
{
    private readonly LoftRing[] _rings;
    private readonly Vector3[][] _points;
    private readonly LoftSide[] _sides;
    private readonly int _cornerSegments;

    /// <param name="rings">Bottom to top; each needs a corner radius above zero.</param>
    /// <param name="cornerSegments">Faces round each corner.</param>
    /// <param name="rightBreaks">Z values splitting the right flank (and likewise for the others: Z on the flanks, X on the ends).</param>
    public Loft(IReadOnlyList<LoftRing> rings, int cornerSegments,
        IReadOnlyList<float>? rightBreaks = null, IReadOnlyList<float>? leftBreaks = null,
        IReadOnlyList<float>? frontBreaks = null, IReadOnlyList<float>? rearBreaks = null)
    {
        if (rings.Count < 2) throw new ArgumentException("A loft needs at least two outlines.", nameof(rings));
        if (cornerSegments < 1) throw new ArgumentOutOfRangeException(nameof(cornerSegments), "a corner needs at least one face");
        _rings = rings.ToArray();
        _cornerSegments = cornerSegments;
        var right = Sorted(rightBreaks, descending: false);
        var left = Sorted(leftBreaks, descending: true);
        var front = Sorted(frontBreaks, descending: true);
        var rear = Sorted(rearBreaks, descending: false);

        _points = new Vector3[_rings.Length][];
        var sides = new List<LoftSide>();
        for (var r = 0; r < _rings.Length; r++)
        {
            var points = new List<Vector3>();
            Outline(_rings[r], cornerSegments, right, left, front, rear, points, r == 0 ? sides : null);
            _points[r] = points.ToArray();
        }
        _sides = sides.ToArray();
    }

    public int BandCount => _rings.Length - 1;

    public int SegmentCount => _sides.Length;

    public LoftQuad Quad(int band, int segment)
    {
        var next = (segment + 1) % _sides.Length;
        var low = _points[band];
        var high = _points[band + 1];
        var side = _sides[segment];
        float a0, a1;
        switch (side)
        {
            case LoftSide.Right or LoftSide.Left:
                a0 = (low[segment].Z + high[segment].Z) * 0.5f;
                a1 = (low[next].Z + high[next].Z) * 0.5f;
                break;
            case LoftSide.Front or LoftSide.Rear:
                a0 = (low[segment].X + high[segment].X) * 0.5f;
                a1 = (low[next].X + high[next].X) * 0.5f;
                break;
            default:
                // Round a corner: which step of it, as a share of the corner.
                var step = 0;
                for (var s = segment - 1; s >= 0 && _sides[s] == side; s--) step++;
                a0 = (float)step / _cornerSegments;
                a1 = (float)(step + 1) / _cornerSegments;
                break;
        }
        return new LoftQuad(band, segment, side, MathF.Min(a0, a1), MathF.Max(a0, a1), _rings[band].Y, _rings[band + 1].Y,
            high[segment], high[next], low[next], low[segment]);
    }

    /// <summary>A fan over the top outline, facing up.</summary>
    public void CapTop(Action<Vector3, Vector3, Vector3> triangle) => Cap(_rings.Length - 1, up: true, triangle);

    /// <summary>A fan under the bottom outline, facing down.</summary>
    public void CapBottom(Action<Vector3, Vector3, Vector3> triangle) => Cap(0, up: false, triangle);

    private void Cap(int ring, bool up, Action<Vector3, Vector3, Vector3> triangle)
    {
        var points = _points[ring];
        var r = _rings[ring];
        var center = new Vector3(0, r.Y, (r.Front + r.Rear) * 0.5f);
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            if (Vector3.DistanceSquared(a, b) < 1e-10f) continue;
            if (up) triangle(center, b, a);
            else triangle(center, a, b);
        }
    }

    private static float[] Sorted(IReadOnlyList<float>? values, bool descending)
    {
        if (values is null) return [];
        var list = values.Distinct().ToList();
        list.Sort();
        if (descending) list.Reverse();
        return list.ToArray();
    }

    /// <summary>
    /// Right flank rear to front, round to the front, across it, down the left flank, across the rear and
    /// back: the corners of the outline, each with the part of it the segment starting there belongs to.
    /// </summary>
    private static void Outline(LoftRing ring, int cornerSegments, float[] right, float[] left, float[] front, float[] rear,
        List<Vector3> points, List<LoftSide>? sides)
    {
        var hw = ring.HalfWidth;
        var rad = MathF.Min(ring.Radius, MathF.Min(hw, (ring.Front - ring.Rear) * 0.5f) * 0.99f);
        var zLow = ring.Rear + rad;
        var zHigh = ring.Front - rad;
        var xHigh = hw - rad;
        var y = ring.Y;

        void Add(Vector3 p, LoftSide side)
        {
            points.Add(p);
            sides?.Add(side);
        }

        void Corner(float cx, float cz, float startDegrees, LoftSide side)
        {
            // The corner's first point ends the straight before it; the straight after adds the point it ends on.
            for (var k = 0; k < cornerSegments; k++)
            {
                var angle = (startDegrees + 90f * k / cornerSegments) * MathF.PI / 180f;
                Add(new Vector3(cx + rad * MathF.Cos(angle), y, cz + rad * MathF.Sin(angle)), side);
            }
        }

        Add(new Vector3(hw, y, zLow), LoftSide.Right);
        foreach (var z in right) Add(new Vector3(hw, y, Math.Clamp(z, zLow, zHigh)), LoftSide.Right);
        Corner(xHigh, zHigh, 0, LoftSide.FrontRightCorner);
        Add(new Vector3(xHigh, y, ring.Front), LoftSide.Front);
        foreach (var x in front) Add(new Vector3(Math.Clamp(x, -xHigh, xHigh), y, ring.Front), LoftSide.Front);
        Corner(-xHigh, zHigh, 90, LoftSide.FrontLeftCorner);
        Add(new Vector3(-hw, y, zHigh), LoftSide.Left);
        foreach (var z in left) Add(new Vector3(-hw, y, Math.Clamp(z, zLow, zHigh)), LoftSide.Left);
        Corner(-xHigh, zLow, 180, LoftSide.RearLeftCorner);
        Add(new Vector3(-xHigh, y, ring.Rear), LoftSide.Rear);
        foreach (var x in rear) Add(new Vector3(Math.Clamp(x, -xHigh, xHigh), y, ring.Rear), LoftSide.Rear);
        Corner(xHigh, zLow, 270, LoftSide.RearRightCorner);
    }
}
