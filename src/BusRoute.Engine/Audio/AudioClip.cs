namespace BusRoute.Engine.Audio;

/// <summary>
/// Mono samples from −1 to 1, made by the synthesiser: at once, or, for a long piece that may never be played,
/// the first time its samples are wanted.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private float[]? _samples;
    private Func<float[]>? _render;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first read.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _render = render;
    }

    public string Name { get; }

    public float[] Samples => _samples ?? Render();

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Whether the samples have been made (always, for a clip made at once).</summary>
    public bool IsRendered => _samples is not null;

    public double Length => (double)SampleCount / SampleRate;

    private float[] Render()
    {
        var samples = _render!();
        if (samples.Length != SampleCount)
            throw new InvalidOperationException($"Clip '{Name}' was to have {SampleCount} samples but was made with {samples.Length}.");
        _render = null;
        return _samples = samples;
    }
}
