/*
 * Plays real runs up to a zone or a stop and checks what the bus's arrival and the door buttons
 * set off. Zone tests teleport the bus in and out and give the physics a few frames to notice.
 * Stop tests get there through the steps in RunSteps, click the door button, then run the clock to
 * just before and just after each moment of the 22-second sequence. Those waits add up from the
 * click, so changing one shifts every later check in the same test. Object names count levels from
 * 0 but buses from 1, so bus index 1 on level index 0 boards through Bus_Middle_Car_2_0.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The zones the bus drives into — stops, checkpoints, the check-post — and the passengers' 22 seconds at each stop.</summary>
public class StopTests
{
    /// <summary>
    /// Coins are read only after boarding is over, so the later comparison covers nothing but the
    /// second pass over the spot.
    /// </summary>
    [Fact]
    public void The_middle_stop_fires_once_its_zone_is_gone_and_driving_back_over_the_spot_does_nothing()
    {
        using var game = GameHost.ForRun(level: 1);
        var zone = game.Find("Route/First_Checkpoint_1/Mid");
        game.ReachMiddleStop();
        Assert.True(zone.IsDestroyed);
        Assert.True(game.BusBody.IsKinematic);
        // Exact equality holds because arriving sets the bus on the stop's marker and holds it
        // there as a kinematic body.
        Assert.Equal(game.Run.Second_Position[1].Position, game.Bus.Position);
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        var coins = game.Coins;

        // Eight metres back along the marker's own forward direction leaves the bus short of the
        // spot, with three seconds to drive over it again.
        game.BusBody.Teleport(game.Run.Second_Position[1].Position - game.Run.Second_Position[1].Forward * 8f);
        game.RunSeconds(3);

        Assert.False(game.IsShown("Main_Door_Panel"));
        Assert.Equal(coins, game.Coins);
        Assert.True(game.IsShown("Second_Checkpoint_1"));
    }

    /// <summary>
    /// A run starts with no coins, so three entries must read exactly 30, 60 and 90; a checkpoint
    /// that paid once, or paid on each frame inside, would miss one of these.
    /// </summary>
    [Fact]
    public void A_checkpoint_pays_30_coins_on_every_entry_and_stays()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        var checkpoint = game.Find("Route/First_Checkpoint_0/Checkpoint_0");
        var inside = checkpoint.Position;
        // Far enough along the checkpoint's forward direction to be out of its zone, so the next
        // teleport counts as a new entry.
        var outside = inside + checkpoint.Forward * 25f;

        for (var entry = 1; entry <= 3; entry++)
        {
            game.BusBody.Teleport(outside);
            game.RunFrames(3);
            game.BusBody.Teleport(inside);
            game.RunFrames(3);
            Assert.Equal(30 * entry, game.Coins);
        }
        Assert.True(checkpoint.IsAlive);
    }

    /// <summary>
    /// Each barrier is checked twice: the animator parameter says which way the arm goes, and the
    /// block shown in the hierarchy says whether the way is shut. The two must change together and
    /// in opposite senses.
    /// </summary>
    [Fact]
    public void The_barriers_go_up_together_while_the_bus_is_in_the_check_posts_zone_and_come_down_as_it_leaves()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.RunFrames(1);
        var zone = game.Find("Going");
        var barriers = game.Run.Checker_Box;
        Assert.All(barriers, b => Assert.False(b.GetBool(Bus_Player.BarrierParameter)));
        Assert.All(BarrierBlocks(game), b => Assert.True(b.IsShownInHierarchy));

        game.BusBody.Teleport(zone.Position);
        game.RunFrames(3);
        Assert.All(barriers, b => Assert.True(b.GetBool(Bus_Player.BarrierParameter)));
        Assert.All(BarrierBlocks(game), b => Assert.False(b.IsShownInHierarchy));

        // Forty metres on is outside the zone, which stands for the bus having left.
        game.BusBody.Teleport(zone.Position + zone.Forward * 40f);
        game.RunFrames(3);
        Assert.All(barriers, b => Assert.False(b.GetBool(Bus_Player.BarrierParameter)));
        Assert.All(BarrierBlocks(game), b => Assert.True(b.IsShownInHierarchy));
    }

    [Fact]
    public void Boarding_opens_the_door_at_3_seconds_and_seats_the_passengers_and_opens_the_second_leg_at_22()
    {
        using var game = GameHost.ForRun(level: 0, bus: 1);
        game.WaitForEngineButton();
        game.StartEngine();
        game.JumpAlongLeg(RunSteps.StopRunUp);
        // Read after the jump, so only the last 30 metres and the stop itself could add coins.
        var coins = game.Coins;
        game.DriveTo("Middel_Door", 60);
        // The middle stop pays nothing itself.
        Assert.Equal(coins, game.Coins);
        var door = game.Run.Door[1];

        game.Click("Middel_Door");
        Assert.False(game.IsShown("Main_Door_Panel"));
        Assert.False(game.IsShown("Middel_Door"));
        Assert.True(game.IsShown("Bus_Middle_Car_2_0"));
        Assert.False(game.IsShown("Idle_People_0"));
        Assert.False(game.IsShown("Level_People_0"));
        Assert.True(game.IsShown("Second_Scene_0"));
        // The bus is still held at 0.4 s and free at 0.55 s, but with the held drag in place of
        // the driving drag, so it does not yet roll away.
        game.RunSeconds(0.4);
        Assert.True(game.BusBody.IsKinematic);
        game.RunSeconds(0.15);
        Assert.False(game.BusBody.IsKinematic);
        Assert.Equal(Bus_Gameplay.HeldDrag, game.BusBody.Drag);
        // Brings the time since the click to 2.95 s, with the door still shut; the next 0.1 s
        // passes the 3-second mark.
        game.RunSeconds(2.4);
        Assert.False(door.GetBool(Bus_Gameplay.DoorParameter));
        game.RunSeconds(0.1);
        Assert.True(door.GetBool(Bus_Gameplay.DoorParameter));

        // Now at 21.95 s, when nothing may have changed yet; the 0.15 s after the checks crosses
        // 22, and everything below must have switched by then.
        game.RunSeconds(18.9);
        Assert.True(game.IsShown("Bus_Middle_Car_2_0"));
        Assert.False(game.IsShown("Bus_2_Sit_0"));
        Assert.False(game.IsShown("RC_Control"));
        game.RunSeconds(0.15);
        Assert.False(game.IsShown("Bus_Middle_Car_2_0"));
        Assert.True(game.IsShown("Bus_2_Sit_0"));
        Assert.False(door.GetBool(Bus_Gameplay.DoorParameter));
        Assert.True(game.Run.Door_Close!.IsPlaying);
        Assert.False(game.IsShown("Second_Scene_0"));
        Assert.True(game.IsShown("Second_Checkpoint_0"));
        Assert.True(game.IsShown("RC_Control"));
        Assert.Equal(Bus_Gameplay.DrivingDrag, game.BusBody.Drag);
        Assert.True(game.IsShown("Traffic"));
        Assert.True(game.IsShown("Pause_Button"));
        Assert.True(game.IsShown("Level_People_0"));
    }

    [Fact]
    public void Passengers_walk_from_the_stop_to_the_door_and_get_on()
    {
        using var game = GameHost.ForRun(level: 0, bus: 0);
        game.ReachMiddleStop();
        var walker = game.Find("Passengers/Bus_Middle_Car_1_0/Boarding_0");
        var start = walker.Position;
        game.Click("Middel_Door");
        // The child is the visible figure. It is what disappears when the passenger gets on, while
        // the walker object remains and can still be asked for its position.
        Assert.True(walker.Child(0).IsShownInHierarchy);
        game.RunSeconds(5);
        Assert.True(Vector3.Distance(start, walker.Position) > 1f);
        game.RunSeconds(10);
        Assert.False(walker.Child(0).IsShownInHierarchy);
    }

    [Fact]
    public void Letting_off_records_the_level_at_once_and_brings_the_completion_panel_with_the_sound_off_at_22_seconds()
    {
        using var game = GameHost.ForRun(level: 2, bus: 3);
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        // One second more than boarding takes; the controls coming back is the sign that the
        // second leg is open and can be jumped along.
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.JumpAlongLeg(RunSteps.StopRunUp);
        var coins = game.Coins;
        game.DriveTo("End_Door", 60);
        // Unlike the middle stop, the final one pays on arrival, before its door button is
        // pressed.
        Assert.Equal(coins + Bus_Player.StopCoins, game.Coins);
        var door = game.Run.Door[3];

        game.Click("End_Door");
        // Checked straight after the click: the level counts as done even if the player leaves
        // during the 22 seconds that follow.
        Assert.Equal(1, game.Store.GetInt("UnlockLevel_All_Type2", 0));
        Assert.Equal("3", game.Get<Text>("Bus_Play").Value);
        Assert.True(game.Find("Thank_You_Sound_3").Get<BusRoute.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.True(game.IsShown("Bus_End_Car_4_2"));
        Assert.True(game.IsShown("Third_Scene_2"));
        Assert.False(game.IsShown("Traffic"));
        Assert.False(game.IsShown("Level_People_2"));
        game.RunSeconds(3.05);
        Assert.True(door.GetBool(Bus_Gameplay.DoorParameter));

        // Reaches 21.9 s with the panel still hidden and the sound on; the next 0.15 s takes the
        // run past 22.
        game.RunSeconds(18.85);
        Assert.False(game.IsShown("Complete_Panel"));
        Assert.Equal(1f, game.Runtime.Audio.GlobalVolume);
        game.RunSeconds(0.15);
        Assert.True(game.IsShown("Complete_Panel"));
        Assert.False(game.IsShown("Bus_End_Car_4_2"));
        Assert.Equal(0f, game.Runtime.Audio.GlobalVolume);
        Assert.Equal(Bus_Gameplay.DrivingDrag, game.BusBody.Drag);
    }

    /// <summary>
    /// Samples the seats at 2, 5 and 17 seconds after the click. At 2 s the door has not opened and
    /// all sit; at 5 s the first seat is empty and the last is still taken; at 17 s all are empty.
    /// </summary>
    [Fact]
    public void Passengers_getting_off_leave_their_seats_one_by_one()
    {
        using var game = GameHost.ForRun(level: 0, bus: 2);
        game.ReachMiddleStop();
        game.ReachFinalStop();
        var seated = game.Find("Bus_3_Sit_0");
        Assert.True(seated.IsShownInHierarchy);
        game.Click("End_Door");
        game.RunSeconds(2);
        Assert.All(seated.Children, p => Assert.True(p.IsShown));
        game.RunSeconds(3);
        Assert.False(seated.Child(0).IsShown);
        Assert.True(seated.Child(seated.Children.Count - 1).IsShown);
        game.RunSeconds(12);
        Assert.All(seated.Children, p => Assert.False(p.IsShown));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_door_buttons_wear_their_own_pictures_on_level_index_3(int level, bool special)
    {
        using var game = GameHost.ForRun(level: level);
        game.ReachMiddleStop();
        var assets = game.Runtime.Assets;
        // Compared by reference, so the art must hand out the same sprite object each time it is
        // asked for the same button. Both pictures are already in place at the middle stop, before
        // either button is pressed.
        Assert.Same(HudArt.DoorButton(assets, boarding: true, special), game.Get<Image>("Middel_Door_Picture").Sprite);
        Assert.Same(HudArt.DoorButton(assets, boarding: false, special), game.Get<Image>("End_Door_Picture").Sprite);
    }

    /// <summary>
    /// Looks the three blocks up by name on each call; callers test them through the hierarchy, so
    /// a block under a hidden parent counts as gone.
    /// </summary>
    private static List<SceneObject> BarrierBlocks(GameHost game) =>
        Enumerable.Range(0, 3).Select(i => game.Find($"Barrier_Block_{i}")).ToList();
}
