using System.Globalization;

namespace BusRoute.Engine.Audio;

/// <summary>
/// The synthesiser the game's sounds and music are made with. A sound effect:
/// <code>
/// var chime = new Instrument { Wave = Waveform.Square, Envelope = Envelope.Pluck(0.3f), Volume = 0.3f };
/// var coin = Synth.Sound(0.45f).Play(chime, "B5", 0f, 0.08f).Play(chime, "E6", 0.08f, 0.3f).ToClip("Coin");
/// </code>
/// A music loop: <c>Synth.Music(tempo: 120, beats: 16).Pattern(lead, "C5 E5 G5 - | A5 . G5 .", 0.5f).ToClip("Menu")</c>.
/// Every clip is mono at 44.1 kHz.
/// </summary>
public static class Synth
{
    private static readonly int[] NoteOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>A sound of <paramref name="seconds"/>; what runs past the end is cut off.</summary>
    public static SoundBuilder Sound(float seconds) => new(seconds, loop: false);

    /// <summary>A seamless loop of <paramref name="seconds"/>; what runs past the end wraps to the start.</summary>
    public static SoundBuilder Loop(float seconds) => new(seconds, loop: true);

    /// <summary>Music of <paramref name="beats"/> beats at <paramref name="tempo"/> beats a minute, looping unless told otherwise.</summary>
    public static Sequencer Music(float tempo, float beats, bool loop = true) => new(tempo, beats, loop);

    /// <summary>Equal-tempered frequency of a MIDI note: 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency of a note by name ("A4", "C#5", "Eb3", "c-1") or MIDI number ("69").</summary>
    public static float Frequency(string note) => Frequency(Midi(note));

    /// <summary>
    /// MIDI number of a note by name: a letter A–G, any number of '#' or 'b', and an octave (C4 is 60), or a
    /// MIDI number as it stands. Throws <see cref="ArgumentException"/> naming the text when it is neither.
    /// </summary>
    public static int Midi(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var text = note.Trim();
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return number;
        if (text.Length < 2) throw NotANote(note);
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') throw NotANote(note);
        var semitone = NoteOffsets[letter - 'A'];
        var i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++) semitone += text[i] == '#' ? 1 : -1;
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw NotANote(note);
        return (octave + 1) * 12 + semitone;
    }

    private static ArgumentException NotANote(string text) =>
        new($"'{text}' is not a note: write a letter A–G, an optional # or b and an octave (\"C#4\"), or a MIDI number.", nameof(text));
}
