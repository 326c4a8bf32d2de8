using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;
using BusRoute.Game.Scenes;
using BusRoute.Tests.Support;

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

    public RunGame(int level = 0, int bus = 0, bool autopilot = true, Action<ProgressStore>? seed = null,
        int memoryMb = 8192, Action<Runtime>? configure = null)
    {
        Host = new GameHost(seed: seed, start: false, options: new GameOptions(Autopilot: autopilot), configure: runtime =>
        {
            runtime.Ads.Network.ConsentRequired = false;
            runtime.Device.MemoryMb = memoryMb;
            runtime.Scenes.Register(BusRouteGame.StartupSceneIndex, StartupScene.Name, scene =>
            {
                var ads = AdsFacadeSetup.Build(scene, GameOptions.Default);
                ads._admobManager!.CanShowAppOpenAtStartup = false;
                return [];
            });
            runtime.Scenes.Register(BusRouteGame.MenuSceneIndex, "Menu", MenuStandIn);
            configure?.Invoke(runtime);
        });
        Runtime.Scenes.LoadNow(BusRouteGame.StartupSceneIndex);
        // Long enough for the first adverts to have loaded.
        RunSeconds(2);
        Bus_Main.LevelNo = level;
        Bus_Main.Bus_Chose = bus;
        Runtime.Scenes.Load(BusRouteGame.GameplaySceneIndex);
        RunFrames(1);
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

    public void Dispose() => Host.Dispose();

    private static IEnumerable<float> MenuStandIn(Scene scene)
    {
        scene.Create("MenuRoot");
        return [];
    }
}
