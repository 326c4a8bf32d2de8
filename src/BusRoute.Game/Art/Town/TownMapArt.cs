/*
 * Draws the layout as a flat picture, back to front: background, town ground, green blocks, then
 * roads over them all. Map turns world points into pixels and scale does the same for lengths, and
 * the registry keeps the sprite by name.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>The minimap's picture: the town dark, parks dark green, roads light, over the layout's bounds.</summary>
internal static class TownMapArt
{
    public const string SpriteName = "Town_Map";

    private const int Size = 512;

    public static Sprite Sprite(AssetRegistry assets, TownLayout layout) => assets.Sprite(SpriteName, () =>
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.Clear(new Color(0.06f, 0.08f, 0.1f));
        // Pixels per world unit, from the bounds' width alone: bounds 800 wide give 0.64.
        var scale = Size / layout.Bounds.Size.X;
        Vector2 Map(Vector3 world) => layout.ToMap(world) * Size;

        var edgeMin = Map(Shapes.At(layout.EdgeMin, 0));
        var edgeMax = Map(Shapes.At(layout.EdgeMax, 0));
        // Picture y runs against world Z, so the far edge is the top, and subtracting this way
        // round keeps the height positive.
        canvas.FillRoundedRect(edgeMin.X, edgeMax.Y, edgeMax.X - edgeMin.X, edgeMin.Y - edgeMax.Y, 50 * scale, new Color(0.15f, 0.19f, 0.24f));
        // Only parks stand out from the built-up ground; the ring road draws the town's rounded corners.
        foreach (var block in layout.Blocks.Where(b => b.Kind is BlockKind.Park or BlockKind.SportsGround))
        {
            var topLeft = Map(new Vector3(block.Min.X, 0, block.Max.Y));
            var bottomRight = Map(new Vector3(block.Max.X, 0, block.Min.Y));
            canvas.FillRoundedRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y, TownLayout.KerbRadius * scale, new Color(0.11f, 0.24f, 0.16f));
        }
        var road = new Color(0.84f, 0.87f, 0.9f);
        // A fifth wider than true scale.
        var width = TownLayout.RoadWidth * scale * 1.2f;
        foreach (var r in layout.Roads)
        {
            var points = r.CentreLine.Points;
            // Joins neighbouring points only; the last is not linked back to the first.
            for (var i = 0; i + 1 < points.Count; i++) canvas.Line(Map(points[i]), Map(points[i + 1]), width, road);
        }
        var texture = canvas.ToTexture(SpriteName);
        return new Sprite(SpriteName, texture);
    });
}
