/*
 * Checks what moves sound on while the engine runs frames, and which sources take part in a mix.
 * With no output attached, running a frame advances playback by real time, whatever the clock's
 * time scale; after AttachOutput, frames leave the position alone and Mix moves it. Sources join
 * and leave the mix as they are enabled, disabled, hidden or shown.
 */
using BusRoute.Engine.Audio;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// The clip lasts half a second, or 30 frames at 60 a second. Pitch 2 makes that 15 and pitch
    /// 0.5 makes it 60; each case stops one frame early, and two more frames then carry it past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 29)]
    [InlineData(2f, 1f, 14)]
    [InlineData(0.5f, 1f, 59)]
    [InlineData(1f, 0f, 29)] // a paused game still lets a sound finish
    public void Headless_frames_play_a_clip_to_its_end_in_real_time(float pitch, float timeScale, int framesStillPlaying)
    {
        var rig = EngineHost.ForAudio();
        rig.Runtime.Clock.TimeScale = timeScale;
        rig.Source.Pitch = pitch;
        rig.Play(AudioSteps.Constant(0.5f, AudioClip.DefaultSampleRate / 2, AudioClip.DefaultSampleRate));

        rig.RunFrames(framesStillPlaying);
        Assert.True(rig.Source.IsPlaying);

        rig.RunFrames(2);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_across_headless_frames()
    {
        var rig = EngineHost.ForAudio();
        rig.Play(AudioSteps.Constant(0.5f, 500), loop: true);

        rig.RunFrames(90);

        Assert.True(rig.Source.IsPlaying);
        // 90 frames are 1.5 s, exactly three passes of the 0.5 s clip, so the position is back at
        // the start.
        Assert.Equal(0f, rig.Source.Time, 3);
    }

    [Fact]
    public void With_an_output_attached_only_the_mix_moves_sound_on()
    {
        var rig = EngineHost.ForAudio();
        rig.Runtime.Audio.AttachOutput();
        rig.Play(AudioSteps.Ramp(1000));

        rig.RunFrames(120);
        Assert.Equal(0f, rig.Source.Time);

        rig.Mix(250);
        Assert.Equal(0.25f, rig.Source.Time, 4);
    }

    [Fact]
    public void Sources_join_the_mix_while_enabled_and_leave_it_in_any_order()
    {
        var rig = EngineHost.ForAudio();
        var scene = rig.Runtime.Scenes.ActiveScene;
        var sources = new List<AudioSource> { rig.Source };
        for (var i = 0; i < 3; i++) sources.Add(scene.Create($"Extra{i}").Add<AudioSource>());
        for (var i = 0; i < sources.Count; i++)
        {
            // Each source has its own level, 0.05, 0.1, 0.15 and 0.2, so the mixed sum tells which
            // ones were heard.
            sources[i].Clip = AudioSteps.Constant(0.05f * (i + 1), 1000);
            sources[i].Loop = true;
            sources[i].Play();
        }
        Assert.Equal(4, rig.Runtime.Audio.SourceCount);

        // The second source leaves before the first, by a different route, and the two that joined
        // last must remain.
        sources[1].Enabled = false;
        sources[0].Object.Hide();

        Assert.Equal(2, rig.Runtime.Audio.SourceCount);
        Assert.Equal(0.15f + 0.2f, rig.Mix(1)[0], 5);

        sources[1].Enabled = true;
        // Disabling stopped the clip, so rejoining the mix is not enough to make it heard.
        sources[1].Play();
        Assert.Equal(3, rig.Runtime.Audio.SourceCount);
        Assert.Equal(0.1f + 0.15f + 0.2f, rig.Mix(1)[0], 5);
    }

    [Fact]
    public void Mixing_at_a_rate_of_zero_is_refused()
    {
        var rig = EngineHost.ForAudio();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Runtime.Audio.Mix(new float[8], 0));
    }
}
