/*
 * Builds the menu scene lazily: nothing is created until the caller enumerates Build, and each
 * yield reports the progress so far. Bus_Main is made first with its links and sounds, because the
 * garage set, the connection gate and the screen are all handed it.
 */
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Game.Art;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Scenes.Menu;

/// <summary>
/// The menu scene (build index 1): the depot's garage in 3D behind the menu's canvas, and <see cref="Bus_Main"/>
/// on its own root object with the menu's sounds.
/// </summary>
public static class MenuScene
{
    public static IEnumerable<float> Build(BuildContext context)
    {
        var scene = context.Scene;
        var assets = context.Assets;
        var holder = scene.Create("Bus_Main");
        var main = holder.Add<Bus_Main>();
        main.Links = context.Options.Links;
        main.Button_Music = Sound(holder, "Button_Music", UiSounds.Click(assets), 1f);
        main.Selected_Music = Sound(holder, "Selected_Music", UiSounds.Pick(assets), 0.9f);
        main.BG_Music = Sound(holder, "BG_Music", MenuSounds.Music(assets), 0.5f);
        main.BG_Music.Loop = true;
        main.BG_Music.PlayOnEnable = true;
        yield return 0.1f;

        new MenuSet(scene, main).Build();
        yield return 0.3f;

        var gate = ConnectionPanel.Build(scene, context.Options);
        gate.Game_M = main;
        AlertPopup.Build(scene);
        var screen = new MenuScreen(scene, main, gate);
        // The panels' own 0 to 1 is squeezed into the remaining 0.3 to 1, so a step of 0.5 reports
        // 0.65.
        foreach (var step in screen.BuildPanels()) yield return 0.3f + step * 0.7f;
    }

    /// <summary>
    /// Gives each sound its own child object, so clip, volume and looping are set separately.
    /// </summary>
    private static AudioSource Sound(SceneObject parent, string name, AudioClip clip, float volume)
    {
        var source = parent.CreateChild(name).Add<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
