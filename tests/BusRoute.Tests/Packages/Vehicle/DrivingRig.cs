using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>
/// A flat, empty world with a 12 m × 2.5 m bus standing at the origin facing +Z, on a 1920×1080 screen with a
/// canvas, stepped at 60 frames a second. The driver's hands go through the input state like a player's.
/// </summary>
internal sealed class DrivingRig
{
    public const double FrameTime = 1.0 / 60;

    public DrivingRig()
    {
        Host = new HeadlessHost(Runtime, FrameTime);
        Runtime.Screen.Width = 1920;
        Runtime.Screen.Height = 1080;
        Bus = Runtime.Scenes.ActiveScene.Create("Bus");
        Bus.Add<BoxCollider>().Size = new Vector3(2.5f, 3f, 12f);
        Body = Bus.Add<Rigidbody>();
        Car = Bus.Add<CarController>();
        Canvas = Runtime.Scenes.ActiveScene.Create("Canvas");
        Canvas.Add<Canvas>();
        Frames(1);
    }

    public Runtime Runtime { get; } = new();

    public HeadlessHost Host { get; }

    public SceneObject Bus { get; }

    public Rigidbody Body { get; }

    public CarController Car { get; }

    public SceneObject Canvas { get; }

    public InputState Input => Runtime.Input;

    public VehicleInput Driver => Runtime.Vehicles.Input;

    /// <summary>Degrees the bus has turned from facing +Z, positive to the right.</summary>
    public float Heading
    {
        get
        {
            var forward = Bus.Forward;
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    public SceneObject Wall(Vector3 position, Vector3 size)
    {
        var wall = Runtime.Scenes.ActiveScene.Create("Wall");
        wall.Position = position;
        wall.Add<BoxCollider>().Size = size;
        return wall;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the seconds that took; fails after <paramref name="timeout"/>.</summary>
    public double SecondsUntil(Func<bool> done, double timeout = 60)
    {
        var frames = 0;
        while (!done())
        {
            Assert.True(frames * FrameTime < timeout, $"still not done after {timeout} s");
            Frames(1);
            frames++;
        }
        return frames * FrameTime;
    }

    /// <summary>Holds the accelerator (W) until the bus reaches <paramref name="kmh"/>, then lets go.</summary>
    public void SpeedUpTo(float kmh)
    {
        Input.SetKey(Key.W, true);
        SecondsUntil(() => Car.SpeedKmh >= kmh);
        Input.SetKey(Key.W, false);
    }

    /// <summary>
    /// Holds a speed near <paramref name="kmh"/> with the steering at <paramref name="steer"/> for
    /// <paramref name="seconds"/>, through the driving input as a program would.
    /// </summary>
    public void Cruise(float kmh, float steer, double seconds)
    {
        for (var i = 0; i < seconds / FrameTime; i++)
        {
            Driver.Override(Car.SpeedKmh < kmh ? 1f : 0f, 0f, steer);
            Frames(1);
        }
    }

    /// <summary>The pointer pressed at <paramref name="point"/> and held there for a frame.</summary>
    public void Press(Vector2 point)
    {
        Input.SetPointer(point);
        Input.SetMouseButton(0, true);
        Frames(1);
    }

    public void MoveTo(Vector2 point)
    {
        Input.SetPointer(point);
        Frames(1);
    }

    public void Release()
    {
        Input.SetMouseButton(0, false);
        Frames(1);
    }

    public Vector2 PointOf(string name) =>
        Runtime.Ui.ScreenPointOf(Runtime.Find(name)) ?? throw new InvalidOperationException($"'{name}' has no place on screen");

    public Rect RectOf(string name) => Runtime.Find(name).Get<RectTransform>()!.ScreenRect;
}
