namespace BusRoute.Engine.Packages.Ads;

/// <summary>An interstitial advert: shown at once with its close button.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(MobileAds ads, string unitId) : base(ads, AdKind.Interstitial, unitId, null) { }

    /// <summary>Loads an interstitial advert; <paramref name="onLoaded"/> gets it or the error, in a later frame.</summary>
    public static void Load(MobileAds ads, string unitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        StartLoad(new InterstitialAd(ads, unitId), request, onLoaded);

    public void Show() => Present(null);
}
