using BusRoute.Engine.Core;

namespace BusRoute.Game.Startup;

/// <summary>Brings up the menu scene as soon as its object is first shown.</summary>
public sealed class SceneLoad : Component
{
    public override void OnFirstFrame() => Scenes.Load(BuildList.Menu.Index);
}
