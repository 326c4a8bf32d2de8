using System.Numerics;
using BusRoute.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BusRoute.Engine.Physics;

/// <summary>
/// A box on the ground plane with a height; a trigger reports overlaps instead of blocking. While shown and
/// enabled it is a fixture of the nearest <see cref="Rigidbody"/> at or above its object, or a static body of
/// its own when there is none (buildings, kerbs, barriers). The object's scale applies. A static box follows
/// its object when the object moves; a box held by a rigidbody keeps the place it had on that body when it was
/// attached, until its centre, size or trigger flag changes or it is shown again.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _isTrigger;
    private bool _round;
    private PhysicsWorld? _world;

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            Reshape();
        }
    }

    /// <summary>Width (X), height (Y) and length (Z) in the object's own space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Reshape();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Reshape();
        }
    }

    /// <summary>
    /// Stands as an upright eight-sided post inside the box instead of the box itself (a lamp post, a trunk), so a
    /// body glances off it rather than catching on a corner.
    /// </summary>
    public bool Round
    {
        get => _round;
        set
        {
            if (_round == value) return;
            _round = value;
            Reshape();
        }
    }

    /// <summary>How many corners its outline on the ground has.</summary>
    public int FootprintCorners => _round ? 8 : 4;

    /// <summary>Corner <paramref name="index"/> of its outline on the ground, in turn round it, in the object's space at the centre's height.</summary>
    public Vector3 FootprintCorner(int index)
    {
        var half = _size * 0.5f;
        if (!_round)
            return _center + new Vector3(index is 0 or 3 ? -half.X : half.X, 0, index < 2 ? -half.Z : half.Z);
        var angle = (index + 0.5f) * MathF.PI / 4 - MathF.PI * 3 / 4;
        return _center + new Vector3(half.X * MathF.Cos(angle), 0, half.Z * MathF.Sin(angle));
    }

    /// <summary>Numbers colliders within their world, so each pair of them has one order.</summary>
    internal int Id { get; set; }

    internal Rigidbody? Holder { get; set; }

    internal Fixture? Fixture { get; set; }

    /// <summary>The fixture's shape as the sweep for fast bodies reads it.</summary>
    internal DistanceProxy Proxy { get; set; }

    /// <summary>The body of a box that no rigidbody holds.</summary>
    internal Body? StaticBody { get; set; }

    internal int StaticIndex { get; set; } = -1;

    /// <summary>A static box whose object has moved since it was attached, which therefore has a body of its own.</summary>
    internal bool HasMoved { get; set; }

    /// <summary>Where the static body was put, to notice when the object moves.</summary>
    internal AVector2 StaticPosition { get; set; }

    internal float StaticAngle { get; set; }

    /// <summary>The object's pose stamp when its static body was last placed.</summary>
    internal long StaticPoseStamp { get; set; } = -1;

    /// <summary>Where a trigger stands in the world's list of them; −1 for a solid box or one not attached.</summary>
    internal int TriggerIndex { get; set; } = -1;

    internal bool IsQueued { get; set; }

    internal bool NeedsShape { get; set; }

    public override void OnEnable()
    {
        _world = Runtime.Physics;
        _world.AddCollider(this);
    }

    public override void OnDisable() => _world?.RemoveCollider(this);

    private void Reshape()
    {
        if (!IsLive || _world is null) return;
        NeedsShape = true;
        _world.Queue(this);
    }
}
