using System.Numerics;

namespace BusRoute.Engine.Packages.Painting;

/// <summary>How a model's surface lies in its picture: which pixel a point of the model is painted from.</summary>
public interface IPaintSurface
{
    /// <summary>
    /// The pixel of <paramref name="localPoint"/> on a face turned to <paramref name="localNormal"/> (both in the
    /// model's own space), and how many pixels a metre of surface takes across and down there. False where the
    /// point is on no painted face.
    /// </summary>
    bool TryMap(Vector3 localPoint, Vector3 localNormal, out Vector2 pixel, out Vector2 pixelsPerMetre);
}
