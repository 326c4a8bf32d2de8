using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Looks along its object's forward. Of the enabled cameras shown in the hierarchy, the one with the highest
/// <see cref="Depth"/> draws the frame.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public float Depth { get; set; }

    /// <summary>What the frame is cleared to when the scene has no sky.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// The point this camera keeps in view: what wears a material that fades in a sight line is faded out
    /// where it comes within <see cref="SightRadius"/> of the line from the camera to it. None when null.
    /// </summary>
    public Vector3? SightTarget { get; set; }

    /// <summary>Metres round the sight line that are cleared: this at the target, growing to half again at the camera.</summary>
    public float SightRadius { get; set; } = 3f;

    /// <summary>
    /// Renderer layers this camera leaves out, one bit each (<see cref="MeshRenderer.Layer"/>): what cannot be seen
    /// from where it stands, such as a cab's dashboard from behind the vehicle.
    /// </summary>
    public uint HiddenLayers { get; set; }

    internal int RenderListIndex { get; set; } = -1;

    public override void OnEnable() => Render.Add(this);

    public override void OnDisable() => Render.Remove(this);

    /// <summary>
    /// World to camera space, camera space being right-handed with the camera looking down −Z, as clip
    /// space expects; the mirror this implies keeps the left-handed world's +X on the right of the picture.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Object.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var p = Object.Position;
            return new Matrix4x4(
                right.X, up.X, -forward.X, 0,
                right.Y, up.Y, -forward.Y, 0,
                right.Z, up.Z, -forward.Z, 0,
                -Vector3.Dot(p, right), -Vector3.Dot(p, up), Vector3.Dot(p, forward), 1);
        }
    }

    /// <summary>Camera space to clip space with depth from −1 (near) to 1 (far), for a width/height ratio.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        // Kept to values a projection can be made of, whatever was set.
        var f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var near = MathF.Max(Near, 0.01f);
        var far = MathF.Max(Far, near * 1.01f);
        aspect = aspect > 0 ? aspect : 1f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// Where a world point lands on the screen: X and Y in window pixels from the top left, Z its distance
    /// in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var width = Math.Max(1, Screen.Width);
        var height = Math.Max(1, Screen.Height);
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix((float)width / height));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * width, (0.5f - clip.Y / w * 0.5f) * height, -view.Z);
    }

    /// <summary>
    /// True when any of a sphere lies inside what this camera draws, with the window's shape, no further than
    /// <paramref name="reach"/> metres ahead (or its <see cref="Far"/>, if nearer).
    /// </summary>
    public bool Sees(Vector3 center, float radius, float reach)
    {
        var view = Vector3.Transform(center, ViewMatrix);
        var depth = -view.Z;
        if (depth < -radius || depth > MathF.Min(reach, Far) + radius) return false;
        var up = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var across = up * Math.Max(1, Screen.Width) / Math.Max(1, Screen.Height);
        return Beyond(view.X, depth, across) <= radius && Beyond(view.Y, depth, up) <= radius;
    }

    /// <summary>How far a point <paramref name="aside"/> off the axis at <paramref name="depth"/> lies outside the side of the view of that slope.</summary>
    private static float Beyond(float aside, float depth, float slope) => (MathF.Abs(aside) - depth * slope) / MathF.Sqrt(1f + slope * slope);

    /// <summary>The ray from the camera through a window pixel (top-left origin): its start and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var width = Math.Max(1, Screen.Width);
        var height = Math.Max(1, Screen.Height);
        var tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var x = (pixel.X / width * 2f - 1f) * tan * width / height;
        var y = (1f - pixel.Y / height * 2f) * tan;
        var rotation = Object.Rotation;
        var direction = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return (Object.Position, Vector3.Normalize(direction));
    }
}
