using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.UI;

/// <summary>The tints a control lays over its target graphic in each state.</summary>
public readonly record struct SelectionColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly SelectionColors Default = new(
        Color.White,
        new Color(0.93f, 0.93f, 0.93f),
        new Color(0.76f, 0.76f, 0.76f),
        new Color(0.76f, 0.76f, 0.76f, 0.5f));
}
