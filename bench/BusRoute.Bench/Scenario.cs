using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;

namespace BusRoute.Bench;

/// <summary>
/// A scene to measure: what to put into a fresh runtime's build list, which entry to load, and what to do in it
/// before the warm-up so the frames measured are the ones that matter (a run with its traffic out, say).
/// </summary>
public sealed record Scenario(string Name, string Description, Action<Runtime> Install, int BuildIndex, Action<HeadlessHost>? Prepare = null);
