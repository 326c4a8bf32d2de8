using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// A control the player works with the pointer. It tints its <see cref="TargetGraphic"/> (by default the
/// graphic on its own object) for the state it is in: disabled when not <see cref="Interactable"/>, pressed
/// while pressed with the pointer over it, highlighted while the pointer is over it or it has the navigation
/// focus, otherwise normal. Keys and a pad reach it through <see cref="UiNavigation"/>.
/// </summary>
public abstract class Selectable : PointerHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Graphic? _tinted;
    private SelectionColors _colors = SelectionColors.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic the state tints; when unset, the first graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? Object.Get<Graphic>();
        set
        {
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public SelectionColors Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshTint();
        }
    }

    /// <summary>The pointer is over this control, as the UI routes it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The pointer went down on this control and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Keys and the pad work this control now (<see cref="UiNavigation"/>).</summary>
    public bool HasNavigationFocus { get; private set; }

    /// <summary>Where the focus goes first when this control's panel comes up: its main action.</summary>
    public bool StartsFocus { get; set; }

    /// <summary>Keys and the pad pass it by; only the pointer works it (an advert's picture).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Escape or the pad's B presses this control: the panel's back, close or pause.</summary>
    public bool IsCancel { get; set; }

    /// <summary>The pause key and pad button (Start at first) press this control: the game's pause, and its resume.</summary>
    public bool IsPause { get; set; }

    /// <summary>What Enter, Space or the pad's A does; by default what a click does.</summary>
    internal virtual void Submit() => OnPointerClick(default);

    /// <summary>Left or right on the focused control: true when it used the step itself (a slider).</summary>
    internal virtual bool Adjust(int direction) => false;

    internal void SetFocused(bool focused)
    {
        if (HasNavigationFocus == focused) return;
        HasNavigationFocus = focused;
        RefreshTint();
    }

    public override void OnEnable() => RefreshTint();

    public override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        HasNavigationFocus = false;
        RefreshTint();
    }

    protected internal override void OnPointerEnter(PointerEvent e)
    {
        IsHovered = true;
        RefreshTint();
    }

    protected internal override void OnPointerExit(PointerEvent e)
    {
        IsHovered = false;
        RefreshTint();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        IsPressed = true;
        RefreshTint();
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        var target = TargetGraphic;
        // A graphic this control no longer targets goes back to its own colour.
        if (_tinted is not null && _tinted != target) _tinted.Tint = Color.White;
        _tinted = target;
        if (target is null) return;
        target.Tint = !_interactable ? _colors.Disabled
            : IsPressed && IsHovered ? _colors.Pressed
            : IsHovered || HasNavigationFocus ? _colors.Highlighted
            : _colors.Normal;
    }
}
