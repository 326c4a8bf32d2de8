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

    /// <summary>The most corners a collider's outline on the ground has (a round post's).</summary>
    private const int MaxCorners = 8;

    private static readonly Color Solid = new(235, 40, 40, 255);
    private static readonly Color Trigger = new(40, 220, 80, 255);

    private readonly List<BoxCollider> _colliders = new();
    private readonly Vector3[] _corners = new Vector3[MaxCorners * 2];

    /// <summary>Inside the scene's 3D drawing, with its view already set.</summary>
    public void Draw(Vector3 camera)
    {
        runtime.Physics.GetColliders(_colliders);
        foreach (var collider in _colliders)
        {
            var obj = collider.Object;
            if (!obj.IsShownInHierarchy || Vector3.DistanceSquared(obj.Position, camera) > Reach * Reach) continue;
            var world = obj.WorldMatrix;
            var up = new Vector3(0, collider.Size.Y * 0.5f, 0);
            var count = collider.FootprintCorners;
            for (var i = 0; i < count; i++)
            {
                var corner = collider.FootprintCorner(i);
                _corners[i] = Vector3.Transform(corner - up, world);
                _corners[i + MaxCorners] = Vector3.Transform(corner + up, world);
            }
            var color = collider.IsTrigger ? Trigger : Solid;
            for (var i = 0; i < count; i++)
            {
                var next = (i + 1) % count;
                Raylib.DrawLine3D(_corners[i], _corners[next], color);
                Raylib.DrawLine3D(_corners[i + MaxCorners], _corners[next + MaxCorners], color);
                Raylib.DrawLine3D(_corners[i], _corners[i + MaxCorners], color);
            }
        }
    }
}
