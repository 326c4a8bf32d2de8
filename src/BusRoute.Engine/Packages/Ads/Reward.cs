namespace BusRoute.Engine.Packages.Ads;

/// <summary>What a rewarded advert pays when watched to its end.</summary>
public sealed record Reward(string Type, double Amount);
