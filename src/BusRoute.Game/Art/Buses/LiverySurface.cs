using System.Numerics;
using BusRoute.Engine.Packages.Painting;

namespace BusRoute.Game.Art.Buses;

/// <summary>Where a point of a bus lies in its livery picture, for washing it: the same projection the livery is painted with.</summary>
internal sealed class LiverySurface : IPaintSurface
{
    private readonly BusDesign _design;

    public LiverySurface(int busIndex) => _design = BusDesigns.All[busIndex];

    public bool TryMap(Vector3 localPoint, Vector3 localNormal, out Vector2 pixel, out Vector2 pixelsPerMetre)
    {
        var d = _design;
        pixel = default;
        pixelsPerMetre = default;
        // The underside is not painted.
        if (localNormal.Y < -0.75f) return false;
        var region = LiveryAtlas.RegionOf(localNormal);
        var (_, _, w, h) = LiveryAtlas.Rect(region);
        (pixel, pixelsPerMetre) = region switch
        {
            LiveryRegion.Right or LiveryRegion.Left => (LiveryAtlas.Pixel(d, region, localPoint.Z, localPoint.Y), new Vector2(w / d.Length, h / d.Height)),
            LiveryRegion.Front or LiveryRegion.Rear => (LiveryAtlas.Pixel(d, region, localPoint.X, localPoint.Y), new Vector2(w / d.Width, h / d.Height)),
            _ => (LiveryAtlas.Pixel(d, region, localPoint.Z, localPoint.X), new Vector2(w / d.Length, h / d.Width)),
        };
        return true;
    }
}
