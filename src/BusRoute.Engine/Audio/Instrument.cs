namespace BusRoute.Engine.Audio;

/// <summary>
/// How a note sounds: an oscillator (or a function of time of its own) with an envelope, a pitch slide, a
/// vibrato and filters. One instrument plays any number of notes; it holds no state of its own.
/// </summary>
public sealed class Instrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Share of each cycle a square wave spends high: 0.5 is hollow, 0.125 thin and nasal.</summary>
    public float Duty { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Organ;

    public float Volume { get; init; } = 0.5f;

    /// <summary>Semitones the pitch glides by during <see cref="SlideTime"/>: +12 rises an octave.</summary>
    public float Slide { get; init; }

    /// <summary>Seconds the slide takes; 0 slides over the whole held note.</summary>
    public float SlideTime { get; init; }

    /// <summary>Semitones of wobble either side of the pitch, <see cref="VibratoRate"/> times a second.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>One-pole low-pass cutoff in Hz, 0 for none: lower is duller.</summary>
    public float LowPass { get; init; }

    /// <summary>One-pole high-pass cutoff in Hz, 0 for none: higher is thinner.</summary>
    public float HighPass { get; init; }

    /// <summary>
    /// The note's own sound as a function of (seconds since it started, its frequency in Hz), used instead of
    /// <see cref="Wave"/>; envelope, volume and filters still apply. Drums are easy this way.
    /// </summary>
    public Func<float, float, float>? Signal { get; init; }

    /// <summary>Noise seed, so a generated clip comes out the same on every run.</summary>
    public uint Seed { get; init; } = 1;
}
