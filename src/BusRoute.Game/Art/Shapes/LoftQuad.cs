using System.Numerics;

namespace BusRoute.Game.Art.Shapes;

/// <summary>
/// One face of a loft's wall: the piece of segment <see cref="Segment"/> between rings <see cref="Band"/> and
/// <see cref="Band"/> + 1. Corners run clockwise seen from outside. <see cref="From"/> and <see cref="To"/> say
/// where along its side it lies: Z on the flanks, X on the ends, 0 to 1 round a corner (always From ≤ To).
/// </summary>
internal readonly record struct LoftQuad(
    int Band, int Segment, LoftSide Side, float From, float To, float Bottom, float Top,
    Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft)
{
    public float Middle => (From + To) * 0.5f;

    public float MiddleY => (Bottom + Top) * 0.5f;

    public bool IsStraight => Side is LoftSide.Right or LoftSide.Left or LoftSide.Front or LoftSide.Rear;

    public bool IsFlank => Side is LoftSide.Right or LoftSide.Left;

    /// <summary>The way the face looks, outward.</summary>
    public Vector3 Normal
    {
        get
        {
            var n = Vector3.Cross(TopRight - TopLeft, BottomRight - TopLeft);
            if (n.LengthSquared() < 1e-10f) n = Vector3.Cross(BottomRight - TopLeft, BottomLeft - TopLeft);
            return n.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(n);
        }
    }
}
