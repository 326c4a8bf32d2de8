namespace BusRoute.Engine.Packages.Ads;

/// <summary>The published test unit identifiers: they always fill, with a test advert of their own kind.</summary>
public static class TestAdUnits
{
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";
    public const string RewardedInterstitial = "ca-app-pub-3940256099942544/5354046379";
    public const string AppOpen = "ca-app-pub-3940256099942544/9257395921";

    public static string For(AdKind kind) => kind switch
    {
        AdKind.Banner => Banner,
        AdKind.Interstitial => Interstitial,
        AdKind.Rewarded => Rewarded,
        AdKind.RewardedInterstitial => RewardedInterstitial,
        AdKind.AppOpen => AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The kind a test identifier is for; null for any other identifier.</summary>
    public static AdKind? KindOf(string unitId) => unitId switch
    {
        Banner => AdKind.Banner,
        Interstitial => AdKind.Interstitial,
        Rewarded => AdKind.Rewarded,
        RewardedInterstitial => AdKind.RewardedInterstitial,
        AppOpen => AdKind.AppOpen,
        _ => null,
    };
}
