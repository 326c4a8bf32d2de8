using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.UI;

/// <summary>
/// Equal cells in a row, a column or a grid that wraps after <see cref="Columns"/>: cell i's
/// <see cref="Anchor"/> point sits at <see cref="At"/>(i) from the same point of the parent, as
/// <see cref="RectTransform.Place"/> puts a single rect. A screen names its first cell, the cell size and the gap
/// once, instead of working out every offset.
/// </summary>
public readonly record struct UiLayout(Vector2 Anchor, Vector2 Start, Vector2 Size, Vector2 Step, int Columns)
{
    /// <summary>Cells left to right, <paramref name="gap"/> apart.</summary>
    public static UiLayout Row(Vector2 anchor, Vector2 start, Vector2 size, float gap) =>
        new(anchor, start, size, new Vector2(size.X + gap, 0), int.MaxValue);

    /// <summary>Cells downwards, <paramref name="gap"/> apart.</summary>
    public static UiLayout Column(Vector2 anchor, Vector2 start, Vector2 size, float gap) =>
        new(anchor, start, size, new Vector2(0, size.Y + gap), 1);

    /// <summary>Rows of <paramref name="columns"/> cells, the next row below the last.</summary>
    public static UiLayout Grid(int columns, Vector2 anchor, Vector2 start, Vector2 size, Vector2 gap) =>
        new(anchor, start, size, size + gap, Math.Max(1, columns));

    /// <summary>Where cell <paramref name="index"/>'s anchor point goes.</summary>
    public Vector2 At(int index) => Start + new Vector2(index % Columns * Step.X, index / Columns * Step.Y);

    /// <summary>Lays <paramref name="obj"/> out as cell <paramref name="index"/>.</summary>
    public RectTransform Place(SceneObject obj, int index) => RectTransform.Place(obj, Anchor, At(index), Size);

    /// <summary>Makes cell <paramref name="index"/> <paramref name="obj"/>'s place while the interface is grown (see <see cref="RectTransform.WhenGrown"/>).</summary>
    public RectTransform PlaceWhenGrown(SceneObject obj, int index, bool grows = true) => RectTransform.Of(obj).WhenGrown(Anchor, At(index), Size, grows);
}
