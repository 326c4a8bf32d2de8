namespace BusRoute.Game.Replays;

/// <summary>What changed between two fixed steps of a run, outside the steps themselves.</summary>
public enum RunEventKind : byte
{
    /// <summary>The bus was put somewhere, or its motion set: pose, velocity and spin.</summary>
    Body = 1,

    /// <summary>The bus held still by the run (at a stop, paused) or let go: <see cref="RunEvent.Code"/> 1 or 0.</summary>
    Held,

    /// <summary>The bus's linear drag: <see cref="RunEvent.Value"/>.</summary>
    Drag,

    /// <summary>The driving controls came up or went: the car controller on (1) or off (0).</summary>
    Driving,

    /// <summary>The gear lever moved: reverse (1) or drive (0).</summary>
    Gear,

    /// <summary>A traffic group shown or hidden: <see cref="RunEvent.Code"/> is the group times two, plus 1 when shown.</summary>
    Traffic,

    /// <summary>Something the player did that the run shows: <see cref="RunEvent.Code"/> is a <see cref="RunAction"/>.</summary>
    Action,

    /// <summary>How fast the wheel follows the steering asked for (the player's key response): <see cref="RunEvent.Value"/>.</summary>
    SteerRate,
}
