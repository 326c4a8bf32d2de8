using BusRoute.Engine.Input;
using BusRoute.Engine.Store;
using Raylib_cs;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Keeps the window as the player leaves it: F11 switches full screen, and the mode and a size the player drags
/// the window to are saved (the mode at once, the size at the close). A size or mode given on the command line holds for that run only and is
/// not saved unless the player changes it.
/// </summary>
internal sealed class DisplayKeeper(SettingsFile file, DisplaySettings stored, bool fullscreenNow, KeyBindings keys)
{
    private DisplaySettings _settings = stored;
    private bool _fullscreen = fullscreenNow;
    private bool _changed;

    /// <summary>Once a frame, in the window's loop.</summary>
    public void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = !_fullscreen;
            _settings = _settings with { Fullscreen = _fullscreen };
            // Kept at once: a switch is rare, and the game may be closed by the system rather than by the player.
            file.Save(_settings.Clamped(), keys);
        }
        else if (Raylib.IsWindowResized() && !_fullscreen)
        {
            _settings = _settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
            _changed = true;
        }
    }

    /// <summary>At the close: writes the settings when the player changed them.</summary>
    public void Save()
    {
        if (_changed) file.Save(_settings.Clamped(), keys);
    }
}
