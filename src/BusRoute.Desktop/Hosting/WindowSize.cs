namespace BusRoute.Desktop.Hosting;

/// <summary>
/// The window size asked for, made to fit what the machine can show: no larger than the screen it opens on, and
/// no larger than the largest picture the graphics can draw into. A size past either would cost memory for
/// pixels nobody sees (a 16384² window holds gigabytes) or fail to draw at all.
/// </summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>
    /// This size, each side capped to the screen's (when known, above 0) and the graphics' limit (when known,
    /// above 0); the other side is kept as asked, so a wide window stays wide.
    /// </summary>
    public WindowSize FitTo(int screenWidth, int screenHeight, int graphicsLimit) =>
        new(Cap(Width, screenWidth, graphicsLimit), Cap(Height, screenHeight, graphicsLimit));

    /// <summary>One line saying why a window opens smaller than asked.</summary>
    public string Explain(WindowSize fitted, int screenWidth, int screenHeight, int graphicsLimit)
    {
        var screenIsSmaller = screenWidth > 0 && screenHeight > 0 && (Width > screenWidth || Height > screenHeight);
        var why = screenIsSmaller
            ? $"the screen is {screenWidth}×{screenHeight}"
            : $"the graphics draw at most {graphicsLimit}×{graphicsLimit}";
        return $"A {Width}×{Height} window does not fit: {why}, so it opens at {fitted.Width}×{fitted.Height}.";
    }

    public override string ToString() => $"{Width}×{Height}";

    private static int Cap(int size, int screen, int graphics)
    {
        if (screen > 0) size = Math.Min(size, screen);
        if (graphics > 0) size = Math.Min(size, graphics);
        return size;
    }
}
