using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Pools of lamp light on the road and pavement under every street lamp, all under one object,
/// "LightPools", merged on its own and hidden until the night shows it.
/// </summary>
internal static class NightLights
{
    public const string ObjectName = "LightPools";

    private const float Radius = 5.5f;

    public static SceneObject Build(SceneObject parent, TownMaterials materials, IReadOnlyList<Vector3> heads)
    {
        var root = parent.CreateChild(ObjectName);
        var batches = new SceneryBatches();
        batches.Loosely(materials.LightPool);
        // Just above the pavement, so the glow lies over the kerb as well as the road.
        var y = TownLayout.KerbHeight + 0.03f;
        foreach (var head in heads)
        {
            var centre = Shapes.Ground(head);
            Shapes.Flat(batches.At(materials.LightPool, head), centre - new Vector2(Radius), centre + new Vector2(Radius), y, new UvRect(0, 0, 1, 1));
        }
        batches.Emit(root);
        return root;
    }
}
