using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The sounds of a run and its music, made by the synthesiser once per run.</summary>
public static class GameplaySounds
{
    private const float TrackBeats = 16;

    /// <summary>The in-run tracks in playlist order; a track's name is what the music player shows.</summary>
    public static IReadOnlyList<string> TrackNames { get; } = ["City Cruise", "Morning Route", "Rush Hour"];

    /// <summary>The starter turning the engine over, then the engine catching.</summary>
    public static AudioClip EngineStart(AssetRegistry assets) => assets.Clip("Sound/Gameplay/EngineStart", () =>
    {
        var crank = new Instrument { Wave = Waveform.Saw, Envelope = new Envelope(0.01f, 0.05f, 0.7f, 0.04f), Volume = 0.28f, LowPass = 900, VibratoDepth = 3f, VibratoRate = 11f };
        var chug = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.06f), Volume = 0.25f, LowPass = 500, Seed = 7 };
        var roar = new Instrument { Wave = Waveform.Saw, Envelope = new Envelope(0.05f, 0.5f, 0.35f, 0.3f), Volume = 0.35f, LowPass = 700, Slide = 7, SlideTime = 0.25f };
        var sound = Synth.Sound(1.6f).Play(crank, 55f, 0f, 0.55f);
        for (var t = 0f; t < 0.55f; t += 0.09f) sound.Play(chug, 0f, t, 0.01f);
        return sound.Play(roar, 41f, 0.55f, 0.6f).Play(chug, 0f, 0.55f, 0.05f, 1.6f).Normalize(0.8f).ToClip("EngineStart");
    });

    /// <summary>The warning chime that loops until the belt is fastened.</summary>
    public static AudioClip SeatbeltWarning(AssetRegistry assets) => assets.Clip("Sound/Gameplay/SeatbeltWarning", () =>
    {
        var chime = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.35f), Volume = 0.35f };
        var overtone = new Instrument { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.15f), Volume = 0.1f };
        return Synth.Loop(1.2f).Play(chime, "A5", 0f, 0.02f).Play(overtone, "A6", 0f, 0.02f)
            .Play(chime, "A5", 0.6f, 0.02f).Play(overtone, "A6", 0.6f, 0.02f).ToClip("SeatbeltWarning");
    });

    /// <summary>The buckle clicking home.</summary>
    public static AudioClip SeatbeltClick(AssetRegistry assets) => assets.Clip("Sound/Gameplay/SeatbeltClick", () =>
    {
        var click = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.02f), Volume = 0.5f, HighPass = 1500, Seed = 3 };
        var clack = new Instrument { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.04f), Volume = 0.3f, Slide = -5, SlideTime = 0.03f };
        return Synth.Sound(0.25f).Play(click, 0f, 0f, 0.01f).Play(clack, "E5", 0.05f, 0.01f).Play(click, 0f, 0.07f, 0.005f, 0.7f).ToClip("SeatbeltClick");
    });

    /// <summary>Air let out of the door rams, then the leaves meeting.</summary>
    public static AudioClip DoorClose(AssetRegistry assets) => assets.Clip("Sound/Gameplay/DoorClose", () =>
    {
        var hiss = new Instrument { Wave = Waveform.Noise, Envelope = new Envelope(0.02f, 0.3f, 0.3f, 0.3f), Volume = 0.35f, HighPass = 2500, Seed = 11 };
        var thud = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.12f), Volume = 0.6f, Slide = -12, SlideTime = 0.1f };
        return Synth.Sound(1.1f).Play(hiss, 0f, 0f, 0.5f).Play(thud, "A2", 0.65f, 0.02f).Normalize(0.7f).ToClip("DoorClose");
    });

    /// <summary>
    /// The bus's horn, a seamless loop played for as long as it is held: two reedy tones a third apart, as a bus's
    /// pair of electric horns sound, with a buzz of the diaphragm in them and the top taken off.
    /// </summary>
    public static AudioClip Horn(AssetRegistry assets) => assets.Clip("Sound/Gameplay/Horn", () =>
    {
        var low = new Instrument { Wave = Waveform.Square, Duty = 0.32f, Volume = 0.5f, LowPass = 2400 };
        var high = new Instrument { Wave = Waveform.Saw, Volume = 0.42f, LowPass = 2800 };
        var buzz = new Instrument { Wave = Waveform.Noise, Volume = 0.05f, HighPass = 900, LowPass = 3500, Seed = 53 };
        // Whole numbers of hertz, so each tone runs round the one-second loop without a seam.
        return Synth.Loop(1f).Drone(low, 330f).Drone(high, 415f).Drone(buzz, 0f).LowPass(3000).Normalize(0.75f).ToClip("Horn");
    });

    /// <summary>The door's air hiss alone.</summary>
    public static AudioClip DoorOpen(AssetRegistry assets) => assets.Clip("Sound/Gameplay/DoorOpen", () =>
    {
        var hiss = new Instrument { Wave = Waveform.Noise, Envelope = new Envelope(0.01f, 0.2f, 0.4f, 0.4f), Volume = 0.35f, HighPass = 2200, Seed = 13 };
        return Synth.Sound(0.9f).Play(hiss, 0f, 0f, 0.4f).Normalize(0.6f).ToClip("DoorOpen");
    });

    /// <summary>A bright "thank you" jingle as the passengers step off.</summary>
    public static AudioClip ThankYou(AssetRegistry assets) => assets.Clip("Sound/Gameplay/ThankYou", () =>
    {
        var bell = new Instrument { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.4f), Volume = 0.35f };
        var music = Synth.Music(tempo: 150, beats: 5, loop: false);
        music.Pattern(bell, "C5 E5 G5 C6+E6 -", 0.5f);
        return music.Sound.Normalize(0.7f).ToClip("ThankYou");
    });

    /// <summary>
    /// A voice reading the instructions, as the murmur of syllables games use for speech: short vowels rising
    /// and falling in phrases, with pauses between sentences.
    /// </summary>
    public static AudioClip Narration(AssetRegistry assets) => Voice(assets, "Sound/Gameplay/Narration", "Narration", 10f, 150f, 21);

    /// <summary>A passenger chatting: a higher, quicker murmur.</summary>
    public static AudioClip Chatter(AssetRegistry assets, int voice) =>
        Voice(assets, $"Sound/Gameplay/Chatter{voice}", $"Chatter{voice}", 3f, voice == 0 ? 210f : 260f, (uint)(31 + voice));

    /// <summary>The town's murmur under a run: distant traffic and a breeze, a seamless loop.</summary>
    public static AudioClip TownHum(AssetRegistry assets) => assets.Clip("Sound/Gameplay/TownHum", () =>
    {
        var rumble = new Instrument { Wave = Waveform.Noise, Volume = 0.5f, LowPass = 180, Seed = 41 };
        var breeze = new Instrument { Wave = Waveform.Noise, Volume = 0.08f, HighPass = 1500, LowPass = 4000, Seed = 43 };
        return Synth.Loop(4f).Drone(rumble, 0f).Drone(breeze, 0f).Normalize(0.4f).ToClip("TownHum");
    });

    /// <summary>A short fanfare for an objective met.</summary>
    public static AudioClip ObjectiveComplete(AssetRegistry assets) => assets.Clip("Sound/Gameplay/ObjectiveComplete", () =>
    {
        var brass = new Instrument { Wave = Waveform.Saw, Envelope = new Envelope(0.02f, 0.2f, 0.6f, 0.25f), Volume = 0.18f, LowPass = 2200 };
        var music = Synth.Music(tempo: 140, beats: 6, loop: false);
        music.Pattern(brass, "G4+C5 . G4+C5 E5+G5 - - C5+E5+C6 - - - - .", 0.5f);
        return music.Sound.Normalize(0.7f).ToClip("ObjectiveComplete");
    });

    /// <summary>A soft swoosh for a picture coming up.</summary>
    public static AudioClip PictureShown(AssetRegistry assets) => assets.Clip("Sound/Gameplay/PictureShown", () =>
    {
        var air = new Instrument { Wave = Waveform.Noise, Envelope = new Envelope(0.12f, 0.1f, 0.3f, 0.2f), Volume = 0.3f, HighPass = 800, LowPass = 5000, Seed = 5 };
        return Synth.Sound(0.5f).Play(air, 0f, 0f, 0.15f).ToClip("PictureShown");
    });

    /// <summary>A child's giggle: quick high bursts falling in pitch.</summary>
    public static AudioClip ChildLaugh(AssetRegistry assets) => assets.Clip("Sound/Gameplay/ChildLaugh", () =>
    {
        var ha = new Instrument { Wave = Waveform.Square, Duty = 0.3f, Envelope = new Envelope(0.01f, 0.06f, 0.4f, 0.04f), Volume = 0.2f, LowPass = 2500, Slide = -3, VibratoDepth = 0.6f, VibratoRate = 18 };
        var sound = Synth.Sound(1.1f);
        string[] notes = ["A5", "G5", "F5", "E5", "D5"];
        for (var i = 0; i < notes.Length; i++) sound.Play(ha, notes[i], i * 0.17f, 0.08f);
        return sound.Normalize(0.6f).ToClip("ChildLaugh");
    });

    /// <summary>The in-run tracks, one loop each, in playlist order.</summary>
    public static AudioClip[] Tracks(AssetRegistry assets) =>
    [
        Track(assets, 0, 112, "C4+E4+G4 - . . | A3+C4+E4 - . . | F3+A3+C4 - . . | G3+B3+D4 - . .",
            "C2 . C3 . | A1 . A2 . | F1 . F2 . | G1 . G2 .", "E5 G5 C6 G5 | E5 . C5 . | A5 . F5 . | D5 . B4 ."),
        Track(assets, 1, 96, "D4+F#4+A4 - - . | G3+B3+D4 - - . | B3+D4+F#4 - - . | A3+C#4+E4 - - .",
            "D2 - . . | G1 - . . | B1 - . . | A1 - . .", "A5 . F#5 . | G5 . D5 . | F#5 . B4 . | E5 . C#5 ."),
        Track(assets, 2, 132, "E4+G4+B4 . E4+G4+B4 . | C4+E4+G4 . C4+E4+G4 . | D4+F#4+A4 . D4+F#4+A4 . | B3+D#4+F#4 . B3+D#4+F#4 .",
            "E2 E2 E3 E2 | C2 C2 C3 C2 | D2 D2 D3 D2 | B1 B1 B2 B1", "B5 A5 G5 E5 | G5 . E5 . | A5 F#5 D5 . | F#5 . D#5 ."),
    ];

    // A track is made when it is first played: only one of them plays at the start of a run, and a player may
    // never skip to the others.
    private static AudioClip Track(AssetRegistry assets, int index, float tempo, string chords, string bass, string melody) =>
        assets.Clip($"Music/Gameplay/{index}", () => new AudioClip(TrackNames[index],
            SoundBuilder.SamplesFor(Sequencer.Seconds(tempo, TrackBeats)), SoundBuilder.SampleRate, () =>
        {
            var pad = new Instrument { Wave = Waveform.Triangle, Envelope = new Envelope(0.05f, 0.3f, 0.6f, 0.3f), Volume = 0.09f };
            var low = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.2f), Volume = 0.26f };
            var lead = new Instrument { Wave = Waveform.Square, Duty = 0.25f, Envelope = Envelope.Pluck(0.25f), Volume = 0.07f, LowPass = 3500 };
            var kick = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.12f), Volume = 0.45f, Slide = -18, SlideTime = 0.08f };
            var hat = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.03f), Volume = 0.06f, HighPass = 7000, Seed = (uint)(17 + index) };
            var music = Synth.Music(tempo, TrackBeats);
            music.Pattern(pad, chords, 1f);
            music.Pattern(low, bass, 1f);
            music.Pattern(lead, melody, 1f);
            music.Pattern(kick, "C2 . C2 . | C2 . C2 . | C2 . C2 . | C2 . C2 .", 1f);
            music.Pattern(hat, "x x x x x x x x | x x x x x x x x", 0.5f);
            return music.Sound.LowPass(6000).Normalize(0.55f).ToClip(TrackNames[index]).Samples;
        }));

    private static AudioClip Voice(AssetRegistry assets, string key, string name, float seconds, float pitch, uint seed) => assets.Clip(key, () =>
    {
        var vowel = new Instrument { Wave = Waveform.Square, Duty = 0.35f, Envelope = new Envelope(0.015f, 0.04f, 0.6f, 0.04f), Volume = 0.14f, LowPass = 1400, VibratoDepth = 0.3f, VibratoRate = 6 };
        var breath = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.03f), Volume = 0.03f, HighPass = 3000, Seed = seed };
        var sound = Synth.Sound(seconds);
        var random = new Random((int)seed);
        var t = 0.2f;
        while (t < seconds - 0.6f)
        {
            // A phrase of syllables whose pitch drifts and falls at its end, then a pause.
            var syllables = random.Next(5, 11);
            for (var i = 0; i < syllables && t < seconds - 0.3f; i++)
            {
                var fall = i == syllables - 1 ? 0.8f : 1f;
                var f = pitch * fall * (0.85f + 0.3f * (float)random.NextDouble());
                var length = 0.07f + 0.08f * (float)random.NextDouble();
                sound.Play(vowel, f, t, length);
                if (random.Next(3) == 0) sound.Play(breath, 0f, t, 0.01f);
                t += length + 0.04f;
            }
            t += 0.35f + 0.4f * (float)random.NextDouble();
        }
        return sound.Normalize(0.6f).ToClip(name);
    });
}
