using BusRoute.Engine.Core;

namespace BusRoute.Engine.Physics;

/// <summary>Two colliders overlapping, at least one a trigger and one held by a rigidbody; the lower id is <see cref="A"/>.</summary>
internal struct TriggerPair
{
    public BoxCollider A;
    public BoxCollider B;

    /// <summary>The objects of the rigidbodies holding A and B when last seen, which hear of the pair too.</summary>
    public SceneObject? HolderA;
    public SceneObject? HolderB;

    /// <summary>The fixed step that last found the overlap.</summary>
    public int SeenAtStep;

    public TriggerPhase Phase;
}
