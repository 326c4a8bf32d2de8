using BusRoute.Game.Gameplay;
using BusRoute.Game.Scenes.Run;
using BusRoute.Tests.Gameplay;
using Xunit;

namespace BusRoute.Tests.Wash;

/// <summary>A wash level played through: the wash stop, the wash set, spraying and the final stop after it.</summary>
public class WashLevelTests
{
    [Fact]
    public void Autopilot_washes_the_bus_and_the_level_ends_at_the_completion_panel()
    {
        using var game = new RunGame(level: 3, bus: 0, seed: s => s.SetInt("Mud_Texture_Index", 6));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.JumpAlongLeg(RunGame.StopRunUp);
        game.RunUntil(() => game.IsShown("Car_Wash_Button"), 60);
        game.RunUntil(() => game.Bus.Get<Bus_Player>()!.Car_Wash!.IsShown, 5);
        Assert.True(game.Run.Dummy_Buses[6].IsShownInHierarchy);
        game.RunUntil(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"), 120);
        Assert.False(game.Run.Dummy_Buses[6].IsShown);
        game.FinishLevel();
        Assert.True(game.IsShown("Complete_Panel"));
        Assert.Empty(game.Runtime.Log.Entries.Where(e => e.Level == BusRoute.Engine.Core.LogLevel.Error).Select(e => e.Message));
    }
}
