using BusRoute.Engine.Input;
using BusRoute.Engine.Store;
using Raylib_cs;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Keeps the player's settings as they leave them: F11 switches full screen, a change made in the game (the
/// Settings panels apply theirs to <see cref="PlayerSettings"/>) is saved at once and a new frame cap set, and a
/// size the player drags the window to is saved at the close. A size or mode given on the command line holds for
/// that run only and is not saved unless the player changes it.
/// </summary>
internal sealed class DisplayKeeper
{
    private readonly SettingsFile _file;
    private readonly PlayerSettings _settings;
    private readonly KeyBindings _keys;
    private readonly bool _capped;
    private bool _fullscreen;
    private bool _resized;

    public DisplayKeeper(SettingsFile file, PlayerSettings settings, bool fullscreenNow, KeyBindings keys, bool capped)
    {
        _file = file;
        _settings = settings;
        _keys = keys;
        _capped = capped;
        _fullscreen = fullscreenNow;
        settings.Changed += Keep;
    }

    /// <summary>Once a frame, in the window's loop, after the frame has read the keys.</summary>
    public void Poll(InputState input)
    {
        if (input.GetKeyDown(Key.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = !_fullscreen;
            // Kept at once: a switch is rare, and the game may be closed by the system rather than by the player.
            if (_settings.Current.Fullscreen != _fullscreen) _settings.Apply(_settings.Current with { Fullscreen = _fullscreen });
            else Save();
        }
        else if (Raylib.IsWindowResized() && !_fullscreen)
        {
            _resized = true;
        }
    }

    /// <summary>At the close: keeps a size the player dragged the window to.</summary>
    public void Close()
    {
        if (_resized) _settings.Apply(_settings.Current with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() });
    }

    private void Save() => _file.Save(_settings.Current, _keys);

    private void Keep(DisplaySettings settings)
    {
        if (_capped) Raylib.SetTargetFPS(settings.FrameRateCap);
        Save();
    }
}
