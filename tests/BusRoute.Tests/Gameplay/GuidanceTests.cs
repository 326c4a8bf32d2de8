using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Game.Art;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;
using BusRoute.Game.Widgets;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The stop guide and the minimap as a satnav: the way along the streets, planned again when the bus leaves it.</summary>
public class GuidanceTests
{
    private static RouteGuide Guide(GameHost game) => game.Get<RouteGuide>(nameof(RouteGuide));

    private static string Shown(GameHost game, string label) => game.Get<Text>(label).Value;

    /// <summary>A run with the engine started and nobody driving, for the bus to be put where a case wants it.</summary>
    private static GameHost AtTheWheel(int level)
    {
        var game = GameHost.ForRun(level: level, autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        return game;
    }

    private static void PutBus(GameHost game, Vector3 at, Vector3 forward, float speed)
    {
        game.BusBody.Teleport(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
        game.BusBody.Velocity = forward * speed;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_going_straight_on_instead_of_turning_a_new_way_is_planned_within_a_second_and_the_bus_reaches_the_same_stop_along_it(int level)
    {
        using var game = GameHost.ForRun(level: level);
        game.WaitForEngineButton();
        game.StartEngine();
        var guide = Guide(game);
        var leg = guide.Leg!;
        var planned = guide.Plan!;
        Assert.Same(leg.Route, planned);

        // The lane the way leaves by its first turn, and the way straight across (or the other turn) taken instead.
        var turn = planned.Turns[0];
        var corner = planned.Path.PointAt(turn.Distance);
        var into = planned.Lanes.MinBy(l => Vector3.Distance(l.Path.End, corner))!;
        var wrong = into.Turns.FirstOrDefault(t => t.Kind == TurnKind.Straight) ?? into.Turns.First(t => t.Kind != turn.Kind);
        var wrongLane = wrong.To;
        var version = guide.PlanVersion;
        var chevrons = leg.Markers!.Mesh;
        PutBus(game, wrongLane.Path.PointAt(30f), wrongLane.Path.DirectionAt(30f), 6f);
        game.RunSeconds(1);

        Assert.NotEqual(version, guide.PlanVersion);
        var replanned = guide.Plan!;
        Assert.Same(wrongLane, replanned.Lanes[0]);
        Assert.Same(planned.To, replanned.To);
        Assert.Equal(leg.StopPosition, replanned.Path.End);
        Assert.True(Vector3.Distance(replanned.Path.PointAt(guide.Progress), game.Bus.Position with { Y = 0 }) < 4f, "the new way starts where the bus is");
        for (var i = 0; i + 1 < replanned.Lanes.Count; i++) Assert.Contains(replanned.Lanes[i].Turns, t => t.To == replanned.Lanes[i + 1]);
        // The chevrons on the road follow the new way.
        var painted = leg.Markers.Mesh!;
        Assert.NotSame(chevrons, painted);
        Assert.NotEmpty(painted.Vertices);
        Assert.All(painted.Vertices.Where((_, i) => i % 7 == 0), v => Assert.True(replanned.Path.Project(v).Away < 1.5f, $"a chevron at {v} is off the new way"));

        var trace = new List<string>();
        try
        {
            game.RunUntil(() =>
            {
                if (game.Runtime.Clock.Frame % 300 == 0) trace.Add($"{game.Bus.Position} v{guide.PlanVersion} p{guide.Progress:0} of {guide.Plan?.Length:0} speed {game.BusBody.Velocity.Length():0.0}");
                return game.IsShown("Middel_Door") && !game.IsShown("Black_Screen");
            }, 240);
        }
        catch (TimeoutException)
        {
            Assert.Fail(string.Join("\n", trace));
        }
        Assert.True(Vector3.Distance(leg.StopPosition, game.Bus.Position with { Y = 0 }) < 6f, $"the bus stopped at {game.Bus.Position}, the stop is at {leg.StopPosition}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void After_a_wrong_turn_R_puts_the_guide_back_on_the_legs_own_way_with_its_chevrons()
    {
        using var game = AtTheWheel(level: 1);
        var guide = Guide(game);
        var leg = guide.Leg!;
        var own = leg.Route!;
        var chevrons = leg.Markers!.Mesh;
        var into = own.Lanes.MinBy(l => Vector3.Distance(l.Path.End, own.Path.PointAt(own.Turns[0].Distance)))!;
        var wrong = into.Turns.First(t => t.Kind == TurnKind.Straight).To;
        PutBus(game, wrong.Path.PointAt(30f), wrong.Path.DirectionAt(30f), 6f);
        game.RunSeconds(1);
        Assert.NotSame(own, guide.Plan);

        game.Runtime.Input.SetKey(Engine.Input.Key.R, true);
        game.RunFrames(2);
        game.Runtime.Input.SetKey(Engine.Input.Key.R, false);
        game.RunFrames(2);

        // Otherwise the strip goes on naming the turns of the way round from the wrong turn, a junction early.
        Assert.Same(own, guide.Plan);
        Assert.Same(chevrons, leg.Markers.Mesh);
        Assert.True(Vector3.Distance(own.Path.PointAt(guide.Progress), game.Bus.Position with { Y = 0 }) < 2f, "the guide does not know where on the way the bus stands");
    }

    [Fact]
    public void The_distance_shown_is_along_the_way_and_only_goes_down_while_the_bus_drives_it()
    {
        // The first stop of level 2 is close as the crow flies, but the way loops round a block.
        using var game = GameHost.ForRun(level: 1);
        game.WaitForEngineButton();
        game.StartEngine();
        game.RunFrames(2);
        var guide = Guide(game);
        var plan = guide.Plan!;
        var straight = Vector3.Distance(game.Bus.Position with { Y = 0 }, guide.Leg!.StopPosition);
        Assert.True(plan.Length > straight + 50f, $"the way is {plan.Length} m, the stop {straight} m off");
        Assert.Equal(Metres(plan.Length), Shown(game, "GuideDistance"));

        var shown = Parse(Shown(game, "GuideDistance"));
        var rises = new List<string>();
        game.RunUntil(() =>
        {
            var now = Parse(Shown(game, "GuideDistance"));
            if (now > shown + 10) rises.Add($"{shown} m to {now} m");
            shown = Math.Min(shown, now);
            return game.IsShown("Middel_Door") || rises.Count > 3;
        }, 240);
        Assert.Empty(rises);
        Assert.True(shown <= 20, $"{shown} m left at the stop");
    }

    [Theory]
    [InlineData(4, 80f)]
    [InlineData(4, 150f)]
    [InlineData(0, 100f)]
    public void The_strip_names_the_next_turn_or_the_stop_and_its_arrow_points_that_way(int level, float before)
    {
        using var game = GameHost.ForRun(level: level);
        game.WaitForEngineButton();
        game.StartEngine();
        var guide = Guide(game);
        var plan = guide.Plan!;
        // A turn with that much road before it since the turn before; with none, that far before the stop.
        var turns = plan.Turns.Where((t, i) => t.Distance - before > (i == 0 ? 20f : plan.Turns[i - 1].Distance + 10f)).ToList();
        var end = turns.Count > 0 ? turns[0].Distance : plan.Length;
        var at = end - before;
        PutBus(game, plan.Path.PointAt(at), plan.Path.DirectionAt(at), 0f);
        game.RunFrames(3);

        var ahead = (int)MathF.Round(before / 10f) * 10;
        var arrows = HudArt.Arrows(game.Runtime.Assets);
        var quarter = HudArt.Directions / 4;
        var (text, arrow) = turns.Count == 0 ? ($"Stop in {ahead} m", 0)
            : turns[0].Kind == TurnKind.Left ? ($"Turn left in {ahead} m", 3 * quarter) : ($"Turn right in {ahead} m", quarter);
        Assert.Equal(text, Shown(game, "GuideTurn"));
        Assert.Same(arrows[arrow], game.Get<Image>("GuideArrow").Sprite);
        Assert.Equal(Metres(plan.Length - at), Shown(game, "GuideDistance"));
    }

    [Theory]
    [InlineData(-20f, "in 20 m")]
    [InlineData(-12f, "in 10 m")]
    [InlineData(-6f, "now")]
    [InlineData(0f, "now")]
    // Through the junction, the turn is still now: on a wide swing the bus is already closer to the road after it.
    [InlineData(0.5f, "now")]
    [InlineData(0.9f, "now")]
    public void The_strip_says_a_turn_is_now_from_just_before_it_until_the_bus_is_out_on_the_road_it_turns_into(float at, string said)
    {
        using var game = AtTheWheel(level: 1);
        var guide = Guide(game);
        var plan = guide.Plan!;
        var turn = plan.Turns[0];
        // Whole metres before the turn's start; a share of its curve across the junction.
        var along = at <= 0f ? turn.Distance + at : turn.Distance + at * turn.Length;
        PutBus(game, plan.Path.PointAt(along), plan.Path.DirectionAt(along), 0f);
        game.RunFrames(3);

        var side = turn.Kind == TurnKind.Left ? "left" : "right";
        Assert.Equal($"Turn {side} {said}", Shown(game, "GuideTurn"));
        var quarter = HudArt.Directions / 4;
        Assert.Same(HudArt.Arrows(game.Runtime.Assets)[turn.Kind == TurnKind.Left ? 3 * quarter : quarter], game.Get<Image>("GuideArrow").Sprite);
    }

    [Fact]
    public void Out_on_the_road_the_turn_leads_into_the_strip_names_what_comes_after_it()
    {
        using var game = AtTheWheel(level: 1);
        var guide = Guide(game);
        var plan = guide.Plan!;
        var turn = plan.Turns[0];
        var along = turn.End + 3f;
        PutBus(game, plan.Path.PointAt(along), plan.Path.DirectionAt(along), 0f);
        game.RunFrames(3);

        var next = plan.Turns.Count > 1 ? plan.Turns[1] : (RouteTurn?)null;
        var ahead = next is { } n ? n.Distance - along : plan.Length - along;
        var expected = next is null ? $"Stop in {Metres(ahead)}"
            : ahead > StopGuide.TurnWarning ? $"Straight on for {Metres(MathF.Min(ahead, plan.Length - along))}"
            : $"Turn {(next.Value.Kind == TurnKind.Left ? "left" : "right")} in {Metres(ahead)}";
        Assert.Equal(expected, Shown(game, "GuideTurn"));
    }

    /// <summary>Where the bus stands by the first stop's bay, in the bay's own frame: metres ahead of its middle and to its right.</summary>
    [Theory]
    [InlineData(-20f, 0f, false, "Stop in 20 m", 0)]
    // Two lanes over, level with the bay or coming up to it: pulled in, it would be there.
    [InlineData(0f, -5.5f, false, StopGuide.PullInRight, 1)]
    [InlineData(-15f, -5.5f, false, StopGuide.PullInRight, 1)]
    // Turned round in the other lane, the bay is on the driver's left.
    [InlineData(0f, -5.5f, true, StopGuide.PullInLeft, 3)]
    // Gone by it, far enough to be sent round the block.
    [InlineData(12f, -5f, false, StopGuide.ReverseIn, 2)]
    [InlineData(2f, 1f, false, StopGuide.StopHere, 0)]
    public void By_the_stop_the_strip_says_stop_here_only_in_the_bay_and_otherwise_which_way_to_get_into_it(
        float ahead, float right, bool turnedRound, string said, int quarters)
    {
        using var game = AtTheWheel(level: 1);
        var guide = Guide(game);
        var zone = guide.Leg!.StopZone!;
        var bay = zone.Object;
        // Otherwise the bus in the bay has reached the stop at once, and the strip makes way for the doors.
        if (said == StopGuide.StopHere) zone.Enabled = false;
        var at = bay.Position with { Y = 0 } + bay.Forward * ahead + bay.Right * right;
        PutBus(game, at, turnedRound ? -bay.Forward : bay.Forward, 0f);
        // Long enough for a way round the block to be planned where the bus is off the way to the stop.
        game.RunSeconds(RouteGuide.ReplanSeconds * 2);

        Assert.True(game.IsShown("StopGuide"), "the strip is not shown");
        Assert.Equal(said, Shown(game, "GuideTurn"));
        Assert.Same(HudArt.Arrows(game.Runtime.Assets)[quarters * HudArt.Directions / 4], game.Get<Image>("GuideArrow").Sprite);
        // How far the bay is, not the way round the block.
        Assert.InRange(Parse(Shown(game, "GuideDistance")), 0, 20);
    }

    [Fact]
    public void The_minimap_marker_points_the_way_the_bus_moves_across_the_map_and_the_pin_stays_inside_it()
    {
        using var game = GameHost.ForRun(level: 3);
        game.WaitForEngineButton();
        game.StartEngine();
        var map = game.Find("Minimap");
        var minimap = game.Find("Hud").Get<Minimap>()!;
        var marker = RectTransform.Of(game.Find("MapBus"));
        var pin = RectTransform.Of(game.Find("MapPin"));
        var size = RectTransform.Of(map).SizeDelta;
        var faults = new List<string>();
        var compared = 0;
        var frame = 0;
        var last = marker.AnchoredPosition;
        var lastHeading = minimap.ShownHeading;
        game.RunUntil(() =>
        {
            if (pin.Object.IsShownInHierarchy && (pin.OffsetMin.X < 0 || pin.OffsetMin.Y < 0 || pin.OffsetMax.X > size.X || pin.OffsetMax.Y > size.Y))
                faults.Add($"the pin reaches {pin.OffsetMin}..{pin.OffsetMax} on a {size} map");
            if (++frame % 20 != 0) return game.IsShown("Middel_Door") || faults.Count > 5;
            var now = marker.AnchoredPosition;
            var moved = now - last;
            var steady = MathF.Abs(MathF.IEEERemainder(minimap.ShownHeading - lastHeading, MathF.Tau)) < 0.05f;
            last = now;
            lastHeading = minimap.ShownHeading;
            // Map positions run right and down; the marker's heading is clockwise from up.
            if (steady && moved.Length() > 1f && Vector3.Dot(game.BusBody.Velocity, game.Bus.Forward) > 2f)
            {
                compared++;
                var onMap = MathF.Atan2(moved.X, -moved.Y);
                var off = MathF.Abs(MathF.IEEERemainder(onMap - minimap.ShownHeading, MathF.Tau));
                if (off > 0.35f) faults.Add($"marker heading {minimap.ShownHeading:0.00} rad, the bus moves {onMap:0.00} rad on the map");
                var sprite = game.Find("MapBus").Get<Image>()!.Sprite;
                if (sprite != HudArt.MapMarkers(game.Runtime.Assets)[HudArt.DirectionIndex(minimap.ShownHeading)]) faults.Add("the marker's picture is not its heading's");
            }
            return game.IsShown("Middel_Door") || faults.Count > 5;
        }, 240);
        Assert.Empty(faults);
        Assert.True(compared > 20, $"only {compared} stretches compared");
    }

    private static string Metres(float metres) => (int)MathF.Round(metres / 10f) * 10 + " m";

    private static int Parse(string shown) => int.Parse(shown.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Every_stop_of_a_level_carries_a_lettered_sign_that_reads_in_grey_alone()
    {
        using var game = GameHost.ForRun(autopilot: false);
        var legs = Guide(game).Legs;
        Assert.NotEmpty(legs);
        foreach (var leg in legs)
        {
            var sign = leg.Object.Find("StopBeam/Stop_Sign");
            Assert.NotNull(sign);
            Assert.Same(RouteArt.StopSignMaterial(game.Runtime.Assets), sign!.Get<Engine.Rendering.MeshRenderer>()!.Material);
        }

        // White marks on a dark ground: told apart by brightness, whatever colours the player sees.
        var face = PixelCanvas.From(RouteArt.StopSignMaterial(game.Runtime.Assets).MainTexture!);
        int light = 0, dark = 0, opaque = 0;
        for (var y = 0; y < face.Height; y++)
            for (var x = 0; x < face.Width; x++)
            {
                var c = face.GetPixel(x, y);
                if (c.A < 0.99f) continue;
                opaque++;
                var luminance = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                if (luminance > 0.9f) light++;
                else if (luminance < 0.2f) dark++;
            }
        Assert.InRange(light / (float)opaque, 0.15f, 0.5f);
        Assert.True(dark / (float)opaque > 0.45f, $"{dark} of {opaque} dark");
    }
}
