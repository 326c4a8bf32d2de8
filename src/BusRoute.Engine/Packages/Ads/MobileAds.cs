using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// The mobile ads SDK of one runtime (<see cref="Runtime.Ads"/>): initialisation, settings, the request
/// configuration, consent, the app-state event, and the simulated network behind the adverts.
/// <para>
/// Everything runs on the main thread. Completions and events are raised from the runtime's frame, in the order
/// they happened, and never inside the call that caused them: a load completes in a later frame, and an event
/// posted during a frame is raised in the next. A callback that throws is logged and the others still run.
/// </para>
/// <para>
/// Adverts, the consent form and banners are drawn by engine UI on canvases kept across scene loads, above the
/// game's: banners at <see cref="BannerSortOrder"/>, full-screen adverts over them, the consent form over all.
/// </para>
/// </summary>
public sealed class MobileAds
{
    public const int BannerSortOrder = 30_000;
    public const int FullScreenSortOrder = 30_010;
    public const int ConsentSortOrder = 30_020;

    /// <summary>Pixels per dp on a window whose shorter side is <see cref="ReferenceShortSide"/> pixels.</summary>
    public const float Density = 1.5f;

    public const int ReferenceShortSide = 720;

    public const string AdapterName = "SimulatedAdNetwork";

    private readonly Queue<(Action Call, long Frame)> _posted = new();
    private readonly List<BannerView> _banners = new();
    private readonly List<Action<InitializationStatus?>> _initializationWaiters = new();
    private InitializationStatus? _status;
    private RequestConfiguration _requestConfiguration = RequestConfiguration.Default;
    private int _laidOutWidth;
    private int _laidOutHeight;
    private int _bannersMade;

    internal MobileAds(Runtime runtime)
    {
        Runtime = runtime;
        var root = runtime.Scenes.Kept.Create("AdsSdk");
        BannerLayer = Layer(root, "Ad_Banners", BannerSortOrder);
        Network = new SimulatedAdNetwork(this);
        Consent = new ConsentInformation(this, Layer(root, "Consent_Layer", ConsentSortOrder));
        // The window reports its focus to the screen; losing it sends the app to the background.
        runtime.Screen.FocusChanged += NotifyFocus;
        Presenter = new FullScreenPresenter(this, Layer(root, "Ad_FullScreen", FullScreenSortOrder));
        root.Add<AdsFrameDriver>().Ads = this;
    }

    public SimulatedAdNetwork Network { get; }

    public ConsentInformation Consent { get; }

    /// <summary>Accepted for callers that ask for it; events always arrive on the main thread here.</summary>
    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>Pausing the app under a full-screen advert on iOS; accepted, and without effect on this platform.</summary>
    public bool PauseAppOnIos { get; set; }

    /// <summary>The settings every request from now on carries.</summary>
    public RequestConfiguration RequestConfiguration
    {
        get => _requestConfiguration;
        set => _requestConfiguration = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInitialized => _status is not null;

    public AppState AppState { get; private set; } = AppState.Foreground;

    /// <summary>Raised when the window loses the focus (Background) and gets it back (Foreground).</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>The full-screen advert on screen now, if any.</summary>
    public FullScreenAd? ShowingAd => Presenter.Showing;

    /// <summary>Screen pixels per density-independent pixel (dp) in the window as it is now.</summary>
    public float PixelsPerDp => PixelsPerDpAt(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>Screen pixels per dp in a window of that size: banners and the consent form are sized by it.</summary>
    public static float PixelsPerDpAt(int width, int height) => Math.Max(1, Math.Min(width, height)) / (float)ReferenceShortSide * Density;

    internal Runtime Runtime { get; }

    internal FullScreenPresenter Presenter { get; }

    internal SceneObject BannerLayer { get; }

    /// <summary>
    /// Starts the SDK; <paramref name="onComplete"/> gets the status of each ad source after a network delay, or
    /// null when initialisation failed. A later call gets the same status, or waits for the one in progress.
    /// </summary>
    public void Initialize(Action<InitializationStatus?>? onComplete)
    {
        if (_status is { } status)
        {
            if (onComplete is not null) Post(() => onComplete(status));
            return;
        }
        var started = _initializationWaiters.Count > 0;
        _initializationWaiters.Add(onComplete ?? (static _ => { }));
        if (started) return;
        Network.Answer(() =>
        {
            _status = Network.FailsInitialization ? null : ReadyStatus();
            var waiters = _initializationWaiters.ToArray();
            _initializationWaiters.Clear();
            foreach (var waiter in waiters) Invoke(waiter, _status);
        });
    }

    /// <summary>For the host: the window lost (false) or got back (true) the focus.</summary>
    public void NotifyFocus(bool focused)
    {
        var state = focused ? AppState.Foreground : AppState.Background;
        if (state == AppState) return;
        AppState = state;
        Post(() => Invoke(AppStateChanged, state));
    }

    /// <summary>Runs <paramref name="call"/> from the first frame after this one.</summary>
    internal void Post(Action call) => _posted.Enqueue((call, Runtime.Clock.Frame));

    internal void Invoke(Action? call)
    {
        if (call is null) return;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    internal void Invoke<T>(Action<T>? call, T argument)
    {
        if (call is null) return;
        try
        {
            call(argument);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    internal string NextBannerName() => "Ad_Banner_" + ++_bannersMade;

    internal void Register(BannerView banner) => _banners.Add(banner);

    internal void Unregister(BannerView banner) => _banners.Remove(banner);

    /// <summary>The SDK's work in a frame: due network answers, posted events, the countdown, and the layout after a resize.</summary>
    internal void Tick()
    {
        Network.Advance();
        var frame = Runtime.Clock.Frame;
        while (_posted.Count > 0 && _posted.Peek().Frame < frame) Invoke(_posted.Dequeue().Call);
        Presenter.Advance();

        var screen = Runtime.Screen;
        if (screen.Width == _laidOutWidth && screen.Height == _laidOutHeight) return;
        _laidOutWidth = screen.Width;
        _laidOutHeight = screen.Height;
        for (var i = 0; i < _banners.Count; i++) _banners[i].Layout();
        Presenter.Layout();
        Consent.Layout();
    }

    private static SceneObject Layer(SceneObject root, string name, int sortOrder)
    {
        var layer = root.CreateChild(name);
        layer.Add<Canvas>().SortOrder = sortOrder;
        return layer;
    }

    private static InitializationStatus ReadyStatus() => new(new Dictionary<string, AdapterStatus>
    {
        [AdapterName] = new(true, "Ready; serves test adverts only."),
    });

    private void Report(Exception e) =>
        Runtime.Log.Error($"{e.GetType().Name} in an ads callback: {e.Message}\n{e.StackTrace}");
}
