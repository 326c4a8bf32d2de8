namespace BusRoute.Engine.Packages.Ads;

/// <summary>A yes/no tag of the request configuration, or left unset for the network to decide.</summary>
public enum AdTag { Unset, No, Yes }
