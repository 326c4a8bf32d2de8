/*
 * A three-way choice of direction, where an unset value reads as Straight.
 */
namespace BusRoute.Game.Scenes.Layout;

public enum TurnKind
{
    Straight,
    Left,
    Right,
}
