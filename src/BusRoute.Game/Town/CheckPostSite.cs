using System.Numerics;

namespace BusRoute.Game.Town;

/// <summary>Where the check-post stands: a booth on the pavement and barrier arms across the road.</summary>
public sealed class CheckPostSite
{
    /// <summary>Three arms, one behind the other along the road.</summary>
    public const int BarrierCount = 3;

    public const float BarrierSpacing = 7f;

    internal CheckPostSite(Road road, Vector3 position, Vector3 direction)
    {
        Road = road;
        Position = position;
        Direction = direction;
    }

    public Road Road { get; }

    /// <summary>On the road's centre-line, under the middle arm.</summary>
    public Vector3 Position { get; }

    /// <summary>Along the road; the booth stands on its left-hand side.</summary>
    public Vector3 Direction { get; }

    /// <summary>The size of the "Going" zone: the road's width plus a margin, along the arms and a car length beyond.</summary>
    public Vector3 ZoneSize => new(TownLayout.RoadWidth + 2f, 4f, (BarrierCount - 1) * BarrierSpacing + 14f);
}
