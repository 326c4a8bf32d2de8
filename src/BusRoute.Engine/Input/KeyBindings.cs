namespace BusRoute.Engine.Input;

/// <summary>
/// The key and the pad button each <see cref="DriveAction"/> is on. The driving reads them here, so a rebinding
/// takes effect at once; a key or a button serves one action only, and a rebinding to one in use is refused with
/// the reason. The arrow keys always drive as well, beside whatever the letters are bound to, and the left stick
/// always steers.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.Space, Key.H, Key.L, Key.Q, Key.E, Key.C, Key.Escape,
    ];

    // The triggers are the pedals; the stick steers, so the steering actions start with no button.
    private static readonly GamepadButton?[] PadDefaults =
    [
        GamepadButton.RightTrigger, GamepadButton.LeftTrigger, null, null, GamepadButton.A, GamepadButton.Y,
        GamepadButton.X, GamepadButton.LeftShoulder, GamepadButton.RightShoulder, GamepadButton.RightStick, GamepadButton.Start,
    ];

    private readonly Key[] _keys = (Key[])Defaults.Clone();
    private readonly GamepadButton?[] _pad = (GamepadButton?[])PadDefaults.Clone();

    public Key KeyFor(DriveAction action) => _keys[(int)action];

    /// <summary>The pad button of an action; null when it has none.</summary>
    public GamepadButton? PadFor(DriveAction action) => _pad[(int)action];

    /// <summary>The default key of an action, as the README's controls table lists it.</summary>
    public static Key DefaultFor(DriveAction action) => Defaults[(int)action];

    public static GamepadButton? DefaultPadFor(DriveAction action) => PadDefaults[(int)action];

    /// <summary>The action on <paramref name="key"/>; null when none is.</summary>
    public DriveAction? UsedBy(Key key)
    {
        var i = Array.IndexOf(_keys, key);
        return key == Key.None || i < 0 ? null : (DriveAction)i;
    }

    /// <summary>The action on pad <paramref name="button"/>; null when none is.</summary>
    public DriveAction? PadUsedBy(GamepadButton button)
    {
        var i = Array.IndexOf(_pad, button);
        return i < 0 ? null : (DriveAction)i;
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>; null when done, else why not (and nothing changes).</summary>
    public string? Rebind(DriveAction action, Key key)
    {
        if (key == Key.None) return "Choose a key.";
        if (IsReserved(key)) return $"{key} is kept for the menus and the window.";
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i] == key && i != (int)action) return $"{key} is already used for {(DriveAction)i}.";
        _keys[(int)action] = key;
        return null;
    }

    /// <summary>Puts <paramref name="action"/> on pad <paramref name="button"/>; null when done, else why not (and nothing changes).</summary>
    public string? RebindPad(DriveAction action, GamepadButton button)
    {
        if (button is GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight)
            return "The pad's cross is kept for moving between buttons.";
        for (var i = 0; i < _pad.Length; i++)
            if (_pad[i] == button && i != (int)action) return $"Pad {button} is already used for {(DriveAction)i}.";
        _pad[(int)action] = button;
        return null;
    }

    public void ResetToDefaults()
    {
        Defaults.CopyTo(_keys, 0);
        PadDefaults.CopyTo(_pad, 0);
    }

    /// <summary>Takes the action off its key, so a stored set of keys can swap two of them.</summary>
    internal void Unbind(DriveAction action) => _keys[(int)action] = Key.None;

    /// <summary>Takes the action off its pad button, for the same reason.</summary>
    internal void UnbindPad(DriveAction action) => _pad[(int)action] = null;

    // Tab and Enter move and press in the menus, the arrows always drive, F11 switches full screen.
    private static bool IsReserved(Key key) => key is Key.Tab or Key.Enter or Key.F11 or Key.Up or Key.Down or Key.Left or Key.Right;
}
