using System.Numerics;
using BusRoute.Engine.Physics;

namespace BusRoute.Tests.Physics;

public class CollisionTests
{
    private const float WallFace = 8f;
    private const float Thickness = 0.3f;

    [Theory]
    [InlineData(1.5f, 1f, 0f, 0f)]      // walking pace
    [InlineData(19.4f, 1f, 0f, 0f)]     // a bus at 70 km/h
    [InlineData(25f, 1f, 0f, 0f)]
    [InlineData(25f, 0.1f, 0f, 0f)]     // a small box covers five times its size in one step
    [InlineData(25f, 1f, 90f, 0f)]      // the wall's box is long in X, turned to stand across the way
    [InlineData(25f, 1f, 0f, 30f)]      // glancing off at an angle
    public void A_box_driven_into_a_thin_wall_never_passes_it(float speed, float boxSize, float wallYaw, float approachDegrees)
    {
        var rig = new PhysicsRig();
        var wallSize = wallYaw == 0 ? new Vector3(Thickness, 2, 40) : new Vector3(40, 2, Thickness);
        rig.Box("Wall", new Vector3(WallFace + Thickness / 2, 1, 0), wallSize, yawDegrees: wallYaw);
        // From x = 0.4 whole steps of 0.5 m carry the small box from just short of the wall to just past it.
        var box = rig.Body("Box", new Vector3(0.4f, 0.5f, 0), new Vector3(boxSize));
        box.AngularDrag = 0;
        var approach = approachDegrees * MathF.PI / 180f;
        box.Velocity = new Vector3(MathF.Cos(approach), 0, MathF.Sin(approach)) * speed;

        var farthest = float.MinValue;
        rig.Steps((int)((WallFace / speed + 0.5f) * 50), () => farthest = Math.Max(farthest, box.Object.Position.X));

        // However a glance turns it, a box's centre stays at least half its side from a face it rests on.
        Assert.True(farthest < WallFace - boxSize / 2 + 0.02f, $"reached x = {farthest}");
        Assert.True(box.Object.Position.X > WallFace - boxSize - 0.5f, $"never reached the wall, stopped at x = {box.Object.Position.X}");
        Assert.True(box.Velocity.X < 0.1f, $"still going at {box.Velocity.X} m/s into the wall");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(25f)]
    public void A_box_glancing_off_a_thin_wall_slides_on_along_it(float speed)
    {
        var rig = new PhysicsRig();
        rig.Box("Wall", new Vector3(WallFace + Thickness / 2, 1, 0), new Vector3(Thickness, 2, 400));
        var box = rig.Body("Box", new Vector3(0.4f, 0.5f, 0), Vector3.One);
        box.AngularDrag = 0;
        var approach = 30f * MathF.PI / 180f;
        box.Velocity = new Vector3(MathF.Sin(approach), 0, MathF.Cos(approach)) * speed;

        rig.Steps((int)((WallFace / (speed * MathF.Sin(approach)) + 1f) * 50), () => { });
        var alongAtWall = box.Object.Position.Z;
        rig.Steps(50, () => { });

        // Stopped where it first touched, a box would stick to the wall; it keeps going along it instead.
        Assert.True(box.Object.Position.X < WallFace, $"passed the wall, at x = {box.Object.Position.X}");
        Assert.True(box.Object.Position.Z - alongAtWall > 0.5f * speed * MathF.Cos(approach),
            $"moved only {box.Object.Position.Z - alongAtWall} m along the wall in a second");
    }

    [Fact]
    public void A_kinematic_body_follows_its_object_and_pushes_a_dynamic_one_ahead()
    {
        var rig = new PhysicsRig();
        var pusher = rig.Body("Pusher", Vector3.Zero, Vector3.One, kinematic: true);
        var crate = rig.Body("Crate", new Vector3(2, 0, 0), Vector3.One);

        rig.Steps(50, () => pusher.Object.Position += new Vector3(0.1f, 0, 0));

        Assert.Equal(5f, pusher.Object.Position.X, 3);
        Assert.True(crate.Object.Position.X > 5.9f, $"crate at {crate.Object.Position.X}");
        Assert.True(crate.Velocity.X > 4f, $"crate moving at {crate.Velocity.X}");
    }

    [Fact]
    public void A_static_box_moved_through_its_parent_blocks_where_it_now_stands()
    {
        var rig = new PhysicsRig();
        var wall = rig.Box("Wall", new Vector3(WallFace + Thickness / 2, 1, 0), new Vector3(Thickness, 2, 40));
        var gate = rig.Runtime.Scenes.ActiveScene.Create("Gate");
        wall.SetParent(gate);
        rig.Steps(1, () => { });

        // The gate swings the wall 20 m along its face, out of the box's way, and then back.
        gate.LocalPosition = new Vector3(0, 0, 30);
        var box = rig.Body("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        box.Velocity = new Vector3(10, 0, 0);
        rig.Steps(100, () => { });
        Assert.True(box.Object.Position.X > WallFace + 2, $"stopped at x = {box.Object.Position.X} with the wall moved away");

        gate.LocalPosition = Vector3.Zero;
        box.Teleport(new Vector3(0, 0.5f, 0));
        box.Velocity = new Vector3(10, 0, 0);
        rig.Steps(100, () => { });
        Assert.True(box.Object.Position.X < WallFace, $"passed the wall back in place, at x = {box.Object.Position.X}");
    }

    [Fact]
    public void A_body_pressed_to_a_wall_lists_the_wall_it_touches_and_no_trigger()
    {
        var rig = new PhysicsRig();
        var wall = rig.Box("Wall", new Vector3(WallFace + Thickness / 2, 1, 0), new Vector3(Thickness, 2, 40));
        rig.Box("Zone", new Vector3(WallFace - 1, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var box = rig.Body("Box", new Vector3(WallFace - 3, 0.5f, 0), Vector3.One);
        var touching = new List<BoxCollider>();

        rig.Steps(2);
        box.GetTouching(touching);
        Assert.Empty(touching);

        rig.Steps(100, () => box.AddForce(new Vector3(50, 0, 0)));
        box.GetTouching(touching);
        Assert.Equal([wall.Get<BoxCollider>()!], touching);
    }
}
