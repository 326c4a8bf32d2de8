using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Rendering.Particles;

/// <summary>
/// The collision module of a <see cref="ParticleSystem"/>: each step a particle's path is tested in 3D against
/// the listed boxes (centre, size and height in their objects' space, the objects' pose and scale applied) and
/// the ground plane. A particle that hits dies there and is reported. Switched off, particles fly through.
/// </summary>
public sealed class ParticleCollision
{
    private Matrix4x4[] _toLocal = new Matrix4x4[4];

    public bool Enabled { get; set; } = true;

    /// <summary>The boxes particles strike.</summary>
    public List<BoxCollider> Colliders { get; } = new();

    /// <summary>The object reported for a hit on the ground plane; with none, particles reaching the ground die unreported.</summary>
    public SceneObject? Ground { get; set; }

    public float GroundHeight { get; set; }

    /// <summary>Takes the boxes' poses for this step.</summary>
    internal void Begin()
    {
        if (_toLocal.Length < Colliders.Count) _toLocal = new Matrix4x4[Colliders.Count * 2];
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (!Matrix4x4.Invert(Colliders[i].Object.WorldMatrix, out _toLocal[i])) _toLocal[i] = default;
        }
    }

    /// <summary>The first thing the path from <paramref name="from"/> to <paramref name="to"/> strikes, if any; <paramref name="hitsGround"/> says the path ended on the ground.</summary>
    internal bool Test(Vector3 from, Vector3 to, out ParticleHit hit, out bool hitsGround)
    {
        hit = default;
        hitsGround = false;
        var best = float.MaxValue;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var box = Colliders[i];
            if (!box.Enabled || !box.Object.IsShownInHierarchy) continue;
            var a = Vector3.Transform(from, _toLocal[i]);
            var b = Vector3.Transform(to, _toLocal[i]);
            if (!Enter(a, b, box.Center - box.Size * 0.5f, box.Center + box.Size * 0.5f, out var t, out var localNormal) || t >= best) continue;
            best = t;
            var world = box.Object.WorldMatrix;
            var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, world));
            hit = new ParticleHit(box.Object, Vector3.Lerp(from, to, t), normal);
        }
        if (best <= 1f) return true;
        if (to.Y > GroundHeight || from.Y < GroundHeight) return false;
        hitsGround = true;
        var s = (from.Y - GroundHeight) / MathF.Max(from.Y - to.Y, 1e-6f);
        if (Ground is null) return false;
        hit = new ParticleHit(Ground, Vector3.Lerp(from, to, s), Vector3.UnitY);
        return true;
    }

    /// <summary>Where a segment from outside a box (both in the box's space) first enters it (0 to 1 along it), and the face it comes through.</summary>
    public static bool Enter(Vector3 a, Vector3 b, Vector3 min, Vector3 max, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var d = b - a;
        var enter = 0f;
        var leave = 1f;
        var axis = -1;
        var sign = 0f;
        for (var k = 0; k < 3; k++)
        {
            var start = k == 0 ? a.X : k == 1 ? a.Y : a.Z;
            var step = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            var lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            var hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < lo || start > hi) return false;
                continue;
            }
            var t0 = (lo - start) / step;
            var t1 = (hi - start) / step;
            var faceSign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                faceSign = 1f;
            }
            if (t0 > enter)
            {
                enter = t0;
                axis = k;
                sign = faceSign;
            }
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        // A path that starts inside has no face it came through.
        if (axis < 0) return false;
        t = enter;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }
}
