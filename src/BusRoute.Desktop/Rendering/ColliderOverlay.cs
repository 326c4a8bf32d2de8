using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Draws the outline of every box the physics holds near the camera (--show-colliders): solids red, triggers
/// green, each as tall as its collider. What the bus can hit is then plain to see against what is drawn.
/// </summary>
internal sealed class ColliderOverlay(Runtime runtime)
{
    private const float Reach = 90f;

    private static readonly Color Solid = new(235, 40, 40, 255);
    private static readonly Color Trigger = new(40, 220, 80, 255);

    private readonly List<BoxCollider> _colliders = new();
    private readonly Vector3[] _corners = new Vector3[8];

    /// <summary>Inside the scene's 3D drawing, with its view already set.</summary>
    public void Draw(Vector3 camera)
    {
        runtime.Physics.GetColliders(_colliders);
        foreach (var collider in _colliders)
        {
            var obj = collider.Object;
            if (!obj.IsShownInHierarchy || Vector3.DistanceSquared(obj.Position, camera) > Reach * Reach) continue;
            var world = obj.WorldMatrix;
            var half = collider.Size * 0.5f;
            for (var i = 0; i < 8; i++)
            {
                var corner = collider.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                _corners[i] = Vector3.Transform(corner, world);
            }
            var color = collider.IsTrigger ? Trigger : Solid;
            for (var i = 0; i < 8; i++)
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Raylib.DrawLine3D(_corners[i], _corners[i | bit], color);
        }
    }
}
