/*
 * Holds the measurements from which the bus meshes, the liveries and the driving are worked out:
 * one private method per bus fills a BusDesign, and All runs the four of them once. The fields of
 * a design depend on one another, so a size is seldom changed alone. The inset profile starts at
 * Clearance and ends at Height, the window panes on the door flank stop 8 to 10 cm short of the
 * doors, and the last gear's speed lies 1 to 3 km/h above the top speed. Decks and window bands
 * run from the lowest up, because their readers take the last as the top one.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>The four buses as data: sizes, axles, doors, windows, decks. Index is the game's bus number.</summary>
internal static class BusDesigns
{
    /// <summary>
    /// Order matters: 0 is the city bus, 1 the coach, 2 the school bus and 3 the double-decker, so
    /// inserting one in the middle renumbers those after it. The builders run once and readers
    /// share the four objects, whose arrays must be treated as read-only. School reads
    /// BusDressing.Black while this list is being made, which works because BusDressing's static
    /// fields take nothing from this class. A design needs a steered axle and at least one
    /// unsteered, since Tuning divides by the number of unsteered ones: the coach's two give (-2.55
    /// - 4.0) / 2 = -3.275.
    /// </summary>
    public static IReadOnlyList<BusDesign> All { get; } = [City(), Coach(), School(), DoubleDecker()];

    /// <summary>
    /// One point of a Profile: the height goes in X and the value at that height in Y, both in
    /// metres. The two floats can be swapped without a compile error, so keep the height first, and
    /// list the points from the bottom up as the profiles here do. Set-back and inset add up at the
    /// front: at the city bus's roof edge, 3.05 m up, they are 0.12 and 0.3, so the front face
    /// there is at 6.0 - 0.12 - 0.3 = 5.58. Between 0.42 and 1.05 m both are 0 and it stands at the
    /// full 6.0.
    /// </summary>
    private static Vector2 P(float y, float value) => new(y, value);

    /// <summary>The city buses' lamps: two lenses in a housing on each front corner, a tall cluster on each rear one.</summary>
    private static LampBar CityLamps(float y) => new(y, 0.36f, new(0.56f, 0.2f), [0.27f, 0.46f], new(0.17f, 0.13f), 0.09f, new(0.62f, 1.45f));

    /// <summary>A low-floor city bus: single deck, front and middle doors, wraparound windscreen.</summary>
    private static BusDesign City() => new()
    {
        Name = "City Bus",
        Front = 6.0f,
        Rear = -6.0f,
        Width = 2.55f,
        Height = 3.05f,
        Clearance = 0.3f,
        Inset = new Profile(P(0.3f, 0.05f), P(0.42f, 0), P(2.78f, 0), P(2.93f, 0.05f), P(3.01f, 0.14f), P(3.05f, 0.3f)),
        FrontSetBack = new Profile(P(1.05f, 0), P(2.5f, 0.1f), P(3.05f, 0.12f)),
        Axles = [new(3.3f, Steers: true), new(-2.6f, Twin: true)],
        Handling = new(Mass: 12_000f, DriveForce: 27_500f, TopSpeedKmh: 71f, BrakeForce: 54_000f, ReverseDriveForce: 15_000f, AirDrag: 3.2f, LockDegrees: 46f, GearTopSpeedsKmh: [15f, 26f, 43f, 72f]),
        Doors = [new(new(4.2f, 5.4f), 2.5f, DoorKind.Plug), new(new(-0.3f, 1.0f), 2.5f, DoorKind.Plug)],
        SideWindows =
        [
            new(new(1.25f, 2.5f),
                [.. new Interval(1.08f, 4.12f).Split(2, 0.1f), .. new Interval(-5.55f, -0.38f).Split(4, 0.1f)],
                [new(4.3f, 5.6f), .. new Interval(-5.55f, 4.2f).Split(7, 0.1f)]),
        ],
        Windscreens = [new(new(1.05f, 2.5f), WrapsCorners: true)],
        RearWindows = [new(new(1.95f, 2.5f), HalfWidth: 0.95f)],
        Sign = new(2.56f, 2.8f),
        SignText = "12 CENTRE",
        Decal = new(0.42f, 1.22f),
        Badge = new(1.8f, 0.82f),
        Decks = [new(0.36f, 2.6f, new(-5.7f, 4.0f))],
        DriverSeat = new(-0.72f, 0.5f, 5.15f),
        SeatColor = Color.FromHex("#2F5C9E"),
        Trim = new()
        {
            LampBar = CityLamps(0.74f),
            Mirrors = new(2.5f - 0.05f),
            RoofPod = new(new(1.7f, 0.28f, 2.8f), -2.4f),
            EngineGrille = true,
            FrontGrille = new(0.75f, new(0.5f, 0.78f)),
            GrabPoles = true,
            TicketMachine = true,
        },
    };

    /// <summary>A touring coach: high deck over luggage bays, tall raked windscreen, tag axle.</summary>
    private static BusDesign Coach() => new()
    {
        Name = "Coach",
        Front = 6.2f,
        Rear = -6.2f,
        Width = 2.55f,
        Height = 3.6f,
        Clearance = 0.35f,
        CornerRadius = 0.32f,
        Inset = new Profile(P(0.35f, 0.05f), P(0.47f, 0), P(3.3f, 0), P(3.45f, 0.06f), P(3.55f, 0.16f), P(3.6f, 0.32f)),
        FrontSetBack = new Profile(P(0.95f, 0), P(3.2f, 0.35f), P(3.6f, 0.42f)),
        RearSetBack = new Profile(P(2.4f, 0), P(3.6f, 0.08f)),
        Axles = [new(3.65f, Steers: true), new(-2.55f, Twin: true), new(-4.0f)],
        Handling = new(Mass: 13_000f, DriveForce: 34_000f, TopSpeedKmh: 82f, BrakeForce: 60_000f, ReverseDriveForce: 16_000f, AirDrag: 3.0f, LockDegrees: 50f, GearTopSpeedsKmh: [17f, 30f, 50f, 85f]),
        Doors = [new(new(4.55f, 5.45f), 3.05f, DoorKind.Swing)],
        SideWindows =
        [
            new(new(1.75f, 3.2f),
                new Interval(-5.75f, 4.45f).Split(6, 0.12f),
                [new(4.85f, 5.78f), .. new Interval(-5.75f, 4.73f).Split(6, 0.12f)]),
        ],
        Windscreens = [new(new(1.0f, 3.2f), WrapsCorners: true)],
        RearWindows = [new(new(2.55f, 3.2f), HalfWidth: 1.0f)],
        Sign = new(3.22f, 3.4f),
        SignText = "EXPRESS",
        SignHalfWidth = 0.7f,
        Decal = new(0.47f, 1.72f),
        Badge = new(-5.3f, 1.4f),
        Decks = [new(1.3f, 3.35f, new(-5.8f, 4.4f))],
        DriverSeat = new(-0.7f, 1.05f, 5.3f),
        SeatColor = Color.FromHex("#7A1F2B"),
        InteriorColor = Color.FromHex("#D8D2C4"),
        SeatPitch = 0.86f,
        Trim = new()
        {
            LampBar = new(0.8f, 0.42f, new(0.66f, 0.18f), [0.24f, 0.42f, 0.6f], new(0.14f, 0.12f), 0.08f, new(0.75f, 1.8f)),
            Mirrors = new(3.2f - 0.05f),
            RoofPod = new(new(1.8f, 0.2f, 3.2f), -1.2f),
            LuggageBays = new(new(0.56f, 1.22f), new(-1.75f, 2.85f), 3),
            FrontGrille = new(0.9f, new(0.55f, 0.85f)),
            HighBackSeats = true,
        },
    };

    /// <summary>A school bus: a bonnet ahead of the box, folding door, rows of small windows.</summary>
    private static BusDesign School() => new()
    {
        Name = "School Bus",
        Front = 3.7f,
        Rear = -5.45f,
        Width = 2.45f,
        Height = 3.1f,
        Clearance = 0.32f,
        CornerRadius = 0.16f,
        Inset = new Profile(P(0.32f, 0.04f), P(0.42f, 0), P(2.55f, 0), P(2.8f, 0.05f), P(2.98f, 0.15f), P(3.1f, 0.32f)),
        Axles = [new(4.6f, Steers: true), new(-2.3f, Twin: true)],
        Handling = new(Mass: 11_000f, DriveForce: 24_500f, TopSpeedKmh: 66f, BrakeForce: 50_000f, ReverseDriveForce: 14_000f, AirDrag: 3.2f, LockDegrees: 48f, GearTopSpeedsKmh: [15f, 25f, 41f, 68f]),
        Doors = [new(new(2.85f, 3.5f), 2.4f, DoorKind.Folding)],
        SideWindows =
        [
            new(new(1.5f, 2.35f),
                new Interval(-5.2f, 2.75f).Split(9, 0.14f),
                new Interval(-5.2f, 3.5f).Split(10, 0.14f)),
        ],
        Windscreens = [new(new(1.6f, 2.4f), WrapsCorners: true)],
        RearWindows = [new(new(1.55f, 2.3f), HalfWidth: 0.9f)],
        Sign = new(1.66f, 1.86f),
        SignText = "ROUTE 7",
        SignHalfWidth = 0.33f,
        SignCenter = 0.55f,
        SignInside = 0.08f,
        Decal = new(0.45f, 1.45f),
        Badge = new(-4.7f, 1.25f),
        Decks = [new(0.95f, 2.75f, new(-5.2f, 2.7f))],
        DriverSeat = new(-0.62f, 0.95f, 3.05f),
        Bonnet = new BonnetDesign(new(3.6f, 5.55f),
            new Profile(P(0.32f, 0.04f), P(0.42f, 0), P(1.18f, 0), P(1.26f, 0.2f), P(1.48f, 0.27f), P(1.58f, 0.38f)),
            new Profile(P(1.18f, 0), P(1.58f, 0.22f)),
            0.2f),
        SeatColor = Color.FromHex("#3D5A3C"),
        InteriorColor = Color.FromHex("#D5D0C0"),
        Trim = new()
        {
            BumperColor = BusDressing.Black,
            BumperGuards = true,
            RoundLamps = new(0.82f, 0.98f, 0.74f, 2.62f, 0.3f),
            Mirrors = new(2.1f, OnBrackets: true),
            RubRails = [0.82f, 1.08f, 1.42f],
            BonnetGrille = true,
            EmergencyDoor = true,
        },
    };

    /// <summary>A double-decker: two decks of windows, front and middle doors, the sign between the decks.</summary>
    private static BusDesign DoubleDecker() => new()
    {
        Name = "Double Decker",
        Front = 5.6f,
        Rear = -5.6f,
        Width = 2.55f,
        Height = 4.35f,
        Clearance = 0.28f,
        CornerRadius = 0.3f,
        Inset = new Profile(P(0.28f, 0.05f), P(0.4f, 0), P(4.05f, 0), P(4.2f, 0.06f), P(4.3f, 0.16f), P(4.35f, 0.32f)),
        FrontSetBack = new Profile(P(2.75f, 0), P(3.95f, 0.1f), P(4.35f, 0.14f)),
        Axles = [new(3.25f, Steers: true), new(-2.55f, Twin: true)],
        Handling = new(Mass: 16_000f, DriveForce: 33_000f, TopSpeedKmh: 64f, BrakeForce: 70_000f, ReverseDriveForce: 19_000f, AirDrag: 3.6f, LockDegrees: 45f, GearTopSpeedsKmh: [14f, 24f, 40f, 66f]),
        Doors = [new(new(4.05f, 5.15f), 2.1f, DoorKind.Plug), new(new(-0.9f, 0.3f), 2.1f, DoorKind.Plug)],
        SideWindows =
        [
            new(new(1.2f, 2.1f),
                [.. new Interval(0.38f, 3.97f).Split(3, 0.1f), .. new Interval(-5.25f, -0.98f).Split(3, 0.1f)],
                [new(4.1f, 5.25f), .. new Interval(-5.25f, 4.0f).Split(6, 0.1f)]),
            new(new(2.75f, 3.95f),
                new Interval(-5.25f, 5.15f).Split(8, 0.12f),
                new Interval(-5.25f, 5.15f).Split(8, 0.12f)),
        ],
        Windscreens = [new(new(1.0f, 2.1f), WrapsCorners: true), new(new(2.75f, 3.95f), WrapsCorners: true)],
        RearWindows = [new(new(2.85f, 3.9f), HalfWidth: 1.0f)],
        Sign = new(2.17f, 2.5f),
        SignText = "73 HARBOUR",
        SignHalfWidth = 0.95f,
        Decal = new(0.4f, 1.17f),
        Badge = new(1.45f, 0.8f),
        Decks = [new(0.36f, 2.15f, new(-5.3f, 3.9f)), new(2.3f, 4.15f, new(-5.3f, 5.1f))],
        DriverSeat = new(-0.72f, 0.5f, 4.75f),
        SeatColor = Color.FromHex("#8A2432"),
        Trim = new()
        {
            LampBar = CityLamps(0.7f),
            Mirrors = new(2.55f),
            EngineGrille = true,
            FrontGrille = new(0.7f, new(0.45f, 0.72f)),
            GrabPoles = true,
            TicketMachine = true,
        },
    };
}
