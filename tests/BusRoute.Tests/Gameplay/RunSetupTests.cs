/*
 * Checks the gameplay scene just after it is built and how its set-up reads the level, the bus and
 * the stored choices. Each test starts a run through GameHost.ForRun, often with a seed that
 * writes the store before the scene reads it, and then inspects the objects held by game.Run.
 * Valid values must select one matching object, while values out of range must fall back or show
 * nothing and still leave a run that can be driven. Some tests play on to the engine start or the
 * end of the level.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Scenes.Run;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The gameplay scene as built, and what its set-up does with the level, the bus and the stored values it is given.</summary>
public class RunSetupTests
{
    [Fact]
    public void Every_reference_the_run_needs_is_wired_and_every_list_has_an_entry_per_level_bus_or_paint()
    {
        using var game = GameHost.ForRun(autopilot: false);
        // The names passed in are references allowed to be unset; any other unset one is reported
        // and fails the test.
        var problems = WiringCheck.Unset(game.Runtime.Scenes.ActiveScene, ["Bus_Internet_Check_GamePlay.Game_M", .. WiringCheck.AlertState]);
        Assert.Empty(problems);

        var run = game.Run;
        // These lists are all indexed by level number, so a new level needs an entry in each, or
        // the run would index past the end of the shorter one.
        foreach (var perLevel in new[] { run.Telling_Instruction, run.Idle_People, run.First_Position, run.Second_Position, run.Third_Position,
                     run.Level_People, run.Levels, run.First_Scene, run.First_Checkpoint, run.Second_Scene, run.Second_Checkpoint, run.Third_Scene,
                     run.Bus_1_Sit, run.Bus_2_Sit, run.Bus_3_Sit, run.Bus_4_Sit, run.Bus_Middle_Car_1, run.Bus_Middle_Car_4, run.Bus_End_Car_1, run.Bus_End_Car_4 })
            Assert.Equal(GameplayLevels.All.Count, perLevel.Count);
        Assert.Equal(BusModels.Count, run.Player.Count);
        Assert.Equal(BusModels.Count, run.Door.Count);
        Assert.Equal(BusModels.Count, run.Wipper.Count);
        Assert.Equal(GameplayScene.PaintCount, run.Dummy_Buses.Count);
        Assert.Equal(3, run.Checker_Box.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_buses_wear_the_garage_materials_so_a_paint_chosen_there_shows_on_the_road()
    {
        using var game = GameHost.ForRun(bus: 2, autopilot: false);
        var paint = BusModels.Paint(game.Runtime.Assets, 2);
        // The texture is swapped on the shared material after the bus has been built. The body
        // shows it only because it holds the same material instance and not a copy, which is why
        // the checks use Same.
        var repainted = new Texture("Garage/Paint", 4, 4);
        paint.MainTexture = repainted;

        var body = game.Bus.Find("Body")!.Get<MeshRenderer>()!;
        Assert.Same(paint, body.Material);
        Assert.Same(repainted, body.Material!.MainTexture);
        Assert.Same(BusModels.Window(game.Runtime.Assets, 2), game.Bus.Find("Windows")!.Get<MeshRenderer>()!.Material);
        Assert.Same(BusModels.Shadow(game.Runtime.Assets, 2), game.Bus.Find("Decal")!.Get<MeshRenderer>()!.Material);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    public void Bus_B_on_level_L_stands_silent_at_the_level_start_and_no_other_bus_is_shown(int bus, int level)
    {
        using var game = GameHost.ForRun(level, bus, autopilot: false);
        var run = game.Run;
        game.RunFrames(2);

        var player = run.Player[bus];
        Assert.True(player.IsShownInHierarchy);
        // The position is compared exactly: the frames before it must not let the waiting bus roll
        // or settle away from its start point.
        Assert.Equal(run.First_Position[level].Position, player.Position);
        Assert.Equal(run.First_Position[level].Rotation, player.Rotation);
        Assert.Equal(0f, player.Get<CarController>()!.MaxEngineSoundVolume);
        for (var other = 0; other < run.Player.Count; other++)
            if (other != bus) Assert.False(run.Player[other].IsShown);
        Assert.False(run.RC_Camera!.Get<Camera>()!.Enabled);
    }

    /// <summary>
    /// With nothing stored the first dirty bus is shown, and a stored 6 shows number 6. The -1 in
    /// the last two rows matches no index, so the loop below then expects every dummy to be hidden.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(6, 6)]
    [InlineData(99, -1)]
    [InlineData(-3, -1)]
    public void The_dirty_bus_of_the_last_applied_paint_is_shown_and_a_paint_out_of_range_shows_none(int? stored, int shown)
    {
        using var game = GameHost.ForRun(autopilot: false, seed: s =>
        {
            if (stored is { } mud) s.SetInt("Mud_Texture_Index", mud);
        });
        var dummies = game.Run.Dummy_Buses;
        for (var i = 0; i < dummies.Count; i++) Assert.Equal(i == shown, dummies[i].IsShown);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Entering_the_scene_after_a_pause_left_the_sound_off_turns_it_back_on_and_time_runs_at_normal_speed()
    {
        using var game = GameHost.ForRun(autopilot: false);
        // Volume and time scale belong to the runtime and outlive a scene, so the test spoils both
        // and loads the scene again. The first frame brings the scene in and the second starts it.
        game.Runtime.Audio.GlobalVolume = 0f;
        game.Runtime.Clock.TimeScale = 0.5f;
        game.Runtime.Scenes.Load(BusRoute.Game.BuildList.Gameplay.Index);
        game.RunFrames(2);

        Assert.Equal(1f, game.Runtime.Audio.GlobalVolume);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_coin_label_follows_the_stored_balance_within_a_frame_and_the_store_is_saved_every_frame()
    {
        using var game = GameHost.ForRun(autopilot: false, seed: s => s.SetInt("Bus_Coins", 340));
        game.RunFrames(1);
        Assert.Equal("340", game.Get<Text>("Coins").Value);

        game.Store.SetInt("Bus_Coins", 1540);
        game.RunFrames(1);
        Assert.Equal("1540", game.Get<Text>("Coins").Value);
        // The test itself has just changed the store, so a clean store after one frame shows that
        // the frame saved it.
        Assert.False(game.Store.IsDirty);
    }

    [Fact]
    public void A_stored_driver_or_bus_this_scene_has_no_model_for_still_gives_a_run()
    {
        // Bus 7 falls back to bus 0 with a warning in the log, whereas driver 9 has no fallback
        // and leaves the seat empty.
        using var game = GameHost.ForRun(bus: 7, seed: s => s.SetInt("SelectedCharacter", 9));
        Assert.Same(game.Run.Player[0], game.Bus);
        Assert.True(game.Bus.IsShownInHierarchy);
        Assert.All(game.Bus.Get<Bus_Player>()!.Driver, d => Assert.False(d.IsShown));
        Assert.Contains(game.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no bus 7", StringComparison.Ordinal));

        // It plays as bus 0 throughout, passengers and all.
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        Assert.True(game.IsShown("Bus_Middle_Car_1_0"));
        game.ReachFinalStopFromBoarding();
        game.FinishLevel();
        Assert.True(game.IsShown("Complete_Panel"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Bus 3 is still valid in the placement test above, so 4 is the first index past the end and
    /// -1 the first below the start. The extremes of int catch index arithmetic that would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 7, 16)]
    [InlineData(-1, -5, -2, -3)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue, int.MinValue)]
    public void Values_out_of_the_scenes_range_still_give_a_run_that_drives(int bus, int character, int music, int mud)
    {
        using var game = GameHost.ForRun(bus: bus, seed: s =>
        {
            s.SetInt("SelectedCharacter", character);
            s.SetInt("SelectedMusic", music);
            s.SetInt("Mud_Texture_Index", mud);
        });
        Assert.Same(game.Run.Player[0], game.Bus);
        Assert.All(game.Run.Dummy_Buses, d => Assert.False(d.IsShown));
        Assert.All(game.Bus.Get<Bus_Player>()!.Driver, d => Assert.False(d.IsShown));

        game.WaitForEngineButton();
        game.StartEngine();
        // Taken once the controls are up, so the ten metres asked for below count only what the
        // bus drives in the six seconds that follow.
        var from = game.Bus.Position;
        game.RunSeconds(6);

        // No track for the stored index: silence, and the stored choice kept, until the player picks one.
        var player = game.Run.Track_Play!;
        Assert.False(player.Gameplay_Music_Player!.IsPlaying);
        Assert.Equal(music, game.Store.GetInt("SelectedMusic", 0));
        Assert.True(System.Numerics.Vector3.Distance(from, game.Bus.Position) > 10f, "the bus did not drive off");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_stored_track_is_made_while_the_run_loads_and_only_that_one(int music)
    {
        using var game = GameHost.ForRun(seed: s => s.SetInt("SelectedMusic", music));

        var tracks = game.Run.Track_Play!.musicClips;
        Assert.True(tracks[music].IsRendered, "the engine start would synthesise the music on its frame");
        // The count rules out rendering the whole playlist during the load, which the check on the
        // stored track alone would not notice.
        Assert.Equal(1, tracks.Count(t => t.IsRendered));
    }

    [Fact]
    public void The_engine_loop_is_made_while_the_run_loads_and_the_engine_start_plays_that_one()
    {
        using var game = GameHost.ForRun(autopilot: false);
        // Asked before the call to Diesel, since that call could itself create the clip and hide
        // that the load had not.
        Assert.True(game.Runtime.Assets.Contains(EngineSoundClip.DieselName), "the engine start would synthesise its loop on its frame");
        var made = EngineSoundClip.Diesel(game.Runtime.Assets);

        game.WaitForEngineButton();
        game.StartEngine();
        game.RunFrames(2);

        // The same instance as before the start shows that the engine took the clip made during
        // the load and did not build a second one.
        Assert.Same(made, game.Bus.Get<CarController>()!.EngineSound!.Clip);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_stored_driver_sits_at_the_wheel()
    {
        using var game = GameHost.ForRun(bus: 1, autopilot: false, seed: s => s.SetInt("SelectedCharacter", 2));
        game.RunFrames(1);
        var drivers = game.Bus.Get<Bus_Player>()!.Driver;
        // Checked through the hierarchy, so the driver must be visible on a bus that is itself
        // shown, and the others must not be.
        for (var i = 0; i < drivers.Count; i++) Assert.Equal(i == 2, drivers[i].IsShownInHierarchy);
    }
}
