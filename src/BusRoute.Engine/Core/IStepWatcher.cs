namespace BusRoute.Engine.Core;

/// <summary>Sees each fixed step begin and end: what records a run's input, or plays it back, stands here.</summary>
public interface IStepWatcher
{
    /// <summary>Before anything of step <paramref name="step"/> runs.</summary>
    void BeforeStep(long step);

    /// <summary>After the step's physics and its trigger events.</summary>
    void AfterStep(long step);
}
