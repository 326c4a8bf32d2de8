namespace BusRoute.Tests.Audio;

/// <summary>Measurements of generated sound, by time in seconds at 44.1 kHz.</summary>
internal static class Signal
{
    private const int Rate = 44_100;

    public static ReadOnlySpan<float> Window(ReadOnlySpan<float> samples, double from, double to) =>
        samples[(int)(from * Rate)..(int)(to * Rate)];

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Frequency from sign changes: a zero-centred periodic wave crosses zero twice a cycle.</summary>
    public static double Frequency(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / 2.0 / ((double)samples.Length / Rate);
    }
}
