using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// Builds the town the bus drives through: roads and junctions with their paint, blocks of buildings, parks,
/// the depot, street lamps, trees, bus stops, the check-post and the string lights. Everything that never
/// moves is built straight into one mesh per material and ground cell (see <see cref="SceneryBatches"/>),
/// so a frame draws a couple of hundred meshes; the same seed makes the same town every time.
/// </summary>
public static class TownBuilder
{
    public const string RootName = "Town";

    public const string SceneryName = "Scenery";

    private const int Seed = 20_240_611;

    /// <summary>
    /// Builds the town under <paramref name="parent"/> as "Town" with "Scenery" (merged), "Solids" (colliders),
    /// "CheckPost" (arms and zone), and "Cable" and "LightPools" (both hidden, for the night) under it.
    /// </summary>
    public static BuiltTown Build(SceneObject parent, AssetRegistry assets)
    {
        BuiltTown? town = null;
        foreach (var _ in Steps(parent, assets, built => town = built)) { }
        return town!;
    }

    /// <summary>
    /// The same build a few steps at a time, for a scene that loads while frames go on: each step yields how far
    /// the town has got, from 0 to 1, and <paramref name="built"/> receives the town with the last.
    /// </summary>
    public static IEnumerable<float> Steps(SceneObject parent, AssetRegistry assets, Action<BuiltTown> built)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(built);
        return Run(parent, assets, built);
    }

    private static IEnumerable<float> Run(SceneObject parent, AssetRegistry assets, Action<BuiltTown> built)
    {
        var layout = TownLayout.Create(TownPlan.Default);
        yield return 0.1f;
        // Pictures are painted once for the run; later towns find them in the registry, with whatever look the
        // last level's weather left on them, so each town starts dry and by day.
        var materials = new TownMaterials(assets);
        materials.ResetLooks();
        yield return 0.3f;

        var root = parent.CreateChild(RootName);
        var scenery = root.CreateChild(SceneryName);
        var batches = new SceneryBatches();
        batches.TileOverGround(materials.Pavement, TownTextures.PavementTile);
        batches.TileOverGround(materials.Grass, TownTextures.GrassTile);
        foreach (var sparse in new[] { materials.Road, materials.Grass, materials.Lamp, materials.Glass }) batches.Loosely(sparse);
        batches.DrawWith(materials.Atlas, materials.Props);
        var kit = new TownKit(layout, assets, materials, batches, new Solids(root.CreateChild("Solids")), Seed);
        RoadSurfaces.Build(layout, batches, materials.Road);
        GroundSurfaces.Build(layout, batches, materials, kit.Solids);
        BusStops.Build(kit);
        var checkPost = CheckPostBuilder.Build(kit, root);
        StreetProps.ClearCorners(kit);
        yield return 0.45f;
        foreach (var block in layout.Blocks) BlockFiller.Fill(kit, block);
        yield return 0.65f;
        var avenuePosts = StreetProps.Build(kit);
        Outskirts.Build(kit);
        yield return 0.8f;

        // Already one mesh per material and ground cell, as StaticBatching.Combine would leave it: merging
        // again would only copy every vertex a second time.
        batches.Emit(scenery.CreateChild(StaticBatching.BatchObjectName));
        var cable = CableBuilder.Build(root, materials, avenuePosts);
        cable.Hide();
        var pools = NightLights.Build(root, materials, kit.LampHeads);
        pools.Hide();
        built(new BuiltTown(root, layout, materials, cable, pools, checkPost, TownMapArt.Sprite(assets, layout)));
        yield return 1f;
    }
}
