using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;
using BusRoute.Game;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using BusRoute.Tests.Profile;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Menu;

/// <summary>
/// The game launched with a saved driver profile and straight on into the menu, as a returning player taps past
/// the splash. Its calendar is <see cref="Now"/>, which a test moves on. Without <c>adverts</c> the store has the
/// adverts switched off (no banners, no interstitials in the way); rewarded adverts still come.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    /// <summary>How long a rewarded advert takes to be watched to its end.</summary>
    public const double WatchSeconds = 0.5;

    public MenuGame(Action<ProgressStore>? seed = null, bool adverts = false, Action<Runtime>? configure = null, DateTime? now = null, bool enter = true,
        GameOptions? options = null)
    {
        Now = now ?? new DateTime(2025, 3, 14, 10, 0, 0);
        Host = new GameHost(
            seed: store =>
            {
                ProfileSteps.StoreProfile(store);
                if (!adverts) store.SetInt("AdsRemoved", 1);
                seed?.Invoke(store);
            },
            configure: runtime =>
            {
                runtime.Clock.NowSource = () => Now;
                runtime.Ads.Network.ConsentRequired = false;
                runtime.Ads.Network.NoFill(AdKind.AppOpen);
                runtime.Ads.Network.RewardSeconds = WatchSeconds;
                configure?.Invoke(runtime);
            },
            options: options);
        if (enter) EnterMenu();
    }

    public GameHost Host { get; }

    public DateTime Now { get; set; }

    public Runtime Runtime => Host.Runtime;

    public ProgressStore Store => Host.Store;

    public Bus_Main Main => Host.Get<Bus_Main>("Bus_Main");

    public int Coins => Store.GetInt("Bus_Coins");

    public bool IsShown(string name) => Host.IsShown(name);

    public string Text(string name) => Host.Get<Text>(name).Value;

    public bool IsInteractable(string name) => Host.Find(name).Get<Selectable>()!.Interactable;

    public void Click(string name) => Host.Click(name);

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>From the splash, tapped at once, to the menu's first frame.</summary>
    public void EnterMenu()
    {
        Host.RunFrames(1);
        Host.Click("Start_Splash");
        Host.RunUntil(() => Runtime.Scenes.ActiveScene.BuildIndex == BuildList.Menu.Index);
        Host.RunFrames(2);
    }

    /// <summary>Quits and starts again on the same progress, into the menu.</summary>
    public void Relaunch()
    {
        Host.Relaunch();
        EnterMenu();
    }

    /// <summary>Closes the daily reward panel the way a player does; the menu is set up a second later.</summary>
    public void CloseDailyReward()
    {
        Click("Reward");
        RunSeconds(1.1);
    }

    /// <summary>Main panel, driver stage, garage: the path to the buses.</summary>
    public void GoToGarage()
    {
        Click("Play_Button");
        RunSeconds(0.7);
        Click("Select");
    }

    /// <summary>From the garage into the customisation panel, its paint tab open.</summary>
    public void GoToCustomisation()
    {
        Click("Custom_Panel");
        RunSeconds(0.7);
    }

    /// <summary>Waits until an interstitial has loaded.</summary>
    public void WaitForInterstitial() =>
        Host.RunUntil(() => AdSlots.IsReady(AdsController.Instance!._admobManager!._interstitialAd, 0), 10);

    /// <summary>Waits until a rewarded interstitial has loaded.</summary>
    public void WaitForRewardedAdvert() =>
        Host.RunUntil(() => AdSlots.IsReady(AdsController.Instance!._admobManager!._rewardedInterstitialAd, 0), 10);

    /// <summary>
    /// Presses the advert button <paramref name="button"/> and either watches the advert to its end or closes it
    /// half way through; then back to the game.
    /// </summary>
    public void Watch(string button, bool toTheEnd)
    {
        Host.PressThroughConnectionCheck(button);
        RunSeconds(toTheEnd ? WatchSeconds + 0.2 : WatchSeconds / 2);
        Click("Ad_Close");
        RunFrames(2);
    }

    /// <summary>Errors logged, leaving out the run scene that a later build brings.</summary>
    public IEnumerable<string> Errors => Host.Errors.Where(e => !e.StartsWith("Scene 'Bus_Gameplay'", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
