using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;

namespace BusRoute.Game;

/// <summary>What a scene's builder works with: the scene it fills, the options the game runs with, and the assets.</summary>
public sealed record BuildContext(Scene Scene, GameOptions Options)
{
    public AssetRegistry Assets => Scene.Runtime.Assets;
}
