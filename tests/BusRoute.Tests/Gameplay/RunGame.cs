using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes.Startup;
using BusRoute.Tests.Support;
using Xunit;

namespace BusRoute.Tests.Gameplay;

/// <summary>
/// The game started straight into a run: the ad facade from a start-up scene of its own (no consent needed, no
/// launch advert), a bare menu at build index 1, then the gameplay scene with the level and bus given, as the
/// menu's level button would leave them. Steps read as what a player does.
/// </summary>
internal sealed class RunGame : IDisposable
{
    /// <summary>The introduction and the instructions.</summary>
    public const double InstructionSeconds = 22;

    /// <summary>Metres before a stop the shortcut puts the bus: on the stop's own stretch of road, clear of the junction behind it.</summary>
    public const float StopRunUp = 30;

    /// <summary>How long a rewarded advert runs before it has paid.</summary>
    public const double RewardSeconds = 1;

    private RunGame(GameHost host) => Host = host;

    public RunGame(int level = 0, int bus = 0, bool autopilot = true, Action<ProgressStore>? seed = null,
        int memoryMb = 8192, Action<Runtime>? configure = null)
    {
        Host = new GameHost(seed: seed, start: false, options: new GameOptions(Autopilot: autopilot), configure: runtime =>
        {
            runtime.Ads.Network.ConsentRequired = false;
            runtime.Ads.Network.RewardSeconds = RewardSeconds;
            runtime.Device.MemoryMb = memoryMb;
            runtime.Scenes.Register(BuildList.Startup.Index, BuildList.Startup.Name, scene =>
            {
                var ads = AdsFacadeSetup.Build(scene, GameOptions.Default);
                ads._admobManager!.CanShowAppOpenAtStartup = false;
                return [];
            });
            runtime.Scenes.Register(BuildList.Menu.Index, "Menu", MenuStandIn);
            configure?.Invoke(runtime);
        });
        Runtime.Scenes.LoadNow(BuildList.Startup.Index);
        // Long enough for the first adverts to have loaded.
        RunSeconds(2);
        Bus_Main.LevelNo = level;
        Bus_Main.Bus_Chose = bus;
        Runtime.Scenes.Load(BuildList.Gameplay.Index);
        // The scene comes in at the end of this frame and starts on the next.
        RunFrames(2);
    }

