/*
 * Measures how the bus pulls away, brakes, reverses and meets a wall by feeding keys or a trigger
 * into a simulated world and reading the car back. Each test sets the input first and then steps
 * the rig, since input takes effect only as frames run. xUnit builds a new instance for each test
 * case, so every case starts with the bus at the origin and nothing held.
 */
using System.Numerics;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>The bus drives like a heavy bus: slow to pull away, governed, firm brakes, a slow reverse.</summary>
public class DrivingFeelTests
{
    private readonly DrivingRig _rig = new();

    [Fact]
    public void Full_throttle_takes_the_bus_to_50_kmh_in_about_ten_seconds()
    {
        _rig.Input.SetKey(Key.W, true);

        var seconds = _rig.SecondsUntil(() => _rig.Car.SpeedKmh >= 50f);

        Assert.InRange(seconds, 8, 14);
        Assert.True(_rig.Car.Gear > 1, "the gearbox changed up on the way");
    }

    [Fact]
    public void The_top_speed_is_governed_near_70_kmh()
    {
        _rig.Input.SetKey(Key.Up, true);
        _rig.Seconds(60);
        var top = _rig.Car.SpeedKmh;
        _rig.Seconds(10);

        Assert.InRange(top, 60f, 75f);
        Assert.Equal(top, _rig.Car.SpeedKmh, 0.5f);
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.Down)]
    [InlineData(null)]
    public void The_brakes_stop_the_bus_from_50_kmh_within_30_metres(Key? key)
    {
        _rig.SpeedUpTo(50f);
        var from = _rig.Bus.Position;

        // The null case stands for the gamepad's left trigger, which has no Key of its own.
        if (key is { } k) _rig.Input.SetKey(k, true);
        else _rig.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        // Stops at the first frame at or below 0.05, because a brake still held at a standstill
        // would start the bus reversing and spoil the distance.
        _rig.SecondsUntil(() => _rig.Car.ForwardSpeed <= 0.05f, timeout: 10);

        Assert.InRange(Vector3.Distance(from, _rig.Bus.Position), 10f, 30f);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_slowly_and_the_accelerator_drives_forward_again()
    {
        _rig.Input.SetKey(Key.S, true);
        _rig.Seconds(15);

        Assert.True(_rig.Car.IsReversing);
        Assert.True(_rig.Bus.Position.Z < -10f, $"the bus went back to z = {_rig.Bus.Position.Z}");
        Assert.InRange(_rig.Car.SpeedKmh, 10f, 15.5f);

        _rig.Input.SetKey(Key.S, false);
        _rig.Input.SetKey(Key.W, true);
        _rig.Seconds(6);

        Assert.False(_rig.Car.IsReversing);
        Assert.True(_rig.Car.ForwardSpeed > 1f, "the bus drives forward again");
    }

    [Fact]
    public void A_wall_at_top_speed_stops_the_bus_short_of_passing_through()
    {
        const float wallZ = 400f;
        _rig.Wall(new Vector3(0f, 1.5f, wallZ), new Vector3(30f, 3f, 0.4f));
        _rig.Input.SetKey(Key.W, true);
        var fastest = 0f;
        var furthest = float.MinValue;

        // Runs 45 seconds one frame at a time, so that a peak speed or a brief push into the wall
        // between samples is not missed.
        for (var i = 0; i < 60 * 45; i++)
        {
            _rig.Frames(1);
            fastest = MathF.Max(fastest, _rig.Car.SpeedKmh);
            furthest = MathF.Max(furthest, _rig.Bus.Position.Z);
        }

        Assert.True(fastest > 60f, $"the bus reached only {fastest} km/h");
        // The position is the bus's centre and 6 m is half its length; the wall's near face is at
        // 399.8, so the nose may overlap it by less than 0.2 m.
        Assert.True(furthest + 6f < wallZ, $"the bus's nose reached z = {furthest + 6f}");
        Assert.True(_rig.Car.SpeedKmh < 5f, "the bus is held at the wall");
    }
}
