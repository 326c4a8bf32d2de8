/*
 * Runs a LoaderScene in a headless host against a made-up target scene whose build steps yield
 * chosen progress values. LoaderOver registers and loads the host scene, then the tests run frames
 * and read the label, the bar and the active scene. A tenth of the load counts as the whole bar,
 * and reaching it lets the target take over.
 */
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.UI;
using BusRoute.Game.Startup;

namespace BusRoute.Tests.Startup;

public class LoaderSceneTests
{
    /// <summary>
    /// The bar is the progress times ten, capped at 1: 0.05 gives 0.5. At 0.0999 the label already
    /// rounds to "100%", yet only 0.1 turns it into "Loading Complete".
    /// </summary>
    [Theory]
    [InlineData(0.01f, "10%", 0.1f)]
    [InlineData(0.05f, "50%", 0.5f)]
    [InlineData(0.0999f, "100%", 0.999f)]
    [InlineData(0.1f, "Loading Complete", 1f)]
    [InlineData(0.5f, "Loading Complete", 1f)]
    public void The_label_and_bar_follow_a_tenth_of_the_load(float progress, string text, float bar)
    {
        var (host, loader) = LoaderOver(progress);
        host.RunFrame(); // first frame: the load starts
        host.RunFrame(); // the first build step reached the progress; the loader reads it

        Assert.Equal(text, loader.progressText!.Value);
        Assert.Equal(bar, loader.progressBar!.Value, 3);
        Assert.True(loader.loadingPanel!.IsShownInHierarchy);
    }

    /// <summary>
    /// 12.5 goes down to 12 and 13.5 up to 14; rounding halves up would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void Halfway_percentages_go_to_the_even_neighbour(float value, string text) =>
        Assert.Equal(text, LoaderScene.PercentText(value));

    [Fact]
    public void Activation_waits_for_a_tenth_and_then_the_scene_replaces_the_current_one()
    {
        var (host, _) = LoaderOver(0.05f, then: 0.2f);
        host.RunFrames(2);
        Assert.Equal("Host", host.Runtime.Scenes.ActiveScene.Name);
        host.RunFrames(5);
        Assert.Equal("Target", host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>A scene with a loader whose target reports <paramref name="progress"/> after its first step.</summary>
    private static (HeadlessHost, LoaderScene) LoaderOver(float progress, float then = -1)
    {
        var runtime = new Runtime();
        runtime.Scenes.BuildBudgetMs = 0;
        runtime.Scenes.Register(1, "Target", _ => Steps(progress, then));
        // Filled in by the "Host" builder below, which LoadNow runs before the method returns.
        LoaderScene loader = null!;
        runtime.Scenes.Register(0, "Host", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            var panel = canvas.CreateChild("Panel");
            loader = panel.Add<LoaderScene>();
            loader.loadingPanel = panel;
            loader.progressBar = panel.CreateChild("Bar").Add<Slider>();
            loader.progressText = panel.CreateChild("Label").Add<Text>();
            loader.sceneToLoad = "Target";
            return [];
        });
        runtime.Scenes.LoadNow(0);
        return (new HeadlessHost(runtime), loader);
    }

    private static IEnumerable<float> Steps(float progress, float then)
    {
        // The load reports a step's value scaled by 0.9, so dividing first makes 0.05 come back as
        // 0.05.
        yield return progress / 0.9f;
        // Without a second value the build never ends, so the target can't replace the host while
        // a test reads the loader.
        if (then < 0) while (true) yield return progress / 0.9f;
        yield return then / 0.9f;
    }
}
