using System.Globalization;
using System.Text;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// A one-line text entry. A click gives it the keyboard (a click anywhere else takes it away); while it has it,
/// typed characters are added at the end, Backspace removes the last character and Enter submits and lets the
/// keyboard go. Control characters, broken surrogate halves and hidden characters are refused, and so is whatever
/// <see cref="Validation"/> does not take; text set from code is kept as it is. The text is held to
/// <see cref="CharacterLimit"/> as <see cref="TextLimit"/> counts it, cut there, never inside a character.
/// </summary>
public sealed class InputField : Selectable, ITextSource
{
    private const float CaretWidth = 3f;
    private const double CaretBlinkSeconds = 0.5;

    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private double _focusTime;

    public InputField()
    {
        OnValueChanged = new UiEvent<string>(this, nameof(OnValueChanged));
        OnSubmit = new UiEvent<string>(this, nameof(OnSubmit));
    }

    public UiEvent<string> OnValueChanged { get; }

    /// <summary>Runs with the text when the player presses Enter.</summary>
    public UiEvent<string> OnSubmit { get; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    string ITextSource.Value => _text;

    /// <summary>The most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Which typed characters the field takes.</summary>
    public CharacterValidation Validation { get; set; }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool IsFocused => Runtime.Ui.FocusedField == this;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives this field the keyboard, as a click would.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) Runtime.Ui.SetFocus(this);
    }

    public void Unfocus()
    {
        if (IsFocused) Runtime.Ui.SetFocus(null);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    internal void Focused() => _focusTime = Clock.RealTime;

    /// <summary>This frame's typing, Backspace and Enter, in that order.</summary>
    internal void HandleKeys(InputState input)
    {
        if (input.TypedCharacters.Count > 0) Append(input.TypedCharacters);
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) SetText(_text[..LastElementStart(_text)], notify: true);
        if (input.GetKeyDown(Key.Enter))
        {
            Unfocus();
            OnSubmit.Invoke(_text);
        }
    }

    /// <summary>A blinking bar after the last character of the label.</summary>
    internal void PaintCaret(IUiPainter painter, in UiFrame textFrame)
    {
        if (_textComponent is null || (Clock.RealTime - _focusTime) % (2 * CaretBlinkSeconds) >= CaretBlinkSeconds) return;
        var (top, height) = _textComponent.EndOfText(textFrame);
        var width = CaretWidth * textFrame.Scale.X;
        painter.DrawImage(new Rect(top.X, top.Y, width, height), null, _textComponent.DrawnColor, 1f, ImageFillMethod.Horizontal);
    }

    private void Append(IReadOnlyList<char> typed)
    {
        var builder = new StringBuilder(_text, _text.Length + typed.Count);
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c))
            {
                if (Validation == CharacterValidation.Digits) continue;
                if (i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1])) builder.Append(c).Append(typed[++i]);
            }
            else if (!char.IsLowSurrogate(c) && !char.IsControl(c) && (Validation != CharacterValidation.Digits || char.IsDigit(c)))
            {
                builder.Append(c);
            }
        }
        if (builder.Length != _text.Length) SetText(builder.ToString(), notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        var text = TextLimit.Fit(value ?? "", _characterLimit);
        if (text == _text) return;
        _text = text;
        ShowText();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (_textComponent is not null) _textComponent.Value = _text;
        if (_placeholder is not null) _placeholder.Enabled = _text.Length == 0;
    }

    private static int LastElementStart(string text)
    {
        var start = 0;
        for (var index = 0; index < text.Length; index += StringInfo.GetNextTextElementLength(text, index)) start = index;
        return start;
    }
}
