using BusRoute.Engine.Core;

namespace BusRoute.Game.Ads;

/// <summary>Where the mediation network's back-end would sit; it is not part of this build.</summary>
public sealed class MaxMediation : Component
{
}
