using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// String lights over the avenue: a sagging wire across the road between each pair of facing lamp posts and
/// along each side from post to post, hung with coloured bulbs. All under one object, "Cable", so it can be
/// shown and hidden as a whole; it is merged on its own, never into the scenery.
/// </summary>
internal static class CableBuilder
{
    public const string ObjectName = "Cable";

    private const int Pieces = 8;

    private static readonly Color Wire = new(0.1f, 0.1f, 0.11f);

    private static readonly Color[] BulbColours =
    [
        new(1f, 0.3f, 0.25f), new(1f, 0.85f, 0.3f), new(0.4f, 0.95f, 0.45f), new(0.35f, 0.6f, 1f), new(1f, 0.6f, 0.2f),
    ];

    public static SceneObject Build(SceneObject parent, TownMaterials materials, IReadOnlyList<(Vector3 Left, Vector3 Right)> posts)
    {
        var root = parent.CreateChild(ObjectName);
        var batches = new SceneryBatches();
        var bulb = 0;
        for (var i = 0; i < posts.Count; i++)
        {
            var (left, right) = posts[i];
            String(batches, materials, left, right, sag: 0.7f, bulbSpacing: 1.1f, ref bulb);
            if (i + 1 >= posts.Count) continue;
            String(batches, materials, left, posts[i + 1].Left, sag: 1.1f, bulbSpacing: 2.4f, ref bulb);
            String(batches, materials, right, posts[i + 1].Right, sag: 1.1f, bulbSpacing: 2.4f, ref bulb);
        }
        batches.Emit(root);
        return root;
    }

    private static void String(SceneryBatches batches, TownMaterials materials, Vector3 from, Vector3 to, float sag, float bulbSpacing, ref int bulb)
    {
        Vector3 At(float t) => Vector3.Lerp(from, to, t) - new Vector3(0, sag * 4 * t * (1 - t), 0);
        var wire = batches.At(materials.Props, (from + to) * 0.5f);
        wire.Color = Wire;
        // The pieces meet end to end and the wire's ends are in the posts: no piece needs its end faces.
        for (var i = 0; i < Pieces; i++) Shapes.Bar(wire, At((float)i / Pieces), At((float)(i + 1) / Pieces), 0.035f, 0.035f, TownAtlas.Solid(AtlasStrip.Plain), ends: false);

        var bulbs = batches.At(materials.Bulbs, (from + to) * 0.5f);
        var count = (int)(Vector3.Distance(from, to) / bulbSpacing);
        for (var i = 1; i < count; i++)
        {
            bulbs.Color = BulbColours[bulb++ % BulbColours.Length];
            bulbs.AddBox(At((float)i / count) - new Vector3(0, 0.1f, 0), new Vector3(0.13f, 0.16f, 0.13f));
        }
    }
}
