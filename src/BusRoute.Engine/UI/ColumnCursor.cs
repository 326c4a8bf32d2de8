namespace BusRoute.Engine.UI;

/// <summary>
/// Stacks rows of different heights down a panel, <see cref="Gap"/> apart: each <see cref="Next"/> gives the top
/// of a row and moves below it.
/// </summary>
public struct ColumnCursor(float top, float gap)
{
    public float Gap { get; } = gap;

    /// <summary>Where the next row starts.</summary>
    public float Top { get; private set; } = top;

    /// <summary>The bottom of the last row given out.</summary>
    public readonly float Bottom => Top - Gap;

    /// <summary>The top of a row <paramref name="height"/> tall, the cursor then below it.</summary>
    public float Next(float height)
    {
        var top = Top;
        Top += height + Gap;
        return top;
    }
}
