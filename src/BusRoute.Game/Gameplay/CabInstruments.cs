using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Game.Gameplay;

/// <summary>The cab's moving parts: the steering wheel turns with the steering, the needles with the speed and the engine.</summary>
public sealed class CabInstruments : Component
{
    /// <summary>Degrees the wheel turns from the middle to full lock either way.</summary>
    public const float WheelTurnDegrees = 270f;

    /// <summary>Where the rev needle rests with the engine idling, and how far it rises at full revs, as shares of its dial.</summary>
    private const float IdleRevs = 0.22f;
    private const float RevRange = 0.65f;

    public CarController? Car { get; set; }

    public SceneObject? Wheel { get; set; }

    public SceneObject? SpeedNeedle { get; set; }

    public SceneObject? RevNeedle { get; set; }

    /// <summary>Radians the wheel stands turned, clockwise as the driver sees it: right is positive.</summary>
    public float WheelAngle { get; private set; }

    public override void OnLateFrame()
    {
        if (Car is not { } car) return;
        WheelAngle = car.Steer * WheelTurnDegrees * MathF.PI / 180f;
        // Seen along the column (+Z), a clockwise turn is a negative one about it.
        if (Wheel is not null) Wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -WheelAngle);
        if (SpeedNeedle is not null) Point(SpeedNeedle, car.SpeedKmh / CabInstrumentArt.TopSpeedKmh);
        if (RevNeedle is not null) Point(RevNeedle, car.Enabled ? IdleRevs + RevRange * car.Revs : 0f);
    }

    private static void Point(SceneObject needle, float share) =>
        needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -CabInstrumentArt.Angle(share));
}
