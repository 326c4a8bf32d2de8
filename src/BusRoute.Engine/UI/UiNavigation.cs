using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// Keyboard and pad play of every panel: one focused control among the selectables a player could click now
/// (shown, interactable, not covered by anything drawn over its centre). Arrows, the pad's cross and left stick
/// move to the nearest control that way, Tab and Shift+Tab go through them in reading order; Enter, Space and
/// the pad's A press it; Escape and the pad's B press the panel's <see cref="Selectable.IsCancel"/> control, and
/// the pause key and pad button (<see cref="DriveAction.Pause"/>, Start at first) its <see cref="Selectable.IsPause"/> one.
/// The focus starts on the panel's <see cref="Selectable.StartsFocus"/> control, or its first. The pointer
/// moves the focus to what it hovers and hides the frame until a key or the pad is used again.
/// </summary>
public sealed class UiNavigation
{
    private const float StickOn = 0.6f;
    private const float StickOff = 0.35f;
    private const double StickFirstRepeat = 0.45;
    private const double StickRepeat = 0.16;
    private const float FrameWidth = 5f;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new();
    private Move _stickMove;
    private double _stickRepeatAt;

    internal UiNavigation(UiSystem ui) => _ui = ui;

    private enum Move { None, Up, Down, Left, Right, Next, Previous }

    /// <summary>The control keys and the pad work now; null before the first key or when its panel went away.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus frame is drawn: a key or the pad moved or pressed since the pointer last moved.</summary>
    public bool FrameShown { get; private set; }

    /// <summary>While set, keys and the pad move and press nothing: a panel is waiting for one to bind.</summary>
    public bool Suspended { get; set; }

    public Color FrameColor { get; set; } = Color.FromHex("#FFD43B");

    public Color FrameEdgeColor { get; set; } = Color.FromHex("#1D2733");

