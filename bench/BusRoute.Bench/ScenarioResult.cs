namespace BusRoute.Bench;

/// <summary>
/// The figures of one scenario. <see cref="Problem"/> is set (and the figures are zero) when the scenario
/// could not be measured: its scene is not built yet, or the build failed.
/// </summary>
public sealed record ScenarioResult(
    Scenario Scenario,
    string? Problem,
    double BuildMs,
    double FrameMedianMs,
    double FrameP99Ms,
    double BytesPerFrame,
    string Notes)
{
    public static ScenarioResult NotMeasured(Scenario scenario, string problem) => new(scenario, problem, 0, 0, 0, 0, "");
}
