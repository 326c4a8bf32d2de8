using System.Globalization;
using System.Numerics;
using System.Text;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Bench;

/// <summary>
/// What the chase view submits, by kind: level 1 driven by the autopilot for the window bench's stretch, each
/// tenth frame culled as the window culls it (a 16:9 view), the draws and triangles summed per kind. The town's
/// merged scenery counts by material; everything else by the object it hangs under in its scene. Camera layers
/// and far forms count as the window draws them; a group's far parts are not told apart (see the draws breakdown).
/// </summary>
public static class TownView
{
    private const double Stretch = 25;
    private const int Every = 10;
    private const float Aspect = 16f / 9f;

    public static string Measure()
    {
        var text = new StringBuilder();
        foreach (var (name, weather) in new (string, Action<Bus_Gameplay>)[] { ("Sun", r => r.SOn()), ("Rain", r => r.ROn()), ("Night", r => r.NOn()) })
            text.Append(Measure(name, weather));
        return text.ToString();
    }

    private static string Measure(string preset, Action<Bus_Gameplay> weather)
    {
        var runtime = new Runtime();
        BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
        runtime.Store.SetInt(DrivingCamera.ViewKey, (int)CameraView.Chase);
        Bus_Main.LevelNo = 0;
        if (!runtime.Scenes.LoadNow(BuildList.Gameplay.Index)) return "town view: the gameplay scene did not build\n";
        var host = new HeadlessHost(runtime);
        GameplayRun.StartDriving(host);
        weather(runtime.Find(nameof(Bus_Gameplay)).Get<Bus_Gameplay>()!);
        // The window bench's stretch starts 16 s after the engine start (its preset's advert is skipped).
        host.RunSeconds(13);

        var volume = new ViewVolume();
        var kinds = new Dictionary<string, (List<int> Draws, List<int> Triangles)>();
        var frame = new Dictionary<string, (int Draws, int Triangles)>();
        var samples = 0;
        for (var f = 0; f < Stretch * 60; f++)
        {
            host.RunFrame();
            if (f % Every != 0 || runtime.Render.ActiveCamera is not { } camera) continue;
            volume.Set(camera, Aspect, runtime.Render);
            frame.Clear();
            var renderers = runtime.Render.Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                if (renderer.Material is not { } material || material.IsShadow && !runtime.Render.Shadows) continue;
                if (renderer.PartOf is { } part && part.Group.Takes(part.Index)) continue;
                if (!renderer.IsSeenBy(camera) || !volume.Sees(renderer, out _, out var box)) continue;
                var kind = KindOf(renderer);
                frame.TryGetValue(kind, out var sum);
                frame[kind] = (sum.Draws + 1, sum.Triangles + renderer.FormAt(Vector3.Distance(box.Center, volume.Eye))!.TriangleCount);
            }
            foreach (var kind in frame.Keys.Concat(kinds.Keys).Append("all").Distinct().ToList())
            {
                if (!kinds.TryGetValue(kind, out var lists)) kinds[kind] = lists = (Enumerable.Repeat(0, samples).ToList(), Enumerable.Repeat(0, samples).ToList());
                var (draws, triangles) = kind == "all" ? (frame.Values.Sum(v => v.Draws), frame.Values.Sum(v => v.Triangles)) : frame.GetValueOrDefault(kind);
                lists.Draws.Add(draws);
                lists.Triangles.Add(triangles);
            }
            samples++;
        }

        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"{preset}, level 1 chase view, {samples} frames over {Stretch:0} s: median / most per frame\n{"kind",-34} {"draws",9} {"triangles",15}\n"));
        foreach (var (kind, (draws, triangles)) in kinds.OrderByDescending(k => Median(k.Value.Triangles)).ThenBy(k => k.Key, StringComparer.Ordinal))
            text.Append(CultureInfo.InvariantCulture, $"{kind,-34} {Median(draws),4}/{draws.Max(),-4} {Median(triangles),7}/{triangles.Max(),-7}\n");
        return text.ToString();
    }

    private static string KindOf(MeshRenderer renderer)
    {
        var obj = renderer.Object;
        if (obj.Parent is { Name: StaticBatching.BatchObjectName })
            return "town " + renderer.Material!.Name;
        var top = obj;
        while (top.Parent is { Parent: not null } parent) top = parent;
        return top == obj ? obj.Name : top.Name + "/" + (obj.Parent == top ? obj.Name : ChildOf(top, obj).Name);
    }

    private static SceneObject ChildOf(SceneObject top, SceneObject obj)
    {
        while (obj.Parent != top) obj = obj.Parent!;
        return obj;
    }

    private static int Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
