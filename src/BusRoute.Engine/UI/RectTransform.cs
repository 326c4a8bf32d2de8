using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// A rectangle laid out inside its parent's: the rect of the nearest ancestor with a RectTransform, or the
/// canvas. Units are canvas units, the origin is the parent's top-left corner and y grows downwards, so anchor
/// (0, 0) is the parent's top-left and (1, 1) its bottom-right. The anchors pin the rect's corners to points of
/// the parent; <see cref="SizeDelta"/> is how much bigger the rect is than the anchors' span, and
/// <see cref="AnchoredPosition"/> moves its <see cref="Pivot"/> from the point the pivot has between the
/// anchors. The object's <see cref="SceneObject.LocalScale"/> scales the rect and its children about the pivot.
/// An object without a RectTransform covers its parent's rect.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = Anchors.Center;

    public Vector2 AnchorMax { get; set; } = Anchors.Center;

    /// <summary>The rect's own point that <see cref="AnchoredPosition"/> places and scaling keeps still; (0, 0) is its top-left.</summary>
    public Vector2 Pivot { get; set; } = Anchors.Center;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// Grows the rect and its children about the pivot by the player's interface scale, as far as it stays
    /// <see cref="InterfaceMargin"/> inside its parent: a panel that already fills the window stays as it is.
    /// </summary>
    public bool ScalesWithInterface { get; set; }

    /// <summary>
    /// How far the rect, its children and its distance from its anchor point grow with the player's interface
    /// scale: a button in a corner grows out of that corner, and things beside each other along one edge stay
    /// apart. 1, the default, keeps the rect as laid out; only for a rect pinned to one point of its parent.
    /// </summary>
    public float MaxAnchorGrowth { get; set; } = 1f;

    /// <summary>The rect has a second place for a grown interface, given by <see cref="WhenGrown"/>.</summary>
    public bool HasGrownPlace { get; private set; }

    /// <summary>Where the second place puts the rect's anchor point from the parent's, in canvas units; a drawer slides it.</summary>
    public Vector2 GrownPosition { get; set; }

    private Vector2 _grownAnchor;
    private Vector2 _grownSize;
    private bool _growsInPlace;

    /// <summary>Canvas units a panel grown with the interface keeps clear of its parent's edges: room for its shadow and for banners over the window's edges.</summary>
    public const float InterfaceMargin = 100f;

    /// <summary>The rect's top-left corner relative to the point of <see cref="AnchorMin"/>.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The rect's bottom-right corner relative to the point of <see cref="AnchorMax"/>.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Where the rect is on screen now, in pixels.</summary>
    public Rect ScreenRect => Runtime.Ui.FrameOf(Object).ScreenRect;

    /// <summary>The rect's width and height in canvas units, as laid out in its parent now.</summary>
    public Vector2 Size => Runtime.Ui.FrameOf(Object).Size;

    /// <summary>The object's RectTransform, added if it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.Get<RectTransform>() ?? obj.Add<RectTransform>();

    /// <summary>Gives <paramref name="obj"/> a rect of <paramref name="size"/> whose <paramref name="anchor"/> point sits <paramref name="position"/> away from the same point of the parent.</summary>
    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        Of(obj).PlaceAt(anchor, position, size);

    /// <summary>Makes <paramref name="obj"/> cover its parent's rect, less the margins.</summary>
    public static RectTransform Fill(SceneObject obj, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) =>
        Of(obj).Stretch(left, top, right, bottom);

    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>Sets the corners relative to the anchor points, keeping the pivot.</summary>
    public RectTransform SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
        return this;
    }

    /// <summary>Covers the parent's rect, less the margins, whatever the parent's size.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        SetAnchors(Anchors.TopLeft, Anchors.BottomRight);
        return SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
    }

    /// <summary>A fixed-size rect whose <paramref name="anchor"/> point (also its pivot) sits <paramref name="position"/> away from the same point of the parent.</summary>
    public RectTransform PlaceAt(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>
    /// A second arrangement for an interface grown past 100 %, where the grown rects would not fit in their first
    /// places: the rect's <paramref name="anchor"/> point (also its pivot) sits <paramref name="position"/> away from
    /// the same point of the parent, at the same distance at every scale, and the rect and its children grow about
    /// that point by the interface scale, so one laid out to fit at the largest scale fits at every smaller one.
    /// <paramref name="grows"/> false keeps a rect inside one that already grows at its parent's scale.
    /// </summary>
    public RectTransform WhenGrown(Vector2 anchor, Vector2 position, Vector2 size, bool grows = true)
    {
        HasGrownPlace = true;
        _grownAnchor = anchor;
        GrownPosition = position;
        _grownSize = size;
        _growsInPlace = grows;
        return this;
    }

    internal UiFrame Compute(in UiFrame parent)
    {
        if (HasGrownPlace && Runtime.Ui.InterfaceScale > 1f) return ComputeGrown(parent);
        var anchorMin = parent.Size * AnchorMin;
        var anchorMax = parent.Size * AnchorMax;
        var size = Vector2.Max(anchorMax - anchorMin + SizeDelta, Vector2.Zero);
        var interfaceScale = Runtime.Ui.InterfaceScale;
        var fromAnchor = MaxAnchorGrowth > 1f && interfaceScale > 1f ? AnchorGrowth(Math.Min(interfaceScale, MaxAnchorGrowth), parent.Size, anchorMin, size) : 1f;
        var pivotInParent = anchorMin + (anchorMax - anchorMin) * Pivot + (fromAnchor > 1f ? AnchoredPosition * fromAnchor : AnchoredPosition);
        var localScale = Object.LocalScale;
        var scale = parent.Scale * new Vector2(localScale.X, localScale.Y);
        if (fromAnchor > 1f) scale *= fromAnchor;
        if (ScalesWithInterface && interfaceScale > 1f) scale *= Growth(interfaceScale, parent.Size, pivotInParent, size);
        var origin = parent.Origin + pivotInParent * parent.Scale - Pivot * size * scale;
        return new UiFrame(origin, scale, size);
    }

    private UiFrame ComputeGrown(in UiFrame parent)
    {
        var localScale = Object.LocalScale;
        var scale = parent.Scale * new Vector2(localScale.X, localScale.Y);
        if (_growsInPlace) scale *= Runtime.Ui.InterfaceScale;
        var pivotInParent = parent.Size * _grownAnchor + GrownPosition;
        var origin = parent.Origin + pivotInParent * parent.Scale - _grownAnchor * _grownSize * scale;
        return new UiFrame(origin, scale, _grownSize);
    }

    // The most the rect may grow from its anchor point, up to the wanted share, and still lie inside its parent.
    private float AnchorGrowth(float wanted, Vector2 room, Vector2 anchorAt, Vector2 size)
    {
        var before = Pivot * size - AnchoredPosition;
        var after = AnchoredPosition + (Vector2.One - Pivot) * size;
        var growth = wanted;
        growth = Math.Min(growth, Fit(anchorAt.X, before.X));
        growth = Math.Min(growth, Fit(room.X - anchorAt.X, after.X));
        growth = Math.Min(growth, Fit(anchorAt.Y, before.Y));
        growth = Math.Min(growth, Fit(room.Y - anchorAt.Y, after.Y));
        return Math.Max(1f, growth);
    }

    // The most the rect may grow about its pivot, up to the wanted share, and still keep the margin on every side.
    private float Growth(float wanted, Vector2 room, Vector2 pivotAt, Vector2 size)
    {
        var growth = wanted;
        growth = Math.Min(growth, Fit(pivotAt.X - InterfaceMargin, Pivot.X * size.X));
        growth = Math.Min(growth, Fit(room.X - InterfaceMargin - pivotAt.X, (1 - Pivot.X) * size.X));
        growth = Math.Min(growth, Fit(pivotAt.Y - InterfaceMargin, Pivot.Y * size.Y));
        growth = Math.Min(growth, Fit(room.Y - InterfaceMargin - pivotAt.Y, (1 - Pivot.Y) * size.Y));
        return Math.Max(1f, growth);
    }

    private static float Fit(float space, float extent) => extent <= 0 ? float.MaxValue : space / extent;
}
