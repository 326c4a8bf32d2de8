using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using Raylib_cs;
using Material = BusRoute.Engine.Rendering.Material;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// The shader the scene is drawn with, in eight forms: with a picture or plain colour, fading in the sight line
/// or not, one mesh or a group of parts each placed and coloured by its own object and material. Ambient colour × intensity plus one directional light are worked out per vertex (flat low-poly faces
/// light the same either way, and the software rasteriser is spared); material colour × vertex colour, emission
/// on top, and linear fog per pixel. The plain forms never sample a texture. The fading forms drop pixels in an
/// ordered pattern where they stand between the camera and its sight target or right in front of the camera, as
/// far as their vertices' alpha says (1 fades fully, 0 not at all; their see-through is the material's alone):
/// see-through without sorting, and the depth stays right. The forms are separate programs, not branches, since
/// the software rasteriser runs a branch under a mask for the pixels around it rather than jumping past it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 materialColor;
        uniform vec4 uvTransform;
        uniform float unlit;
        uniform vec3 ambient;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 cameraPosition;
        uniform vec3 emission;
        #ifdef PARTS
        in vec2 vertexTexCoord2;
        uniform vec4 partRows[PARTS * 3];
        uniform vec4 partNormals[PARTS * 3];
        uniform vec4 partColors[PARTS];
        uniform vec4 partGlow[PARTS];
        #endif
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragFromCamera;
        #ifdef FADES
        out float fragFades;
        #endif
        void main()
        {
        #ifdef PARTS
            // Each part where its object stands (the model matrix is the identity), in its own colour and glow.
            int row = int(vertexTexCoord2.x + 0.5) * 3;
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(partRows[row], local), dot(partRows[row + 1], local), dot(partRows[row + 2], local));
            vec3 normal = normalize(vec3(dot(partNormals[row].xyz, vertexNormal), dot(partNormals[row + 1].xyz, vertexNormal), dot(partNormals[row + 2].xyz, vertexNormal)));
            vec4 glow = partGlow[row / 3];
            vec3 light = ambient + lightColor * max(dot(normal, -lightDirection), 0.0);
            fragColor = vec4(mix(light, vec3(1.0), glow.w), 1.0) * vertexColor * partColors[row / 3];
            fragColor.rgb += glow.rgb;
            fragFromCamera = world - cameraPosition;
            gl_Position = mvp * vec4(world, 1.0);
        #else
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            vec3 light = ambient + lightColor * max(dot(normal, -lightDirection), 0.0);
            fragColor = vec4(mix(light, vec3(1.0), unlit), 1.0) * vertexColor * materialColor;
        #ifndef TEXTURED
            fragColor.rgb += emission;
        #endif
            fragFromCamera = (matModel * vec4(vertexPosition, 1.0)).xyz - cameraPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef FADES
            // Here a vertex's alpha says whether it fades, so a building merged with the props round it stays whole.
            fragFades = vertexColor.a;
        #ifdef PARTS
            fragColor.a = partColors[row / 3].a;
        #else
            fragColor.a = materialColor.a;
        #endif
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
        #endif
        }
        """;

    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragFromCamera;
        #ifdef FADES
        in float fragFades;
        #endif
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 sightLine;
        uniform float sightRadius;
        out vec4 finalColor;
        #ifdef FADES
        const float pattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        #endif
        void main()
        {
        #ifdef FADES
            float fade = 1.0 - smoothstep(1.5, 3.5, length(fragFromCamera));
            float t = dot(fragFromCamera, sightLine) / max(dot(sightLine, sightLine), 1e-4);
            if (sightRadius > 0.0 && t > 0.0 && t < 1.0)
            {
                float r = sightRadius * (1.5 - 0.5 * t);
                fade = max(fade, 1.0 - smoothstep(r * 0.55, r, length(fragFromCamera - sightLine * t)));
            }
            int cell = int(mod(gl_FragCoord.y, 4.0)) * 4 + int(mod(gl_FragCoord.x, 4.0));
            if (fade * fragFades * 0.85 > (pattern[cell] + 0.5) / 16.0) discard;
        #endif
            // Per pixel: the town's long ground strips would fog their near ends by their far corners.
            float fog = clamp((length(fragFromCamera) - fogRange.x) * fogRange.y, 0.0, 1.0);
        #ifdef TEXTURED
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
        #ifdef PARTS
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        #else
            finalColor = vec4(mix(color.rgb + emission, fogColor, fog), color.a);
        #endif
        #else
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        #endif
        }
        """;

    private readonly ShaderProgram _program;
    private readonly int _materialColor;
    private readonly int _uvTransform;
    private readonly int _unlit;
    private readonly int _emission;
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _sightLine;
    private readonly int _sightRadius;
    private readonly int _partRows;
    private readonly int _partNormals;
    private readonly int _partColors;
    private readonly int _partGlow;

    /// <summary>
    /// The form for pictured materials when <paramref name="textured"/>, else the plain-colour one; with the
    /// sight-line fade when <paramref name="fades"/>; for groups of parts (<see cref="SetParts"/>) when <paramref name="parts"/>.
    /// </summary>
    public LitShader(Log log, bool textured, bool fades, bool parts)
    {
        var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (fades ? "#define FADES\n" : "")
            + (parts ? $"#define PARTS {PartBatching.MaxParts}\n" : "");
        _program = new ShaderProgram(log, header, VertexSource, FragmentSource, "The lighting shader did not compile; the scene is drawn unlit.");
        _materialColor = _program.Location("materialColor");
        _uvTransform = _program.Location("uvTransform");
        _unlit = _program.Location("unlit");
        _emission = _program.Location("emission");
        _ambient = _program.Location("ambient");
        _lightDirection = _program.Location("lightDirection");
        _lightColor = _program.Location("lightColor");
        _cameraPosition = _program.Location("cameraPosition");
        _fogColor = _program.Location("fogColor");
        _fogRange = _program.Location("fogRange");
        _sightLine = _program.Location("sightLine");
        _sightRadius = _program.Location("sightRadius");
        _partRows = _program.Location("partRows");
        _partNormals = _program.Location("partNormals");
        _partColors = _program.Location("partColors");
        _partGlow = _program.Location("partGlow");
    }

    /// <summary>The Raylib material meshes are drawn with; its texture is the current material's.</summary>
    public Raylib_cs.Material Material => _program.Material;

    /// <summary>
    /// Scene-wide values, once a frame. A fog end of 0 turns fog off; a sight radius of 0 fades nothing along
    /// a sight line (<paramref name="sightLine"/> runs from the camera to the point it keeps in view).
    /// </summary>
    public void SetFrame(Vector3 ambient, Vector3 lightDirection, Vector3 lightColor, Vector3 cameraPosition, Vector3 fogColor, float fogStart, float fogEnd,
        Vector3 sightLine, float sightRadius)
    {
        _program.Set(_sightLine, sightLine);
        _program.Set(_sightRadius, sightRadius);
        _program.Set(_ambient, ambient);
        _program.Set(_lightDirection, lightDirection);
        _program.Set(_lightColor, lightColor);
        _program.Set(_cameraPosition, cameraPosition);
        _program.Set(_fogColor, fogColor);
        _program.Set(_fogRange, fogEnd > fogStart ? new Vector2(fogStart, 1f / (fogEnd - fogStart)) : Vector2.Zero);
    }

    public void SetMaterial(Material material, Texture2D texture)
    {
        _program.Set(_materialColor, ColorConversion.ToVector4(material.Color));
        _program.Set(_uvTransform, new Vector4(material.TextureOffset.X, material.TextureOffset.Y, material.TextureScale.X, material.TextureScale.Y));
        _program.Set(_unlit, material.Unlit ? 1f : 0f);
        _program.Set(_emission, ColorConversion.ToVector3(material.Emission));
        _program.SetTexture(texture);
    }

    /// <summary>
    /// The first <paramref name="count"/> parts of a group: three rows of each part's placing and of its normals'
    /// turning, its colour, and its glow with 1 in w where it is unlit.
    /// </summary>
    public void SetParts(Vector4[] rows, Vector4[] normals, Vector4[] colors, Vector4[] glow, int count)
    {
        _program.Set(_partRows, rows, count * 3);
        _program.Set(_partNormals, normals, count * 3);
        _program.Set(_partColors, colors, count);
        _program.Set(_partGlow, glow, count);
    }

    public void Dispose() => _program.Dispose();
}
