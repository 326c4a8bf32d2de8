using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Audio;

/// <summary>
/// Fills buffers with the synthesiser's wave shapes. Saw and square edges are smoothed (polyBLEP) so high notes
/// do not fold back into harsh noise; every shape starts at or near 0 so a note begins without a click. One loop
/// per shape keeps a long piece of music quick to make.
/// </summary>
internal static class Oscillator
{
    /// <summary>
    /// Fills <paramref name="into"/>. The pitch is given in cycles per sample (frequency over sample rate):
    /// <paramref name="cycles"/> at every sample, or <paramref name="steady"/> throughout when that is empty.
    /// </summary>
    public static void Fill(Waveform wave, float duty, uint seed, double steady, ReadOnlySpan<double> cycles, Span<float> into)
    {
        switch (wave)
        {
            case Waveform.Sine: Sine(steady, cycles, into); break;
            case Waveform.Square: Square(Math.Clamp(duty, 0.01f, 0.99f), steady, cycles, into); break;
            case Waveform.Saw: Saw(steady, cycles, into); break;
            case Waveform.Triangle: Triangle(steady, cycles, into); break;
            default: Noise(seed == 0 ? 1u : seed, into); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sine(double steady, ReadOnlySpan<double> cycles, Span<float> into)
    {
        var varying = !cycles.IsEmpty;
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = MathF.Sin(2f * MathF.PI * (float)phase);
            phase = Wrap(phase + (varying ? cycles[i] : steady));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Saw(double steady, ReadOnlySpan<double> cycles, Span<float> into)
    {
        var varying = !cycles.IsEmpty;
        // Half a cycle on, so the ramp starts at 0.
        var phase = 0.5;
        for (var i = 0; i < into.Length; i++)
        {
            var step = varying ? cycles[i] : steady;
            var p = (float)phase;
            into[i] = 2f * p - 1f - Blep(p, Step(step));
            phase = Wrap(phase + step);
        }
    }

    // Centred on zero and scaled to peak 1 whatever the duty, so a thin pulse does not thump.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Square(float duty, double steady, ReadOnlySpan<double> cycles, Span<float> into)
    {
        var varying = !cycles.IsEmpty;
        var mean = 2f * duty - 1f;
        var scale = 1f / Math.Max(2f - 2f * duty, 2f * duty);
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var step = varying ? cycles[i] : steady;
            var p = (float)phase;
            var dt = Step(step);
            var fall = p - duty;
            if (fall < 0f) fall += 1f;
            var raw = (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(fall, dt);
            into[i] = (raw - mean) * scale;
            phase = Wrap(phase + step);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Triangle(double steady, ReadOnlySpan<double> cycles, Span<float> into)
    {
        var varying = !cycles.IsEmpty;
        // A quarter cycle on, so it starts at 0 and rising.
        var phase = 0.25;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = 1f - 4f * MathF.Abs((float)phase - 0.5f);
            phase = Wrap(phase + (varying ? cycles[i] : steady));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Noise(uint state, Span<float> into)
    {
        // xorshift32: cheap, and the same seed gives the same noise.
        const float scale = 2f / uint.MaxValue;
        for (var i = 0; i < into.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            into[i] = state * scale - 1f;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wrap(double phase) => phase >= 1.0 ? phase - Math.Floor(phase) : phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Step(double cycles) => (float)Math.Min(cycles, 0.5);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
