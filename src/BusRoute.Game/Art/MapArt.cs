using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art;

/// <summary>
/// The route drawn over the minimap: a bright line along the way on a clear picture the size of the town's map,
/// painted again whenever the way changes.
/// </summary>
public static class MapArt
{
    public const string RouteName = "Map/Route";

    private const int Size = 256;

    /// <summary>The picture the route is painted on, clear until <see cref="PaintRoute"/>.</summary>
    public static Sprite Route(AssetRegistry assets) => assets.Sprite(RouteName, () => new Sprite(RouteName, new PixelCanvas(Size, Size).ToTexture(RouteName)));

    /// <summary>Paints <paramref name="path"/> over <paramref name="route"/>'s picture in place of what it showed.</summary>
    public static void PaintRoute(Sprite route, TownLayout layout, Polyline path)
    {
        var canvas = new PixelCanvas(Size, Size);
        var points = path.Points;
        System.Numerics.Vector2 Map(System.Numerics.Vector3 world) => layout.ToMap(world) * Size;
        for (var i = 0; i + 1 < points.Count; i++) canvas.Line(Map(points[i]), Map(points[i + 1]), 6f, new Color(0.1f, 0.1f, 0.1f, 0.6f));
        for (var i = 0; i + 1 < points.Count; i++) canvas.Line(Map(points[i]), Map(points[i + 1]), 3.5f, Color.FromHex("#FF8A1F"));
        canvas.CopyTo(route.Texture);
    }
}
