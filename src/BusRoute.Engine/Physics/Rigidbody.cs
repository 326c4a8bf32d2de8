using System.Numerics;
using BusRoute.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BusRoute.Engine.Physics;

/// <summary>
/// A body on the ground plane for its object and the <see cref="BoxCollider"/>s at or below it (down to the next
/// rigidbody). It exists while the component is shown and enabled. A dynamic body moves its object; setting the
/// object's <see cref="SceneObject.Position"/> or <see cref="SceneObject.Rotation"/> puts the body there at once,
/// without sweeping through what lies between. A kinematic body follows its object, travelling to it over the next
/// step so that it pushes dynamic bodies out of its way, and jumping when that is farther than a step can carry it.
/// <see cref="Teleport(Vector3, Quaternion)"/> always jumps. Height is the object's own: the body moves it only in
/// X and Z and turns it only about Y.
/// <para>
/// Forces added during a frame push at every fixed step of the next physics phase and are then cleared, so a
/// force added each frame acts for as long as the frames last, whatever the frame rate.
/// </para>
/// </summary>
public sealed class Rigidbody : Component
{
    // A pose this far from the one the body last left on its object was set by game code.
    private const float MovedDistance = 1e-4f;
    private const float MovedAngle = 1e-4f;

    private bool _isKinematic;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private AVector2 _velocity;
    private float _angularVelocity;
    private AVector2 _force;
    private float _torque;
    private AVector2 _knownPosition;
    private float _knownAngle;
    private AVector2 _previousPosition;
    private float _previousAngle;
    private AVector2 _currentPosition;
    private float _currentAngle;
    private PhysicsWorld? _world;
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    private bool _hasStepPose;

