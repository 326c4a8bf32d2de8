/*
 * Places a piece of street furniture by copying a shared mesh into the scenery builder for the
 * material and ground cell of its position, so a piece is no scene object of its own. Trees that
 * are solid and lamps also get a round collider and are reported to the kit as posts; benches and
 * bins are only drawn. Nothing here checks that a spot is free, so StreetProps asks the kit first
 * and then calls in. The mesh methods take sizes in metres and know nothing of the place, which
 * comes in through the matrix of the copy.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Town;

/// <summary>
/// The small things repeated all over town (trees, lamps, benches, bins): each made once as a mesh for the
/// run and copied into the scenery where it stands. In their own space they stand on the origin; a lamp's arm
/// and a bench's seat face −Z, towards the road.
/// </summary>
internal static class StreetFurniture
{
    /// <summary>
    /// The post, arm, lens, collider and reported head all follow from this, and StreetProps takes
    /// it as the height of the avenue's paired lamp tops.
    /// </summary>
    public const float LampHeight = 7f;

    /// <summary>How far from its post, towards the road, a lamp's head hangs.</summary>
    public const float LampReach = 2.6f;

    private static readonly Color PostGrey = new(0.3f, 0.32f, 0.35f);
    private static readonly Color Trunk = new(0.46f, 0.34f, 0.24f);

    /// <summary>A tree at <paramref name="position"/>, scaled, with a solid trunk unless it is a bush.</summary>
    public static void Tree(TownKit kit, Vector3 position, TreeKind kind, float scale, bool solid = true)
    {
        var mesh = TreeMesh(kit.Assets, kind);
        var turn = kit.Range(0, MathF.Tau);
        var green = kit.Range(0.85f, 1.1f);
        var b = kit.Batches.At(kit.Materials.Props, position);
        // Scale comes first and translation last, so neither the size nor the turn shifts the
        // trunk off its position.
        b.AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(position), new Color(green, green, green));
        // A bush is never solid, even with solid left at its default of true.
        if (!solid || kind == TreeKind.Bush) return;
        // The collider scales with the tree: at 0.8 it is 0.4 m across and 2.4 m high, so the
        // crown above stays open.
        kit.Solids.Add("Tree", position, Quaternion.Identity, new Vector3(0.5f, 3f, 0.5f) * scale).Round = true;
        kit.AddPost(position);
    }

    /// <summary>A street lamp whose head reaches out along <paramref name="towardRoad"/>.</summary>
    public static void Lamp(TownKit kit, Vector3 position, Vector3 towardRoad)
    {
        // The mesh's arm points along −Z, so +Z is turned away from the road to bring the arm over
        // it.
        var place = Shapes.Placed(position, -towardRoad);
        kit.Batches.At(kit.Materials.Props, position).AddMesh(LampPostMesh(kit.Assets), place, Color.White);
        kit.Batches.At(kit.Materials.Lamp, position).AddMesh(LampGlowMesh(kit.Assets), place, Color.White);
        kit.Solids.Add("Lamp", position, Shapes.Facing(towardRoad), new Vector3(0.3f, LampHeight, 0.3f)).Round = true;
        kit.AddPost(position);
        // The reach plus 0.05 is the lens's own centre in LampGlowMesh, 2.65 m out. Normalizing
        // keeps that distance for any length of towardRoad, which must not be zero.
        kit.AddLampHead(position + Vector3.Normalize(towardRoad) * (LampReach + 0.05f) + new Vector3(0, LampHeight, 0));
    }

    /// <summary>A bench facing along <paramref name="facing"/>.</summary>
    public static void Bench(TownKit kit, Vector3 position, Vector3 facing) =>
        kit.Batches.At(kit.Materials.Props, position).AddMesh(BenchMesh(kit.Assets), Shapes.Placed(position, -facing), Color.White);

    public static void Bin(TownKit kit, Vector3 position) =>
        kit.Batches.At(kit.Materials.Props, position).AddMesh(BinMesh(kit.Assets), Matrix4x4.CreateTranslation(position), Color.White);

    /// <summary>
    /// The mesh is kept under its kind alone, so whatever differs from tree to tree belongs in the
    /// matrix or colour given by Tree.
    /// </summary>
    public static Mesh TreeMesh(AssetRegistry assets, TreeKind kind) => assets.Mesh($"Town_Tree_{kind}", () =>
    {
        var b = new MeshBuilder();
        var bark = TownAtlas.Strip(AtlasStrip.Bark);
        var leaves = TownAtlas.Strip(AtlasStrip.Foliage);
        switch (kind)
        {
            case TreeKind.Round:
                b.Color = Trunk;
                Shapes.Cylinder(b, Vector3.Zero, 0.2f, 2.6f, 4, bark, caps: false);
                b.Color = new Color(0.36f, 0.6f, 0.26f);
                // Set after the trunk, so only the crown is squashed. The scale also moves its
                // centre: 4.1 becomes 3.69, and the crown starts at about 1.8 m, below the trunk's
                // top at 2.6.
                b.Transform = Matrix4x4.CreateScale(1f, 0.9f, 1f);
                Shapes.Sphere(b, new Vector3(0, 4.1f, 0), 2.1f, 5, 3, leaves);
                break;
            case TreeKind.Conifer:
                b.Color = Trunk;
                Shapes.Cylinder(b, Vector3.Zero, 0.18f, 1.4f, 4, bark, caps: false);
                b.Color = new Color(0.2f, 0.42f, 0.24f);
                Shapes.Cone(b, new Vector3(0, 1f, 0), 1.9f, 3.6f, 6, leaves);
                Shapes.Cone(b, new Vector3(0, 3.2f, 0), 1.35f, 3.4f, 6, leaves);
                break;
            case TreeKind.Poplar:
                b.Color = Trunk;
                Shapes.Cylinder(b, Vector3.Zero, 0.17f, 2f, 4, bark, caps: false);
                b.Color = new Color(0.42f, 0.62f, 0.24f);
                // Stretched to a crown from about 1.87 to 9.35 m, which only just covers the
                // trunk's open top at 2 m; a smaller sphere or scale would show a gap.
                b.Transform = Matrix4x4.CreateScale(0.55f, 1.7f, 0.55f);
                Shapes.Sphere(b, new Vector3(0, 3.3f, 0), 2.2f, 5, 3, leaves);
                break;
            case TreeKind.Bush:
                b.Color = new Color(0.3f, 0.52f, 0.22f);
                b.Transform = Matrix4x4.CreateScale(1f, 0.7f, 1f);
                Shapes.Sphere(b, new Vector3(0, 0.6f, 0), 1f, 5, 3, leaves);
                break;
        }
        return b.Build($"Town_Tree_{kind}");
    });

    public static Mesh LampPostMesh(AssetRegistry assets) => assets.Mesh("Town_LampPost", () =>
    {
        var b = new MeshBuilder { Color = PostGrey };
        var metal = TownAtlas.Solid(AtlasStrip.Plain);
        Shapes.Cylinder(b, Vector3.Zero, 0.1f, LampHeight, 4, metal, caps: false);
        // The arm runs from 0.1 behind the post to 3 m in front, and its underside at 6.98 hides
        // the post's uncapped top.
        Shapes.Box(b, new Vector3(0, LampHeight + 0.05f, -(LampReach + 0.5f) / 2 + 0.1f), new Vector3(0.3f, 0.14f, LampReach + 0.5f), metal);
        return b.Build("Town_LampPost");
    });

    public static Mesh LampGlowMesh(AssetRegistry assets) => assets.Mesh("Town_LampGlow", () =>
    {
        var b = new MeshBuilder();
        // A lens under the end of the arm: its sides and underside show, its top is hidden in the arm.
        b.AddBox(new Vector3(0, LampHeight - 0.06f, -LampReach - 0.05f), new Vector3(0.24f, 0.1f, 0.6f), BoxFaces.All & ~BoxFaces.Top);
        return b.Build("Town_LampGlow");
    });

    public static Mesh BenchMesh(AssetRegistry assets) => assets.Mesh("Town_Bench", () =>
    {
        var b = new MeshBuilder();
        var plain = TownAtlas.Solid(AtlasStrip.Plain);
        b.Color = new Color(0.55f, 0.36f, 0.22f);
        Shapes.Box(b, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.45f), plain);
        // The backrest stands on the +Z side, which makes −Z the front and is why Bench passes the
        // facing negated.
        Shapes.Box(b, new Vector3(0, 0.75f, 0.22f), new Vector3(1.8f, 0.35f, 0.06f), plain);
        b.Color = PostGrey;
        Shapes.Box(b, new Vector3(-0.75f, 0.22f, 0.05f), new Vector3(0.08f, 0.45f, 0.5f), plain);
        Shapes.Box(b, new Vector3(0.75f, 0.22f, 0.05f), new Vector3(0.08f, 0.45f, 0.5f), plain);
        return b.Build("Town_Bench");
    });

    public static Mesh BinMesh(AssetRegistry assets) => assets.Mesh("Town_Bin", () =>
    {
        var b = new MeshBuilder { Color = new Color(0.22f, 0.42f, 0.3f) };
        Shapes.Cylinder(b, Vector3.Zero, 0.28f, 0.9f, 7, TownAtlas.Solid(AtlasStrip.Plain));
        return b.Build("Town_Bin");
    });
}
