namespace BusRoute.Desktop.Audio;

/// <summary>
/// Looks for somewhere to play sound before the sound library is opened, because on a machine without any
/// it fills the terminal with errors.
/// </summary>
internal static class SoundDevices
{
    public static bool Exist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDirectory = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDirectory) &&
            (File.Exists(Path.Combine(runtimeDirectory, "pulse", "native")) || File.Exists(Path.Combine(runtimeDirectory, "pipewire-0"))))
            return true;
        try
        {
            // ALSA playback devices are named pcmC<card>D<device>p.
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any();
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
