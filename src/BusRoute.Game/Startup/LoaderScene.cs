using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Startup;

/// <summary>Loads a scene in the background behind a progress bar and a percentage label.</summary>
public sealed class LoaderScene : Component
{
    public SceneObject? loadingPanel;
    public Slider? progressBar;
    public Text? progressText;
    public string sceneToLoad = "Gameplay";

    public override void OnFirstFrame() => StartSequence(nameof(LoadSceneCoroutine), LoadSceneCoroutine(sceneToLoad));

    /// <summary>Starts the same loading sequence; like the first-frame load it brings up <see cref="sceneToLoad"/>.</summary>
    public void LoadSceneAsync(string sceneName) => StartSequence(nameof(LoadSceneCoroutine), LoadSceneCoroutine(sceneName));

    /// <summary>"50%" for 0.5: the nearest whole percent, a half going to the even one.</summary>
    public static string PercentText(float value) => Math.Round(value * 100.0, MidpointRounding.ToEven) + "%";

    private IEnumerator LoadSceneCoroutine(string sceneName)
    {
        loadingPanel!.Show();
        var operation = Scenes.LoadAsync(sceneToLoad);
        if (operation is null) yield break; // not in the build: the scene manager has logged it
        operation.AllowActivation = false;
        while (!operation.IsDone)
        {
            // The bar is full once the load reaches a tenth of its progress.
            var value = Math.Clamp(operation.Progress / 0.1f, 0f, 1f);
            progressBar!.Value = value;
            progressText!.Value = PercentText(value);
            if (operation.Progress >= 0.1f)
            {
                progressText.Value = "Loading Complete";
                operation.AllowActivation = true;
            }
            yield return null;
        }
    }
}
