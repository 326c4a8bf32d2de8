/*
 * Checks which objects hear trigger enter, stay and exit, and how often. Each test places boxes
 * with PhysicsRig, puts a TriggerRecorder on the objects of interest, moves one box or changes
 * what is there, and reads the counts. The rig runs one fixed step per frame, which lets frame
 * numbers stand for steps. A pair is reported to both sides when at least one of them has a
 * rigidbody, and a side that is hidden hears nothing.
 */
using System.Numerics;
using BusRoute.Engine.Physics;

namespace BusRoute.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Dynamic is carried by its velocity; the other two are moved by writing the object's
    /// position. NoRigidbody is the case where no event is expected.
    /// </summary>
    public enum Mover { Dynamic, Kinematic, NoRigidbody }

    [Theory]
    [InlineData(Mover.Dynamic, true)]
    [InlineData(Mover.Kinematic, true)]
    [InlineData(Mover.NoRigidbody, true)]
    [InlineData(Mover.Dynamic, false)]       // the trigger is on the moving body, the box it meets is solid
    [InlineData(Mover.Kinematic, false)]     // kinematic against static: the solver alone would never see it
    [InlineData(Mover.NoRigidbody, false)]
    public void A_box_passing_a_zone_enters_once_stays_every_step_between_and_exits_once(Mover mover, bool zoneIsTrigger)
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("Zone", new Vector3(5, 0, 0), new Vector3(2, 2, 2), trigger: zoneIsTrigger);
        var zoneLog = PhysicsRig.Record(zone);
        var box = rig.Box("Box", Vector3.Zero, Vector3.One, trigger: !zoneIsTrigger);
        var boxLog = PhysicsRig.Record(box);
        if (mover != Mover.NoRigidbody)
        {
            var body = box.Add<Rigidbody>();
            body.IsKinematic = mover == Mover.Kinematic;
            body.Velocity = new Vector3(5, 0, 0);
        }

        rig.Steps(100, () =>
        {
            // 0.1 m a step equals the dynamic body's 5 m/s, so every mover covers about 10 m in
            // the 100 steps and the same bounds fit.
            if (mover != Mover.Dynamic) box.Position += new Vector3(0.1f, 0, 0);
        });

        Assert.True(box.Position.X > 9f, $"box stopped at {box.Position.X}");
        // Two boxes without a rigidbody are both static, and overlapping static boxes raise no
        // events. The checks further down expect one enter, so this case ends here.
        if (mover == Mover.NoRigidbody)
        {
            Assert.Equal((0, 0, 0), (zoneLog.Enters, zoneLog.Stays, zoneLog.Exits));
            Assert.Equal((0, 0, 0), (boxLog.Enters, boxLog.Stays, boxLog.Exits));
            return;
        }
        foreach (var log in new[] { zoneLog, boxLog })
        {
            Assert.Equal(1, log.Enters);
            Assert.Equal(1, log.Exits);
            // Enter and exit each have a frame of their own and every frame between them brings
            // one stay: an enter in frame 35 and an exit in frame 66 leave 30. This holds only
            // while a frame is exactly one step.
            Assert.Equal(log.ExitFrame - log.EnterFrame - 1, log.Stays);
            Assert.InRange(log.Stays, 25, 35);   // 3 m of overlap at 5 m/s is 30 steps
        }
        Assert.Same(box.Get<BoxCollider>(), Assert.Single(zoneLog.Others));
        Assert.Same(zone.Get<BoxCollider>(), Assert.Single(boxLog.Others));
    }

    [Fact]
    public void Two_rigidbodies_meeting_hear_of_it_once_each()
    {
        var rig = new PhysicsRig();
        var sensor = rig.Body("Sensor", new Vector3(3, 0, 0), new Vector3(2, 1, 2), kinematic: true, trigger: true);
        var car = rig.Body("Car", Vector3.Zero, Vector3.One);
        var sensorLog = PhysicsRig.Record(sensor.Object);
        var carLog = PhysicsRig.Record(car.Object);
        car.Velocity = new Vector3(5, 0, 0);

        // The car overlaps the sensor from x = 1.5 to 4.5, and 60 steps at 5 m/s take it about 6
        // m, clear out the far side. With a rigidbody on both sides, the meeting must still not be
        // reported twice.
        rig.Steps(60);

        Assert.Equal((1, 1), (sensorLog.Enters, sensorLog.Exits));
        Assert.Equal((1, 1), (carLog.Enters, carLog.Exits));
        Assert.Equal(sensorLog.Stays, carLog.Stays);
    }

    [Fact]
    public void A_box_on_a_part_of_a_rigidbody_reports_to_the_part_and_to_the_rigidbody_object()
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("Stop", new Vector3(5, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = PhysicsRig.Record(zone);
        var bus = rig.Runtime.Scenes.ActiveScene.Create("Bus");
        bus.Position = new Vector3(0, 0, -2);
        var busLog = PhysicsRig.Record(bus);
        var front = bus.CreateChild("Front");
        // Two metres ahead of a bus that stands at z = -2 puts the box at z = 0, in line with the
        // zone. Only the part has a collider, so whatever the bus hears comes through it.
        front.LocalPosition = new Vector3(0, 0, 2);
        front.Add<BoxCollider>();
        var frontLog = PhysicsRig.Record(front);
        bus.Add<Rigidbody>().IsKinematic = true;

        rig.Steps(100, () => bus.Position += new Vector3(0.1f, 0, 0));

        // The one overlap reaches the part holding the box and the object holding the rigidbody,
        // yet the zone counts a single enter, with the part's box as the other side.
        Assert.Equal((1, 1, 1), (zoneLog.Enters, busLog.Enters, frontLog.Enters));
        Assert.Equal((1, 1, 1), (zoneLog.Exits, busLog.Exits, frontLog.Exits));
        Assert.Same(front.Get<BoxCollider>(), Assert.Single(zoneLog.Others));
        Assert.Same(zone.Get<BoxCollider>(), Assert.Single(busLog.Others));
    }

    [Fact]
    public void A_zone_hidden_or_destroyed_around_a_box_lets_the_shown_side_hear_the_exit()
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("Zone", Vector3.Zero, new Vector3(4, 2, 4), trigger: true);
        var zoneLog = PhysicsRig.Record(zone);
        var box = rig.Body("Box", Vector3.Zero, Vector3.One, kinematic: true);
        var boxLog = PhysicsRig.Record(box.Object);
        rig.Steps(3);
        // The box starts inside the zone without ever crossing its edge, and that still counts as
        // an enter.
        Assert.Equal((1, 1), (zoneLog.Enters, boxLog.Enters));

        zone.Hide();
        rig.Steps(3);
        Assert.Equal(1, boxLog.Exits);
        Assert.Equal(0, zoneLog.Exits);   // its components are not running while it is hidden

        zone.Show();
        rig.Steps(3);
        // Showing the zone around a box that never moved is a fresh enter for both sides.
        Assert.Equal((2, 2), (zoneLog.Enters, boxLog.Enters));

        box.Object.Destroy();
        rig.Steps(3);
        // This is the zone's first exit although the overlap has ended twice, since it was hidden
        // the first time. The box's collider is being destroyed as the exit is delivered, and that
        // must not log an error.
        Assert.Equal(1, zoneLog.Exits);
        Assert.DoesNotContain(rig.Runtime.Log.Entries, e => e.Level == Engine.Core.LogLevel.Error);
    }
}
