using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Audio;

/// <summary>
/// A sound being made: notes and drones played by instruments are added into a mono buffer of fixed length,
/// filters and gain shape the mix, and <see cref="ToClip"/> turns it into an <see cref="AudioClip"/>.
/// In a loop, whatever runs past the end comes round again at the start (a note's release wraps), and filters
/// and drones run round without a seam. Start one with <see cref="Synth.Sound"/> or <see cref="Synth.Loop"/>.
/// </summary>
public sealed class SoundBuilder
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private const int VibratoStride = 16;

    private readonly float[] _samples;
    private float[] _note = [];
    private double[] _cycles = [];

    internal SoundBuilder(float seconds, bool loop)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound needs a length above 0 seconds.");
        _samples = new float[SamplesFor(seconds)];
        IsLoop = loop;
    }

    public bool IsLoop { get; }

    /// <summary>How many samples a sound of <paramref name="seconds"/> holds.</summary>
    public static int SamplesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    public float Seconds => (float)_samples.Length / SampleRate;

    /// <summary>The mix so far.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>
    /// Plays a note of <paramref name="frequency"/> Hz starting at <paramref name="start"/> seconds, held for
    /// <paramref name="hold"/> seconds, then released. Noise ignores the frequency.
    /// </summary>
    public SoundBuilder Play(Instrument instrument, float frequency, float start, float hold, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        hold = Math.Max(0f, hold);
        var length = (int)MathF.Ceiling(instrument.Envelope.Length(hold) * SampleRate);
        if (IsLoop) length = Math.Min(length, _samples.Length);
        Render(instrument, frequency, (int)MathF.Round(start * SampleRate), length, hold, velocity, drone: false);
        return this;
    }

    /// <summary>Plays a note by name ("C4", "F#3", "Bb5") or MIDI number ("60").</summary>
    public SoundBuilder Play(Instrument instrument, string note, float start, float hold, float velocity = 1f) =>
        Play(instrument, Synth.Frequency(note), start, hold, velocity);

    /// <summary>
    /// A tone through the whole sound. In a loop it has no envelope and runs round without a seam, provided the
    /// frequency fits whole cycles into the loop (any whole number of Hz in a one-second loop); otherwise the
    /// envelope fades it in at the start and out at the end.
    /// </summary>
    public SoundBuilder Drone(Instrument instrument, float frequency, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var hold = IsLoop ? Seconds : Math.Max(0f, Seconds - instrument.Envelope.Release);
        Render(instrument, frequency, 0, _samples.Length, hold, velocity, drone: IsLoop);
        return this;
    }

    /// <summary>Filters the mix so far.</summary>
    public SoundBuilder LowPass(float cutoffHz)
    {
        OnePoleFilter.Apply(_samples, cutoffHz, SampleRate, highPass: false, circular: IsLoop);
        return this;
    }

    public SoundBuilder HighPass(float cutoffHz)
    {
        OnePoleFilter.Apply(_samples, cutoffHz, SampleRate, highPass: true, circular: IsLoop);
        return this;
    }

    public SoundBuilder Gain(float factor)
    {
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= factor;
        return this;
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public SoundBuilder Normalize(float peak = 0.9f)
    {
        var loudest = 0f;
        foreach (var s in _samples) loudest = Math.Max(loudest, MathF.Abs(s));
        return loudest > 0f ? Gain(peak / loudest) : this;
    }

    /// <summary>The mix as a clip, bent softly into −1..1 where it is louder. The builder can go on being used.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = (float[])_samples.Clone();
        SoftClip.Apply(samples);
        return new AudioClip(name, samples, SampleRate);
    }

    private void Render(Instrument instrument, float frequency, int startIndex, int length, float hold, float velocity, bool drone)
    {
        if (length <= 0) return;
        if (_note.Length < length) _note = new float[length];
        var note = _note.AsSpan(0, length);
        var steady = Math.Max(0.0, frequency) / SampleRate;
        var cycles = Span<double>.Empty;
        if (instrument.Slide != 0f || instrument.VibratoDepth != 0f)
        {
            if (_cycles.Length < length) _cycles = new double[length];
            cycles = _cycles.AsSpan(0, length);
            Pitch(instrument, steady, hold, cycles);
        }
        if (instrument.Signal is { } signal)
            for (var i = 0; i < length; i++) note[i] = signal((float)i / SampleRate, (float)((cycles.IsEmpty ? steady : cycles[i]) * SampleRate));
        else
            Oscillator.Fill(instrument.Wave, instrument.Duty, instrument.Seed, steady, cycles, note);
        OnePoleFilter.Apply(note, instrument.HighPass, SampleRate, highPass: true, circular: drone);
        OnePoleFilter.Apply(note, instrument.LowPass, SampleRate, highPass: false, circular: drone);
        var gain = instrument.Volume * velocity;
        if (drone) AddRamp(note, 0, length, startIndex, gain, 0f);
        else AddShaped(note, instrument.Envelope, hold, gain, startIndex);
    }

    /// <summary>Cycles per sample of a sliding or wobbling note at each sample, from <paramref name="current"/> at its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pitch(Instrument instrument, double current, float hold, Span<double> cycles)
    {
        var slideSamples = 0;
        var slideRatio = 1.0;
        if (instrument.Slide != 0f)
        {
            var slideTime = instrument.SlideTime > 0f ? instrument.SlideTime : hold;
            slideSamples = Math.Max(1, (int)(slideTime * SampleRate));
            slideRatio = Math.Pow(2.0, instrument.Slide / 12.0 / slideSamples);
        }
        var vibrato = instrument.VibratoDepth * Math.Log(2.0) / 12.0;
        var vibratoStep = 2.0 * Math.PI * instrument.VibratoRate / SampleRate;
        var wobble = 1.0;
        for (var i = 0; i < cycles.Length; i++)
        {
            // The vibrato changes slowly; working it out every few samples is as good and much cheaper.
            if (vibrato != 0.0 && (i & (VibratoStride - 1)) == 0) wobble = Math.Exp(vibrato * Math.Sin(vibratoStep * i));
            cycles[i] = current * wobble;
            if (i < slideSamples) current *= slideRatio;
        }
    }

    /// <summary>Adds a note in under its envelope, segment by segment (the same curve as <see cref="Envelope.Level"/>).</summary>
    private void AddShaped(ReadOnlySpan<float> note, Envelope envelope, float hold, float gain, int start)
    {
        var holdEnd = Math.Min(note.Length, (int)MathF.Round(hold * SampleRate));
        var attackEnd = Math.Min(holdEnd, (int)MathF.Round(envelope.Attack * SampleRate));
        var decayEnd = Math.Min(holdEnd, (int)MathF.Round((envelope.Attack + envelope.Decay) * SampleRate));
        var releaseEnd = Math.Min(note.Length, holdEnd + (int)MathF.Round(envelope.Release * SampleRate));
        var attack = Math.Max(1f, envelope.Attack * SampleRate);
        var decay = Math.Max(1f, envelope.Decay * SampleRate);
        var release = Math.Max(1f, envelope.Release * SampleRate);
        var letGo = gain * envelope.Level(hold, float.PositiveInfinity);
        AddRamp(note, 0, attackEnd, start, 0f, gain / attack);
        AddRamp(note, attackEnd, decayEnd, start, gain, -gain * (1f - envelope.Sustain) / decay);
        AddRamp(note, decayEnd, holdEnd, start, gain * envelope.Sustain, 0f);
        AddRamp(note, holdEnd, releaseEnd, start, letGo, -letGo / release);
    }

    /// <summary>
    /// Adds <paramref name="note"/>[from..to] into the mix, sample i landing at <paramref name="start"/> + i, scaled
    /// by a level that moves by <paramref name="slope"/> a sample: cut at the ends of a sound, wrapped round a loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRamp(ReadOnlySpan<float> note, int from, int to, int start, float level, float slope)
    {
        var total = _samples.Length;
        if (!IsLoop && start + from < 0)
        {
            level += slope * -(start + from);
            from = -start;
        }
        while (from < to)
        {
            var at = start + from;
            if (IsLoop) at = (at % total + total) % total;
            else if (at >= total) return;
            var run = Math.Min(to - from, total - at);
            var into = _samples.AsSpan(at, run);
            var part = note.Slice(from, run);
            for (var i = 0; i < run; i++)
            {
                into[i] += part[i] * level;
                level += slope;
            }
            from += run;
        }
    }
}
