namespace BusRoute.Engine.Rendering;

/// <summary>A rectangle of a texture, in pixels, drawn by UI images.</summary>
public sealed class Sprite(string name, Texture texture, int x, int y, int width, int height)
{
    public Sprite(string name, Texture texture) : this(name, texture, 0, 0, texture.Width, texture.Height) { }

    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
