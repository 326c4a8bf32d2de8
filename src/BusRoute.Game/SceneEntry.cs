namespace BusRoute.Game;

/// <summary>
/// One scene of the build list: its index, its name and its builder, which yields its own progress (0 to 1)
/// after each step.
/// </summary>
public sealed record SceneEntry(int Index, string Name, Func<BuildContext, IEnumerable<float>> Build);
