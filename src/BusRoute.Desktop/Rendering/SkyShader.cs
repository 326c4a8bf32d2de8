using System.Numerics;
using BusRoute.Engine.Core;
using Raylib_cs;
using Color = BusRoute.Engine.Rendering.Color;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// The sky's program: a gradient from the horizon colour to the colour overhead and a cloud layer from the red
/// of a tiling noise picture, turned by an angle, fading into the fog colour near the horizon; the starry form
/// adds stars from its green.
/// </summary>
internal sealed unsafe class SkyShader : IDisposable
{
    private const string VertexSource = """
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
        #ifdef STARS
                color += vec3(textureLod(texture0, p * 0.7, 0.0).g * starBrightness * smoothstep(0.04, 0.25, up));
        #endif
                color = mix(color, cloudColor, cloud * 0.9);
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
    private Raylib_cs.Material _material;

    public SkyShader(Log log, bool stars)
    {
        var header = stars ? "#version 330\n#define STARS\n" : "#version 330\n";
        _shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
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
    }

    /// <summary>The Raylib material the dome is drawn with.</summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>This frame's sky; <paramref name="angle"/> turns the clouds and stars, in radians.</summary>
    public void Set(Color top, Color horizon, Color cloud, Color fog, bool fogged, float cloudCover, float stars, float angle, Texture2D noise)
    {
        SetVector(_topColor, top);
        SetVector(_horizonColor, horizon);
        SetVector(_cloudColor, cloud);
        SetVector(_fogColor, fog);
        Raylib.SetShaderValue(_shader, _fogBlend, fogged ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _cloudCover, cloudCover, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _starBrightness, stars, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _turn, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), ShaderUniformDataType.Vec2);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = noise;
    }

    public void Dispose()
    {
        // The noise picture belongs to the texture cache, so only the map array is freed here.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }

    private void SetVector(int location, Color c) =>
        Raylib.SetShaderValue(_shader, location, ColorConversion.ToVector3(c), ShaderUniformDataType.Vec3);
}
