namespace BusRoute.Engine.Audio;

/// <summary>Every audio source, and the global volume every one of them is multiplied by.</summary>
public sealed class AudioSystem
{
    public float GlobalVolume { get; set; } = 1f;

    internal void Advance(float realSeconds) { }
}
