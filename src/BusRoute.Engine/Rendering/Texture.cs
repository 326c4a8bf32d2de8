namespace BusRoute.Engine.Rendering;

/// <summary>
/// An image made in code: RGBA8 pixels, row 0 at the top. <see cref="Version"/> goes up on every change so the
/// renderer knows to upload it again. A picture its maker can paint again (<see cref="PaintAgainWith"/>) may let
/// its pixels go once the graphics card holds it (<see cref="DropPixels"/>); they are painted again when next read.
/// </summary>
public sealed class Texture
{
    private static long _made;

    private byte[]? _pixels;
    private Func<Texture>? _paint;
    private int _paintedVersion;
    private bool _keepPixels;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Serial = Interlocked.Increment(ref _made);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, row-major, top row first; painted again here if they were let go.</summary>
    public byte[] Pixels => _pixels ??= PaintAgain();

    /// <summary>Whether the pixels are held now (false once let go, until they are next read).</summary>
    public bool HoldsPixels => _pixels is not null;

    public int Version { get; private set; }

    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Goes up with every texture made, so a maker can tell a texture it made from one it was handed.</summary>
    public long Serial { get; }

    /// <summary>The next <see cref="Serial"/> to be given out.</summary>
    public static long NextSerial => Interlocked.Read(ref _made) + 1;

    /// <summary>Call after writing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// <paramref name="paint"/> makes a texture with these very pixels as they stand now, so they may be let go
    /// once uploaded; a change after this (<see cref="MarkChanged"/>) keeps them for good. The first maker counts.
    /// </summary>
    public void PaintAgainWith(Func<Texture> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (_paint is not null) return;
        _paint = paint;
        _paintedVersion = Version;
    }

    /// <summary>Keeps the pixels for good: for a picture read on the CPU while it is drawn (a washed surface's sources).</summary>
    public void KeepPixels() => _keepPixels = true;

    /// <summary>Lets the pixels go when they can be painted again as they are; false when they must stay.</summary>
    public bool DropPixels()
    {
        if (_pixels is null) return true;
        if (_paint is null || _keepPixels || Version != _paintedVersion) return false;
        _pixels = null;
        return true;
    }

    private byte[] PaintAgain()
    {
        var made = _paint!();
        if (ReferenceEquals(made, this) || made.Width != Width || made.Height != Height)
            throw new InvalidOperationException($"Texture '{Name}' was painted again as a different picture.");
        return made.Pixels;
    }
}
