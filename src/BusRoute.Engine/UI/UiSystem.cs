using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// The canvases of a runtime: routes the pointer and the keyboard to them and draws them. The topmost shown
/// raycast target under the pointer takes it — canvases by sort order, and within a canvas later siblings over
/// earlier ones and children over their parent — and its event goes to the nearest enabled
/// <see cref="PointerHandler"/> at or above it. The field that was clicked last has the keyboard. Keys and the
/// pad move and press through <see cref="Navigation"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private ITextMeasurer _textMeasurer = new EstimatedTextMeasurer();
    private PointerHandler? _hovered;
    private PointerHandler? _pressed;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPointer;

    public UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Navigation = new UiNavigation(this);
    }

    /// <summary>The focus that keys and the pad move and press.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>Font metrics for laying out text; the window sets the real font's, headless runs keep an estimate.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The field that has the keyboard, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>The centre of the object's rect in screen pixels; null when it has no rect on a shown canvas.</summary>
    public Vector2? ScreenPointOf(SceneObject obj)
    {
        if (obj.IsDestroyed || CanvasOf(obj) is not { IsActiveAndEnabled: true }) return null;
        return FrameOf(obj).ScreenRect.Center;
    }

    /// <summary>The object of the topmost shown raycast target under <paramref name="point"/> (screen pixels); null when none.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        Collect();
        return TopmostTarget(point)?.Object;
    }

    /// <summary>Paints every shown canvas, lowest sort order first, each in hierarchy order.</summary>
    public void Draw(IUiPainter painter)
    {
        Collect();
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.IsCaret) item.Graphic.Paint(painter, item.Frame);
            else FocusedField?.PaintCaret(painter, item.Frame);
        }
        Navigation.Draw(painter);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void SetFocus(InputField? field)
    {
        if (FocusedField == field) return;
        FocusedField = field;
        field?.Focused();
    }

    /// <summary>Where the object's rect is now: its canvas's frame laid out down through the rects above it.</summary>
    /// <summary>How much bigger than laid out the panels marked <see cref="RectTransform.ScalesWithInterface"/> are drawn, 1 to 1.5, as far as each stays in its parent.</summary>
    public float InterfaceScale { get; set; } = 1f;

    internal UiFrame FrameOf(SceneObject obj)
    {
        RectTransform? rect = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas) return canvas.Frame;
            if (components[i] is RectTransform r && r.IsAlive) rect = r;
        }
        var parent = obj.Parent is null ? WindowFrame : FrameOf(obj.Parent);
        return rect is null ? parent : rect.Compute(parent);
    }

    /// <summary>Runs at the start of each frame: pointer events, then the focused field's keys.</summary>
    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var position = input.PointerPosition;
        var delta = position - _lastPointer;
        _lastPointer = position;

        Collect();
        var hit = TopmostTarget(position);
        var target = hit is null ? null : NearestHandler(hit.Object);
        if (_hovered is { IsActiveAndEnabled: false }) _hovered = null;
        if (_pressed is { IsActiveAndEnabled: false })
        {
            _pressed = null;
            _dragging = false;
        }

        var e = new PointerEvent(position, delta, _pressPosition);
        if (target != _hovered)
        {
            var left = _hovered;
            _hovered = target;
            if (left is not null) Send(left, PointerEventKind.PointerExit, e);
            if (target is not null) Send(target, PointerEventKind.PointerEnter, e);
        }

        // Each press and release of the left button in the order the host saw them: a click that went down and
        // up between two frames is still a click.
        var events = input.MouseButtonEvents;
        var changed = false;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Button != 0) continue;
            changed = true;
            if (events[i].Down) Press(target, ref e);
            else Release(target, e);
        }

        if (!changed && _pressed is not null && input.GetMouseButton(0) && delta != Vector2.Zero && _pressed.HandlesDrag)
        {
            if (!_dragging)
            {
                _dragging = true;
                Send(_pressed, PointerEventKind.BeginDrag, e);
            }
            Send(_pressed, PointerEventKind.Drag, e);
        }

        var fieldHasKeys = FocusedField is not null;
        if (FocusedField is { } focused)
        {
            if (focused.IsActiveAndEnabled && focused.Interactable) focused.HandleKeys(input);
            else SetFocus(null);
        }
        Navigation.Process(input, _runtime.Clock.RealTime, _hovered, delta != Vector2.Zero, fieldHasKeys);
    }

    /// <summary>Lists the shown graphics again, after events that may have shown or hidden panels.</summary>
    internal void Refresh() => Collect();

    /// <summary>A player could click it now: shown, interactable, on the window, and nothing over its centre.</summary>
    internal bool IsReachable(Selectable control)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable || CanvasOf(control.Object) is not { IsActiveAndEnabled: true }) return false;
        var centre = FrameOf(control.Object).ScreenRect.Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X >= _runtime.Screen.Width || centre.Y >= _runtime.Screen.Height) return false;
        return TopmostTarget(centre) is { } hit && NearestHandler(hit.Object) == control;
    }

    /// <summary>Adds every reachable selectable once, in drawing order.</summary>
    internal void CollectReachable(List<Selectable> into)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsCaret || !item.Graphic.RaycastTarget) continue;
            if (NearestHandler(item.Graphic.Object) is not Selectable { Navigable: true } control || into.Contains(control)) continue;
            if (IsReachable(control)) into.Add(control);
        }
    }

    internal Canvas? CanvasOfControl(Selectable control) => CanvasOf(control.Object);

    /// <summary>Screen pixels per canvas unit where the control is drawn.</summary>
    internal float ScaleOf(Selectable control) => FrameOf(control.Object).Scale.X;

    /// <summary>A key or pad press on the control, reported like a click's exceptions.</summary>
    internal void Submit(Selectable control)
    {
        try
        {
            control.Submit();
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, control, nameof(Selectable.Submit));
        }
    }

    private void Press(PointerHandler? target, ref PointerEvent e)
    {
        _pressPosition = e.Position;
        e = e with { PressPosition = e.Position };
        _pressed = target;
        _dragging = false;
        SetFocus(target is InputField { Interactable: true } field ? field : null);
        if (target is not null) Send(target, PointerEventKind.PointerDown, e);
    }

    private void Release(PointerHandler? target, in PointerEvent e)
    {
        if (_pressed is null) return;
        var released = _pressed;
        var dragged = _dragging;
        _pressed = null;
        _dragging = false;
        if (dragged) Send(released, PointerEventKind.EndDrag, e);
        Send(released, PointerEventKind.PointerUp, e);
        if (released == target) Send(released, PointerEventKind.PointerClick, e);
    }

    // Objects outside any canvas are laid out on the window at one pixel per unit.
    private UiFrame WindowFrame => new(Vector2.Zero, Vector2.One, new Vector2(_runtime.Screen.Width, _runtime.Screen.Height));

    private static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Get<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Lists the shown graphics of the shown canvases in drawing order, with their frames.</summary>
    private void Collect()
    {
        _items.Clear();
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled) Walk(canvas.Object, canvas.Frame, isRoot: true);
        }
    }

    private void Walk(SceneObject obj, in UiFrame parentFrame, bool isRoot)
    {
        if (!obj.IsShownInHierarchy) return;
        var components = obj.Components;
        var frame = parentFrame;
        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                // A canvas inside another is drawn as its own.
                if (components[i] is Canvas { IsAlive: true }) return;
                if (components[i] is RectTransform { IsAlive: true } rect) frame = rect.Compute(parentFrame);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            _items.Add(new UiDrawItem(graphic, frame, IsCaret: false));
            if (FocusedField is { } field && field.TextComponent == graphic) _items.Add(new UiDrawItem(graphic, frame, IsCaret: true));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], frame, isRoot: false);
    }

    private Graphic? TopmostTarget(Vector2 point)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.IsCaret && item.Graphic.RaycastTarget && item.Frame.ScreenRect.Contains(point)) return item.Graphic;
        }
        return null;
    }

    /// <summary>The first enabled handler on the object or its ancestors, up to its canvas.</summary>
    private static PointerHandler? NearestHandler(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            var atCanvas = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PointerHandler { IsActiveAndEnabled: true } handler) return handler;
                if (components[i] is Canvas) atCanvas = true;
            }
            if (atCanvas) return null;
        }
        return null;
    }

    // Stable, so canvases of equal order keep the order they came in; the list is short and almost always sorted.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private void Send(PointerHandler handler, PointerEventKind kind, in PointerEvent e)
    {
        // An earlier event's listener may have hidden or disabled it.
        if (!handler.IsActiveAndEnabled) return;
        try
        {
            switch (kind)
            {
                case PointerEventKind.PointerEnter: handler.OnPointerEnter(e); break;
                case PointerEventKind.PointerExit: handler.OnPointerExit(e); break;
                case PointerEventKind.PointerDown: handler.OnPointerDown(e); break;
                case PointerEventKind.PointerUp: handler.OnPointerUp(e); break;
                case PointerEventKind.PointerClick: handler.OnPointerClick(e); break;
                case PointerEventKind.BeginDrag: handler.OnBeginDrag(e); break;
                case PointerEventKind.Drag: handler.OnDrag(e); break;
                case PointerEventKind.EndDrag: handler.OnEndDrag(e); break;
            }
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, handler, "On" + kind);
        }
    }
}
