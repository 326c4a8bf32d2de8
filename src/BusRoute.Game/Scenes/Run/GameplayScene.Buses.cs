using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Art.People;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The four buses, as in the garage: each wears its shared paint, window and shadow materials, has its door and
// wiper animators and a seated model of every driver, and drives as a body with a car controller.
public sealed partial class GameplayScene
{
    /// <summary>Above the road paint, which lies 3 cm over the asphalt.</summary>
    private const float ShadowLift = 0.04f;

    private readonly List<BusRig> _rigs = new();

    private void BuildBuses()
    {
        var holder = _scene.Create("Buses");
        var gate = _hud.RC_Control.Add<DrivingGate>();
        var speedometer = _hud.Speedometer;
        for (var i = 0; i < BusModels.Count; i++)
        {
            var rig = BusModels.Build(holder, i, _assets);
            _rigs.Add(rig);
            var bus = rig.Root;
            bus.Name = $"Player_{i}";
            bus.Tag = Bus_Checkpoint.BusTag;
            ContactShadow(bus, rig.Center, rig.Bounds.Size.X * 1.25f, rig.Bounds.Size.Z * 1.08f);

            var body = bus.Add<Rigidbody>();
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            body.Drag = Bus_Gameplay.DrivingDrag;
            body.AngularDrag = 0.5f;
            var box = bus.Add<BoxCollider>();
            (box.Size, box.Center) = rig.CollisionBox;

            var car = bus.Add<CarController>();
            car.Tuning = rig.Tuning;
            car.WheelRadius = rig.WheelRadius;
            foreach (var wheel in rig.Wheels)
                (rig.SteeredWheels.Contains(wheel) ? car.FrontWheels : car.RearWheels).Add(wheel);
            // Off until the driving controls come up (see DrivingGate).
            car.Enabled = false;
            gate.Cars.Add(car);
            speedometer.Cars.Add(car);
            _guide.Buses.Add(car);

            var cab = bus.Add<CabInstruments>();
            cab.Car = car;
            cab.Wheel = rig.SteeringWheel;
            cab.SpeedNeedle = rig.SpeedNeedle;
            cab.RevNeedle = rig.RevNeedle;

            var player = bus.Add<Bus_Player>();
            player.M = _hud.Music;
            player.FHNS = _run;
            player.Thank_You_Sound = Source($"Thank_You_Sound_{i}", GameplaySounds.ThankYou(_assets));
            player.Door = rig.DoorAnimator;
            player.Design = rig.Design;
            player.Level_3_Middel = HudArt.DoorButton(_assets, boarding: true, special: true);
            player.Level_3_End = HudArt.DoorButton(_assets, boarding: false, special: true);
            player.Level_3_Middel_Default = HudArt.DoorButton(_assets, boarding: true, special: false);
            player.Level_3_End_Default = HudArt.DoorButton(_assets, boarding: false, special: false);
            player.Middel_Door_Image = _hud.Middel_Door.Find("Middel_Door_Picture")!.Get<Engine.UI.Image>();
            player.End_Door_Image = _hud.End_Door.Find("End_Door_Picture")!.Get<Engine.UI.Image>();
            player.Main_Door_Panel = _hud.Main_Door_Panel;
            player.Middel_Door = _hud.Middel_Door;
            player.End_Door = _hud.End_Door;
            player.Door_Open = Source($"Door_Open_{i}", GameplaySounds.DoorOpen(_assets));
            for (var d = 0; d < PersonModels.DriverCount; d++)
            {
                var driver = PersonModels.BuildDriver(rig.DriverSeat, d, _assets);
                driver.Sit(handsOnWheel: true);
                driver.Root.Name = $"Driver_{d}";
                driver.Root.Hide();
                player.Driver.Add(driver.Root);
            }

            _run.Player.Add(bus);
            _run.Door.Add(rig.DoorAnimator);
            _run.Wipper.Add(rig.WiperAnimator);
            bus.Hide();
        }
        // One pair of door buttons serves whichever bus is on the road.
        var run = _run;
        Bind(_hud.Middel_Door, () => run.ChosenBus.Get<Bus_Player>()!.Door_On_Middel());
        Bind(_hud.End_Door, () => run.ChosenBus.Get<Bus_Player>()!.Door_On_End());
        _run.Bus_1 = _run.Player[0];
        _run.Bus_2 = _run.Player[1];
        _run.Bus_3 = _run.Player[2];
        _run.Bus_4 = _run.Player[3];
    }

    /// <summary>
    /// A soft dark patch on the road under a vehicle, moving with it: without one a vehicle in flat daylight
    /// seems to hover. Lifted clear of the road paint, which would otherwise cut through it.
    /// </summary>
    private void ContactShadow(SceneObject vehicle, Vector3 centre, float width, float length)
    {
        var shadow = vehicle.CreateChild("ContactShadow");
        shadow.LocalPosition = new Vector3(centre.X, ShadowLift, centre.Z);
        shadow.LocalScale = new Vector3(width, 1, length);
        var renderer = shadow.Add<MeshRenderer>();
        renderer.Mesh = DepotArt.ContactShadow(_assets);
        renderer.Material = DepotArt.Shade(_assets);
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.Hide();
        return obj;
    }

    /// <summary>A point of a bus standing at <paramref name="pose"/>, from the bus's own space into the world.</summary>
    private static Vector3 OnBus(SceneObject pose, Vector3 local) => pose.Position + Vector3.Transform(local, pose.Rotation);
}
