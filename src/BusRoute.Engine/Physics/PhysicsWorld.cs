using BusRoute.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector3 = System.Numerics.Vector3;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace BusRoute.Engine.Physics;

/// <summary>
/// The bodies and colliders of one runtime (<see cref="Runtime.Physics"/>), over an Aether world without gravity:
/// the ground is flat and seen from above. Each fixed step, colliders that changed are attached again, static
/// boxes follow their objects, bodies take their objects' moves and the frame's forces, the world steps, dynamic
/// objects take their bodies' poses (a fast one stopped where it first touched a solid on its way, see
/// <see cref="SweptImpacts"/>), and trigger overlaps are found and delivered.
/// <para>
/// Triggers are found by testing every collider a rigidbody holds against the triggers (a trigger it holds against
/// everything around it) rather than from the solver's sensor contacts, because the solver makes no contact
/// between a kinematic and a static body, and a bus parked kinematic in a stop zone must stay in it. A pair counts while the two boxes overlap on the ground and at least
/// one is a trigger: enter on the first step it does, stay on every step after, exit on the first step it no
/// longer does. That includes a pair one of whose colliders was hidden, destroyed or unloaded since: only the side
/// still shown hears the exit, as the other's components are no longer running. Events go to the enabled
/// components of both colliders' objects, and of their rigidbodies' objects where those are others.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    // Below a square centimetre a box has no footprint worth colliding with (a zero size or scale).
    private const float MinFootprintArea = 1e-4f;

    // Contacts the solver keeps ready from the start: more than a bus pressed into a corner among cars touches.
    private const int ReadyContacts = 32;

    private readonly Runtime _runtime;
    private readonly World _world = new(AVector2.Zero);
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<BoxCollider> _statics = new();
    private readonly List<BoxCollider> _moved = new();
    private readonly List<BoxCollider> _triggers = new();
    private AABB[] _triggerBoxes = [];
    // Room for a whole block of boxes shown or hidden at once, so a scene change of that size makes no garbage.
    private readonly List<BoxCollider> _queued = new(256);
    private readonly List<BoxCollider> _found = new();
    private readonly List<TriggerPair> _pairs = new();
    private readonly List<TriggerPair> _events = new();
    private readonly QueryReportFixtureDelegate _onCandidate;
    private readonly SweptImpacts _sweeps;

    // Static boxes that have never moved are fixtures of this one body, in world coordinates: the solver goes over
    // every body each step, and a town has a thousand boxes. One that moves gets a body of its own.
    private readonly Body _ground;
    private BoxCollider? _querying;
    private int _step;
    private int _nextColliderId = 1;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _onCandidate = OnCandidate;
        _sweeps = new SweptImpacts(_world);
        MakeContactsReady();
        _ground = _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
    }

    /// <summary>
    /// Lets the solver make its first contacts and their working space now, by a box lying on a stack of others
    /// for one step and swept past one of them, all removed again: the solver keeps what a contact used for the
    /// next one, so the first bumps of a run make no garbage.
    /// </summary>
    private void MakeContactsReady()
    {
        var bodies = new List<Body>(ReadyContacts + 1);
        for (var i = 0; i <= ReadyContacts; i++)
        {
            var body = _world.CreateBody(AVector2.Zero, 0f, i == 0 ? BodyType.Dynamic : BodyType.Static);
            body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f));
            bodies.Add(body);
        }
        _world.Step(Clock.FixedDeltaTime);
        _sweeps.Rehearse(bodies[0].FixtureList[0], bodies[1].FixtureList[0]);
        foreach (var body in bodies) _world.Remove(body);
    }

    /// <summary>Every box the physics holds, solid or trigger, standing or carried by a body: for a view of them.</summary>
    public void GetColliders(List<BoxCollider> colliders)
    {
        colliders.Clear();
        colliders.AddRange(_statics);
        for (var i = 0; i < _rigidbodies.Count; i++) colliders.AddRange(_rigidbodies[i].Colliders);
    }

    /// <summary>Bodies in the simulation: one per rigidbody and one per static box.</summary>
    public int BodyCount => _rigidbodies.Count + _statics.Count;

    public void FixedStep(float deltaTime)
    {
        _step++;
        AttachQueued();
        FollowStaticObjects();
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            _rigidbodies[i].BeforeStep(deltaTime);
            SweptImpacts.BeforeStep(_rigidbodies[i]);
        }
        _world.Step(deltaTime);
        for (var i = 0; i < _rigidbodies.Count; i++) _sweeps.AfterStep(_rigidbodies[i]);
        for (var i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].AfterStep();
        FindTriggerPairs();
        DeliverTriggerEvents();
    }

    public void BeforeFixedSteps()
    {
        for (var i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].BeforeSteps();
    }

    public void AfterFixedSteps(float alpha)
    {
        for (var i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].AfterSteps(alpha);
    }

    // ---- bodies and colliders coming and going ----

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        rigidbody.ReadObjectPose(out var position, out var angle);
        rigidbody.AttachBody(_world.CreateBody(position, angle, BodyType.Dynamic));
        _rigidbodies.Add(rigidbody);
        // Boxes below it that were static or held by a rigidbody higher up now belong to this one.
        _found.Clear();
        rigidbody.Object.GetAllInChildren(_found, includeHidden: false);
        foreach (var collider in _found)
            if (collider.IsLive) Queue(collider);
        _found.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        // Its boxes go to the next rigidbody up, or become static, unless they are leaving too.
        foreach (var collider in rigidbody.Colliders)
        {
            collider.Holder = null;
            collider.Fixture = null;
            Queue(collider);
        }
        rigidbody.Colliders.Clear();
        var body = rigidbody.DetachBody();
        if (body is not null) _world.Remove(body);
        _rigidbodies.Remove(rigidbody);
    }

    internal void AddCollider(BoxCollider collider)
    {
        if (collider.Id == 0) collider.Id = _nextColliderId++;
        collider.NeedsShape = true;
        Queue(collider);
    }

    internal void RemoveCollider(BoxCollider collider) => Detach(collider);

    /// <summary>Attaches the collider again before the next step.</summary>
    internal void Queue(BoxCollider collider)
    {
        if (collider.IsQueued) return;
        collider.IsQueued = true;
        _queued.Add(collider);
    }

    private void AttachQueued()
    {
        if (_queued.Count == 0) return;
        foreach (var collider in _queued)
        {
            collider.IsQueued = false;
            if (!collider.IsLive) continue;
            var holder = HolderOf(collider);
            if (!collider.NeedsShape && collider.Fixture is not null && collider.Holder == holder) continue;
            Detach(collider);
            Attach(collider, holder);
        }
        _queued.Clear();
    }

    private static Rigidbody? HolderOf(BoxCollider collider)
    {
        for (var o = collider.Object; o is not null; o = o.Parent)
            if (o.Get<Rigidbody>() is { IsLive: true, Body: not null } rigidbody) return rigidbody;
        return null;
    }

    private void Attach(BoxCollider collider, Rigidbody? holder)
    {
        collider.NeedsShape = false;
        var world = collider.Object.WorldMatrix;
        AVector2 origin;
        float angle;
        if (holder is not null)
        {
            holder.ReadObjectPose(out origin, out angle);
        }
        else
        {
            origin = new AVector2(world.M41, world.M43);
            angle = GroundPlane.AngleOf(world);
        }
        var ownBody = holder is not null || collider.HasMoved;

        var vertices = ownBody ? Footprint(collider, world, origin, angle) : Footprint(collider, world, AVector2.Zero, 0f);
        if (vertices is null)
        {
            _runtime.Log.Warning($"The box collider of '{collider.Object.Path}' has no footprint on the ground (a size or scale of zero), so nothing collides with it.");
            return;
        }

        var body = holder?.Body ?? (ownBody ? _world.CreateBody(origin, angle, BodyType.Static) : _ground);
        var fixture = body.CreateFixture(new PolygonShape(vertices, collider.IsTrigger ? 0f : 1f));
        fixture.Tag = collider;
        // Boxes slide along one another: a heavy body pressed to a wall must be free to scrape along it and away.
        fixture.Friction = 0f;
        if (!collider.IsTrigger) collider.Proxy = SweptImpacts.ProxyOf(fixture);
        if (collider.IsTrigger)
        {
            // Overlaps of triggers are found by query; the solver has nothing to do with them.
            fixture.IsSensor = true;
            fixture.CollidesWith = Category.None;
            collider.TriggerIndex = _triggers.Count;
            _triggers.Add(collider);
        }
        collider.Fixture = fixture;

        if (holder is not null)
        {
            collider.Holder = holder;
            holder.Colliders.Add(collider);
            holder.ApplyMass();
            return;
        }
        if (body != _ground) body.Tag = collider;
        collider.StaticBody = body;
        collider.StaticPosition = origin;
        collider.StaticAngle = angle;
        collider.StaticIndex = _statics.Count;
        _statics.Add(collider);
    }

    private void Detach(BoxCollider collider)
    {
        if (collider.TriggerIndex >= 0)
        {
            var lastTrigger = _triggers[^1];
            _triggers[collider.TriggerIndex] = lastTrigger;
            lastTrigger.TriggerIndex = collider.TriggerIndex;
            _triggers.RemoveAt(_triggers.Count - 1);
            collider.TriggerIndex = -1;
        }
        if (collider.StaticBody is { } body)
        {
            if (body == _ground) body.Remove(collider.Fixture);
            else _world.Remove(body);
            var last = _statics[^1];
            _statics[collider.StaticIndex] = last;
            last.StaticIndex = collider.StaticIndex;
            _statics.RemoveAt(_statics.Count - 1);
            collider.StaticBody = null;
            collider.StaticIndex = -1;
        }
        else if (collider.Holder is { } holder)
        {
            if (collider.Fixture is not null) holder.Body?.Remove(collider.Fixture);
            holder.Colliders.Remove(collider);
            holder.ApplyMass();
        }
        collider.Holder = null;
        collider.Fixture = null;
    }

    /// <summary>The collider's ground outline in the frame of the body it goes on, counter-clockwise; null when it has no area.</summary>
    private static Vertices? Footprint(BoxCollider collider, in Matrix4x4 world, AVector2 origin, float angle)
    {
        var count = collider.FootprintCorners;
        var vertices = new Vertices(count);
        for (var i = 0; i < count; i++) vertices.Add(Corner(collider.FootprintCorner(i), world, origin, angle));
        var area = vertices.GetSignedArea();
        if (MathF.Abs(area) < MinFootprintArea) return null;
        // A mirroring scale turns the corners the other way round.
        if (area < 0) vertices.Reverse();
        return vertices;
    }

    private static AVector2 Corner(Vector3 local, in Matrix4x4 world, AVector2 origin, float angle) =>
        GroundPlane.ToLocal(GroundPlane.ToPlane(Vector3.Transform(local, world)), origin, angle);

    private void FollowStaticObjects()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            var collider = _statics[i];
            var stamp = collider.Object.PoseStamp;
            if (stamp == collider.StaticPoseStamp) continue;
            collider.StaticPoseStamp = stamp;
            var world = collider.Object.WorldMatrix;
            var position = new AVector2(world.M41, world.M43);
            var angle = GroundPlane.AngleOf(world);
            if (position == collider.StaticPosition && angle == collider.StaticAngle) continue;
            if (collider.StaticBody == _ground)
            {
                _moved.Add(collider);
                continue;
            }
            collider.StaticBody!.SetTransform(position, angle);
            collider.StaticPosition = position;
            collider.StaticAngle = angle;
        }
        // A box moving for the first time leaves the ground body for one of its own, which later moves are cheap for.
        for (var i = 0; i < _moved.Count; i++)
        {
            var collider = _moved[i];
            collider.HasMoved = true;
            Detach(collider);
            Attach(collider, null);
        }
        _moved.Clear();
    }

    // ---- triggers ----

    private void FindTriggerPairs()
    {
        // Worked out from the bodies' poses: the fixtures' own boxes are not kept up to date as bodies move.
        if (_triggerBoxes.Length < _triggers.Count) _triggerBoxes = new AABB[Math.Max(_triggers.Count, 2 * _triggerBoxes.Length)];
        for (var i = 0; i < _triggers.Count; i++) BoxOf(_triggers[i].Fixture!, out _triggerBoxes[i]);
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var colliders = _rigidbodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var collider = colliders[j];
                BoxOf(collider.Fixture!, out var box);
                _querying = collider;
                // A trigger meets anything; a solid box only triggers, which are few, so those are tried one by one.
                if (collider.IsTrigger)
                {
                    _world.QueryAABB(_onCandidate, ref box);
                    continue;
                }
                for (var k = 0; k < _triggers.Count; k++)
                    if (AABB.TestOverlap(ref box, ref _triggerBoxes[k])) OnCandidate(_triggers[k].Fixture!);
            }
        }
        _querying = null;
    }

    private static void BoxOf(Fixture fixture, out AABB box)
    {
        fixture.Body.GetTransform(out var at);
        fixture.Shape.ComputeAABB(out box, ref at, 0);
    }

    private bool OnCandidate(Fixture fixture)
    {
        var source = _querying!;
        if (fixture.Tag is not BoxCollider other || other == source) return true;
        if (!source.IsTrigger && !other.IsTrigger) return true;
        if (fixture.Body == source.Fixture!.Body) return true;
        // Two colliders held by rigidbodies meet in both their queries; the lower id keeps the pair.
        if (other.Holder is not null && other.Id < source.Id) return true;
        if (Overlap(source.Fixture, fixture)) Touch(source, other);
        return true;
    }

    private void Touch(BoxCollider a, BoxCollider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.A != a || pair.B != b) continue;
            pair.SeenAtStep = _step;
            pair.HolderA = a.Holder?.Object;
            pair.HolderB = b.Holder?.Object;
            _pairs[i] = pair;
            return;
        }
        _pairs.Add(new TriggerPair
        {
            A = a, B = b, HolderA = a.Holder?.Object, HolderB = b.Holder?.Object, SeenAtStep = _step, Phase = TriggerPhase.Enter,
        });
    }

    private void DeliverTriggerEvents()
    {
        // Events are taken first and delivered after, since a handler may hide or move what the pairs refer to.
        _events.Clear();
        var write = 0;
        for (var read = 0; read < _pairs.Count; read++)
        {
            var pair = _pairs[read];
            if (pair.SeenAtStep != _step)
            {
                pair.Phase = TriggerPhase.Exit;
                _events.Add(pair);
                continue;
            }
            _events.Add(pair);
            pair.Phase = TriggerPhase.Stay;
            _pairs[write++] = pair;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);

        foreach (var e in _events)
        {
            Send(e.A.Object, e.Phase, e.B);
            if (e.HolderA is { } holderA && holderA != e.A.Object) Send(holderA, e.Phase, e.B);
            Send(e.B.Object, e.Phase, e.A);
            if (e.HolderB is { } holderB && holderB != e.B.Object) Send(holderB, e.Phase, e.A);
        }
        _events.Clear();
    }

    private void Send(SceneObject target, TriggerPhase phase, BoxCollider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: component.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: component.OnTriggerStay(other); break;
                    case TriggerPhase.Exit: component.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, component, phase switch
                {
                    TriggerPhase.Enter => nameof(Component.OnTriggerEnter),
                    TriggerPhase.Stay => nameof(Component.OnTriggerStay),
                    _ => nameof(Component.OnTriggerExit),
                });
            }
        }
    }

    /// <summary>Whether two convex fixtures overlap on the ground: no edge of either has all of the other outside it.</summary>
    private static bool Overlap(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out var transformA);
        b.Body.GetTransform(out var transformB);
        var shapeA = (PolygonShape)a.Shape;
        var shapeB = (PolygonShape)b.Shape;
        return !Separates(shapeA, ref transformA, shapeB, ref transformB) && !Separates(shapeB, ref transformB, shapeA, ref transformA);
    }

    private static bool Separates(PolygonShape edges, ref Transform edgesAt, PolygonShape other, ref Transform otherAt)
    {
        var vertices = edges.Vertices;
        var normals = edges.Normals;
        var points = other.Vertices;
        for (var i = 0; i < vertices.Count; i++)
        {
            var normal = Complex.Multiply(normals[i], ref edgesAt.q);
            var onEdge = Transform.Multiply(vertices[i], ref edgesAt);
            var allOutside = true;
            for (var j = 0; j < points.Count && allOutside; j++)
            {
                var d = Transform.Multiply(points[j], ref otherAt) - onEdge;
                allOutside = normal.X * d.X + normal.Y * d.Y > 0f;
            }
            if (allOutside) return true;
        }
        return false;
    }
}
