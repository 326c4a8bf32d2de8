using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes;
using BusRoute.Game.Widgets;

namespace BusRoute.Game;

/// <summary>Puts the game into a fresh runtime: process-wide state back to its start values, and the build list.</summary>
public static class BusRouteGame
{
    public const int StartupSceneIndex = 0;
    public const int MenuSceneIndex = 1;
    public const int GameplaySceneIndex = 2;

    /// <summary>The options of the runtime the game was last installed in; the scenes read them as they are built.</summary>
    public static GameOptions Options { get; private set; } = GameOptions.Default;

    /// <summary>What the window shows while the start-up scene is built: the splash's own picture.</summary>
    public static Sprite BootPicture(AssetRegistry assets) => UiArt.Splash(assets);

    public static void Install(Runtime runtime, GameOptions? options = null)
    {
        Options = options ?? GameOptions.Default;
        Bus_Main.ResetSelection();
        AdsController.ResetInstance();
        AdmobManager.ResetProcessState();
        AudioClips.ResetInstance();
        runtime.Scenes.Register(StartupSceneIndex, StartupScene.Name, StartupScene.Build);
        runtime.Scenes.Register(MenuSceneIndex, StartupScene.MenuSceneName, MenuScene.Build);
        runtime.Scenes.Register(GameplaySceneIndex, GameplayScene.Name, GameplayScene.Build);
    }
}
