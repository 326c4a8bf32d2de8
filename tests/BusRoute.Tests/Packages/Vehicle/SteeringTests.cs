using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>Steering turns the way it is asked, with a lock that narrows as the bus goes faster.</summary>
public class SteeringTests
{
    private readonly DrivingRig _rig = new();

    [Theory]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Right, 1)]
    public void Steering_keys_turn_the_bus_their_way(Key key, int side)
    {
        _rig.Input.SetKey(Key.W, true);
        _rig.Input.SetKey(key, true);
        _rig.Seconds(6);

        // Facing +Z with +X on the right: a left turn heads towards −X.
        Assert.True(_rig.Heading * side > 20f, $"heading {_rig.Heading}°");
        Assert.True(_rig.Bus.Position.X * side > 2f, $"x = {_rig.Bus.Position.X}");
    }

    [Fact]
    public void A_held_key_eases_the_wheel_to_full_lock_in_about_a_second_and_letting_go_eases_it_back()
    {
        _rig.Input.SetKey(Key.W, true);
        _rig.Input.SetKey(Key.D, true);
        var trace = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            _rig.Frames(1);
            trace.Add(_rig.Car.Steer);
        }
        var toLock = trace.FindIndex(s => s >= 0.999f) / 60.0;
        Assert.InRange(toLock, 0.8, 1.3);
        // Easing in: the first tenth of a second turns the wheel far less than a tenth of the way.
        Assert.InRange(trace[5], 0.005f, 0.05f);

        _rig.Input.SetKey(Key.D, false);
        var back = _rig.SecondsUntil(() => _rig.Car.Steer <= 0f, timeout: 2);
        Assert.InRange(back, 0.8, 1.3);
        _rig.Seconds(0.5);
        Assert.Equal(0f, _rig.Car.Steer);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.5f, 0.15f, 0.35f)]
    [InlineData(1f, 1f, 1f)]
    public void The_stick_has_a_dead_zone_and_steers_finely_near_the_centre(float stick, float least, float most)
    {
        _rig.Input.SetGamepadAxis(GamepadAxis.LeftX, stick);
        _rig.Frames(1);

        Assert.InRange(_rig.Driver.Steer, least, most);
    }

    [Fact]
    public void The_left_stick_steers_and_the_right_trigger_accelerates()
    {
        _rig.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        _rig.Input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        _rig.Seconds(6);

        Assert.True(_rig.Car.SpeedKmh > 10f);
        Assert.True(_rig.Heading < -20f, $"heading {_rig.Heading}°");
    }

    [Fact]
    public void The_turning_circle_widens_with_speed_and_the_bus_does_not_slide()
    {
        float Radius(float kmh)
        {
            var rig = new DrivingRig();
            rig.Cruise(kmh, 0f, 15);
            rig.Cruise(kmh, -1f, 8);
            var velocity = rig.Body.Velocity;
            var turn = rig.Body.AngularVelocity;
            // Tyres that grip make the bus turn about a point abreast of its rear wheels; sliding moves it away.
            var pivot = (velocity.X * rig.Bus.Right.X + velocity.Z * rig.Bus.Right.Z) / turn;
            Assert.True(pivot is > 0f and < 6f, $"at {kmh} km/h the bus turns about a point {pivot} m behind its centre");
            return velocity.Length() / MathF.Abs(turn);
        }

        var slow = Radius(10f);
        var town = Radius(30f);
        var fast = Radius(55f);

        Assert.InRange(slow, 7f, 13f);
        Assert.True(town > slow * 1.3f, $"{town} m at 30 km/h against {slow} m at 10 km/h");
        Assert.True(fast > town * 2f, $"{fast} m at 55 km/h against {town} m at 30 km/h");
    }

    /// <summary>Degrees a held D turns the bus in its first second at a held speed, and in four.</summary>
    [Theory]
    [InlineData(10f, 6f, 12f, 50f, 80f)]
    [InlineData(20f, 12f, 20f, 80f, 130f)]
    [InlineData(30f, 9f, 16f, 55f, 90f)]
    [InlineData(41f, 5f, 10f, 25f, 50f)]
    [InlineData(50f, 2f, 7f, 12f, 30f)]
    [InlineData(60f, 1.5f, 6f, 8f, 25f)]
    public void A_held_key_turns_fully_at_walking_pace_and_only_bends_the_way_at_speed(float kmh, float least, float most, float leastIn4, float mostIn4)
    {
        _rig.Cruise(kmh, 0f, 20);
        _rig.Driver.ClearOverride();
        var start = _rig.Heading;
        var turned = new List<float>();
        for (var i = 1; i <= 240; i++)
        {
            _rig.Input.SetKey(Key.W, _rig.Car.SpeedKmh < kmh);
            _rig.Input.SetKey(Key.D, true);
            _rig.Frames(1);
            if (i % 60 == 0) turned.Add(_rig.Heading - start);
        }
        Assert.InRange(turned[0], least, most);
        Assert.InRange(turned[3], leastIn4, mostIn4);
        if (kmh <= SteeringFeel.FullLockUpToKmh) Assert.Equal(1f, _rig.Car.Steer);

        // Let go, the wheel comes back to the centre and the bus runs straight on.
        _rig.Input.SetKey(Key.D, false);
        _rig.Seconds(1.5);
        Assert.Equal(0f, _rig.Car.Steer);
        Assert.InRange(_rig.Body.AngularVelocity, -0.01f, 0.01f);
    }

    [Fact]
    public void A_program_driving_through_the_override_keeps_the_full_lock_at_speed()
    {
        _rig.Cruise(45f, 0f, 20);
        _rig.Cruise(45f, 1f, 2);
        Assert.Equal(1f, _rig.Car.Steer);
        Assert.Equal(1f, _rig.Driver.Steer);
    }
}
