using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Packages.Ads;

/// <summary>
/// A headless runtime with its ads SDK, a scripted network connection and a 1280×720 window. Network answers take
/// exactly <see cref="Delay"/> unless a test says otherwise.
/// </summary>
internal sealed class AdsRig
{
    public const double Delay = 0.5;

    public AdsRig(ProgressStore? store = null, int width = 1280, int height = 720)
        : this(new Runtime(store), width, height)
    {
    }

    /// <summary>Puts the SDK on a runtime the test has already started building.</summary>
    public AdsRig(Runtime runtime, int width = 1280, int height = 720)
    {
        Runtime = runtime;
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Runtime.Device.ReachabilitySource = () => Reachability;
        Host = new HeadlessHost(Runtime);
        Ads.Network.SetDelay(Delay);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public MobileAds Ads => Runtime.Ads;

    public SimulatedAdNetwork Network => Ads.Network;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.LocalArea;

    public long Frame => Runtime.Clock.Frame;

    public IEnumerable<string> Errors => Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public void Until(Func<bool> condition, double timeoutSeconds = 5) => Host.RunUntil(condition, timeoutSeconds);

    public bool IsShown(string name) => Runtime.Find(name).IsShownInHierarchy;

    public string TextOf(string name) => Runtime.Find(name).Get<BusRoute.Engine.UI.Text>()!.Value;

    public void Click(string name) => Host.Click(Runtime.Find(name));

    /// <summary>Loads an advert of <paramref name="kind"/> and runs frames until it has come.</summary>
    public T Loaded<T>(AdKind kind, string? unitId = null) where T : class
    {
        var load = AdLoad.Start(Ads, kind, unitId ?? TestAdUnits.For(kind));
        Until(() => load.IsDone);
        Assert.Null(load.Error);
        return (T)load.Ad!;
    }
}
