using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Core;

public class SceneObjectPoseTests
{
    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    [Fact]
    public void World_rotation_agrees_with_the_world_matrix_when_parent_and_child_both_turn()
    {
        var runtime = new Runtime();
        var bus = runtime.Scenes.ActiveScene.Create("Bus");
        var door = bus.CreateChild("Door");
        bus.LocalRotation = Turn(Vector3.UnitY, 90);
        door.LocalRotation = Turn(Vector3.UnitX, 90);

        var byMatrix = Vector3.TransformNormal(Vector3.UnitZ, door.WorldMatrix);

        AssertClose(byMatrix, door.Forward);
        AssertClose(byMatrix, Vector3.Transform(Vector3.UnitZ, door.Rotation));
    }

    [Fact]
    public void Setting_a_world_rotation_under_a_turned_parent_gives_it_back()
    {
        var runtime = new Runtime();
        var bus = runtime.Scenes.ActiveScene.Create("Bus");
        var mirror = bus.CreateChild("Mirror");
        bus.LocalRotation = Turn(Vector3.UnitY, 90);
        var wanted = Turn(Vector3.UnitX, 30);

        mirror.Rotation = wanted;

        AssertClose(Vector3.Transform(Vector3.UnitZ, wanted), Vector3.TransformNormal(Vector3.UnitZ, mirror.WorldMatrix));
        AssertClose(Vector3.Transform(Vector3.UnitY, wanted), Vector3.TransformNormal(Vector3.UnitY, mirror.WorldMatrix));
        AssertClose(Vector3.Transform(Vector3.UnitZ, wanted), mirror.Forward);
    }

    public enum Change { ParentMoved, ParentTurned, ParentScaled, GrandparentMoved, OwnPosition, ParentSwapped, Detached }

    [Theory]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.GrandparentMoved)]
    [InlineData(Change.OwnPosition)]
    [InlineData(Change.ParentSwapped)]
    [InlineData(Change.Detached)]
    public void A_world_matrix_read_before_a_change_follows_the_change(Change change)
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var depot = scene.Create("Depot");
        var bus = depot.CreateChild("Bus");
        var wheel = bus.CreateChild("Wheel");
        var other = scene.Create("Other");
        depot.LocalPosition = new Vector3(5, 0, 0);
        bus.LocalPosition = new Vector3(0, 0, 10);
        wheel.LocalPosition = new Vector3(1, 0.5f, 2);
        other.LocalPosition = new Vector3(-20, 0, 0);
        _ = wheel.WorldMatrix;
        _ = wheel.Position;

        switch (change)
        {
            case Change.ParentMoved: bus.LocalPosition = new Vector3(3, 0, -4); break;
            case Change.ParentTurned: bus.Rotation = Turn(Vector3.UnitY, 90); break;
            case Change.ParentScaled: bus.LocalScale = new Vector3(2, 2, 2); break;
            case Change.GrandparentMoved: depot.Position = new Vector3(-7, 0, 1); break;
            case Change.OwnPosition: wheel.Position = new Vector3(9, 9, 9); break;
            case Change.ParentSwapped: wheel.SetParent(other); break;
            case Change.Detached: wheel.SetParent(null); break;
        }

        // Worked out afresh from the local poses, with nothing kept.
        var expected = wheel.LocalMatrix;
        for (var p = wheel.Parent; p is not null; p = p.Parent) expected *= p.LocalMatrix;
        AssertClose(expected.Translation, wheel.WorldMatrix.Translation);
        AssertClose(expected.Translation, wheel.Position);
        AssertClose(Vector3.TransformNormal(Vector3.UnitX, expected), Vector3.TransformNormal(Vector3.UnitX, wheel.WorldMatrix));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
