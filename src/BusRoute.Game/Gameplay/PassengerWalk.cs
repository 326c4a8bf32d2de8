using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Walks one passenger along a few points of the stop (in its parent's space) once its group is shown: after
/// <see cref="Delay"/> scaled seconds the person sets off from the first point and walks on to the last. One
/// boarding stands at the stop until then (<see cref="WaitsInView"/>) and vanishes into the bus at the end; one
/// leaving steps out of the door after the delay, taking the place of the seated passenger it
/// <see cref="Replaces"/>, who is gone from the seat as soon as this one is at the door.
/// </summary>
public sealed class PassengerWalk : Component
{
    public const float WalkingSpeed = 1.35f;

    // Radians a second a walker turns to face where it goes.
    private const float TurnRate = 6f;

    private int _next;
    private float _waited;
    private bool _arrived;

    /// <summary>The person: shown while walking, hidden before the walk starts and after a boarding one has got on.</summary>
    public SceneObject? Body { get; set; }

    public Animator? Animator { get; set; }

    public Vector3[] Points { get; set; } = [];

    public float Delay { get; set; }

    /// <summary>Seen standing at the first point while waiting to set off; otherwise out of sight until then.</summary>
    public bool WaitsInView { get; set; }

    public bool HideOnArrival { get; set; }

    /// <summary>Where the walker ends up facing, as a turn about +Y in its parent's space.</summary>
    public Quaternion FinalFacing { get; set; } = Quaternion.Identity;

    /// <summary>The seated passenger this one is, when getting off.</summary>
    public SceneObject? Replaces { get; set; }

    public override void OnEnable()
    {
        _next = 1;
        _waited = 0f;
        _arrived = false;
        if (Points.Length == 0) return;
        Object.LocalPosition = Points[0];
        if (Points.Length > 1) Object.LocalRotation = Facing(Points[1] - Points[0]);
        Body?.SetShown(WaitsInView || Delay <= 0f);
        Animator?.SetBool(Art.People.PersonRig.WalkParameter, false);
    }

    public override void OnFrame()
    {
        if (_arrived || Points.Length == 0) return;
        var dt = Clock.DeltaTime;
        if (_waited < Delay)
        {
            _waited += dt;
            if (_waited < Delay) return;
            Body?.Show();
            Replaces?.Hide();
        }
        if (_next >= Points.Length)
        {
            Arrive();
            return;
        }
        Animator?.SetBool(Art.People.PersonRig.WalkParameter, true);
        var at = Object.LocalPosition;
        var target = Points[_next];
        var to = target - at;
        var left = to.Length();
        var step = WalkingSpeed * dt;
        if (step >= left)
        {
            Object.LocalPosition = target;
            _next++;
        }
        else
        {
            Object.LocalPosition = at + to * (step / left);
        }
        if (left > 1e-3f)
            Object.LocalRotation = Quaternion.Slerp(Object.LocalRotation, Facing(to), MathF.Min(1f, TurnRate * dt));
    }

    private void Arrive()
    {
        _arrived = true;
        Animator?.SetBool(Art.People.PersonRig.WalkParameter, false);
        Object.LocalRotation = FinalFacing;
        if (HideOnArrival) Body?.Hide();
    }

    private static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
