using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// The ad network behind the SDK, on this machine. Every answer (a load, initialisation, a consent update) comes
/// after a real-time delay drawn between <see cref="MinDelaySeconds"/> and <see cref="MaxDelaySeconds"/>, and
/// never in the frame it was asked in. What a load gets is decided when it is asked, in this order: a rule set for
/// its unit, a rule set for its kind, the published test unit of its own kind (fills), then
/// <see cref="FillsUnknownUnits"/> (by default no fill). While the device is not reachable every load fails
/// with <see cref="OfflineMessage"/>. Tests set the rules here and read <see cref="Requests"/>.
/// </summary>
public sealed class SimulatedAdNetwork
{
    public const string NetworkName = "Simulated ad network";
    public const string NoFillMessage = "No fill.";
    public const string OfflineMessage = "The device is offline, so no advert can be loaded.";

    /// <summary>How many requests <see cref="Requests"/> keeps, newest last.</summary>
    public const int RequestLogCapacity = 1000;

    private readonly MobileAds _ads;
    // Seeded, so a run's delays are the same every time.
    private readonly Random _random = new(7);
    // A null error means the load fills.
    private readonly Dictionary<string, AdError?> _unitRules = new(StringComparer.Ordinal);
    private readonly Dictionary<AdKind, AdError?> _kindRules = new();
    private readonly Dictionary<string, AdError> _unitShowFailures = new(StringComparer.Ordinal);
    private readonly Dictionary<AdKind, AdError> _kindShowFailures = new();
    private readonly Queue<AdRequestRecord> _requests = new();
    private readonly List<PendingCall> _pending = new();
    private double _rewardSeconds = 5;
    private double _adLifetimeSeconds = 3600;
    private double _pingSeconds = 0.04;
    private int _responses;

    internal SimulatedAdNetwork(MobileAds ads) => _ads = ads;

    public double MinDelaySeconds { get; private set; } = 0.3;

    public double MaxDelaySeconds { get; private set; } = 1.0;

    /// <summary>Units with no rule that are not test units fill when true; by default they get no fill.</summary>
    public bool FillsUnknownUnits { get; set; }

    /// <summary>How long a rewarded advert must be watched, in real seconds.</summary>
    public double RewardSeconds
    {
        get => _rewardSeconds;
        set => _rewardSeconds = CheckSeconds(value, nameof(RewardSeconds));
    }

    /// <summary>What rewarded adverts loaded from now on pay.</summary>
    public Reward Reward { get; set; } = new("coins", 10);

    /// <summary>What each impression reports through the paid events; null reports a paid event without a value.</summary>
    public AdValue? PaidValue { get; set; } = new(0, "USD");

    /// <summary>Real seconds after its load that a full-screen advert can no longer be shown.</summary>
    public double AdLifetimeSeconds
    {
        get => _adLifetimeSeconds;
        set => _adLifetimeSeconds = CheckSeconds(value, nameof(AdLifetimeSeconds));
    }

    /// <summary>Whether the player's region asks for consent before personalised adverts.</summary>
    public bool ConsentRequired { get; set; } = true;

    /// <summary>When true, initialisation completes without a status.</summary>
    public bool FailsInitialization { get; set; }

    /// <summary>The requests received, oldest first, at most <see cref="RequestLogCapacity"/>.</summary>
    public IReadOnlyCollection<AdRequestRecord> Requests => _requests;

    internal bool IsOnline => _ads.Runtime.Device.Reachability != NetworkReachability.NotReachable;

    /// <summary>Real seconds an echo request to this network takes to come back.</summary>
    public double PingSeconds
    {
        get => _pingSeconds;
        set => _pingSeconds = CheckSeconds(value, nameof(PingSeconds));
    }

    /// <summary>
    /// An echo request answered by this network after <see cref="PingSeconds"/>, whatever the address: nothing
    /// leaves the machine. No reply comes while the device is offline.
    /// </summary>
    public PingRequest Ping(string ipText)
    {
        if (!System.Net.IPAddress.TryParse(ipText, out _)) return PingRequest.Answered(-1);
        var clock = _ads.Runtime.Clock;
        var start = clock.RealTime;
        var frame = clock.Frame;
        var answered = false;
        var timeMs = (int)Math.Round(_pingSeconds * 1000);
        return new PingRequest(
            () => answered = answered || (IsOnline && clock.Frame > frame && RealTimeWait.IsOver(clock, start, _pingSeconds)),
            () => timeMs);
    }

    /// <summary>Every answer takes exactly <paramref name="seconds"/>.</summary>
    public void SetDelay(double seconds) => SetDelay(seconds, seconds);

    public void SetDelay(double minSeconds, double maxSeconds)
    {
        CheckSeconds(minSeconds, nameof(minSeconds));
        CheckSeconds(maxSeconds, nameof(maxSeconds));
        if (maxSeconds < minSeconds) throw new ArgumentOutOfRangeException(nameof(maxSeconds), maxSeconds, "the longest delay is shorter than the shortest");
        MinDelaySeconds = minSeconds;
        MaxDelaySeconds = maxSeconds;
    }

