using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Matches the air to the sky the weather put up: the fog takes the colour of that sky's horizon and the sun
/// the tint that goes with it, and the clouds drift slowly round. Sits on the environment.
/// </summary>
public sealed class SkyWeather : Component
{
    /// <summary>Degrees the sky turns in a second.</summary>
    public const float DriftRate = 0.6f;

    public Light? Sun { get; set; }

    /// <summary>Metres at which the fog hides everything.</summary>
    public float FogEnd { get; set; }

    /// <summary>Each sky with the sun's tint under it.</summary>
    public List<(Material Sky, Color SunTint)> Skies { get; } = new();

    public override void OnEnable() => Render.FogEnd = FogEnd;

    public override void OnFrame()
    {
        if (Render.Sky is not { } sky) return;
        Render.FogColor = new Color(sky.GetFloat(SkyProperty.HorizonR), sky.GetFloat(SkyProperty.HorizonG), sky.GetFloat(SkyProperty.HorizonB));
        sky.SetFloat(SkyProperty.Rotation, (sky.GetFloat(SkyProperty.Rotation) + DriftRate * Clock.DeltaTime) % 360f);
        if (Sun is null) return;
        for (var i = 0; i < Skies.Count; i++)
            if (ReferenceEquals(Skies[i].Sky, sky)) Sun.Color = Skies[i].SunTint;
    }
}
