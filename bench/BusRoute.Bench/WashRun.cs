using System.Diagnostics;
using System.Globalization;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Painting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;

namespace BusRoute.Bench;

/// <summary>
/// The wash of level 4 as the autopilot plays it: driven to the wash and into the wash hall, then held spraying
/// (the progress frozen, so the wash never ends while the frames are measured).
/// </summary>
public static class WashRun
{
    public const int WashLevel = 3;

    private const double Timeout = 400;

    public static void IntoTheWash(HeadlessHost host)
    {
        GameplayRun.StartDriving(host);
        var door = host.Runtime.Find("Middel_Door");
        var cover = host.Runtime.Find("Black_Screen");
        host.RunUntil(() => door.IsShownInHierarchy && !cover.IsShownInHierarchy, Timeout);
        host.Click(door);
        var wash = host.Runtime.Find("Wash_Ui");
        host.RunUntil(() => wash.IsShownInHierarchy && !cover.IsShownInHierarchy, Timeout);
        host.Runtime.Find("TotalCount1").Get<FillCounter>()!.Enabled = false;
        // On until the spray is at full flow on the bus.
        host.RunSeconds(2);
    }

    /// <summary>How long the wash set takes to come up on its first showing: the dirty bus's model, its caked paint, the mask and the picture it wears.</summary>
    public static string MeasureOpening(int builds)
    {
        var times = new double[builds];
        for (var i = 0; i < builds; i++)
        {
            var assets = new AssetRegistry();
            var start = Stopwatch.GetTimestamp();
            var clean = BusTextures.Liveries(assets)[6];
            var caked = MudArt.Caked(assets, 6);
            var mask = MudArt.Mask();
            var surface = new Texture("Surface", clean.Width, clean.Height);
            var runtime = new Runtime();
            var holder = runtime.Scenes.ActiveScene.Create("Bus");
            BusModels.Build(holder, BusTextures.BusOfLivery(6), assets);
            var paintable = holder.Add<Paintable>();
            paintable.Clean = clean;
            paintable.Dirty = caked;
            paintable.Mask = mask;
            paintable.Surface = surface;
            paintable.Refresh();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"wash set's first showing (model, caked paint of a fresh registry, mask, picture): median {times[builds / 2]:0.0} ms of {builds}, budget <= 100 ms");
    }
}
