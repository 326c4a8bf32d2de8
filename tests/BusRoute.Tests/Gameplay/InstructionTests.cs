/*
 * Checks the run from its opening to the moment the bus can be driven, on a simulated clock. Each
 * test builds its own GameHost with the autopilot off, steps time with RunSeconds or RunFrames,
 * and reads back which objects are shown, which sounds play and whether the bus moves. Steps add
 * up within a test, so a delay is pinned by one check just before it is due and one just after.
 * Tests that start the engine by button first call WaitForEngineButton, since that button appears
 * when the instructions end.
 */
using BusRoute.Tests.Support;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Gameplay;

namespace BusRoute.Tests.Gameplay;

/// <summary>The level's introduction, its instructions, the rewarded skip and the engine start.</summary>
public class InstructionTests
{
    /// <summary>
    /// The waits add up to 1.9, 2.05, 21.85 and 22.05 seconds. The panel must therefore open
    /// between the first two and close between the last two, which gives 2 seconds of introduction
    /// and 20 of instructions.
    /// </summary>
    [Fact]
    public void The_level_shows_itself_for_2_seconds_then_the_instructions_for_20_then_the_first_leg_and_the_engine_button()
    {
        using var game = GameHost.ForRun(level: 2, autopilot: false);
        Assert.True(game.IsShown("Levels_2"));
        Assert.True(game.IsShown("First_Scene_2"));
        Assert.True(game.IsShown("Level_People_2"));
        Assert.True(game.IsShown("Bus_All_Level"));
        game.RunSeconds(1.9);
        Assert.False(game.IsShown("Instruction_Panel"));

        game.RunSeconds(0.15);
        Assert.True(game.IsShown("Instruction_Panel"));
        Assert.True(game.IsShown("Telling_Instruction_2"));
        Assert.True(game.IsShown("Skip"));
        Assert.True(game.Run.Paragraph_Sound!.IsPlaying);

        game.RunSeconds(19.8);
        Assert.True(game.IsShown("Instruction_Panel"));
        Assert.False(game.IsShown("Engine_Startup"));

        game.RunSeconds(0.2);
        Assert.False(game.IsShown("Instruction_Panel"));
        Assert.False(game.IsShown("Skip"));
        Assert.False(game.IsShown("First_Scene_2"));
        Assert.False(game.Run.Paragraph_Sound!.IsPlaying);
        Assert.True(game.IsShown("Engine_Startup"));
        Assert.True(game.IsShown("First_Checkpoint_2"));
        Assert.True(game.IsShown("Traffic"));
        Assert.True(game.Run.RC_Camera!.Get<Camera>()!.Enabled);
        // The engine button is up but not yet pressed, so the driving controls must still be
        // hidden.
        Assert.False(game.IsShown("RC_Control"));
    }

