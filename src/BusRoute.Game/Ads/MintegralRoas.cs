using BusRoute.Engine.Core;

namespace BusRoute.Game.Ads;

/// <summary>Where the return-on-ad-spend reporting would sit; it is not part of this build.</summary>
public sealed class MintegralRoas : Component
{
}
