namespace BusRoute.Game;

/// <summary>How the host asks the game to run.</summary>
/// <param name="AdsDebug">Advert status messages in the log, and the advert test panel on screen.</param>
public sealed record GameOptions(bool AdsDebug = false)
{
    public static GameOptions Default { get; } = new();
}
