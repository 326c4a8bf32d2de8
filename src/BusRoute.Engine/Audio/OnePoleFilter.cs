using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Audio;

/// <summary>The gentlest filter there is: 6 dB per octave, no ringing, one multiply a sample.</summary>
internal static class OnePoleFilter
{
    /// <summary>
    /// Filters <paramref name="samples"/> in place. A circular pass first runs the filter over the samples once
    /// to settle, so the end flows into the start and a loop has no seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> samples, float cutoffHz, int sampleRate, bool highPass, bool circular)
    {
        if (cutoffHz <= 0f || samples.IsEmpty) return;
        var a = 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, sampleRate / 2f) / sampleRate);
        var low = 0f;
        if (circular)
            for (var i = 0; i < samples.Length; i++) low += a * (samples[i] - low);
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] = highPass ? samples[i] - low : low;
        }
    }
}
