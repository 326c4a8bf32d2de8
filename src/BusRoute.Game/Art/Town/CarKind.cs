namespace BusRoute.Game.Art.Town;

/// <summary>The traffic's models, each with its own shape and colour.</summary>
public enum CarKind
{
    Hatchback,
    Sedan,
    Taxi,
    Van,
    Pickup,
}
