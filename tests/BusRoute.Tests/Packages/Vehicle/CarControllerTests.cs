/*
 * Drives a bus with pressed keys and stepped frames, then reads back its speed, engine sound and
 * wheel poses. Most of the tests use the rig, which is built anew for each case; those that need a
 * bus without a body, or with a sound of its own, assemble one in a bare runtime at the rig's
 * frame time. The controller does its work while frames run, so settings have to be in place
 * before the frames that should feel them.
 */
using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>The controller's switch, its engine sound and what it needs from its object.</summary>
public class CarControllerTests
{
    private readonly DrivingRig _rig = new();

    [Fact]
    public void A_disabled_controller_ignores_the_driver_and_holds_the_bus()
    {
        _rig.Car.Enabled = false;
        _rig.Input.SetKey(Key.W, true);
        _rig.Input.SetKey(Key.A, true);
        _rig.Seconds(3);

        // W was held for 3 s, so any force let through, or any roll without the handbrake, would
        // show as a position other than exactly zero.
        Assert.Equal(Vector3.Zero, _rig.Bus.Position);
        Assert.Equal(0f, _rig.Car.Throttle);
        Assert.Equal(0f, _rig.Car.EngineSound!.Volume);

        _rig.Car.Enabled = true;
        _rig.Seconds(3);
        Assert.True(_rig.Car.SpeedKmh > 5f);

        // W is still down when the controller is switched off at speed, so the bus has to come to
        // rest although the driver asks for power.
        _rig.Car.Enabled = false;
        _rig.Seconds(4);
        Assert.True(_rig.Car.ForwardSpeed < 0.05f, "the handbrake brings it to rest");
    }

    [Fact]
    public void A_kinematic_bus_is_left_where_the_game_puts_it()
    {
        _rig.Body.IsKinematic = true;
        _rig.Input.SetKey(Key.W, true);
        _rig.Seconds(2);

        // A kinematic body takes no movement from forces, so holding W must not shift it.
        Assert.Equal(Vector3.Zero, _rig.Bus.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.85f)]
    [InlineData(1f)]
    public void The_engine_sound_is_never_louder_than_its_cap(float cap)
    {
        _rig.Car.MaxEngineSoundVolume = cap;
        var sound = _rig.Car.EngineSound!;
        // Lets the sound take its idle volume before W goes down, as the idle reading is compared
        // with full throttle below.
        _rig.Frames(2);
        var idle = sound.Volume;

        _rig.Input.SetKey(Key.W, true);
        _rig.Seconds(2);

        Assert.True(sound.IsPlaying && sound.Loop && sound.Clip is not null, "a looping engine sound was made and plays");
        Assert.Equal(cap, sound.Volume, 3);
        // With a cap of 0 the idle volume is 0 as well and can't be below it, hence the exception.
        Assert.True(idle < cap || cap == 0f, $"idle {idle} below full throttle {cap}");
    }

