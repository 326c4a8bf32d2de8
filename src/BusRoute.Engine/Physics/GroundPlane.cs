using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BusRoute.Engine.Physics;

/// <summary>
/// Where the 3D world meets the 2D simulation: world X is plane X and world Z is plane Y; height stays out.
/// Seen from above with Z up the page, a positive plane angle turns counter-clockwise, which in our right-handed
/// Y-up world is a negative turn about +Y: a plane angle is minus the yaw, and so are angular speeds and torques.
/// </summary>
internal static class GroundPlane
{
    public static AVector2 ToPlane(Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToWorld(AVector2 v, float height) => new(v.X, height, v.Y);

    /// <summary>The plane angle of a rotation: where it turns the object's right (+X) axis on the ground.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Z, right.X);
    }

    /// <summary>The plane angle of a world matrix's X axis, for objects whose scale is part of the matrix.</summary>
    public static float AngleOf(in Matrix4x4 world) => MathF.Atan2(world.M13, world.M11);

    /// <summary><paramref name="rotation"/> turned about +Y until its plane angle is <paramref name="angle"/>; any tilt is kept.</summary>
    public static Quaternion WithAngle(Quaternion rotation, float angle)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Wrap(angle - AngleOf(rotation)));
        return Quaternion.Normalize(turn * rotation);
    }

    /// <summary>An angle brought into (-π, π].</summary>
    public static float Wrap(float angle)
    {
        var wrapped = MathF.IEEERemainder(angle, MathF.Tau);
        return wrapped <= -MathF.PI ? wrapped + MathF.Tau : wrapped;
    }

    /// <summary>A world point in the frame of a pose on the plane.</summary>
    public static AVector2 ToLocal(AVector2 point, AVector2 origin, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = point - origin;
        return new AVector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
    }
}
