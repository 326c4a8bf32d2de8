using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Physics;

/// <summary>A box on the ground plane with a height; a trigger reports overlaps instead of blocking.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }
}
