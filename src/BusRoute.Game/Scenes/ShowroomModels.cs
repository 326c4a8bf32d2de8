/*
 * Builds simple buses and drivers out of boxes, cylinders and spheres, and paints the livery, tint
 * and decal textures they wear. Textures, materials, meshes and swatch sprites are requested from
 * the AssetRegistry by name, together with a factory that makes them. BuildBus and BuildDriver
 * create a root object under the given parent, hang parts on it through Part and return it. Bus,
 * driver and option numbers are zero-based indexes into the lists here, so names, colours and
 * counts have to stay in step.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;

namespace BusRoute.Game.Scenes;

/// <summary>Stand-in buses and drivers for the garage until the real models arrive.</summary>
internal static class ShowroomModels
{
    public const int BusCount = 4;
    public const int TintCount = 6;
    public const int DecalCount = 6;

    public static IReadOnlyList<string> BusNames { get; } = ["CITY BUS", "COACH", "SCHOOL BUS", "DOUBLE-DECKER"];
    /// <summary>
    /// Sixteen liveries give each of the four buses a block of four: Paint starts bus 2 on livery 2
    /// * 4 = 8. A change to this count, to the 16 in Liveries or to BusCount has to keep bus * 4
    /// inside the list.
    /// </summary>
    public static IReadOnlyList<string> LiveryNames { get; } = Enumerable.Range(0, 16).Select(i => "Livery " + i).ToArray();
    public static IReadOnlyList<string> TintNames { get; } = ["Clear", "Smoke", "Blue", "Green", "Bronze", "Mirror"];
    public static IReadOnlyList<string> DecalNames { get; } = ["None", "Flames", "Waves", "Stars", "Checker", "Skyline"];
    public static IReadOnlyList<string> DriverNames { get; } = ["Sam", "Rosa", "Kwame", "Mei"];
    public static int DriverCount => DriverNames.Count;

    private static readonly string[] Hues = ["#E8412C", "#2F7BE0", "#F2B705", "#2BAA5E", "#7B4FC4", "#E05297", "#1BA5B0", "#F07A1A"];
    /// <summary>
    /// Indexed directly by tint number in WindowTints, without a modulo, so it needs at least
    /// TintCount entries in the order of TintNames.
    /// </summary>
    private static readonly string[] TintColors = ["#CFE8F5", "#2B2F36", "#2F62B8", "#2E8B57", "#A0672B", "#C9D3DC"];

    public static Material Paint(AssetRegistry assets, int bus) => assets.Material($"Bus{bus}/Paint", () => new Material($"Bus{bus}/Paint") { MainTexture = Liveries(assets)[bus * 4] });

    public static Material Window(AssetRegistry assets, int bus) => assets.Material($"Bus{bus}/Window", () => new Material($"Bus{bus}/Window") { MainTexture = WindowTints(assets)[0] });

    /// <summary>
    /// Goes on the bus's "Decal" part in BuildBus and starts with decal 0, the canvas on which no
    /// discs are drawn.
    /// </summary>
    public static Material Shadow(AssetRegistry assets, int bus) => assets.Material($"Bus{bus}/Shadow", () => new Material($"Bus{bus}/Shadow") { MainTexture = Decals(assets)[0] });

    public static IReadOnlyList<Texture> Liveries(AssetRegistry assets) => Lazy<Texture>(16, i => assets.Texture($"Bus/Livery{i}", () =>
    {
        var c = new PixelCanvas(64, 64);
        // The step of 3 spreads neighbouring liveries over the eight hues. The band colour below
        // repeats after eight liveries, and i / 4 shifts the base by two hues over that distance,
        // so livery 8 differs from livery 0. For i = 4 the base is (12 + 1) % 8 = 5 and the band
        // (20 + 2) % 8 = 6.
        c.Clear(Color.FromHex(Hues[(i * 3 + i / 4) % Hues.Length]));
        c.FillRect(0, 40, 64, 10, Color.FromHex(Hues[(i * 5 + 2) % Hues.Length]));
        c.FillRect(0, 52, 64, 4, Color.White);
        return c.ToTexture($"Bus/Livery{i}");
    }));

    public static IReadOnlyList<Texture> WindowTints(AssetRegistry assets) => Lazy<Texture>(TintCount, i => assets.Texture($"Bus/Tint{i}", () =>
    {
        var c = new PixelCanvas(32, 32);
        // Tint 0 is the clear glass, so it gets about half the opacity of the others.
        c.Clear(Color.FromHex(TintColors[i]).WithAlpha(i == 0 ? 0.45f : 0.85f));
        return c.ToTexture($"Bus/Tint{i}");
    }));

    public static IReadOnlyList<Texture> Decals(AssetRegistry assets) => Lazy<Texture>(DecalCount, i => assets.Texture($"Bus/Decal{i}", () =>
    {
        var c = new PixelCanvas(256, 32);
        // Decal 0 means no decal and stays undrawn. The others get eight discs of radius 10,
        // centred in 32-pixel cells, and differ in the hue they start from: decal 3 runs through
        // hues 3 to 7 and then 0 to 2.
        if (i > 0)
            for (var x = 0; x < 256; x += 32)
                c.FillCircle(x + 16, 16, 10, Color.FromHex(Hues[(i + x / 32) % Hues.Length]));
        return c.ToTexture($"Bus/Decal{i}");
    }));

    public static IReadOnlyList<Sprite> LiverySwatches(AssetRegistry assets) => Swatches(assets, "Livery", Liveries(assets));

    public static IReadOnlyList<Sprite> TintSwatches(AssetRegistry assets) => Swatches(assets, "Tint", WindowTints(assets));

    public static IReadOnlyList<Sprite> DecalSwatches(AssetRegistry assets) => Swatches(assets, "Decal", Decals(assets));

    /// <summary>
    /// Take stops early without an error if there are fewer portraits than driver names, so the
    /// result can be shorter than DriverCount.
    /// </summary>
    public static IReadOnlyList<Sprite> DriverPortraits(AssetRegistry assets) => AvatarArt.All(assets).Take(DriverCount).ToArray();

    public static SceneObject BuildBus(SceneObject parent, int bus, AssetRegistry assets)
    {
        var root = parent.CreateChild("Bus" + bus);
        // Bus 1, the coach, is the longest and bus 2, the school bus, the shortest; the height
        // below singles out bus 3, the double-decker. Any other number gets the city bus's
        // measures.
        var length = bus == 1 ? 12.5f : bus == 2 ? 10.5f : 11.5f;
        var height = bus == 3 ? 4.2f : 3.1f;
        // Half the height is added to 0.4 because the box is given by its centre, which keeps the
        // floor at 0.4 for both heights. At 3.1 high the centre is 1.95 and the roof 3.5.
        Part(root, "Body", Box(assets, $"Show/Body{bus}", new Vector3(0, 0.4f + height / 2, 0), new Vector3(2.5f, height, length)), Paint(assets, bus));
        // Glass and decal are full boxes slightly wider than the 2.5 body, by 0.03 and 0.04 a
        // side, so their faces stand clear of the body instead of lying in the same plane. Their
        // heights scale with the body: at 3.1 the glass spans about 2.01 to 3.00.
        Part(root, "Windows", Box(assets, $"Show/Glass{bus}", new Vector3(0, 0.4f + height * 0.68f, 0), new Vector3(2.56f, height * 0.32f, length * 0.9f)), Window(assets, bus));
        Part(root, "Decal", Box(assets, $"Show/Decal{bus}", new Vector3(0, 0.4f + height * 0.28f, 0), new Vector3(2.58f, 0.5f, length * 0.7f)), Shadow(assets, bus));
        var tyre = assets.Material("Show/Tyre", () => new Material("Show/Tyre") { Color = Color.FromHex("#222326") });
        foreach (var z in new[] { length * 0.32f, -length * 0.32f })
            foreach (var x in new[] { 1.15f, -1.15f })
            {
                var wheel = Part(root, "Wheel", assets.Mesh("Show/Wheel", () =>
                {
                    // The quarter turn about Z lays the upright cylinder along X, the axle
                    // direction. Starting at -0.2 with length 0.4 centres it, so one mesh serves
                    // both sides.
                    var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2) };
                    b.AddCylinder(new Vector3(0, -0.2f, 0), 0.5f, 0.4f, 14);
                    return b.Build("Show/Wheel");
                }), tyre);
                // The height equals the wheel radius, so the tyre touches ground level at 0. With
                // x at 1.15 and a half width of 0.2 it reaches 1.35, which is 0.1 outside the
                // body.
                wheel.LocalPosition = new Vector3(x, 0.5f, z);
            }
        return root;
    }

    public static SceneObject BuildDriver(SceneObject parent, int driver, AssetRegistry assets)
    {
        var root = parent.CreateChild("Driver" + driver);
        var mesh = assets.Mesh($"Show/Driver{driver}", () =>
        {
            // The builder's colour is changed between shapes, so shirt, trousers and head share
            // one mesh and one material. Doubling the driver number gives the four drivers hues 0,
            // 2, 4 and 6.
            var b = new MeshBuilder { Color = Color.FromHex(Hues[driver * 2 % Hues.Length]) };
            b.AddBox(new Vector3(0, 1.2f, 0), new Vector3(0.55f, 0.7f, 0.3f));
            b.Color = Color.FromHex("#2D3A4F");
            b.AddBox(new Vector3(-0.14f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.22f));
            b.AddBox(new Vector3(0.14f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.22f));
            b.Color = Color.FromHex("#E0B08A");
            b.AddSphere(new Vector3(0, 1.78f, 0), 0.2f);
            return b.Build($"Show/Driver{driver}");
        });
        Part(root, "Body", mesh, assets.Material("Show/Person", () => new Material("Show/Person")));
        return root;
    }

    /// <summary>
    /// Runs make for every index at once and returns a new array on each call; nothing is deferred.
    /// Reuse of the items themselves is left to the registry calls inside make.
    /// </summary>
    private static IReadOnlyList<T> Lazy<T>(int count, Func<int, T> make) => Enumerable.Range(0, count).Select(make).ToArray();

    private static IReadOnlyList<Sprite> Swatches(AssetRegistry assets, string kind, IReadOnlyList<Texture> textures) =>
        Lazy<Sprite>(textures.Count, i => assets.Sprite($"Bus/{kind}Swatch{i}", () => new Sprite($"Bus/{kind}Swatch{i}", textures[i])));

    /// <summary>
    /// The size is not part of the name, so callers put the bus number into it, because the boxes
    /// differ from bus to bus.
    /// </summary>
    private static Mesh Box(AssetRegistry assets, string name, Vector3 center, Vector3 size) => assets.Mesh(name, () =>
    {
        var b = new MeshBuilder();
        b.AddBox(center, size);
        return b.Build(name);
    });

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = parent.CreateChild(name);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
