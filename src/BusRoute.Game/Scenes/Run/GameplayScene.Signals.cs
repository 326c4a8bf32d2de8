using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Game.Art.People;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Scenes.Run;

// The signalled pedestrian crossings: one on a stretch of every level's route, clear of the junctions, the stops
// and the check-post, with stop lines either side that the traffic heeds.
public sealed partial class GameplayScene
{
    /// <summary>A crossing keeps this far from the junctions, so its stop lines do not sit in their queues.</summary>
    private const float SignalJunctionMargin = 30f;

    /// <summary>A crossing keeps this far from a bus stop, so a bus at the stop never stands on it.</summary>
    private const float SignalClearOfStops = 28f;

    private void BuildSignals()
    {
        var holder = _scene.Create("Traffic_Signals");
        var stops = new SignalStops();
        var used = new List<Road>();
        var layout = _town.Layout;
        foreach (var plan in GameplayLevels.All)
        {
            var start = layout.Stop(plan.Start);
            var middle = layout.Stop(plan.Middle);
            var final = layout.Stop(plan.Final);
            if ((SignalSite(layout.FindRoute(start, middle), used) ?? SignalSite(layout.FindRoute(middle, final), used)) is not { } site) continue;
            // A road already signalled for another level serves this one too.
            if (used.Contains(site.Road)) continue;
            used.Add(site.Road);
            Crossing(holder, stops, site.Road, site.Along, used.Count - 1);
        }
        _run.Traffic!.Get<TrafficSystem>()!.Signals = stops;
        _run.Traffic_Cover!.Get<TrafficSystem>()!.Signals = stops;
    }

    /// <summary>
    /// Where on the bus's way along <paramref name="route"/> a crossing can go: on a stretch it drives, clear of the
    /// junctions, the stops and the check-post; a road without one first, then the point farthest from any stop.
    /// Null when the route has no such place. <c>Along</c> is metres along the road's centre line.
    /// </summary>
    private (Road Road, float Along)? SignalSite(Route route, List<Road> used)
    {
        (Road Road, float Along, float Clear, bool Fresh)? best = null;
        for (var i = 0; i < route.Lanes.Count; i++)
        {
            var lane = route.Lanes[i];
            if (lane.Road == _town.CheckPost.Site.Road) continue;
            // The part of the lane the bus drives: from the start stop on the first, to the end stop on the last.
            var from = MathF.Max(i == 0 ? lane.Path.Project(route.Path.Start).Distance : 0f, SignalJunctionMargin);
            var to = MathF.Min(i == route.Lanes.Count - 1 ? lane.Path.Project(route.Path.End).Distance : lane.Length, lane.Length - SignalJunctionMargin);
            var fresh = !used.Contains(lane.Road);
            for (var at = from; at <= to; at += 5f)
            {
                var point = lane.Path.PointAt(at);
                var clear = float.MaxValue;
                foreach (var stop in _town.Stops) clear = MathF.Min(clear, Vector3.Distance(stop.BusPosition, point));
                if (clear < SignalClearOfStops) continue;
                if (best is { } b && (b.Fresh && !fresh || b.Fresh == fresh && b.Clear >= clear)) continue;
                best = (lane.Road, lane.Road.CentreLine.Project(point).Distance, clear, fresh);
            }
        }
        return best is { } found ? (found.Road, found.Along) : null;
    }

    private void Crossing(SceneObject holder, SignalStops stops, Road road, float distance, int index)
    {
        var centre = road.CentreLine;
        var middle = centre.PointAt(distance);
        var along = centre.DirectionAt(distance);
        var right = Polyline.RightOf(along);
        var crossing = holder.CreateChild($"Crossing_{index}");
        SignalArt.Markings(crossing, $"Crossing_{index}_Markings", _town.RoadMaterial, middle, along);
        var foot = middle - along * (SignalArt.ZebraHalfWidth + 0.6f) + right * (TownLayout.RoadWidth / 2 + 0.5f);
        var pole = SignalArt.Signal(crossing, "Traffic_Light", _assets, foot, -right, -along);
        var signal = pole.Add<Traffic_Light_Control>();
        signal.Red_1 = pole.Find("Red_1");
        signal.Red_2 = pole.Find("Red_2");
        signal.Yellow_1 = pole.Find("Yellow_1");
        signal.Yellow_2 = pole.Find("Yellow_2");
        signal.Green_1 = pole.Find("Green_1");
        signal.Green_2 = pole.Find("Green_2");
        CrossingWalker[] walkers = [CrossingWalker(crossing, signal, index, 0, middle, along, right), CrossingWalker(crossing, signal, index, 1, middle, along, -right)];
        foreach (var lane in new[] { road.Forward, road.Backward })
        {
            var at = lane.Path.Project(middle).Distance;
            stops.Add(signal, lane.Path.PointAt(at - SignalArt.StopLine), lane.Path.DirectionAt(at), walkers);
        }
    }

    /// <summary>
    /// A pedestrian waiting on the kerb at <paramref name="side"/> of the zebra, one either side and a little apart,
    /// who crosses while the signal holds the traffic.
    /// </summary>
    private CrossingWalker CrossingWalker(SceneObject crossing, Traffic_Light_Control signal, int index, int which, Vector3 middle, Vector3 along, Vector3 side)
    {
        const float half = TownLayout.RoadWidth / 2;
        var lane = middle + along * (which == 0 ? -0.7f : 0.7f);
        var kerb = Vector3.UnitY * TownLayout.KerbHeight;
        var holder = crossing.CreateChild($"Pedestrian_{which}");
        var person = PersonModels.BuildPassenger(holder, (index * 2 + which + 1) % PersonModels.PassengerCount, _assets);
        var walker = holder.Add<CrossingWalker>();
        holder.Add<StepSmoothing>();
        walker.Signal = signal;
        walker.Animator = person.Animator;
        walker.Delay = 0.1f + which * 0.05f;
        walker.Points = [lane + side * (half + 0.2f) + kerb, lane + side * (half - 0.1f), lane - side * (half - 0.1f), lane - side * (half + 0.2f) + kerb];
        return walker;
    }
}
