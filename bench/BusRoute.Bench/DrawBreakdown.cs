/*
 * Estimates which parts of the scene cost most to draw, without opening a window. Measure drives
 * level 1 headless and samples a frame at intervals; for each sample Count walks the renderers,
 * drops what would not be drawn and books draws and triangles under the name that Owner derives
 * from the scene path. The samples collect in one list per owner, and the report gives each list's
 * median and maximum. An owner has no entry for a sample it was absent from, so Median has to be
 * told how many samples there were.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Bench;

/// <summary>
/// What the drawn frame is made of, by owner: level 1 played headless by the autopilot in one camera view, and for
/// every tenth frame of a 25 s stretch the renderers the camera sees within the fog's reach, counted the way the
/// window's renderer submits them (a group of parts as one draw, each part's triangles to its own owner).
/// </summary>
public static partial class DrawBreakdown
{
    /// <summary>
    /// Samples fall on frames 0, 10, 20 up to 1490, which makes 150 of them.
    /// </summary>
    private const int Frames = 1500;
    private const int Every = 10;
    private const float Aspect = 16f / 9f;

    /// <summary>Seconds of driving before the stretch: into the town, its traffic and crossings in view.</summary>
    private const double LeadIn = 10;

    public static string Measure(CameraView view)
    {
        var runtime = new Runtime();
        BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
        Bus_Main.LevelNo = 0;
        runtime.Store.SetInt(DrivingCamera.ViewKey, (int)view);
        if (!runtime.Scenes.LoadNow(BuildList.Gameplay.Index)) return "draw breakdown: the gameplay scene did not build";
        var host = new HeadlessHost(runtime);
        GameplayRun.StartDriving(host);
        host.RunSeconds(LeadIn);
        var draws = new Dictionary<string, List<int>>();
        var triangles = new Dictionary<string, List<int>>();
        var totals = new List<(int Draws, int Triangles)>();
        // Holds one sample at a time: it is cleared and refilled for each, then copied out into
        // the lists, so the walk reuses one dictionary.
        var frame = new Dictionary<string, (int Draws, int Triangles)>();
        var volume = new ViewVolume();
        for (var i = 0; i < Frames; i++)
        {
            host.RunFrame();
            if (i % Every != 0) continue;
            frame.Clear();
            Count(runtime.Render, volume, frame);
            foreach (var (owner, (d, t)) in frame)
            {
                Add(draws, owner, d);
                Add(triangles, owner, t);
            }
            // Totals are taken per sample because medians do not add up: the total row's median
            // can differ from the sum of the owners' medians.
            totals.Add((frame.Values.Sum(v => v.Draws), frame.Values.Sum(v => v.Triangles)));
        }
        var samples = totals.Count;
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Level 1, {view} view, {samples} frames: draws and triangles per frame by owner (median, most; a frame without it counts 0)");
        text.AppendLine(CultureInfo.InvariantCulture, $"{"owner",-28} {"draws",11} {"triangles",15}");
        // Heaviest first by median triangles. Both dictionaries gain an owner in the same pass, so
        // the triangle keys cover the draws too.
        foreach (var owner in triangles.Keys.OrderByDescending(o => Median(triangles[o], samples)))
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{owner,-28} {Median(draws.GetValueOrDefault(owner) ?? [], samples),5}/{Most(draws.GetValueOrDefault(owner) ?? []),-5} {Median(triangles[owner], samples),7}/{Most(triangles[owner]),-7}");
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{"total",-28} {Median(totals.Select(t => t.Draws).ToList(), samples),5}/{totals.Max(t => t.Draws),-5} {Median(totals.Select(t => t.Triangles).ToList(), samples),7}/{totals.Max(t => t.Triangles),-7}");
        return text.ToString();
    }

    private static void Add(Dictionary<string, List<int>> into, string owner, int value)
    {
        if (!into.TryGetValue(owner, out var list)) into[owner] = list = new List<int>();
        list.Add(value);
    }

    /// <summary>
    /// Pads the list with a zero for each sample the owner was missing from: values 4 and 6 out of
    /// 5 samples become 0, 0, 0, 4, 6, with median 0. With an even count the upper of the two
    /// middle values is taken, index 75 of 150. There must be no more values than samples, or
    /// Repeat throws on a negative count.
    /// </summary>
    private static int Median(List<int> values, int samples)
    {
        var all = values.Concat(Enumerable.Repeat(0, samples - values.Count)).Order().ToList();
        return all.Count == 0 ? 0 : all[all.Count / 2];
    }

    private static int Most(List<int> values) => values.Count == 0 ? 0 : values.Max();

    /// <summary>What the window's renderer would submit this frame, added up by owner.</summary>
    private static void Count(RenderSettings render, ViewVolume volume, Dictionary<string, (int Draws, int Triangles)> frame)
    {
        // Without an active camera the frame stays empty, and the sample still enters the totals
        // as 0 draws and 0 triangles.
        if (render.ActiveCamera is not { } camera) return;
        volume.Set(camera, Aspect, render);
        foreach (var renderer in render.Renderers)
        {
            // && binds tighter than ||: a renderer is skipped if it has no material, or if it is a
            // shadow while shadows are off.
            if (renderer.Material is not { } material || material.IsShadow && !render.Shadows) continue;
            // A part that its group takes is counted through the group's renderer below; counting
            // it here as well would double its triangles.
            if (renderer.PartOf is { } part && part.Group.Takes(part.Index)) continue;
            if (!renderer.IsSeenBy(camera) || !volume.Sees(renderer, out _, out var box)) continue;
            var mesh = renderer.Mesh!;
            // Any form other than the full mesh at this distance from the eye counts as the far
            // one, and the choice then holds for the whole group.
            var far = !ReferenceEquals(renderer.FormAt(Vector3.Distance(box.Center, volume.Eye)), mesh);
            if (renderer.Parts is { } group)
            {
                // The group's single draw goes to its first part's owner and the triangles to each
                // part's own. With parts of 100 triangles for A and 40 for B, A gets 1 draw and
                // 100 triangles, B gets 0 draws and 40. A part without a far mesh keeps its full
                // one.
                Note(frame, Owner(group.Parts[0]), 1, 0);
                for (var i = 0; i < group.Parts.Count; i++)
                    Note(frame, Owner(group.Parts[i]), 0, (far ? group.Parts[i].FarMesh ?? group.Parts[i].Mesh! : group.Parts[i].Mesh!).TriangleCount);
            }
            else
            {
                Note(frame, Owner(renderer), 1, (far ? renderer.FarMesh! : mesh).TriangleCount);
            }
        }
    }

    private static void Note(Dictionary<string, (int Draws, int Triangles)> frame, string owner, int draws, int triangles)
    {
        var (d, t) = frame.GetValueOrDefault(owner);
        frame[owner] = (d + draws, t + triangles);
    }

    /// <summary>Who a renderer belongs to, from where it stands in the scene.</summary>
    private static string Owner(MeshRenderer renderer)
    {
        // The first match wins, so the order matters: contact shadows are split off before the bus
        // they may lie under, and "Pelvis" means people aboard only within "Buses/", people
        // elsewhere after it.
        var path = renderer.Object.Path;
        bool Has(string part) => path.Contains(part, StringComparison.Ordinal);
        if (Has("ContactShadow")) return "contact shadows";
        if (path.StartsWith("Buses/", StringComparison.Ordinal))
        {
            if (Has("Pelvis")) return "bus: driver, passengers";
            if (Has("/Interior") || Has("/Cab") || Has("/SteeringColumn") || Has("/Dials") || Has("/Instruments")) return "bus: interior";
            if (Has("/Lights")) return "bus: lamps";
            return "bus: exterior";
        }
        if (Has("Car_")) return "traffic cars";
        if (Has("Pelvis")) return "people";
        if (path.StartsWith("Traffic_Signals/", StringComparison.Ordinal)) return "signals";
        // Numbered pieces of one kind fall together: a batch named "Town_Houses_12" is reported as
        // "town: Houses".
        if (path.StartsWith("Env/Town/Scenery/StaticBatch/", StringComparison.Ordinal)) return "town: " + Digits().Replace(path["Env/Town/Scenery/StaticBatch/Town_".Length..], "").TrimEnd('_', '-');
        if (path.StartsWith("Route/", StringComparison.Ordinal)) return "route";
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        // Only the first path segment counts, its numbers replaced: "Lamp_07/Glass" and "Lamp_12"
        // both become "other: Lamp#".
        return "other: " + Digits().Replace(slash < 0 ? path : path[..slash], "#");
    }

    /// <summary>
    /// Takes the hyphens and underscores before the digits along with them, so no dangling
    /// separator is left.
    /// </summary>
    [GeneratedRegex("[-_]*[0-9]+")]
    private static partial Regex Digits();
}
