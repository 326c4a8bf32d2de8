using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>
/// A car's figures, measured by driving it with the pedals and the wheel held on an empty, flat ground in a
/// runtime of its own at 60 frames a second: seconds from a standstill to 50 km/h, the top speed at full throttle,
/// metres from 50 km/h to a stand under full brake, and the diameter the outer front corner of its box sweeps
/// at full lock at walking pace.
/// </summary>
public readonly record struct DrivingFigures(float ZeroToFiftySeconds, float TopSpeedKmh, float FiftyToZeroMetres, float TurningCircleMetres)
{
    private const double FrameTime = 1.0 / 60;

    /// <summary>Drives <paramref name="tuning"/> on a body of that box and linear <paramref name="drag"/>.</summary>
    public static DrivingFigures Measure(VehicleTuning tuning, Vector3 boxSize, Vector3 boxCenter, float drag)
    {
        var zeroToFifty = Drive(tuning, boxSize, boxCenter, drag, (rig, car, input) =>
        {
            input.Override(1f, 0f, 0f);
            return rig.SecondsUntil(() => car.SpeedKmh >= 50f, 60);
        });
        var top = Drive(tuning, boxSize, boxCenter, drag, (rig, car, input) =>
        {
            input.Override(1f, 0f, 0f);
            rig.SecondsUntil(() => false, 90);
            return car.SpeedKmh;
        });
        var stop = Drive(tuning, boxSize, boxCenter, drag, (rig, car, input) =>
        {
            input.Override(1f, 0f, 0f);
            rig.SecondsUntil(() => car.SpeedKmh >= 50f, 60);
            var from = car.Object.Position;
            input.Override(0f, 1f, 0f);
            rig.SecondsUntil(() => car.ForwardSpeed <= 0.05f, 20);
            return Vector3.Distance(from, car.Object.Position);
        });
        var circle = Drive(tuning, boxSize, boxCenter, drag, (rig, car, input) =>
        {
            // Walking pace, the wheel hard over to the left: the right front corner is the outer one.
            var corner = new Vector3(boxCenter.X + boxSize.X / 2, 0f, boxCenter.Z + boxSize.Z / 2);
            var points = new List<Vector3>();
            for (var i = 0; i < 60 * 60; i++)
            {
                input.Override(car.SpeedKmh < 6f ? 0.4f : 0f, 0f, -1f);
                rig.Frame();
                if (i > 60 * 15) points.Add(car.Object.Position + Vector3.Transform(corner, car.Object.Rotation));
            }
            var middle = Vector3.Zero;
            foreach (var p in points) middle += p;
            middle /= points.Count;
            var radius = 0f;
            foreach (var p in points) radius = MathF.Max(radius, Vector3.Distance(p with { Y = 0 }, middle with { Y = 0 }));
            return 2f * radius;
        });
        return new DrivingFigures(zeroToFifty, top, stop, circle);
    }

    private static float Drive(VehicleTuning tuning, Vector3 boxSize, Vector3 boxCenter, float drag, Func<Rig, CarController, VehicleInput, float> run)
    {
        var rig = new Rig();
        var bus = rig.Runtime.Scenes.ActiveScene.Create("Car");
        var box = bus.Add<BoxCollider>();
        box.Size = boxSize;
        box.Center = boxCenter;
        var body = bus.Add<Rigidbody>();
        body.Drag = drag;
        var car = bus.Add<CarController>();
        car.Tuning = tuning;
        car.MaxEngineSoundVolume = 0f;
        rig.Frame();
        return run(rig, car, rig.Runtime.Vehicles.Input);
    }

    private sealed class Rig
    {
        public Runtime Runtime { get; } = new();

        public void Frame() => Runtime.Frame(FrameTime);

        public float SecondsUntil(Func<bool> done, double timeout)
        {
            var frames = 0;
            while (!done() && frames * FrameTime < timeout)
            {
                Frame();
                frames++;
            }
            return (float)(frames * FrameTime);
        }
    }
}
