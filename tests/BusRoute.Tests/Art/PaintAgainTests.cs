using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.UI;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Art;

/// <summary>
/// The window lets a picture's pixels go once it is on the graphics card and paints it again when a later scene
/// wants it: every picture the menu and a run wear must come back exactly as it was.
/// </summary>
public class PaintAgainTests
{
    public static TheoryData<string> Scenes => new() { "menu", "run" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_picture_a_scene_wears_is_painted_again_pixel_for_pixel(string scene)
    {
        using var game = scene == "menu" ? GameHost.ForMenu() : GameHost.ForRun();
        var textures = new HashSet<Texture>();
        foreach (var root in game.Runtime.Scenes.ActiveScene.Roots.Concat(game.Runtime.Scenes.Kept.Roots)) Collect(root, textures);

        var dropped = new List<string>();
        var changed = new List<string>();
        foreach (var texture in textures)
        {
            var before = texture.Pixels.ToArray();
            if (!texture.DropPixels()) continue;
            dropped.Add(texture.Name);
            if (!before.AsSpan().SequenceEqual(texture.Pixels)) changed.Add(texture.Name);
        }

        Assert.NotEmpty(dropped);
        Assert.Empty(changed);
    }

    private static void Collect(SceneObject root, HashSet<Texture> into)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers);
        foreach (var renderer in renderers)
            if (renderer.Material?.MainTexture is { } texture) into.Add(texture);
        var images = new List<Image>();
        root.GetAllInChildren(images);
        foreach (var image in images)
            if (image.Sprite is { } sprite) into.Add(sprite.Texture);
    }
}
