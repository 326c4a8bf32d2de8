using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Town;

namespace BusRoute.Game.Art;

/// <summary>
/// What marks a route in the town: chevrons painted along the way, a bright bay, a beam of light and a
/// lettered sign at the stop, a band across the road and a coin over it at each checkpoint, and the streaks of
/// falling rain. Each is told apart by its shape and lettering as well as its colour.
/// </summary>
public static class RouteArt
{
    /// <summary>Metres between chevrons along a route.</summary>
    public const float ChevronSpacing = 9f;

    private const float PaintHeight = 0.05f;

    public static Material MarkerMaterial(AssetRegistry assets) => assets.Material("Route/Marker", () =>
        new Material("Route/Marker") { Color = Color.FromHex("#FFC927"), Unlit = true });

    public static Material BeamMaterial(AssetRegistry assets) => assets.Material("Route/Beam", () =>
        new Material("Route/Beam") { Color = new Color(1f, 0.8f, 0.2f, 0.28f), Unlit = true });

    public static Material CoinMaterial(AssetRegistry assets) => assets.Material("Route/Coin", () =>
        new Material("Route/Coin") { Color = Color.FromHex("#F6C343"), Emission = new Color(0.35f, 0.25f, 0.02f) });

    public static Material RainMaterial(AssetRegistry assets) => assets.Material("Weather/Rain", () =>
        new Material("Weather/Rain") { Color = new Color(0.8f, 0.86f, 0.96f, 0.5f), Unlit = true });

    /// <summary>Chevrons every <see cref="ChevronSpacing"/> metres along <paramref name="path"/>, pointing its way, clear of its two ends, in one mesh.</summary>
    public static Mesh Chevrons(string name, Polyline path)
    {
        var b = new MeshBuilder();
        for (var d = 14f; d < path.Length - 12f; d += ChevronSpacing)
        {
            var at = path.PointAt(d);
            var f = Vector3.Normalize(path.DirectionAt(d) with { Y = 0 });
            var r = new Vector3(f.Z, 0, -f.X);
            var up = new Vector3(0, PaintHeight, 0);
            // Two arms meeting at the tip, each a flat strip seen from above.
            foreach (var side in new[] { -1f, 1f })
            {
                Flat(b, at - f * 0.5f + r * side * 0.9f + up, at + f * 0.7f + up, 0.22f);
            }
        }
        return b.Build(name);
    }

