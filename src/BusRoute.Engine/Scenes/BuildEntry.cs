namespace BusRoute.Engine.Scenes;

/// <summary>
/// Builds a scene's objects into <paramref name="scene"/>, yielding its own progress (0 to 1) after each step.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>One entry of the build list. A null builder names a scene that is not made yet.</summary>
public sealed record BuildEntry(int Index, string Name, SceneBuilder? Builder);
