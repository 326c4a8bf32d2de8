/*
 * Turns pointer positions, key steps and values set from code into one number, and shows it by
 * moving the anchors of the fill and handle. Pointer input becomes a share of the track's length,
 * then a value through NormalizedValue; key steps go through Value. These paths meet in Set, which
 * limits and rounds the number, updates the visuals and then notifies. Changing an end of the
 * range or the rounding runs the current value through Set again.
 */
using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// track while <see cref="Selectable.Interactable"/>. The track is the parent rect of the handle (else of the
/// fill, else the slider's own rect). The fill's anchors span the track up to the value and the handle's
/// anchors sit at it, along the slider's direction.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public Slider() => OnValueChanged = new UiEvent<float>(this, nameof(OnValueChanged));

    public UiEvent<float> OnValueChanged { get; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Moving an end can move the value and notify: with a range of 0 to 1 and a value of
            // 0, a minimum of 10 gives 1, and a maximum of 20 after it gives 10.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, from 0 at <see cref="MinValue"/> to 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so they give 0. A range that runs downwards works too:
        // 7 between 10 and 0 gives -3 / -10 = 0.3.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override bool HandlesDrag => true;

    /// <summary>A tenth of the range, or one for whole numbers.</summary>
    internal override bool Adjust(int direction)
    {
        // A disabled slider still reports the step as used.
        if (!Interactable) return true;
        var range = MathF.Abs(_maxValue - _minValue);
        var step = _wholeNumbers ? 1f : range / 10f;
        // On a reversed slider the sign flips so the handle follows the key: direction -1 on a
        // right-to-left range of 0 to 1 adds 0.1.
        Value = _value + (Reversed ? -direction : direction) * step;
        return true;
    }

    internal override void Submit()
    {
    }

    public override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    protected internal override void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 point)
    {
        if (!Interactable) return;
        var track = Runtime.Ui.FrameOf(TrackObject).ScreenRect;
        var horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var length = horizontal ? track.Width : track.Height;
        // A track with no length has no share to measure, so the value stays.
        if (length <= 0f) return;
        // With a track from 100 to 300, a pointer at 250 gives 0.75, or 0.25 when reversed; past
        // either end the share holds at 0 or 1.
        var along = Math.Clamp(horizontal ? (point.X - track.X) / length : (point.Y - track.Y) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    /// <summary>
    /// Anchors are shares of the parent's rect, so measuring the pointer against that same rect
    /// puts the handle's anchors under it.
    /// </summary>
    private SceneObject TrackObject =>
        _handleRect?.Object.Parent ?? _fillRect?.Object.Parent ?? Object;

    /// <summary>
    /// Bottom-to-top counts as reversed because screen y grows downwards.
    /// </summary>
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void Set(float value, bool notify)
    {
        // NaN would pass through the clamp and differ from any stored value, itself included.
        if (float.IsNaN(value)) return;
        // The ends are sorted first because Math.Clamp throws when the minimum exceeds the
        // maximum.
        var clamped = Math.Clamp(value, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        if (_wholeNumbers) clamped = MathF.Round(clamped, MidpointRounding.AwayFromZero);
        if (clamped == _value)
        {
            // The same value can stand for another share once the range has changed, so the
            // visuals are refreshed without notifying.
            UpdateVisuals();
            return;
        }
        _value = clamped;
        // Value and visuals are settled before the callbacks run, so a callback reads the new
        // state.
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var axis = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        // Measured from the left or top: a share of 0.25 going bottom to top gives 0.75, so the
        // fill spans 0.75 to 1 and the handle sits at 0.75.
        var at = Reversed ? 1f - NormalizedValue : NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = With(_fillRect.AnchorMin, axis, Reversed ? at : 0f);
            _fillRect.AnchorMax = With(_fillRect.AnchorMax, axis, Reversed ? 1f : at);
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = With(_handleRect.AnchorMin, axis, at);
            _handleRect.AnchorMax = With(_handleRect.AnchorMax, axis, at);
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
