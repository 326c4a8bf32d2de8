namespace BusRoute.Engine.Packages.Ads;

/// <summary>An app-open advert: shown at once with its close button.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(MobileAds ads, string unitId) : base(ads, AdKind.AppOpen, unitId, null) { }

    /// <summary>Loads an app-open advert; <paramref name="onLoaded"/> gets it or the error, in a later frame.</summary>
    public static void Load(MobileAds ads, string unitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        StartLoad(new AppOpenAd(ads, unitId), request, onLoaded);

    public void Show() => Present(null);
}
