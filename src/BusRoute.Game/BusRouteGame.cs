using BusRoute.Engine.Core;

namespace BusRoute.Game;

/// <summary>Puts the game into a fresh runtime: process-wide state back to its start values, and the build list.</summary>
public static class BusRouteGame
{
    public const int StartupSceneIndex = 0;
    public const int MenuSceneIndex = 1;
    public const int GameplaySceneIndex = 2;

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(StartupSceneIndex, "Slpash_And_Profile", null);
        runtime.Scenes.Register(MenuSceneIndex, "Menu", null);
        runtime.Scenes.Register(GameplaySceneIndex, "Bus_Gameplay", null);
    }
}
