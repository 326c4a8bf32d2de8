using System.Numerics;

namespace BusRoute.Engine.UI;

/// <summary>An axis-aligned rectangle; in screen pixels with the origin at the top left unless said otherwise.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