    /// <summary>Level 1 driven by hand, with the engine started and the controls up.</summary>
    public static RunGame Driving()
    {
        var game = new RunGame(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        return game;
    }

    /// <summary>
    /// The whole game as a returning player meets it, adverts and all, the autopilot on: into the menu, past the
    /// daily reward, bus <paramref name="bus"/> (owned) picked in the garage, then the level panel's button for
    /// <paramref name="level"/>, closing the interstitial it brings, until the run starts.
    /// </summary>
    public static RunGame FromMenu(int level, int bus, Action<ProgressStore>? seed = null)
    {
        var menu = new Menu.MenuGame(adverts: true, options: new GameOptions(Autopilot: true),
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
        menu.CloseDailyReward();
        menu.GoToGarage();
        for (var i = 0; i < bus; i++) menu.Click("Right_B");
        menu.Click("Selected_B");
        menu.RunSeconds(0.7);
        menu.Click("Level_Select1");
        menu.Click($"Bus_Level_{level}");
        var game = new RunGame(menu.Host);
        game.RunUntil(() =>
        {
            if (game.Host.IsUp("Ad_Close")) game.Click("Ad_Close");
            return game.SceneIndex == BuildList.Gameplay.Index;
        }, 20);
        game.RunFrames(2);
        return game;
    }

    public GameHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ProgressStore Store => Host.Store;

    public Bus_Gameplay Run => Host.Get<Bus_Gameplay>(nameof(Bus_Gameplay));

    public SceneObject Bus => Run.ChosenBus;

    public Rigidbody BusBody => Run.BusBody;

    public int Coins => Store.GetInt("Bus_Coins", 0);

    public int SceneIndex => Runtime.Scenes.ActiveScene.BuildIndex;

    public IEnumerable<string> Errors => Host.Errors;

    public bool IsShown(string name) => Host.IsShown(name);

    public void Click(string name) => Host.Click(name);

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double timeoutSeconds) => Host.RunUntil(condition, timeoutSeconds);

    /// <summary>Sits through the introduction and the instructions to the engine-start button.</summary>
    public void WaitForEngineButton() => RunUntil(() => IsShown("Engine_Startup"), InstructionSeconds + 1);

    /// <summary>Presses the engine start and waits until the controls are up.</summary>
    public void StartEngine()
    {
        Click("Engine_Startup");
        RunUntil(() => IsShown("RC_Control"), 2);
    }

    /// <summary>Lets the autopilot drive until the bus is at the stop, the screen has come back from black and the door button is up.</summary>
    public void DriveTo(string doorButton, double timeoutSeconds = 300) =>
        RunUntil(() => IsShown(doorButton) && !IsShown("Black_Screen"), timeoutSeconds);

    /// <summary>The player closes the advert on screen; its closed event arrives in the next frame.</summary>
    public void CloseAdvert()
    {
        Click("Ad_Close");
        RunFrames(2);
    }

    /// <summary>Watches the rewarded advert to its end, once the connection check has let it come up, and closes it.</summary>
    public void WatchAdvert()
    {
        RunUntil(() => Runtime.Ads.ShowingAd is not null, GameHost.ConnectionCheckSeconds);
        RunSeconds(RewardSeconds + 0.2);
        CloseAdvert();
    }

    /// <summary>Closes a full-screen advert if one came up (the interstitials the pause and completion panels ask for).</summary>
    public void CloseAnyAdvert()
    {
        if (Runtime.Ads.ShowingAd is not null) CloseAdvert();
    }

    /// <summary>
    /// Puts the bus, moving as the autopilot would, <paramref name="metres"/> before the end of the leg being
    /// driven: a test's way past the long straight bits.
    /// </summary>
    public void JumpAlongLeg(float metres)
    {
        var leg = Host.Get<RouteGuide>(nameof(RouteGuide)).Leg ?? throw new InvalidOperationException("No leg is being driven.");
        var path = leg.Path!;
        var at = Math.Max(0f, path.Length - metres);
        var forward = path.DirectionAt(at);
        BusBody.Teleport(path.PointAt(at), System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        BusBody.Velocity = forward * 8f;
        RunFrames(1);
    }

    /// <summary>From the start of the run to the middle stop's door button, the bus put near the stop and driven in by the autopilot.</summary>
    public void ReachMiddleStop()
    {
        WaitForEngineButton();
        StartEngine();
        JumpAlongLeg(StopRunUp);
        DriveTo("Middel_Door", 60);
    }

    /// <summary>From the middle stop's door button to the final stop's: boarding, then the second leg.</summary>
    public void ReachFinalStop()
    {
        Click("Middel_Door");
        ReachFinalStopFromBoarding();
    }

    /// <summary>From the middle door pressed to the final stop's door button.</summary>
    public void ReachFinalStopFromBoarding()
    {
        RunUntil(() => IsShown("RC_Control"), 23);
        JumpAlongLeg(StopRunUp);
        DriveTo("End_Door", 60);
    }

    /// <summary>From the final stop's door button to the completion panel, closing the interstitial it brings.</summary>
    public void FinishLevel()
    {
        Click("End_Door");
        RunUntil(() => IsShown("Complete_Panel"), 23);
        RunFrames(2);
        CloseAnyAdvert();
    }

    public void Dispose() => Host.Dispose();

    private static IEnumerable<float> MenuStandIn(Scene scene)
    {
        scene.Create("MenuRoot");
        return [];
    }
}
