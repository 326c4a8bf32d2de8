namespace BusRoute.Game.Ads;

/// <summary>An advert network the priority walk can try; any value that is not a member counts as no network.</summary>
public enum AdNetwork
{
    AdMob = 0,
}
