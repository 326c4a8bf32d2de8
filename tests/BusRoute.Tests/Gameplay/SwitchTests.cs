/*
 * Drives a real run and presses its switches: pause, weather, wipers and steering mode. Weather is
 * changed in two ways: through its button, which needs a rewarded advert watched to the end, or by
 * calling ROn, NOn or SOn on the run, which skips the advert. Each test then reads the outcome
 * where it takes effect, in the render settings, the town, the bus's animators, the store or the
 * vehicle controls. Arrays such as Wipper are indexed by the chosen bus, counted from 0.
 */
using BusRoute.Tests.Support;
using System.Numerics;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Ads;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;

namespace BusRoute.Tests.Gameplay;

/// <summary>Pause and resume, the weather presets, the wipers and the steering-mode switch.</summary>
public class SwitchTests
{
    [Fact]
    public void Pausing_holds_the_bus_mutes_the_run_and_resuming_gives_back_the_controls_where_the_bus_was()
    {
        using var game = GameHost.ForRun(level: 0);
        game.WaitForEngineButton();
        game.StartEngine();
        game.RunSeconds(5);
        // Counted before pausing, because the pause may either show an interstitial at once or
        // only send a new request for one; the check below accepts both.
        var interstitials = game.Runtime.Ads.Network.Requests.Count(r => r.Kind == AdKind.Interstitial);
        // Reads the live ad controller on each call, and a slot without a view counts as off
        // screen. Driving should show the top right banner, pausing the bottom one.
        static bool Banner(int slot) => BusRoute.Game.Ads.AdsController.Instance!._admobManager!._bannerViews[slot]?.IsOnScreen ?? false;
        Assert.Equal((true, false), (Banner(BannerSlot.TopRight), Banner(BannerSlot.Bottom)));

        game.Click("Pause_Button");
        // Taken right after the click and compared exactly, both after three paused seconds and on
        // resuming, so the held bus may not drift at all.
        var heldAt = game.Bus.Position;
        Assert.Equal(0f, game.Runtime.Audio.GlobalVolume);
        Assert.True(game.IsShown("Pause_Panel"));
        Assert.True(game.BusBody.IsKinematic);
        Assert.False(game.IsShown("RC_Control"));
        Assert.True(game.Runtime.Ads.ShowingAd is InterstitialAd
                    || game.Runtime.Ads.Network.Requests.Count(r => r.Kind == AdKind.Interstitial) > interstitials);
        game.CloseAnyAdvert();
        game.RunSeconds(3);
        Assert.Equal(heldAt, game.Bus.Position);
        Assert.Equal((false, true), (Banner(BannerSlot.TopRight), Banner(BannerSlot.Bottom)));
        // Time goes on while paused: the traffic keeps moving.
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);

