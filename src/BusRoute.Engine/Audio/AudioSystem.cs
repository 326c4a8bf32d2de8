namespace BusRoute.Engine.Audio;

/// <summary>Every audio source, and the global volume every one of them is multiplied by.</summary>
public sealed class AudioSystem
{
    public float GlobalVolume { get; set; } = 1f;

    internal void Advance(float realSeconds) { }

    /// <summary>Mixes what is playing into interleaved stereo samples at <paramref name="sampleRate"/>.</summary>
    public int Mix(Span<float> stereoInterleaved, int sampleRate) => 0;
}
