namespace BusRoute.Game;

/// <summary>How the host asks the game to run.</summary>
/// <param name="AdsDebug">Advert status messages in the log, and the advert test panel on screen.</param>
/// <param name="Autopilot">The bus drives each leg of its route by itself, through the same input a player's controls give.</param>
public sealed record GameOptions(bool AdsDebug = false, bool Autopilot = false)
{
    public static GameOptions Default { get; } = new();
}