        game.Click("Resume");
        Assert.Equal(1f, game.Runtime.Audio.GlobalVolume);
        Assert.False(game.IsShown("Pause_Panel"));
        Assert.True(game.IsShown("RC_Control"));
        Assert.False(game.BusBody.IsKinematic);
        Assert.Equal(heldAt, game.Bus.Position);
        Assert.Equal((true, false), (Banner(BannerSlot.TopRight), Banner(BannerSlot.Bottom)));
        game.RunSeconds(3);
        // The autopilot is on in this run, so a bus that was truly released covers more than three
        // metres by itself.
        Assert.True(Vector3.Distance(heldAt, game.Bus.Position) > 3f);
    }

    [Fact]
    public void Every_run_starts_in_the_sunny_preset()
    {
        using var game = GameHost.ForRun(autopilot: false);
        var run = game.Run;
        var render = game.Runtime.Render;
        Assert.Same(run.World_Material_Sunny, render.Sky);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), render.AmbientColor);
        Assert.Equal(Bus_Gameplay.AmbientIntensity, render.AmbientIntensity);
        Assert.Equal(1.5f, run.Env_Light!.Intensity);
        Assert.False(run.Rain_Set!.IsShown);
        Assert.False(run.Cable!.IsShown);
        Assert.False(Town(game).IsRoadWet);
        Assert.True(game.IsShown("Wipper_ON"));
        Assert.False(game.IsShown("Wipper_OFF"));
    }

    /// <summary>
    /// The member names are also the names of the weather buttons, since the test clicks
    /// weather.ToString(); renaming one breaks that click.
    /// </summary>
    public enum Weather { Sun, Rain, Night }

    /// <summary>
    /// After the weather come light intensity, ambient grey, rain, wet road, cable and whether the
    /// wipers keep going. Night, for example, dims the light to 0.2, shows the cable and stops the
    /// wipers. Bought sun gives 1.8, brighter than the 1.5 a run starts with.
    /// </summary>
    [Theory]
    [InlineData(Weather.Sun, 1.8f, 0.8f, false, false, false, false)]
    [InlineData(Weather.Rain, 0.8f, 0.7f, true, true, false, true)]
    [InlineData(Weather.Night, 0.2f, 0.5f, false, false, true, false)]
    public void A_weather_bought_with_an_advert_sets_light_sky_rain_road_and_cable_and_only_rain_keeps_the_wipers(
        Weather weather, float light, float ambient, bool raining, bool wet, bool cable, bool wipersKept)
    {
        using var game = GameHost.ForRun(bus: 2);
        game.WaitForEngineButton();
        game.StartEngine();
        // The wipers must be running beforehand, or sun and night would have nothing to stop.
        game.Click("Wipper_ON");
        Assert.True(game.Run.Wipper[2].GetBool(Bus_Gameplay.WiperParameter));

        game.Click(weather.ToString());
        game.WatchAdvert();

        var run = game.Run;
        var render = game.Runtime.Render;
        Assert.Same(weather switch { Weather.Sun => run.World_Material_Sunny, Weather.Rain => run.World_Material_Rain, _ => run.World_Material_Night }, render.Sky);
        Assert.Equal(light, run.Env_Light!.Intensity);
        Assert.Equal(new Color(ambient, ambient, ambient, 1f), render.AmbientColor);
        Assert.Equal(raining, run.Rain_Set!.IsShown);
        Assert.Equal(wet, Town(game).IsRoadWet);
        Assert.Equal(cable, run.Cable!.IsShown);
        // The pools of light and the glow of the lamps have no column of their own: they go with
        // the cable, which only night shows.
        Assert.Equal(cable, Town(game).LightPools.IsShownInHierarchy);
        Assert.Equal(cable ? new Color(1f, 0.85f, 0.55f) : Color.Black, Town(game).LampMaterial.Emission);
        Assert.Equal(wipersKept, run.Wipper[2].GetBool(Bus_Gameplay.WiperParameter));
        Assert.Equal(wipersKept, game.IsShown("Wipper_OFF"));
        // The two wiper buttons share one place, so exactly one of them is up.
        Assert.NotEqual(wipersKept, game.IsShown("Wipper_ON"));
    }

    [Fact]
    public void Rain_starts_the_wipers_and_their_button_still_stops_them()
    {
        using var game = GameHost.ForRun();
        game.WaitForEngineButton();
        game.StartEngine();
        Assert.False(game.Run.Wipper[0].GetBool(Bus_Gameplay.WiperParameter));

        // Called directly, so no advert is needed; the wipers were off just before, which makes
        // the rain the one thing that can have started them.
        game.Run.ROn();
        Assert.True(game.Run.Wipper[0].GetBool(Bus_Gameplay.WiperParameter));
        Assert.True(game.IsShown("Wipper_OFF"));

        game.Click("Wipper_OFF");
        Assert.False(game.Run.Wipper[0].GetBool(Bus_Gameplay.WiperParameter));
    }

    [Fact]
    public void Without_an_advert_the_weather_stays_as_it_is()
    {
        // Set while the host is being configured, before the start-up scene loads its first
        // adverts, so none of this kind is ever ready.
        using var game = GameHost.ForRun(configure: r => r.Ads.Network.NoFill(AdKind.RewardedInterstitial));
        game.WaitForEngineButton();
        foreach (var weather in new[] { "Rain", "Night", "Sun" })
        {
            game.Click(weather);
            game.RunSeconds(GameHost.ConnectionCheckSeconds);
            Assert.Same(game.Run.World_Material_Sunny, game.Runtime.Render.Sky);
            // The light is what gives sun away: its sky is the one already showing, but a sun that
            // had been applied would raise 1.5 to 1.8.
            Assert.Equal(1.5f, game.Run.Env_Light!.Intensity);
        }
    }

    /// <summary>
    /// The order matters: each preset has to undo what the one before it switched on, not just set
    /// its own things. Night must clear the rain's wet road and wipers, and sun must clear night's
    /// lamps and cable.
    /// </summary>
    [Fact]
    public void Night_after_rain_dries_the_road_and_puts_the_wipers_away_and_sun_after_night_puts_the_lamps_out()
    {
        using var game = GameHost.ForRun();
        game.WaitForEngineButton();
        game.Run.ROn();
        game.Run.Wipper_On();
        game.Run.NOn();
        Assert.False(Town(game).IsRoadWet);
        Assert.False(game.Run.Rain_Set!.IsShown);
        Assert.False(game.Run.Wipper[0].GetBool(Bus_Gameplay.WiperParameter));
        game.Run.SOn();
        Assert.Equal(Color.Black, Town(game).LampMaterial.Emission);
        Assert.False(game.Run.Cable!.IsShown);
    }

    [Fact]
    public void The_wiper_buttons_swap_and_the_bus_wipers_follow()
    {
        using var game = GameHost.ForRun(bus: 3);
        game.WaitForEngineButton();
        game.Click("Wipper_ON");
        Assert.True(game.Run.Wipper[3].GetBool(Bus_Gameplay.WiperParameter));
        Assert.False(game.IsShown("Wipper_ON"));
        game.Click("Wipper_OFF");
        Assert.False(game.Run.Wipper[3].GetBool(Bus_Gameplay.WiperParameter));
        Assert.True(game.IsShown("Wipper_ON"));
    }

    /// <summary>
    /// The stored position picks the mode and then moves on: 1 gives the steering wheel and stores
    /// 2, and 2 gives tilt and wraps to 0. Nothing stored counts as 0. A position outside the
    /// cycle, such as 5, changes neither the store nor the mode, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(0, 1, ControlMode.TouchButtons)]
    [InlineData(1, 2, ControlMode.SteeringWheel)]
    [InlineData(2, 0, ControlMode.Tilt)]
    [InlineData(5, 5, null)]
    [InlineData(null, 1, ControlMode.TouchButtons)]
    public void The_steering_switch_steps_through_its_own_cycle_and_leaves_an_unknown_position_alone(int? stored, int next, ControlMode? mode)
    {
        using var game = GameHost.ForRun(autopilot: false, seed: s =>
        {
            if (stored is { } value) s.SetInt("MyControl", value);
        });
        game.WaitForEngineButton();
        var vehicles = game.Runtime.Vehicles;
        // A known starting mode, so the row with the unknown position can show that it was left
        // alone.
        vehicles.Mode = ControlMode.SteeringWheel;

        game.Click("Control_Change");

        // The default of -1 is no position in the cycle, so a missing entry cannot pass for a
        // stored 0.
        Assert.Equal(next, game.Store.GetInt("MyControl", -1));
        Assert.Equal(mode ?? ControlMode.SteeringWheel, vehicles.Mode);
    }

    /// <summary>
    /// Walks the whole cycle in one run, 0 to 1 to 2 and back to 0, so each press starts from what
    /// the last one stored.
    /// </summary>
    [Fact]
    public void From_the_position_every_menu_leaves_three_presses_give_buttons_wheel_and_tilt_and_come_back_to_0()
    {
        using var game = GameHost.ForRun(autopilot: false, seed: s => s.SetInt("MyControl", 0));
        game.WaitForEngineButton();
        var seen = new List<ControlMode>();
        for (var i = 0; i < 3; i++)
        {
            game.Click("Control_Change");
            seen.Add(game.Runtime.Vehicles.Mode);
        }
        Assert.Equal([ControlMode.TouchButtons, ControlMode.SteeringWheel, ControlMode.Tilt], seen);
        Assert.Equal(0, game.Store.GetInt("MyControl", -1));
    }

    /// <summary>
    /// The town is reached through the road object that holds it, so a test can call this only once
    /// the gameplay scene has been built.
    /// </summary>
    private static BuiltTown Town(GameHost game) =>
        game.Get<RoadLook>("Rain_Env_Road").Town!;
}