    /// <summary>
    /// 4095 and 4096 lie on either side of the limit, so a comparison that left out 4096 itself
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(3072, false)]
    [InlineData(4095, false)]
    [InlineData(4096, true)]
    [InlineData(16384, true)]
    public void The_extra_traffic_comes_only_on_devices_with_at_least_4096_MB(int memoryMb, bool shown)
    {
        using var game = GameHost.ForRun(autopilot: false, memoryMb: memoryMb);
        game.RunFrames(1);
        Assert.Equal(shown, game.Run.Traffic_Cover!.IsShown);
        // 25 seconds is past the end of the instructions at about 22, when the ordinary traffic is
        // shown. Opening the first leg must neither bring in the extra traffic on a small device
        // nor take it away on a large one.
        game.RunSeconds(25);
        Assert.Equal(shown, game.IsShown("Traffic_Cover"));
    }

    [Fact]
    public void Skipping_after_10_seconds_stops_the_narration_opens_the_first_leg_and_the_instructions_never_end_later()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.RunSeconds(10);
        Assert.True(game.Run.Paragraph_Sound!.IsPlaying);

        game.PressThroughConnectionCheck("Skip");
        // The instructions are cut short only once the advert has been watched; the press on Skip
        // alone is not enough, as the test without an advert shows.
        game.WatchAdvert();
        Assert.False(game.Run.Paragraph_Sound!.IsPlaying);
        Assert.False(game.IsShown("Instruction_Panel"));
        Assert.False(game.IsShown("Skip"));
        Assert.True(game.IsShown("First_Checkpoint_0"));
        Assert.True(game.IsShown("Traffic"));
        Assert.True(game.IsShown("Engine_Startup"));

        // Had the instructions' end still been coming, it would bring the engine button back at 22 s.
        game.StartEngine();
        Assert.False(game.IsShown("Engine_Startup"));
        // With the 10 seconds before the skip this makes at least 24, so an ending still pending
        // at 22 would have shown the button again by now.
        game.RunSeconds(14);
        Assert.False(game.IsShown("Engine_Startup"));
    }

    [Fact]
    public void Skipping_with_no_advert_to_show_leaves_the_instructions_running_to_their_end()
    {
        // NoFill leaves the network without a rewarded interstitial, so the press on Skip gets
        // through the connection check and then finds nothing to show.
        using var game = GameHost.ForRun(autopilot: false, configure: r => r.Ads.Network.NoFill(AdKind.RewardedInterstitial));
        game.RunSeconds(10);
        game.Click("Skip");
        game.RunSeconds(GameHost.ConnectionCheckSeconds);
        Assert.Null(game.Runtime.Ads.ShowingAd);
        Assert.True(game.IsShown("Instruction_Panel"));
        Assert.True(game.Run.Paragraph_Sound!.IsPlaying);
        Assert.False(game.IsShown("First_Checkpoint_0"));

        // Taking the check's length off again keeps the total at 10 + 12.2 = 22.2 seconds whatever
        // that constant is, just past the normal end of the instructions.
        game.RunSeconds(12.2 - GameHost.ConnectionCheckSeconds);
        Assert.False(game.IsShown("Instruction_Panel"));
        Assert.True(game.IsShown("First_Checkpoint_0"));
    }

    [Fact]
    public void The_engine_comes_on_a_second_after_the_button_with_the_belt_warning_the_controls_and_the_music()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        var car = game.Bus.Get<CarController>()!;
        var music = game.Run.Track_Play!.Gameplay_Music_Player!;

        game.Click("Engine_Startup");
        // The starting sound plays at the click itself; the rest waits for the second to pass, and
        // is checked at 0.9 and 1.05 seconds.
        Assert.True(game.Run.Engine!.IsPlaying);
        game.RunSeconds(0.9);
        Assert.False(game.IsShown("RC_Control"));
        Assert.False(game.Run.Seatbelt_Warring!.IsPlaying);
        Assert.Equal(0f, car.MaxEngineSoundVolume);

        game.RunSeconds(0.15);
        Assert.True(game.IsShown("RC_Control"));
        Assert.True(game.IsShown("Pause_Button"));
        Assert.False(game.IsShown("Engine_Startup"));
        Assert.True(game.Run.Seatbelt_Warring!.IsPlaying);
        Assert.Equal(Bus_Gameplay.RunningEngineSoundVolume, car.MaxEngineSoundVolume);
        Assert.True(music.IsPlaying);
        Assert.True(car.Enabled);

        var chase = game.Run.RC_Camera_Cover!.Get<ChaseCamera>()!;
        // Distance and height are written out as numbers, so retuning the chase camera means
        // changing them here too.
        Assert.Equal(27f, chase.Distance);
        Assert.Equal(6f, chase.Height);

        // Fastening the belt silences the warning with a click of the buckle.
        game.Click("Seatbelt_OFF");
        Assert.False(game.Run.Seatbelt_Warring!.IsPlaying);
        Assert.True(game.Run.Seatbelt_Wear!.IsPlaying);
        Assert.True(game.IsShown("Seatbelt_ON"));
        Assert.False(game.IsShown("Seatbelt_OFF"));
    }

    [Fact]
    public void The_quiet_start_brings_the_controls_after_1_01_seconds_without_warning_music_or_engine_sound()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        var car = game.Bus.Get<CarController>()!;

        // The quiet start sits on the engine-start button and goes with it.
        game.Click("Quiet_Start");
        // Still hidden at 1.0 second and shown by 1.05, so the delay is held to that narrow gap.
        game.RunSeconds(1.0);
        Assert.False(game.IsShown("RC_Control"));
        game.RunSeconds(0.05);
        Assert.True(game.IsShown("RC_Control"));
        Assert.False(game.IsShown("Engine_Startup"));
        Assert.False(game.IsShown("Quiet_Start"));
        Assert.False(game.Run.Engine!.IsPlaying);
        Assert.False(game.Run.Seatbelt_Warring!.IsPlaying);
        Assert.False(game.Run.Track_Play!.Gameplay_Music_Player!.IsPlaying);
        Assert.Equal(0f, car.MaxEngineSoundVolume);
        // The quiet start leaves out only the sounds: the car controller is enabled just as after
        // the normal one.
        Assert.True(car.Enabled);
    }

    [Fact]
    public void The_bus_cannot_be_driven_before_its_engine_is_started()
    {
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        var start = game.Bus.Position;
        // The override is set once and not repeated. The same input that moves the bus less than 5
        // cm before the start must carry it more than 3 m afterwards, so the engine start is what
        // makes the difference.
        game.Runtime.Vehicles.Input.Override(1f, 0f, 0f);
        game.RunSeconds(3);
        Assert.True(System.Numerics.Vector3.Distance(start, game.Bus.Position) < 0.05f);

        game.StartEngine();
        game.RunSeconds(3);
        Assert.True(System.Numerics.Vector3.Distance(start, game.Bus.Position) > 3f);
    }
}
