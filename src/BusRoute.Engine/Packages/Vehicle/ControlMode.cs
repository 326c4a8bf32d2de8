namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>Which on-screen driving controls are shown; the keyboard and a gamepad drive in every mode.</summary>
public enum ControlMode
{
    /// <summary>Left and right arrow buttons.</summary>
    TouchButtons,

    /// <summary>A wheel turned round with the pointer.</summary>
    SteeringWheel,

    /// <summary>A bar that steers by how far along it the held pointer is, as tilting a phone would.</summary>
    Tilt,
}
