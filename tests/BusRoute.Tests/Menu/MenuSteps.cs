using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using BusRoute.Tests.Profile;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>
/// The menu's steps. <c>GameHost.ForMenu</c> is the game launched with a saved driver profile and straight on into
/// the menu, as a returning player taps past the splash; its calendar is the host's <c>Now</c>, which a test moves
/// on. Without <c>adverts</c> the store has the adverts switched off (no banners, no interstitials in the way);
/// rewarded adverts still come.
/// </summary>
internal static class MenuSteps
{
    /// <summary>How long a rewarded advert takes to be watched to its end.</summary>
    public const double WatchSeconds = 0.5;

    /// <summary>The menu's calendar unless a test gives another.</summary>
    public static readonly DateTime FirstDay = new(2025, 3, 14, 10, 0, 0);

    extension(GameHost)
    {
        public static GameHost ForMenu(Action<ProgressStore>? seed = null, bool adverts = false, Action<Runtime>? configure = null, DateTime? now = null,
            bool enter = true, GameOptions? options = null)
        {
            var game = new GameHost(
                seed: store =>
                {
                    ProfileSteps.StoreProfile(store);
                    if (!adverts) store.SetInt("AdsRemoved", 1);
                    seed?.Invoke(store);
                },
                configure: runtime =>
                {
                    runtime.Ads.Network.ConsentRequired = false;
                    runtime.Ads.Network.NoFill(AdKind.AppOpen);
                    runtime.Ads.Network.RewardSeconds = WatchSeconds;
                    configure?.Invoke(runtime);
                },
                options: options,
                now: now ?? FirstDay);
            if (enter) game.EnterMenu();
            return game;
        }

        /// <summary>Into the menu, past the daily reward, on to the driver stage.</summary>
        public static GameHost OnDriverStage(Action<ProgressStore>? seed = null)
        {
            var game = GameHost.ForMenu(seed);
            game.CloseDailyReward();
            game.Click("Play_Button");
            game.RunSeconds(0.7);
            return game;
        }

        /// <summary>Into the menu, past the daily reward, into the garage.</summary>
        public static GameHost InGarage(Action<ProgressStore>? seed = null)
        {
            var game = GameHost.ForMenu(seed);
            game.CloseDailyReward();
            game.GoToGarage();
            return game;
        }

        /// <summary>Into the garage, <paramref name="bus"/> steps along the line, then into the customisation panel.</summary>
        public static GameHost InCustomisation(Action<ProgressStore>? seed = null, int bus = 0)
        {
            var game = GameHost.ForMenu(seed);
            game.CloseDailyReward();
            game.GoToGarage();
            for (var i = 0; i < bus; i++) game.Click("Right_B");
            game.GoToCustomisation();
            return game;
        }
    }

    extension(GameHost game)
    {
        public Bus_Main Main => game.Get<Bus_Main>("Bus_Main");

        /// <summary>Errors logged, leaving out the run scene that a later build brings.</summary>
        public IEnumerable<string> MenuErrors => game.Errors.Where(e => !e.StartsWith("Scene 'Bus_Gameplay'", StringComparison.Ordinal));

        /// <summary>From the splash, tapped at once, to the menu's first frame.</summary>
        public void EnterMenu()
        {
            game.RunFrames(1);
            game.Click("Start_Splash");
            game.RunUntil(() => game.SceneIndex == BuildList.Menu.Index, because: "the menu after the splash");
            game.RunFrames(2);
        }

        /// <summary>Quits and starts again on the same progress, into the menu.</summary>
        public void RelaunchIntoMenu()
        {
            game.Relaunch();
            game.EnterMenu();
        }

        /// <summary>Closes the daily reward panel the way a player does; the menu is set up a second later.</summary>
        public void CloseDailyReward()
        {
            game.Click("Reward");
            game.RunSeconds(1.1);
        }

        /// <summary>Main panel, driver stage, garage: the path to the buses.</summary>
        public void GoToGarage()
        {
            game.Click("Play_Button");
            game.RunSeconds(0.7);
            game.Click("Select");
        }

        /// <summary>From the garage into the customisation panel, its paint tab open.</summary>
        public void GoToCustomisation()
        {
            game.Click("Custom_Panel");
            game.RunSeconds(0.7);
        }

        /// <summary>Waits until an interstitial has loaded.</summary>
        public void WaitForInterstitial() =>
            game.RunUntil(() => AdSlots.IsReady(AdsController.Instance!._admobManager!._interstitialAd, 0), 10);

        /// <summary>Waits until a rewarded interstitial has loaded.</summary>
        public void WaitForRewardedAdvert() =>
            game.RunUntil(() => AdSlots.IsReady(AdsController.Instance!._admobManager!._rewardedInterstitialAd, 0), 10);

        /// <summary>
        /// Presses the advert button <paramref name="button"/> and either watches the advert to its end or closes it
        /// half way through; then back to the game.
        /// </summary>
        public void Watch(string button, bool toTheEnd)
        {
            game.PressThroughConnectionCheck(button);
            game.RunSeconds(toTheEnd ? WatchSeconds + 0.2 : WatchSeconds / 2);
            game.Click("Ad_Close");
            game.RunFrames(2);
        }
    }
}
