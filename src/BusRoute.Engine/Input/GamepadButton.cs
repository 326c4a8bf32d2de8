namespace BusRoute.Engine.Input;

/// <summary>Gamepad buttons by their place on a common pad; values index the pad tables.</summary>
public enum GamepadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick,
    DpadUp, DpadRight, DpadDown, DpadLeft, LeftTrigger, RightTrigger,
}
