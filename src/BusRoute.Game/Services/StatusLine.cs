using BusRoute.Engine.Core;
using BusRoute.Game.Ads;

namespace BusRoute.Game.Services;

/// <summary>The service hooks' diagnostic line: written only while the ad facade is in debug mode.</summary>
internal static class StatusLine
{
    /// <summary>An ordinary log line when the facade exists with its debug mode on; nothing otherwise.</summary>
    public static void Write(Log log, string text)
    {
        if (AdsController.Instance is { } ads && ads.IsAlive && ads.DebugMode) log.Info(text);
    }
}
