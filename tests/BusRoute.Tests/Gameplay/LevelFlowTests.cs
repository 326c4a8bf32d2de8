/*
 * Plays levels to their stops and then leaves them by each button, checking what is paid, what is
 * stored and which scene comes next. Bus_Main.LevelNo and Bus_Main.Bus_Chose are static and carry
 * the level and bus over a scene load, so they are read after every change of level. A level is
 * finished in a fixed order: middle stop, final stop, end door, complete panel. Buttons act after
 * a delay, so tests wait past it, and several also look just before it. Coins are mostly compared
 * with a balance read shortly before the press.
 */
using BusRoute.Tests.Support;
using BusRoute.Engine.Core;
using BusRoute.Game;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Tests.Gameplay;

/// <summary>Whole levels played as a player would, the autopilot at the wheel, and the ways out of a run.</summary>
public class LevelFlowTests
{
    [Fact]
    public void A_whole_level_from_the_menu_pays_for_every_checkpoint_and_the_final_stop_goes_on_to_the_next_level_restarts_it_and_goes_home()
    {
        using var game = GameHost.ForRunFromMenu(level: 0, bus: 1);
        Assert.Equal(0, Bus_Main.LevelNo);
        Assert.Same(game.Run.Player[1], game.Bus);
        // Counted from the level itself, so the expected pay follows if checkpoints are added or
        // removed.
        var checkpoints = CheckpointsOf(game, "First_Checkpoint_0") + CheckpointsOf(game, "Second_Checkpoint_0");
        Assert.True(checkpoints >= 2, $"level 1 has only {checkpoints} checkpoints");

        game.WaitForEngineButton();
        game.StartEngine();
        game.Click("Seatbelt_OFF");
        game.DriveTo("Middel_Door");
        game.Click("Middel_Door");
        // The controls come back once the middle stop is done with; only then can the bus be
        // driven on to the final stop.
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.DriveTo("End_Door");
        var beforeDoor = game.Coins;
        Assert.Equal(0, game.Store.GetInt("UnlockLevel_All_Type0", 0));

        game.Click("End_Door");
        // The unlock is stored by the press on the door, not by the complete panel, which appears
        // later. It was still 0 just before.
        Assert.Equal(1, game.Store.GetInt("UnlockLevel_All_Type0", 0));
        // The balance was read before the door was pressed, so the final stop's own coins are
        // already in it. With 2 checkpoints it would be 60 plus StopCoins.
        Assert.Equal(30 * checkpoints + Bus_Player.StopCoins, beforeDoor);

        game.RunUntil(() => game.IsShown("Complete_Panel"), 23);
        game.RunFrames(2);
        game.CloseAnyAdvert();
        game.Click("Next_Bus_Level");
        game.RunSeconds(1.1);
        // Nothing but the bonus may have been added since the door was pressed, so the door and
        // the complete panel pay nothing themselves.
        Assert.Equal(beforeDoor + Bus_Gameplay.NextLevelCoins, game.Coins);
        Assert.Equal(BuildList.Gameplay.Index, game.SceneIndex);
        Assert.Equal(1, Bus_Main.LevelNo);
        Assert.Equal(1, Bus_Main.Bus_Chose);

        // The next level is on, with the same bus; from its pause panel the player starts it again, then goes home.
        game.RunFrames(2);
        Assert.Same(game.Run.Player[1], game.Bus);
        Assert.Equal(game.Run.First_Position[1].Position, game.Bus.Position);
        game.WaitForEngineButton();
        game.StartEngine();
        game.RunSeconds(3);
        game.Click("Pause_Button");
        // Pausing may bring up an advert, which has to go before the panel's buttons are pressed.
        game.CloseAnyAdvert();
        game.Click("Restart");
        game.RunSeconds(0.6);
        Assert.Equal((1, 1), (Bus_Main.LevelNo, Bus_Main.Bus_Chose));
        Assert.Same(game.Run.Player[1], game.Bus);
        Assert.Equal(game.Run.First_Position[1].Position, game.Bus.Position);
        game.WaitForEngineButton();
        game.StartEngine();
        game.Click("Pause_Button");
        game.CloseAnyAdvert();
        game.Click("Home");
        game.RunUntil(() => game.SceneIndex == BuildList.Menu.Index, 2);
        game.RunFrames(2);
        Assert.NotNull(game.Find("Bus_Main").Get<Bus_Main>());
        // Neither the restart nor going home may change the completion stored earlier.
        Assert.Equal(1, game.Store.GetInt("UnlockLevel_All_Type0", 0));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Going_on_from_level_index_2_pays_500_after_a_second_and_starts_level_index_3_with_the_same_bus()
    {
        using var game = GameHost.ForRun(level: 2, bus: 3, seed: s => s.SetInt("Bus_Coins", 1000));
        game.ReachMiddleStop();
        game.ReachFinalStop();
        game.FinishLevel();
        // Read after the drive, because checkpoints and stops have added to the seeded 1000 by
        // now.
        var coins = game.Coins;

        game.Click("Next_Bus_Level");
        Assert.True(game.IsShown("Loading"));
        // Unpaid at 0.9 seconds and paid by 1.1, so the coins and the level change come together
        // after about one second.
        game.RunSeconds(0.9);
        Assert.Equal(coins, game.Coins);
        game.RunSeconds(0.2);
        Assert.Equal(coins + 500, game.Coins);
        Assert.Equal(3, Bus_Main.LevelNo);
        Assert.Equal(3, Bus_Main.Bus_Chose);
        game.RunFrames(1);
        Assert.Equal(game.Run.First_Position[3].Position, game.Bus.Position);
    }

    [Fact]
    public void Going_on_after_the_last_level_pays_and_goes_to_the_menu_with_the_level_left_at_4()
    {
        using var game = GameHost.ForRun(level: 4);
        game.ReachMiddleStop();
        game.ReachFinalStop();
        game.FinishLevel();
        var coins = game.Coins;

        game.Click("Next_Bus_Level");
        game.RunSeconds(1.1);

        Assert.Equal(BuildList.Menu.Index, game.SceneIndex);
        // The level index stays at 4 instead of moving to 5, while the bonus is paid as after any
        // other level tested here.
        Assert.Equal(4, Bus_Main.LevelNo);
        Assert.Equal(coins + 500, game.Coins);
    }

    [Fact]
    public void The_level_counts_as_completed_even_when_the_player_leaves_while_passengers_get_off()
    {
        using var game = GameHost.ForRun(level: 1);
        game.ReachMiddleStop();
        game.ReachFinalStop();
        game.Click("End_Door");
        game.RunSeconds(5);
        // The menu is loaded directly, 5 seconds after the door, so the complete panel's buttons
        // play no part in storing the completion.
        game.Runtime.Scenes.Load(BuildList.Menu.Index);
        game.RunFrames(1);

        Assert.Equal(1, game.Store.GetInt("UnlockLevel_All_Type1", 0));
    }

    [Fact]
    public void Restart_from_the_pause_panel_keeps_level_and_bus_and_starts_again_from_the_start_pose()
    {
        using var game = GameHost.ForRun(level: 3, bus: 2);
        game.WaitForEngineButton();
        game.StartEngine();
        // Four seconds of driving take the bus away from its start, so the position check after
        // the restart has something to prove.
        game.RunSeconds(4);
        var coins = game.Coins;
        game.Click("Pause_Button");
        game.CloseAnyAdvert();

        game.Click("Restart");
        game.RunSeconds(0.45);
        Assert.Equal(BuildList.Gameplay.Index, game.SceneIndex);
        // At 0.45 seconds the old run is still there with its panel; at 0.55 the new one has
        // replaced it.
        Assert.True(game.IsShown("Pause_Panel"));
        game.RunSeconds(0.1);

        Assert.Equal(3, Bus_Main.LevelNo);
        Assert.Equal(2, Bus_Main.Bus_Chose);
        Assert.False(game.IsShown("Pause_Panel"));
        Assert.Equal(game.Run.First_Position[3].Position, game.Bus.Position);
        // Level 3 with bus 2 keeps the two indices apart: First_Position goes by level and Player
        // by bus, and mixing them up would fail here.
        Assert.Same(game.Run.Player[2], game.Bus);
        // The volume belongs to the runtime and not to an object in the scene, so it is checked
        // separately after the reload.
        Assert.Equal(1f, game.Runtime.Audio.GlobalVolume);
        Assert.Equal(coins, game.Coins);
    }

    [Fact]
    public void Home_asks_for_an_interstitial_saves_and_loads_the_menu_half_a_second_later()
    {
        using var game = GameHost.ForRun(level: 0);
        game.ReachMiddleStop();
        game.ReachFinalStop();
        game.FinishLevel();
        var interstitials = InterstitialRequests(game);

        game.Click("Home");
        Assert.True(game.IsShown("Loading"));
        // Either sign will do, a new request or an advert already on screen, since one loaded
        // earlier can be shown without a fresh request.
        Assert.True(InterstitialRequests(game) > interstitials || game.Runtime.Ads.ShowingAd is not null);
        game.RunSeconds(0.45);
        Assert.Equal(BuildList.Gameplay.Index, game.SceneIndex);
        game.RunSeconds(0.1);

        Assert.Equal(BuildList.Menu.Index, game.SceneIndex);
        // A clean store means that nothing written during the run is still waiting to be saved.
        Assert.False(game.Store.IsDirty);
    }

    [Theory]
    [InlineData(true, 1200)]
    [InlineData(false, 0)]
    public void Double_coins_pay_1200_for_each_watched_advert_and_nothing_without_one_and_the_plain_advert_pays_nothing(bool advertAvailable, int paidEach)
    {
        using var game = GameHost.ForRun(level: 0, configure: r =>
        {
            if (!advertAvailable) r.Ads.Network.NoFill(BusRoute.Engine.Packages.Ads.AdKind.RewardedInterstitial);
        });
        game.ReachMiddleStop();
        game.ReachFinalStop();
        game.FinishLevel();
        var coins = game.Coins;

        // Two rounds show that the offer can be repeated: the balance rises by 1200 and then 2400
        // with adverts, and stays where it was without them.
        for (var i = 1; i <= 2; i++)
        {
            if (advertAvailable)
            {
                game.PressThroughConnectionCheck("C2X");
                game.WatchAdvert();
            }
            else
            {
                game.Click("C2X");
                game.RunSeconds(GameHost.ConnectionCheckSeconds);
            }
            game.RunSeconds(1.5);
            Assert.Equal(coins + i * paidEach, game.Coins);
        }

        // The plain advert button shows one just the same and pays nothing.
        game.Click("Watch_Ad");
        if (advertAvailable) game.WatchAdvert();
        game.RunSeconds(1.5);
        Assert.Equal(coins + 2 * paidEach, game.Coins);
    }

    /// <summary>
    /// Counts only the box colliders under the leg that carry the checkpoint tag, so other zones
    /// there do not raise the expected pay.
    /// </summary>
    private static int CheckpointsOf(GameHost game, string leg)
    {
        var zones = new List<BusRoute.Engine.Physics.BoxCollider>();
        game.Find(leg).GetAllInChildren(zones);
        return zones.Count(z => z.Object.Tag == Bus_Player.CheckpointTag);
    }

    /// <summary>
    /// This is the total since the game was started, so a caller has to compare it with a count
    /// taken earlier.
    /// </summary>
    private static int InterstitialRequests(GameHost game) =>
        game.Runtime.Ads.Network.Requests.Count(r => r.Kind == BusRoute.Engine.Packages.Ads.AdKind.Interstitial);
}
