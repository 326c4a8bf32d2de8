namespace BusRoute.Game.Scenes.Run;

/// <summary>
/// One level as scene data: the town's stops where the bus starts, where passengers board and where they get
/// off, what the instructions tell the player, and whether the last stop is at the bus wash.
/// </summary>
public sealed record LevelPlan(string Title, string Start, string Middle, string Final, string Story, bool Wash = false);
