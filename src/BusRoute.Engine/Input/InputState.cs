using System.Numerics;

namespace BusRoute.Engine.Input;

/// <summary>
/// What the player is doing, as a snapshot taken at the start of each frame. A host (the window, a test, a
/// script) writes raw state with the <c>Set…</c> calls at any time; components read the snapshot, with edges
/// (pressed this frame, released this frame) worked out against the previous one. Every press and release of a
/// mouse button is also kept in order, so a click that went down and up between two frames still counts; every
/// key press the host reports through <see cref="AddKeyPress"/> gets a frame of its own, so a quick tap, or two
/// taps between two frames, are never lost.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int MouseButtons = 3;
    private const int GamepadButtons = (int)GamepadButton.RightTrigger + 1;

    // More presses of one key between two frames than anyone makes; a stuck key repeating is not kept up with.
    private const int MaxOwedPresses = 8;

    /// <summary>"Mouse X" and "Mouse Y" per pixel the pointer moved: 100 pixels read 10.</summary>
    public const float MouseSensitivity = 0.1f;

    /// <summary>"Mouse ScrollWheel" per notch of the wheel.</summary>
    public const float ScrollSensitivity = 0.1f;

    private readonly bool[] _nextKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly byte[] _owedPresses = new byte[KeyCount];
    private readonly bool[] _nextMouse = new bool[MouseButtons];
    private readonly bool[] _mouse = new bool[MouseButtons];
    private readonly bool[] _mouseWentDown = new bool[MouseButtons];
    private readonly bool[] _mouseWentUp = new bool[MouseButtons];
    private readonly List<MouseButtonEvent> _nextButtonEvents = new();
    private readonly List<MouseButtonEvent> _buttonEvents = new();
    private readonly bool[] _nextPad = new bool[GamepadButtons];
    private readonly bool[] _pad = new bool[GamepadButtons];
    private readonly bool[] _previousPad = new bool[GamepadButtons];
    private readonly float[] _nextAxes = new float[6];
    private readonly float[] _axes = new float[6];
    private readonly List<char> _nextTyped = new();
    private readonly List<char> _typed = new();
    private Vector2 _nextPointer;
    private float _nextScroll;

    // ---- written by the host ----

    public void SetKey(Key key, bool down) => _nextKeys[(int)key] = down;

    /// <summary>
    /// A press of <paramref name="key"/> since the last frame, whether or not it is still held. Each is shown as a
    /// frame with the key down (after a frame up, when it was down already), so two taps between two frames make two
    /// presses; once they are shown the key reads as <see cref="SetKey"/> last left it.
    /// </summary>
    public void AddKeyPress(Key key)
    {
        if (_owedPresses[(int)key] < MaxOwedPresses) _owedPresses[(int)key]++;
    }

    /// <summary>The button's state now; a change is kept as a press or release even if it is undone before the next frame.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (_nextMouse[button] == down) return;
        _nextMouse[button] = down;
        _nextButtonEvents.Add(new MouseButtonEvent(button, down));
    }

    /// <summary>The pointer in window pixels, top-left origin.</summary>
    public void SetPointer(Vector2 position) => _nextPointer = position;

    /// <summary>Wheel notches turned since the last call, away from the player positive; they add up until the next frame.</summary>
    public void AddScroll(float notches) => _nextScroll += notches;

    public void SetGamepadAxis(GamepadAxis axis, float value) => _nextAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetGamepadButton(GamepadButton button, bool down) => _nextPad[(int)button] = down;

    public void TypeCharacter(char c) => _nextTyped.Add(c);

    public void TypeText(string text)
    {
        foreach (var c in text) _nextTyped.Add(c);
    }

    // ---- read by components ----

    /// <summary>The keys the driving actions are on.</summary>
    public KeyBindings Bindings { get; } = new();

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PreviousPointerPosition { get; private set; }

    /// <summary>Wheel notches turned during the last frame.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed since the previous frame.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>A key that went down this frame (the lowest, when several did); <see cref="Key.None"/> when none did.</summary>
    public Key FirstKeyDown()
    {
        for (var i = 1; i < KeyCount; i++)
            if (_keys[i] && !_previousKeys[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>A pad button that went down this frame; null when none did.</summary>
    public GamepadButton? FirstGamepadButtonDown()
    {
        for (var i = 0; i < GamepadButtons; i++)
            if (_pad[i] && !_previousPad[i]) return (GamepadButton)i;
        return null;
    }

    public bool GetMouseButton(int button) => _mouse[button];

    /// <summary>Pressed since the previous frame, even if released again before this one.</summary>
    public bool GetMouseButtonDown(int button) => _mouseWentDown[button];

    /// <summary>Released since the previous frame, even if pressed again before this one.</summary>
    public bool GetMouseButtonUp(int button) => _mouseWentUp[button];

    /// <summary>The presses and releases since the previous frame, in the order they happened.</summary>
    public IReadOnlyList<MouseButtonEvent> MouseButtonEvents => _buttonEvents;

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _pad[(int)button] && !_previousPad[(int)button];

    /// <summary>Whether the action's bound key or pad button went down this frame.</summary>
    public bool GetActionDown(DriveAction action) =>
        GetKeyDown(Bindings.KeyFor(action)) || Bindings.PadFor(action) is { } button && GetGamepadButtonDown(button);

    /// <summary>Whether the action's bound key or pad button is held.</summary>
    public bool GetAction(DriveAction action) =>
        GetKey(Bindings.KeyFor(action)) || Bindings.PadFor(action) is { } button && GetGamepadButton(button);

    /// <summary>
    /// A named axis: "Horizontal" (the bound steering keys, A/D at first, arrows, left stick) or "Vertical" (the
    /// bound accelerate and brake keys, W/S at first, arrows, left stick) from −1 to 1; "Mouse X" and "Mouse Y" (the pointer's movement over the last frame, right
    /// and up positive, scaled by <see cref="MouseSensitivity"/>); "Mouse ScrollWheel" (the wheel's turn, scaled by
    /// <see cref="ScrollSensitivity"/>). Unknown names read 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Combine(Bindings.KeyFor(DriveAction.SteerRight), Key.Right, Bindings.KeyFor(DriveAction.SteerLeft), Key.Left, _axes[(int)GamepadAxis.LeftX]),
        "Vertical" => Combine(Bindings.KeyFor(DriveAction.Accelerate), Key.Up, Bindings.KeyFor(DriveAction.BrakeReverse), Key.Down, -_axes[(int)GamepadAxis.LeftY]),
        "Mouse X" => (PointerPosition.X - PreviousPointerPosition.X) * MouseSensitivity,
        // Window pixels grow downwards; the axis reads up as positive.
        "Mouse Y" => (PreviousPointerPosition.Y - PointerPosition.Y) * MouseSensitivity,
        "Mouse ScrollWheel" => ScrollDelta * ScrollSensitivity,
        _ => 0f,
    };

    /// <summary>
    /// A named button: "Jump"/"Brake" (the handbrake's key and pad button, Space and A at first), "Fire1" (left mouse button, left Control), "Submit"
    /// (Enter), "Cancel" (Escape).
    /// </summary>
    public bool GetButton(string name) => name switch
    {
        "Jump" or "Brake" => GetAction(DriveAction.Handbrake),
        "Fire1" => _mouse[0] || GetKey(Key.LeftControl),
        "Submit" => GetKey(Key.Enter),
        "Cancel" => GetKey(Key.Escape),
        _ => false,
    };

    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        for (var k = 0; k < KeyCount; k++)
        {
            if (_owedPresses[k] == 0) _keys[k] = _nextKeys[k];
            // A press owed after the key was down needs a frame up first, or it would not be a new press.
            else if (_previousKeys[k]) _keys[k] = false;
            else
            {
                _keys[k] = true;
                _owedPresses[k]--;
            }
        }
        Array.Copy(_nextMouse, _mouse, MouseButtons);
        Array.Clear(_mouseWentDown);
        Array.Clear(_mouseWentUp);
        _buttonEvents.Clear();
        for (var i = 0; i < _nextButtonEvents.Count; i++)
        {
            var e = _nextButtonEvents[i];
            _buttonEvents.Add(e);
            if (e.Down) _mouseWentDown[e.Button] = true;
            else _mouseWentUp[e.Button] = true;
        }
        _nextButtonEvents.Clear();
        Array.Copy(_pad, _previousPad, GamepadButtons);
        Array.Copy(_nextPad, _pad, GamepadButtons);
        Array.Copy(_nextAxes, _axes, _axes.Length);
        PreviousPointerPosition = PointerPosition;
        PointerPosition = _nextPointer;
        ScrollDelta = _nextScroll;
        _nextScroll = 0;
        _typed.Clear();
        _typed.AddRange(_nextTyped);
        _nextTyped.Clear();
    }

    private float Combine(Key plus, Key plusAlt, Key minus, Key minusAlt, float stick)
    {
        var keys = (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);
        return Math.Clamp(keys + stick, -1f, 1f);
    }
}
