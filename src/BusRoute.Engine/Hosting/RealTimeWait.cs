using BusRoute.Engine.Core;

namespace BusRoute.Engine.Hosting;

/// <summary>Whether a wait on the runtime's real clock is over; the same rule for the headless host and scripts.</summary>
internal static class RealTimeWait
{
    // The clock sums float frame times; this keeps 60 frames of 1/60 s at one second, not one frame more.
    private const double Epsilon = 1e-6;

    public static bool IsOver(Clock clock, double start, double seconds) => clock.RealTime - start >= seconds - Epsilon;
}
