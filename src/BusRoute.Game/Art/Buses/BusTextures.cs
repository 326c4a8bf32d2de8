using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The buses' generated pictures, as lists in the order the game uses them. Each picture is painted the first
/// time it is asked for and kept in the registry under a stable name ("Bus/Livery3", "Bus/Tint0", …).
/// </summary>
public static class BusTextures
{
    public const int LiveriesPerBus = 4;

    public const int LiveryCount = LiveriesPerBus * BusModels.Count;

    public const int TintCount = 6;

    public const int DecalCount = 6;

    /// <summary>Livery names by paint index: bus 0 has paints 0–3, bus 1 has 4–7, and so on.</summary>
    public static IReadOnlyList<string> LiveryNames { get; } = LiverySchemes.All.Select(s => s.Name).ToArray();

    /// <summary>"Clear", "Smoke", "Blue", "Green", "Bronze", "Mirror".</summary>
    public static IReadOnlyList<string> TintNames => WindowTintArt.Names;

    /// <summary>"None", "Flames", "Waves", "Stars", "Checker", "Skyline".</summary>
    public static IReadOnlyList<string> DecalNames => DecalArt.Names;

    /// <summary>The paint index of a bus's classic look, the first of its four.</summary>
    public static int ClassicLivery(int busIndex) => busIndex * LiveriesPerBus;

    /// <summary>The bus a paint index belongs to.</summary>
    public static int BusOfLivery(int paintIndex) => paintIndex / LiveriesPerBus;

    public static IReadOnlyList<Texture> Liveries(AssetRegistry assets) => new AssetList<Texture>(LiveryCount, i => Livery(assets, i));

    /// <summary>Each livery spattered with mud, by paint index, for the wash.</summary>
    public static IReadOnlyList<Texture> DirtyLiveries(AssetRegistry assets) => new AssetList<Texture>(LiveryCount, i =>
        assets.Texture($"Bus/LiveryDirty{i}", () => LiveryPainter.Dirty(DesignOf(i), Livery(assets, i), 1000 + i).ToTexture($"Bus/LiveryDirty{i}")));

    public static IReadOnlyList<Texture> WindowTints(AssetRegistry assets) => new AssetList<Texture>(TintCount, i =>
        assets.Texture($"Bus/Tint{i}", () => WindowTintArt.Paint($"Bus/Tint{i}", i)));

    public static IReadOnlyList<Texture> Decals(AssetRegistry assets) => new AssetList<Texture>(DecalCount, i =>
        assets.Texture($"Bus/Decal{i}", () => DecalArt.Paint($"Bus/Decal{i}", i)));

    public static IReadOnlyList<Sprite> LiverySwatches(AssetRegistry assets) => new AssetList<Sprite>(LiveryCount, i =>
        Swatch(assets, $"Bus/LiverySwatch{i}", name => SwatchArt.Livery(name, DesignOf(i), LiverySchemes.All[i])));

    public static IReadOnlyList<Sprite> TintSwatches(AssetRegistry assets) => new AssetList<Sprite>(TintCount, i =>
        Swatch(assets, $"Bus/TintSwatch{i}", name => SwatchArt.Tint(name, i)));

    public static IReadOnlyList<Sprite> DecalSwatches(AssetRegistry assets) => new AssetList<Sprite>(DecalCount, i =>
        Swatch(assets, $"Bus/DecalSwatch{i}", name => SwatchArt.Decal(name, i)));

    private static Texture Livery(AssetRegistry assets, int index) =>
        assets.Texture($"Bus/Livery{index}", () => LiveryPainter.Paint(DesignOf(index), LiverySchemes.All[index]).ToTexture($"Bus/Livery{index}"));

    private static BusDesign DesignOf(int paintIndex) => BusDesigns.All[BusOfLivery(paintIndex)];

    private static Sprite Swatch(AssetRegistry assets, string name, Func<string, Texture> paint) =>
        assets.Sprite(name, () => new Sprite(name, paint(name)));
}
