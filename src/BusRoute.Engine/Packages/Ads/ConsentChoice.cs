namespace BusRoute.Engine.Packages.Ads;

/// <summary>The player's answer on the consent form.</summary>
public enum ConsentChoice { None, Agreed, Declined }