    public void Fill(string unitId) => _unitRules[CheckUnit(unitId)] = null;

    public void Fill(AdKind kind) => _kindRules[kind] = null;

    public void NoFill(string unitId) => _unitRules[CheckUnit(unitId)] = NoFillError();

    public void NoFill(AdKind kind) => _kindRules[kind] = NoFillError();

    public void FailLoads(string unitId, AdError error) => _unitRules[CheckUnit(unitId)] = error ?? throw new ArgumentNullException(nameof(error));

    public void FailLoads(AdKind kind, AdError error) => _kindRules[kind] = error ?? throw new ArgumentNullException(nameof(error));

    /// <summary>Shows of adverts of this unit fail to open with <paramref name="error"/>; null lets them open again.</summary>
    public void FailShows(string unitId, AdError? error) => SetOrRemove(_unitShowFailures, CheckUnit(unitId), error);

    public void FailShows(AdKind kind, AdError? error) => SetOrRemove(_kindShowFailures, kind, error);

    public void ClearRequests() => _requests.Clear();

    /// <summary>Asks for an advert; <paramref name="finish"/> gets a response or an error in a later frame.</summary>
    internal void Load(AdKind kind, string unitId, AdRequest request, Action<ResponseInfo?, AdError?> finish)
    {
        var clock = _ads.Runtime.Clock;
        if (_requests.Count == RequestLogCapacity) _requests.Dequeue();
        _requests.Enqueue(new AdRequestRecord(kind, unitId, new Dictionary<string, string>(request.Extras),
            _ads.RequestConfiguration, _ads.Consent.AllowsPersonalizedAds, clock.RealTime, clock.Frame));

        if (!IsOnline)
        {
            Answer(0, () => finish(null, OfflineError()));
            return;
        }
        var outcome = Outcome(kind, unitId);
        Answer(NextDelay(), () =>
        {
            // The connection may have gone while the request was out.
            if (!IsOnline) finish(null, OfflineError());
            else if (outcome is not null) finish(null, outcome);
            else finish(new ResponseInfo($"sim-{++_responses:D6}", NetworkName, kind, unitId), null);
        });
    }

    /// <summary>Runs <paramref name="answer"/> after one network delay.</summary>
    internal void Answer(Action answer) => Answer(NextDelay(), answer);

    /// <summary>The error a show of this advert fails with by the rules; null when it may open.</summary>
    internal AdError? ShowFailure(AdKind kind, string unitId) =>
        _unitShowFailures.TryGetValue(unitId, out var byUnit) ? byUnit
        : _kindShowFailures.TryGetValue(kind, out var byKind) ? byKind
        : null;

    /// <summary>Runs the answers that are due. Answers asked for while running wait for a later frame.</summary>
    internal void Advance()
    {
        var clock = _ads.Runtime.Clock;
        for (var i = 0; i < _pending.Count;)
        {
            var call = _pending[i];
            if (call.Frame >= clock.Frame || !RealTimeWait.IsOver(clock, call.Start, call.Delay))
            {
                i++;
                continue;
            }
            _pending.RemoveAt(i);
            _ads.Invoke(call.Run);
        }
    }

    private void Answer(double delay, Action answer)
    {
        var clock = _ads.Runtime.Clock;
        _pending.Add(new PendingCall(clock.RealTime, delay, clock.Frame, answer));
    }

    private AdError? Outcome(AdKind kind, string unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId)) return new AdError(AdErrorCode.InvalidRequest, "The ad unit id is empty.");
        if (_unitRules.TryGetValue(unitId, out var byUnit)) return byUnit;
        if (_kindRules.TryGetValue(kind, out var byKind)) return byKind;
        if (TestAdUnits.KindOf(unitId) is { } testKind)
        {
            return testKind == kind ? null
                : new AdError(AdErrorCode.InvalidRequest, $"'{unitId}' is the test unit for {testKind} adverts, not {kind} adverts.");
        }
        return FillsUnknownUnits ? null : NoFillError();
    }

    private double NextDelay() => MinDelaySeconds + (MaxDelaySeconds - MinDelaySeconds) * _random.NextDouble();

    private static AdError NoFillError() => new(AdErrorCode.NoFill, NoFillMessage);

    private static AdError OfflineError() => new(AdErrorCode.NetworkError, OfflineMessage);

    private static string CheckUnit(string unitId) => unitId ?? throw new ArgumentNullException(nameof(unitId));

    private static double CheckSeconds(double seconds, string name)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(name, seconds, "a duration is a finite number of seconds, zero or more");
        return seconds;
    }

    private static void SetOrRemove<TKey>(Dictionary<TKey, AdError> rules, TKey key, AdError? error) where TKey : notnull
    {
        if (error is null) rules.Remove(key);
        else rules[key] = error;
    }
}
