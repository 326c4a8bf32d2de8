using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using Raylib_cs;
using Material = BusRoute.Engine.Rendering.Material;
using Texture = BusRoute.Engine.Rendering.Texture;
using Color = BusRoute.Engine.Rendering.Color;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Draws the sky material as a dome around the camera, after the scene so only the pixels nothing covers
/// are shaded: a gradient from the horizon colour to the colour overhead, a cloud layer and stars from a
/// tiling noise picture, both turned by <see cref="SkyProperty.Rotation"/>. Near the horizon it fades into the fog colour, so
/// fogged scenery melts into it.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private const int NoiseSize = 256;

    // A sky without stars is drawn by a program that never looks them up: the software rasteriser would
    // otherwise sample them for every sky pixel.
    private readonly SkyShader _plain;
    private readonly SkyShader _starry;
    private readonly BusRoute.Engine.Rendering.Mesh _dome;
    private readonly Texture _noise;

    public SkyRenderer(Log log)
    {
        _plain = new SkyShader(log, stars: false);
        _starry = new SkyShader(log, stars: true);
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 1f, segments: 24, rings: 12);
        _dome = builder.Build("SkyDome");
        _noise = MakeNoise();
    }

    /// <summary>Adds the dome and the noise picture, which every scene with a sky draws, to what is kept uploaded.</summary>
    public void AddOwn(ISet<BusRoute.Engine.Rendering.Mesh> meshes, ISet<Texture> textures)
    {
        meshes.Add(_dome);
        textures.Add(_noise);
    }

    /// <summary>Draws <paramref name="sky"/> around <paramref name="cameraPosition"/>; call with the scene's matrices set.</summary>
    public void Draw(Material sky, RenderSettings settings, Vector3 cameraPosition, MeshCache meshes, TextureCache textures, double now)
    {
        var top = sky.Color;
        var horizon = sky.HasFloat(SkyProperty.HorizonR)
            ? new Color(sky.GetFloat(SkyProperty.HorizonR), sky.GetFloat(SkyProperty.HorizonG), sky.GetFloat(SkyProperty.HorizonB))
            : Color.Lerp(top, Color.White, 0.5f);
        // Clouds take the light of the sky around them: white by day, grey at night.
        var daylight = Math.Clamp((top.R + top.G + top.B + horizon.R + horizon.G + horizon.B) / 3f, 0.15f, 1f);
        var cloud = Color.Lerp(horizon, Color.White, 0.75f) * daylight;
        var angle = sky.GetFloat(SkyProperty.Rotation) * MathF.PI / 180f;
        var stars = Math.Clamp(sky.GetFloat(SkyProperty.Stars), 0f, 1f);
        var clouds = sky.HasFloat(SkyProperty.Clouds) ? Math.Clamp(sky.GetFloat(SkyProperty.Clouds), 0f, 1f) : 0.5f;

        var shader = stars > 0 ? _starry : _plain;
        shader.Set(top, horizon, cloud, settings.FogColor, settings.FogEnd > 0, clouds, stars, angle, textures.Get(_noise, now));

        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(cameraPosition));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var part in meshes.Get(_dome, now)) Raylib.DrawMesh(part, shader.Material, model);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // The noise picture and the dome belong to the caches.
        _starry.Dispose();
        _plain.Dispose();
    }

    /// <summary>Red: soft tiling cloud noise. Green: scattered stars.</summary>
    private static Texture MakeNoise()
    {
        var texture = new Texture("SkyNoise", NoiseSize, NoiseSize);
        var random = new Random(1234);
        var octaves = new float[5][];
        for (var o = 0; o < octaves.Length; o++)
        {
            var cells = 4 << o;
            octaves[o] = new float[cells * cells];
            for (var i = 0; i < octaves[o].Length; i++) octaves[o][i] = (float)random.NextDouble();
        }
        var pixels = texture.Pixels;
        for (var y = 0; y < NoiseSize; y++)
        {
            for (var x = 0; x < NoiseSize; x++)
            {
                float sum = 0, weight = 0, amplitude = 1;
                for (var o = 0; o < octaves.Length; o++)
                {
                    sum += amplitude * Lattice(octaves[o], 4 << o, x, y);
                    weight += amplitude;
                    amplitude *= 0.5f;
                }
                var i = (y * NoiseSize + x) * 4;
                pixels[i] = (byte)(Math.Clamp(sum / weight, 0f, 1f) * 255);
                pixels[i + 3] = 255;
            }
        }
        for (var s = 0; s < 900; s++)
        {
            var i = (random.Next(NoiseSize) * NoiseSize + random.Next(NoiseSize)) * 4;
            pixels[i + 1] = (byte)random.Next(90, 256);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Smoothly blended random values on a grid of <paramref name="cells"/> that wraps round.</summary>
    private static float Lattice(float[] values, int cells, int x, int y)
    {
        var fx = (float)x * cells / NoiseSize;
        var fy = (float)y * cells / NoiseSize;
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float At(int cx, int cy) => values[(cy % cells) * cells + cx % cells];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;

        static float Smooth(float t) => t * t * (3 - 2 * t);
    }
}
