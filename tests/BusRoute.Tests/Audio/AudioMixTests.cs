/*
 * Plays clips through one audio source on a bare engine and checks the mixed samples and the play
 * position. Tests start from EngineHost.ForAudio, set the source up, start a clip and then call
 * Mix, whose frame count serves as the clock: at the default 1000 Hz a frame is one millisecond. A
 * constant clip shows what gain was applied, while a ramp shows which part of the clip was heard.
 * The helper Mix returns the left channel after checking that the right one matches it.
 */
using BusRoute.Engine.Audio;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Audio;

public class AudioMixTests
{
    /// <summary>
    /// The clip holds 0.5 throughout, so the expected value is 0.5 × volume × global: 0.5 × 0.5 ×
    /// 0.5 = 0.125 in the third case.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, false, 0.125f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(1f, 1f, true, 0f)]
    [InlineData(2f, 1f, false, 0.5f)] // volume stops at 1
    public void Output_is_the_clip_times_volume_times_global_volume(float volume, float global, bool mute, float expected)
    {
        var rig = EngineHost.ForAudio();
        rig.Runtime.Audio.GlobalVolume = global;
        rig.Source.Volume = volume;
        rig.Source.Mute = mute;
        rig.Play(AudioSteps.Constant(0.5f, 1000));

        var left = rig.Mix(100);

        Assert.All(left, s => Assert.Equal(expected, s, 6));
        // Silenced or not, the clip moves on as if heard.
        Assert.Equal(0.1f, rig.Source.Time, 4);
    }

