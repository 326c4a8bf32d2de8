using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Game.Scenes.Startup;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Ads;

/// <summary>
/// The game with only the ad facade in its start-up scene (build index 0, built as the real one is) and a bare
/// menu scene at build index 1. By default the player's region needs no consent, debug messages are on and the
/// start-up app-open advert is off, so a test starts from a quiet screen; <paramref name="setUp"/> changes scene
/// values before the facade starts.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    /// <summary>Long enough for the start-up loads of every kind, test mode's second round included, to have landed.</summary>
    public const double SettleSeconds = 5;

    public AdsGame(
        Action<AdsController>? setUp = null,
        Action<Runtime>? configure = null,
        Action<ProgressStore>? seed = null,
        bool consentRequired = false,
        bool appOpenAtStartup = false,
        bool debug = true,
        GameOptions? options = null)
    {
        Host = new GameHost(seed: seed, configure: runtime =>
        {
            runtime.Ads.Network.ConsentRequired = consentRequired;
            runtime.Scenes.Register(BuildList.Startup.Index, BuildList.Startup.Name, scene =>
            {
                var ads = AdsFacadeSetup.Build(scene, options ?? GameOptions.Default);
                ads.DebugMode = debug;
                ads._admobManager!.CanShowAppOpenAtStartup = appOpenAtStartup;
                setUp?.Invoke(ads);
                return [];
            });
            runtime.Scenes.Register(BuildList.Menu.Index, "Menu", MenuStandIn);
            configure?.Invoke(runtime);
        });
    }

    public GameHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public AdsController Ads => AdsController.Instance!;

    public AdmobManager Manager => Ads._admobManager!;

    public MobileAds Sdk => Runtime.Ads;

    public SimulatedAdNetwork Network => Sdk.Network;

    public ProgressStore Store => Host.Store;

    public double Now => Runtime.Clock.RealTime;

    public bool Logged(string message) => Runtime.Log.Contains(message);

    public int Count(string message) => Runtime.Log.Entries.Count(e => e.Message == message);

    /// <summary>Every message logged, in order.</summary>
    public List<string> Messages => Runtime.Log.Entries.Select(e => e.Message).ToList();

    public List<AdRequestRecord> RequestsOf(AdKind kind) => Network.Requests.Where(r => r.Kind == kind).ToList();

    public bool IsShown(string name) => Host.IsShown(name);

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10) => Host.RunUntil(condition, timeoutSeconds);

    /// <summary>Runs until the start-up loads have all landed.</summary>
    public void Settle() => RunSeconds(SettleSeconds);

    public void Click(string name) => Host.Click(name);

    /// <summary>The player closes the advert on screen; its closed event arrives in the next frame.</summary>
    public void CloseAd()
    {
        Click("Ad_Close");
        RunFrames(2);
    }

    /// <summary>The SDK has said the advert on screen was watched to its end.</summary>
    public bool RewardEarnedOnScreen() =>
        Sdk.ShowingAd is not null && Host.Get<BusRoute.Engine.UI.Text>("Ad_Countdown").Value.StartsWith("Reward earned", StringComparison.Ordinal);

    /// <summary>The window loses the focus and gets it back: the player leaves the game and returns.</summary>
    public void LeaveAndReturn()
    {
        Sdk.NotifyFocus(false);
        RunFrames(2);
        Sdk.NotifyFocus(true);
        RunFrames(2);
    }

    public void Dispose() => Host.Dispose();

    private static IEnumerable<float> MenuStandIn(Scene scene)
    {
        scene.Create("MenuRoot");
        return [];
    }
}
