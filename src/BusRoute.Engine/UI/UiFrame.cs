using System.Numerics;

namespace BusRoute.Engine.UI;

/// <summary>
/// Where a rect ended up: the screen point of its top-left corner, screen pixels per canvas unit along each
/// axis, and its size in canvas units. Children are laid out in canvas units and scaled by their parents.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    public Rect ScreenRect => new(Origin.X, Origin.Y, Size.X * Scale.X, Size.Y * Scale.Y);

    /// <summary>Screen pixels per canvas unit for text, which scales with the height.</summary>
    public float TextScale => Scale.Y;
}
