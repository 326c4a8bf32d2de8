using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// Readies a scene as it becomes the active one, while the picture on show is still the loading screen: what only
/// the left scene drew is unloaded, then what the new one draws goes to the graphics card and stays there while
/// the scene lasts, so no frame of the run stops to upload: the meshes and pictures of what is shown, and every
/// picture of its interface, shown yet or not (the driving controls open at the engine start). Hidden scenery
/// (the buses not chosen, the other levels' props) is left to its first drawing: it is most of the scene's
/// pictures and most runs never show it. Then every picture that can be painted again lets its pixels go: the
/// graphics card holds the scene's own, and the rest are painted again only for the scene that next wants them.
/// </summary>
internal sealed class SceneReadying(Runtime runtime, SceneRenderer renderer, MeshCache meshes, TextureCache textures)
{
    private readonly HashSet<Mesh> _meshes = new();
    private readonly HashSet<Texture> _textures = new();

    public void Ready(Scene scene, double now)
    {
        _meshes.Clear();
        _textures.Clear();
        foreach (var root in scene.Roots) Collect(root);
        foreach (var root in runtime.Scenes.Kept.Roots) Collect(root);
        if (runtime.Render.Sky?.MainTexture is { } sky) _textures.Add(sky);
        renderer.AddOwn(_meshes, _textures);
        meshes.KeepOnly(_meshes, now);
        textures.KeepOnly(_textures, now);
        runtime.Assets.DropPixels();
    }

    private void Collect(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case MeshRenderer { Mesh: { } mesh } renderer when obj.IsShownInHierarchy:
                    _meshes.Add(mesh);
                    if (renderer.FarMesh is { } far) _meshes.Add(far);
                    if (renderer.Material?.MainTexture is { } texture) _textures.Add(texture);
                    break;
                case Image { Sprite: { } sprite }:
                    _textures.Add(sprite.Texture);
                    break;
            }
        }
        foreach (var child in obj.Children) Collect(child);
    }
}
