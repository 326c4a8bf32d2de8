using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The interface's sounds and the profile screens' music, made by the synthesiser once per run.</summary>
public static class UiSounds
{
    /// <summary>A short soft tick for button presses.</summary>
    public static AudioClip Click(AssetRegistry assets) => assets.Clip("Sound/Click", () =>
    {
        var tick = new Instrument { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.05f), Volume = 0.5f, Slide = -7, SlideTime = 0.04f };
        var body = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.02f), Volume = 0.12f, LowPass = 3000 };
        return Synth.Sound(0.09f).Play(tick, "A5", 0f, 0.01f).Play(body, 0f, 0f, 0.005f).ToClip("Click");
    });

    /// <summary>A bright two-note chime for picking a driver or a country.</summary>
    public static AudioClip Pick(AssetRegistry assets) => assets.Clip("Sound/Pick", () =>
    {
        var bell = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.35f), Volume = 0.35f };
        var shimmer = new Instrument { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.2f), Volume = 0.12f };
        return Synth.Sound(0.6f)
            .Play(bell, "E6", 0f, 0.05f).Play(shimmer, "E7", 0f, 0.03f)
            .Play(bell, "B6", 0.09f, 0.1f).Play(shimmer, "B7", 0.09f, 0.05f)
            .ToClip("Pick");
    });

    /// <summary>A gentle looping tune under the profile screens: soft two-note chords, a slow bass and a few plucks.</summary>
    public static AudioClip ProfileMusic(AssetRegistry assets) => assets.Clip("Music/Profile", () =>
    {
        var pad = new Instrument { Wave = Waveform.Triangle, Envelope = new Envelope(0.5f, 0.4f, 0.6f, 0.5f), Volume = 0.1f };
        var bass = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0.02f, 0.5f, 0.5f, 0.4f), Volume = 0.24f };
        var pluck = new Instrument { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.22f), Volume = 0.12f };
        var music = Synth.Music(tempo: 96, beats: 16);
        music.Pattern(pad, "E4+G4 - - . | C4+E4 - - . | C4+F4 - - . | D4+G4 - - .", 1f);
        music.Pattern(bass, "C2 - - . | A1 - - . | F1 - - . | G1 - - .", 1f);
        music.Pattern(pluck, "C5 . G5 . E5 . . . | A4 . E5 . C5 . . . | F4 . C5 . A4 . . . | G4 . D5 . B4 . D5 .", 0.5f);
        return music.Sound.LowPass(3000).Normalize(0.5f).ToClip("ProfileMusic");
    });
}
