using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Audio;

/// <summary>A live runtime with one audio source on a child object, and clips whose samples are easy to predict.</summary>
internal sealed class AudioRig
{
    public const int Rate = 1000;
    public const float RampTop = 0.5f;

    public AudioRig()
    {
        Parent = Runtime.Scenes.ActiveScene.Create("Bus");
        Speaker = Parent.CreateChild("Speaker");
        Source = Speaker.Add<AudioSource>();
        Runtime.Frame(1.0 / 60);
    }

    public Runtime Runtime { get; } = new();

    public SceneObject Parent { get; }

    public SceneObject Speaker { get; }

    public AudioSource Source { get; }

    /// <summary>Mixes <paramref name="frames"/> stereo frames at <paramref name="rate"/> and returns the left channel.</summary>
    public float[] Mix(int frames, int rate = Rate)
    {
        var stereo = new float[frames * 2];
        Assert.Equal(frames, Runtime.Audio.Mix(stereo, rate));
        var left = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            Assert.Equal(stereo[2 * i], stereo[2 * i + 1]);
            left[i] = stereo[2 * i];
        }
        return left;
    }

    public void Play(AudioClip clip, bool loop = false)
    {
        Source.Clip = clip;
        Source.Loop = loop;
        Source.Play();
    }

    public static AudioClip Constant(float value, int length, int rate = Rate) =>
        new("constant", Enumerable.Repeat(value, length).ToArray(), rate);

    /// <summary>Sample i is <see cref="RampTop"/> × i / length, so the value heard tells the play position (below the limiter's knee).</summary>
    public static AudioClip Ramp(int length, int rate = Rate) =>
        new("ramp", Enumerable.Range(0, length).Select(i => RampTop * i / length).ToArray(), rate);
}
