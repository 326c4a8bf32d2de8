namespace BusRoute.Engine.Audio;

/// <summary>Mono samples from −1 to 1, made by the synthesiser.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public const int DefaultSampleRate = 44_100;

    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public double Length => (double)Samples.Length / SampleRate;
}
