namespace BusRoute.Engine.Core;

/// <summary>A system stepped at the fixed rate (physics); trigger events are delivered from inside its step.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaTime);

    /// <summary>Runs once a frame before the frame's first fixed step, when it has any.</summary>
    void BeforeFixedSteps() { }

    /// <summary>
    /// Runs once a frame after the frame's fixed steps, of which there may have been none. <paramref name="alpha"/>
    /// is how far the frame's time has gone past the last step, as a fraction of a step, for poses drawn between steps.
    /// </summary>
    void AfterFixedSteps(float alpha) { }
}
