using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The lamps a driver switches, as they look lit: the headlights' lit lenses, the amber flashers, and the beam
/// the headlights throw on the road, brightest near the bus and fading towards its far end and its sides.
/// </summary>
public static class BusLampArt
{
    public static Material LitHeadlight(AssetRegistry assets) =>
        assets.Material("Bus/HeadlightOn", () => new Material("Bus/HeadlightOn") { Unlit = true, Color = new Color(1f, 0.98f, 0.9f) });

    public static Material LitIndicator(AssetRegistry assets) =>
        assets.Material("Bus/IndicatorOn", () => new Material("Bus/IndicatorOn") { Unlit = true, Color = new Color(1f, 0.62f, 0.05f) });

    public static Mesh Flasher(AssetRegistry assets) => assets.Mesh("Bus/Flasher", () =>
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.09f, 8, 5);
        return b.Build("Bus/Flasher");
    });

    public static Material Beam(AssetRegistry assets) => assets.Material("Bus/Beam", () => new Material("Bus/Beam")
    {
        Unlit = true,
        Color = new Color(1f, 0.95f, 0.78f),
        MainTexture = BeamTexture(assets),
    });

    /// <summary>
    /// A beam on the road, <paramref name="length"/> metres on from <paramref name="front"/> (the nose, in the
    /// bus's own space, facing +Z) and <paramref name="width"/> wide at its far end.
    /// </summary>
    public static Mesh BeamMesh(AssetRegistry assets, string name, float front, float length, float width) => assets.Mesh(name, () =>
    {
        var b = new MeshBuilder();
        const float y = 0.06f;
        // Narrow at the lamps, spreading out ahead.
        b.AddQuad(new Vector3(-width / 2, y, front + length), new Vector3(width / 2, y, front + length),
            new Vector3(1.6f, y, front), new Vector3(-1.6f, y, front));
        return b.Build(name);
    });

    private static Texture BeamTexture(AssetRegistry assets) => assets.Texture("Bus/BeamTexture", () =>
    {
        const int size = 64;
        var texture = new Texture("Bus/BeamTexture", size, size) { Repeat = false };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // v runs from the far end (0) to the lamps (1); u across.
            var across = MathF.Abs((x + 0.5f) / size * 2f - 1f);
            var near = (y + 0.5f) / size;
            var fade = MathF.Max(0f, 1f - across * across) * MathF.Min(1f, near * 1.6f) * MathF.Min(1f, (1f - near) * 8f + 0.4f);
            var i = (y * size + x) * 4;
            texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
            texture.Pixels[i + 3] = (byte)(Math.Clamp(fade, 0f, 1f) * 0.7f * 255);
        }
        texture.MarkChanged();
        return texture;
    });
}