    /// <summary>Runs after the pointer each frame. Does no work beyond a check of the focus until a key or the pad acts.</summary>
    /// <param name="fieldHasKeys">A text box had the keyboard this frame, so Enter and Space were its own.</param>
    internal void Process(InputState input, double now, PointerHandler? hovered, bool pointerMoved, bool fieldHasKeys)
    {
        if (Suspended) return;
        if (pointerMoved)
        {
            ShowFrame(false);
            if (hovered is Selectable { Interactable: true } pointed) SetFocus(pointed);
        }

        var keyMove = ReadKeyMove(input, fieldHasKeys);
        var stickMove = StickMove(input, now);
        var padMove = ReadPadMove(input);
        var enter = !fieldHasKeys && (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.A));
        var space = !fieldHasKeys && input.GetKeyDown(Key.Space);
        var cancel = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B);
        // Escape as the pause key is already the panel's back, which is the pause where there is one.
        var pauseKey = input.Bindings.KeyFor(DriveAction.Pause);
        var pause = input.Bindings.PadFor(DriveAction.Pause) is { } pausePad && input.GetGamepadButtonDown(pausePad)
            || pauseKey is not (Key.Escape or Key.None) && input.GetKeyDown(pauseKey);
        if (keyMove == Move.None && stickMove == Move.None && padMove == Move.None && !enter && !space && !cancel && !pause)
        {
            if (Focused is not null && !_ui.IsReachable(Focused)) SetFocus(null);
            return;
        }

        _ui.Refresh();
        Gather();
        if (Focused is not null && !_candidates.Contains(Focused)) SetFocus(null);
        // While the controls in reach share the keys with driving, the arrows, Space and the stick drive.
        var drivingKeys = (Focused ?? StartControl()) is { } near && _ui.CanvasOfControl(near) is { SharesKeysWithDriving: true };
        var move = padMove != Move.None ? padMove
            : keyMove is Move.Next or Move.Previous ? keyMove
            : drivingKeys ? Move.None
            : keyMove != Move.None ? keyMove : stickMove;
        var submit = enter || (space && !drivingKeys);
        if (pause && !cancel)
        {
            // Nothing but the game's own pause answers it; the focus frame stays as it was.
            if (PauseControl() is { } toggle) Press(toggle);
            return;
        }
        if (move == Move.None && !submit && !cancel) return;

        ShowFrame(true);
        if (cancel)
        {
            if (fieldHasKeys) _ui.SetFocus(null);
            else if (CancelControl() is { } back) Press(back);
            return;
        }
        if (Focused is null || !_candidates.Contains(Focused))
        {
            SetFocus(StartControl());
            // Enter on a panel with nothing focused yet presses its main action at once.
            if (submit && Focused is not null) Press(Focused);
            return;
        }
        if (submit)
        {
            Press(Focused);
            return;
        }
        if (move is Move.Left or Move.Right && Focused.Adjust(move == Move.Right ? 1 : -1)) return;
        if (fieldHasKeys) _ui.SetFocus(null);
        SetFocus(move switch
        {
            Move.Next => Step(1),
            Move.Previous => Step(-1),
            _ => Nearest(move) ?? Focused,
        });
    }

    /// <summary>Draws the frame around the focused control, over everything else.</summary>
    internal void Draw(IUiPainter painter)
    {
        if (!FrameShown || Focused is null || !_ui.IsReachable(Focused)) return;
        var rect = _ui.FrameOf(Focused.Object).ScreenRect;
        var scale = MathF.Max(1f, _ui.ScaleOf(Focused));
        var w = FrameWidth * scale;
        Outline(painter, rect, w * 1.8f, FrameEdgeColor, w * 1.8f);
        Outline(painter, rect, w, FrameColor, w * 1.4f);
    }

    private static void Outline(IUiPainter painter, Rect r, float width, Color color, float outset)
    {
        var x = r.X - outset;
        var y = r.Y - outset;
        var wide = r.Width + 2 * outset;
        var high = r.Height + 2 * outset;
        painter.DrawImage(new Rect(x, y, wide, width), null, color, 1f, ImageFillMethod.Horizontal);
        painter.DrawImage(new Rect(x, y + high - width, wide, width), null, color, 1f, ImageFillMethod.Horizontal);
        painter.DrawImage(new Rect(x, y, width, high), null, color, 1f, ImageFillMethod.Horizontal);
        painter.DrawImage(new Rect(x + wide - width, y, width, high), null, color, 1f, ImageFillMethod.Horizontal);
    }

    private static Move ReadKeyMove(InputState input, bool fieldHasKeys)
    {
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? Move.Previous : Move.Next;
        if (input.GetKeyDown(Key.Up)) return Move.Up;
        if (input.GetKeyDown(Key.Down)) return Move.Down;
        // In a text box the sideways arrows stay with the box.
        if (!fieldHasKeys && input.GetKeyDown(Key.Left)) return Move.Left;
        if (!fieldHasKeys && input.GetKeyDown(Key.Right)) return Move.Right;
        return Move.None;
    }

    private static Move ReadPadMove(InputState input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.DpadUp)) return Move.Up;
        if (input.GetGamepadButtonDown(GamepadButton.DpadDown)) return Move.Down;
        if (input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return Move.Left;
        if (input.GetGamepadButtonDown(GamepadButton.DpadRight)) return Move.Right;
        return Move.None;
    }

    // The stick moves once when pushed past the line, then repeats while held, like a held key.
    private Move StickMove(InputState input, double now)
    {
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        var strongest = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (strongest < StickOff)
        {
            _stickMove = Move.None;
            return Move.None;
        }
        if (strongest < StickOn && _stickMove == Move.None) return Move.None;
        var move = MathF.Abs(x) >= MathF.Abs(y) ? (x > 0 ? Move.Right : Move.Left) : (y > 0 ? Move.Down : Move.Up);
        if (move != _stickMove)
        {
            _stickMove = move;
            _stickRepeatAt = now + StickFirstRepeat;
            return move;
        }
        if (now < _stickRepeatAt) return Move.None;
        _stickRepeatAt = now + StickRepeat;
        return move;
    }

    private void Press(Selectable control)
    {
        if (control is InputField field) _ui.SetFocus(field);
        else _ui.Submit(control);
    }

    // The focused control is lit only while the frame shows; under the pointer its hover lights it.
    private void SetFocus(Selectable? control)
    {
        if (Focused == control) return;
        Focused?.SetFocused(false);
        Focused = control;
        control?.SetFocused(FrameShown);
    }

    private void ShowFrame(bool shown)
    {
        if (FrameShown == shown) return;
        FrameShown = shown;
        Focused?.SetFocused(shown);
    }

    /// <summary>The reachable selectables in reading order: top to bottom in rows, left to right in a row.</summary>
    private void Gather()
    {
        _candidates.Clear();
        _ui.CollectReachable(_candidates);
        for (var i = 1; i < _candidates.Count; i++)
        {
            var control = _candidates[i];
            var key = _ui.FrameOf(control.Object).ScreenRect;
            var j = i - 1;
            while (j >= 0 && ReadsAfter(_ui.FrameOf(_candidates[j].Object).ScreenRect, key))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = control;
        }
    }

    // One row when their middles are within half the smaller height of each other.
    private static bool ReadsAfter(Rect a, Rect b)
    {
        var rowGap = a.Center.Y - b.Center.Y;
        var sameRow = MathF.Abs(rowGap) < MathF.Min(a.Height, b.Height) / 2f;
        return sameRow ? a.Center.X > b.Center.X : rowGap > 0;
    }

    private Selectable? StartControl()
    {
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].StartsFocus) return _candidates[i];
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private Selectable? CancelControl()
    {
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].IsCancel) return _candidates[i];
        return null;
    }

    private Selectable? PauseControl()
    {
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].IsPause) return _candidates[i];
        return null;
    }

    private Selectable Step(int by)
    {
        var at = _candidates.IndexOf(Focused!);
        return _candidates[(at + by + _candidates.Count) % _candidates.Count];
    }

    // The closest control whose middle lies that way, a sideways offset counting twice a forward one.
    private Selectable? Nearest(Move move)
    {
        var from = _ui.FrameOf(Focused!.Object).ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var control = _candidates[i];
            if (control == Focused) continue;
            var d = _ui.FrameOf(control.Object).ScreenRect.Center - from;
            var (forward, sideways) = move switch
            {
                Move.Up => (-d.Y, d.X),
                Move.Down => (d.Y, d.X),
                Move.Left => (-d.X, d.Y),
                _ => (d.X, d.Y),
            };
            if (forward < 1f) continue;
            var score = forward + 2f * MathF.Abs(sideways);
            if (score >= bestScore) continue;
            bestScore = score;
            best = control;
        }
        return best;
    }
}
