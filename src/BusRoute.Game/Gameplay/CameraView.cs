namespace BusRoute.Game.Gameplay;

/// <summary>The driving camera's views, in the order the camera key steps through them.</summary>
public enum CameraView
{
    /// <summary>Well behind and above the bus.</summary>
    Chase,

    /// <summary>Behind the bus, closer in.</summary>
    Close,

    /// <summary>From the driver's seat, over the wheel.</summary>
    Cab,

    /// <summary>From the pavement beside the front door.</summary>
    Kerb,
}
