using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering.Particles;

/// <summary>
/// Emits particles from its object along the object's forward while <see cref="Emitting"/>: <see cref="Rate"/>
/// a second, at <see cref="Speed"/>, scattered within a cone of <see cref="Spread"/> degrees, each living
/// <see cref="Lifetime"/> seconds under <see cref="Gravity"/>, growing from <see cref="StartSize"/> to
/// <see cref="EndSize"/> and fading from <see cref="StartColor"/> to <see cref="EndColor"/>. The window draws them as
/// squares turned to the camera. With its <see cref="Collision"/> module on, each particle that strikes
/// something dies there and is reported to <see cref="Component.OnParticleHit"/> of every enabled component on
/// this object, <see cref="LastHit"/> telling where. The particles live in one array made up front, so a frame
/// allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float StandardGravity = 9.81f;

    private Particle[] _particles = new Particle[512];
    private float _emitDebt;
    private uint _random = 0x9E3779B9u;

    public bool Emitting { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; set; } = 100f;

    /// <summary>Metres a second at birth.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>Half the opening of the cone they leave in, in degrees.</summary>
    public float Spread { get; set; } = 5f;

    public float Lifetime { get; set; } = 1f;

    /// <summary>Multiple of <see cref="StandardGravity"/> pulling them down.</summary>
    public float Gravity { get; set; } = 1f;

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>At most this many live at once; more are not born until some die.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Array.Resize(ref _particles, value);
            Count = Math.Min(Count, value);
        }
    }

    public ParticleCollision Collision { get; } = new();

    /// <summary>The hit being reported, read inside <see cref="Component.OnParticleHit"/>.</summary>
    public ParticleHit LastHit { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    internal int RenderListIndex { get; set; } = -1;

    public float SizeAt(float life) => StartSize + (EndSize - StartSize) * life;

    public Color ColorAt(float life) => Color.Lerp(StartColor, EndColor, life);

    public override void OnEnable() => Render.Add(this);

    public override void OnDisable()
    {
        Render.Remove(this);
        Count = 0;
        _emitDebt = 0;
    }

    public override void OnFrame() => Step(Clock.DeltaTime);

    /// <summary>Moves, ages, collides and emits over <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0) return;
        var pull = new Vector3(0, -Gravity * StandardGravity * seconds, 0);
        if (Collision.Enabled) Collision.Begin();
        var i = 0;
        while (i < Count)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            var from = p.Position;
            p.Velocity += pull;
            p.Position += p.Velocity * seconds;
            var dies = p.Age >= p.Lifetime;
            // The module may be switched off by a hit's receiver: later particles then fly on unreported.
            if (!dies && Collision.Enabled)
            {
                var struck = Collision.Test(from, p.Position, out var hit, out var ground);
                if (struck) Report(hit);
                // A receiver that switched the system off has cleared it: nothing is left to step.
                if (i >= Count) return;
                dies = struck || ground;
            }
            if (dies)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            i++;
        }
        if (Emitting) Emit(seconds);
        else _emitDebt = 0;
    }

    private void Emit(float seconds)
    {
        _emitDebt += Rate * seconds;
        var origin = Object.Position;
        var rotation = Object.Rotation;
        var tan = MathF.Tan(Math.Clamp(Spread, 0f, 89f) * MathF.PI / 180f);
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (Count >= _particles.Length) continue;
            // An even spread over the cone's end: a random point in the unit disc scaled by the cone's opening.
            float x, y;
            do
            {
                x = Next() * 2f - 1f;
                y = Next() * 2f - 1f;
            }
            while (x * x + y * y > 1f);
            var direction = Vector3.Normalize(Vector3.Transform(new Vector3(x * tan, y * tan, 1f), rotation));
            // Born a little apart along the way, so a slow frame does not leave them in one clump.
            var head = Next() * seconds;
            _particles[Count++] = new Particle
            {
                Position = origin + direction * (Speed * head),
                Velocity = direction * Speed,
                Age = head,
                Lifetime = Lifetime,
            };
        }
    }

    private void Report(ParticleHit hit)
    {
        LastHit = hit;
        var components = Object.Components;
        for (var c = 0; c < components.Count; c++)
            if (components[c].Enabled) components[c].OnParticleHit(hit.Other);
    }

    /// <summary>0 to 1, from a small generator of its own, so emission is the same on every run.</summary>
    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }
}
