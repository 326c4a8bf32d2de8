/*
 * Puts a chase camera behind the rig's bus, moves the bus by driving, turning or teleporting it,
 * and measures where the eye ends up after a number of frames. The bus starts at the origin facing
 * +Z, so the usual place of the eye is (0, 6, -27) and a wall behind the bus has a negative z.
 * Tests with walls hand the camera a sight grid built from drawn boxes and judge the eye against
 * that same grid. The camera moves only as frames run, so its settings come first.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Tests.Animation;

namespace BusRoute.Tests.Packages.Vehicle;

/// <summary>
/// The chase camera settles behind its target, swings round after it and into its turns, rises over it while it
/// backs, switches to its closer view on C, comes in front of walls, and moves as smoothly as its target does.
/// </summary>
public class ChaseCameraTests
{
    private readonly DrivingRig _rig = new();
    private readonly ChaseCamera _camera;

    public ChaseCameraTests()
    {
        _camera = _rig.Runtime.Scenes.ActiveScene.Create("Camera_Rig").Add<ChaseCamera>();
        _camera.Target = _rig.Bus;
        _camera.Distance = 27f;
        _camera.Height = 6f;
    }

    /// <summary>
    /// Where the eye should come to rest in the normal view. The heading is flattened first, so a
    /// bus that pitches on its springs does not shift the expected place.
    /// </summary>
    private Vector3 Behind(SceneObject target) => target.Position - Flat(target.Forward) * _camera.Distance + new Vector3(0f, _camera.Height, 0f);

    /// <summary>
    /// The direction along the ground, at unit length. It needs a vector that is not vertical,
    /// because normalising a zero vector gives NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    private float LookError()
    {
        var look = _rig.Bus.Position + new Vector3(0f, _camera.LookHeight, 0f) - _camera.Object.Position;
        // The distance between two unit vectors, which for small errors is nearly the angle in
        // radians: 1e-3 is about 0.06 degrees.
        return Vector3.Distance(Vector3.Normalize(look), _camera.Object.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 40f, -12f)]
    [InlineData(-135f, -300f, 55f)]
    public void It_settles_at_its_distance_and_height_behind_the_target_and_looks_at_it(float yaw, float x, float z)
    {
        _rig.Body.Teleport(new Vector3(x, 0f, z), AnimationSteps.Turn(Vector3.UnitY, yaw));
        _rig.Seconds(3);

        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.01f, $"camera at {_camera.Object.Position}, wanted {Behind(_rig.Bus)}");
        Assert.True(LookError() < 1e-3f);
    }

    [Fact]
    public void It_swings_round_after_a_turn_rather_than_jumping()
    {
        // Lets the camera take its place behind the bus first, so that the turn below is seen as a
        // change and not as the starting pose.
        _rig.Frames(2);
        _rig.Bus.Rotation = AnimationSteps.Turn(Vector3.UnitY, 90f);
        _rig.Frames(1);

        var firstFrame = Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position);
        // Turning on the spot by 90 degrees moves the wanted place by 27 * √2 = 38 m, so a camera
        // that eases still has most of that to go after one frame.
        Assert.True(firstFrame > 20f, $"{firstFrame} m from the new place behind after one frame");
        Assert.True(LookError() < 1e-3f, "it keeps looking at the target on the way round");

        _rig.Seconds(1);
        var afterASecond = Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position);
        // The lower bound rules out a late jump and the upper bound a camera that hardly moves.
        Assert.InRange(afterASecond, 1f, firstFrame * 0.5f);

        _rig.Seconds(4);
        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.05f);
    }

    [Fact]
    public void It_jumps_behind_a_target_put_somewhere_else()
    {
        _rig.Frames(2);
        // A move of about 707 m in one frame can't be driving. The camera has to be in place after
        // a single frame, where the turn above took it seconds.
        _rig.Body.Teleport(new Vector3(500f, 0f, 500f), AnimationSteps.Turn(Vector3.UnitY, 180f));
        _rig.Frames(1);

        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.01f);
    }

    [Fact]
    public void Behind_an_interpolated_bus_it_moves_the_same_way_every_frame()
    {
        _rig.Body.Interpolation = RigidbodyInterpolation.Interpolate;
        // Brings the bus to a steady speed first, so that uneven steps can be put down to the
        // camera and not to the bus gathering speed.
        _rig.Cruise(40f, 0f, 15);
        var steps = new List<float>();
        var last = _camera.Object.Position;
        for (var i = 0; i < 60; i++)
        {
            _rig.Driver.Override(0.3f, 0f, 0f);
            _rig.Frames(1);
            steps.Add(Vector3.Distance(last, _camera.Object.Position));
            last = _camera.Object.Position;
        }

        // At 60 frames a second over 50 physics steps, a camera a step behind would move 0 or 1 step a frame.
        Assert.True(steps.Min() > steps.Max() * 0.9f, $"steps of {steps.Min()} to {steps.Max()} m");
    }

    /// <summary>A drawn box standing on the ground: its middle at <paramref name="x"/>, <paramref name="z"/>.</summary>
    private MeshRenderer Drawn(float x, float z, Vector3 size)
    {
        var box = _rig.Runtime.Scenes.ActiveScene.Create("Drawn_Wall");
        // The mesh is built about its own middle, so lifting it by half its height stands it on
        // the ground.
        box.Position = new Vector3(x, size.Y / 2f, z);
        var renderer = box.Add<MeshRenderer>();
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size);
        renderer.Mesh = b.Build("Drawn_Wall");
        renderer.Material = new Material("Brick");
        return renderer;
    }

    /// <summary>A drawn wall across the way behind the bus, <paramref name="behind"/> metres back, 20 m wide and 12 m tall.</summary>
    private SightGrid WallBehind(float behind) => SightGrid.Build([Drawn(0f, -behind, new Vector3(20f, 12f, 0.4f))]);

    /// <summary>Whether the eye sees the bus: its roof, and its body from above its ground, under the eye.</summary>
    private string? Hidden(SightGrid sight, Vector3 eye)
    {
        // Half of the sight height above the bus's position, for example 1.6 m when the sight
        // height is 3.2 m, which is below the top of a 2.4 m wall.
        var middle = _rig.Bus.Position + new Vector3(0f, _camera.SightHeight * 0.5f, 0f);
        // A hit is given as a share of the way along the line, so a value below 1 means that
        // something stands before the far end.
        if (sight.FirstHit(eye, _camera.SightPoint) < 1f) return $"the line from {eye} to the roof is blocked";
        // Runs level from the bus to a point straight under or over the eye. It catches an eye
        // that looks over a low wall from its far side, which the line to the roof would let pass.
        if (sight.FirstHit(middle, eye with { Y = middle.Y }) < 1f) return $"the eye at {eye} stands beyond a wall, seen from above";
        // Slightly less than the full clearance, so an eye resting just at its limit is not
        // reported for a rounding error.
        if (sight.Touches(eye, _camera.Clearance * 0.9f)) return $"the eye at {eye} grazes a wall";
        return null;
    }

    /// <summary>
    /// How far out the eye stands, measured from the point on the bus that it must keep in sight.
    /// </summary>
    private float Reach => Vector3.Distance(_camera.Object.Position, _camera.SightPoint);

    [Theory]
    [InlineData(20f, false)]
    [InlineData(10f, true)]
    public void A_tall_wall_where_it_would_stand_brings_it_in_front_of_the_wall_or_when_that_is_too_close_up_over_the_bus(float behind, bool higher)
    {
        // Both walls stand nearer than the 27 m the camera wants. At 20 m there is room to stand
        // in front of the wall; at 10 m that would be too close, so the camera has to climb.
        var sight = WallBehind(behind);
        _camera.Sight = sight;
        _camera.SightHeight = 3f;
        _rig.Seconds(2);

        var eye = _camera.Object.Position;
        Assert.True(eye.Z > -behind + _camera.Clearance * 0.9f, $"the eye at {eye} is not in front of the wall at z = {-behind}");
        // Above 9 m, against the usual 6.
        if (higher) Assert.True(eye.Y > _camera.Height + 3f, $"the eye at {eye} does not look from higher up");
        Assert.Null(Hidden(sight, eye));
        Assert.True(LookError() < 1e-3f, "it still looks at the bus");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-60f)]
    public void Backed_up_to_a_wall_lower_than_its_roof_it_stays_on_the_bus_side_of_it(float yaw)
    {
        // The town wall: 2.4 m tall, just behind the bus's back, the town ahead of it.
        var sight = SightGrid.Build([Drawn(0f, -6.5f, new Vector3(80f, 2.4f, 0.35f))]);
        _camera.Sight = sight;
        _camera.SightHeight = 3.2f;
        _rig.Body.Teleport(new Vector3(0f, 0f, 0f), AnimationSteps.Turn(Vector3.UnitY, yaw));
        // Unhindered, the eye would settle at z = -27 * cos(yaw), which is -27, -23.4 and -13.5
        // for the three cases, all beyond the wall.
        _rig.Seconds(3);

        var eye = _camera.Object.Position;
        // The near face of the wall is at -6.5 + 0.175 = -6.325, so passing this bound keeps the
        // eye on the bus's side.
        Assert.True(eye.Z > -6.3f, $"the eye at {eye} is beyond the wall at z = -6.5");
        Assert.Null(Hidden(sight, eye));
        Assert.True(eye.Y > 1f, $"the eye at {eye} is not above the ground");
        Assert.True(LookError() < 1e-3f, "it still looks at the bus");
    }

    [Fact]
    public void Backing_into_a_low_wall_it_keeps_the_bus_in_the_picture_from_the_bus_side()
    {
        var sight = SightGrid.Build([Drawn(0f, -12f, new Vector3(80f, 2.4f, 0.35f))]);
        // The sight grid concerns the camera alone. This wall, of the same place and size as the
        // drawn one, is there for the bus to back into.
        _rig.Wall(new Vector3(0f, 1.2f, -12f), new Vector3(80f, 2.4f, 0.35f));
        _camera.Sight = sight;
        _camera.SightHeight = 3.2f;
        _rig.Seconds(1);

        // Faults are gathered over the whole run and the first five reported, so a failure shows
        // when the trouble began and whether it lasted.
        var faults = new List<string>();
        for (var i = 0; i < 360; i++)
        {
            _rig.Driver.Override(0f, 1f, 0f);
            _rig.Frames(1);
            var eye = _camera.Object.Position;
            if (Hidden(sight, eye) is { } hidden) faults.Add($"frame {i}: {hidden}");
            // Within the picture's half height of 27 degrees, with room.
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(_camera.SightPoint - eye), _camera.Object.Forward), -1f, 1f));
            // 27 degrees is 0.47 rad, so 0.4 leaves some room. The clamp above matters because
            // rounding can push the dot product past 1, where Acos gives NaN, and NaN > 0.4 is
            // false and would hide a fault.
            if (off > 0.4f) faults.Add($"frame {i}: the bus's roof is {off:0.00} rad off the middle of the picture");
        }

        // Guards the test itself: if the bus had hardly moved, an empty list of faults would prove
        // little.
        Assert.True(_rig.Bus.Position.Z < -4f, $"the bus backed only to {_rig.Bus.Position}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    [Fact]
    public void A_building_coming_between_as_the_bus_turns_brings_it_in_smoothly_and_it_goes_back_out_once_clear()
    {
        // A tall block on the inside of a corner: the view swings round behind the bus and across it.
        var sight = SightGrid.Build([Drawn(13f, -13f, new Vector3(14f, 15f, 14f))]);
        _camera.Sight = sight;
        _camera.SightHeight = 3.2f;
        _rig.Seconds(2);
        // From the roof the eye is 27 m back and 6 - 3.2 = 2.8 m up, and √(27² + 2.8²) = 27.1.
        Assert.True(MathF.Abs(Reach - 27.1f) < 0.5f, $"{Reach} m out before the turn");

        var faults = new List<string>();
        var nearest = float.MaxValue;
        var largest = 0f;
        var last = Reach;
        // The turn is complete at i = 180 and is held for 300 frames more. Halfway round, the
        // wanted place is near (19, -19), inside the block, which covers 6 to 20 on x and -6 to
        // -20 on z.
        for (var i = 0; i <= 480; i++)
        {
            // A right-angle turn in 3 s, then held.
            _rig.Body.Teleport(Vector3.Zero, AnimationSteps.Turn(Vector3.UnitY, -90f * MathF.Min(1f, i / 180f)));
            _rig.Frames(1);
            if (Hidden(sight, _camera.Object.Position) is { } hidden) faults.Add($"frame {i}: {hidden}");
            // The change is taken without its sign, so one limit covers both coming in and going
            // back out.
            largest = MathF.Max(largest, MathF.Abs(Reach - last));
            nearest = MathF.Min(nearest, Reach);
            last = Reach;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
        // Shows that the block really brought the camera in; without this the smoothness limit
        // could be met by an eye that stayed where it was.
        Assert.True(nearest < 20f, $"it came in only to {nearest} m");
        Assert.True(largest < 0.7f, $"it came in or went out by {largest} m in one frame");
        _rig.Seconds(4);
        Assert.True(MathF.Abs(Reach - 27.1f) < 0.5f, $"{Reach} m out once clear");
    }

    [Fact]
    public void A_wall_that_fades_in_the_sight_line_blocks_nothing()
    {
        // This grid is built before the material is set to fade and keeps its faces, which shows
        // that the wall would otherwise block. The flag counts when a grid is built, so the later
        // one has none.
        var sight = WallBehind(10f);
        var renderer = _rig.Runtime.Find("Drawn_Wall").Get<MeshRenderer>()!;
        renderer.Material!.FadesInSightLine = true;
        Assert.Equal(0, SightGrid.Build([renderer]).FaceCount);
        Assert.True(sight.FaceCount > 0);
    }

    [Fact]
    public void The_closer_view_eases_in_and_back_out()
    {
        _rig.Seconds(2);
        _camera.IsClose = true;
        _rig.Seconds(4);
        // The same reckoning as for the normal view, with the closer distance and height in place
        // of the usual ones.
        var close = _rig.Bus.Position - Flat(_rig.Bus.Forward) * _camera.CloseDistance + new Vector3(0f, _camera.CloseHeight, 0f);
        Assert.True(_camera.IsClose);
        Assert.True(Vector3.Distance(close, _camera.Object.Position) < 0.05f, $"camera at {_camera.Object.Position}, wanted {close}");

        _camera.IsClose = false;
        _rig.Seconds(5);
        Assert.False(_camera.IsClose);
        Assert.True(Vector3.Distance(Behind(_rig.Bus), _camera.Object.Position) < 0.05f);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.6f)]
    public void In_a_steady_turn_it_looks_ahead_into_the_turn_rather_than_lagging_behind_it(float steer)
    {
        _rig.SpeedUpTo(25f);
        // Holds speed and steering for a while so that the view settles. A camera that merely
        // followed would then trail on the outside of the turn.
        _rig.Cruise(25f, steer, 4);

        var look = Flat(_camera.Object.Forward);
        var bus = Flat(_rig.Bus.Forward);
        // Positive when the view points to the right of where the bus faces.
        var ahead = MathF.Atan2(Vector3.Dot(look, RightOf(bus)), Vector3.Dot(look, bus));
        // Multiplying by the sign of the steering lets one check serve both turns: -0.06 rad in a
        // left turn counts as 0.06. The limit of 0.05 rad is about 3 degrees.
        Assert.True(ahead * MathF.Sign(steer) > 0.05f, $"the view is {ahead:0.000} rad off the bus's heading, turning {steer}");
    }

    [Fact]
    public void Backing_up_raises_the_view_and_looks_at_the_road_behind_the_bus()
    {
        _rig.Seconds(1);
        // The settled height before backing, which the raised view is measured against.
        var plain = _camera.Object.Position.Y;
        for (var i = 0; i < 240; i++)
        {
            // The brake held from a standstill is what makes the bus back up, as the check on
            // IsReversing confirms.
            _rig.Driver.Override(0f, 1f, 0f);
            _rig.Frames(1);
        }
        Assert.True(_rig.Car.IsReversing, "the bus is backing");
        Assert.True(_camera.Object.Position.Y > plain + 2f, $"eye at {_camera.Object.Position.Y} m, {plain} m when not backing");
        var look = _camera.Object.Forward;
        // Follows the view down to y = 0. The look direction points downwards, so its Y is
        // negative and the minus sign makes the distance positive: from 10 m up with a Y of -0.5
        // the ground is 20 m along.
        var ground = _camera.Object.Position - look * (_camera.Object.Position.Y / look.Y);
        // Measured along the bus's heading, so a negative value lies behind the bus.
        var behind = Vector3.Dot(ground - _rig.Bus.Position, Flat(_rig.Bus.Forward));
        Assert.True(behind < -3f, $"the view meets the ground {behind} m ahead of the bus");
    }

    /// <summary>
    /// For a flat heading of +Z this gives +X, the right-hand side. The length is kept, so a unit
    /// vector stays one.
    /// </summary>
    private static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0f, -forward.X);
}
