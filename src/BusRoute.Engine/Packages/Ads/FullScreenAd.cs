using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// A loaded advert that covers the window when shown: interstitial, rewarded, rewarded interstitial or app open.
/// Each kind is loaded through its own static <c>Load</c>, whose completion gets the advert or an error. An
/// advert can be shown once; showing it again, after <see cref="Destroy"/>, after it expired, or while another
/// full-screen advert is up raises <see cref="FailedToOpen"/> instead. Once open it raises <see cref="Opened"/>,
/// <see cref="Impression"/> and <see cref="Paid"/>, and <see cref="Closed"/> when the player closes it.
/// </summary>
public abstract class FullScreenAd
{
    private readonly MobileAds _ads;
    private double _loadedAt;

    private protected FullScreenAd(MobileAds ads, AdKind kind, string unitId, Reward? reward)
    {
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        Kind = kind;
        UnitId = unitId ?? throw new ArgumentNullException(nameof(unitId));
        OfferedReward = reward;
    }

    public AdKind Kind { get; }

    public string UnitId { get; }

    /// <summary>Where the advert came from; set before the load completion hands the advert out.</summary>
    public ResponseInfo ResponseInfo { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    public bool HasBeenShown { get; private set; }

    public event Action<AdValue?>? Paid;

    public event Action? Impression;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<AdError>? FailedToOpen;

    /// <summary>What watching to the end pays; null for the kinds that pay nothing.</summary>
    internal Reward? OfferedReward { get; }

    internal bool IsExpired =>
        RealTimeWait.IsOver(_ads.Runtime.Clock, _loadedAt, _ads.Network.AdLifetimeSeconds);

    /// <summary>True while a show would open: not shown yet, not destroyed, not expired.</summary>
    public bool CanShowAd() => !IsDestroyed && !HasBeenShown && !IsExpired;

    /// <summary>Releases the advert: it can no longer be shown. One on screen stays until the player closes it.</summary>
    public void Destroy() => IsDestroyed = true;

    internal void MarkShown() => HasBeenShown = true;

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseImpression() => Impression?.Invoke();

    internal void RaisePaid(AdValue? value) => Paid?.Invoke(value);

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseFailedToOpen(AdError error) => FailedToOpen?.Invoke(error);

    private protected void Present(Action<Reward>? onEarnedReward) => _ads.Presenter.Show(this, onEarnedReward);

    /// <summary>Asks the network for <paramref name="ad"/>; the completion gets it once loaded, or the error.</summary>
    private protected static void StartLoad<T>(T ad, AdRequest request, Action<T?, AdError?> onLoaded) where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        var ads = ad._ads;
        ads.Network.Load(ad.Kind, ad.UnitId, request, (response, error) =>
        {
            if (error is not null)
            {
                onLoaded(null, error);
                return;
            }
            ad.ResponseInfo = response!;
            ad._loadedAt = ads.Runtime.Clock.RealTime;
            onLoaded(ad, null);
        });
    }
}
