using System.Numerics;

namespace BusRoute.Desktop.Rendering;

/// <summary>The six planes of what a camera sees, to skip what lies wholly outside.</summary>
internal sealed class Frustum
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Planes from a world-to-clip matrix (row vectors, clip depth −1 to 1), pointing inward.</summary>
    public void Set(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalize(w + x);
        _planes[1] = Normalize(w - x);
        _planes[2] = Normalize(w + y);
        _planes[3] = Normalize(w - y);
        _planes[4] = Normalize(w + z);
        _planes[5] = Normalize(w - z);
    }

    public bool Intersects(Vector3 center, float radius)
    {
        for (var i = 0; i < _planes.Length; i++)
        {
            var p = _planes[i];
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        }
        return true;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
