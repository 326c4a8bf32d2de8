namespace BusRoute.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time. It rises from 0 to 1 over
/// <see cref="Attack"/> seconds, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds there while the
/// note is held, then fades from wherever it is to 0 over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level while held, with just enough fade at either end to avoid clicks.</summary>
    public static readonly Envelope Organ = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>
    /// A sharp start that dies away over <paramref name="decay"/> seconds: plucks, chimes, drums. Let go early, it
    /// fades out over the same time rather than stopping short.
    /// </summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, decay);

    /// <summary>Seconds the note sounds when held for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => hold + Release;

    /// <summary>Loudness <paramref name="time"/> seconds after the note started, when it is held for <paramref name="hold"/> seconds.</summary>
    public float Level(float time, float hold)
    {
        if (time < 0f) return 0f;
        if (time < hold) return Held(time);
        if (Release <= 0f) return 0f;
        var released = (time - hold) / Release;
        return released >= 1f ? 0f : Held(hold) * (1f - released);
    }

    private float Held(float time)
    {
        if (time < Attack) return time / Attack;
        time -= Attack;
        if (time < Decay) return 1f - (1f - Sustain) * (time / Decay);
        return Sustain;
    }
}
