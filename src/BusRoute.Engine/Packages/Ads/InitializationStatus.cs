namespace BusRoute.Engine.Packages.Ads;

/// <summary>The outcome of <see cref="MobileAds.Initialize"/>: the state of each ad source by name.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> Adapters { get; } = adapters;
}
