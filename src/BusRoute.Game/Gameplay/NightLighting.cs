using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// The town's lights, on while the night's string lights are shown: it sits on that object, so the night
/// preset that shows them lights the lamps, and every other preset that hides them puts the lamps out.
/// </summary>
public sealed class NightLighting : Component
{
    public List<(Material Material, Color Glow)> Lamps { get; } = new();

    /// <summary>Shown with the lights: the pools of light under the lamps.</summary>
    public List<SceneObject> Glows { get; } = new();

    public override void OnEnable() => Set(true);

    public override void OnDisable() => Set(false);

    private void Set(bool on)
    {
        foreach (var (material, glow) in Lamps) material.Emission = on ? glow : Color.Black;
        foreach (var glow in Glows) glow.SetShown(on);
    }
}
