using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;

namespace BusRoute.Game.Widgets;

/// <summary>
/// Five interface sounds for scene controls to play, each once on <see cref="btn"/> over whatever it already
/// plays. The first one alive registers itself as <see cref="instance"/>; a second one alive at the same time
/// neither replaces it nor goes away.
/// </summary>
public sealed class AudioClips : Component
{
    public static AudioClips? instance;

    public AudioClip? object_complete;
    public AudioClip? btnSound;
    public AudioClip? imgview;
    public AudioClip? childLAUGH;
    public AudioClip? engineSound;
    public AudioSource? btn;

    /// <summary>A new runtime is a new process: no holder is registered yet.</summary>
    internal static void ResetInstance() => instance = null;

    public override void OnFirstFrame()
    {
        if (instance is null || !instance.IsAlive) instance = this;
    }

    public void objectiveComplete() => PlayOnce(object_complete);

    public void BtnSound() => PlayOnce(btnSound);

    public void ImgView() => PlayOnce(imgview);

    public void ChildLaughing() => PlayOnce(childLAUGH);

    public void EngineStart() => PlayOnce(engineSound);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) btn!.PlayOneShot(clip);
    }
}
