using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art;

/// <summary>A route drawn over the minimap: a bright line along the way on a clear picture the size of the town's map.</summary>
public static class MapArt
{
    private const int Size = 256;

    public static Sprite Route(AssetRegistry assets, string name, TownLayout layout, Polyline path) => assets.Sprite("Map/Route/" + name, () =>
    {
        var canvas = new PixelCanvas(Size, Size);
        var points = path.Points;
        Vector2 Map(Vector3 world) => layout.ToMap(world) * Size;
        for (var i = 0; i + 1 < points.Count; i++) canvas.Line(Map(points[i]), Map(points[i + 1]), 6f, new Color(0.1f, 0.1f, 0.1f, 0.6f));
        for (var i = 0; i + 1 < points.Count; i++) canvas.Line(Map(points[i]), Map(points[i + 1]), 3.5f, Color.FromHex("#FF8A1F"));
        return new Sprite("Map/Route/" + name, canvas.ToTexture("Map/Route/" + name));
    });
}
