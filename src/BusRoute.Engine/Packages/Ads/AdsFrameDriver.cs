using BusRoute.Engine.Core;

namespace BusRoute.Engine.Packages.Ads;

/// <summary>Gives the SDK its turn in every frame, on the object that holds its overlays.</summary>
internal sealed class AdsFrameDriver : Component
{
    internal MobileAds? Ads { get; set; }

    public override void OnFrame() => Ads?.Tick();
}
