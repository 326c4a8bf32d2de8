using System.Numerics;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>
/// A bus pressed on something solid is never held there by its own tyres: steered into a wall it touches along
/// its side it scrapes along, and a post at its front corner lets it steer off, on the keys as a player holds them.
/// </summary>
public class ScrapingFreeTests
{
    // The drag a run puts on the bus.
    private const float RunDrag = 0.1f;

    [Theory]
    [InlineData(-1f, new[] { Key.W })]
    [InlineData(-1f, new[] { Key.W, Key.A })]
    [InlineData(-1f, new[] { Key.W, Key.D })]
    [InlineData(1f, new[] { Key.W, Key.D })]
    [InlineData(1f, new[] { Key.W, Key.A })]
    public void A_bus_along_a_wall_drives_on_whichever_way_it_is_steered(float side, Key[] keys)
    {
        var rig = new DrivingRig();
        rig.Body.Drag = RunDrag;
        // A long, thin wall 5 cm off the bus's side.
        rig.Wall(new Vector3(side * (1.25f + 0.175f + 0.05f), 0f, 40f), new Vector3(0.35f, 2.4f, 200f));

        foreach (var key in keys) rig.Input.SetKey(key, true);
        rig.Seconds(6);

        var gone = rig.Bus.Position.Length();
        Assert.True(gone > 10f, $"held {string.Join("+", keys)} beside the wall, the bus went only {gone:0.0} m");
    }

    [Theory]
    [InlineData(-1f, Key.D)]
    [InlineData(1f, Key.A)]
    public void A_bus_nosed_into_a_post_at_its_corner_backs_off_at_once_and_steers_past(float side, Key away)
    {
        var rig = new DrivingRig();
        rig.Body.Drag = RunDrag;
        // A barrier post 40 cm square in front of the bus's front corner, run into at walking pace.
        rig.Wall(new Vector3(side * 0.92f, 0f, 8f), new Vector3(0.4f, 1.1f, 0.4f));
        rig.Input.SetKey(Key.W, true);
        rig.Seconds(4);
        rig.Input.SetKey(Key.W, false);
        Assert.True(rig.Car.SpeedKmh < 1f, "the bus never reached the post");
        var held = rig.Bus.Position;

        rig.Input.SetKey(Key.S, true);
        rig.Seconds(3);
        rig.Input.SetKey(Key.S, false);
        Assert.True(rig.Car.IsReversing && held.Z - rig.Bus.Position.Z > 2f, $"the bus backed only {held.Z - rig.Bus.Position.Z:0.0} m off the post");

        rig.Input.SetKey(Key.W, true);
        rig.Input.SetKey(away, true);
        rig.Seconds(2.5);
        rig.Input.SetKey(away, false);
        rig.Seconds(4);
        Assert.True(rig.Bus.Position.Z > 12f, $"steering past the post, the bus got only to {rig.Bus.Position.Z:0.0} m (the post at 8 m)");
    }
}
