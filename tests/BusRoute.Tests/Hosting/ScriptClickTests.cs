/*
 * Runs short text scripts against a small scene of real canvas widgets and checks the script's
 * result and the click counter. The constructor registers and loads the scene before wrapping its
 * runtime in a host, and Run parses a script and plays it on that host. Each test gets its own
 * scene and counter.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.Hosting;

/// <summary>Scripts pressing real widgets, only where a player's pointer could.</summary>
public class ScriptClickTests
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Go adds 1 and Covered adds 100, so the total tells which button fired.
    /// </summary>
    private int _clicks;

    public ScriptClickTests()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(0, "Widgets", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            var go = Box(canvas, "Go", 100, 100);
            go.Add<Button>().OnClick.Add(() => _clicks++);
            var label = go.CreateChild("Label");
            label.Add<Text>().Value = "Go";
            Box(canvas, "Covered", 400, 100).Add<Button>().OnClick.Add(() => _clicks += 100);
            // Placed 20 units before Covered on both axes and measuring 300 by 150 against its 200
            // by 100, this box hides it entirely, yet it stays clear of Go.
            Box(canvas, "Cover", 380, 80, 300);
            var name = Box(canvas, "Name", 100, 400);
            var field = name.Add<InputField>();
            field.CharacterLimit = 8;
            return [];
        });
        runtime.Scenes.LoadNow(0);
        _host = new HeadlessHost(runtime);
    }

    /// <summary>
    /// The height is half of the given size, so a default box is 200 by 100.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, float x, float y, float size = 200)
    {
        var obj = parent.CreateChild(name);
        RectTransform.Place(obj, Anchors.TopLeft, new Vector2(x, y), new Vector2(size, size * 0.5f));
        obj.Add<Image>();
        return obj;
    }

    private ScriptResult Run(string text) => _host.RunScript(Script.Parse(text), new StringWriter());

    [Fact]
    public void A_click_presses_and_releases_over_the_widget_and_fires_once()
    {
        var result = Run("click Go\nclick Label");
        Assert.True(result.Passed, result.Message);
        Assert.Equal(2, _clicks); // the label is part of the button
    }

    [Fact]
    public void A_covered_button_is_refused_and_never_fires()
    {
        var result = Run("click Covered");
        Assert.Equal("line 1: 'Canvas/Covered' is covered by 'Canvas/Cover'", result.Message);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Typing_focuses_the_field_and_keeps_to_its_limit()
    {
        // The text runs to the end of the line, space included, and the limit of 8 characters cuts
        // it after "Rosalind".
        var result = Run("type Name Rosalind Franklin\nexpect text Name Rosalind");
        Assert.True(result.Passed, result.Message);
    }
}
