using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Tests.Animation;

namespace BusRoute.Tests.Physics;

/// <summary>A live runtime with helpers to place boxes; one frame lasts one fixed step unless told otherwise.</summary>
internal sealed class PhysicsRig
{
    public Runtime Runtime { get; } = new();

    public PhysicsWorld World => Runtime.Physics;

    /// <summary>A static box (no rigidbody), solid or a trigger.</summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, float yawDegrees = 0)
    {
        var obj = Runtime.Scenes.ActiveScene.Create(name);
        obj.Position = position;
        obj.Rotation = Yaw(yawDegrees);
        var collider = obj.Add<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A box with a rigidbody on the same object.</summary>
    public Rigidbody Body(string name, Vector3 position, Vector3 size, bool kinematic = false, float yawDegrees = 0, bool trigger = false)
    {
        var obj = Box(name, position, size, trigger, yawDegrees);
        var body = obj.Add<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    public static TriggerRecorder Record(SceneObject obj) => obj.Add<TriggerRecorder>();

    public void Steps(int count, Action? beforeEach = null)
    {
        for (var i = 0; i < count; i++)
        {
            beforeEach?.Invoke();
            Runtime.Frame(Clock.FixedDeltaTime);
        }
    }

    public void Frames(int count, double frameTime)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(frameTime);
    }

    public static Quaternion Yaw(float degrees) => AnimationSteps.Turn(Vector3.UnitY, degrees);
}
