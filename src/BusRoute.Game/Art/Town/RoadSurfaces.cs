using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Asphalt and paint: each road a strip with its edge lines and dashed centre-line, each junction a square of
/// plain asphalt, zebra crossings and stop lines where roads meet, and a yellow box at every bus stop.
/// </summary>
internal static class RoadSurfaces
{
    /// <summary>Paint sits this far above the asphalt, enough to stay in front of it at the far end of the view.</summary>
    private const float PaintHeight = 0.03f;

    private static readonly Color StopBoxYellow = new(0.95f, 0.78f, 0.15f);

    public static void Build(TownLayout layout, SceneryBatches batches, Material road)
    {
        foreach (var r in layout.Roads) Strip(batches, road, r);
        foreach (var node in layout.Nodes)
        {
            var p = node.Position;
            var half = new Vector2(TownLayout.JunctionHalfSize);
            Shapes.Flat(batches.At(road, p), Shapes.Ground(p) - half, Shapes.Ground(p) + half, 0f, TownTextures.JunctionAsphalt);
            Crossings(batches, road, node);
        }
        foreach (var stop in layout.Stops) StopBox(batches, road, stop);
        if (layout.CheckPost is { } post) CheckPostLines(batches, road, post);
    }

    /// <summary>A stop line across each lane a little before the first barrier arm it meets.</summary>
    private static void CheckPostLines(SceneryBatches batches, Material material, CheckPostSite post)
    {
        var b = batches.At(material, post.Position);
        var firstArm = CheckPostSite.BarrierSpacing * (CheckPostSite.BarrierCount - 1) / 2;
        foreach (var travel in new[] { post.Direction, -post.Direction })
            Paint(b, post.Position, travel, -firstArm - 3.4f, -firstArm - 3f, 0.15f, TownLayout.RoadWidth / 2 - 0.4f);
    }

    private static void Strip(SceneryBatches batches, Material material, Road road)
    {
        var centre = road.CentreLine.Between(TownLayout.JunctionHalfSize, road.CentreLine.Length - TownLayout.JunctionHalfSize);
        var left = centre.Offset(-TownLayout.RoadWidth / 2);
        var right = centre.Offset(TownLayout.RoadWidth / 2);
        for (var i = 0; i + 1 < centre.Points.Count; i++)
        {
            var b = batches.At(material, (centre.Points[i] + centre.Points[i + 1]) * 0.5f);
            // The picture runs across the strip and repeats along it with the distance driven.
            var from = -centre.DistanceAtPoint(i) / TownTextures.RoadRepeat;
            var to = -centre.DistanceAtPoint(i + 1) / TownTextures.RoadRepeat;
            Shapes.Quad(b, left.Points[i + 1], right.Points[i + 1], right.Points[i], left.Points[i], TownTextures.RoadAcross with { V0 = to, V1 = from });
        }
    }

    /// <summary>
    /// A zebra crossing across each arm of a crossroads, and across the side road of a T-junction, with a stop
    /// line before it on the lane coming in.
    /// </summary>
    private static void Crossings(SceneryBatches batches, Material material, RoadNode node)
    {
        var arms = node.Roads.Select(r => r.From == node ? r.CentreLine.DirectionAt(0) : -r.CentreLine.DirectionAt(r.CentreLine.Length)).ToList();
        var b = batches.At(material, node.Position);
        b.Color = Color.White;
        foreach (var along in arms)
        {
            var isThroughRoad = !node.IsCrossroads && arms.Any(other => Vector3.Dot(other, along) < -0.9f);
            if (isThroughRoad) continue;
            const float start = TownLayout.JunctionHalfSize + 0.6f;
            for (var stripe = -3f; stripe <= 3.01f; stripe += 1f)
                Paint(b, node.Position, along, start, start + 2.8f, stripe - 0.25f, stripe + 0.25f);
            Paint(b, node.Position, along, start + 3.4f, start + 3.8f, -TownLayout.RoadWidth / 2 + 0.4f, -0.15f);
        }
    }

    private static void StopBox(SceneryBatches batches, Material material, StopSite stop)
    {
        var at = stop.Lane.Path.PointAt(stop.Distance);
        var b = batches.At(material, at);
        b.Color = StopBoxYellow;
        const float back = -9f, front = 7f, inner = -1.4f, outer = 1.75f, line = 0.15f;
        Paint(b, at, stop.Forward, back, front, inner, inner + line);
        Paint(b, at, stop.Forward, back, front, outer - line, outer);
        Paint(b, at, stop.Forward, back, back + line, inner, outer);
        Paint(b, at, stop.Forward, front - line, front, inner, outer);
    }

    /// <summary>
    /// A painted rectangle on the road: from <paramref name="back"/> to <paramref name="front"/> metres along
    /// <paramref name="along"/> from <paramref name="origin"/>, and across it from <paramref name="left"/> to
    /// <paramref name="right"/> metres to its right.
    /// </summary>
    private static void Paint(MeshBuilder b, Vector3 origin, Vector3 along, float back, float front, float left, float right)
    {
        var side = Polyline.RightOf(along);
        Vector3 At(float s, float c) => origin + along * s + side * c + new Vector3(0, PaintHeight, 0);
        Shapes.Quad(b, At(front, left), At(front, right), At(back, right), At(back, left), TownTextures.Paint);
    }
}