    /// <summary>A kinematic body is moved by its object, not by forces or collisions. Switching either way stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) ApplyBodyType();
        }
    }

    /// <summary>Kilograms, spread evenly over the solid boxes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0 && float.IsFinite(value)))
                throw new ArgumentOutOfRangeException(nameof(Mass), value, $"The mass of '{Object?.Path}' must be a positive number.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping: each fixed step takes Drag × 0.02 of the speed away.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = NonNegative(value, nameof(Drag));
            if (Body is not null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value, nameof(AngularDrag));
            if (Body is not null) Body.AngularDamping = _angularDrag;
        }
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Metres per second on the ground; Y is ignored when set and 0 when read.</summary>
    public Vector3 Velocity
    {
        get => GroundPlane.ToWorld(Body?.LinearVelocity ?? _velocity, 0f);
        set
        {
            _velocity = GroundPlane.ToPlane(value);
            if (Body is not null && !_isKinematic) Body.LinearVelocity = _velocity;
        }
    }

    /// <summary>Radians per second about +Y (positive turns +Z towards +X).</summary>
    public float AngularVelocity
    {
        get => -(Body?.AngularVelocity ?? _angularVelocity);
        set
        {
            _angularVelocity = -value;
            if (Body is not null && !_isKinematic) Body.AngularVelocity = _angularVelocity;
        }
    }

    internal Body? Body { get; private set; }

    private bool Pushable => Body is not null && !_isKinematic;

    internal List<BoxCollider> Colliders { get; } = new();

    /// <summary>The centre of mass and angle before the step under way, where a sweep for impacts starts.</summary>
    internal AVector2 SweepStart { get; set; }

    internal float SweepStartAngle { get; set; }

    /// <summary>Newtons at the centre of mass, in world space (Y ignored). Forces on a hidden or kinematic body are dropped.</summary>
    public void AddForce(Vector3 force)
    {
        if (Pushable) _force += GroundPlane.ToPlane(force);
    }

    /// <summary>Newtons at a world point, which also turns the body unless the line of the force runs through its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position)
    {
        if (!Pushable) return;
        var f = GroundPlane.ToPlane(force);
        var r = GroundPlane.ToPlane(position) - Body!.WorldCenter;
        _force += f;
        _torque += r.X * f.Y - r.Y * f.X;
    }

    /// <summary>Newton-metres about +Y.</summary>
    public void AddTorque(float torque)
    {
        if (Pushable) _torque -= torque;
    }

    /// <summary>Puts the object and its body at <paramref name="position"/> at once; the velocity is kept.</summary>
    public void Teleport(Vector3 position) => Teleport(position, Object.Rotation);

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Object.Position = position;
        Object.Rotation = rotation;
        if (Body is null) return;
        ReadObjectPose(out var p, out var a);
        PlaceBody(p, a);
    }

    public override void OnEnable()
    {
        _world = Runtime.Physics;
        _world.AddRigidbody(this);
    }

    public override void OnDisable() => _world?.RemoveRigidbody(this);

    // ---- called by the world ----

    internal void AttachBody(Body body)
    {
        Body = body;
        body.Tag = this;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        ApplyBodyType();
        if (!_isKinematic)
        {
            body.LinearVelocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps the motion for when the body comes back, and forgets the body.</summary>
    internal Body? DetachBody()
    {
        var body = Body;
        if (body is not null && !_isKinematic)
        {
            _velocity = body.LinearVelocity;
            _angularVelocity = body.AngularVelocity;
        }
        Body = null;
        _hasStepPose = false;
        _force = default;
        _torque = 0f;
        return body;
    }

    /// <summary>True while one of this body's solid boxes touches one of <paramref name="other"/>'s, as of the last fixed step.</summary>
    public bool IsTouching(Rigidbody other)
    {
        if (Body is not { } body || other.Body is not { } target) return false;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other == target && edge.Contact.IsTouching) return true;
        return false;
    }

    /// <summary>True while one of this body's solid boxes touches any solid, as of the last fixed step.</summary>
    public bool IsTouchingAny
    {
        get
        {
            if (Body is not { } body) return false;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
                if (edge.Contact.IsTouching && !edge.Contact.FixtureA.IsSensor && !edge.Contact.FixtureB.IsSensor) return true;
            return false;
        }
    }

    /// <summary>
    /// Fills <paramref name="touching"/> with the solid boxes, standing or carried by other bodies, that this body's
    /// boxes touch as of the last fixed step; empty when none does or the body is not in the world.
    /// </summary>
    public void GetTouching(List<BoxCollider> touching)
    {
        touching.Clear();
        if (Body is not { } body) return;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (SolidTouched(edge.Contact, body) is { } collider && !touching.Contains(collider)) touching.Add(collider);
    }

    /// <summary>
    /// Whether a solid box touches the body's boxes from a side: pushing it within 45° of square to its heading, as a
    /// wall it runs along or a post beside it does, and not as something in front of it or behind it does.
    /// </summary>
    public bool IsTouchingSolidAlongside
    {
        get
        {
            if (Body is not { } body) return false;
            var (sin, cos) = MathF.SinCos(body.Rotation);
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                if (SolidTouched(edge.Contact, body) is null) continue;
                edge.Contact.GetWorldManifold(out var normal, out _);
                if (MathF.Abs(-sin * normal.X + cos * normal.Y) < SidewaysPush) return true;
            }
            return false;
        }
    }

    // Cosine of 45°: a push nearer square to the heading than this comes from a side.
    private const float SidewaysPush = 0.7071f;

    private static BoxCollider? SolidTouched(Contact contact, Body body)
    {
        if (!contact.IsTouching) return null;
        var other = contact.FixtureA.Body == body ? contact.FixtureB : contact.FixtureA;
        return other.Tag is BoxCollider { IsTrigger: false } collider ? collider : null;
    }

    internal void ReadObjectPose(out AVector2 position, out float angle)
    {
        position = GroundPlane.ToPlane(Object.Position);
        angle = GroundPlane.AngleOf(Object.Rotation);
    }

    /// <summary>Mass spread over the solid boxes, keeping the inertia their shapes give.</summary>
    internal void ApplyMass()
    {
        if (Body is not { BodyType: BodyType.Dynamic } body) return;
        body.ResetMassData();
        var scale = _mass / body.Mass;
        var inertia = body.Inertia * scale;
        body.Mass = _mass;
        if (inertia > 0f) body.Inertia = inertia;
    }

    internal void BeforeStep(float deltaTime)
    {
        var body = Body!;
        ReadObjectPose(out var p, out var a);
        if (_isKinematic)
        {
            Follow(body, p, a, deltaTime);
            return;
        }
        if (Moved(p, a)) PlaceBody(p, a);
        if (_force != AVector2.Zero) body.ApplyForce(_force, body.WorldCenter);
        if (_torque != 0f) body.ApplyTorque(_torque);
    }

    internal void AfterStep()
    {
        var body = Body!;
        _previousPosition = _currentPosition;
        _previousAngle = _currentAngle;
        _currentPosition = body.Position;
        _currentAngle = body.Rotation;
        // Interpolated or not, the object stands where its body is while the steps run: what a step reads of it
        // must not depend on how the frames fell between the steps.
        if (!_isKinematic)
        {
            WritePose(_currentPosition, _currentAngle);
            KeepStepPose();
        }
    }

    /// <summary>Before a frame's first step: an interpolated object goes back from its drawn pose to its body's, unless game code moved it.</summary>
    internal void BeforeSteps()
    {
        if (_isKinematic || Body is null || !_hasStepPose || Interpolation != RigidbodyInterpolation.Interpolate) return;
        ReadObjectPose(out var p, out var a);
        if (Moved(p, a)) return;
        // Bit for bit the pose the last step left, not one worked out again from the drawn one.
        Object.Position = _stepPosition;
        Object.Rotation = _stepRotation;
        ReadObjectPose(out _knownPosition, out _knownAngle);
    }

    /// <summary>Once a frame after the fixed steps: forces are spent, and an interpolated object is placed between steps.</summary>
    internal void AfterSteps(float alpha)
    {
        _force = default;
        _torque = 0f;
        if (_isKinematic) return;
        ReadObjectPose(out var p, out var a);
        if (Moved(p, a))
        {
            PlaceBody(p, a);
            return;
        }
        if (Interpolation == RigidbodyInterpolation.Interpolate)
        {
            var position = _previousPosition + (_currentPosition - _previousPosition) * alpha;
            WritePose(position, _previousAngle + (_currentAngle - _previousAngle) * alpha);
        }
    }

    // ---- inside ----

    private void ApplyBodyType()
    {
        var body = Body!;
        body.BodyType = _isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
        ApplyMass();
        ReadObjectPose(out var p, out var a);
        PlaceBody(p, a);
    }

    /// <summary>
    /// A kinematic body travels to its object's pose during the step, so what it meets is pushed with the right
    /// speed; a jump farther than the solver lets a body move in one step is a teleport instead.
    /// </summary>
    private void Follow(Body body, AVector2 p, float a, float deltaTime)
    {
        var move = p - body.Position;
        var turn = GroundPlane.Wrap(a - body.Rotation);
        if (move.LengthSquared() < 0.25f * Settings.MaxTranslationSquared && MathF.Abs(turn) < 0.5f * Settings.MaxRotation)
        {
            body.LinearVelocity = move / deltaTime;
            body.AngularVelocity = turn / deltaTime;
        }
        else
        {
            PlaceBody(p, a);
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
        }
        _knownPosition = p;
        _knownAngle = a;
    }

    private bool Moved(AVector2 p, float a) =>
        MathF.Abs(p.X - _knownPosition.X) > MovedDistance || MathF.Abs(p.Y - _knownPosition.Y) > MovedDistance ||
        MathF.Abs(GroundPlane.Wrap(a - _knownAngle)) > MovedAngle;

    private void KeepStepPose()
    {
        _stepPosition = Object.Position;
        _stepRotation = Object.Rotation;
        _hasStepPose = true;
    }

    private void PlaceBody(AVector2 p, float a)
    {
        KeepStepPose();
        Body!.SetTransform(p, a);
        _previousPosition = _currentPosition = _knownPosition = p;
        _previousAngle = _currentAngle = _knownAngle = a;
    }

    private void WritePose(AVector2 p, float a)
    {
        Object.Position = GroundPlane.ToWorld(p, Object.Position.Y);
        Object.Rotation = GroundPlane.WithAngle(Object.Rotation, a);
        ReadObjectPose(out _knownPosition, out _knownAngle);
    }

    private float NonNegative(float value, string name)
    {
        if (!(value >= 0 && float.IsFinite(value)))
            throw new ArgumentOutOfRangeException(name, value, $"The {name} of '{Object?.Path}' must be zero or more.");
        return value;
    }
}
