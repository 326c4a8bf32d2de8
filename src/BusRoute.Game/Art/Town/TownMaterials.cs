using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The few materials the whole town wears, shared through the asset registry for the run. Every road
/// surface wears <see cref="Road"/>; <see cref="DryRoad"/> and <see cref="WetRoad"/> are the two looks the
/// weather copies onto it.
/// </summary>
internal sealed class TownMaterials
{
    public const string RoadName = "Town_Road";
    public const string DryRoadName = "Town_Road_Dry";
    public const string WetRoadName = "Town_Road_Wet";
    public const string PavementName = "Town_Pavement";
    public const string GrassName = "Town_Grass";
    public const string AtlasName = "Town_Atlas";
    public const string PropsName = "Town_Props";
    public const string LampName = "Town_Lamp";
    public const string GlassName = "Town_Glass";
    public const string BulbsName = "Town_Bulbs";
    public const string LightPoolName = "Town_LightPool";

    public TownMaterials(AssetRegistry assets)
    {
        DryRoad = assets.Material(DryRoadName, () => new Material(DryRoadName) { MainTexture = TownTextures.DryAsphalt(assets) });
        WetRoad = assets.Material(WetRoadName, () => new Material(WetRoadName)
        {
            MainTexture = TownTextures.WetAsphalt(assets),
            Color = new Color(0.86f, 0.9f, 1f),
        });
        Road = assets.Material(RoadName, () => new Material(RoadName) { MainTexture = DryRoad.MainTexture, Color = DryRoad.Color });
        Pavement = assets.Material(PavementName, () => new Material(PavementName) { MainTexture = TownTextures.Pavement(assets) });
        Grass = assets.Material(GrassName, () => new Material(GrassName) { MainTexture = TownTextures.Grass(assets) });
        Atlas = assets.Material(AtlasName, () => new Material(AtlasName) { MainTexture = TownAtlas.Texture(assets) });
        Props = assets.Material(PropsName, () => new Material(PropsName) { MainTexture = Atlas.MainTexture, FadesInSightLine = true });
        Lamp = assets.Material(LampName, () => new Material(LampName) { Color = new Color(1f, 0.96f, 0.85f), FadesInSightLine = true });
        Glass = assets.Material(GlassName, () => new Material(GlassName) { Color = new Color(0.75f, 0.88f, 0.95f, 0.35f) });
        Bulbs = assets.Material(BulbsName, () => new Material(BulbsName) { Unlit = true, FadesInSightLine = true });
        LightPool = assets.Material(LightPoolName, () => new Material(LightPoolName)
        {
            Unlit = true,
            Color = new Color(1f, 0.86f, 0.58f),
            MainTexture = TownTextures.LightPool(assets),
        });
    }

    /// <summary>Back to the dry road and dark lamps, the look a town starts with.</summary>
    public void ResetLooks()
    {
        Road.MainTexture = DryRoad.MainTexture;
        Road.Color = DryRoad.Color;
        Lamp.Emission = Color.Black;
    }

    public Material Road { get; }

    public Material DryRoad { get; }

    public Material WetRoad { get; }

    public Material Pavement { get; }

    public Material Grass { get; }

    /// <summary>Buildings, props, signs and cars: the town's shared picture, tinted by vertex colour.</summary>
    public Material Atlas { get; }

    /// <summary>The atlas on the thin things a view looks past — trees, lamp posts, benches, wires — which fade out of the driving camera's way.</summary>
    public Material Props { get; }

    /// <summary>The glowing part of street lamps; black emission by day.</summary>
    public Material Lamp { get; }

    /// <summary>See-through panels of the bus shelters.</summary>
    public Material Glass { get; }

    /// <summary>The coloured bulbs of the string lights, always lit.</summary>
    public Material Bulbs { get; }

    /// <summary>The soft glow a lamp throws on the ground, see-through towards its edge.</summary>
    public Material LightPool { get; }
}
