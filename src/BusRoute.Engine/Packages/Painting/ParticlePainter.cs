using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering.Particles;

namespace BusRoute.Engine.Packages.Painting;

/// <summary>
/// Sits beside a <see cref="ParticleSystem"/>: every particle that strikes <see cref="Surface"/> washes
/// <see cref="Target"/> where it struck. The surface is the object the particles hit (a body's collider); the
/// target is the dirty model drawn over it.
/// </summary>
public sealed class ParticlePainter : Component
{
    private ParticleSystem? _system;

    public SceneObject? Surface { get; set; }

    public Paintable? Target { get; set; }

    public override void OnFirstFrame() => _system = Object.Get<ParticleSystem>();

    public override void OnParticleHit(SceneObject other)
    {
        _system ??= Object.Get<ParticleSystem>();
        if (_system is null || Target is null || other != Surface) return;
        var hit = _system.LastHit;
        Target.WashAt(hit.Point, hit.Normal);
    }
}
