/*
 * Checks the text patterns that Music turns into notes, either by measuring the sound or by
 * comparing it sample for sample with the same notes written out through Note. Steps are separated
 * by spaces, a plus joins the notes of a chord, and a bar line takes no time.
 */
using BusRoute.Engine.Audio;

namespace BusRoute.Tests.Audio;

public class SequencerTests
{
    private static readonly Instrument Lead = new() { Wave = Waveform.Square, Volume = 0.4f };

    [Fact]
    public void Pattern_steps_play_notes_hold_with_a_dash_and_rest_with_a_dot()
    {
        // 120 beats a minute, half-beat steps: a step is 0.25 s.
        var samples = Synth.Music(tempo: 120, beats: 2).Pattern(Lead, "A4 . | A5 -", stepBeats: 0.5f).ToClip("tune").Samples;

        // The windows stay 20 ms inside the step edges, clear of starts and releases. A4 fills 0
        // to 0.25 s, the rest runs to 0.5 s, and the dash holds A5 to 1 s.
        Assert.Equal(440, Signal.Frequency(Signal.Window(samples, 0.02, 0.23)), 5.0);
        Assert.Equal(0f, Signal.Peak(Signal.Window(samples, 0.27, 0.49)));
        Assert.Equal(880, Signal.Frequency(Signal.Window(samples, 0.52, 0.98)), 3.0);
    }

    [Fact]
    public void Chords_and_repeats_are_the_same_as_writing_every_note()
    {
        var written = Synth.Music(100, 4)
            .Note(Lead, 0f, 1f, "C4").Note(Lead, 0f, 1f, "E4").Note(Lead, 0f, 1f, 67)
            .Note(Lead, 2f, 1f, "C4").Note(Lead, 2f, 1f, "E4").Note(Lead, 2f, 1f, 67)
            .ToClip("written").Samples;

        // The pattern is two beats long, so its repeat starts at beat 2, like the second row
        // above; G4 is the 67 written there.
        var patterned = Synth.Music(100, 4).Pattern(Lead, "C4+E4+G4 .", stepBeats: 1f, times: 2).ToClip("patterned").Samples;

        Assert.Equal(written, patterned);
    }

    [Fact]
    public void A_hit_plays_at_middle_c()
    {
        var hits = Synth.Music(120, 1).Pattern(Lead, "x", 1f).ToClip("hit").Samples;
        var written = Synth.Music(120, 1).Note(Lead, 0f, 1f, "C4").ToClip("c").Samples;

        Assert.Equal(written, hits);
    }

    [Theory]
    [InlineData("C4 Q4 E4", "Q4")]
    [InlineData("C4+ E4", "C4+")]
    [InlineData("C4 x+Zz", "x+Zz")]
    public void A_step_that_cannot_be_read_is_named(string pattern, string badStep)
    {
        var music = Synth.Music(120, 4);

        var error = Assert.Throws<ArgumentException>(() => music.Pattern(Lead, pattern, 0.5f));

        Assert.Contains($"Step '{badStep}'", error.Message);
        // The first note of the pattern is readable, yet nothing was written: a bad step must
        // leave the sound untouched, not half filled.
        Assert.Equal(0f, Signal.Peak(music.Sound.Samples));
    }
}
