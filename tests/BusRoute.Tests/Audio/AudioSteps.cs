using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Audio;

/// <summary>
/// The audio's set-up and steps. <c>EngineHost.ForAudio</c> is a bare engine with one audio source on a child,
/// "Speaker", of the root "Bus", and clips whose samples are easy to predict.
/// </summary>
internal static class AudioSteps
{
    public const int Rate = 1000;
    public const float RampTop = 0.5f;

    extension(EngineHost)
    {
        public static EngineHost ForAudio()
        {
            var rig = new EngineHost("Bus");
            rig.Root.CreateChild("Speaker").Add<AudioSource>();
            rig.RunFrames(1);
            return rig;
        }
    }

    extension(EngineHost rig)
    {
        public SceneObject Speaker => rig.Root.Child(0);

        public AudioSource Source => rig.Speaker.Get<AudioSource>()!;

        /// <summary>Mixes <paramref name="frames"/> stereo frames at <paramref name="rate"/> and returns the left channel.</summary>
        public float[] Mix(int frames, int rate = Rate)
        {
            var stereo = new float[frames * 2];
            Assert.Equal(frames, rig.Runtime.Audio.Mix(stereo, rate));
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
            rig.Source.Clip = clip;
            rig.Source.Loop = loop;
            rig.Source.Play();
        }
    }

    public static AudioClip Constant(float value, int length, int rate = Rate) =>
        new("constant", Enumerable.Repeat(value, length).ToArray(), rate);

    /// <summary>Sample i is <see cref="RampTop"/> × i / length, so the value heard tells the play position (below the limiter's knee).</summary>
    public static AudioClip Ramp(int length, int rate = Rate) =>
        new("ramp", Enumerable.Range(0, length).Select(i => RampTop * i / length).ToArray(), rate);
}