    [Fact]
    public void A_sound_given_by_the_builder_is_the_engine_sound()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime, DrivingRig.FrameTime);
        var bus = runtime.Scenes.ActiveScene.Create("Bus");
        bus.Add<BoxCollider>().Size = new Vector3(2.5f, 3f, 12f);
        bus.Add<Rigidbody>();
        var car = bus.Add<CarController>();
        var own = bus.CreateChild("Diesel").Add<AudioSource>();
        // Has to be set before the first frame, so that the controller finds a sound in place when
        // it starts. The missing Engine_Sound child then shows that it made none itself.
        car.EngineSound = own;
        host.RunFrame();

        Assert.Same(own, car.EngineSound);
        Assert.True(own.IsPlaying && own.Loop && own.Clip is not null);
        Assert.Null(bus.FindChild("Engine_Sound"));
    }

    [Fact]
    public void The_engine_pitch_rises_from_idle_as_the_bus_speeds_up()
    {
        var sound = _rig.Car.EngineSound!;
        _rig.Frames(2);
        var idle = sound.Pitch;

        _rig.Input.SetKey(Key.W, true);
        var firstGear = new List<float>();
        // The gear is checked after each frame and before the pitch is taken, so the frame that
        // changes up into second is left out of the list.
        for (_rig.Frames(1); _rig.Car.Gear == 1; _rig.Frames(1)) firstGear.Add(sound.Pitch);
        _rig.Seconds(40);
        var top = sound.Pitch;

        Assert.InRange(idle, 0.55f, 0.65f);
        // Equal to its own sorted copy, so the pitch did not fall at any sample in first gear.
        Assert.Equal(firstGear.Order(), firstGear);
        Assert.True(firstGear[^1] > idle + 0.5f, $"{firstGear[^1]} at the change into second");
        Assert.InRange(top, 1.5f, 1.8f);
    }

    [Fact]
    public void A_controller_without_a_rigidbody_says_so_once()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime, DrivingRig.FrameTime);
        var car = runtime.Scenes.ActiveScene.Create("Lorry");
        car.Add<CarController>();
        host.RunFrames(10);

        var errors = runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Ten frames would give ten messages if the complaint were made on every one. Comparing
        // the whole list also rules out other errors.
        Assert.Equal(["The car controller on 'Lorry' needs a Rigidbody on the same object to drive."], errors);
    }

    [Fact]
    public void A_tuning_it_cannot_drive_with_is_refused_by_name()
    {
        // The second gear tops out below the first, and the message has to point at that entry,
        // index 1.
        var error = Assert.Throws<ArgumentException>(() => _rig.Car.Tuning = new VehicleTuning { GearTopSpeedsKmh = [20f, 10f] });

        Assert.Contains("GearTopSpeedsKmh[1]", error.Message);
        // The refusal comes before anything is stored, so the earlier tuning stays in use.
        Assert.Same(VehicleTuning.CityBus, _rig.Car.Tuning);
    }

    [Fact]
    public void The_front_wheels_steer_and_every_wheel_rolls_with_the_road()
    {
        var front = _rig.Bus.CreateChild("Wheel_FL");
        var rear = _rig.Bus.CreateChild("Wheel_RL");
        _rig.Car.FrontWheels.Add(front);
        _rig.Car.RearWheels.Add(rear);
        _rig.Input.SetKey(Key.W, true);
        _rig.Input.SetKey(Key.D, true);
        var travelled = 0f;
        for (var i = 0; i < 60; i++)
        {
            var before = _rig.Bus.Position;
            _rig.Frames(1);
            // Adds up the path frame by frame, because the bus is turning and the straight line
            // from its start would be shorter than the road its wheels rolled over.
            travelled += Vector3.Distance(before, _rig.Bus.Position);
        }

        // The axle does not move as the wheel spins about it, so it shows the steering alone.
        var frontAxle = Vector3.Transform(Vector3.UnitX, front.LocalRotation);
        // A turn by a about Y takes the X axis to (cos a, 0, -sin a), so negating Z gives the
        // angle back with its sign.
        Assert.Equal(_rig.Car.SteerAngle, MathF.Atan2(-frontAxle.Z, frontAxle.X) * 180f / MathF.PI, 0.5f);
        Assert.True(_rig.Car.SteerAngle > 10f);
        var rearUp = Vector3.Transform(Vector3.UnitY, rear.LocalRotation);
        // Rolling by r about X takes the up axis to (0, cos r, sin r), which gives r, but only
        // within one turn.
        var rolled = MathF.Atan2(rearUp.Z, rearUp.Y);
        // Distance over radius is the roll in radians and may run past a full turn, so whole turns
        // are taken off the difference: 0.5 against 0.5 + 2π counts as equal.
        Assert.Equal(0f, MathF.IEEERemainder(rolled - travelled / _rig.Car.WheelRadius, MathF.Tau), 1);
        // The rear axle keeps no Z part, so the rear wheels roll without steering.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rear.LocalRotation).Z, 3);
    }
}
