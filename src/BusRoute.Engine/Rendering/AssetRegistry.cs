using BusRoute.Engine.Audio;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Assets live here for the whole run, not in scenes: a material changed in one scene is the one the next
/// scene's meshes wear. Each asset is made once, on first request, by the factory given with it. A picture the
/// factory made itself keeps the factory as its way to be painted again, so its pixels can go once it is uploaded.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public Material Material(string name, Func<Material>? make = null)
    {
        make ??= () => new Material(name);
        return Get(name, make, made => made.MainTexture, () => make().MainTexture);
    }

    public Texture Texture(string name, Func<Texture> make) => Get(name, make, made => made, make);

    public Sprite Sprite(string name, Func<Sprite> make) => Get(name, make, made => made.Texture, () => make().Texture);

    public Mesh Mesh(string name, Func<Mesh> make) => Get(name, make);

    public AudioClip Clip(string name, Func<AudioClip> make) => Get(name, make);

    public bool Contains(string name) => _assets.ContainsKey(name);

    /// <summary>
    /// Lets go of the pixels of every picture here that can be painted again as it stands (see
    /// <see cref="Rendering.Texture.DropPixels"/>): once a new scene's pictures are on the graphics card, the CPU
    /// copies of those and of every other scene's art are painted again only if they are read.
    /// </summary>
    public void DropPixels()
    {
        foreach (var asset in _assets.Values)
        {
            var picture = asset switch { Rendering.Texture texture => texture, Sprite sprite => sprite.Texture, Material material => material.MainTexture, _ => null };
            picture?.DropPixels();
        }
    }

    /// <summary>Whether <paramref name="mesh"/> is the one registered under its name.</summary>
    public bool Holds(Mesh mesh) => _assets.TryGetValue(mesh.Name, out var held) && ReferenceEquals(held, mesh);

    private T Get<T>(string name, Func<T> make, Func<T, Texture?> picture, Func<Texture?> paint) where T : class
    {
        var first = Rendering.Texture.NextSerial;
        var made = Get(name, make);
        // Only a texture made by this very call can be painted again by it; one it was handed belongs elsewhere.
        if (picture(made) is { } texture && texture.Serial >= first)
            texture.PaintAgainWith(() => paint() ?? throw new InvalidOperationException($"Asset '{name}' was made again without its picture."));
        return made;
    }

    private T Get<T>(string name, Func<T> make) where T : class
    {
        if (_assets.TryGetValue(name, out var existing))
            return existing as T ?? throw new InvalidOperationException($"Asset '{name}' is a {existing.GetType().Name}, not a {typeof(T).Name}.");
        var made = make();
        // A factory that registered this very name (a material making its picture under the material's name)
        // would otherwise lose that asset to this one without a word.
        if (_assets.ContainsKey(name))
            throw new InvalidOperationException($"Asset '{name}' was registered while it was being made; give the assets it makes names of their own.");
        _assets[name] = made;
        return made;
    }
}
