using BusRoute.Engine.Rendering.Particles;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Scene-wide lighting (ambient colour × intensity, the sky, fog at the far end) and what there is to draw:
/// the cameras, lights, mesh renderers and particle systems that are enabled and shown, kept here as they come and go so the
/// renderer never walks the object tree.
/// </summary>
public sealed class RenderSettings
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ParticleSystem> _particles = new();
    private int _renderScalePercent = DefaultRenderScalePercent;

    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>The sky material, with the floats named in <see cref="SkyProperty"/>.</summary>
    public Material? Sky { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Distance at which fog hides everything, and beyond which nothing is drawn; 0 turns fog off.</summary>
    public float FogEnd { get; set; }

    /// <summary>
    /// The player's limit on how far the 3D view reaches, in metres: nothing further is drawn, and a scene's fog
    /// closes in to end there when it would end further away.
    /// </summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The fog's end as drawn: the scene's, brought in to the draw distance; 0 for a scene without fog.</summary>
    public float DrawnFogEnd => FogEnd > 0 ? MathF.Min(FogEnd, DrawDistance) : 0f;

    /// <summary>Materials marked <see cref="Material.IsShadow"/> are drawn.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Smallest share of the window, in percent, the 3D view may be drawn at.</summary>
    public const int MinRenderScalePercent = 50;

    /// <summary>
    /// Full size until a smaller view is measured to pay for its softer look; a quality choice or
    /// --render-scale turns it down.
    /// </summary>
    public const int DefaultRenderScalePercent = 100;

    /// <summary>
    /// Percent of the window's size the 3D view is drawn at before it is scaled up to fill it (50 to 100); the
    /// interface is always drawn at full size. The one setting a quality choice turns to trade sharpness for speed.
    /// </summary>
    public int RenderScalePercent
    {
        get => _renderScalePercent;
        set => _renderScalePercent = Math.Clamp(value, MinRenderScalePercent, 100);
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>The camera that draws: the highest depth, the earliest enabled on a tie; null when there is none.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _cameras.Count; i++)
                if (best is null || _cameras[i].Depth > best.Depth) best = _cameras[i];
            return best;
        }
    }

    /// <summary>The light that lights the scene: the earliest enabled one; null when there is none.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(Camera camera)
    {
        if (camera.RenderListIndex >= 0) return;
        camera.RenderListIndex = _cameras.Count;
        _cameras.Add(camera);
    }

    internal void Remove(Camera camera)
    {
        // Cameras keep their order: it settles ties in depth.
        if (camera.RenderListIndex < 0) return;
        _cameras.RemoveAt(camera.RenderListIndex);
        camera.RenderListIndex = -1;
        for (var i = 0; i < _cameras.Count; i++) _cameras[i].RenderListIndex = i;
    }

    internal void Add(Light light)
    {
        if (light.RenderListIndex >= 0) return;
        light.RenderListIndex = _lights.Count;
        _lights.Add(light);
    }

    internal void Remove(Light light)
    {
        // Lights keep their order: the earliest is the main one.
        if (light.RenderListIndex < 0) return;
        _lights.RemoveAt(light.RenderListIndex);
        light.RenderListIndex = -1;
        for (var i = 0; i < _lights.Count; i++) _lights[i].RenderListIndex = i;
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RenderListIndex >= 0) return;
        renderer.RenderListIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        // Renderers are many and their order does not matter: the last one takes the leaver's place.
        var index = renderer.RenderListIndex;
        if (index < 0) return;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RenderListIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RenderListIndex = -1;
    }

    internal void Add(ParticleSystem system)
    {
        if (system.RenderListIndex >= 0) return;
        system.RenderListIndex = _particles.Count;
        _particles.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        var index = system.RenderListIndex;
        if (index < 0) return;
        var last = _particles[^1];
        _particles[index] = last;
        last.RenderListIndex = index;
        _particles.RemoveAt(_particles.Count - 1);
        system.RenderListIndex = -1;
    }
}
