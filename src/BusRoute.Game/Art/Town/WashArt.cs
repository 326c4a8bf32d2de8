using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The bus wash: a gantry with its sign (over the road at a wash stop, and inside the wash hall), spinning
/// brushes, the hall itself, and a curtain of running water. Local +Z is the way a bus drives in.
/// </summary>
public static class WashArt
{
    /// <summary>Width inside the gantry's posts.</summary>
    public const float GantryWidth = 9f;

    public const float GantryHeight = 5.2f;

    public const float BrushRadius = 0.42f;

    public const float BrushHeight = 3.4f;

    /// <summary>Inside the hall: width (X), height and length (Z); the floor's middle is the origin.</summary>
    public static readonly Vector3 HallSize = new(28f, 8f, 36f);

    private static readonly Color Frame = Color.FromHex("#1971C2");
    private static readonly Color Steel = Color.FromHex("#ADB5BD");
    private static readonly Color Concrete = Color.FromHex("#9AA0A6");
    private static readonly Color Wall = Color.FromHex("#DDE3E8");
    private static readonly Color Tile = Color.FromHex("#4DABF7");

    public static Material Paint(AssetRegistry assets) => assets.Material("Wash/Paint", () => new Material("Wash/Paint"));

    public static Material Bristles(AssetRegistry assets) => assets.Material("Wash/Bristles", () => new Material("Wash/Bristles")
    {
        MainTexture = assets.Texture("Wash/BristleStripes", () => Stripes("Wash/BristleStripes", Color.FromHex("#1C7ED6"), Color.FromHex("#74C0FC"), 1f)),
    });

    public static Material Sign(AssetRegistry assets) => assets.Material("Wash/Sign", () => new Material("Wash/Sign")
    {
        Unlit = true,
        MainTexture = assets.Texture("Wash/SignText", () => SignArt.Paint("Wash/SignText", "BUS WASH", 7f / 1.2f)),
    });

    /// <summary>Running water: its own material, as its picture slides.</summary>
    public static Material Water(AssetRegistry assets) => assets.Material("Wash/Water", () => new Material("Wash/Water")
    {
        Unlit = true,
        MainTexture = assets.Texture("Wash/WaterStreaks", () => Stripes("Wash/WaterStreaks", new Color(0.75f, 0.88f, 1f, 0.55f), new Color(0.5f, 0.7f, 0.95f, 0.12f), 0.5f)),
    });

