using BusRoute.Engine.Input;
using BusRoute.Engine.Store;
using Raylib_cs;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Keeps the window as the player leaves it: F11 switches full screen, and the mode and a size the player drags
/// the window to are saved (the mode at once, the size at the close); a frame-rate cap chosen in the settings
/// holds from the next frame. A size or mode given on the command line holds for that run only and is not saved
/// unless the player changes it.
/// </summary>
internal sealed class DisplayKeeper(PlayerSettings settings, bool fullscreenNow)
{
    private bool _fullscreen = fullscreenNow;
    private bool _changed;
    private int _cap = settings.Display.FrameRateCap;

    /// <summary>Once a frame, in the window's loop, after the frame has read the keys (so a quick tap of F11 counts).</summary>
    public void Poll(InputState input, bool uncapped)
    {
        if (input.GetKeyDown(Key.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = !_fullscreen;
            settings.Set(settings.Display with { Fullscreen = _fullscreen });
            // Kept at once: a switch is rare, and the game may be closed by the system rather than by the player.
            settings.Save();
        }
        else if (Raylib.IsWindowResized() && !_fullscreen)
        {
            settings.Set(settings.Display with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() });
            _changed = true;
        }
        if (settings.Display.FrameRateCap != _cap && !uncapped)
        {
            _cap = settings.Display.FrameRateCap;
            Raylib.SetTargetFPS(_cap);
        }
    }

    /// <summary>At the close: writes the settings when the player changed the window.</summary>
    public void Save()
    {
        if (_changed) settings.Save();
    }
}
