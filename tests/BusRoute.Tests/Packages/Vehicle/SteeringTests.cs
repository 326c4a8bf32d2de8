using BusRoute.Engine.Input;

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
}
