/*
 * Builds two clips from code: a looping menu tune and a short reward chime. Each method hands the
 * asset registry a name and a builder that defines instruments, places their notes on a
 * synthesiser track, then levels the result and turns it into a clip. In the tune, the patterns
 * share one beat grid and must together fill its length exactly, or the loop would have a hole.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The menu's music and its reward sound, made by the synthesiser once per run.</summary>
public static class MenuSounds
{
    /// <summary>An upbeat looping tune for the garage: a bouncing bass, bright chords on the off-beat and a whistled lead.</summary>
    public static AudioClip Music(AssetRegistry assets) => assets.Clip("Music/Menu", () =>
    {
        var bass = new Instrument { Wave = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.18f, 0.35f, 0.08f), Volume = 0.3f };
        var chord = new Instrument { Wave = Waveform.Square, Duty = 0.3f, Envelope = Envelope.Pluck(0.16f), Volume = 0.06f, LowPass = 2600 };
        var lead = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0.02f, 0.1f, 0.7f, 0.12f), Volume = 0.16f, VibratoDepth = 0.004f, VibratoRate = 5.5f };
        var hat = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.03f), Volume = 0.05f, HighPass = 6000 };
        var kick = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.12f), Volume = 0.35f, Slide = -24, SlideTime = 0.08f };

        // 32 beats at 118 a minute last about 16.3 seconds. Each pattern below has four bars of
        // eight half-beat steps, 16 beats in all, so it plays twice to fill the loop.
        var music = Synth.Music(tempo: 118, beats: 32);
        music.Pattern(bass, "C2 . C3 . G1 . G2 . | A1 . A2 . E2 . E2 . | F1 . F2 . C2 . C3 . | G1 . G2 . G1 . B1 .", 0.5f, times: 2);
        // Chords fall on the odd steps, between the bass notes on the even ones.
        music.Pattern(chord, ". E4+G4+C5 . E4+G4+C5 . E4+G4+B4 . E4+G4+B4 | . E4+A4+C5 . E4+A4+C5 . E4+G4+B4 . E4+G4+B4 | . F4+A4+C5 . F4+A4+C5 . E4+G4+C5 . E4+G4+C5 | . D4+G4+B4 . D4+G4+B4 . D4+F4+B4 . D4+F4+B4", 0.5f, times: 2);
        // Played once from beat 16, so the first half is accompaniment only and the melody ends
        // with the loop.
        music.Pattern(lead, "E5 - G5 . A5 G5 E5 . | C5 - D5 E5 - . . . | F5 - A5 . G5 E5 C5 . | D5 - - . . . . .", 0.5f, startBeat: 16);
        music.Pattern(hat, ". x . x . x . x | . x . x . x . x | . x . x . x . x | . x . x . x . x", 0.5f, times: 2);
        music.Pattern(kick, "C2 . . . C2 . . . | C2 . . . C2 . . . | C2 . . . C2 . . . | C2 . . . C2 . C2 .", 0.5f, times: 2);
        return music.Sound.LowPass(5000).Normalize(0.55f).ToClip("MenuMusic");
    });

    /// <summary>A cascade of coin chimes for a claimed reward.</summary>
    public static AudioClip Coins(AssetRegistry assets) => assets.Clip("Sound/Coins", () =>
    {
        var chime = new Instrument { Wave = Waveform.Square, Duty = 0.25f, Envelope = Envelope.Pluck(0.18f), Volume = 0.16f, LowPass = 5000 };
        var sparkle = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.3f), Volume = 0.2f };
        var sound = Synth.Sound(0.9f);
        string[] notes = ["B5", "E6", "G#6", "B6", "E7"];
        // Notes climb 0.07 seconds apart, the last starting at 0.28; the sparkles continue that
        // spacing at 0.35 and 0.42, leaving 0.48 seconds of the sound for the ending to fade.
        for (var i = 0; i < notes.Length; i++) sound.Play(chime, notes[i], i * 0.07f, 0.05f);
        sound.Play(sparkle, "E7", 0.35f, 0.2f).Play(sparkle, "B7", 0.42f, 0.2f);
        return sound.Normalize(0.6f).ToClip("Coins");
    });
}
