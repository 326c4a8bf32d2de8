using BusRoute.Engine.Core;

namespace BusRoute.Engine.Audio;

/// <summary>
/// Plays a clip, and one-shots over it, while its object is shown and the component enabled. Leaving the shown
/// hierarchy or being disabled stops everything it plays; a source with <see cref="PlayOnEnable"/> starts its
/// clip again when it comes back. Play positions move in real time, so a paused game (time scale 0) still lets
/// a click finish.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots that can overlap on one source; a further one replaces the one furthest through.</summary>
    public const int MaxOneShots = 8;

    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private AudioVoice _main;
    private AudioVoice[]? _oneShots;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            _main.Stop();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher. 0 to <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its clips keep moving on as if heard.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip from the beginning each time the source becomes shown and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while the main clip plays (not paused); one-shots do not count.</summary>
    public bool IsPlaying => _main.IsActive && !IsPaused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(_main.Position / _clip.SampleRate);
        set
        {
            if (_clip is null || !_main.IsActive) return;
            _main.Position = Math.Clamp(value * (double)_clip.SampleRate, 0, Math.Max(0, _clip.Samples.Length - 1));
        }
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        if (_clip is null || !CanSound(_clip.Name)) return;
        IsPaused = false;
        _main.Start(_clip, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else the source plays, leaving the main clip alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound(clip.Name)) return;
        _oneShots ??= new AudioVoice[MaxOneShots];
        var slot = 0;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            if (!_oneShots[i].IsActive) { slot = i; break; }
            if (Elapsed(_oneShots[i]) > Elapsed(_oneShots[slot])) slot = i;
        }
        _oneShots[slot].Start(clip, Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _main.Stop();
        IsPaused = false;
        if (_oneShots is null) return;
        for (var i = 0; i < _oneShots.Length; i++) _oneShots[i].Stop();
    }

    /// <summary>Holds the clip and the one-shots where they are until <see cref="UnPause"/>.</summary>
    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    public override void OnEnable()
    {
        Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    public override void OnDisable()
    {
        Stop();
        Audio.Unregister(this);
    }

    /// <summary>Position in the system's source list, so leaving it costs no search.</summary>
    internal int SystemIndex { get; set; } = -1;

    internal void Advance(double seconds)
    {
        if (IsPaused) return;
        if (_main.Clip is { } clip) _main.Advance(seconds * clip.SampleRate * _pitch, Loop);
        if (_oneShots is null) return;
        for (var i = 0; i < _oneShots.Length; i++)
            if (_oneShots[i].Clip is { } shot) _oneShots[i].Advance(seconds * shot.SampleRate * _pitch, false);
    }

    internal void MixInto(Span<float> stereo, int sampleRate, float globalVolume)
    {
        if (IsPaused) return;
        var gain = Mute ? 0f : _volume * globalVolume;
        if (gain <= 0f)
        {
            Advance((double)(stereo.Length / 2) / sampleRate);
            return;
        }
        if (_main.Clip is { } clip) _main.MixInto(stereo, Step(clip, sampleRate), gain, Loop);
        if (_oneShots is null) return;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].Clip is not { } shot) continue;
            _oneShots[i].MixInto(stereo, Step(shot, sampleRate), gain * _oneShots[i].Gain, false);
        }
    }

    private double Step(AudioClip clip, int sampleRate) => (double)clip.SampleRate * _pitch / sampleRate;

    private static double Elapsed(in AudioVoice voice) => voice.Position / voice.Clip!.SampleRate;

    private bool CanSound(string clipName)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Clip '{clipName}' can't play because the audio source on '{Object.Path}' is not shown and enabled.");
        return false;
    }
}
