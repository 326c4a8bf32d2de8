using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art;

/// <summary>The dashboard's sounds: the indicator's relay tick, the reverse warning and the card's typing.</summary>
public static class DashboardSounds
{
    /// <summary>One dry click of the indicator relay.</summary>
    public static AudioClip IndicatorTick(AssetRegistry assets) => assets.Clip("Sound/Dashboard/Tick", () =>
    {
        var click = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.012f), Volume = 0.45f, HighPass = 2500, Seed = 5 };
        var body = new Instrument { Wave = Waveform.Square, Envelope = Envelope.Pluck(0.02f), Volume = 0.12f };
        return Synth.Sound(0.06f).Play(click, 0f, 0f, 0.005f).Play(body, "E6", 0f, 0.005f).ToClip("IndicatorTick");
    });

    /// <summary>The reversing bleep, a loop of one tone and a pause.</summary>
    public static AudioClip ReverseWarning(AssetRegistry assets) => assets.Clip("Sound/Dashboard/Reverse", () =>
    {
        var beep = new Instrument { Wave = Waveform.Square, Envelope = new Envelope(0.005f, 0.05f, 0.8f, 0.02f), Volume = 0.22f, LowPass = 3500 };
        return Synth.Loop(1f).Play(beep, "B5", 0f, 0.45f).ToClip("ReverseWarning");
    });

    /// <summary>Keys clattering for a second and a half, under a card typing itself out.</summary>
    public static AudioClip Typing(AssetRegistry assets) => assets.Clip("Sound/Dashboard/Typing", () =>
    {
        var key = new Instrument { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.018f), Volume = 0.35f, HighPass = 1800, Seed = 9 };
        var sound = Synth.Sound(1.6f);
        var random = new Random(17);
        for (var t = 0f; t < 1.5f; t += 0.06f + (float)random.NextDouble() * 0.06f) sound.Play(key, 0f, t, 0.005f, 0.6f + (float)random.NextDouble() * 0.4f);
        return sound.ToClip("Typing");
    });
}
