/*
 * Sorts ways across a junction, so that `FindRoute` leaves `Straight` ones out of `Route.Turns`.
 */
namespace BusRoute.Game.Town;

public enum TurnKind
{
    Straight,
    Left,
    Right,
}
