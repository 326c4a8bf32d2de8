using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>
/// A control the player works with the pointer. It tints its <see cref="TargetGraphic"/> (by default the
/// graphic on its own object) for the state it is in: disabled when not <see cref="Interactable"/>, pressed
/// while pressed with the pointer over it, highlighted while the pointer is over it, otherwise normal.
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

    public override void OnEnable() => RefreshTint();

    public override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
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
            : IsHovered ? _colors.Highlighted
            : _colors.Normal;
    }
}
