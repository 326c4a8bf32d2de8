using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// Where each part of a bus is in its livery picture, shared by the painter and the mesh so the two agree:
/// the right flank (rear at the left, front at the right, as seen from that side), the left flank (front at
/// the left), and the front, rear and roof side by side below. Lettering painted left to right reads on
/// both flanks and on both ends.
/// </summary>
internal static class LiveryAtlas
{
    public const int Width = 1024;
    public const int Height = 512;

    /// <summary>A region's rectangle in pixels.</summary>
    public static (float X, float Y, float W, float H) Rect(LiveryRegion region) => region switch
    {
        LiveryRegion.Right => (0, 0, 1024, 168),
        LiveryRegion.Left => (0, 172, 1024, 168),
        LiveryRegion.Front => (0, 344, 340, 168),
        LiveryRegion.Rear => (342, 344, 340, 168),
        _ => (684, 344, 340, 168),
    };

    /// <summary>The pixel where the point (<paramref name="along"/>, <paramref name="y"/>) of a region lies: Z on the flanks and roof, X on the ends; Y, or X on the roof.</summary>
    public static Vector2 Pixel(BusDesign d, LiveryRegion region, float along, float y)
    {
        var (rx, ry, rw, rh) = Rect(region);
        float u, v;
        switch (region)
        {
            case LiveryRegion.Right:
                u = (along - d.Rear) / d.Length;
                v = (d.Height - y) / d.Height;
                break;
            case LiveryRegion.Left:
                u = (d.Nose - along) / d.Length;
                v = (d.Height - y) / d.Height;
                break;
            case LiveryRegion.Front:
                u = (d.HalfWidth - along) / d.Width;
                v = (d.Height - y) / d.Height;
                break;
            case LiveryRegion.Rear:
                u = (along + d.HalfWidth) / d.Width;
                v = (d.Height - y) / d.Height;
                break;
            default:
                u = (along - d.Rear) / d.Length;
                v = (y + d.HalfWidth) / d.Width;
                break;
        }
        return new Vector2(rx + Math.Clamp(u, 0f, 1f) * rw, ry + Math.Clamp(v, 0f, 1f) * rh);
    }

    /// <summary>The region a face with normal <paramref name="normal"/> takes its colours from.</summary>
    public static LiveryRegion RegionOf(Vector3 normal)
    {
        if (MathF.Abs(normal.Y) > 0.75f) return LiveryRegion.Roof;
        if (MathF.Abs(normal.X) >= MathF.Abs(normal.Z)) return normal.X > 0 ? LiveryRegion.Right : LiveryRegion.Left;
        return normal.Z > 0 ? LiveryRegion.Front : LiveryRegion.Rear;
    }

    /// <summary>Gives every vertex of a body mesh its place in the livery, from where it is and which way it faces.</summary>
    public static void Project(BusDesign d, Mesh mesh)
    {
        var uvs = new Vector2[mesh.Vertices.Length];
        for (var i = 0; i < uvs.Length; i++)
        {
            var p = mesh.Vertices[i];
            var region = RegionOf(mesh.Normals[i]);
            var pixel = region switch
            {
                LiveryRegion.Right or LiveryRegion.Left => Pixel(d, region, p.Z, p.Y),
                LiveryRegion.Front or LiveryRegion.Rear => Pixel(d, region, p.X, p.Y),
                _ => Pixel(d, region, p.Z, p.X),
            };
            uvs[i] = new Vector2(pixel.X / Width, pixel.Y / Height);
        }
        mesh.Uvs = uvs;
        mesh.MarkChanged();
    }

    /// <summary>Side graphics run from the front (U = 0) to the back on both flanks, over the decal's heights.</summary>
    public static void ProjectDecal(BusDesign d, Mesh mesh)
    {
        var uvs = new Vector2[mesh.Vertices.Length];
        for (var i = 0; i < uvs.Length; i++)
        {
            var p = mesh.Vertices[i];
            uvs[i] = new Vector2((d.Front - p.Z) / (d.Front - d.Rear), (d.Decal.To - p.Y) / d.Decal.Length);
        }
        mesh.Uvs = uvs;
        mesh.MarkChanged();
    }
}