    /// <summary>The gantry: two posts, the beam over them, the pipes along it; the sign is <see cref="SignBoard"/>.</summary>
    public static Mesh Gantry(AssetRegistry assets) => assets.Mesh("Wash/Gantry", () =>
    {
        var b = new MeshBuilder { Color = Frame };
        var half = GantryWidth / 2 + 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * half, GantryHeight / 2, 0), new Vector3(0.5f, GantryHeight, 0.9f));
            b.AddBox(new Vector3(side * half, 0.1f, 0), new Vector3(0.9f, 0.2f, 1.4f));
        }
        b.AddBox(new Vector3(0, GantryHeight + 0.3f, 0), new Vector3(GantryWidth + 1.6f, 0.6f, 1.0f));
        b.Color = Steel;
        foreach (var z in new[] { -0.55f, 0.55f }) b.AddBox(new Vector3(0, GantryHeight - 0.15f, z), new Vector3(GantryWidth, 0.12f, 0.12f));
        for (var x = -GantryWidth / 2 + 0.6f; x < GantryWidth / 2; x += 0.9f)
            b.AddBox(new Vector3(x, GantryHeight - 0.3f, 0.55f), new Vector3(0.08f, 0.2f, 0.08f));
        return b.Build("Wash/Gantry");
    });

    /// <summary>The "BUS WASH" board on top of the gantry, its face to −Z (to the bus coming in).</summary>
    public static Mesh SignBoard(AssetRegistry assets) => assets.Mesh("Wash/SignBoard", () =>
    {
        var b = new MeshBuilder();
        var y0 = GantryHeight + 0.6f;
        b.AddQuad(new Vector3(-3.5f, y0 + 1.2f, -0.52f), new Vector3(3.5f, y0 + 1.2f, -0.52f), new Vector3(3.5f, y0, -0.52f), new Vector3(-3.5f, y0, -0.52f));
        b.AddQuad(new Vector3(3.5f, y0 + 1.2f, 0.52f), new Vector3(-3.5f, y0 + 1.2f, 0.52f), new Vector3(-3.5f, y0, 0.52f), new Vector3(3.5f, y0, 0.52f));
        return b.Build("Wash/SignBoard");
    });

    /// <summary>A brush standing on its foot, its bristles in bands round it: it spins about its own upright.</summary>
    public static Mesh Brush(AssetRegistry assets) => assets.Mesh("Wash/Brush", () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0.15f, 0), BrushRadius, BrushHeight, sides: 12, smooth: true);
        return b.Build("Wash/Brush");
    });

    /// <summary>A brush lying along local X, for the roof: it spins about X.</summary>
    public static Mesh RoofBrush(AssetRegistry assets) => assets.Mesh("Wash/RoofBrush", () =>
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2) };
        b.AddCylinder(new Vector3(0, -GantryWidth * 0.4f, 0), BrushRadius, GantryWidth * 0.8f, sides: 12, smooth: true);
        return b.Build("Wash/RoofBrush");
    });

    /// <summary>The wash hall: floor with its drain and bay lines, three walls with a tiled band, roof beams and lamps.</summary>
    public static Mesh Hall(AssetRegistry assets) => assets.Mesh("Wash/Hall", () =>
    {
        var b = new MeshBuilder { Color = Concrete };
        var (w, h, l) = (HallSize.X, HallSize.Y, HallSize.Z);
        b.AddBox(new Vector3(0, -0.1f, 0), new Vector3(w + 1, 0.2f, l + 1));
        b.Color = Color.FromHex("#495057");
        b.AddBox(new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.02f, l - 4));
        b.Color = Color.FromHex("#FFD43B");
        foreach (var x in new[] { -2.2f, 2.2f }) b.AddBox(new Vector3(x, 0.01f, 0), new Vector3(0.15f, 0.02f, l - 4));
        b.Color = Wall;
        b.AddBox(new Vector3(-w / 2 - 0.2f, h / 2, 0), new Vector3(0.4f, h, l));
        b.AddBox(new Vector3(w / 2 + 0.2f, h / 2, 0), new Vector3(0.4f, h, l));
        b.AddBox(new Vector3(0, h / 2, l / 2 + 0.2f), new Vector3(w + 0.8f, h, 0.4f));
        b.Color = Tile;
        b.AddBox(new Vector3(-w / 2 + 0.02f, 1.1f, 0), new Vector3(0.06f, 1.2f, l));
        b.AddBox(new Vector3(w / 2 - 0.02f, 1.1f, 0), new Vector3(0.06f, 1.2f, l));
        b.AddBox(new Vector3(0, 1.1f, l / 2 - 0.02f), new Vector3(w, 1.2f, 0.06f));
        b.Color = Steel;
        for (var z = -l / 2 + 2; z < l / 2; z += 4)
        {
            b.AddBox(new Vector3(0, h - 0.2f, z), new Vector3(w, 0.4f, 0.3f));
            b.Color = Color.FromHex("#FFF9DB");
            b.AddBox(new Vector3(0, h - 0.45f, z), new Vector3(3f, 0.1f, 0.5f));
            b.Color = Steel;
        }
        return b.Build("Wash/Hall");
    });

    /// <summary>A sheet of falling water <paramref name="width"/> wide and <paramref name="height"/> tall, facing both ways along Z.</summary>
    public static Mesh Curtain(AssetRegistry assets, float width, float height) => assets.Mesh($"Wash/Curtain/{width}x{height}", () =>
    {
        var b = new MeshBuilder { UvScale = new Vector2(width / 2, height / 2) };
        b.AddQuad(new Vector3(-width / 2, height, 0), new Vector3(width / 2, height, 0), new Vector3(width / 2, 0, 0), new Vector3(-width / 2, 0, 0));
        b.AddQuad(new Vector3(width / 2, height, 0), new Vector3(-width / 2, height, 0), new Vector3(-width / 2, 0, 0), new Vector3(width / 2, 0, 0));
        return b.Build($"Wash/Curtain/{width}x{height}");
    });

    /// <summary>The lance: a grip and a pipe along +Z, its end at the origin's 0.9 m ahead.</summary>
    public static Mesh Lance(AssetRegistry assets) => assets.Mesh("Wash/Lance", () =>
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2), Color = Color.FromHex("#343A40") };
        b.AddCylinder(new Vector3(0, -0.35f, 0), 0.05f, 0.3f, sides: 8);
        b.Color = Steel;
        b.AddCylinder(new Vector3(0, -0.05f, 0), 0.022f, 0.85f, sides: 8);
        return b.Build("Wash/Lance");
    });

    /// <summary>A nozzle's tip at the lance's end.</summary>
    public static Mesh NozzleTip(AssetRegistry assets) => assets.Mesh("Wash/NozzleTip", () =>
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2) };
        b.AddCylinder(new Vector3(0, 0.78f, 0), 0.045f, 0.14f, sides: 8);
        return b.Build("Wash/NozzleTip");
    });

    /// <summary>Nozzle tips: blue for water, white for foam, amber for wax.</summary>
    public static Material NozzleMaterial(AssetRegistry assets, int nozzle) => assets.Material($"Wash/Nozzle{nozzle}", () => new Material($"Wash/Nozzle{nozzle}")
    {
        Color = nozzle switch { 0 => Color.FromHex("#1C7ED6"), 1 => Color.FromHex("#F8F9FA"), _ => Color.FromHex("#F59F00") },
    });

    /// <summary>Upright stripes, <paramref name="share"/> of each in the first colour, on a repeating picture.</summary>
    private static Texture Stripes(string name, Color first, Color second, float share)
    {
        var c = new PixelCanvas(64, 64);
        c.Clear(second);
        var random = new Random(7);
        for (var x = 0; x < 64; x += 4)
        {
            var top = (float)random.NextDouble() * 64 * (1 - share);
            c.FillRect(x, top, 2, 64 * share, first);
        }
        var texture = c.ToTexture(name);
        texture.Repeat = true;
        return texture;
    }
}
