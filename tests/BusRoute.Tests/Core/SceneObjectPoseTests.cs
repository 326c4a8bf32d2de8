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

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
