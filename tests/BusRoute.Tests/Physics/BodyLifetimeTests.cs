/*
 * Counts the bodies in the physics world while scene objects are hidden, shown, destroyed,
 * unloaded or stripped of a working rigidbody. A change to an object is followed by at least one
 * frame before the count is read, because the world catches up when a frame runs. One test drives
 * its own scenes through a headless host, the other a single object through PhysicsRig.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;

namespace BusRoute.Tests.Physics;

public class BodyLifetimeTests
{
    [Fact]
    public void Hiding_destroying_and_unloading_take_bodies_out_and_showing_puts_them_back()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime, 0.02);
        runtime.Scenes.Register(0, "Street", scene =>
        {
            var bus = scene.Create("Bus");
            bus.Add<Rigidbody>();
            bus.CreateChild("Body").Add<BoxCollider>().Size = new Vector3(2.5f, 3, 12);
            scene.Create("Wall").Add<BoxCollider>();
            scene.Create("Kerb").Add<BoxCollider>();
            return [];
        });
        runtime.Scenes.Register(1, "Empty", _ => []);
        Assert.True(runtime.Scenes.LoadNow(0));
        var kept = runtime.Scenes.ActiveScene.Create("Kept");
        kept.Add<Rigidbody>();
        kept.KeepAcrossSceneLoads();
        var world = runtime.Physics;

        host.RunFrame();
        // The bus and its child's box make one body, the wall and the kerb one each, and Kept
        // counts even without a collider.
        Assert.Equal(4, world.BodyCount);

        var bus = runtime.Find("Bus");
        bus.Hide();
        host.RunFrame();
        Assert.Equal(3, world.BodyCount);   // its box went with it rather than staying behind as a static one

        bus.Show();
        host.RunFrame();
        Assert.Equal(4, world.BodyCount);
        Assert.NotNull(bus.Child(0).Get<BoxCollider>()!.Fixture);

        runtime.Find("Wall").Destroy();
        host.RunFrame();
        Assert.Equal(3, world.BodyCount);

        // Bus and Kerb go with the street, so only the object marked to outlive scene loads is
        // left.
        runtime.Scenes.Load(1);
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(1, world.BodyCount);
    }

    [Fact]
    public void A_box_under_a_rigidbody_that_goes_away_stays_behind_as_a_static_box()
    {
        var rig = new PhysicsRig();
        var trailer = rig.Runtime.Scenes.ActiveScene.Create("Trailer");
        var body = trailer.Add<Rigidbody>();
        trailer.Add<BoxCollider>();
        rig.Steps(1);
        Assert.Same(body, trailer.Get<BoxCollider>()!.Holder);

        // Only the component is switched off: the object and its collider stay, so the count holds
        // at one while Holder becomes null.
        body.Enabled = false;
        rig.Steps(1);

        Assert.Null(trailer.Get<BoxCollider>()!.Holder);
        Assert.Equal(1, rig.World.BodyCount);
    }
}
