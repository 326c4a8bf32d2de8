namespace BusRoute.Engine.Device;

/// <summary>The window's size in pixels, kept up to date by the host, and the screen's sleep setting.</summary>
public sealed class ScreenInfo
{
    /// <summary>Value of <see cref="SleepTimeout"/> that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public int SleepTimeout { get; set; } = -2;
}
