using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;

namespace BusRoute.Tests.Packages.Ads;

/// <summary>Shows its advert from inside its own every-frame step, as a game component would.</summary>
internal sealed class ShowInFrame : Component
{
    public InterstitialAd? Ad { get; set; }

    public long ShownIn { get; private set; } = -1;

    public override void OnFrame()
    {
        if (Ad is null) return;
        Ad.Show();
        Ad = null;
        ShownIn = Clock.Frame;
    }
}
