/*
 * Holds the game's routes as fixed data, built once when the class is first used and read through
 * a single list. Each entry gives a title, the starting stop, the stop where passengers board, the
 * stop where they get off and the instructions for the player.
 */
namespace BusRoute.Game.Scenes.Run;

/// <summary>The five levels, easiest first: each a route of two legs through the town between three of its stops.</summary>
public static class GameplayLevels
{
    /// <summary>
    /// A level is known by its place here, so inserting or reordering entries renumbers those after
    /// it. Stops are plain text shared between levels: North Hills ends Old Town and is the
    /// boarding stop of The Grand Loop. Wash is given only for Morning Rounds and Market Day, whose
    /// instructions also describe the wash, so change flag and text together.
    /// </summary>
    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        new("The Depot Run", "South Park", "Depot Gate", "Library",
            "Start the engine and fasten your seat belt. Drive round the corner and through the check-post to Depot Gate, " +
            "where passengers are waiting. Open the door, let them board, then take them up Mill Street to the Library. " +
            "Follow the arrows on the road: every checkpoint pays 30 coins."),
        new("Morning Rounds", "Station", "Hospital", "East End",
            "Commuters need the hospital. Pick them up at the Hospital stop, then carry them out to East End. " +
            "Keep to your lane and slow down for cars ahead: the traffic will not get out of your way. " +
            "This route ends at the East End bus wash: spray the bus clean before the passengers get off.", Wash: true),
        new("Old Town", "Library", "Old Town", "North Hills",
            "Drive north through the old quarter. Collect the passengers at Old Town and climb to North Hills. " +
            "The arrow at the top of the screen and the map show the way to the next stop."),
        new("Market Day", "City Hall", "Park Gate", "Elm Street",
            "It is market day and the square is busy. Pick up shoppers at Park Gate and bring them all the way down " +
            "to Elm Street, where the bus goes through the wash: hose the mud off before you let them out. " +
            "Use the wipers when it rains and the lights of the town at night.", Wash: true),
        new("The Grand Loop", "East End", "North Hills", "South Park",
            "The longest route of all: across the top of town to North Hills, then back down the west side, through " +
            "the check-post again, to South Park. Drive carefully and bring every passenger home."),
    ];
}
