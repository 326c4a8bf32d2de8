using BusRoute.Engine.Device;
using BusRoute.Engine.Input;
using Raylib_cs;
using GamepadAxis = BusRoute.Engine.Input.GamepadAxis;
using PadButton = BusRoute.Engine.Input.GamepadButton;
using GamepadButton = Raylib_cs.GamepadButton;

namespace BusRoute.Desktop.Input;

/// <summary>
/// Copies the window's keyboard, mouse, typed text, first connected gamepad and focus into the runtime once a
/// frame. A pad that goes away reads as let go (the bus rolls on, nothing pauses), and one that comes back or
/// another that is plugged in plays at once. Mouse buttons come from the X server's raw events where it has them,
/// every press and release in order; elsewhere from Raylib's state once a frame. Key presses come from Raylib's
/// queue of them as well as its key state, so a key tapped between two frames still presses.
/// </summary>
internal sealed class InputPoller : IDisposable
{
    // Raylib numbers the pads it knows from 0; the first one connected plays.
    private const int Gamepads = 4;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.A, KeyboardKey.A), (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.D, KeyboardKey.D), (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O),
        (Key.P, KeyboardKey.P), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.S, KeyboardKey.S), (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.W, KeyboardKey.W), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
    ];

    // Raylib's pad buttons in the order of the engine's GamepadButton.
    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    ];

    private static readonly (GamepadAxis Axis, Raylib_cs.GamepadAxis Raylib)[] Axes =
    [
        (GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX), (GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX), (GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger), (GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    private readonly bool[] _keyDown = new bool[(int)Key.F12 + 1];
    private readonly Key[] _keyOfRaylib = KeyOfRaylib();
    private readonly RawButtonListener? _rawButtons = RawButtonListener.TryOpen();
    private readonly Action<int, bool> _onRawButton;
    private readonly Action<int, bool> _ignoreRawButton = static (_, _) => { };
    private InputState? _input;

    public InputPoller() => _onRawButton = OnRawButton;

    /// <summary>Reads the window's size and focus, and — unless a script is playing the game — the player's hands.</summary>
    public void Poll(InputState input, ScreenInfo screen, bool player)
    {
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        screen.SetFocus(Raylib.IsWindowFocused());
        if (player) PollPlayer(input);
        else
        {
            // A playing script has the keys and buttons; what the player pressed meanwhile is dropped, not saved for later.
            _rawButtons?.Drain(_ignoreRawButton);
            while (Raylib.GetKeyPressed() != 0) { }
        }
    }

    public void Dispose() => _rawButtons?.Dispose();

    private static Key[] KeyOfRaylib()
    {
        var table = new Key[Keys.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylibKey) in Keys) table[(int)raylibKey] = key;
        return table;
    }

    /// <summary>
    /// A press counts only over the window; a release always does, so a button let go outside is not left down.
    /// Each one is passed on, so a press and release between two frames still make a click.
    /// </summary>
    private void OnRawButton(int button, bool down)
    {
        if (down && !Raylib.IsCursorOnScreen()) return;
        _input!.SetMouseButton(button, down);
    }

    private void PollPlayer(InputState input)
    {
        // Two Raylib keys may feed one game key (both Enter keys), so a key is down when either is.
        Array.Clear(_keyDown);
        foreach (var (key, raylibKey) in Keys) _keyDown[(int)key] |= Raylib.IsKeyDown(raylibKey);
        for (var k = 1; k < _keyDown.Length; k++) input.SetKey((Key)k, _keyDown[k]);
        // Raylib's key state is sampled once a frame; its queue holds every press, even one let go again already.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code > 0 && code < _keyOfRaylib.Length && _keyOfRaylib[code] != Key.None) input.AddKeyPress(_keyOfRaylib[code]);

        input.SetPointer(Raylib.GetMousePosition());
        if (_rawButtons is not null)
        {
            _input = input;
            _rawButtons.Drain(_onRawButton);
        }
        else
        {
            input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
            input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
            input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }
        input.AddScroll(Raylib.GetMouseWheelMove());

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 0x10000)
            {
                input.TypeCharacter((char)codepoint);
            }
            else
            {
                var v = codepoint - 0x10000;
                input.TypeCharacter((char)(0xD800 + (v >> 10)));
                input.TypeCharacter((char)(0xDC00 + (v & 0x3FF)));
            }
        }

        var gamepad = 0;
        while (gamepad < Gamepads && !Raylib.IsGamepadAvailable(gamepad)) gamepad++;
        var pad = gamepad < Gamepads;
        for (var b = 0; b < PadButtons.Length; b++) input.SetGamepadButton((PadButton)b, pad && Raylib.IsGamepadButtonDown(gamepad, PadButtons[b]));
        foreach (var (axis, raylibAxis) in Axes)
        {
            var value = pad ? Raylib.GetGamepadAxisMovement(gamepad, raylibAxis) : 0f;
            // Raylib reports a trigger from −1 at rest to 1 pulled; the game reads 0 to 1.
            if (pad && axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) value = (value + 1f) * 0.5f;
            input.SetGamepadAxis(axis, value);
        }
    }
}
