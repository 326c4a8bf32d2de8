using BusRoute.Game.Scenes.Menu;
using BusRoute.Game.Scenes.Run;
using BusRoute.Game.Scenes.Startup;

namespace BusRoute.Game;

/// <summary>
/// The game's scenes, each defined here once: whatever loads or names a scene reads its index and name from
/// this table, and <see cref="BusRouteGame.Install"/> registers it. The only place outside the scenes that
/// names their builders.
/// </summary>
public static class BuildList
{
    public static readonly SceneEntry Startup = new(0, "Slpash_And_Profile", StartupScene.Build);
    public static readonly SceneEntry Menu = new(1, "Menu", MenuScene.Build);
    public static readonly SceneEntry Gameplay = new(2, "Bus_Gameplay", GameplayScene.Build);

    public static IReadOnlyList<SceneEntry> All { get; } = [Startup, Menu, Gameplay];
}
