namespace BusRoute.Engine.Rendering;

/// <summary>Scene-wide lighting: ambient colour × intensity, the sky, and fog at the far end.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>The sky material; its floats ("_Rotation", "_Stars", "_Clouds"…) are read by the sky drawing.</summary>
    public Material? Sky { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Distance at which fog hides everything; 0 turns fog off.</summary>
    public float FogEnd { get; set; }
}
