namespace BusRoute.Engine.Audio;

/// <summary>
/// Music written in beats: single notes, or patterns of steps such as <c>"C4 E4 G4 - | C5+E5 . G4 ."</c>, where a
/// name or MIDI number starts a note, <c>-</c> holds the one before for another step, <c>.</c> is a rest,
/// <c>+</c> joins the notes of a chord, <c>x</c> is a hit at middle C (for drums, whose pitch is their own) and
/// <c>|</c> is a bar line for the eye. Notes are rendered as they are added, into <see cref="Sound"/>.
/// </summary>
public sealed class Sequencer
{
    private const int HitNote = 60;

    internal Sequencer(float tempo, float beats, bool loop)
    {
        if (!(tempo > 0f)) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "Tempo is in beats a minute and must be above 0.");
        Tempo = tempo;
        Beats = beats;
        Sound = new SoundBuilder(Seconds(tempo, beats), loop);
    }

    /// <summary>How long <paramref name="beats"/> last at <paramref name="tempo"/> beats a minute.</summary>
    public static float Seconds(float tempo, float beats) => beats * 60f / tempo;

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; }

    public float Beats { get; }

    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>The mix, for drones, filters and gain over the whole piece.</summary>
    public SoundBuilder Sound { get; }

    public Sequencer Note(Instrument instrument, float beat, float lengthBeats, string note, float velocity = 1f) =>
        Note(instrument, beat, lengthBeats, Synth.Midi(note), velocity);

    public Sequencer Note(Instrument instrument, float beat, float lengthBeats, int midi, float velocity = 1f)
    {
        Sound.Play(instrument, Synth.Frequency(midi), beat * SecondsPerBeat, lengthBeats * SecondsPerBeat, velocity);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="pattern"/> from <paramref name="startBeat"/>, one step every <paramref name="stepBeats"/>,
    /// <paramref name="times"/> times in a row. Throws <see cref="ArgumentException"/> naming a step it can't read.
    /// </summary>
    public Sequencer Pattern(Instrument instrument, string pattern, float stepBeats, float startBeat = 0f, int times = 1, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(pattern);
        var steps = pattern.Split([' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var step in steps) Check(step);
        for (var round = 0; round < times; round++)
        {
            var beat = startBeat + round * steps.Length * stepBeats;
            for (var i = 0; i < steps.Length; i++)
            {
                if (steps[i] is "." or "-") continue;
                var held = 1;
                while (i + held < steps.Length && steps[i + held] == "-") held++;
                foreach (var note in steps[i].Split('+'))
                    Note(instrument, beat + i * stepBeats, held * stepBeats, MidiOf(note), velocity);
            }
        }
        return this;
    }

    public AudioClip ToClip(string name) => Sound.ToClip(name);

    private static int MidiOf(string note) => note is "x" or "X" ? HitNote : Synth.Midi(note);

    private static void Check(string step)
    {
        if (step is "." or "-") return;
        foreach (var note in step.Split('+'))
        {
            try
            {
                MidiOf(note);
            }
            catch (ArgumentException)
            {
                throw new ArgumentException($"Step '{step}' of the pattern is not a note, a chord, 'x', a rest '.' or a hold '-'.", "pattern");
            }
        }
    }
}
