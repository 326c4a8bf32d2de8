using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// One built bus and the parts a scene moves: made by <see cref="BusModels.Build"/>. The root's origin is the
/// middle of the ground under the bus (the turntable's pivot), +Z forward, doors on the +X side. Every part is
/// its own object with its own renderer, so a scene can hide, turn or recolour it.
/// </summary>
public sealed class BusRig
{
    /// <summary>The door animator's parameter: true opens the doors.</summary>
    public const string DoorParameter = "Door_Open";

    /// <summary>The wiper animator's parameter: true sweeps the wipers.</summary>
    public const string WiperParameter = "Wipper_On";

    /// <summary>The renderer layer of the cab's instrument pod, column, ticket machine, wheel and needles, which the driver hides from any view from behind.</summary>
    public const int CabLayer = 1;

    /// <summary>The renderer layer of what only shows from outside (the side graphic, the destination sign's face), left out from the cab.</summary>
    public const int OutsideLayer = 2;

    public required int Index { get; init; }

    public required string Name { get; init; }

    /// <summary>What the bus is made of and how big it is: the one record of its dimensions.</summary>
    internal BusDesign Design => BusDesigns.All[Index];

    public required SceneObject Root { get; init; }

    /// <summary>Painted panels, wearing "Bus{n}/Paint".</summary>
    public required SceneObject Body { get; init; }

    /// <summary>All fixed glass, wearing "Bus{n}/Window".</summary>
    public required SceneObject Windows { get; init; }

    /// <summary>The side graphic on both flanks, wearing "Bus{n}/Shadow".</summary>
    public required SceneObject Decal { get; init; }

    /// <summary>Seals, bumpers, arches, mirrors, grilles.</summary>
    public required SceneObject Trim { get; init; }

    /// <summary>Lining, floors, seats, the cab's seat and dashboard; its pod, column and ticket machine are the "Cab" beside it.</summary>
    public required SceneObject Interior { get; init; }

    public required SceneObject Headlights { get; init; }

    public required SceneObject Taillights { get; init; }

    public required SceneObject Indicators { get; init; }

    /// <summary>The lit destination sign, wearing "Bus{n}/Sign".</summary>
    public required SceneObject Sign { get; init; }

    /// <summary>Strip lights along the ceilings.</summary>
    public required SceneObject CabinLights { get; init; }

    /// <summary>Every wheel; each is centred on its axle and rolls forward turning about its own +X.</summary>
    public required IReadOnlyList<SceneObject> Wheels { get; init; }

    /// <summary>The front wheels, which also turn about their own +Y to steer.</summary>
    public required IReadOnlyList<SceneObject> SteeredWheels { get; init; }

    public float WheelRadius => BusDesign.WheelRadius;

    /// <summary>The door leaves (frames with their glass as a child), moved by <see cref="DoorAnimator"/>.</summary>
    public required IReadOnlyList<SceneObject> DoorLeaves { get; init; }

    /// <summary>Opens the doors while <see cref="DoorParameter"/> is true.</summary>
    public required Animator DoorAnimator { get; init; }

    public required IReadOnlyList<SceneObject> Wipers { get; init; }

    /// <summary>Sweeps the wipers while <see cref="WiperParameter"/> is true.</summary>
    public required Animator WiperAnimator { get; init; }

    /// <summary>Where a seated driver's feet go, facing forward.</summary>
    public required SceneObject DriverSeat { get; init; }

    /// <summary>The steering wheel, turning about its own Z (the column; positive Z away from the driver).</summary>
    public required SceneObject SteeringWheel { get; init; }

    /// <summary>The cab's speedometer and rev counter needles, turning about their own Z; straight up is half way round the dial.</summary>
    public required SceneObject SpeedNeedle { get; init; }

    public required SceneObject RevNeedle { get; init; }

    /// <summary>The driver's eye, looking out over the wheel (+Z forward).</summary>
    public required SceneObject CabEye { get; init; }

    /// <summary>The kerb view's eye beside the front door, looking at <see cref="KerbFocus"/>.</summary>
    public required SceneObject KerbEye { get; init; }

    public required SceneObject KerbFocus { get; init; }

    /// <summary>Where seated passengers' feet go, facing forward, each where it shows through the windows.</summary>
    public required IReadOnlyList<SceneObject> PassengerSeats { get; init; }

    /// <summary>On the ground beside the front door, facing the bus: where passengers stand to board and step off.</summary>
    public required SceneObject DoorAnchor { get; init; }

    /// <summary>The box round the closed bus in the root's space.</summary>
    public required Bounds Bounds { get; init; }

    /// <summary>How the bus drives: its own mass, engine, brakes and lock, on its drawn axles.</summary>
    public required VehicleTuning Tuning { get; init; }

    /// <summary>
    /// The solid box the bus drives as, in the root's space: the painted body's own width, as mirrors and the like
    /// stand out of it and fold on a real bus, and the whole length and height.
    /// </summary>
    public (Vector3 Size, Vector3 Center) CollisionBox
    {
        get
        {
            var panels = Body.Get<MeshRenderer>()!.Mesh!.Bounds;
            return (new Vector3(panels.Size.X, Bounds.Size.Y, Bounds.Size.Z), new Vector3(panels.Center.X, Bounds.Center.Y, Bounds.Center.Z));
        }
    }

    /// <summary>The middle of <see cref="Bounds"/>, for a camera to look at.</summary>
    public Vector3 Center => Bounds.Center;

    /// <summary>The lit parts: headlights, tail lights, indicators, the sign and the cabin lights.</summary>
    public IReadOnlyList<SceneObject> Lights => [Headlights, Taillights, Indicators, Sign, CabinLights];

    /// <summary>Triangles of every part.</summary>
    public required int TriangleCount { get; init; }
}
