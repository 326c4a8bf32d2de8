using BusRoute.Engine.Core;

namespace BusRoute.Game.Startup;

/// <summary>Keeps its object alive across scene loads; the service hooks live on that object.</summary>
public sealed class PluginManager : Component
{
    public override void OnCreate() => Object.KeepAcrossSceneLoads();
}
