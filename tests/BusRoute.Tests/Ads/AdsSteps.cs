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
/// The ad facade's steps. <c>GameHost.ForAds</c> is the game with only the ad facade in its start-up scene (build
/// index 0, built as the real one is) and a bare menu scene at build index 1. By default the player's region needs
/// no consent, debug messages are on and the start-up app-open advert is off, so a test starts from a quiet screen;
/// <c>setUp</c> changes scene values before the facade starts.
/// </summary>
internal static class AdsSteps
{
    /// <summary>Long enough for the start-up loads of every kind, test mode's second round included, to have landed.</summary>
    public const double SettleSeconds = 5;

    extension(GameHost)
    {
        public static GameHost ForAds(
            Action<AdsController>? setUp = null,
            Action<Runtime>? configure = null,
            Action<ProgressStore>? seed = null,
            bool consentRequired = false,
            bool appOpenAtStartup = false,
            bool debug = true,
            GameOptions? options = null) =>
            new(seed: seed, configure: runtime =>
            {
                runtime.Ads.Network.ConsentRequired = consentRequired;
                UseAdsOnlyScenes(runtime, options ?? GameOptions.Default, ads =>
                {
                    ads.DebugMode = debug;
                    ads._admobManager!.CanShowAppOpenAtStartup = appOpenAtStartup;
                    setUp?.Invoke(ads);
                });
                configure?.Invoke(runtime);
            });
    }

    /// <summary>
    /// Registers a start-up scene that builds only the ad facade (then <paramref name="setUp"/>) and a bare menu
    /// scene in place of the real ones.
    /// </summary>
    public static void UseAdsOnlyScenes(Runtime runtime, GameOptions options, Action<AdsController> setUp)
    {
        runtime.Scenes.Register(BuildList.Startup.Index, BuildList.Startup.Name, scene =>
        {
            setUp(AdsFacadeSetup.Build(scene, options));
            return [];
        });
        runtime.Scenes.Register(BuildList.Menu.Index, "Menu", MenuStandIn);
    }

    extension(GameHost game)
    {
        public AdsController Ads => AdsController.Instance!;

        public AdmobManager Manager => game.Ads._admobManager!;

        public MobileAds Sdk => game.Runtime.Ads;

        public SimulatedAdNetwork Network => game.Sdk.Network;

        public bool Logged(string message) => game.Runtime.Log.Contains(message);

        public int Count(string message) => game.Runtime.Log.Entries.Count(e => e.Message == message);

        /// <summary>Every message logged, in order.</summary>
        public List<string> Messages => game.Runtime.Log.Entries.Select(e => e.Message).ToList();

        public List<AdRequestRecord> RequestsOf(AdKind kind) => game.Network.Requests.Where(r => r.Kind == kind).ToList();

        /// <summary>Runs until the start-up loads have all landed.</summary>
        public void Settle() => game.RunSeconds(SettleSeconds);

        /// <summary>The player closes the advert on screen; its closed event arrives in the next frame.</summary>
        public void CloseAd()
        {
            game.Click("Ad_Close");
            game.RunFrames(2);
        }

        /// <summary>The SDK has said the advert on screen was watched to its end.</summary>
        public bool RewardEarnedOnScreen() =>
            game.Sdk.ShowingAd is not null && game.Text("Ad_Countdown").StartsWith("Reward earned", StringComparison.Ordinal);

        /// <summary>The window loses the focus and gets it back: the player leaves the game and returns.</summary>
        public void LeaveAndReturn()
        {
            game.Sdk.NotifyFocus(false);
            game.RunFrames(2);
            game.Sdk.NotifyFocus(true);
            game.RunFrames(2);
        }
    }

    private static IEnumerable<float> MenuStandIn(Scene scene)
    {
        scene.Create("MenuRoot");
        return [];
    }
}