    /// <summary>The outline of the bay where the bus halts, <paramref name="length"/> along <paramref name="forward"/>.</summary>
    public static Mesh StopBay(string name, Vector3 centre, Vector3 forward, float width, float length)
    {
        var b = new MeshBuilder();
        var f = Vector3.Normalize(forward with { Y = 0 });
        var r = new Vector3(f.Z, 0, -f.X);
        var up = new Vector3(0, PaintHeight, 0);
        var corners = new[]
        {
            centre + f * length / 2 + r * width / 2, centre - f * length / 2 + r * width / 2,
            centre - f * length / 2 - r * width / 2, centre + f * length / 2 - r * width / 2,
        };
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i] + up;
            var c = corners[(i + 1) % 4] + up;
            Flat(b, a, c, 0.15f);
        }
        return b.Build(name);
    }

    /// <summary>A see-through column of light standing on the stop, seen from streets away.</summary>
    public static Mesh Beam(AssetRegistry assets) => assets.Mesh("Route/BeamMesh", () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 1.6f, 14f, sides: 10, smooth: true, caps: false);
        // Inside faces too, so the beam shows from within as the bus drives into it.
        var inside = b.Build("Route/BeamOutside");
        b.Transform = Matrix4x4.CreateScale(-1, 1, 1);
        b.AddMesh(inside, Matrix4x4.Identity, Color.White);
        return b.Build("Route/BeamMesh");
    });

    /// <summary>A coin standing on its edge, facing +Z, centred on its origin.</summary>
    public static Mesh Coin(AssetRegistry assets) => assets.Mesh("Route/CoinMesh", () =>
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI / 2) };
        b.AddCylinder(new Vector3(0, -0.08f, 0), 0.75f, 0.16f, sides: 16, smooth: false);
        b.Color = new Color(0.8f, 0.55f, 0.1f);
        b.AddCylinder(new Vector3(0, -0.1f, 0), 0.5f, 0.2f, sides: 16, smooth: false);
        return b.Build("Route/CoinMesh");
    });

    /// <summary>A glowing band across the road, <paramref name="width"/> wide, facing up; centred on its origin across local X.</summary>
    public static Mesh Band(AssetRegistry assets, float width) => assets.Mesh($"Route/Band/{width}", () =>
    {
        var b = new MeshBuilder();
        b.AddPlane(new Vector3(0, PaintHeight, 0), new Vector2(width, 0.7f));
        return b.Build($"Route/Band/{width}");
    });

    /// <summary>The streaks of full rain in each block of <see cref="Rain"/>.</summary>
    public const int RainStreaks = 420;

    /// <summary>
    /// Streaks of rain in a block <paramref name="width"/> across and <paramref name="height"/> high, twice, one
    /// block above the other; each streak is one flat strip facing -z, which the rain keeps turned to the camera.
    /// <paramref name="streaks"/> of the full <see cref="RainStreaks"/> are drawn, always the same ones first, so
    /// lighter rain is the full rain thinned.
    /// </summary>
    public static Mesh Rain(AssetRegistry assets, float width, float height, int streaks) => assets.Mesh($"Weather/RainMesh/{streaks}", () =>
    {
        var random = new Random(97);
        var b = new MeshBuilder();
        for (var copy = 0; copy < 2; copy++)
        {
            for (var i = 0; i < RainStreaks; i++)
            {
                var at = new Vector3(((float)random.NextDouble() - 0.5f) * width, (float)random.NextDouble() * height + copy * height,
                    ((float)random.NextDouble() - 0.5f) * width);
                if (i >= streaks) continue;
                var top = at + new Vector3(0, 0.7f, 0);
                var across = new Vector3(0.02f, 0, 0);
                // Faces -z: the rain block is kept turned so that is towards the camera.
                b.AddQuad(top - across, top + across, at + across, at - across);
            }
        }
        return b.Build($"Weather/RainMesh/{streaks}");
    });

    /// <summary>A flat strip on the ground from <paramref name="from"/> to <paramref name="to"/>, <paramref name="halfWidth"/> either side, facing up.</summary>
    private static void Flat(MeshBuilder b, Vector3 from, Vector3 to, float halfWidth)
    {
        var along = to - from;
        var side = Vector3.Normalize(new Vector3(along.Z, 0, -along.X)) * halfWidth;
        // Clockwise seen from above (+Y) in the left-handed world: far-left, far-right, near-right, near-left.
        b.AddQuad(to - side, to + side, from + side, from - side);
    }

    /// <summary>The route marker's sign: the go-on chevrons, glowing, on a square facing −Z, as a camera-turned sign shows it.</summary>
    public static Material SignMaterial(AssetRegistry assets) => assets.Material("Route/Sign", () => new Material("Route/Sign")
    {
        Unlit = true,
        MainTexture = HudArt.Next(assets).Texture,
        Color = Color.FromHex("#F5B82E"),
    });

    /// <summary>
    /// The sign over a stop: white on a dark square, a bus over the word STOP, so it reads by its shape and
    /// lettering against any sky, whatever colours the player can tell apart.
    /// </summary>
    public static Material StopSignMaterial(AssetRegistry assets) => assets.Material("Route/StopSign", () => new Material("Route/StopSign")
    {
        Unlit = true,
        MainTexture = assets.Texture("Route/StopSignTexture", () =>
        {
            const int side = 256;
            var c = new PixelCanvas(side, side);
            c.FillRoundedRect(4, 4, side - 8, side - 8, 36, Color.FromHex("#1D2733"));
            c.StrokeRoundedRect(16, 16, side - 32, side - 32, 26, 10, Color.White);
            // A bus face on: body, windscreen, destination strip and two wheels, in white and the sign's dark.
            c.FillRoundedRect(74, 44, 108, 104, 16, Color.White);
            c.FillRoundedRect(86, 72, 84, 40, 6, Color.FromHex("#1D2733"));
            c.FillRect(96, 54, 64, 10, Color.FromHex("#1D2733"));
            c.FillRoundedRect(82, 146, 22, 18, 5, Color.White);
            c.FillRoundedRect(152, 146, 22, 18, 5, Color.White);
            const float cell = 9f;
            BlockFont.Draw(c, "STOP", (side - BlockFont.Width("STOP", cell)) / 2, 174, cell, Color.White);
            var texture = c.ToTexture("Route/StopSignTexture");
            texture.Repeat = false;
            return texture;
        }),
    });

    /// <summary>A 1.6 m square on its middle, its face to −Z, the picture upright.</summary>
    public static Mesh Sign(AssetRegistry assets) => assets.Mesh("Route/SignMesh", () =>
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.8f, 0.8f, 0), new Vector3(0.8f, 0.8f, 0), new Vector3(0.8f, -0.8f, 0), new Vector3(-0.8f, -0.8f, 0));
        // And its back, so whichever way the faces wind one of them shows.
        b.AddQuad(new Vector3(0.8f, 0.8f, 0), new Vector3(-0.8f, 0.8f, 0), new Vector3(-0.8f, -0.8f, 0), new Vector3(0.8f, -0.8f, 0));
        return b.Build("Route/SignMesh");
    });
}
