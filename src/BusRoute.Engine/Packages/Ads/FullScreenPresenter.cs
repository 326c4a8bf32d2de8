using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// Puts full-screen adverts on screen, one at a time, and takes them down when the player closes them. A
/// rewarded kind counts down in real time and pays once when the countdown ends; a close before then pays nothing.
/// </summary>
internal sealed class FullScreenPresenter
{
    private readonly MobileAds _ads;
    private readonly FullScreenOverlay _overlay;
    // Index n is the text for n seconds left, made before a countdown starts so frames make no strings.
    private readonly List<string> _countdownTexts = new();
    private Action<Reward>? _onEarnedReward;
    private double _shownAt;
    private double _countdownSeconds;
    private bool _counting;
    private int _secondsShown;

    public FullScreenPresenter(MobileAds ads, SceneObject layer)
    {
        _ads = ads;
        _overlay = new FullScreenOverlay(layer, Close, Click);
    }

    public FullScreenAd? Showing { get; private set; }

    public void Show(FullScreenAd ad, Action<Reward>? onEarnedReward)
    {
        if (OpenFailure(ad) is { } failure)
        {
            _ads.Post(() => ad.RaiseFailedToOpen(failure));
            return;
        }
        ad.MarkShown();
        Showing = ad;
        _onEarnedReward = onEarnedReward;
        _shownAt = _ads.Runtime.Clock.RealTime;
        _counting = ad.OfferedReward is not null;
        _countdownSeconds = _ads.Network.RewardSeconds;
        _overlay.Open(ad.Kind, ad.UnitId, _counting);
        if (_counting)
        {
            PrepareCountdownTexts((int)Math.Ceiling(_countdownSeconds));
            _secondsShown = -1;
            ShowCountdown();
        }
        var value = _ads.Network.PaidValue;
        _ads.Post(ad.RaiseOpened);
        _ads.Post(ad.RaiseImpression);
        _ads.Post(() => ad.RaisePaid(value));
    }

    /// <summary>Moves the countdown on; pays when it has run its full time.</summary>
    public void Advance()
    {
        if (!_counting) return;
        if (CountdownOver) Earn();
        else ShowCountdown();
    }

    public void Layout() => _overlay.Layout();

    private bool CountdownOver => RealTimeWait.IsOver(_ads.Runtime.Clock, _shownAt, _countdownSeconds);

    private void Close()
    {
        if (Showing is not { } ad) return;
        // A close in the frame the countdown ends still pays, and the reward comes before the closed event.
        if (_counting && CountdownOver) Earn();
        _counting = false;
        _onEarnedReward = null;
        Showing = null;
        _overlay.Close();
        _ads.Post(ad.RaiseClosed);
    }

    private void Click()
    {
        if (Showing is { } ad) _ads.Post(ad.RaiseClicked);
    }

    private void Earn()
    {
        _counting = false;
        var reward = Showing!.OfferedReward!;
        var onEarnedReward = _onEarnedReward;
        _onEarnedReward = null;
        _ads.Post(() => onEarnedReward?.Invoke(reward));
        // The network's offer is not what the game pays; the game says that itself.
        _overlay.ShowEarned("Reward earned");
    }

    private void ShowCountdown()
    {
        var left = _countdownSeconds - (_ads.Runtime.Clock.RealTime - _shownAt);
        var seconds = Math.Clamp((int)Math.Ceiling(left), 1, _countdownTexts.Count - 1);
        if (seconds == _secondsShown) return;
        _secondsShown = seconds;
        _overlay.SetCountdown(_countdownTexts[seconds]);
    }

    private void PrepareCountdownTexts(int seconds)
    {
        for (var n = _countdownTexts.Count; n <= Math.Max(1, seconds); n++) _countdownTexts.Add($"Reward in {n} s");
    }

    private AdError? OpenFailure(FullScreenAd ad)
    {
        if (ad.IsDestroyed) return new AdError(AdErrorCode.Destroyed, "The ad was destroyed and cannot be shown.");
        if (ad.HasBeenShown) return new AdError(AdErrorCode.AlreadyShown, "The ad has already been shown.");
        if (ad.IsExpired) return new AdError(AdErrorCode.Expired, "The ad has expired; load a new one.");
        if (Showing is not null) return new AdError(AdErrorCode.AnotherAdShowing, "Another full-screen ad is already showing.");
        return _ads.Network.ShowFailure(ad.Kind, ad.UnitId);
    }
}
