using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;
using BusRoute.Tests.Ads;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>
/// The run's steps, read as what a player does. <c>GameHost.ForRun</c> is the game started straight into a run:
/// the ad facade from a start-up scene of its own (no consent needed, no launch advert), a bare menu at build
/// index 1, then the gameplay scene with the level and bus given, as the menu's level button would leave them.
/// </summary>
internal static class RunSteps
{
    /// <summary>The introduction and the instructions.</summary>
    public const double InstructionSeconds = 22;

    /// <summary>Metres before a stop the shortcut puts the bus: on the stop's own stretch of road, clear of the junction behind it.</summary>
    public const float StopRunUp = 30;

    /// <summary>How long a rewarded advert runs before it has paid.</summary>
    public const double RewardSeconds = 1;

    extension(GameHost)
    {
        public static GameHost ForRun(int level = 0, int bus = 0, bool autopilot = true, Action<ProgressStore>? seed = null,
            int memoryMb = 8192, Action<Runtime>? configure = null)
        {
            var game = new GameHost(seed: seed, start: false, options: new GameOptions(Autopilot: autopilot), configure: runtime =>
            {
                runtime.Ads.Network.ConsentRequired = false;
                runtime.Ads.Network.RewardSeconds = RewardSeconds;
                runtime.Device.MemoryMb = memoryMb;
                AdsSteps.UseAdsOnlyScenes(runtime, GameOptions.Default, ads => ads._admobManager!.CanShowAppOpenAtStartup = false);
                configure?.Invoke(runtime);
            });
            game.Runtime.Scenes.LoadNow(BuildList.Startup.Index);
            // Long enough for the first adverts to have loaded.
            game.RunSeconds(2);
            Bus_Main.LevelNo = level;
            Bus_Main.Bus_Chose = bus;
            game.Load(BuildList.Gameplay);
            // The scene comes in at the end of this frame and starts on the next.
            game.RunFrames(2);
            return game;
        }

        /// <summary>Level 1 driven by hand, with the engine started and the controls up.</summary>
        public static GameHost ForDriving()
        {
            var game = GameHost.ForRun(autopilot: false);
            game.WaitForEngineButton();
            game.StartEngine();
            return game;
        }

        /// <summary>
        /// The whole game as a returning player meets it, adverts and all, the autopilot on: into the menu, past the
        /// daily reward, bus <paramref name="bus"/> (owned) picked in the garage, then the level panel's button for
        /// <paramref name="level"/>, closing the interstitial it brings, until the run starts.
        /// </summary>
        public static GameHost ForRunFromMenu(int level, int bus, Action<ProgressStore>? seed = null)
        {
            var game = GameHost.ForMenu(adverts: true, options: new GameOptions(Autopilot: true),
                seed: store =>
                {
                    if (bus > 0) store.SetInt("Vehicle" + bus, 1);
                    for (var done = 0; done < level; done++) store.SetInt("UnlockLevel_All_Type" + done, 1);
                    seed?.Invoke(store);
                },
                configure: runtime =>
                {
                    runtime.Ads.Network.RewardSeconds = RewardSeconds;
                    runtime.Device.MemoryMb = 8192;
                });
            game.CloseDailyReward();
            game.GoToGarage();
            for (var i = 0; i < bus; i++) game.Click("Right_B");
            game.Click("Selected_B");
            game.RunSeconds(0.7);
            game.Click("Level_Select1");
            game.Click($"Bus_Level_{level}");
            game.RunUntil(() =>
            {
                if (game.IsUp("Ad_Close")) game.Click("Ad_Close");
                return game.SceneIndex == BuildList.Gameplay.Index;
            }, 20, "the run from the level button");
            game.RunFrames(2);
            return game;
        }
    }

    extension(GameHost game)
    {
        public Bus_Gameplay Run => game.Get<Bus_Gameplay>(nameof(Bus_Gameplay));

        public SceneObject Bus => game.Run.ChosenBus;

        public Rigidbody BusBody => game.Run.BusBody;

        /// <summary>Sits through the introduction and the instructions to the engine-start button.</summary>
        public void WaitForEngineButton() => game.RunUntil(() => game.IsShown("Engine_Startup"), InstructionSeconds + 1, "the engine-start button after the instructions");

        /// <summary>Presses the engine start and waits until the controls are up.</summary>
        public void StartEngine()
        {
            game.Click("Engine_Startup");
            game.RunUntil(() => game.IsShown("RC_Control"), 2, "the driving controls after the engine start");
        }

        /// <summary>Lets the autopilot drive until the bus is at the stop, the screen has come back from black and the door button is up.</summary>
        public void DriveTo(string doorButton, double timeoutSeconds = 300) =>
            game.RunUntil(() => game.IsShown(doorButton) && !game.IsShown("Black_Screen"), timeoutSeconds, $"the bus at the stop with {doorButton} up");

        /// <summary>The player closes the advert on screen; its closed event arrives in the next frame.</summary>
        public void CloseAdvert()
        {
            game.Click("Ad_Close");
            game.RunFrames(2);
        }

        /// <summary>Watches the rewarded advert to its end, once the connection check has let it come up, and closes it.</summary>
        public void WatchAdvert()
        {
            game.RunUntil(() => game.Runtime.Ads.ShowingAd is not null, GameHost.ConnectionCheckSeconds);
            game.RunSeconds(RewardSeconds + 0.2);
            game.CloseAdvert();
        }

        /// <summary>Closes a full-screen advert if one came up (the interstitials the pause and completion panels ask for).</summary>
        public void CloseAnyAdvert()
        {
            if (game.Runtime.Ads.ShowingAd is not null) game.CloseAdvert();
        }

        /// <summary>
        /// Puts the bus, moving as the autopilot would, <paramref name="metres"/> before the end of the leg being
        /// driven: a test's way past the long straight bits.
        /// </summary>
        public void JumpAlongLeg(float metres)
        {
            var leg = game.Get<RouteGuide>(nameof(RouteGuide)).Leg ?? throw new InvalidOperationException("No leg is being driven.");
            var path = leg.Path!;
            var at = Math.Max(0f, path.Length - metres);
            var forward = path.DirectionAt(at);
            game.BusBody.Teleport(path.PointAt(at), System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
            game.BusBody.Velocity = forward * 8f;
            game.RunFrames(1);
        }

        /// <summary>From the start of the run to the middle stop's door button, the bus put near the stop and driven in by the autopilot.</summary>
        public void ReachMiddleStop()
        {
            game.WaitForEngineButton();
            game.StartEngine();
            game.JumpAlongLeg(StopRunUp);
            game.DriveTo("Middel_Door", 60);
        }

        /// <summary>From the middle stop's door button to the final stop's: boarding, then the second leg.</summary>
        public void ReachFinalStop()
        {
            game.Click("Middel_Door");
            game.ReachFinalStopFromBoarding();
        }

        /// <summary>From the middle door pressed to the final stop's door button.</summary>
        public void ReachFinalStopFromBoarding()
        {
            game.RunUntil(() => game.IsShown("RC_Control"), 23);
            game.JumpAlongLeg(StopRunUp);
            game.DriveTo("End_Door", 60);
        }

        /// <summary>From the final stop's door button to the completion panel, closing the interstitial it brings.</summary>
        public void FinishLevel()
        {
            game.Click("End_Door");
            game.RunUntil(() => game.IsShown("Complete_Panel"), 23);
            game.RunFrames(2);
            game.CloseAnyAdvert();
        }
    }
}
