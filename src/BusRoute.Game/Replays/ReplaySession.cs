namespace BusRoute.Game.Replays;

/// <summary>
/// The run being watched, process-wide like the level chosen in the menu: set before the gameplay scene is loaded
/// to watch it, cleared when the player leaves the replay. While one is set the run scene plays it instead of a
/// run, and nothing of it pays, unlocks or is kept.
/// </summary>
public static class ReplaySession
{
    public static RunRecording? Current { get; private set; }

    /// <summary>True while a replay plays: coins, unlocks and saved runs stand still.</summary>
    public static bool IsPlaying => Current is not null;

    /// <summary>Leaving the replay ends the process rather than going back to the menu (a replay from the command line).</summary>
    public static bool QuitAtEnd { get; private set; }

    /// <summary>Played as fast as it goes, to check it (a replay without a window).</summary>
    public static bool Fast { get; private set; }

    /// <summary>The step a scene loaded again for a step already passed plays on to before it stops.</summary>
    public static int? SeekTarget { get; set; }

    /// <summary>How the replay came out; <see cref="ReplayVerdict.Playing"/> until it has.</summary>
    public static ReplayVerdict Verdict { get; set; }

    public static void Watch(RunRecording run, bool quitAtEnd = false, bool fast = false)
    {
        Current = run;
        QuitAtEnd = quitAtEnd;
        Fast = fast;
        SeekTarget = null;
        Verdict = ReplayVerdict.Playing;
    }

    public static void Stop()
    {
        Current = null;
        QuitAtEnd = false;
        Fast = false;
        SeekTarget = null;
        Verdict = ReplayVerdict.Playing;
    }
}
