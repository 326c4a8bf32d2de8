using BusRoute.Engine.Rendering;
using Raylib_cs;
using Texture = BusRoute.Engine.Rendering.Texture;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Owns the graphics card's copy of every engine texture: uploaded on first use, updated in place when its
/// version changes, unloaded when nothing has asked for it for a while unless it was readied for the scene on
/// show. Textures get mipmaps and a bilinear
/// filter so they stay smooth when drawn small.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public bool SeeThrough;
        public int Version;
        public double LastUsed;
        public bool Kept;
    }

    private readonly Dictionary<Texture, Entry> _entries = new();

    /// <summary>Raylib's own 1×1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Texture texture, double now) => Find(texture, now).Gpu;

    /// <summary>Whether any pixel of <paramref name="texture"/> is less than opaque, so what wears it must be blended.</summary>
    public bool IsSeeThrough(Texture texture, double now) => Find(texture, now).SeeThrough;

    private Entry Find(Texture texture, double now)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), SeeThrough = HasSeeThroughPixels(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Update(entry.Gpu, texture);
            entry.SeeThrough = HasSeeThroughPixels(texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = now;
        return entry;
    }

    /// <summary>
    /// Unloads every texture but <paramref name="wanted"/>, then uploads those and keeps them, drawn or not, until
    /// the next call: a new scene's, readied before its first frame, with the left scene's gone first.
    /// </summary>
    public void KeepOnly(IReadOnlySet<Texture> wanted, double now)
    {
        foreach (var (texture, entry) in _entries)
        {
            if (wanted.Contains(texture)) continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
        }
        foreach (var texture in wanted) Find(texture, now).Kept = true;
    }

    public void Sweep(double now, double unusedSeconds)
    {
        foreach (var (texture, entry) in _entries)
        {
            if (entry.Kept || now - entry.LastUsed <= unusedSeconds) continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static bool HasSeeThroughPixels(Texture texture)
    {
        var pixels = texture.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] < 255) return true;
        return false;
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    private static void Update(Texture2D gpu, Texture texture)
    {
        fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(gpu, pixels);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }
}
