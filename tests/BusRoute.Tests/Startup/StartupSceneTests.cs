/*
 * Checks the start-up scene as a fresh game loads it: its component references are set, and its
 * place and name agree with the build list.
 */
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Startup;

public class StartupSceneTests
{
    [Fact]
    public void Every_reference_the_start_up_components_need_is_wired()
    {
        using var game = new GameHost();
        Assert.Empty(WiringCheck.Unset(game.Runtime.Scenes.ActiveScene, WiringCheck.AlertState));
    }

    [Fact]
    public void The_scene_is_build_index_zero_and_the_build_list_names_all_three_scenes()
    {
        using var game = new GameHost();
        Assert.Equal((0, "Slpash_And_Profile"), (game.Runtime.Scenes.ActiveScene.BuildIndex, game.Runtime.Scenes.ActiveScene.Name));
        // The order is compared too, as scenes are loaded by their index.
        Assert.Equal(["Slpash_And_Profile", "Menu", "Bus_Gameplay"], game.Runtime.Scenes.BuildList.Select(e => e.Name));
    }
}
