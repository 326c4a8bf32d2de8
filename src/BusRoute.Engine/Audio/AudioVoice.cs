using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Audio;

/// <summary>One clip being played: where it is, in clip samples, and how loud it is relative to its source.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    public double Position;
    public float Gain;

    public readonly bool IsActive => Clip is not null;

    public void Start(AudioClip clip, float gain)
    {
        Clip = clip;
        Position = 0;
        Gain = gain;
    }

    public void Stop()
    {
        Clip = null;
        Position = 0;
    }

    /// <summary>Moves the play position on by <paramref name="clipSamples"/>; a clip that runs out without looping stops.</summary>
    public void Advance(double clipSamples, bool loop)
    {
        if (Clip is null) return;
        var length = Clip.Samples.Length;
        Position += clipSamples;
        if (Position < length) return;
        if (loop && length > 0) Position %= length;
        else Stop();
    }

    /// <summary>
    /// Adds the clip into an interleaved stereo buffer, <paramref name="step"/> clip samples per output frame,
    /// reading between samples by linear interpolation.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(Span<float> stereo, double step, float gain, bool loop)
    {
        if (Clip is null) return;
        var samples = Clip.Samples;
        var length = samples.Length;
        var frames = stereo.Length / 2;
        var position = Position;
        for (var frame = 0; frame < frames; frame++)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    Stop();
                    return;
                }
                position %= length;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : samples[index];
            var value = (samples[index] + (next - samples[index]) * fraction) * gain;
            stereo[2 * frame] += value;
            stereo[2 * frame + 1] += value;
            position += step;
        }
        Position = position;
        if (position >= length) Advance(0, loop);
    }
}
