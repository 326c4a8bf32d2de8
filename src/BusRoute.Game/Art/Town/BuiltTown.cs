using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art.Town;

/// <summary>What <see cref="TownBuilder.Build"/> made: the town's objects and the handles the gameplay turns.</summary>
public sealed class BuiltTown
{
    internal BuiltTown(SceneObject root, TownLayout layout, TownMaterials materials, SceneObject cable, SceneObject lightPools, CheckPost checkPost, Sprite map)
    {
        Root = root;
        Layout = layout;
        LampMaterial = materials.Lamp;
        BulbMaterial = materials.Bulbs;
        RoadMaterial = materials.Road;
        DryRoad = materials.DryRoad;
        WetRoad = materials.WetRoad;
        Cable = cable;
        LightPools = lightPools;
        CheckPost = checkPost;
        Map = map;
    }

    /// <summary>"Town": the merged scenery, the colliders, the check-post, the cable and the light pools under it.</summary>
    public SceneObject Root { get; }

    public TownLayout Layout { get; }

    public IReadOnlyList<StopSite> Stops => Layout.Stops;

    /// <summary>
    /// The glowing heads of the street lamps: black emission by day; turn it up for the night. Shared for the
    /// run, so every new town sets it back to black (and its roads back to dry).
    /// </summary>
    public Material LampMaterial { get; }

    /// <summary>The string lights' bulbs, drawn unlit in their own colours.</summary>
    public Material BulbMaterial { get; }

    /// <summary>What every road surface wears; <see cref="SetRoadWet"/> switches its look.</summary>
    public Material RoadMaterial { get; }

    /// <summary>The dry look of the roads (not worn: copied onto <see cref="RoadMaterial"/>).</summary>
    public Material DryRoad { get; }

    /// <summary>The rain's look of the roads: darker, bluer, with sheen and puddles.</summary>
    public Material WetRoad { get; }

    /// <summary>The string lights over the avenue, one object, hidden until the night shows it.</summary>
    public SceneObject Cable { get; }

    /// <summary>The glow under every street lamp, one object, hidden until the night shows it.</summary>
    public SceneObject LightPools { get; }

    public CheckPost CheckPost { get; }

    /// <summary>The minimap picture, over <see cref="TownLayout.Bounds"/>; place things on it with <see cref="TownLayout.ToMap"/>.</summary>
    public Sprite Map { get; }

    public bool IsRoadWet => ReferenceEquals(RoadMaterial.MainTexture, WetRoad.MainTexture);

    /// <summary>Puts the wet (or dry) look on every road at once.</summary>
    public void SetRoadWet(bool wet)
    {
        var look = wet ? WetRoad : DryRoad;
        RoadMaterial.MainTexture = look.MainTexture;
        RoadMaterial.Color = look.Color;
    }
}
