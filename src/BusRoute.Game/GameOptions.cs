using BusRoute.Game.Menu;

namespace BusRoute.Game;

/// <summary>How the host asks the game to run.</summary>
/// <param name="AdsDebug">Advert status messages in the log, and the advert test panel on screen.</param>
/// <param name="Autopilot">The bus drives each leg of its route by itself, through the same input a player's controls give.</param>
public sealed record GameOptions(bool AdsDebug = false, bool Autopilot = false)
{
    /// <summary>What the connection check pings when the command line names nothing: the simulated network answers it.</summary>
    public const string DefaultPingTarget = "8.8.8.8";

    public static GameOptions Default { get; } = new();

    /// <summary>The address the connection check in front of the rewarded buttons pings, as dotted-quad text.</summary>
    public string PingTarget { get; init; } = DefaultPingTarget;

    /// <summary>Where the game's links lead: the store, the studio's page, the promoted games and the privacy page.</summary>
    public WebLinks Links { get; init; } = WebLinks.Default;
}
