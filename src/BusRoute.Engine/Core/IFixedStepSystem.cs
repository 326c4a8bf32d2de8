namespace BusRoute.Engine.Core;

/// <summary>A system stepped at the fixed rate (physics); trigger events are delivered from inside its step.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaTime);
}
