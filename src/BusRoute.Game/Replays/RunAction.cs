namespace BusRoute.Game.Replays;

/// <summary>What the player did in a run that a replay does again at the same step, for the run to look the same.</summary>
public enum RunAction
{
    EngineStart = 1,
    SkipInstructions,
    MiddleDoor,
    EndDoor,
    Sun,
    Rain,
    Night,
    WipersOn,
    WipersOff,
}
