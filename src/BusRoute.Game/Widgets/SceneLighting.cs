using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Widgets;

/// <summary>
/// A scene's lighting: ambient light, sky and fog are the runtime's, so each scene puts its own in place when it
/// comes up rather than while it is still being built behind the scene before it.
/// </summary>
public sealed class SceneLighting : Component
{
    public Material? Sky;
    public Color AmbientColor = new(0.55f, 0.6f, 0.7f);
    public float AmbientIntensity = 1f;
    public Color FogColor = new(0.75f, 0.82f, 0.9f);
    public float FogEnd;

    public override void OnEnable()
    {
        Render.Sky = Sky;
        Render.AmbientColor = AmbientColor;
        Render.AmbientIntensity = AmbientIntensity;
        Render.FogColor = FogColor;
        Render.FogEnd = FogEnd;
    }
}
