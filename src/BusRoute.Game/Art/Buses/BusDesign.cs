using System.Numerics;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// What one bus is made of, in metres: origin at the middle of the ground under it, +Z forward, +X to the
/// kerb side (the doors). The one record of a bus's dimensions: the mesh code reads only this, the liveries take
/// their heights from its lines, and the autopilot and the traffic its size. The four buses are values in
/// <see cref="BusDesigns"/>.
/// </summary>
internal sealed class BusDesign
{
    public const float WheelRadius = 0.5f;

    /// <summary>Half the width of a wheel arch's outer rim; its opening is cut this far either side of the axle.</summary>
    public const float ArchOuter = 0.68f;

    /// <summary>Radius of the arch's inner edge, clear of the tyre.</summary>
    public const float ArchInner = 0.58f;

    public required string Name { get; init; }

    /// <summary>Z of the front of the passenger box (the bonnet, if any, is ahead of it).</summary>
    public required float Front { get; init; }

    public required float Rear { get; init; }

    public required float Width { get; init; }

    /// <summary>Top of the roof.</summary>
    public required float Height { get; init; }

    /// <summary>Bottom of the body above the road.</summary>
    public required float Clearance { get; init; }

    public float CornerRadius { get; init; } = 0.28f;

    /// <summary>How far the outline is drawn in at each height: the skirt and roof bevels.</summary>
    public required Profile Inset { get; init; }

    /// <summary>How far the front stands back from <see cref="Front"/> at each height: the rake of the windscreen.</summary>
    public Profile FrontSetBack { get; init; } = Profile.Flat;

    public Profile RearSetBack { get; init; } = Profile.Flat;

    public required BusAxle[] Axles { get; init; }

    public required BusHandling Handling { get; init; }

    public BusDoor[] Doors { get; init; } = [];

    public WindowBand[] SideWindows { get; init; } = [];

    public EndWindow[] Windscreens { get; init; } = [];

    public EndWindow[] RearWindows { get; init; } = [];

    /// <summary>Heights of the destination sign on the front, and its half width.</summary>
    public required Interval Sign { get; init; }

    public float SignHalfWidth { get; init; } = 0.85f;

    /// <summary>What the destination sign says.</summary>
    public required string SignText { get; init; }

    /// <summary>X of the sign's middle.</summary>
    public float SignCenter { get; init; }

    /// <summary>Where the sign sits in Z when it is behind the windscreen rather than on the front (0: on the front).</summary>
    public float SignInside { get; init; }

    /// <summary>A spot (Z, height) clear on both flanks for a livery's route badge.</summary>
    public required Vector2 Badge { get; init; }

    /// <summary>Heights of the side graphic on both flanks.</summary>
    public required Interval Decal { get; init; }

    public required Deck[] Decks { get; init; }

    /// <summary>Metres from one row of seats to the next.</summary>
    public float SeatPitch { get; init; } = 0.8f;

    /// <summary>What the dressing fits to this bus: lamps, mirrors, grilles, roof units, seats and poles.</summary>
    public required BusTrim Trim { get; init; }

    /// <summary>Where the driver's feet rest.</summary>
    public required Vector3 DriverSeat { get; init; }

    public BonnetDesign? Bonnet { get; init; }

    public Color InteriorColor { get; init; } = Color.FromHex("#C9CDD2");

    public Color SeatColor { get; init; } = Color.FromHex("#2F5C9E");

    public float HalfWidth => Width * 0.5f;

    /// <summary>The foremost point of the body, bonnet included.</summary>
    public float Nose => Bonnet?.Span.To ?? Front;

    public float Length => Nose - Rear;

    /// <summary>Height of the top of a wheel arch's opening.</summary>
    public static float ArchTop => WheelRadius + ArchOuter;

    public float LowestFloor => Decks.Min(d => d.Floor);

    /// <summary>
    /// The height of <paramref name="level"/> on this bus. A window row the bus does not have reads as its top one,
    /// so a livery meant for another bus still paints; <see cref="LiveryFit"/> names the fault.
    /// </summary>
    public float HeightOf(Level level) => level.Line switch
    {
        BusLine.Skirt => Clearance + level.Offset,
        BusLine.Sill => SideWindows[Math.Min(level.Band, SideWindows.Length - 1)].Height.From + level.Offset,
        BusLine.Head => SideWindows[Math.Min(level.Band, SideWindows.Length - 1)].Height.To + level.Offset,
        _ => Height + level.Offset,
    };

    /// <summary>The outline of the passenger box at height <paramref name="y"/>.</summary>
    public LoftRing RingAt(float y)
    {
        var inset = Inset.At(y);
        return new LoftRing(y, HalfWidth - inset, Front - FrontSetBack.At(y) - inset, Rear + RearSetBack.At(y) + inset, CornerRadius + inset);
    }

    /// <summary>The front face's Z at height <paramref name="y"/>.</summary>
    public float FrontAt(float y) => Front - FrontSetBack.At(y) - Inset.At(y);

    public float RearAt(float y) => Rear + RearSetBack.At(y) + Inset.At(y);

    /// <summary>
    /// The car controller's tuning: this bus's handling, on the axles as drawn (the rear one being the middle of
    /// the unsteered axles), with power enough to hold the pull to the top speed.
    /// </summary>
    public VehicleTuning Tuning()
    {
        var h = Handling;
        var front = 0f;
        float rear = 0f, rears = 0;
        foreach (var axle in Axles)
        {
            if (axle.Steers) front = axle.Z;
            else
            {
                rear += axle.Z;
                rears++;
            }
        }
        return new VehicleTuning
        {
            Mass = h.Mass,
            MaxDriveForce = h.DriveForce,
            EnginePower = h.DriveForce * (h.TopSpeedKmh + 10f) / VehicleTuning.KmhPerMetrePerSecond,
            TopSpeedKmh = h.TopSpeedKmh,
            GovernorBandKmh = 3f,
            // A bus's automatic gearbox takes its time, which is most of what slows the pull to 50 km/h.
            ShiftTime = 0.6f,
            BrakeForce = h.BrakeForce,
            HandbrakeForce = h.Mass * 3.3f,
            ReverseDriveForce = h.ReverseDriveForce,
            AirDrag = h.AirDrag,
            MaxSteerAngle = h.LockDegrees,
            GearTopSpeedsKmh = h.GearTopSpeedsKmh,
            FrontAxle = front,
            RearAxle = rear / rears,
        };
    }
}
