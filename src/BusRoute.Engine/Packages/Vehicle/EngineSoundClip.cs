using BusRoute.Engine.Audio;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Packages.Vehicle;

/// <summary>The engine loop a car plays when it is given none, made by the synthesiser once per run.</summary>
public static class EngineSoundClip
{
    // A six-cylinder diesel near idle fires 36 times a second; the car's pitch moves it from there.
    private const float Firing = 36f;
    private const int Cylinders = 6;

    /// <summary>The loop's name among the run's assets.</summary>
    public const string DieselName = "Sound/Vehicle/Diesel";

    /// <summary>
    /// A one-second diesel loop: a rumble of the firing frequency's low harmonics, beaten by each cylinder's
    /// stroke with a little unevenness between them, and a knock of filtered noise at each firing. Every part
    /// repeats a whole number of times a second, so the loop has no seam.
    /// </summary>
    public static AudioClip Diesel(AssetRegistry assets) => assets.Clip(DieselName, () =>
    {
        var engine = new Instrument { Signal = (time, _) => Sample(time), Volume = 1f };
        return Synth.Loop(1f).Drone(engine, Firing).HighPass(25f).LowPass(1400f).Normalize(0.8f).ToClip("DieselEngine");
    });

    private static float Sample(float time)
    {
        var strokes = time * Firing;
        var phase = strokes - MathF.Floor(strokes);
        var cylinder = (int)MathF.Floor(strokes) % Cylinders;
        // No two cylinders fire quite alike, which gives a diesel its lumpy beat.
        var strength = 0.8f + 0.2f * MathF.Sin(cylinder * 2.4f);
        var pulse = MathF.Exp(-7f * phase) * strength;

        var angle = MathF.Tau * Firing * time;
        var rumble = 0.6f * MathF.Sin(angle)
                     + 0.4f * MathF.Sin(2f * angle + 0.7f)
                     + 0.25f * MathF.Sin(3f * angle + 1.9f)
                     + 0.15f * MathF.Sin(5f * angle + 0.3f)
                     + 0.2f * MathF.Sin(angle / Cylinders * 3f);
        return rumble * (0.55f + 0.45f * pulse) + 0.5f * Noise(time) * pulse * pulse;
    }

    /// <summary>White noise from the sample's own index, so the clip is the same on every run.</summary>
    private static float Noise(float time)
    {
        var h = (uint)(time * SoundBuilder.SampleRate + 0.5f) * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
