/*
 * Builds the materials, meshes and textures of the depot scene, each handed to the asset registry
 * under a fixed name with the code that makes it. The turntable is centred on the origin, the yard
 * lies in front of the facade at z 18, and the building runs back from there to z 40. The private
 * helpers all append to one MeshBuilder, whose Color and Transform stay in force until set again,
 * so each helper sets its colour before adding shapes. Lamps, bays and the turntable are split
 * over several meshes that line up through the shared constants.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>
/// The bus depot the menu's garage stands in: a yard of asphalt and concrete before a three-bay depot building,
/// lamps, fences, trees and a far-off skyline, the turntable the buses stand on and the podium of the drivers.
/// Scenery is vertex-coloured on a few shared materials, so the scene merges it into a handful of meshes.
/// </summary>
public static class DepotArt
{
    /// <summary>Where the building's front wall stands, and how tall it is.</summary>
    public const float FacadeZ = 18f;
    /// <summary>
    /// The lintel fills the 3.4 between BayHeight and this height, and the roof slab lies on top,
    /// from 10 to 10.6.
    /// </summary>
    public const float BuildingHeight = 10f;

    /// <summary>The turntable: its top is where a bus's wheels rest.</summary>
    public const float TurntableRadius = 6f;
    /// <summary>
    /// Must stay in step with the fixed rings in Turntable, which end at 0.24: the deck is a disc
    /// 0.1 thick hung from this height, so its underside at 0.22 sinks slightly into them and
    /// leaves no gap.
    /// </summary>
    public const float TurntableTop = 0.32f;

    /// <summary>
    /// Centres of the door openings along X. Keep them in ascending order, since Building pairs up
    /// their edges from left to right, and keep three, since it parks buses by index in the first
    /// and last.
    /// </summary>
    private static readonly float[] Bays = [-14f, 0f, 14f];
    private const float BayHalfWidth = 4.6f;
    private const float BayHeight = 6.6f;
    /// <summary>
    /// Has to exceed the outermost bay's edge, 14 + 4.6 = 18.6, or the end pillars of the front
    /// wall would get a negative width.
    /// </summary>
    private const float HalfWidth = 27f;
    private const float Depth = 22f;

    /// <summary>
    /// Sets no texture, so the look comes from the colours the builder stores in the mesh.
    /// </summary>
    public static Material Plain(AssetRegistry assets) => assets.Material("Depot/Plain", () => new Material("Depot/Plain"));

    public static Material Glow(AssetRegistry assets) => assets.Material("Depot/Glow", () => new Material("Depot/Glow")
    {
        Emission = new Color(0.55f, 0.53f, 0.45f),
    });

    public static Material Asphalt(AssetRegistry assets) => assets.Material("Depot/Asphalt", () => new Material("Depot/Asphalt")
    {
        MainTexture = assets.Texture("Depot/AsphaltTexture", AsphaltTexture),
        TextureScale = new Vector2(36, 36),
    });

    public static Material Sign(AssetRegistry assets) => assets.Material("Depot/Sign", () => new Material("Depot/Sign")
    {
        MainTexture = assets.Texture("Depot/SignTexture", SignTexture),
        Emission = new Color(0.12f, 0.12f, 0.12f),
    });

    public static Material Deck(AssetRegistry assets) => assets.Material("Depot/Deck", () => new Material("Depot/Deck")
    {
        MainTexture = assets.Texture("Depot/DeckTexture", DeckTexture),
    });

    /// <summary>A soft dark patch that grounds what stands on it, drawn see-through.</summary>
    public static Material Shade(AssetRegistry assets) => assets.Material("Depot/Shade", () => new Material("Depot/Shade")
    {
        MainTexture = assets.Texture("Depot/ShadeTexture", () =>
        {
            var c = new PixelCanvas(64, 64);
            // Ten faint ellipses shrink from radius 31 to 7.6 and pile up towards the middle, so
            // the edge has an alpha of 0.07 and the centre about 0.52, giving a soft falloff
            // without a blur.
            for (var i = 0; i < 10; i++) c.FillEllipse(32, 32, 31 - i * 2.6f, 31 - i * 2.6f, new Color(0, 0, 0, 0.07f));
            var texture = c.ToTexture("Depot/ShadeTexture");
            // One patch, not a tile: repeating would let opposite edges bleed into each other.
            texture.Repeat = false;
            return texture;
        }),
        Unlit = true,
        IsShadow = true,
    });

    /// <summary>A one-metre square just above the ground, for <see cref="Shade"/>; scaled to what it lies under.</summary>
    public static Mesh ContactShadow(AssetRegistry assets) => assets.Mesh("Depot/ContactShadow", () =>
    {
        var b = new MeshBuilder();
        b.AddPlane(new Vector3(0, 0.015f, 0), Vector2.One);
        return b.Build("Depot/ContactShadow");
    });

    /// <summary>The ground: a wide asphalt plane, its texture repeating.</summary>
    public static Mesh Ground(AssetRegistry assets) => assets.Mesh("Depot/Ground", () =>
    {
        var b = new MeshBuilder();
        // Centred at z 20 rather than on the turntable, so it spans z -100 to 140 and still lies
        // under the skyline, whose towers are centred between z 85 and 115.
        b.AddPlane(new Vector3(0, 0, 20), new Vector2(240, 240), 4, 4);
        return b.Build("Depot/Ground");
    });

    /// <summary>Everything of the yard and the building that wears the plain vertex-coloured material.</summary>
    public static Mesh Yard(AssetRegistry assets) => assets.Mesh("Depot/Yard", () =>
    {
        var b = new MeshBuilder();
        Apron(b);
        Building(b);
        Turntable(b);
        Surroundings(b);
        return b.Build("Depot/Yard");
    });

    /// <summary>The lit parts: lamp heads and the bays' ceiling lights.</summary>
    public static Mesh Lights(AssetRegistry assets) => assets.Mesh("Depot/Lights", () =>
    {
        var b = new MeshBuilder { Color = new Color(1f, 0.97f, 0.85f) };
        // MathF.Sign(-x) points from the post towards the middle of the yard: the lamp at x -21
        // has its head at -19.9. The head's top, 7.12, meets the underside of the arm built in
        // Surroundings, so move both together.
        foreach (var (x, z) in LampPlaces) b.AddBox(new Vector3(x + MathF.Sign(-x) * 1.1f, 7.05f, z), new Vector3(1.1f, 0.14f, 0.5f));
        foreach (var bay in Bays)
            for (var row = 0; row < 3; row++)
                b.AddBox(new Vector3(bay, BayHeight + 1.1f, FacadeZ + 4 + row * 5.5f), new Vector3(3.6f, 0.12f, 0.6f));
        return b.Build("Depot/Lights");
    });

    /// <summary>The podium's lit rim, worn with the glowing material.</summary>
    public static Mesh PodiumRim(AssetRegistry assets) => assets.Mesh("Depot/PodiumRim", () =>
    {
        var b = new MeshBuilder { Color = Color.FromHex("#6FE3FF") };
        // An open sleeve 0.06 outside the podium's upper step, whose radius is 1.5. It runs from
        // 0.3 to 0.35 and so just tops the step's surface at 0.34.
        b.AddCylinder(new Vector3(0, 0.3f, 0), 1.56f, 0.05f, 32, caps: false);
        return b.Build("Depot/PodiumRim");
    });

    /// <summary>The sign over the middle bay.</summary>
    public static Mesh SignBoard(AssetRegistry assets) => assets.Mesh("Depot/SignBoard", () =>
    {
        var b = new MeshBuilder();
        // Stands 0.3 in front of the blue brand band, whose face is at z 17.8, so the band can't
        // cover the board.
        var z = FacadeZ - 0.5f;
        // The board is 13 by 2.4, a ratio of about 5.42 that matches the 640 by 118 sign picture;
        // change one and the lettering stretches unless the other follows.
        b.AddQuad(new Vector3(-6.5f, 9.6f, z), new Vector3(6.5f, 9.6f, z), new Vector3(6.5f, 7.2f, z), new Vector3(-6.5f, 7.2f, z));
        return b.Build("Depot/SignBoard");
    });

    /// <summary>The turning top of the turntable, textured with its tread plate; a display bus stands on it.</summary>
    public static Mesh DeckTop(AssetRegistry assets) => assets.Mesh("Depot/DeckTop", () =>
    {
        var b = new MeshBuilder();
        // Built apart from the fixed rings in Yard so that it can turn alone. Its radius of 5.55
        // leaves 0.25 of the topmost ring showing around it.
        b.AddCylinder(new Vector3(0, TurntableTop - 0.1f, 0), TurntableRadius - 0.45f, 0.1f, 48);
        return b.Build("Depot/DeckTop");
    });

    /// <summary>The drivers' podium, a low round stage (its lit rim is <see cref="PodiumRim"/>).</summary>
    public static Mesh Podium(AssetRegistry assets) => assets.Mesh("Depot/Podium", () =>
    {
        var b = new MeshBuilder { Color = Color.FromHex("#3A4556") };
        b.AddCylinder(Vector3.Zero, 1.7f, 0.18f, 32);
        b.Color = Color.FromHex("#6F8299");
        b.AddCylinder(new Vector3(0, 0.18f, 0), 1.5f, 0.16f, 32);
        return b.Build("Depot/Podium");
    });

    /// <summary>The route props shown beside the bus with the mode panel: cones and a bus-stop sign.</summary>
    public static Mesh RouteProps(AssetRegistry assets) => assets.Mesh("Depot/RouteProps", () =>
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -5f, -2f, 1f, 4f })
        {
            b.Color = Color.FromHex("#FF6A13");
            Cone(b, new Vector3(0, 0.05f, z), 0.32f, 0.85f, 10);
            b.Color = Color.White;
            // The white band is a straight sleeve, while the cone is about 0.196 wide in radius at
            // the band's foot and narrows above, so a radius of 0.2 just clears it.
            b.AddCylinder(new Vector3(0, 0.38f, z), 0.2f, 0.12f, 10, caps: false);
            b.Color = Color.FromHex("#2B2F36");
            b.AddBox(new Vector3(0, 0.03f, z), new Vector3(0.75f, 0.06f, 0.75f));
        }
        b.Color = Color.FromHex("#9AA4B0");
        b.AddCylinder(new Vector3(1.6f, 0, -7.5f), 0.07f, 3.2f, 8);
        b.Color = Color.FromHex("#1E6FD9");
        // Cylinders are built upright; the quarter turn about Z lays the axis along X, making a
        // disc that faces sideways, and only then is it moved to the top of the pole. Swapping the
        // two steps would swing the disc round the origin.
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(1.6f, 3.3f, -7.5f);
        b.AddCylinder(new Vector3(0, -0.05f, 0), 0.55f, 0.1f, 20);
        // The next box is given in scene coordinates, so the disc's transform must be dropped
        // first or it would be turned and moved as well.
        b.Transform = Matrix4x4.Identity;
        b.Color = Color.White;
        // At 0.14 thick against the disc's 0.1, it stands 0.02 proud on both faces and shows from
        // either side.
        b.AddBox(new Vector3(1.6f, 3.3f, -7.5f), new Vector3(0.14f, 0.5f, 0.5f));
        return b.Build("Depot/RouteProps");
    });

    /// <summary>
    /// Shared by Surroundings, which builds the posts and arms, and Lights, which builds the heads,
    /// so the two meshes agree. X must not be zero, as its sign decides which way the arm reaches.
    /// </summary>
    private static readonly (float X, float Z)[] LampPlaces = [(-21, -8), (21, -8), (-21, 8), (21, 8)];

    private static void Apron(MeshBuilder b)
    {
        b.Color = Color.FromHex("#8D939A");
        // The slab's top is at 0.02, and the markings that follow reach 0.035, which keeps the
        // surfaces from flickering through each other.
        b.AddBox(new Vector3(0, 0.01f, 4), new Vector3(46, 0.02f, 34));
        // Bay lanes from the doors out to the yard, and parking lines either side.
        b.Color = Color.FromHex("#F2C230");
        foreach (var bay in Bays)
        {
            // Lines for the middle bay would run at x -4.2 and 4.2 from z 3, into the turntable.
            if (bay == 0) continue;
            b.AddBox(new Vector3(bay - BayHalfWidth + 0.4f, 0.025f, 10), new Vector3(0.22f, 0.02f, 14));
            b.AddBox(new Vector3(bay + BayHalfWidth - 0.4f, 0.025f, 10), new Vector3(0.22f, 0.02f, 14));
        }
        b.Color = Color.White;
        for (var i = 0; i < 4; i++)
        {
            b.AddBox(new Vector3(-17, 0.025f, -12 + i * 3.6f), new Vector3(5, 0.02f, 0.18f));
            b.AddBox(new Vector3(17, 0.025f, -12 + i * 3.6f), new Vector3(5, 0.02f, 0.18f));
        }
    }

    private static void Building(MeshBuilder b)
    {
        var front = FacadeZ;
        var back = FacadeZ + Depth;
        var wall = Color.FromHex("#E2D9CA");
        // The front wall around the three bays: pillars, then the lintel over them.
        b.Color = wall;
        // Collects the X positions where wall and opening alternate: -27, -18.6, -9.4, -4.6, 4.6,
        // 9.4, 18.6, 27. Each even index and the one after it bound a pillar; each odd index and
        // the one after it bound a bay. Both outer ends must be added for the pairs to come out.
        var edges = new List<float> { -HalfWidth };
        foreach (var bay in Bays)
        {
            edges.Add(bay - BayHalfWidth);
            edges.Add(bay + BayHalfWidth);
        }
        edges.Add(HalfWidth);
        for (var i = 0; i < edges.Count; i += 2)
            b.AddBox(new Vector3((edges[i] + edges[i + 1]) / 2, BayHeight / 2, front + 0.35f), new Vector3(edges[i + 1] - edges[i], BayHeight, 0.7f));
        b.AddBox(new Vector3(0, (BayHeight + BuildingHeight) / 2, front + 0.35f), new Vector3(HalfWidth * 2, BuildingHeight - BayHeight, 0.7f));
        // A brand band along the top, a darker plinth, and pilasters between the bays.
        b.Color = Color.FromHex("#1F5FA8");
        b.AddBox(new Vector3(0, BuildingHeight - 0.45f, front - 0.05f), new Vector3(HalfWidth * 2 + 0.6f, 0.9f, 0.3f));
        b.Color = Color.FromHex("#7D8590");
        b.AddBox(new Vector3(0, 0.3f, front - 0.05f), new Vector3(HalfWidth * 2 + 0.2f, 0.6f, 0.25f));
        b.Color = Color.FromHex("#D6CFC2");
        // Odd indices are the lower-X edges of the bays, so each pilaster ends flush with an
        // opening: the first spans -19.3 to -18.6.
        for (var i = 1; i < edges.Count - 1; i += 2)
            b.AddBox(new Vector3(edges[i] - 0.35f, BayHeight / 2 + 0.3f, front - 0.1f), new Vector3(0.7f, BayHeight + 0.6f, 0.3f));
        // Roller doors rolled up under each lintel.
        b.Color = Color.FromHex("#8C96A3");
        foreach (var bay in Bays) b.AddBox(new Vector3(bay, BayHeight - 0.35f, front + 0.2f), new Vector3(BayHalfWidth * 2, 0.7f, 0.5f));

        // The sides, the roof and the inside of the bays.
        b.Color = Color.FromHex("#D8D2C6");
        b.AddBox(new Vector3(-HalfWidth + 0.3f, BuildingHeight / 2, (front + back) / 2), new Vector3(0.6f, BuildingHeight, Depth));
        b.AddBox(new Vector3(HalfWidth - 0.3f, BuildingHeight / 2, (front + back) / 2), new Vector3(0.6f, BuildingHeight, Depth));
        b.Color = Color.FromHex("#6E7783");
        b.AddBox(new Vector3(0, BuildingHeight + 0.3f, (front + back) / 2), new Vector3(HalfWidth * 2 + 0.8f, 0.6f, Depth + 0.8f));
        b.Color = Color.FromHex("#4B535E");
        b.AddBox(new Vector3(0, BuildingHeight / 2, back - 0.3f), new Vector3(HalfWidth * 2, BuildingHeight, 0.6f));
        b.Color = Color.FromHex("#5D6670");
        b.AddBox(new Vector3(0, BayHeight + 1.35f, (front + back) / 2), new Vector3(HalfWidth * 2 - 1.2f, 0.3f, Depth - 1));
        b.Color = Color.FromHex("#3F464F");
        b.AddBox(new Vector3(0, 0.02f, (front + back) / 2), new Vector3(HalfWidth * 2 - 1.2f, 0.04f, Depth - 1));
        for (var i = 1; i < edges.Count - 1; i += 2)
        {
            b.Color = Color.FromHex("#59616B");
            b.AddBox(new Vector3((edges[i] + edges[i + 1]) / 2, BayHeight / 2, (front + back) / 2), new Vector3(0.4f, BayHeight + 2, Depth - 1));
        }
        // Two buses parked in the side bays, facing out.
        ParkedBus(b, Bays[0], front + 6.5f, Color.FromHex("#D8342B"));
        ParkedBus(b, Bays[2], front + 5.5f, Color.FromHex("#2A74C9"));
    }

    /// <summary>
    /// The given z is near the nose, not the middle: the body runs from z - 0.5 to z + 10.5, its
    /// nose towards the yard. Windscreen, lamps and sign stand 0.05 proud of the nose, and the
    /// wheel blocks are 0.1 wider than the body so that they show on both sides.
    /// </summary>
    private static void ParkedBus(MeshBuilder b, float x, float z, Color livery)
    {
        b.Color = livery;
        b.AddBox(new Vector3(x, 1.9f, z + 5), new Vector3(2.5f, 2.9f, 11));
        b.Color = Color.FromHex("#1C2530");
        b.AddBox(new Vector3(x, 2.5f, z - 0.52f), new Vector3(2.2f, 1.3f, 0.06f));
        b.AddBox(new Vector3(x, 0.55f, z + 1.6f), new Vector3(2.6f, 1.0f, 1.0f));
        b.AddBox(new Vector3(x, 0.55f, z + 8.6f), new Vector3(2.6f, 1.0f, 1.0f));
        b.Color = Color.FromHex("#FFE7A3");
        b.AddBox(new Vector3(x - 0.9f, 1.0f, z - 0.52f), new Vector3(0.35f, 0.2f, 0.06f));
        b.AddBox(new Vector3(x + 0.9f, 1.0f, z - 0.52f), new Vector3(0.35f, 0.2f, 0.06f));
        b.Color = Color.FromHex("#F2A516");
        b.AddBox(new Vector3(x, 3.15f, z - 0.52f), new Vector3(1.6f, 0.3f, 0.06f));
    }

    /// <summary>
    /// Stacks three fixed discs, each starting where the one below ends (0, 0.12, 0.18) and each
    /// narrower, so every lower one shows as a ring.
    /// </summary>
    private static void Turntable(MeshBuilder b)
    {
        b.Color = Color.FromHex("#2B2F36");
        b.AddCylinder(Vector3.Zero, TurntableRadius + 0.35f, 0.12f, 56);
        b.Color = Color.FromHex("#F2C230");
        b.AddCylinder(new Vector3(0, 0.12f, 0), TurntableRadius + 0.05f, 0.06f, 56);
        b.Color = Color.FromHex("#454C56");
        b.AddCylinder(new Vector3(0, 0.18f, 0), TurntableRadius - 0.2f, 0.06f, 56);
    }

    private static void Surroundings(MeshBuilder b)
    {
        foreach (var (x, z) in LampPlaces)
        {
            b.Color = Color.FromHex("#59626E");
            b.AddCylinder(new Vector3(x, 0, z), 0.14f, 7.2f, 8);
            b.AddBox(new Vector3(x + MathF.Sign(-x) * 0.7f, 7.2f, z), new Vector3(1.6f, 0.16f, 0.18f));
            b.AddBox(new Vector3(x, 0.2f, z), new Vector3(0.5f, 0.4f, 0.5f));
        }

        b.Color = Color.FromHex("#8F99A5");
        foreach (var side in new[] { -31f, 31f })
        {
            for (var z = -28f; z <= 16f; z += 4f) b.AddBox(new Vector3(side, 0.8f, z), new Vector3(0.12f, 1.6f, 0.12f));
            // Rails are centred at z -6 and 44 long, reaching exactly from the first post at -28
            // to the last at 16; change the post range and these must follow.
            b.AddBox(new Vector3(side, 1.45f, -6), new Vector3(0.06f, 0.08f, 44));
            b.AddBox(new Vector3(side, 0.75f, -6), new Vector3(0.06f, 0.08f, 44));
        }

        // The fixed seed gives the same scenery on each build. Trees and skyline draw from this
        // one sequence, two numbers a tree and then five a tower, so adding a tree or reordering
        // the draws reshapes all that comes after.
        var random = new Random(7);
        var trees = new (float X, float Z)[] { (-38, -18), (-42, -4), (-36, 8), (-45, 22), (-39, 34), (38, -16), (43, -2), (36, 10), (46, 24), (40, 36), (-24, 46), (22, 48) };
        foreach (var (x, z) in trees)
        {
            var height = 5f + (float)random.NextDouble() * 3f;
            b.Color = Color.FromHex("#6B4A2E");
            b.AddCylinder(new Vector3(x, 0, z), 0.3f, height * 0.35f, 6);
            b.Color = Color.Lerp(Color.FromHex("#2E7D3A"), Color.FromHex("#4FA34A"), (float)random.NextDouble());
            // The two cones overlap each other and the trunk, so no gap shows. With a height of 6
            // the trunk ends at 2.1, the lower cone spans 1.5 to 4.8 and the upper one 3 to 6.
            Cone(b, new Vector3(x, height * 0.25f, z), height * 0.36f, height * 0.55f, 7);
            Cone(b, new Vector3(x, height * 0.5f, z), height * 0.28f, height * 0.5f, 7);
        }

        // A skyline far behind the depot, which the fog softens into the sky.
        for (var i = 0; i < 18; i++)
        {
            // Towers step 13 apart with up to 5 of jitter, so neighbouring centres are 8 to 18
            // apart, and the varying depth layers those that overlap.
            var x = -110 + i * 13f + (float)random.NextDouble() * 5;
            var height = 14 + (float)random.NextDouble() * 34;
            var width = 8 + (float)random.NextDouble() * 6;
            var z = 85 + (float)random.NextDouble() * 30;
            b.Color = Color.Lerp(Color.FromHex("#8EA2B8"), Color.FromHex("#B4C3D3"), (float)random.NextDouble());
            b.AddBox(new Vector3(x, height / 2, z), new Vector3(width, height, width));
        }
    }

    /// <summary>A cone standing on <paramref name="bottom"/>, its sides facing out.</summary>
    public static void Cone(MeshBuilder b, Vector3 bottom, float radius, float height, int sides)
    {
        var apex = bottom + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var r0 = bottom + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius;
            var r1 = bottom + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius;
            // The order apex, r0, r1 sets which way the side faces; swapping the last two would
            // turn the cone inside out. No base is added, so the underside is open and needs
            // covering or keeping out of view.
            b.AddTriangle(apex, r0, r1);
        }
    }

    private static Texture AsphaltTexture()
    {
        var c = new PixelCanvas(128, 128);
        c.Clear(Color.FromHex("#5A5F66"));
        c.Speckle(900, 3, 0, 0, 128, 128, 0.8f, new Color(0.2f, 0.21f, 0.23f, 0.5f));
        c.Speckle(500, 5, 0, 0, 128, 128, 0.7f, new Color(0.6f, 0.62f, 0.65f, 0.35f));
        return c.ToTexture("Depot/AsphaltTexture");
    }

    private static Texture DeckTexture()
    {
        var c = new PixelCanvas(256, 256);
        c.Clear(Color.FromHex("#69717C"));
        for (var y = 8; y < 256; y += 16)
            for (var x = 8 + (y / 16 % 2) * 8; x < 256; x += 16)
                c.Line(new Vector2(x - 3, y + 2), new Vector2(x + 3, y - 2), 2.4f, Color.FromHex("#8A929C"));
        c.StrokeCircle(128, 128, 122, 6, Color.FromHex("#3C424A"));
        c.StrokeCircle(128, 128, 62, 4, Color.FromHex("#3C424A"));
        c.FillCircle(128, 128, 16, Color.FromHex("#F2C230"));
        var tex = c.ToTexture("Depot/DeckTexture");
        // The rings and hub make one picture of the whole deck, so it must not tile.
        tex.Repeat = false;
        return tex;
    }

    private static Texture SignTexture()
    {
        const string text = "CITY BUS DEPOT";
        var c = new PixelCanvas(640, 118);
        c.Clear(Color.FromHex("#12345E"));
        c.FillRoundedRect(6, 6, 628, 106, 12, Color.FromHex("#1F5FA8"));
        c.FillRect(6, 92, 628, 10, Color.FromHex("#F2C230"));
        var cell = 5.6f;
        // Centred, then pushed 44 pixels right to leave room for the small bus painted at the
        // left; a longer text would have to fit in what remains.
        BlockFont.Draw(c, text, (640 - BlockFont.Width(text, cell)) / 2 + 44, 26, cell, Color.White);
        SplashArt.PaintBus(c, 22, 36, 0.12f);
        return c.ToTexture("Depot/SignTexture");
    }
}
