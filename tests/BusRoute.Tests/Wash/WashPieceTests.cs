/*
 * Tests small widgets of the wash and the route without loading a level. Each test builds only the
 * objects its widget needs in a fresh Runtime. The trigger and checkpoint tests call the collision
 * callbacks directly, so no physics step is involved, while the orbit test runs single frames
 * through a HeadlessHost.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.UI;
using BusRoute.Game.Widgets;
using Xunit;

namespace BusRoute.Tests.Wash;

/// <summary>
/// Treats vectors less than a thousandth apart as equal, for results that pass through sines and
/// cosines. The hash is constant because equal items must share a hash, and no hash of the
/// coordinates could promise that for two merely close vectors.
/// </summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>The small pieces of the wash and the route, on their own.</summary>
public class WashPieceTests
{
    [Theory]
    [InlineData(1920, 1080, 60f, 70.3f)]
    [InlineData(1920, 1080, 50f, 55f)]
    public void The_camera_keeps_its_sideways_view_and_a_portrait_window_sees_more_up_and_down(int width, int height, float horizontal, float expected)
    {
        // Precision 0 compares whole degrees, so 70.3 is met by anything that rounds to 70. The
        // next line swaps width and height to get the portrait window.
        Assert.Equal(expected, CameraPosition.VerticalFor(horizontal, width, height), 0);
        Assert.True(CameraPosition.VerticalFor(horizontal, height, width) > CameraPosition.VerticalFor(horizontal, width, height));
    }

    [Fact]
    public void The_nozzle_shown_follows_the_last_stay_and_any_leaving_hides_all_three()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var dock = scene.Create("Dock");
        var trigger = dock.Add<Trigger>();
        trigger.detail_1 = scene.Create("Water");
        trigger.detail_2 = scene.Create("Foam");
        trigger.detail_3 = scene.Create("Wax");
        BoxCollider Nozzle(string tag)
        {
            var obj = scene.Create(tag);
            obj.Tag = tag;
            return obj.Add<BoxCollider>();
        }
        var foam = Nozzle("gun2");
        var water = Nozzle("gun1");
        var other = Nozzle("Untagged");

        // Both nozzles are reported in turn with no exit between them, so the later one has to
        // replace the earlier: gun1 shows detail_1 and gun2 detail_2.
        trigger.OnTriggerStay(foam);
        trigger.OnTriggerStay(water);
        Assert.Equal((true, false, false), (trigger.detail_1.IsShown, trigger.detail_2.IsShown, trigger.detail_3.IsShown));
        trigger.OnTriggerStay(foam);
        Assert.Equal((false, true, false), (trigger.detail_1.IsShown, trigger.detail_2.IsShown, trigger.detail_3.IsShown));
        trigger.OnTriggerStay(other);
        Assert.True(trigger.detail_2.IsShown);
        // The water nozzle leaves while the foam detail is showing, and yet all three go dark: the
        // exit does not look at which one left.
        trigger.OnTriggerExit(water);
        Assert.Equal((false, false, false), (trigger.detail_1.IsShown, trigger.detail_2.IsShown, trigger.detail_3.IsShown));
    }

    [Fact]
    public void A_marker_answers_only_to_the_bus()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var marker = scene.Create("Marker_0");
        var next = scene.Create("Marker_1");
        next.Hide();
        var checkpoint = marker.Add<Bus_Checkpoint>();
        checkpoint.Checkpoint = marker;
        checkpoint.Next_Point = next;
        // The car has a collider but not BusTag, so its entry must change neither marker.
        var car = scene.Create("Car").Add<BoxCollider>();
        checkpoint.OnTriggerEnter(car);
        Assert.True(marker.IsShown);
        Assert.False(next.IsShown);
        var bus = scene.Create("Bus");
        bus.Tag = Bus_Checkpoint.BusTag;
        checkpoint.OnTriggerEnter(bus.Add<BoxCollider>());
        Assert.False(marker.IsShown);
        Assert.True(next.IsShown);
    }

    [Fact]
    public void The_orbit_with_no_step_only_holds_sixty_degrees()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var scene = runtime.Scenes.ActiveScene;
        var view = scene.Create("View");
        view.Position = new Vector3(5, 3, 1);
        var camera = view.Add<BusRoute.Engine.Rendering.Camera>();
        camera.FieldOfView = 40;
        var orbit = view.Add<Bus_Camera_Move>();
        orbit.vehicleRoot = scene.Create("Bus");
        orbit.targetCamera = camera;
        // With x still 0 the frame leaves the position alone but raises the field of view from 40
        // to 60.
        host.RunFrame();
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(new Vector3(5, 3, 1), view.Position);
        // A step of 90 is a full quarter turn in one frame about the bus at the origin: (5, 3, 1)
        // becomes (1, 3, -5), with the height kept.
        orbit.x = 90;
        host.RunFrame();
        Assert.Equal(new Vector3(1, 3, -5), view.Position, new Vector3Comparer());
    }
}
