using System.Numerics;
using BusRoute.Engine.Physics;
using BusRoute.Game.Scenes;
using BusRoute.Game.Town;
using BusRoute.Tests.Gameplay;
using Xunit.Abstractions;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>No solid of the town stands where the bus drives: on a lane, through a junction, or on a crossing.</summary>
public class ColliderPlacementTests(ITestOutputHelper output)
{
    // A lane is half the road wide; its outer edge is the kerb, which a box may stand behind but not over.
    private const float LaneHalfWidth = TownLayout.RoadWidth / 4 - 0.05f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_solid_stands_on_a_lane_or_in_a_junction(int level)
    {
        using var game = GameHost.ForRun(level: level, autopilot: false);
        var layout = game.Get<Game.Gameplay.TrafficSystem>("Traffic").Layout!;
        var solids = new List<BoxCollider>();
        game.Find("Env/Town/Solids").GetAllInChildren(solids, includeHidden: true);
        var paths = layout.Lanes.Select(l => l.Path).Concat(layout.Lanes.SelectMany(l => l.Turns).Select(t => t.Path)).ToList();

        var wrong = new List<string>();
        foreach (var solid in solids.Where(s => !s.IsTrigger))
        {
            foreach (var path in paths)
            {
                var hit = FirstOverlap(solid, path);
                if (hit is null) continue;
                wrong.Add($"{solid.Object.Path} at {hit}");
                break;
            }
        }
        output.WriteLine($"{solids.Count} solids over {paths.Count} lanes and turns; {wrong.Count} on the road");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void No_lamp_or_tree_trunk_stands_in_the_sweep_of_a_bus_turning_at_a_corner(int level)
    {
        using var game = GameHost.ForRun(level: level, autopilot: false);
        var layout = game.Get<Game.Gameplay.TrafficSystem>("Traffic").Layout!;
        var posts = new List<BoxCollider>();
        game.Find("Env/Town/Solids/Lamps").GetAllInChildren(posts, includeHidden: true);
        var lamps = posts.Count;
        game.Find("Env/Town/Solids/Trees").GetAllInChildren(posts, includeHidden: true);

        // A bus's outer front corner sweeps 12.5 m round a late turn's centre, at worst the junction's middle.
        var wrong = posts.Where(p => layout.Nodes.Any(n => Ground(p.Object.Position - n.Position).Length() < 12.5f + 1.5f))
            .Select(p => $"{p.Object.Path} at {p.Object.Position}").ToList();
        output.WriteLine($"{lamps} lamps, {posts.Count - lamps} trees; {wrong.Count} by a corner");
        Assert.True(posts.All(p => p.Round), "every post and trunk is round");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
        Assert.True(lamps > 100, $"the streets still have their lamps ({lamps})");
    }

    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_box_put_on_a_lane_is_found()
    {
        using var game = GameHost.ForRun(autopilot: false);
        var lane = game.Get<Game.Gameplay.TrafficSystem>("Traffic").Layout!.Lanes[5];
        // A lamp post at the lane's kerb side, 1.6 m right of its middle: on the road, if only just.
        var at = lane.Path.PointAt(lane.Length / 2) + Polyline.RightOf(lane.Path.DirectionAt(lane.Length / 2)) * 1.6f;
        var post = game.Find("Env/Town/Solids").CreateChild("Stray_Post");
        post.Position = at;
        var box = post.Add<BoxCollider>();
        box.Size = new Vector3(0.3f, 7f, 0.3f);

        Assert.NotNull(FirstOverlap(box, lane.Path));
    }

    /// <summary>Where on <paramref name="path"/> the driven width overlaps the box's footprint, if anywhere.</summary>
    private static Vector3? FirstOverlap(BoxCollider solid, Polyline path)
    {
        var world = solid.Object.WorldMatrix;
        Matrix4x4.Invert(world, out var toLocal);
        var half = solid.Size * 0.5f;
        var centre = solid.Object.Position;
        var reach = new Vector2(half.X * MathF.Abs(solid.Object.LocalScale.X), half.Z * MathF.Abs(solid.Object.LocalScale.Z)).Length() + LaneHalfWidth + 1f;
        for (var d = 0f; d <= path.Length; d += 0.5f)
        {
            var p = path.PointAt(d);
            if (Vector2.DistanceSquared(new(p.X, p.Z), new(centre.X, centre.Z)) > reach * reach) continue;
            var side = Polyline.RightOf(path.DirectionAt(d));
            for (var s = -1f; s <= 1f; s += 0.25f)
            {
                var q = Vector3.Transform(p + side * (s * LaneHalfWidth), toLocal) - solid.Center;
                if (MathF.Abs(q.X) < half.X && MathF.Abs(q.Z) < half.Z) return p;
            }
        }
        return null;
    }
}
