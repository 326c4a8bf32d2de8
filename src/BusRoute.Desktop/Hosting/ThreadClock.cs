using System.Runtime.InteropServices;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// The processor time the calling thread has used, asked of the kernel: unlike wall time it does not grow while
/// the thread waits or while other work on the machine has the cores, so a frame's own cost shows under load.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private static bool _missing;

    /// <summary>Seconds of processor time this thread has used; 0 where the system cannot say.</summary>
    public static double Seconds()
    {
        if (_missing) return 0;
        try
        {
            if (GetTime(ThreadCpuTime, out var time) != 0) return 0;
            return time.Seconds + time.Nanoseconds * 1e-9;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return 0;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, out TimeSpec time);
}
