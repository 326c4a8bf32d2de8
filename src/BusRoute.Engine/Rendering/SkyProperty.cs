namespace BusRoute.Engine.Rendering;

/// <summary>
/// The float properties of the sky material (<see cref="RenderSettings.Sky"/>), named once for the game that
/// sets them and the renderer that reads them. Its <see cref="Material.Color"/> is the colour overhead.
/// </summary>
public static class SkyProperty
{
    /// <summary>The colour at the horizon, a channel each.</summary>
    public const string HorizonR = "_HorizonR";
    public const string HorizonG = "_HorizonG";
    public const string HorizonB = "_HorizonB";

    /// <summary>Cloud cover, 0 to 1.</summary>
    public const string Clouds = "_Clouds";

    /// <summary>How bright the stars are, 0 to 1.</summary>
    public const string Stars = "_Stars";

    /// <summary>How far clouds and stars have turned, in degrees.</summary>
    public const string Rotation = "_Rotation";
}
