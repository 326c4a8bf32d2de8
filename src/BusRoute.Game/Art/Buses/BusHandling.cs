namespace BusRoute.Game.Art.Buses;

/// <summary>
/// How one bus drives, besides what its drawn axles give: its mass, the pull of its engine, its governed top speed,
/// its brakes and its steering lock. The pull is what the bus needs against the run's own body drag as well as
/// the air and the road, so the figures hold on the road as played.
/// </summary>
internal readonly record struct BusHandling(
    float Mass,
    float DriveForce,
    float TopSpeedKmh,
    float BrakeForce,
    float ReverseDriveForce,
    float AirDrag,
    float LockDegrees,
    float[] GearTopSpeedsKmh);
