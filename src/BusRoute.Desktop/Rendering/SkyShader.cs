/*
 * Compiles one GLSL program for the sky dome and feeds it each frame's colours and settings. The
 * constructor builds the program and looks up its uniform locations once; Set then writes a
 * frame's values through them, and must run before the dome is drawn with Material. On the card,
 * the vertex stage passes on a direction and the fragment stage works out the colour from that
 * direction alone.
 */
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
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// The untransformed vertex position serves as the view direction, so the dome must be centred
    /// on its own origin. Raylib binds vertexPosition, mvp and texture0 by these names.
    /// </summary>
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

    /// <summary>
    /// Dividing by up + 0.12 lays the noise on a flat layer overhead and keeps coordinates finite
    /// at the horizon, about 8.3 at most. They run past 1, so the noise must repeat. Cover 0.5
    /// fades clouds in between noise 0.5 and 0.85; cover 0 starts at 1.0, so none show. Stars are
    /// added before the clouds are mixed in, so clouds hide them, and are read at mip level 0
    /// because smaller levels would average them away.
    /// </summary>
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

    private readonly ShaderProgram _program;
    /// <summary>
    /// Locations hold only for the program they were looked up in, so each instance keeps its own.
    /// </summary>
    private readonly int _topColor;
    private readonly int _horizonColor;
    private readonly int _cloudColor;
    private readonly int _fogColor;
    private readonly int _fogBlend;
    private readonly int _cloudCover;
    private readonly int _starBrightness;
    private readonly int _turn;

    public SkyShader(Log log, bool stars)
    {
        // GLSL wants #version ahead of any other statement, so it leads the header and the sources
        // carry none.
        var header = stars ? "#version 330\n#define STARS\n" : "#version 330\n";
        _program = new ShaderProgram(log, header, VertexSource, FragmentSource, "The sky shader did not compile; the sky is drawn plain.");
        _topColor = _program.Location("topColor");
        _horizonColor = _program.Location("horizonColor");
        _cloudColor = _program.Location("cloudColor");
        _fogColor = _program.Location("fogColor");
        _fogBlend = _program.Location("fogBlend");
        _cloudCover = _program.Location("cloudCover");
        // Without STARS the uniform goes unused, so this is -1 and setting it does nothing.
        _starBrightness = _program.Location("starBrightness");
        _turn = _program.Location("turn");
    }

    /// <summary>The Raylib material the dome is drawn with.</summary>
    public Raylib_cs.Material Material => _program.Material;

    /// <summary>This frame's sky; <paramref name="angle"/> turns the clouds and stars, in radians.</summary>
    public void Set(Color top, Color horizon, Color cloud, Color fog, bool fogged, float cloudCover, float stars, float angle, Texture2D noise)
    {
        _program.Set(_topColor, ColorConversion.ToVector3(top));
        _program.Set(_horizonColor, ColorConversion.ToVector3(horizon));
        _program.Set(_cloudColor, ColorConversion.ToVector3(cloud));
        _program.Set(_fogColor, ColorConversion.ToVector3(fog));
        _program.Set(_fogBlend, fogged ? 1f : 0f);
        _program.Set(_cloudCover, cloudCover);
        _program.Set(_starBrightness, stars);
        // Angle 0 gives (1, 0), which leaves the layer unturned.
        _program.Set(_turn, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        _program.SetTexture(noise);
    }

    public void Dispose() => _program.Dispose();
}
