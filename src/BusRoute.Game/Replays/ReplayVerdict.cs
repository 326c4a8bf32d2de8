namespace BusRoute.Game.Replays;

/// <summary>How a replay came out against the run it was recorded from.</summary>
public enum ReplayVerdict
{
    Playing,

    /// <summary>The bus arrived where the run's did, within <see cref="RunReplayer.Tolerance"/>.</summary>
    Matched,

    /// <summary>The bus left the recorded line, or arrived elsewhere: the replay is not the run.</summary>
    Differed,
}
