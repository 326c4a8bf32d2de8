/*
 * Names the hair shapes a person's look can have.
 */
namespace BusRoute.Game.Art.People;

internal enum HairStyle
{
    Short,
    Curly,
    Long,
    Bun,
    Ponytail,
    Bald,
}
