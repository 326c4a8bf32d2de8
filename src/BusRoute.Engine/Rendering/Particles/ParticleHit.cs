using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering.Particles;

/// <summary>Where a particle struck something: the object it hit, the point and the surface's outward normal, in the world.</summary>
public readonly record struct ParticleHit(SceneObject Other, Vector3 Point, Vector3 Normal);
