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
internal sealed unsafe class SkyRenderer : IDisposable
{
    private const int NoiseSize = 256;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragDirection;
        void main()
        {
            fragDirection = vertexPosition;
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            // Just short of the far plane, whatever the dome's size: behind everything, never clipped.
            gl_Position = vec4(position.xy, position.w * 0.999999, position.w);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragDirection;
        uniform sampler2D texture0;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 cloudColor;
        uniform vec3 fogColor;
        uniform float fogBlend;
        uniform float cloudCover;
        uniform float starBrightness;
        uniform vec2 turn;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragDirection);
            float up = d.y;
            vec3 color = mix(horizonColor, topColor, pow(clamp(up, 0.0, 1.0), 0.6));
            if (up > 0.0)
            {
                vec2 p = d.xz / (up + 0.12);
                p = vec2(p.x * turn.x - p.y * turn.y, p.x * turn.y + p.y * turn.x);
                float noise = texture(texture0, p * 0.16).r;
                float cloud = smoothstep(1.0 - cloudCover, 1.15 - cloudCover * 0.6, noise) * smoothstep(0.0, 0.2, up);
                float star = textureLod(texture0, p * 0.7, 0.0).g * starBrightness * smoothstep(0.04, 0.25, up);
                color = mix(color + vec3(star), cloudColor, cloud * 0.9);
            }
            color = mix(color, fogColor, fogBlend * (1.0 - smoothstep(0.0, 0.18, up)));
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _topColor;
    private readonly int _horizonColor;
    private readonly int _cloudColor;
    private readonly int _fogColor;
    private readonly int _fogBlend;
    private readonly int _cloudCover;
    private readonly int _starBrightness;
    private readonly int _turn;
    private readonly BusRoute.Engine.Rendering.Mesh _dome;
    private readonly Texture _noise;
    private Raylib_cs.Material _material;

    public SkyRenderer(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) log.Error("The sky shader did not compile; the sky is drawn plain.");
        _topColor = Raylib.GetShaderLocation(_shader, "topColor");
        _horizonColor = Raylib.GetShaderLocation(_shader, "horizonColor");
        _cloudColor = Raylib.GetShaderLocation(_shader, "cloudColor");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogBlend = Raylib.GetShaderLocation(_shader, "fogBlend");
        _cloudCover = Raylib.GetShaderLocation(_shader, "cloudCover");
        _starBrightness = Raylib.GetShaderLocation(_shader, "starBrightness");
        _turn = Raylib.GetShaderLocation(_shader, "turn");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;

        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 1f, segments: 24, rings: 12);
        _dome = builder.Build("SkyDome");
        _noise = MakeNoise();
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

        SetVector(_topColor, top);
        SetVector(_horizonColor, horizon);
        SetVector(_cloudColor, cloud);
        SetVector(_fogColor, settings.FogColor);
        Raylib.SetShaderValue(_shader, _fogBlend, settings.FogEnd > 0 ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _cloudCover, sky.HasFloat(SkyProperty.Clouds) ? Math.Clamp(sky.GetFloat(SkyProperty.Clouds), 0f, 1f) : 0.5f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _starBrightness, Math.Clamp(sky.GetFloat(SkyProperty.Stars), 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _turn, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), ShaderUniformDataType.Vec2);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(_noise, now);

        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(cameraPosition));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var part in meshes.Get(_dome, now)) Raylib.DrawMesh(part, _material, model);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // The noise picture and the dome belong to the caches.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }

    private void SetVector(int location, Color c) =>
        Raylib.SetShaderValue(_shader, location, ColorConversion.ToVector3(c), ShaderUniformDataType.Vec3);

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
