using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// A shared surface description. Renderers hold references, so a change shows on every mesh that wears it,
/// in every scene.
/// </summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn without lighting (glowing lamps, signs, the sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Colour added on top of the lit colour, for things that glow at night.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// Thin things a view looks past (trees, lamp posts): where they stand between a camera and the point it keeps
    /// in sight (<see cref="Camera.SightTarget"/>) they are drawn faded out, so they never hide it. A vertex whose
    /// colour has an alpha of <see cref="SteadyVertexAlpha"/> never fades (a building drawn in one mesh with its
    /// props); in these materials a vertex's alpha marks that alone, and see-through comes from <see cref="Color"/>.
    /// </summary>
    public bool FadesInSightLine { get; set; }

    /// <summary>The vertex alpha that keeps a face of a fading material steady (see <see cref="FadesInSightLine"/>).</summary>
    public const float SteadyVertexAlpha = 0f;

    /// <summary>A shadow laid on the ground: drawn only while <see cref="RenderSettings.Shadows"/> is on.</summary>
    public bool IsShadow { get; set; }

    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => _floats[property] = value;

    public bool HasFloat(string property) => _floats.ContainsKey(property);
}
