namespace BusRoute.Engine.Input;

/// <summary>What a driver does with a key; each has one key of its own in <see cref="KeyBindings"/>.</summary>
public enum DriveAction
{
    Accelerate, BrakeReverse, SteerLeft, SteerRight, Handbrake, Horn, Lights, IndicatorLeft, IndicatorRight, Camera, Pause,
}
