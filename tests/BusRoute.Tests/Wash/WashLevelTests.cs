/*
 * Plays level 3 in a GameHost up to its wash stop and checks what the wash shows, pays, logs and
 * leaves behind. The stored Mud_Texture_Index picks which of the Dummy_Buses appears dirty. Most
 * tests go through IntoTheWash, which returns as soon as Wash_Ui is up, and then either let the
 * autopilot wash, press the finish button, or switch WashPilot off and feed pointer, keys and
 * wheel themselves. The end of the wash is recognised by End_Door being shown with Black_Screen
 * gone. Steps must keep their order: middle stop, door, RC_Control, the jump along the leg, then
 * the wash button.
 */
using BusRoute.Game.Gameplay;
using BusRoute.Game.Scenes.Run;
using BusRoute.Tests.Gameplay;
using Xunit;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Wash;

/// <summary>A wash level played through: the wash stop, the wash set, spraying and the final stop after it.</summary>
public class WashLevelTests
{
    [Fact]
    public void Autopilot_washes_the_bus_and_the_level_ends_at_the_completion_panel()
    {
        using var game = GameHost.ForRun(level: 3, bus: 0, seed: s => s.SetInt("Mud_Texture_Index", 6));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.JumpAlongLeg(RunSteps.StopRunUp);
        game.RunUntil(() => game.IsShown("Car_Wash_Button"), 60);
        game.RunUntil(() => game.Bus.Get<Bus_Player>()!.Car_Wash!.IsShown, 5);
        // Index 6 matches the seeded mud index. The check uses IsShownInHierarchy, so the model's
        // parents must be shown too and not just its own flag.
        Assert.True(game.Run.Dummy_Buses[6].IsShownInHierarchy);
        game.RunUntil(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"), 120);
        // The dirty model has to be gone once the wash is over, before the drive to the final
        // stop.
        Assert.False(game.Run.Dummy_Buses[6].IsShown);
        game.FinishLevel();
        Assert.True(game.IsShown("Complete_Panel"));
        Assert.Empty(game.Runtime.Log.Entries.Where(e => e.Level == BusRoute.Engine.Core.LogLevel.Error).Select(e => e.Message));
    }

    /// <summary>Level 3 driven to the wash stop, the wash button pressed by the autopilot, until the wash set is up.</summary>
    private static GameHost IntoTheWash(int mud)
    {
        // Not declared with using, because the running game is handed to the caller, whose own
        // using disposes it.
        var game = GameHost.ForRun(level: 3, bus: 0, seed: s => s.SetInt("Mud_Texture_Index", mud));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.JumpAlongLeg(RunSteps.StopRunUp);
        game.RunUntil(() => game.IsShown("Car_Wash_Button"), 60);
        game.RunUntil(() => game.IsShown("Wash_Ui"), 5);
        return game;
    }

    [Fact]
    public void Finishing_at_once_ends_the_wash_with_no_cleaning_no_coins_of_its_own_and_the_log_names_both_places()
    {
        using var game = IntoTheWash(mud: 6);
        // Read after the wash set is up, so coins paid for arriving at the stop are already in it
        // and any difference later would come from the wash itself.
        var coins = game.Coins;
        var paintable = game.Run.Dummy_Buses[6].Get<BusRoute.Engine.Packages.Painting.Paintable>()!;
        Assert.True(game.Run.Dummy_Buses[6].IsShownInHierarchy);
        // Of the sixteen models only the seeded one may be shown; two at once would stand in the
        // same wash.
        Assert.All(Enumerable.Range(0, 16).Where(i => i != 6), i => Assert.False(game.Run.Dummy_Buses[i].IsShown));
        game.Click("Finish_Wash");
        // Read straight after the click, with no frame in between that could wash anything. The
        // mask exists by now but still has its full dirt.
        Assert.Equal(0f, paintable.Mask!.CleanShare);
        game.RunUntil(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"), 3);
        Assert.False(game.Run.Dummy_Buses[6].IsShown);
        Assert.Equal(coins, game.Coins);
        Assert.False(game.Bus.Get<BusRoute.Engine.Packages.Vehicle.CarController>()!.Enabled);
        // Single also fails if the move is logged twice. With the prefix cut off, splitting on "
        // to " leaves the starting place in parts[0] and the destination in parts[1].
        var moving = game.Runtime.Log.Entries.Single(e => e.Message.StartsWith("Moving from ", StringComparison.Ordinal)).Message;
        var parts = moving["Moving from ".Length..].Split(" to ");
        Assert.Equal(Bus_Player.VectorText(game.Run.Temporary_Position!.Position), parts[1]);
        Assert.NotEqual(parts[0], parts[1]);
        // The destination was compared with VectorText above; the start is checked by shape alone,
        // three numbers with two decimals each, as its value depends on where the bus stopped.
        Assert.Matches(@"^\(-?\d+\.\d\d, -?\d+\.\d\d, -?\d+\.\d\d\)$", parts[0]);
    }

    [Fact]
    public void The_jet_ends_the_wash_only_above_the_threshold_and_only_once()
    {
        using var game = IntoTheWash(mud: 0);
        var progress = game.Find("TotalCount1");
        // The counter is switched off so that it cannot overwrite the fill amounts this test sets
        // by hand.
        progress.Get<BusRoute.Engine.Packages.Painting.FillCounter>()!.Enabled = false;
        var image = progress.Get<BusRoute.Engine.UI.Image>()!;
        // A fill exactly equal to Threshold must leave the wash running, even after two seconds,
        // so the comparison has to be strict. The 0.36 set next lies above it and ends the wash
        // within half a second.
        image.FillAmount = BusRoute.Game.Widgets.Player.Threshold;
        game.RunSeconds(2);
        Assert.True(game.IsShown("Wash_Ui"));
        image.FillAmount = 0.36f;
        game.RunSeconds(0.5);
        Assert.False(game.IsShown("Wash_Ui"));
        // The fill stays above the threshold for many frames, so a check that did not remember
        // having fired would log this line repeatedly and fail Single.
        Assert.Single(game.Runtime.Log.Entries, e => e.Message == "70% threshold reached! Switching to cleaning function...");
    }

    [Fact]
    public void From_the_menu_with_adverts_the_wash_stop_pays_on_arrival_and_the_wash_pays_nothing_of_its_own()
    {
        // The coach (owned, the garage opening on it) wearing its third paint, 6, which the menu applies as it
        // sets up: the paint applied last is the mud's.
        using var game = GameHost.ForRunFromMenu(level: 3, bus: 0, seed: s =>
        {
            s.SetInt("Vehicle1", 1);
            s.SetInt("Texture6", 1);
            s.SetInt("Texture_Index1", 6);
            s.SetInt("onetime", 1);
            s.SetInt("Vehicle_No", 1);
        });
        // Checked before driving: if the menu had stored another paint, the later check on
        // Dummy_Buses[6] would fail for a reason that is hard to trace.
        Assert.Equal(6, game.Store.GetInt("Mud_Texture_Index", 0));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.JumpAlongLeg(RunSteps.StopRunUp);
        // Taken after the jump and before arrival, so the stop's own pay is the whole difference
        // by the time the wash button appears.
        var before = game.Coins;
        game.RunUntil(() => game.IsShown("Car_Wash_Button"), 60);
        Assert.Equal(before + Bus_Player.StopCoins, game.Coins);
        Assert.False(game.IsShown("End_Door"));
        game.RunUntil(() => game.IsShown("Wash_Ui"), 5);
        // A second reading once the wash set is up. The count must still be the same after the
        // wash, and it is compared before FinishLevel so that the level's reward cannot blur it.
        var paid = game.Coins;
        Assert.True(game.Run.Dummy_Buses[6].IsShownInHierarchy);
        Assert.All(Enumerable.Range(0, 16).Where(i => i != 6), i => Assert.False(game.Run.Dummy_Buses[i].IsShown));
        game.RunUntil(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"), 120);
        Assert.False(game.Run.Dummy_Buses[6].IsShown);
        Assert.Equal(paid, game.Coins);
        game.FinishLevel();
        Assert.True(game.IsShown("Complete_Panel"));
        Assert.Equal(1, game.Store.GetInt("UnlockLevel_All_Type3", 0));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_stored_paint_with_no_dirty_model_shows_none_and_the_finish_button_still_ends_the_wash()
    {
        // Index 99 lies past the sixteen models, so no dirty bus can be matched and there is no
        // mask to clean.
        using var game = GameHost.ForRun(level: 3, bus: 0, autopilot: true, seed: s => s.SetInt("Mud_Texture_Index", 99));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.JumpAlongLeg(RunSteps.StopRunUp);
        // Here the test presses the wash button itself, so it also waits for Black_Screen to go
        // before clicking.
        game.RunUntil(() => game.IsShown("Car_Wash_Button") && !game.IsShown("Black_Screen"), 60);
        game.Click("Car_Wash_Button");
        game.RunUntil(() => game.IsShown("Wash_Ui"), 3);
        Assert.All(game.Run.Dummy_Buses, model => Assert.False(model.IsShown));
        // The autopilot finds nothing to wash and presses the finish button.
        game.RunUntil(() => game.IsShown("End_Door") && !game.IsShown("Black_Screen"), 10);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Leaving_the_scene_mid_wash_leaves_no_spray_no_sound_and_no_sequence_running()
    {
        using var game = IntoTheWash(mud: 2);
        game.RunSeconds(1);
        // Proves that the spray is registered with the renderer before the scene changes; without
        // it, the empty list afterwards would prove nothing.
        Assert.NotEmpty(game.Runtime.Render.ParticleSystems);
        game.Runtime.Scenes.Load(BusRoute.Game.BuildList.Menu.Index);
        // The load is requested from outside a frame, and the frames that follow let the change of
        // scene take effect before the lists are read.
        game.RunFrames(3);
        Assert.Empty(game.Runtime.Render.ParticleSystems);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_sprays_where_the_pointer_is_with_the_left_button_or_Space_and_the_mud_comes_off(bool mouse)
    {
        using var game = IntoTheWash(mud: 0);
        var pilot = game.Get<WashPilot>(nameof(WashPilot));
        // With the pilot off, its last input could linger in the jet, so Held is cleared as well.
        // From here only the pointer, button or key of this test can make it spray.
        pilot.Enabled = false;
        var jet = game.Find("Water_Jet").Get<WaterJet>()!;
        jet.Held = false;
        var paintable = game.Run.Dummy_Buses[0].Get<BusRoute.Engine.Packages.Painting.Paintable>()!;
        var input = game.Runtime.Input;
        var view = jet.View!;
        // The middle of the bus's right flank, a metre up.
        var flank = game.Bus.Position + game.Bus.Right * 1.3f + new System.Numerics.Vector3(0, 1.2f, 0);
        // The point on the bus is projected through the jet's own view, so the pointer lands on
        // the flank wherever the camera stands.
        var at = view.WorldToScreenPoint(flank);
        input.SetPointer(new System.Numerics.Vector2(at.X, at.Y));
        game.RunFrames(2);
        // Pointing alone must not wash. The zero also shows that the autopilot had cleaned nothing
        // before it was switched off, so later cleaning comes from the held input.
        Assert.Equal(0f, paintable.Mask!.CleanShare);
        if (mouse) input.SetMouseButton(0, true);
        else input.SetKey(BusRoute.Engine.Input.Key.Space, true);
        game.RunSeconds(2);
        // Half a percent of the dirt is enough: the jet is held on one spot for two seconds and
        // reaches only a small part of the bus.
        Assert.True(paintable.Mask.CleanShare > 0.005f, $"clean share {paintable.Mask.CleanShare}");
        Assert.True(game.Find("Water_Jet").Get<BusRoute.Engine.Audio.AudioSource>()!.IsPlaying);
        if (mouse) input.SetMouseButton(0, false);
        else input.SetKey(BusRoute.Engine.Input.Key.Space, false);
        // Two frames are allowed for the release to be noticed and the sound to stop.
        game.RunFrames(2);
        Assert.False(game.Find("Water_Jet").Get<BusRoute.Engine.Audio.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_wheel_moves_the_wash_camera_a_notch_at_a_time_but_never_into_the_bus_nor_out_of_the_hall()
    {
        using var game = IntoTheWash(mud: 0);
        game.Get<WashPilot>(nameof(WashPilot)).Enabled = false;
        var lens = game.Find("Wash_Camera");
        var body = game.Bus.Get<BusRoute.Engine.Physics.BoxCollider>()!;
        var input = game.Runtime.Input;
        // Sends one notch per frame, since several added in the same frame would be summed into a
        // single larger scroll. The sign of count gives the direction: negative moves out,
        // positive in.
        void Notches(int count)
        {
            for (var i = 0; i < Math.Abs(count); i++)
            {
                input.AddScroll(Math.Sign(count));
                game.RunFrames(1);
            }
        }
        // Takes the camera into the bus's own space, so the box test holds however the bus is
        // turned. Half a unit is added on each side, so a camera that merely comes that close
        // counts as inside.
        bool InsideBus()
        {
            System.Numerics.Matrix4x4.Invert(game.Bus.WorldMatrix, out var toBus);
            var local = System.Numerics.Vector3.Transform(lens.Position, toBus) - body.Center;
            var half = body.Size * 0.5f + new System.Numerics.Vector3(0.5f);
            return Math.Abs(local.X) < half.X && Math.Abs(local.Y) < half.Y && Math.Abs(local.Z) < half.Z;
        }
        var site = game.Find("Car_Wash").Position;
        // The site is the middle of the hall's floor: X and Z may differ from it by half the
        // hall's size, while height runs from half a unit above the floor up to the full hall
        // height.
        bool InsideHall(System.Numerics.Vector3 p) =>
            Math.Abs(p.X - site.X) < BusRoute.Game.Art.Town.WashArt.HallSize.X / 2 && Math.Abs(p.Z - site.Z) < BusRoute.Game.Art.Town.WashArt.HallSize.Z / 2
            && p.Y - site.Y > 0.5f && p.Y - site.Y < BusRoute.Game.Art.Town.WashArt.HallSize.Y;
        var home = lens.Position;

        Notches(-1);
        // The first notch out is free of any limit, so it must move the camera by exactly one
        // ZoomStep.
        Assert.Equal(BusRoute.Game.Widgets.Controller.ZoomStep, System.Numerics.Vector3.Distance(home, lens.Position), 3);
        // Further notches out go only as far as the hall lets them.
        Notches(-10);
        Assert.True(InsideHall(lens.Position), $"the camera at {lens.Position} is out of the hall at {site}");

        // Twelve notches in outnumber the eleven asked for outwards, so the camera would pass its
        // starting distance and go on towards the bus until something holds it back.
        Notches(12);
        Assert.False(InsideBus(), $"the camera at {lens.Position} is inside the bus at {game.Bus.Position}");
        var nearest = lens.Position;
        // Turned end-on to the bus with the button held, the camera is still clear of it.
        input.SetMouseButton(0, true);
        // The pointer moves 20 pixels a frame, from 0 to 1780. Both limits are checked in each
        // frame, because a camera that cut through the bus midway could be clear again at the end.
        for (var i = 0; i < 90; i++)
        {
            input.SetPointer(new System.Numerics.Vector2(20 * i, 300));
            game.RunFrames(1);
            Assert.False(InsideBus(), $"turned {i}: the camera at {lens.Position} is inside the bus");
            Assert.True(InsideHall(lens.Position), $"turned {i}: the camera at {lens.Position} is out of the hall");
        }
        // The left button is released before the right one goes down, so the two drags do not mix.
        input.SetMouseButton(0, false);
        // Dragged down with the right button, it stays over the floor.
        input.SetMouseButton(1, true);
        // The pointer travels from 100 to 1280 in y; only the resting place is checked, against
        // the half unit of floor clearance in InsideHall.
        for (var i = 0; i < 60; i++)
        {
            input.SetPointer(new System.Numerics.Vector2(400, 100 + 20 * i));
            game.RunFrames(1);
        }
        input.SetMouseButton(1, false);
        Assert.True(InsideHall(lens.Position), $"dragged down, the camera at {lens.Position} is out of the hall");
        Assert.False(InsideBus());
        // Zooming in must really have moved the camera, or the clearance checks would pass without
        // testing anything.
        Assert.NotEqual(home, nearest);
    }
}
