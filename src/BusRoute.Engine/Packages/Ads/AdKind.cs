namespace BusRoute.Engine.Packages.Ads;

/// <summary>The formats of advert the network serves.</summary>
public enum AdKind { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }
