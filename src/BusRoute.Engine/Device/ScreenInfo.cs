namespace BusRoute.Engine.Device;

/// <summary>The window's size in pixels and whether it has the focus, kept up to date by the host, and the screen's sleep setting.</summary>
public sealed class ScreenInfo
{
    /// <summary>Value of <see cref="SleepTimeout"/> that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public int SleepTimeout { get; set; } = -2;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the window loses (false) or regains (true) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Called by the host when the window's focus changes.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
