namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// Settings every request carries: whether the adverts are for a child-directed app, whether the player is under
/// the age of consent, and whether first-party identifiers may be used. Immutable; change it with <c>with</c>.
/// </summary>
public sealed record RequestConfiguration(
    AdTag ChildDirectedTreatment = AdTag.Unset,
    AdTag UnderAgeOfConsent = AdTag.Unset,
    bool FirstPartyIdentifiers = false)
{
    public static RequestConfiguration Default { get; } = new();
}
