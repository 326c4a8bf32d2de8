using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Audio;

/// <summary>
/// Keeps a mix inside −1..1 without the harsh edge of a hard clamp: samples below <see cref="Knee"/> pass
/// untouched, louder ones bend smoothly towards full scale and never pass it.
/// </summary>
public static class SoftClip
{
    public const float Knee = 0.8f;

    public static float Apply(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (magnitude <= Knee) return sample;
        // tanh has slope 1 at 0, so the bend joins the straight part without a kink.
        var bent = Knee + (1f - Knee) * MathF.Tanh((magnitude - Knee) / (1f - Knee));
        return MathF.CopySign(bent, sample);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Apply(samples[i]);
    }
}
