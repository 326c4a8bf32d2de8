using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Tests.Animation;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>The chase camera settles behind its target, swings round after it, and moves as smoothly as it does.</summary>
public class ChaseCameraTests
{
    private readonly DrivingRig _rig = new();
    private readonly ChaseCamera _camera;

    public ChaseCameraTests()
    {
        _camera = _rig.Runtime.Scenes.ActiveScene.Create("Camera_Rig").Add<ChaseCamera>();
        _camera.Target = _rig.Bus;
        _camera.Distance = 27f;
        _camera.Height = 6f;
    }

    private Vector3 Behind(SceneObject target) => target.Position - Flat(target.Forward) * _camera.Distance + new Vector3(0f, _camera.Height, 0f);

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    private float LookError()
    {
        var look = _rig.Bus.Position + new Vector3(0f, _camera.LookHeight, 0f) - _camera.Object.Position;
        return Vector3.Distance(Vector3.Normalize(look), _camera.Object.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 40f, -12f)]
    [InlineData(-135f, -300f, 55f)]
    public void It_settles_at_its_distance_and_height_behind_the_target_and_looks_at_it(float yaw, float x, float z)
    {
        _rig.Body.Teleport(new Vector3(x, 0f, z), AnimationRig.Turn(Vector3.UnitY, yaw));
        _rig.Seconds(3);

        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.01f, $"camera at {_camera.Object.Position}, wanted {Behind(_rig.Bus)}");
        Assert.True(LookError() < 1e-3f);
    }

    [Fact]
    public void It_swings_round_after_a_turn_rather_than_jumping()
    {
        _rig.Frames(2);
        _rig.Bus.Rotation = AnimationRig.Turn(Vector3.UnitY, 90f);
        _rig.Frames(1);

        var firstFrame = Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position);
        Assert.True(firstFrame > 20f, $"{firstFrame} m from the new place behind after one frame");
        Assert.True(LookError() < 1e-3f, "it keeps looking at the target on the way round");

        _rig.Seconds(1);
        var afterASecond = Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position);
        Assert.InRange(afterASecond, 1f, firstFrame * 0.5f);

        _rig.Seconds(4);
        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.05f);
    }

    [Fact]
    public void It_jumps_behind_a_target_put_somewhere_else()
    {
        _rig.Frames(2);
        _rig.Body.Teleport(new Vector3(500f, 0f, 500f), AnimationRig.Turn(Vector3.UnitY, 180f));
        _rig.Frames(1);

        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.01f);
    }

    [Fact]
    public void Behind_an_interpolated_bus_it_moves_the_same_way_every_frame()
    {
        _rig.Body.Interpolation = RigidbodyInterpolation.Interpolate;
        _rig.Cruise(40f, 0f, 15);
        var steps = new List<float>();
        var last = _camera.Object.Position;
        for (var i = 0; i < 60; i++)
        {
            _rig.Driver.Override(0.3f, 0f, 0f);
            _rig.Frames(1);
            steps.Add(Vector3.Distance(last, _camera.Object.Position));
            last = _camera.Object.Position;
        }

        // At 60 frames a second over 50 physics steps, a camera a step behind would move 0 or 1 step a frame.
        Assert.True(steps.Min() > steps.Max() * 0.9f, $"steps of {steps.Min()} to {steps.Max()} m");
    }
}
