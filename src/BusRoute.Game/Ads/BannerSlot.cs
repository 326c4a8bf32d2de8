namespace BusRoute.Game.Ads;

/// <summary>
/// The banner slots, in the order of the manager's banner units: the two top ones share the top edge in play,
/// and the bottom one is the banner the panels switch to.
/// </summary>
public static class BannerSlot
{
    public const int TopLeft = 0;
    public const int TopRight = 1;
    public const int Bottom = 2;

    public const int Count = 3;
}
