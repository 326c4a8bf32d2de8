/*
 * Dumps the screen rects of three hosted games (the start-up scene, the menu and a run one second
 * in) into one text and compares it with a baseline file. Dump fixes the size and runs a frame,
 * then Walk goes down each root's tree. The three dumps share one builder, so their order is part
 * of the baseline. When no baseline exists, the test writes one from the current layout and
 * passes.
 */
using System.Globalization;
using System.Text;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.UI;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Menu;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Scenes;

/// <summary>Every laid-out object's screen rect at 1920×1080, for proving a layout rewrite moves nothing.</summary>
public class ScreenRectsSnapshot
{
    private static readonly string Baseline = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "Scenes", "screen-rects.txt");

    [Fact]
    public void Every_screen_keeps_its_rects()
    {
        var text = new StringBuilder();
        using (var game = new GameHost(configure: runtime =>
        {
            runtime.Ads.Network.ConsentRequired = false;
            runtime.Ads.Network.NoFill(AdKind.AppOpen);
        }))
            Dump(game.Runtime, text);
        using (var menu = new MenuGame(adverts: true))
            Dump(menu.Runtime, text);
        using (var run = new RunGame())
        {
            run.Host.RunSeconds(1);
            Dump(run.Host.Runtime, text);
        }
        var now = text.ToString();
        if (!File.Exists(Baseline)) File.WriteAllText(Baseline, now);
        Assert.Equal(File.ReadAllText(Baseline), now);
    }

    private static void Dump(Runtime runtime, StringBuilder text)
    {
        // The size has to be set before the frame, as the rects are read straight after it.
        runtime.Screen.Width = 1920;
        runtime.Screen.Height = 1080;
        runtime.Frame(1.0 / 60);
        foreach (var root in runtime.Scenes.ActiveScene.Roots) Walk(root, text);
        foreach (var root in runtime.Scenes.Kept.Roots) Walk(root, text);
    }

    private static void Walk(SceneObject obj, StringBuilder text)
    {
        // A destroyed object is left out with its whole subtree, while a live one without a
        // RectTransform only prints nothing itself.
        if (obj.IsDestroyed) return;
        if (obj.Get<RectTransform>() is { } rect)
        {
            var r = rect.ScreenRect;
            text.Append(obj.Path).Append(' ').AppendLine(string.Create(CultureInfo.InvariantCulture, $"{r.X:0.###} {r.Y:0.###} {r.Width:0.###} {r.Height:0.###}"));
        }
        foreach (var child in obj.Children) Walk(child, text);
    }
}
