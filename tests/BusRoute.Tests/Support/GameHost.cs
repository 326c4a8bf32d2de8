using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Store;
using BusRoute.Engine.UI;
using BusRoute.Game;

namespace BusRoute.Tests.Support;

/// <summary>
/// The game, headless, on a temporary data folder with a fixed frame time: the one way a test drives it, the way a
/// player would. <see cref="Relaunch"/> quits in order and starts a new process on the same folder. Each scene's
/// own steps and set-ups (<c>GameHost.ForMenu</c>, <c>ForRun</c>, <c>ForAds</c>) are extensions beside its tests:
/// MenuSteps, RunSteps, AdsSteps. With <paramref name="now"/> the calendar is <see cref="Now"/>, which a test moves on.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly TempFolder _folder;
    private readonly Action<Runtime>? _configure;
    private readonly GameOptions? _options;
    private readonly bool _ownCalendar;

    public GameHost(Action<Runtime>? configure = null, Action<ProgressStore>? seed = null, bool start = true, GameOptions? options = null,
        DateTime? now = null)
    {
        _folder = new TempFolder();
        _configure = configure;
        _options = options;
        _ownCalendar = now is not null;
        Now = now ?? default;
        if (seed is not null)
        {
            using var store = ProgressStore.Open(_folder.Path);
            seed(store);
        }
        Launch(start);
    }

    /// <summary>How long after consent the app-open advert of a first launch may take to come up.</summary>
    public const double StartupAdvertSeconds = 3;

    /// <summary>
    /// How long a rewarded button's connection check may take before its advert is asked for: the panel's five
    /// seconds and the ping, with time to spare.
    /// </summary>
    public const double ConnectionCheckSeconds = 7.5;

    public Runtime Runtime { get; private set; } = null!;

    public HeadlessHost Host { get; private set; } = null!;

    public ProgressStore Store => Runtime.Store;

    public string DataFolder => _folder.Path;

    /// <summary>The calendar date and time the game reads, when the host was given one.</summary>
    public DateTime Now { get; set; }

    /// <summary>The runtime's real clock, in seconds.</summary>
    public double RealTime => Runtime.Clock.RealTime;

    public int SceneIndex => Runtime.Scenes.ActiveScene.BuildIndex;

    public int Coins => Store.GetInt(BusRoute.Game.Startup.Coins.Key);

    public IEnumerable<string> Errors => Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public SceneObject Find(string pathOrName) => Runtime.Find(pathOrName);

    public T Get<T>(string pathOrName) where T : class =>
        Find(pathOrName).Get<T>() ?? throw new InvalidOperationException($"'{pathOrName}' has no {typeof(T).Name}");

    public bool IsShown(string pathOrName) => Find(pathOrName).IsShownInHierarchy;

    public string Text(string pathOrName) => Get<Text>(pathOrName).Value;

    public bool IsInteractable(string pathOrName) => Get<Selectable>(pathOrName).Interactable;

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// Runs until <paramref name="condition"/> holds; after <paramref name="timeoutSeconds"/> it fails with a
    /// <see cref="TimeoutException"/> that starts with <paramref name="because"/>, what was waited for.
    /// </summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10, string? because = null)
    {
        try
        {
            Host.RunUntil(condition, timeoutSeconds);
        }
        catch (TimeoutException timeout) when (because is not null)
        {
            throw new TimeoutException($"{because}: {timeout.Message}", timeout);
        }
    }

    /// <summary>Starts loading <paramref name="scene"/>; it comes in at the end of the next frame.</summary>
    public void Load(SceneEntry scene) => Runtime.Scenes.Load(scene.Index);

    public void Click(string pathOrName) => Host.Click(Find(pathOrName));

    /// <summary>The key down for one frame, up the next.</summary>
    public void Press(Key key) => Host.PressKey(key);

    /// <summary>A pad button down for a frame, then up for a frame.</summary>
    public void Press(GamepadButton button) => Host.PressPad(button);

    /// <summary>The keys down together for <paramref name="seconds"/> of real time, then let go: the accelerator and a steering key.</summary>
    public void Hold(double seconds, params Key[] keys) => Host.HoldKeys(keys, seconds);

    /// <summary>
    /// Presses a rewarded button and sits through its connection check: until the check's five seconds are
    /// nearly over its panel is up and no advert has come; then the advert comes up.
    /// </summary>
    public void PressThroughConnectionCheck(string button)
    {
        Click(button);
        RunSeconds(4.9);
        Assert.True(IsShown("No_Internet_Panel"), $"{button} did not bring up the connection check");
        Assert.Null(Runtime.Ads.ShowingAd);
        RunUntil(() => Runtime.Ads.ShowingAd is not null, ConnectionCheckSeconds - 4.9);
    }

    public void Type(string pathOrName, string text) => Host.Type(Find(pathOrName), text);

    /// <summary>A quick tap: the button goes down and up again inside one frame, as a touchpad sends it.</summary>
    public void Tap(string pathOrName)
    {
        var input = Runtime.Input;
        input.SetPointer(new PointerDriver(Runtime).Aim(Find(pathOrName)));
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        RunFrames(1);
    }

    /// <summary>True when an object of that name or path exists and is shown.</summary>
    public bool IsUp(string pathOrName)
    {
        try
        {
            return Find(pathOrName).IsShownInHierarchy;
        }
        catch (ObjectLookupException)
        {
            return false;
        }
    }

    /// <summary>
    /// A first launch as most players meet it: they agree to the advert network's consent form, then close the
    /// app-open advert that comes up once it has loaded.
    /// </summary>
    public void AgreeToConsent()
    {
        RunUntil(() => IsUp("Consent_Agree"));
        Click("Consent_Agree");
        var start = Runtime.Clock.RealTime;
        while (!IsUp("Ad_Close") && Runtime.Clock.RealTime - start < StartupAdvertSeconds) RunFrames(1);
        if (!IsUp("Ad_Close")) return;
        Click("Ad_Close");
        RunUntil(() => !IsUp("BlackBackgroundImage"));
    }

    /// <summary>Waits out the countdown in front of an interstitial and closes the advert, if one comes up.</summary>
    public void DismissAdvert()
    {
        RunUntil(() => IsUp("Ad_Close") || !IsUp("BlackBackgroundImage"));
        if (!IsUp("Ad_Close")) return;
        Click("Ad_Close");
        RunUntil(() => !IsUp("BlackBackgroundImage"));
    }

    /// <summary>Quits in order (the store saves) and launches again on the same data folder.</summary>
    public void Relaunch(bool start = true)
    {
        Runtime.Store.Dispose();
        Launch(start);
    }

    public void Dispose()
    {
        Runtime.Store.Dispose();
        _folder.Dispose();
    }

    private void Launch(bool start)
    {
        Runtime = new Runtime(ProgressStore.Open(_folder.Path));
        Runtime.App.Opener = _ => { };
        // A scripted device: online, with adverts that fill after a fixed short delay.
        Runtime.Device.ReachabilitySource = () => NetworkReachability.LocalArea;
        Runtime.Ads.Network.SetDelay(0.5);
        BusRouteGame.Install(Runtime, _options);
        if (_ownCalendar) Runtime.Clock.NowSource = () => Now;
        _configure?.Invoke(Runtime);
        Host = new HeadlessHost(Runtime);
        if (start) Runtime.Scenes.LoadNow(BuildList.Startup.Index);
    }
}
