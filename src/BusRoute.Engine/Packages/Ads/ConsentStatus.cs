namespace BusRoute.Engine.Packages.Ads;

/// <summary>
/// The stored consent state. <see cref="Obtained"/> means the player has answered the form, whichever way:
/// a decline still allows limited, non-personalised adverts.
/// </summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
