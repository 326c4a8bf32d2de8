using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>The component a scene holds to gather consent through its runtime's SDK (<see cref="ConsentInformation.Gather"/>).</summary>
public sealed class ConsentGatherer : Component
{
    public bool CanRequestAds => Runtime.Ads.Consent.CanRequestAds;

    public void Gather(Action<string?> onComplete) => Runtime.Ads.Consent.Gather(onComplete);
}
