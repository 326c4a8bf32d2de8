/*
 * Gives the tests one way to load any kind of advert and look at the outcome. Start picks the API
 * for the kind, and every callback ends in Complete, which records the result and the clock's
 * frame. The caller keeps the returned object and runs frames until IsDone.
 */
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Tests.Packages.Ads;

/// <summary>One load of any kind through its own API, and what came back: the advert (a banner view for banners) or the error, and in which frame.</summary>
internal sealed class AdLoad
{
    public object? Ad { get; private set; }

    public AdError? Error { get; private set; }

    /// <summary>
    /// A count instead of a flag, so a test can notice a load that reports back twice.
    /// </summary>
    public int Completions { get; private set; }

    /// <summary>
    /// Stays at -1 until the load completes, since 0 could be taken for a real frame.
    /// </summary>
    public long CompletedFrame { get; private set; } = -1;

    public bool IsDone => Completions > 0;

    public static AdLoad Start(MobileAds ads, AdKind kind, string unitId, AdRequest? request = null)
    {
        var load = new AdLoad();
        request ??= new AdRequest();
        switch (kind)
        {
            case AdKind.Banner:
                var view = new BannerView(ads, unitId, BannerSize.Standard, BannerPosition.Bottom);
                // Banners report through events on the view instead of a callback, so both
                // handlers are attached before LoadAd, or an early result could be missed.
                view.Loaded += () => load.Complete(ads, view, null);
                view.LoadFailed += error => load.Complete(ads, null, error);
                view.LoadAd(request);
                break;
            case AdKind.Interstitial:
                InterstitialAd.Load(ads, unitId, request, (ad, error) => load.Complete(ads, ad, error));
                break;
            case AdKind.Rewarded:
                RewardedAd.Load(ads, unitId, request, (ad, error) => load.Complete(ads, ad, error));
                break;
            case AdKind.RewardedInterstitial:
                RewardedInterstitialAd.Load(ads, unitId, request, (ad, error) => load.Complete(ads, ad, error));
                break;
            case AdKind.AppOpen:
                AppOpenAd.Load(ads, unitId, request, (ad, error) => load.Complete(ads, ad, error));
                break;
        }
        return load;
    }

    private void Complete(MobileAds ads, object? ad, AdError? error)
    {
        // A second completion overwrites the first result and frame; only the count keeps a trace
        // of both.
        Ad = ad;
        Error = error;
        Completions++;
        CompletedFrame = ads.Runtime.Clock.Frame;
    }
}
