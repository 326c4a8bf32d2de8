/*
 * Examines a complete generated town: stops, check post, lamps, buildings, scenery meshes, road
 * weather and minimap. Most tests read the one town that the class fixture builds and shows for a
 * frame, so they must leave it as they found it. Tests that animate barriers, rebuild the town or
 * leave weather behind create their own runtime instead. The helpers at the end collect renderers,
 * including hidden ones, and estimate what a camera can see.
 */
using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Town;

namespace BusRoute.Tests.Art.Town;

public class TownBuilderTests(TownFixture fixture) : IClassFixture<TownFixture>
{
    /// <summary>
    /// Shared by the whole class, since xUnit creates the fixture once. A change left behind here
    /// would reach the other tests.
    /// </summary>
    private readonly BuiltTown _town = fixture.Town;

    [Fact]
    public void Every_stop_has_a_shelter_a_halt_in_its_lane_and_a_waiting_spot_on_the_pavement()
    {
        var layout = _town.Layout;
        Assert.True(_town.Stops.Count >= 10);
        Assert.Equal(_town.Stops.Count, _town.Root.Find("Solids/Shelters")!.Children.Count);
        foreach (var stop in _town.Stops)
        {
            // Looks the lane up afresh from position and direction, so the stop's own Lane is
            // checked against the layout rather than against itself.
            var (lane, _) = layout.NearestLane(stop.BusPosition, stop.Forward);
            Assert.Same(stop.Lane, lane);
            Assert.True(Vector3.Distance(stop.BusPosition, lane.Path.PointAt(stop.Distance)) < 0.5f, $"{stop} halts out of its lane");
            Assert.True(Vector3.Dot(stop.Forward, lane.Path.DirectionAt(stop.Distance)) > 0.99f, $"{stop} faces across its lane");
            // Heading is in degrees from +Z towards +X: a stop facing (1, 0, 0) has Atan2(1, 0),
            // which is 90.
            Assert.Equal(MathF.Atan2(stop.Forward.X, stop.Forward.Z) * 180 / MathF.PI, stop.BusHeading, 3);
            AssertClose(stop.Forward, Vector3.Transform(Vector3.UnitZ, stop.BusRotation));
            // Waiting on the pavement beside the bus, on the kerb side, not in the road.
            Assert.False(layout.IsOnRoad(stop.WaitSpot), $"{stop} has its passengers wait in the road");
            // Together with the check before it, this places the spot outside the road but within
            // 2 m of its edge.
            Assert.True(layout.IsOnRoad(stop.WaitSpot, margin: 2f), $"{stop} has its passengers wait far from the kerb");
            // A positive dot product means the spot lies to the right of the direction of travel,
            // which is the kerb side because traffic keeps right.
            Assert.True(Vector3.Dot(stop.WaitSpot - stop.BusPosition, Polyline.RightOf(stop.Forward)) > 0, $"{stop} has its passengers wait across the road");
            Assert.False(layout.IsOnRoad(stop.ShelterPosition), $"{stop} has its shelter in the road");
        }
        // Stops are looked up by name in the layout, so two with the same name could not be told
        // apart.
        Assert.Equal(_town.Stops.Count, _town.Stops.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void The_check_post_has_three_arms_each_raised_by_its_own_Bar_Set_and_a_Going_zone_round_them()
    {
        var post = _town.CheckPost;
        Assert.Equal(3, post.Barriers.Count);
        foreach (var barrier in post.Barriers)
        {
            Assert.True(barrier.HasParameter(CheckPost.BarSet));
            // One motion only, and it must turn the barrier's own object. An arm wired to another
            // arm's object would fail at the next line.
            var turn = Assert.IsType<PoseMotion>(Assert.Single(barrier.Motions));
            Assert.Same(barrier.Object, turn.Target);
            Assert.NotNull(barrier.Object.Get<MeshRenderer>());
        }
        Assert.Equal(3, post.Barriers.Select(b => b.Object).Distinct().Count());

        Assert.Equal(CheckPost.ZoneName, post.Zone.Object.Name);
        Assert.True(post.Zone.IsTrigger);
        var site = post.Site;
        Assert.True(_town.Layout.IsOnRoad(site.Position));
        // Every arm's pivot lies inside the zone's footprint.
        Matrix4x4.Invert(post.Zone.Object.WorldMatrix, out var toZone);
        foreach (var barrier in post.Barriers)
        {
            // Works in the zone's own space, so the half-size comparison holds however the zone is
            // turned. Height is left out, as only the footprint matters.
            var local = Vector3.Transform(barrier.Object.Position, toZone) - post.Zone.Center;
            Assert.True(MathF.Abs(local.X) < post.Zone.Size.X / 2 && MathF.Abs(local.Z) < post.Zone.Size.Z / 2, $"{barrier.Object.Name} stands outside the zone");
        }
    }

    [Fact]
    public void Lamps_glow_through_one_shared_material_and_the_string_lights_hang_hidden_under_one_cable()
    {
        // Black emission is the unlit state. As the lamps share this material, setting it once
        // lights or darkens them together.
        Assert.Equal(Color.Black, _town.LampMaterial.Emission);
        var lamps = Renderers(_town.Root).Where(r => r.Material == _town.LampMaterial).ToList();
        Assert.NotEmpty(lamps);
        Assert.True(_town.Root.Find("Solids/Lamps")!.Children.Count >= 100);

        Assert.Equal("Cable", _town.Cable.Name);
        Assert.Same(_town.Root, _town.Cable.Parent);
        Assert.False(_town.Cable.IsShown);
        var cable = new List<MeshRenderer>();
        // The cable is hidden, so its renderers have to be asked for explicitly; the following
        // check would otherwise have nothing to look through.
        _town.Cable.GetAllInChildren(cable, includeHidden: true);
        Assert.Contains(cable, r => r.Material == _town.BulbMaterial);
        // Hidden, none of it is drawn; the scenery holds none of it.
        Assert.DoesNotContain(fixture.Runtime.Render.Renderers, r => cable.Contains(r));
        Assert.DoesNotContain(Renderers(_town.Root.Find("Scenery")!), r => r.Material == _town.BulbMaterial);
    }

    [Fact]
    public void Faces_that_are_always_hidden_are_not_built_the_lamp_lens_top_inside_the_arm_and_the_wire_pieces_ends()
    {
        var lens = StreetFurniture.LampGlowMesh(fixture.Runtime.Assets);
        // A closed box has 12 triangles; leaving out the top face takes away 2.
        Assert.Equal(10, lens.TriangleCount);
        Assert.DoesNotContain(lens.Normals, n => n.Y > 0.5f);
        // Where the top was, the arm covers it: the lens's top rim lies inside the arm's box.
        var post = StreetFurniture.LampPostMesh(fixture.Runtime.Assets);
        // The post mesh has no separate arm, so the arm's box is taken from the vertices in the
        // top 0.2 m.
        var arm = Bounds.FromPoints(post.Vertices.Where(v => v.Y > StreetFurniture.LampHeight - 0.2f).ToArray());
        var rim = lens.Bounds;
        Assert.InRange(rim.Max.Y, arm.Min.Y, arm.Max.Y);
        Assert.True(rim.Min.X >= arm.Min.X && rim.Max.X <= arm.Max.X && rim.Min.Z >= arm.Min.Z && rim.Max.Z <= arm.Max.Z, $"the lens {rim} sticks out of the arm {arm}");

        var wire = new MeshBuilder();
        // Slanted along all three axes, so the end check cannot pass merely because a face lines
        // up with an axis.
        var (from, to) = (new Vector3(0, 7, 0), new Vector3(4, 6.5f, 1));
        Shapes.Bar(wire, from, to, 0.035f, 0.035f, TownAtlas.Solid(AtlasStrip.Plain), ends: false);
        var piece = wire.Build("Wire");
        // Four long sides of two triangles each; the two end caps would add 4 more.
        Assert.Equal(8, piece.TriangleCount);
        var along = Vector3.Normalize(to - from);
        // Side faces are perpendicular to the wire, giving a dot product near 0, while an end cap
        // would give 1 or -1.
        Assert.All(piece.Normals, n => Assert.True(MathF.Abs(Vector3.Dot(n, along)) < 1e-3f, $"a face {n} closes the wire's end"));
    }

    [Fact]
    public void Buildings_are_solid_and_stand_off_the_roads_and_clear_of_each_other()
    {
        var buildings = _town.Root.Find("Solids/Buildings")!.Children.Select(o => (Object: o, Box: o.Get<BoxCollider>()!)).ToList();
        Assert.True(buildings.Count > 150);
        var footprints = new List<(Vector2 Min, Vector2 Max, string Name)>();
        foreach (var (obj, box) in buildings)
        {
            Assert.False(box.IsTrigger);
            Assert.True(box.Size.X > 4 && box.Size.Y > 3 && box.Size.Z > 4, $"{obj.Name} is {box.Size}");
            // Corner signs times half the box size, turned and placed by the object's matrix. A
            // box 10 wide and 8 deep has its first corner at (-5, 0, -4) before that.
            var corners = new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) }
                .Select(c => Vector3.Transform(c * box.Size / 2, obj.WorldMatrix)).ToList();
            foreach (var corner in corners) Assert.False(_town.Layout.IsOnRoad(corner), $"{obj.Name} stands in the road at {corner}");
            // Kept as an upright rectangle on the map axes. For a building standing at an angle
            // this is larger than its real outline, so the overlap test errs on the strict side.
            footprints.Add((new Vector2(corners.Min(c => c.X), corners.Min(c => c.Z)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Z)), obj.Name));
        }
        // Starting j after i visits each pair once and never compares a building with itself.
        for (var i = 0; i < footprints.Count; i++)
        for (var j = i + 1; j < footprints.Count; j++)
        {
            var (a, b) = (footprints[i], footprints[j]);
            // Negative on an axis means a gap there, so only overlap on both axes counts.
            // Neighbours spanning 0 to 10 and 10 to 20 give 0 and pass; the 0.01 absorbs rounding
            // where walls touch.
            var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
            Assert.False(overlap.X > 0.01f && overlap.Y > 0.01f, $"{a.Name} and {b.Name} overlap");
        }
        Assert.Contains(_town.Root.Find("Solids/Walls")!.Children, w => w.Get<BoxCollider>()!.Size.Z > 400);
    }

    [Fact]
    public void The_scenery_is_a_couple_of_hundred_merged_meshes_and_a_drivers_view_stays_within_the_triangle_budget()
    {
        // Takes the renderers actually registered for drawing, which is why the fixture runs a
        // frame first. The path prefix limits them to this town.
        var drawn = fixture.Runtime.Render.Renderers.Where(r => r.Object.Path.StartsWith(_town.Root.Path, StringComparison.Ordinal)).ToList();
        Assert.InRange(drawn.Count, 50, 400);
        Assert.InRange(drawn.Sum(r => r.Mesh!.TriangleCount), 20_000, 120_000);
        Assert.All(drawn, r => Assert.True(r.Mesh!.Vertices.Length <= StaticBatching.MaxVerticesPerMesh));

        // What a chase camera 27 m behind and 6 m above the bus sees, out to where the fog ends.
        foreach (var stop in _town.Stops)
        {
            var eye = stop.BusPosition - stop.Forward * 27 + new Vector3(0, 6, 0);
            // A merged mesh counts in full as soon as its bounds may show, so the sum is an upper
            // estimate rather than what ends up on screen.
            var inView = drawn.Where(r => InView(r.WorldBounds, eye, stop.Forward, reach: 350)).Sum(r => r.Mesh!.TriangleCount);
            Assert.True(inView <= 40_000, $"{inView} triangles in view behind {stop}");
        }
    }

    [Fact]
    public void Rain_puts_the_wet_look_on_every_road_and_dry_weather_takes_it_off()
    {
        var roads = Renderers(_town.Root).Where(r => r.Material == _town.RoadMaterial).ToList();
        Assert.NotEmpty(roads);
        Assert.False(_town.IsRoadWet);
        try
        {
            _town.SetRoadWet(true);
            Assert.True(_town.IsRoadWet);
            // The roads keep one material whose picture and colour are replaced, so the renderers
            // themselves need no change.
            Assert.Same(_town.WetRoad.MainTexture, _town.RoadMaterial.MainTexture);
            Assert.Equal(_town.WetRoad.Color, _town.RoadMaterial.Color);
            // Without this the test would pass even if wet and dry roads looked the same.
            Assert.NotSame(_town.DryRoad.MainTexture, _town.WetRoad.MainTexture);
        }
        finally
        {
            _town.SetRoadWet(false);
        }
        Assert.Same(_town.DryRoad.MainTexture, _town.RoadMaterial.MainTexture);
        Assert.Equal(_town.DryRoad.Color, _town.RoadMaterial.Color);
    }

    [Fact]
    public void A_new_town_starts_dry_and_by_day_whatever_weather_the_last_one_was_left_in()
    {
        var runtime = new Runtime();
        // Both towns are built with the same Assets and so receive the same road material. What
        // the first town leaves on it would show in the second unless building resets it.
        var first = TownBuilder.Build(runtime.Scenes.ActiveScene.Create("Level1"), runtime.Assets);
        first.SetRoadWet(true);
        first.LampMaterial.Emission = new Color(1, 0.8f, 0.5f);

        var next = TownBuilder.Build(runtime.Scenes.ActiveScene.Create("Level2"), runtime.Assets);

        Assert.Same(first.RoadMaterial, next.RoadMaterial);
        Assert.False(next.IsRoadWet);
        Assert.Equal(Color.Black, next.LampMaterial.Emission);
    }

    [Fact]
    public void The_minimap_shows_roads_light_where_the_layout_places_them_and_blocks_dark()
    {
        var texture = _town.Map.Texture;
        float Brightness(Vector3 world)
        {
            var uv = _town.Layout.ToMap(world);
            // A map coordinate of exactly 1 would give an index one past the last pixel, hence the
            // clamp.
            var x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
            var y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
            // Pixels lie row by row with four bytes each; the fourth is not part of the
            // brightness.
            var i = (y * texture.Width + x) * 4;
            // Average of three channels scaled to 0 to 1: 200, 200, 200 gives 600 / 765, about
            // 0.78.
            return (texture.Pixels[i] + texture.Pixels[i + 1] + texture.Pixels[i + 2]) / (3 * 255f);
        }
        foreach (var stop in _town.Stops) Assert.True(Brightness(stop.Lane.Path.PointAt(stop.Distance)) > 0.6f, $"{stop} is not on a road of the map");
        foreach (var block in _town.Layout.Blocks) Assert.True(Brightness(Ground(block.Center)) < 0.3f, $"block {block.Index} is light on the map");
        // The corner with the lowest X and Z maps to (0, 1), so the map's second coordinate falls
        // as Z rises.
        Assert.Equal(new Vector2(0, 1), _town.Layout.ToMap(_town.Layout.Bounds.Min));
    }

    [Fact]
    public void Raising_the_barriers_lifts_each_arm_clear_of_the_road_and_lowering_brings_it_back()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var town = TownBuilder.Build(runtime.Scenes.ActiveScene.Create("World"), runtime.Assets);
        var arm = town.CheckPost.Barriers[1].Object;
        // Follows a point 8 m out along the arm's own X axis, so its world height shows how far
        // the arm has turned.
        float TipHeight() => Vector3.Transform(new Vector3(8f, 0, 0), arm.WorldMatrix).Y;
        void Frames(int count)
        {
            host.RunFrames(count);
        }

        Frames(1);
        Assert.InRange(TipHeight(), 0.9f, 1.3f);
        town.CheckPost.SetRaised(true);
        // Setting the barriers raised only starts the motion; the frames give it time to finish
        // before the height is read.
        Frames(120);
        Assert.True(TipHeight() > 6f, $"a raised arm's tip is {TipHeight()} m up");
        Assert.All(town.CheckPost.Barriers, b => Assert.True(b.GetBool(CheckPost.BarSet)));
        town.CheckPost.SetRaised(false);
        Frames(120);
        Assert.InRange(TipHeight(), 0.9f, 1.3f);
    }

    [Fact]
    public void The_same_town_is_built_every_time()
    {
        var runtime = new Runtime();
        var again = TownBuilder.Build(runtime.Scenes.ActiveScene.Create("World"), runtime.Assets);
        // Reduces each renderer to its name, triangle count and last vertex, with a default for an
        // empty mesh. OrderBy is stable, so renderers sharing a name keep their order in the
        // hierarchy, and that order has to match too.
        static IEnumerable<(string, int, Vector3)> Summary(BuiltTown town) =>
            Renderers(town.Root).Select(r => (r.Object.Name, r.Mesh!.TriangleCount, r.Mesh.Vertices.Length > 0 ? r.Mesh.Vertices[^1] : default)).OrderBy(s => s.Name);
        Assert.Equal(Summary(_town), Summary(again));
        Assert.Equal(_town.Root.Find("Solids/Trees")!.Children.Select(t => t.Position), again.Root.Find("Solids/Trees")!.Children.Select(t => t.Position));
    }

    [Fact]
    public void Built_in_steps_the_town_reports_rising_progress_and_is_handed_over_with_the_last()
    {
        var runtime = new Runtime();
        BuiltTown? town = null;
        var progress = new List<float>();
        // The steps are driven by this loop, and the callback may hand over the town only when
        // progress reaches 1.
        foreach (var step in TownBuilder.Steps(runtime.Scenes.ActiveScene.Create("World"), runtime.Assets, built => town = built))
        {
            if (step < 1) Assert.Null(town);
            progress.Add(step);
        }
        Assert.True(progress.Count > 3, "a loading screen needs several steps to show progress");
        // Equal to its own sorted copy means progress never falls, though two steps may report the
        // same value.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(TownBuilder.RootName, town!.Root.Name);
    }

    /// <summary>
    /// Includes hidden objects, so callers also see what is built but not shown, such as the cable.
    /// </summary>
    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetAllInChildren(all, includeHidden: true);
        return all;
    }

    private static Vector3 Ground(Vector2 ground) => new(ground.X, 0, ground.Y);

    /// <summary>Whether a box may show to a camera looking along <paramref name="forward"/> (60° tall, 16:9).</summary>
    private static bool InView(Bounds bounds, Vector3 eye, Vector3 forward, float reach)
    {
        // Half the angle of a cone that reaches the corners of the picture: tan 30° times the 16:9
        // diagonal is about 1.18, giving roughly 50°. A cone is wider than the real view, so
        // nothing visible is missed.
        var halfAngle = MathF.Atan(MathF.Tan(MathF.PI / 6) * MathF.Sqrt(1 + 16f / 9 * (16f / 9)));
        // The box is replaced by the sphere round it, which again can only make the test more
        // generous.
        var radius = bounds.Extents.Length();
        var toward = bounds.Center - eye;
        var distance = toward.Length();
        if (distance - radius > reach) return false;
        // The eye is inside the sphere. Leaving here also keeps the division below from meeting a
        // zero distance and Asin from getting a value above 1.
        if (distance <= radius) return true;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(toward / distance, Vector3.Normalize(forward)), -1f, 1f));
        // Takes off the angle the sphere itself covers: a radius of 10 at distance 20 covers 30°,
        // so it counts up to about 80° off the view direction.
        return angle - MathF.Asin(radius / distance) <= halfAngle;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
