using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Shapes;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The driver's cab, round <see cref="BusDesign.DriverSeat"/>: the seat, the dashboard with its instrument pod,
/// switches and, where its trim has one, the ticket machine, and the parts that move: the steering wheel and the two
/// needles. Seen from the driver's eye, so it is built for being looked at from a hand's breadth away.
/// </summary>
internal static class BusCab
{
    public const float WheelRadius = 0.23f;

    /// <summary>Radians the wheel's top leans forward from upright, so it lies nearer flat than upright, as a bus's does.</summary>
    public const float WheelLean = 1.0f;

    /// <summary>The instrument face, metres across and up; its picture is <see cref="CabInstrumentArt"/>.</summary>
    public static readonly Vector2 FaceSize = new(0.52f, 0.2f);

    /// <summary>Where the two dials' middles are on the face, as shares of its width from the left.</summary>
    public const float SpeedDialAt = 0.22f;

    public const float RevDialAt = 0.78f;

    /// <summary>Radians down from level the driver looks: over the wheel at the road.</summary>
    public const float EyePitch = 0.15f;

    private static readonly Color Moulding = Color.FromHex("#30343A");
    private static readonly Color DashTop = Color.FromHex("#24272C");
    private static readonly Color Rubber = Color.FromHex("#17181B");
    private static readonly Color Hub = Color.FromHex("#2C2F34");
    private static readonly Color Metal = Color.FromHex("#8E959E");
    private static readonly Color Switch = Color.FromHex("#4A4F57");
    private static readonly Color Machine = Color.FromHex("#3A4A5C");
    private static readonly Color Screen = Color.FromHex("#6FD0A4");
    private static readonly Color NeedleRed = Color.FromHex("#FF4A2A");

    /// <summary>The height of the dashboard's top: just over the windscreen's foot, and never below a seated driver's knees.</summary>
    public static float DashHeight(BusDesign d) => MathF.Max(d.Windscreens[0].Height.From + 0.04f, d.DriverSeat.Y + 0.55f);

    public static Vector3 WheelCentre(BusDesign d) => d.DriverSeat + new Vector3(0, 0.8f, 0.26f);

