using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The wash's sounds, made in code.</summary>
public static class WashSounds
{
    /// <summary>A jet of water: a hiss over a low rush, a seamless loop.</summary>
    public static AudioClip Water(AssetRegistry assets) => assets.Clip("Sound/Wash/Water", () =>
    {
        var hiss = new Instrument { Wave = Waveform.Noise, Volume = 0.35f, HighPass = 1800, LowPass = 7000, Seed = 61 };
        var rush = new Instrument { Wave = Waveform.Noise, Volume = 0.3f, HighPass = 200, LowPass = 900, Seed = 67 };
        return Synth.Loop(2f).Drone(hiss, 0f).Drone(rush, 0f).Normalize(0.55f).ToClip("Water");
    });

    /// <summary>A bright two-note chime for a route marker passed.</summary>
    public static AudioClip Marker(AssetRegistry assets) => assets.Clip("Sound/Route/Marker", () =>
    {
        var bell = new Instrument { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.4f), Volume = 0.25f };
        var music = Synth.Music(tempo: 240, beats: 3, loop: false);
        music.Pattern(bell, "E6 B6 - .", 0.5f);
        return music.Sound.Normalize(0.5f).ToClip("Marker");
    });
}
