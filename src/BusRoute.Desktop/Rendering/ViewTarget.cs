using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>The off-screen picture a scaled-down 3D view is drawn into, made again only when its size changes.</summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _loaded;

    public RenderTexture2D Get(int width, int height)
    {
        if (_loaded && _texture.Texture.Width == width && _texture.Texture.Height == height) return _texture;
        Dispose();
        _texture = Raylib.LoadRenderTexture(width, height);
        // Stretched over the window: smoothed, not blocky.
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        _loaded = true;
        return _texture;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }
}