    /// <summary>The wheel's pose: local Z along the column, forward and down, away from the driver.</summary>
    public static Quaternion WheelTilt => Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelLean);

    /// <summary>Where a seated driver's eyes are: over the back of the cushion, a little over a metre above the feet.</summary>
    public static Vector3 Eye(BusDesign d) => d.DriverSeat + new Vector3(0, 1.22f, -0.4f);

    /// <summary>The instrument face's middle, seen through the top of the wheel, over its hub.</summary>
    public static Vector3 FaceCentre(BusDesign d) => WheelCentre(d) + new Vector3(0, -0.03f, 0.34f);

    /// <summary>The face's pose: local X across it to the driver's right, Y up it, Z into the pod, facing the driver's eye.</summary>
    public static Quaternion FaceTurn(BusDesign d)
    {
        var toEye = Eye(d) - FaceCentre(d);
        var pitch = MathF.Atan2(toEye.Y, -toEye.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    /// <summary>A dial's middle in the face's own space, just in front of it.</summary>
    public static Vector3 DialOffset(float across) => new((across - 0.5f) * FaceSize.X, 0, -0.006f);

    /// <summary>Metres of a needle, most of the way out to its dial's marks.</summary>
    public static float NeedleLength => CabInstrumentArt.DialRadius / CabInstrumentArt.Height * FaceSize.Y * 0.85f;

    /// <summary>
    /// The kerb view's eye: outside the front door on the kerb side, a little behind it and above a person's head,
    /// close enough to the bus that the trees and posts of the pavement stand beyond it.
    /// </summary>
    public static Vector3 KerbEye(BusDesign d) => new(d.HalfWidth + 0.95f, 2.15f, d.Doors[0].Span.From - 2.6f);

    /// <summary>What the kerb view looks at: the front door's middle, and the pavement ahead of it.</summary>
    public static Vector3 KerbFocus(BusDesign d) => new(d.HalfWidth - 0.1f, 1.15f, d.Doors[0].Span.Middle + 1.2f);

    /// <summary>
    /// The driver's seat and the dashboard into <paramref name="interior"/>, as they show from behind through the
    /// saloon; the pod, the column and the ticket machine into <paramref name="cab"/>, hidden behind the driver there.
    /// </summary>
    public static void Build(BusDesign d, MeshBuilder interior, MeshBuilder cab, MeshBuilder instruments)
    {
        Seat(d, interior);
        Dashboard(d, interior);
        Pod(d, cab, instruments);
        Column(d, cab);
        if (d.Trim.TicketMachine) TicketMachine(d, cab);
    }

    private static void Seat(BusDesign d, MeshBuilder b)
    {
        var feet = d.DriverSeat;
        var z = feet.Z - (BusSeating.CushionFront + BusSeating.CushionBack) * 0.5f;
        b.Color = Color.FromHex("#3B3F46");
        ShapeKit.RoundedBox(b, new Vector3(feet.X, feet.Y + BusSeating.CushionHeight - 0.04f, z), new Vector3(0.52f, 0.12f, 0.5f), 0.04f, 1);
        ShapeKit.RoundedBox(b, new Vector3(feet.X, feet.Y + BusSeating.CushionHeight + 0.42f, feet.Z - BusSeating.CushionBack + 0.02f), new Vector3(0.5f, 0.8f, 0.1f), 0.05f, 1);
        b.Color = Metal;
        ShapeKit.Rod(b, new Vector3(feet.X, feet.Y, z), new Vector3(feet.X, feet.Y + BusSeating.CushionHeight - 0.1f, z), 0.04f, 6);
    }

    /// <summary>The moulded dash across the front, a darker shelf on top, and the pedal wall under it.</summary>
    private static void Dashboard(BusDesign d, MeshBuilder b)
    {
        var feet = d.DriverSeat;
        var top = DashHeight(d);
        var back = WheelCentre(d).Z + 0.18f;
        var front = d.FrontAt(top) - 0.05f;
        var depth = MathF.Max(front - back, 0.12f);
        var width = d.Width - 0.22f;
        b.Color = Moulding;
        ShapeKit.RoundedBox(b, new Vector3(0, (feet.Y - 0.02f + top) * 0.5f, back + depth * 0.5f), new Vector3(width, top - feet.Y + 0.02f, depth), 0.06f, 1);
        b.Color = DashTop;
        b.AddBox(new Vector3(0, top + 0.015f, back + depth * 0.5f + 0.02f), new Vector3(width - 0.04f, 0.03f, depth));
        // A row of rocker switches and two lamps on the driver's right, where the door buttons are.
        var x0 = feet.X + 0.42f;
        for (var i = 0; i < 6; i++)
        {
            b.Color = i == 2 ? Color.FromHex("#2E8B57") : i == 3 ? Color.FromHex("#C0392B") : Switch;
            b.AddBox(new Vector3(x0 + i * 0.065f, top + 0.045f, back + 0.06f), new Vector3(0.045f, 0.03f, 0.05f));
        }
        b.Color = Color.FromHex("#F2C230");
        b.AddBox(new Vector3(x0 + 0.45f, top + 0.05f, back + 0.07f), new Vector3(0.08f, 0.04f, 0.08f));
    }

    /// <summary>The hooded pod behind the wheel and the lit instrument face in it.</summary>
    private static void Pod(BusDesign d, MeshBuilder b, MeshBuilder instruments)
    {
        var centre = FaceCentre(d);
        var turn = FaceTurn(d);
        var half = FaceSize * 0.5f;
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var top = DashHeight(d);

        b.Color = Moulding;
        // The block the face stands on, down to the dash, then the hood over the face.
        var footY = centre.Y - half.Y * up.Y - 0.02f;
        var blockDepth = 0.26f;
        ShapeKit.RoundedBox(b, new Vector3(centre.X, (top + footY) * 0.5f, centre.Z + 0.08f), new Vector3(FaceSize.X + 0.12f, MathF.Max(footY - top, 0.04f) + 0.04f, blockDepth), 0.03f, 1);
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(centre) * saved;
        // Back wall and cheeks round the face, then a visor over it.
        b.AddBox(new Vector3(0, 0, 0.035f), new Vector3(FaceSize.X + 0.12f, FaceSize.Y + 0.08f, 0.05f));
        foreach (var side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (half.X + 0.04f), 0.01f, -0.03f), new Vector3(0.04f, FaceSize.Y + 0.1f, 0.1f));
        b.Color = DashTop;
        b.AddBox(new Vector3(0, half.Y + 0.045f, -0.04f), new Vector3(FaceSize.X + 0.14f, 0.035f, 0.16f));
        b.Transform = saved;

        instruments.Color = Color.White;
        // Corners clockwise seen from the driver: the picture's top left is on the driver's left.
        ShapeKit.Face(instruments, centre - right * half.X + up * half.Y, centre + right * half.X + up * half.Y,
            centre + right * half.X - up * half.Y, centre - right * half.X - up * half.Y);
    }

    /// <summary>The steering column from the wheel's hub down into the pod.</summary>
    private static void Column(BusDesign d, MeshBuilder b)
    {
        var centre = WheelCentre(d);
        var along = Vector3.Transform(Vector3.UnitZ, WheelTilt);
        b.Color = Rubber;
        ShapeKit.Rod(b, centre + along * 0.05f, centre + along * 0.42f, 0.035f, 6);
        b.Color = Moulding;
        ShapeKit.Rod(b, centre + along * 0.12f, centre + along * 0.3f, 0.06f, 6);
    }

    /// <summary>The ticket machine on its post on the door side of the cab, its screen towards the door.</summary>
    private static void TicketMachine(BusDesign d, MeshBuilder b)
    {
        var feet = d.DriverSeat;
        var x = feet.X + 0.62f;
        var z = feet.Z + 0.2f;
        b.Color = Metal;
        ShapeKit.Rod(b, new Vector3(x, feet.Y, z), new Vector3(x, feet.Y + 1.0f, z), 0.025f, 6);
        b.Color = Machine;
        b.AddBox(new Vector3(x, feet.Y + 1.12f, z), new Vector3(0.26f, 0.22f, 0.2f));
        b.Color = Screen;
        b.AddBox(new Vector3(x + 0.131f, feet.Y + 1.16f, z), new Vector3(0.005f, 0.08f, 0.12f));
        b.Color = Color.FromHex("#D9DDE2");
        b.AddBox(new Vector3(x + 0.131f, feet.Y + 1.07f, z), new Vector3(0.005f, 0.03f, 0.14f));
    }

    /// <summary>The steering wheel in its own space: the rim in the XY plane, three spokes and a padded hub, facing −Z.</summary>
    public static Mesh Wheel(string name)
    {
        var b = new MeshBuilder { Color = Rubber };
        const int steps = 16;
        for (var i = 0; i < steps; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / steps);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / steps);
            ShapeKit.Rod(b, new Vector3(c0, s0, 0) * WheelRadius, new Vector3(c1, s1, 0) * WheelRadius, 0.02f, 4, caps: false);
        }
        b.Color = Hub;
        // Spokes to the left, the right and straight down, as on a bus's wheel.
        foreach (var angle in new[] { 0f, MathF.PI, -MathF.PI / 2 })
        {
            var (s, c) = MathF.SinCos(angle);
            ShapeKit.Bar(b, new Vector3(c, s, 0) * 0.05f, new Vector3(c, s, 0) * (WheelRadius - 0.01f) + new Vector3(0, 0, 0.01f), 0.05f, 0.018f, Vector3.UnitZ);
        }
        ShapeKit.Disc(b, new Vector3(0, 0, -0.03f), -Vector3.UnitZ, 0.075f, 0.05f, 12);
        b.Color = Metal;
        ShapeKit.Disc(b, new Vector3(0, 0, -0.032f), -Vector3.UnitZ, 0.025f, 0.004f, 10);
        return b.Build(name);
    }

    /// <summary>A needle pointing up along +Y from its pivot, lying in the XY plane in front of its dial.</summary>
    public static Mesh Needle(string name, float length)
    {
        var b = new MeshBuilder { Color = NeedleRed };
        ShapeKit.Bar(b, new Vector3(0, -length * 0.18f, 0), new Vector3(0, length, 0), 0.006f, 0.003f, -Vector3.UnitZ);
        b.Color = Hub;
        ShapeKit.Disc(b, new Vector3(0, 0, -0.004f), -Vector3.UnitZ, 0.012f, 0.004f, 8);
        return b.Build(name);
    }
}
