namespace BusRoute.Engine.Audio;

/// <summary>
/// Every shown, enabled audio source, and the global volume every one of them is multiplied by (the game sets it
/// to 0 while paused). Without an output the frame loop moves play positions on in real time, so clips end in
/// headless runs as they would be heard; once a window attaches its audio output, <see cref="Mix"/> moves them
/// instead, by exactly the samples it delivered.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _globalVolume = 1f;

    /// <summary>0 to 1.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set => _globalVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsOutputAttached { get; private set; }

    /// <summary>Sources that are shown and enabled, playing or not.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Called by the window once its audio stream is open; from then on only <see cref="Mix"/> moves sound on.</summary>
    public void AttachOutput() => IsOutputAttached = true;

    public void DetachOutput() => IsOutputAttached = false;

    /// <summary>
    /// Fills an interleaved stereo buffer (left, right, left, …) with every playing clip and one-shot at
    /// <paramref name="sampleRate"/>, and moves their positions on by the frames written. Returns the frames
    /// written. Allocates nothing.
    /// </summary>
    public int Mix(Span<float> stereoInterleaved, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        stereoInterleaved.Clear();
        var frames = stereoInterleaved.Length / 2;
        var stereo = stereoInterleaved[..(frames * 2)];
        for (var i = 0; i < _sources.Count; i++) _sources[i].MixInto(stereo, sampleRate, _globalVolume);
        SoftClip.Apply(stereo);
        return frames;
    }

    internal void Advance(float realSeconds)
    {
        if (IsOutputAttached || realSeconds <= 0f) return;
        for (var i = 0; i < _sources.Count; i++) _sources[i].Advance(realSeconds);
    }

    internal void Register(AudioSource source)
    {
        if (source.SystemIndex >= 0) return;
        source.SystemIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        var index = source.SystemIndex;
        if (index < 0) return;
        var last = _sources.Count - 1;
        _sources[index] = _sources[last];
        _sources[index].SystemIndex = index;
        _sources.RemoveAt(last);
        source.SystemIndex = -1;
    }
}
