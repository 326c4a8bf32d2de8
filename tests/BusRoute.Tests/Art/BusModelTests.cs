/*
 * Builds buses with BusModels.Build on an ArtStage and checks the rig that comes back: its size,
 * parts, seats, doors, panel winding, triangle count and animation. X runs across the bus with the
 * doors on the positive side, Y is up and Z runs along its length. Tests that leave the assets
 * alone share one static registry, so meshes and textures can be reused between cases; the test
 * that repaints a bus uses a registry of its own.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Tests.Art;

public class BusModelTests
{
    /// <summary>For the tests that build and look without changing any asset.</summary>
    private static readonly AssetRegistry Shared = new();

    /// <summary>
    /// The valid bus indexes; the refusal test uses -1 and 4, the values just outside them.
    /// </summary>
    public static TheoryData<int> Buses => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_bus_is_bus_sized_stands_on_its_origin_and_has_every_part_drawn(int index)
    {
        var stage = new ArtStage(Shared);
        var rig = BusModels.Build(stage.Root, index, stage.Assets);

        Assert.Equal($"Bus{index}", rig.Root.Name);
        Assert.Same(rig.Root, stage.Root.Find($"Bus{index}"));
        var size = rig.Bounds.Size;
        Assert.InRange(size.Z, 10.5f, 13.5f);
        Assert.InRange(size.X, 2.4f, 3.4f);
        Assert.InRange(size.Y, 3.0f, 4.5f);
        // The lowest point may be at most 1 cm off the origin's height, so a bus placed at road
        // level neither floats nor sinks.
        Assert.InRange(rig.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(rig.Center.X, -0.05f, 0.05f);
        Assert.InRange(rig.Center.Z, -0.5f, 0.5f);

        foreach (var part in new[] { rig.Body, rig.Windows, rig.Decal, rig.Trim, rig.Interior }.Concat(rig.Lights).Concat(rig.Wheels).Concat(rig.DoorLeaves).Concat(rig.Wipers))
        {
            var renderer = part.Get<MeshRenderer>();
            // The pattern also fails when the part has no renderer at all, since a null never
            // matches it.
            Assert.True(renderer is { Mesh.TriangleCount: > 0, Material: not null }, $"'{part.Path}' draws nothing");
        }
        Assert.InRange(rig.Wheels.Count, 6, 8);
        Assert.Equal(2, rig.SteeredWheels.Count);
        // A hub exactly one radius above the origin puts the bottom of the tyre on the ground.
        Assert.All(rig.Wheels, w => Assert.Equal(rig.WheelRadius, w.LocalPosition.Y, 0.001f));
        Assert.Equal(2, rig.Wipers.Count);
        Assert.Equal($"Bus{index}/Paint", rig.Body.Get<MeshRenderer>()!.Material!.Name);
        Assert.Equal($"Bus{index}/Window", rig.Windows.Get<MeshRenderer>()!.Material!.Name);
        Assert.Equal($"Bus{index}/Shadow", rig.Decal.Get<MeshRenderer>()!.Material!.Name);
        // The glass in the door leaves must be the very material of the windows, so that a new
        // tint on it reaches both.
        Assert.All(rig.DoorLeaves, leaf => Assert.Same(rig.Windows.Get<MeshRenderer>()!.Material, leaf.Find("Glass")!.Get<MeshRenderer>()!.Material));
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void Seats_are_inside_the_bus_and_the_door_anchor_is_on_the_kerb_beside_it(int index)
    {
        var stage = new ArtStage(Shared);
        var rig = BusModels.Build(stage.Root, index, stage.Assets);
        var body = rig.Body.Get<MeshRenderer>()!.Mesh!.Bounds;

        // The margins keep a seat 0.2 m from the sides, 0.3 m from the ends and 1.5 m below the
        // roof for headroom. Local seat positions are compared with the body mesh's own box, so
        // both have to be expressed in the same frame.
        bool Inside(Vector3 p) => p.X > body.Min.X + 0.2f && p.X < body.Max.X - 0.2f && p.Z > body.Min.Z + 0.3f && p.Z < body.Max.Z - 0.3f && p.Y > 0.2f && p.Y < body.Max.Y - 1.5f;

        Assert.True(Inside(rig.DriverSeat.LocalPosition), $"the driver's seat {rig.DriverSeat.LocalPosition} is outside the body");
        Assert.True(rig.DriverSeat.LocalPosition.X < 0, "the driver sits on the side away from the doors");
        Assert.True(rig.PassengerSeats.Count >= 16, $"only {rig.PassengerSeats.Count} seats");
        Assert.All(rig.PassengerSeats, s => Assert.True(Inside(s.LocalPosition), $"'{s.Name}' at {s.LocalPosition} is outside the body"));
        // Two seats at the same spot would make the distinct count smaller than the seat count.
        Assert.Equal(rig.PassengerSeats.Count, rig.PassengerSeats.Select(s => s.LocalPosition).Distinct().Count());

        var door = rig.DoorAnchor;
        Assert.Equal(0, door.LocalPosition.Y);
        // The anchor lies beyond the body's positive X side, 0.2 to 1.5 m out, where somebody
        // waiting would stand clear of the panels.
        Assert.InRange(door.LocalPosition.X, body.Max.X + 0.2f, body.Max.X + 1.5f);
        Assert.True(rig.DoorLeaves.Any(l => MathF.Abs(l.Position.Z - door.Position.Z) < 0.8f), "no door leaf beside the door anchor");
        // Facing the bus: its forward points at the doors.
        Assert.True(Vector3.Dot(door.Forward, -Vector3.UnitX) > 0.99f);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void Painted_panels_all_face_outwards_and_every_part_stays_within_the_triangle_budget(int index)
    {
        var stage = new ArtStage(Shared);
        var rig = BusModels.Build(stage.Root, index, stage.Assets);
        var mesh = rig.Body.Get<MeshRenderer>()!.Mesh!;
        var box = mesh.Bounds;
        // Faces looking away from the bus's long axis are the ones seen from outside; one the wrong way round is a hole.
        var axisFrom = box.Min.Z + 2f;
        var axisTo = box.Max.Z - 2f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[3 * t]];
            var b = mesh.Vertices[mesh.Indices[3 * t + 1]];
            var c = mesh.Vertices[mesh.Indices[3 * t + 2]];
            var middle = (a + b + c) / 3;
            // The reference point sits inside the bus, at a quarter of its height if the body
            // starts at zero, and its Z stops 2 m short of either end. With a body from -6 to 6, a
            // nose panel at 5.9 is measured from 4, so its outward direction still has a forward
            // part of 1.9; without the clamp that would be zero.
            var axis = new Vector3(0, box.Center.Y * 0.5f, Math.Clamp(middle.Z, axisFrom, axisTo));
            // The cross product follows the winding order, so swapping two indices flips its sign.
            // A triangle without area gives zero and fails as well.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), middle - axis) > 0, $"body triangle {t} at {middle} faces inwards");
        }
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"UV {uv} is off the livery"));

        var renderers = new List<MeshRenderer>();
        rig.Root.GetAllInChildren(renderers);
        // A group's merged mesh holds its parts' triangles once more.
        Assert.Equal(renderers.Where(r => r.Parts is null).Sum(r => r.Mesh!.TriangleCount), rig.TriangleCount);
        Assert.InRange(rig.TriangleCount, 2000, 6000);
    }

    [Fact]
    public void A_second_copy_shares_meshes_and_materials_so_a_livery_picked_in_the_garage_is_worn_on_the_route()
    {
        // This stage takes its runtime's own registry because the test ends by changing a paint's
        // texture, which in the shared registry would leak into other tests.
        var stage = new ArtStage();
        var garage = BusModels.Build(stage.Root.CreateChild("Garage"), 1, stage.Assets);
        var route = BusModels.Build(stage.Root.CreateChild("Route"), 1, stage.Assets);

        var garageRenderers = new List<MeshRenderer>();
        var routeRenderers = new List<MeshRenderer>();
        garage.Root.GetAllInChildren(garageRenderers);
        route.Root.GetAllInChildren(routeRenderers);
        Assert.Equal(garageRenderers.Count, routeRenderers.Count);
        // Pairing by index works because both copies are built alike and their trees are walked in
        // the same order.
        for (var i = 0; i < garageRenderers.Count; i++)
        {
            Assert.Same(garageRenderers[i].Mesh, routeRenderers[i].Mesh);
            Assert.Same(garageRenderers[i].Material, routeRenderers[i].Material);
        }
        Assert.NotSame(garage.Root, route.Root);

        var paint = BusModels.Paint(stage.Assets, 1);
        Assert.Same(paint, stage.Assets.Material("Bus1/Paint"));
        Assert.Same(BusTextures.Liveries(stage.Assets)[BusTextures.ClassicLivery(1)], paint.MainTexture);
        // The change is made on the registry's material alone and then read back through the copy
        // on the route, which proves that nothing has to be rebuilt.
        paint.MainTexture = BusTextures.Liveries(stage.Assets)[6];
        Assert.Same(paint.MainTexture, route.Body.Get<MeshRenderer>()!.Material!.MainTexture);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_bus_that_does_not_exist_is_refused_by_name(int index)
    {
        var stage = new ArtStage(Shared);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => BusModels.Build(stage.Root, index, stage.Assets));
        Assert.Contains($"no bus {index}", error.Message);
        // The index has to be rejected before anything is created, or a half-built bus would stay
        // under the root.
        Assert.Empty(stage.Root.Children);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void The_doors_open_and_close_with_Door_Open_and_the_wipers_sweep_and_park_with_Wipper_On(int index)
    {
        var stage = new ArtStage(Shared);
        var rig = BusModels.Build(stage.Root, index, stage.Assets);
        // The poses are copied before any animation runs and serve as the reference for both
        // opening and returning.
        var closed = rig.DoorLeaves.Select(l => (l.LocalPosition, l.LocalRotation)).ToList();
        var parked = rig.Wipers.Select(w => w.LocalRotation).ToList();

        rig.DoorAnimator.SetBool(BusRig.DoorParameter, true);
        rig.WiperAnimator.SetBool(BusRig.WiperParameter, true);
        stage.Seconds(0.3f);
        // After 0.3 s, or 18 frames, the wipers should be well away from their parked angle; they
        // swing back and forth, so a later moment could catch them near it.
        Assert.All(rig.Wipers.Zip(parked), p => Assert.True(ArtStage.AngleBetween(p.First.LocalRotation, p.Second) > 20, $"'{p.First.Name}' is not sweeping"));
        stage.Seconds(1.2f);
        for (var i = 0; i < closed.Count; i++)
        {
            var leaf = rig.DoorLeaves[i];
            // Metres and hundredths of degrees are added so that one threshold serves sliding and
            // folding doors: a slide of 0.4 m gives 0.4, a turn of 90 degrees gives 0.9, and both
            // pass 0.3.
            var moved = Vector3.Distance(leaf.LocalPosition, closed[i].LocalPosition) + ArtStage.AngleBetween(leaf.LocalRotation, closed[i].LocalRotation) / 100;
            Assert.True(moved > 0.3f, $"'{leaf.Name}' did not open");
        }

        rig.DoorAnimator.SetBool(BusRig.DoorParameter, false);
        rig.WiperAnimator.SetBool(BusRig.WiperParameter, false);
        stage.Seconds(2f);
        for (var i = 0; i < closed.Count; i++)
        {
            // Positions must return exactly, while rotations get 0.01 degrees of leeway for
            // rounding in the angle calculation.
            Assert.Equal(closed[i].LocalPosition, rig.DoorLeaves[i].LocalPosition);
            Assert.True(ArtStage.AngleBetween(closed[i].LocalRotation, rig.DoorLeaves[i].LocalRotation) < 0.01f);
        }
        Assert.All(rig.Wipers.Zip(parked), p => Assert.True(ArtStage.AngleBetween(p.First.LocalRotation, p.Second) < 0.01f, $"'{p.First.Name}' did not park"));
    }
}
