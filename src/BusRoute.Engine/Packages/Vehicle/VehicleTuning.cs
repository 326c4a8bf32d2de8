namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// How a car drives, kept apart from its running state. The defaults are a 12 m city bus on a body with no drag of
/// its own: 0 to 50 km/h in about 11 s, a governed top speed near 70 km/h, 15 km/h in reverse, and brakes that stop
/// it from 50 km/h in about 20 m. A car whose body the game slows with a linear drag needs a tuning made for it.
/// </summary>
public sealed class VehicleTuning
{
    public const float KmhPerMetrePerSecond = 3.6f;

    public static VehicleTuning CityBus { get; } = new();

    /// <summary>Kilograms; the car gives its rigidbody this mass.</summary>
    public float Mass { get; init; } = 12_000f;

    /// <summary>Newtons at the rear wheels in the lowest gear, before the engine's power limits it.</summary>
    public float MaxDriveForce { get; init; } = 18_000f;

    /// <summary>Watts reaching the wheels; above the speed where it falls below the maximum force, force is power over speed.</summary>
    public float EnginePower { get; init; } = 180_000f;

    public float TopSpeedKmh { get; init; } = 70f;

    /// <summary>The engine's pull fades to nothing over this last stretch below the top speed.</summary>
    public float GovernorBandKmh { get; init; } = 5f;

    public float ReverseSpeedKmh { get; init; } = 15f;

    public float ReverseDriveForce { get; init; } = 9_000f;

    /// <summary>Newtons of the service brake at full pedal, shared between the axles.</summary>
    public float BrakeForce { get; init; } = 54_000f;

    public float FrontBrakeShare { get; init; } = 0.6f;

    /// <summary>Newtons at the rear axle; also what holds a car whose controller is disabled.</summary>
    public float HandbrakeForce { get; init; } = 40_000f;

    /// <summary>Newtons that slow the car in a forward gear with the accelerator released.</summary>
    public float EngineBraking { get; init; } = 1_500f;

    /// <summary>Rolling resistance as a share of the weight.</summary>
    public float RollingResistance { get; init; } = 0.008f;

    /// <summary>Air drag in newtons per (m/s)²: half the air's density times drag coefficient times frontal area.</summary>
    public float AirDrag { get; init; } = 3.2f;

    /// <summary>Tyre friction coefficient: the most an axle can push, as a share of the load on it.</summary>
    public float Grip { get; init; } = 0.9f;

    /// <summary>Front wheel angle at full lock, at walking pace.</summary>
    public float MaxSteerAngle { get; init; } = 35f;

    /// <summary>Sideways acceleration full lock gives at speed: the lock narrows as speed grows so a turn stays within it.</summary>
    public float MaxCorneringAcceleration { get; init; } = 4.5f;

    /// <summary>The most of full lock the wheels turn through in a second.</summary>
    public float SteerRate { get; init; } = 1.4f;

    /// <summary>
    /// How fast the wheels' turning rate builds up and dies away, in full locks a second squared: the wheel eases
    /// into a turn and settles at the lock or the centre instead of snapping there.
    /// </summary>
    public float SteerEasing { get; init; } = 4.5f;

    /// <summary>Metres between the axles; 0 takes them from <see cref="FrontAxle"/> and <see cref="RearAxle"/>, or half the length of the car's longest box collider.</summary>
    public float Wheelbase { get; init; }

    /// <summary>Metres ahead of the car's origin of the steered axle; with <see cref="RearAxle"/>, where the tyres push (both 0: unknown).</summary>
    public float FrontAxle { get; init; }

    /// <summary>Metres ahead of the car's origin (negative: behind) of the driven axle, or the middle of the rear axles.</summary>
    public float RearAxle { get; init; }

    /// <summary>True when the axles are given, so the wheelbase and the load on each follow from them.</summary>
    public bool HasAxles => FrontAxle > RearAxle;

    /// <summary>Road speed at full revs in each forward gear, lowest first; the last should reach the top speed.</summary>
    public IReadOnlyList<float> GearTopSpeedsKmh { get; init; } = [15f, 26f, 43f, 72f];

    /// <summary>Seconds without drive while the gearbox changes up.</summary>
    public float ShiftTime { get; init; } = 0.25f;

    /// <summary>Seconds the brake must be held at a standstill before reverse engages.</summary>
    public float ReverseDelay { get; init; } = 0.3f;

    /// <summary>Throws <see cref="ArgumentException"/> naming the first value a car cannot drive with.</summary>
    public void Validate()
    {
        Positive(Mass, nameof(Mass));
        Positive(MaxDriveForce, nameof(MaxDriveForce));
        Positive(EnginePower, nameof(EnginePower));
        Positive(TopSpeedKmh, nameof(TopSpeedKmh));
        Positive(GovernorBandKmh, nameof(GovernorBandKmh));
        Positive(ReverseSpeedKmh, nameof(ReverseSpeedKmh));
        Positive(ReverseDriveForce, nameof(ReverseDriveForce));
        Positive(Grip, nameof(Grip));
        Positive(MaxSteerAngle, nameof(MaxSteerAngle));
        Positive(MaxCorneringAcceleration, nameof(MaxCorneringAcceleration));
        Positive(SteerRate, nameof(SteerRate));
        Positive(SteerEasing, nameof(SteerEasing));
        if (!float.IsFinite(FrontAxle) || !float.IsFinite(RearAxle) || (FrontAxle != 0f || RearAxle != 0f) && FrontAxle <= RearAxle)
            throw new ArgumentException($"The front axle must be ahead of the rear one: {nameof(FrontAxle)} is {FrontAxle}, {nameof(RearAxle)} {RearAxle}.");
        NotNegative(BrakeForce, nameof(BrakeForce));
        NotNegative(HandbrakeForce, nameof(HandbrakeForce));
        NotNegative(EngineBraking, nameof(EngineBraking));
        NotNegative(RollingResistance, nameof(RollingResistance));
        NotNegative(AirDrag, nameof(AirDrag));
        NotNegative(Wheelbase, nameof(Wheelbase));
        NotNegative(ShiftTime, nameof(ShiftTime));
        NotNegative(ReverseDelay, nameof(ReverseDelay));
        if (!(FrontBrakeShare is >= 0f and <= 1f)) throw new ArgumentException($"{nameof(FrontBrakeShare)} must be from 0 to 1, not {FrontBrakeShare}.");
        if (GearTopSpeedsKmh is null || GearTopSpeedsKmh.Count == 0) throw new ArgumentException("A car needs at least one forward gear.");
        for (var i = 0; i < GearTopSpeedsKmh.Count; i++)
        {
            Positive(GearTopSpeedsKmh[i], $"{nameof(GearTopSpeedsKmh)}[{i}]");
            if (i > 0 && GearTopSpeedsKmh[i] <= GearTopSpeedsKmh[i - 1])
                throw new ArgumentException($"Each gear must reach a higher speed than the one below: {nameof(GearTopSpeedsKmh)}[{i}] is {GearTopSpeedsKmh[i]}.");
        }
    }

    private static void Positive(float value, string name)
    {
        if (!(value > 0f && float.IsFinite(value))) throw new ArgumentException($"{name} must be a positive number, not {value}.");
    }

    private static void NotNegative(float value, string name)
    {
        if (!(value >= 0f && float.IsFinite(value))) throw new ArgumentException($"{name} must be zero or more, not {value}.");
    }
}
