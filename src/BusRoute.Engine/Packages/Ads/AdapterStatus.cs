namespace BusRoute.Engine.Packages.Ads;

/// <summary>How one ad source came out of initialisation.</summary>
public sealed record AdapterStatus(bool IsReady, string Description);
