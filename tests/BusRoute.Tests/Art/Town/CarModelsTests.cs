/*
 * Builds cars of each kind in an empty scene and checks their geometry against the collision box
 * and the ground. The first test runs once per kind and measures the body and wheels found by
 * name. The second compares kinds with one another, then two copies of one kind, to show that
 * looks differ while meshes are shared.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Town;

namespace BusRoute.Tests.Art.Town;

public class CarModelsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's scene
    /// or assets.
    /// </summary>
    private readonly Runtime _runtime = new();

    /// <summary>
    /// Read from the enum, so a newly added kind is tested without touching this class.
    /// </summary>
    public static TheoryData<CarKind> Kinds => new(Enum.GetValues<CarKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_car_is_a_low_poly_body_on_four_wheels_inside_its_solid_box(CarKind kind)
    {
        var car = CarModels.Build(_runtime.Scenes.ActiveScene.Create("Traffic"), kind, _runtime.Assets);

        Assert.Equal($"Car_{kind}", car.Name);
        var box = car.Get<BoxCollider>()!;
        Assert.Equal(CarModels.Size(kind), box.Size);
        var body = car.Find(CarModels.BodyName)!.Get<MeshRenderer>()!;
        Assert.InRange(body.Mesh!.TriangleCount, 20, 400);
        var bounds = body.Mesh.Bounds;
        // Mesh bounds are compared with half the box size on each side of zero, so the body must
        // be modelled round its own origin. The 0.05 allows small trim to stick out.
        Assert.True(bounds.Min.X >= -box.Size.X / 2 - 0.05f && bounds.Max.X <= box.Size.X / 2 + 0.05f, $"{kind} is wider than its box");
        Assert.True(bounds.Min.Z >= -box.Size.Z / 2 - 0.05f && bounds.Max.Z <= box.Size.Z / 2 + 0.05f, $"{kind} is longer than its box");
        Assert.True(bounds.Max.Y <= box.Size.Y + 0.05f, $"{kind} is taller than its box");

        var wheels = CarModels.WheelNames.Select(n => car.Find(n)!).ToList();
        Assert.All(wheels, w => Assert.NotNull(w.Get<MeshRenderer>()?.Mesh));
        // Level on the ground, front ones ahead (the car faces +Z), left and right mirrored.
        Assert.All(wheels, w => Assert.Equal(wheels[0].LocalPosition.Y, w.LocalPosition.Y));
        // Centre height minus half the wheel's height is the gap below it: never sunk into the
        // ground, at most 3 cm above it.
        Assert.InRange(wheels[0].LocalPosition.Y - wheels[0].Get<MeshRenderer>()!.Mesh!.Bounds.Extents.Y, 0f, 0.03f);
        // Relies on the order of WheelNames: 0 and 1 are the front pair, 2 is at the rear.
        Assert.True(wheels[0].LocalPosition.Z > 0 && wheels[2].LocalPosition.Z < 0);
        Assert.Equal(-wheels[0].LocalPosition.X, wheels[1].LocalPosition.X);
    }

    [Fact]
    public void The_kinds_differ_in_shape_or_colour_and_share_their_meshes_between_copies()
    {
        var parent = _runtime.Scenes.ActiveScene.Create("Traffic");
        var looks = Enum.GetValues<CarKind>().Select(kind =>
        {
            var mesh = CarModels.Build(parent, kind, _runtime.Assets).Find(CarModels.BodyName)!.Get<MeshRenderer>()!.Mesh!;
            // Size and the first vertex's colour stand for the look, so two kinds may share one of
            // them but not both.
            return (CarModels.Size(kind), mesh.Colors[0]);
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());

        var first = CarModels.Build(parent, CarKind.Van, _runtime.Assets);
        var second = CarModels.Build(parent, CarKind.Van, _runtime.Assets);
        // Same compares references: equal but separately built meshes would fail.
        Assert.Same(first.Find(CarModels.BodyName)!.Get<MeshRenderer>()!.Mesh, second.Find(CarModels.BodyName)!.Get<MeshRenderer>()!.Mesh);
    }
}
