namespace BusRoute.Engine.Input;

/// <summary>
/// The key each <see cref="DriveAction"/> is on. The driving reads its keys here, so a rebinding takes effect at
/// once; a key can serve one action only, and a rebinding to a key in use is refused with the reason. The arrow
/// keys always drive as well, beside whatever the letters are bound to.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.Space, Key.H, Key.L, Key.Q, Key.E, Key.C, Key.Escape,
    ];

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    public Key KeyFor(DriveAction action) => _keys[(int)action];

    /// <summary>The default key of an action, as the README's controls table lists it.</summary>
    public static Key DefaultFor(DriveAction action) => Defaults[(int)action];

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

    public void ResetToDefaults() => Defaults.CopyTo(_keys, 0);

    /// <summary>Takes the action off its key, so a stored set of keys can swap two of them.</summary>
    internal void Unbind(DriveAction action) => _keys[(int)action] = Key.None;

    // Tab and Enter move and press in the menus, the arrows always drive, F11 switches full screen.
    private static bool IsReserved(Key key) => key is Key.Tab or Key.Enter or Key.F11 or Key.Up or Key.Down or Key.Left or Key.Right;
}
