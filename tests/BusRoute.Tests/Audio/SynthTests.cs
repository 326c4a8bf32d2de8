/*
 * Checks the synthesiser by measuring what it generates: length, frequency, peak level and the
 * size of steps between samples. A test starts a Sound, a Loop or Music, adds notes with Play or a
 * steady tone with Drone, may filter or scale the whole, and reads the samples directly or through
 * ToClip. Signal does the measuring on windows given in seconds at 44.1 kHz. A Sound ends where
 * its length does, while a Loop carries on into its own start.
 */
using BusRoute.Engine.Audio;

namespace BusRoute.Tests.Audio;

public class SynthTests
{
    private static readonly Instrument Plain = new() { Volume = 1f };

    [Fact]
    public void Clips_are_mono_at_44_1_kHz_and_as_long_as_asked()
    {
        Assert.Equal(22_050, Synth.Sound(0.5f).ToClip("a").Samples.Length);
        Assert.Equal(44_100, Synth.Loop(1f).ToClip("b").Samples.Length);
        var music = Synth.Music(tempo: 120, beats: 8).ToClip("c");
        // Eight beats at 120 a minute take 4 s.
        Assert.Equal(4.0, music.Length, 6);
        Assert.Equal(AudioClip.DefaultSampleRate, music.SampleRate);
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Sound(0f));
    }

    [Theory]
    [InlineData(Waveform.Sine, 220)]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Sine, 1000)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Saw, 330)]
    [InlineData(Waveform.Triangle, 550)]
    public void Each_pitched_wave_sounds_at_its_frequency(Waveform wave, int hz)
    {
        var clip = Synth.Loop(1f).Drone(new Instrument { Wave = wave, Volume = 0.5f }, hz).ToClip("tone");

        // The last argument is a number of decimal places, so the match is to the whole hertz.
        // Over this one-second clip a single zero crossing counts for 0.5 Hz.
        Assert.Equal(hz, Signal.Frequency(clip.Samples), 0);
        Assert.Equal(0.5f, Signal.Peak(clip.Samples), 0.02f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Layered_loud_sounds_stay_within_full_scale(Waveform wave)
    {
        var loud = new Instrument { Wave = wave, Volume = 1f, Duty = 0.2f, Envelope = new(0.01f, 0.05f, 0.7f, 0.1f) };
        // The three notes overlap between 0.1 and 0.3 s at full volume, so their plain sum could
        // go well past 1.
        var clip = Synth.Sound(0.5f)
            .Play(loud, "C4", 0f, 0.3f).Play(loud, "E4", 0.05f, 0.3f).Play(loud, "G5", 0.1f, 0.3f)
            .ToClip("loud");

        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // Guards the other side: staying in range by making everything quiet would fail here.
        Assert.True(Signal.Peak(clip.Samples) > 0.8f);
    }

    [Theory]
    // attack 0.1 to 1, decay 0.1 to 0.5, held until 0.5, released over 0.2
    [InlineData(0.5f, 0.00f, 0f)]
    [InlineData(0.5f, 0.05f, 0.5f)]
    [InlineData(0.5f, 0.10f, 1f)]
    [InlineData(0.5f, 0.15f, 0.75f)]
    [InlineData(0.5f, 0.30f, 0.5f)]
    [InlineData(0.5f, 0.60f, 0.25f)]
    [InlineData(0.5f, 0.70f, 0f)]
    [InlineData(0.5f, 5.00f, 0f)]
    // let go during the attack: the release starts from where the level got to
    [InlineData(0.05f, 0.05f, 0.5f)]
    [InlineData(0.05f, 0.15f, 0.25f)]
    public void An_envelope_rises_decays_holds_and_releases(float hold, float time, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        // With a hold of 0.05 the attack has reached 0.5 when the note is let go; at 0.15, half of
        // the 0.2 release is over, which leaves 0.25.
        Assert.Equal(level, envelope.Level(time, hold), 4);
        // The length is the hold plus the release, even when the note is let go before the attack
        // and decay are done.
        Assert.Equal(hold + 0.2f, envelope.Length(hold), 6);
    }

    [Fact]
    public void A_note_is_shaped_by_its_envelope()
    {
        var organ = new Instrument { Wave = Waveform.Square, Volume = 0.8f, Envelope = new(0.1f, 0.1f, 0.5f, 0.2f) };
        var samples = Synth.Sound(1f).Play(organ, 200f, 0f, 0.5f).ToClip("shaped").Samples;

        // In its first 10 ms the attack gets to a tenth of 0.8, about 0.08. The peak comes at 0.1
        // s, the sustain halves it to 0.4, and the release ends at 0.7 s, after which the samples
        // must be exactly zero.
        Assert.True(Signal.Peak(Signal.Window(samples, 0, 0.01)) < 0.1f);
        Assert.Equal(0.8f, Signal.Peak(Signal.Window(samples, 0.09, 0.11)), 0.05f);
        Assert.Equal(0.4f, Signal.Peak(Signal.Window(samples, 0.25, 0.45)), 0.02f);
        Assert.Equal(0f, Signal.Peak(Signal.Window(samples, 0.71, 1.0)));
    }

    [Fact]
    public void A_slide_glides_the_pitch_by_its_semitones_then_holds()
    {
        var whoop = new Instrument { Volume = 1f, Slide = 12f, SlideTime = 1f };
        var samples = Synth.Sound(1.5f).Play(whoop, 440f, 0f, 1.4f).ToClip("whoop").Samples;

        // Twelve semitones in one second is an octave, so after 50 ms the pitch has only risen to
        // about 455 Hz; past 1 s it stays at 880.
        Assert.InRange(Signal.Frequency(Signal.Window(samples, 0, 0.05)), 430, 460);
        Assert.Equal(880, Signal.Frequency(Signal.Window(samples, 1.05, 1.35)), 4.0);
    }

    [Theory]
    [InlineData(false, 200f, 4000f, 0f, 0.1f)]
    [InlineData(false, 4000f, 100f, 0.95f, 1f)]
    [InlineData(true, 2000f, 50f, 0f, 0.1f)]
    [InlineData(true, 50f, 4000f, 0.95f, 1f)]
    public void Filters_pass_one_side_of_their_cutoff(bool highPass, float cutoff, float tone, float least, float most)
    {
        // A cutoff of 0 leaves that filter out, so one filter at a time is tested.
        var filtered = new Instrument { Volume = 0.5f, LowPass = highPass ? 0f : cutoff, HighPass = highPass ? cutoff : 0f };

        var alone = Synth.Loop(1f).Drone(filtered, tone).ToClip("alone").Samples;
        // The same filter is tried on the finished sound as well as inside the instrument. Plain
        // has volume 1, so a gain of 0.5 brings both to the same level and both peaks can be
        // divided by 0.5.
        var mixed = Synth.Loop(1f).Drone(Plain, tone).Gain(0.5f);
        mixed = highPass ? mixed.HighPass(cutoff) : mixed.LowPass(cutoff);

        Assert.InRange(Signal.Peak(alone) / 0.5f, least, most);
        Assert.InRange(Signal.Peak(mixed.Samples) / 0.5f, least, most);
    }

    [Fact]
    public void A_loop_has_no_bigger_step_at_its_seam_than_inside()
    {
        var buzz = new Instrument { Wave = Waveform.Saw, Volume = 0.3f, LowPass = 800f };
        var rumble = new Instrument { Wave = Waveform.Noise, Volume = 0.5f, LowPass = 300f };
        // The filter over the whole loop comes last, so it too must carry across the seam without
        // a jump.
        var samples = Synth.Loop(1f).Drone(buzz, 50f).Drone(rumble, 0f).HighPass(30f).ToClip("engine").Samples;

        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // When the clip repeats, the last sample is followed by the first, so that step is
        // compared with the largest one inside.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
        // A silent clip would pass the check above, so this makes sure there was sound.
        Assert.True(largestStep > 0f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_release_past_the_end_wraps_round_a_loop_and_is_cut_from_a_sound(bool loop, bool heardAtStart)
    {
        var bell = new Instrument { Volume = 0.5f, Envelope = Envelope.Pluck(0.4f) };
        var sound = loop ? Synth.Loop(1f) : Synth.Sound(1f);

        // The note starts 0.1 s before the end, so its tail runs over. In a loop the tail lands at
        // the start and has died away by 0.4 s, so the later window is silent in both cases.
        var samples = sound.Play(bell, "A5", 0.9f, 0.05f).ToClip("bell").Samples;

        Assert.Equal(heardAtStart, Signal.Peak(Signal.Window(samples, 0, 0.1)) > 0.01f);
        Assert.Equal(0f, Signal.Peak(Signal.Window(samples, 0.4, 0.85)));
    }

    [Fact]
    public void Noise_is_the_same_on_every_run_and_changes_with_its_seed()
    {
        static float[] Hiss(uint seed) =>
            Synth.Sound(0.2f).Play(new Instrument { Wave = Waveform.Noise, HighPass = 3000f, Seed = seed }, 0f, 0f, 0.2f).ToClip("hiss").Samples;

        Assert.Equal(Hiss(7), Hiss(7));
        // The arrays are compared sample by sample, so the seed alone must change the noise.
        Assert.NotEqual(Hiss(7), Hiss(8));
    }

    [Fact]
    public void An_instrument_may_be_any_function_of_time_and_frequency()
    {
        var ramp = new Instrument { Volume = 1f, Signal = (t, hz) => t * hz / 1000f };

        var samples = Synth.Sound(0.5f).Play(ramp, 1000f, 0.1f, 0.3f).ToClip("ramp").Samples;

        Assert.Equal(0f, samples[(int)(0.05 * 44_100)]);
        // The function's time counts from the start of the note, not of the sound: at 0.3 s it is
        // 0.2, and 0.2 × 1000 / 1000 = 0.2.
        Assert.Equal(0.2f, samples[(int)(0.3 * 44_100)], 0.001f);
    }

    [Fact]
    public void Normalize_brings_the_loudest_sample_to_the_peak_asked()
    {
        var quiet = new Instrument { Volume = 0.1f };
        Assert.Equal(0.7f, Signal.Peak(Synth.Loop(1f).Drone(quiet, 100f).Normalize(0.7f).Samples), 5);
        // Silence has no peak to scale from, and must come back as silence, not as the result of a
        // division by zero.
        Assert.Equal(0f, Signal.Peak(Synth.Sound(0.1f).Normalize().Samples));
    }
}
