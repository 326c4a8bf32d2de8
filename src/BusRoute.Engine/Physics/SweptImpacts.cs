using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BusRoute.Engine.Physics;

/// <summary>
/// Keeps fast dynamic bodies from passing through thin solids. After each world step, every dynamic body that
/// moved is swept from its pose before the step to its pose after it against the solid boxes its path crosses,
/// and one that would have hit something on the way is put back at the first moment of touching; its velocity
/// is kept, so the next step's contact stops or deflects it as any contact does. A pair already touching as the
/// step began is the contacts' alone: they let a body slide along or turn away from what it touches.
/// <para>
/// This stands in for the physics package's own continuous step, which makes new proxy arrays for every pair it
/// sweeps, every step: garbage on each frame the bus drives near a wall. Here each box's proxy is made once,
/// when its fixture is.
/// </para>
/// </summary>
internal sealed class SweptImpacts
{
    // A body that moved less than this in a step is left to the contacts: it cannot get past anything.
    private const float MinSweptMove = Settings.LinearSlop;

    private readonly World _world;
    private readonly TOIInput _input = new() { TMax = 1f };
    private readonly QueryReportFixtureDelegate _onCandidate;
    private BoxCollider? _sweeping;
    private float _earliest;

    static SweptImpacts()
    {
        // Replaced by the sweep here; the package's setting is global, and this world is the only user of it.
        Settings.ContinuousPhysics = false;
    }

    public SweptImpacts(World world)
    {
        _world = world;
        _onCandidate = OnCandidate;
    }

    /// <summary>The proxy a solid box is swept with, made once with its fixture.</summary>
    public static DistanceProxy ProxyOf(Fixture fixture) => new(fixture.Shape, 0);

    /// <summary>Sweeps one box past another once: the package makes its working space for impacts on the first search.</summary>
    public void Rehearse(Fixture moving, Fixture standing)
    {
        _input.ProxyA = ProxyOf(moving);
        _input.ProxyB = ProxyOf(standing);
        _input.SweepA = new Sweep { C0 = new AVector2(-5f, 0f), C = new AVector2(5f, 0f) };
        _input.SweepB = new Sweep();
        var input = _input;
        TimeOfImpact.CalculateTimeOfImpact(out _, ref input);
    }

    /// <summary>Notes where a body stands before the step, as the start of its sweep.</summary>
    public static void BeforeStep(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        rigidbody.SweepStart = body.WorldCenter;
        rigidbody.SweepStartAngle = body.Rotation;
    }

    /// <summary>Puts a dynamic body that went into or through something this step back where it first touched it.</summary>
    public void AfterStep(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        if (body.BodyType != BodyType.Dynamic || rigidbody.Colliders.Count == 0) return;
        var sweep = SweepOf(rigidbody);
        var move = (sweep.C - sweep.C0).Length();
        if (move < MinSweptMove && MathF.Abs(sweep.A - sweep.A0) * Reach(rigidbody) < MinSweptMove) return;

        _earliest = 1f;
        _input.SweepA = sweep;
        sweep.GetTransform(out var from, 0f);
        sweep.GetTransform(out var to, 1f);
        var colliders = rigidbody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || collider.Fixture is not { } fixture) continue;
            fixture.Shape.ComputeAABB(out var start, ref from, 0);
            fixture.Shape.ComputeAABB(out var end, ref to, 0);
            var path = new AABB();
            path.Combine(ref start, ref end);
            _sweeping = collider;
            _input.ProxyA = collider.Proxy;
            _world.QueryAABB(_onCandidate, ref path);
        }
        _sweeping = null;
        if (_earliest >= 1f) return;

        sweep.GetTransform(out var touching, _earliest);
        body.SetTransform(touching.p, sweep.A0 + (sweep.A - sweep.A0) * _earliest);
    }

    private bool OnCandidate(Fixture fixture)
    {
        var source = _sweeping!;
        if (fixture.IsSensor || fixture.Body == source.Fixture!.Body) return true;
        if (fixture.Tag is not BoxCollider other || !ShouldCollide(source.Fixture, fixture)) return true;
        // Already in contact when the step began: the solver has pushed them apart already, and putting the body back
        // on top of that would hold a bus pressed to a tree or sliding along a wall where it stands, whichever way it drives.
        if (IsTouching(source.Fixture.Body, fixture)) return true;
        _input.ProxyB = other.Proxy;
        _input.SweepB = fixture.Body.Tag is Rigidbody { Body: not null } holder ? SweepOf(holder) : StandingSweep(fixture.Body);
        var input = _input;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
        // Touching from the start is the contacts' to deal with; only a touch later in the step is an impact.
        if (output.State == TOIOutputState.Touching && output.T > 0f && output.T < _earliest) _earliest = output.T;
        return true;
    }

    private static bool IsTouching(Body body, Fixture other)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching && (contact.FixtureA == other || contact.FixtureB == other)) return true;
        }
        return false;
    }

    private static Sweep SweepOf(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        return new Sweep
        {
            LocalCenter = body.LocalCenter,
            C0 = rigidbody.SweepStart,
            A0 = rigidbody.SweepStartAngle,
            C = body.WorldCenter,
            A = body.Rotation,
            Alpha0 = 0f,
        };
    }

    private static Sweep StandingSweep(Body body)
    {
        var centre = body.WorldCenter;
        return new Sweep { LocalCenter = body.LocalCenter, C0 = centre, C = centre, A0 = body.Rotation, A = body.Rotation, Alpha0 = 0f };
    }

    /// <summary>How far the body's boxes reach from its centre of mass, for how far a turn moves them.</summary>
    private static float Reach(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        var reach = 0f;
        foreach (var collider in rigidbody.Colliders)
        {
            if (collider.Fixture?.Shape is not nkast.Aether.Physics2D.Collision.Shapes.PolygonShape polygon) continue;
            var vertices = polygon.Vertices;
            for (var i = 0; i < vertices.Count; i++) reach = MathF.Max(reach, (vertices[i] - body.LocalCenter).Length());
        }
        return reach;
    }

    private static bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }
}
