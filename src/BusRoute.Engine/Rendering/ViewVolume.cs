using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// What a camera can see this frame: the six planes of its view and how far it reaches (the drawn fog's end,
/// the camera's far plane or the player's draw distance, whichever is nearest). A box wholly outside is not
/// drawn; boxes are tested as boxes, not as the spheres round them, since the town's flat ground cells are
/// far wider than they are tall.
/// </summary>
public sealed class ViewVolume
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Where the camera stands.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>How far it sees, in metres.</summary>
    public float Reach { get; private set; }

    /// <summary>The volume of <paramref name="camera"/> drawing a picture of <paramref name="aspect"/> (width over height) under <paramref name="render"/>.</summary>
    public void Set(Camera camera, float aspect, RenderSettings render)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(render);
        var fogEnd = render.DrawnFogEnd;
        Set(camera.ViewMatrix * camera.ProjectionMatrix(aspect), camera.Object.Position,
            MathF.Min(fogEnd > 0 ? MathF.Min(camera.Far, fogEnd) : camera.Far, render.DrawDistance));
    }

    /// <summary>Planes from a world-to-clip matrix (row vectors, clip depth −1 to 1), pointing inward.</summary>
    public void Set(Matrix4x4 viewProjection, Vector3 eye, float reach)
    {
        var m = viewProjection;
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
        Eye = eye;
        Reach = reach;
    }

    /// <summary>Whether any of <paramref name="box"/> (in world space) may be in view and within reach.</summary>
    public bool Sees(in Bounds box)
    {
        var nearest = Vector3.Clamp(Eye, box.Min, box.Max);
        if (Vector3.DistanceSquared(nearest, Eye) > Reach * Reach) return false;
        for (var i = 0; i < _planes.Length; i++)
        {
            var p = _planes[i];
            // The corner furthest along the plane's normal: if even it is outside, the whole box is.
            var corner = new Vector3(p.X >= 0 ? box.Max.X : box.Min.X, p.Y >= 0 ? box.Max.Y : box.Min.Y, p.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (p.X * corner.X + p.Y * corner.Y + p.Z * corner.Z + p.W < 0) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether <paramref name="renderer"/>'s mesh may be in view, with the matrix it is drawn by and its box in
    /// the world. A group of parts is placed part by part in the shader, so it draws by the identity and is boxed
    /// round the parts it shows.
    /// </summary>
    public bool Sees(MeshRenderer renderer, out Matrix4x4 world, out Bounds box)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        world = Matrix4x4.Identity;
        box = default;
        if (renderer.Mesh is not { TriangleCount: > 0 } mesh) return false;
        if (renderer.Parts is { } group)
        {
            if (!group.TryGetWorldBounds(out box)) return false;
        }
        else
        {
            world = renderer.Object.WorldMatrix;
            box = mesh.Bounds.Transformed(world);
        }
        return Sees(box);
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
