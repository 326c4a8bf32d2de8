/*
 * Checks how Synth turns note names and MIDI numbers into pitches, and that text which is neither
 * is refused with an error quoting it.
 */
using BusRoute.Engine.Audio;

namespace BusRoute.Tests.Audio;

public class NoteTests
{
    /// <summary>
    /// The octave belongs to the letter and accidentals are added afterwards, so they can cross an
    /// octave line: B3 is 59, which makes B#3 60, and F2 is 41, which makes F##2 43.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("B#3", 60)]
    [InlineData("Cb4", 59)]
    [InlineData("F##2", 43)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData(" E5 ", 76)]
    [InlineData("69", 69)]
    public void Notes_are_read_by_name_or_midi_number(string note, int midi) => Assert.Equal(midi, Synth.Midi(note));

    /// <summary>
    /// Twelve semitones double the frequency, and middle C is nine below A4: 440 × 2^(-9/12) =
    /// 261.6256.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(57, 220f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.6256f)]
    public void Frequencies_are_equal_tempered_from_a_440(int midi, float hz)
    {
        Assert.Equal(hz, Synth.Frequency(midi), 0.01f);
        Assert.Equal(Synth.Frequency(midi), Synth.Frequency(midi.ToString()));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    [InlineData("C#")]
    [InlineData("4C")]
    [InlineData("Cx4")]
    [InlineData("-3")]
    public void A_name_that_is_no_note_is_refused_by_name(string note)
    {
        var error = Assert.Throws<ArgumentException>(() => Synth.Midi(note));
        Assert.Contains($"'{note}' is not a note", error.Message);
    }
}
