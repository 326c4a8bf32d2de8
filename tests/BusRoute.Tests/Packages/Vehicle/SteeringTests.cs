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
