namespace BusRoute.Engine.Input;

/// <summary>One press or release of a mouse button, as the host reported it.</summary>
public readonly record struct MouseButtonEvent(int Button, bool Down);
