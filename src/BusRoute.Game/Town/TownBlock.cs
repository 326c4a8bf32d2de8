using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>
/// The raised ground between roads: its outline is the kerb line, a rectangle on the ground (X and Z) with
/// rounded corners, wider ones where the ring road bends round it.
/// </summary>
public sealed class TownBlock
{
    internal TownBlock(int index, BlockKind kind, Vector2 min, Vector2 max, float[] cornerRadii)
    {
        Index = index;
        Kind = kind;
        Min = min;
        Max = max;
        CornerRadii = cornerRadii;
    }

    public int Index { get; }

    public BlockKind Kind { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>Corner radii from the south-west round to the south-east, north-east and north-west.</summary>
    public IReadOnlyList<float> CornerRadii { get; }

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Whether a ground point lies inside the outline shrunk by <paramref name="inset"/> metres.</summary>
    public bool Contains(Vector2 point, float inset = 0f)
    {
        var min = Min + new Vector2(inset);
        var max = Max - new Vector2(inset);
        if (point.X < min.X || point.Y < min.Y || point.X > max.X || point.Y > max.Y) return false;
        for (var corner = 0; corner < 4; corner++)
        {
            var r = MathF.Max(0f, CornerRadii[corner] - inset);
            if (r <= 0) continue;
            var east = corner is 1 or 2;
            var north = corner is 2 or 3;
            var centre = new Vector2(east ? max.X - r : min.X + r, north ? max.Y - r : min.Y + r);
            var outside = (east ? point.X > centre.X : point.X < centre.X) && (north ? point.Y > centre.Y : point.Y < centre.Y);
            if (outside && Vector2.Distance(point, centre) > r) return false;
        }
        return true;
    }
}