    [Theory]
    [InlineData(1000, 1f, 1000)]
    [InlineData(1000, 2f, 1000)]
    [InlineData(1000, 0.5f, 1000)]
    [InlineData(500, 1f, 1000)]
    [InlineData(2000, 1.5f, 1000)]
    [InlineData(44_100, 1f, 48_000)]
    public void Playback_moves_by_clip_rate_times_pitch_and_ends_on_time(int clipRate, float pitch, int outputRate)
    {
        const int length = 1000;
        var rig = EngineHost.ForAudio();
        rig.Source.Pitch = pitch;
        rig.Play(AudioSteps.Ramp(length, clipRate));
        // Clip samples used up per output frame. A 2000 Hz clip at pitch 1.5 into 1000 Hz moves 3
        // samples a frame, so its 1000 samples last 333.3 frames, rounded up to 334.
        var step = (double)clipRate * pitch / outputRate;
        var framesToEnd = (int)Math.Ceiling(length / step);

        // Stops one frame short of the end, so the source must still count as playing below.
        var left = rig.Mix(framesToEnd - 1, outputRate);

        // The expected value follows the ramp between samples too: with a step of 0.5, frame 7
        // sits at position 3.5 and should give 0.5 × 3.5 / 1000. This fails if the mixer snaps to
        // whole samples on a coarser ramp than the tolerance allows.
        for (var frame = 0; frame < left.Length; frame += 7)
            Assert.Equal((float)(AudioSteps.RampTop * frame * step / length), left[frame], 1e-5f);
        Assert.True(rig.Source.IsPlaying);
        // Time is measured in the clip's own seconds, not in output seconds: at pitch 2, 499
        // frames of 1000 Hz output give 0.998.
        Assert.Equal((framesToEnd - 1) * step / clipRate, rig.Source.Time, 4);

        // One frame reaches the end and one goes past it, so it doesn't matter on which of the two
        // the source notices.
        rig.Mix(2, outputRate);
        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Mix(10, outputRate), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_and_keeps_playing()
    {
        var rig = EngineHost.ForAudio();
        rig.Play(AudioSteps.Ramp(100), loop: true);

        var left = rig.Mix(250);

        for (var frame = 0; frame < left.Length; frame++)
            Assert.Equal(AudioSteps.RampTop * (frame % 100) / 100f, left[frame], 1e-5f);
        Assert.True(rig.Source.IsPlaying);
        // 250 frames are two full passes of 100 samples plus 50 more, which is 0.05 s into the
        // third.
        Assert.Equal(0.05f, rig.Source.Time, 4);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_leave_the_main_clip_alone()
    {
        var rig = EngineHost.ForAudio();
        rig.Play(AudioSteps.Constant(0.25f, 1000));
        rig.Source.PlayOneShot(AudioSteps.Constant(0.25f, 100));
        rig.Source.PlayOneShot(AudioSteps.Constant(0.25f, 200), volumeScale: 0.5f);

        var left = rig.Mix(300);

        // The sums step down as the one-shots run out: 0.25 + 0.25 + 0.25 × 0.5 = 0.625, then
        // 0.375 without the first, then the main clip's 0.25 alone.
        Assert.All(left[..100], s => Assert.Equal(0.625f, s, 5));
        Assert.All(left[100..200], s => Assert.Equal(0.375f, s, 5));
        Assert.All(left[200..], s => Assert.Equal(0.25f, s, 5));
        Assert.True(rig.Source.IsPlaying);
        // Time reports the main clip, whatever the one-shots are doing.
        Assert.Equal(0.3f, rig.Source.Time, 4);
    }

    [Fact]
    public void A_one_shot_beyond_the_limit_replaces_the_one_furthest_through()
    {
        var rig = EngineHost.ForAudio();
        rig.Source.PlayOneShot(AudioSteps.Constant(0.05f, 50));
        // Ten frames put the short clip a fifth of the way through, while those started next are
        // at zero. The loop then asks for one more than the limit allows, which makes the short
        // clip the one to give up.
        rig.Mix(10);
        for (var i = 1; i <= AudioSource.MaxOneShots; i++) rig.Source.PlayOneShot(AudioSteps.Constant(0.05f, 1000));

        var left = rig.Mix(100);

        // The short first one was cut, so nothing ends at frame 40.
        Assert.All(left, s => Assert.Equal(0.05f * AudioSource.MaxOneShots, s, 5));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("hide")]
    [InlineData("hide parent")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_source_that_is_stopped_hidden_disabled_or_destroyed_is_silent(string action)
    {
        var rig = EngineHost.ForAudio();
        rig.Play(AudioSteps.Constant(0.5f, 1000), loop: true);
        rig.Source.PlayOneShot(AudioSteps.Constant(0.5f, 1000));
        // Shows that the source was audible first, so the silence below must come from the action.
        Assert.NotEqual(0f, rig.Mix(10)[0]);
        // Kept in a local because rig.Source looks the component up through the root's first child
        // on each use, which no longer works once the speaker is destroyed.
        var source = rig.Source;

        switch (action)
        {
            case "stop": rig.Source.Stop(); break;
            case "hide": rig.Speaker.Hide(); break;
            case "hide parent": rig.Root.Hide(); break;
            case "disable": rig.Source.Enabled = false; break;
            // Destruction takes effect at the end of a frame, so one has to run before the check.
            case "destroy": rig.Speaker.Destroy(); rig.RunFrames(1); break;
        }

        Assert.False(source.IsPlaying);
        // Covers the looping clip and the one-shot together: either one still sounding would give
        // a value other than zero.
        Assert.All(rig.Mix(100), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Coming_back_into_view_plays_again_only_with_play_on_enable(bool playOnEnable, bool playsAgain)
    {
        var rig = EngineHost.ForAudio();
        rig.Source.PlayOnEnable = playOnEnable;
        rig.Play(AudioSteps.Ramp(1000));
        rig.Mix(500);

        // Hiding the root reaches the source on its child, and showing the root enables it again.
        rig.Root.Hide();
        rig.Root.Show();

        Assert.Equal(playsAgain, rig.Source.IsPlaying);
        // Playback was 0.5 s in when hidden, so a time of zero means it started over instead of
        // resuming.
        if (playsAgain) Assert.Equal(0f, rig.Source.Time);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var rig = EngineHost.ForAudio();
        rig.Play(AudioSteps.Ramp(1000));
        rig.Mix(100);

        rig.Source.Pause();
        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Mix(100), s => Assert.Equal(0f, s));
        // The 100 frames mixed while paused did not count: the position is still that of the first
        // 100.
        Assert.Equal(0.1f, rig.Source.Time, 4);

        rig.Source.UnPause();
        // The next frame heard is sample 100 of 1000, a tenth of the way up the ramp: 0.05.
        Assert.Equal(0.1f * AudioSteps.RampTop, rig.Mix(1)[0], 4);
    }

    [Fact]
    public void Loud_mixes_bend_below_full_scale_while_quiet_ones_pass_untouched()
    {
        var rig = EngineHost.ForAudio();
        var quiet = rig.Mix(1);
        // Four clips at 0.9 add up to 3.6, far beyond full scale, so the limiter has to act.
        for (var i = 0; i < 4; i++) rig.Source.PlayOneShot(AudioSteps.Constant(0.9f, 1000));

        var loud = rig.Mix(10);

        Assert.Equal(0f, quiet[0]);
        Assert.All(loud, s => Assert.InRange(s, 0.9f, 1f));
        // The curve must join at the knee without a jump, keep rising above it, treat negative
        // samples as mirror images and level out at 1.
        Assert.Equal(SoftClip.Knee, SoftClip.Apply(SoftClip.Knee));
        Assert.True(SoftClip.Apply(0.9f) < SoftClip.Apply(1.2f));
        Assert.Equal(-SoftClip.Apply(1.2f), SoftClip.Apply(-1.2f));
        Assert.Equal(1f, SoftClip.Apply(50f));
    }

    [Fact]
    public void A_new_clip_stops_the_old_one()
    {
        var rig = EngineHost.ForAudio();
        rig.Play(AudioSteps.Constant(0.5f, 1000));

        // Assigning Clip during playback is enough to stop the source; the new clip stays silent
        // until Play is called.
        rig.Source.Clip = AudioSteps.Constant(0.25f, 1000);

        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Mix(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Playing_a_hidden_source_says_why_it_is_silent()
    {
        var rig = EngineHost.ForAudio();
        rig.Speaker.Hide();

        rig.Play(AudioSteps.Constant(0.5f, 1000));
        rig.Source.PlayOneShot(AudioSteps.Constant(0.5f, 1000));

        Assert.False(rig.Source.IsPlaying);
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Message.Contains("'Bus/Speaker' is not shown and enabled"));
        rig.Speaker.Show();
        // Neither sound starts when the speaker is shown later: a request made while hidden is
        // dropped, not queued.
        Assert.All(rig.Mix(10), s => Assert.Equal(0f, s));
    }
}
