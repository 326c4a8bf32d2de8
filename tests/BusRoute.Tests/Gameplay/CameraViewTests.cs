/*
 * Plays runs and checks which camera draws, where its eye is and which parts of the bus it leaves
 * out. The chosen view is kept in the game's store under DrivingCamera.ViewKey, so most tests seed
 * that number before the run begins. They then run a frame or more before reading the camera, so
 * that the view has been applied. Views gives the component that holds the choice, and Lens the
 * camera that is compared with the renderer's active one. InsideBus and RimTop turn world
 * positions into the bus's own space, so the results do not depend on where it stands or heads.
 */
using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Gameplay;

/// <summary>The driving camera's views: chase, close, cab and kerb, stepped through and remembered, and the set pieces' cameras in between.</summary>
public class CameraViewTests
{
    /// <summary>
    /// Key, pad button and HUD button all advance the same cycle: Chase, Close, Cab, Kerb, then
    /// Chase again. Each step below therefore relies on the one before it.
    /// </summary>
    [Fact]
    public void The_camera_key_and_pad_button_and_the_hud_button_step_through_the_views_and_the_choice_is_kept()
    {
        using var game = Driving();
        var views = Views(game);
        Assert.Equal(CameraView.Chase, views.View);

        game.Press(Key.C);
        Assert.Equal(CameraView.Close, views.View);
        // The button is looked up in the bindings instead of being named, so a different default
        // binding does not break the test; having none at all would throw here.
        game.Press(game.Runtime.Input.Bindings.PadFor(DriveAction.Camera)!.Value);
        Assert.Equal(CameraView.Cab, views.View);
        game.RunFrames(2);
        Assert.True(InsideBus(game, Lens(game).Object.Position), $"the cab view's eye at {Lens(game).Object.Position} is not in the bus");
        game.Click("Camera_Button");
        Assert.Equal(CameraView.Kerb, views.View);
        game.RunFrames(2);
        Assert.False(InsideBus(game, Lens(game).Object.Position));
        Assert.Equal(game.Run.ChosenBus.Find("KerbFocus")!.Position, Lens(game).SightTarget);
        // The fallback of -1 is no view's number, so a choice that was never written fails here
        // instead of passing by chance.
        Assert.Equal((int)CameraView.Kerb, game.Store.GetInt(DrivingCamera.ViewKey, -1));

        // Rebound, the camera follows its key.
        Assert.Null(game.Runtime.Input.Bindings.Rebind(DriveAction.Camera, Key.V));
        // The old key has to leave the view at Kerb. V then steps from the last view round to the
        // first, and that choice is stored as well.
        game.Press(Key.C);
        Assert.Equal(CameraView.Kerb, views.View);
        game.Press(Key.V);
        Assert.Equal(CameraView.Chase, views.View);
        Assert.Equal((int)CameraView.Chase, game.Store.GetInt(DrivingCamera.ViewKey, -1));
    }

    /// <summary>
    /// Side is the sign expected of the steering, 1 for right and -1 for left. Multiplying by it
    /// lets one check serve both keys: a steer of -0.5 with side -1 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void The_cab_wheel_turns_the_way_the_bus_is_steered_and_back_to_the_middle(Key key, int side)
    {
        // The autopilot is off so that the key alone steers.
        using var game = GameHost.ForRun(autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        var car = game.Bus.Get<CarController>()!;
        var cab = game.Bus.Get<CabInstruments>()!;
        var wheel = game.Bus.Find("SteeringColumn/SteeringWheel")!;

        game.Runtime.Input.SetKey(key, true);
        // Part way and at full lock: as the driver sees it, the top of the rim goes round clockwise for a right turn.
        foreach (var seconds in new[] { 0.2, 1.3 })
        {
            // The key stays down between the passes, so the times add up: the checks fall after
            // 0.2 s and after 1.5 s.
            game.RunSeconds(seconds);
            Assert.True(car.Steer * side > 0.05f, $"steer {car.Steer}");
            // WheelAngle is in radians and is converted to degrees here. It must be in proportion
            // to the steering, reaching WheelTurnDegrees at a steer of 1.
            Assert.Equal(car.Steer * CabInstruments.WheelTurnDegrees, cab.WheelAngle * 180f / MathF.PI, 0.01f);
            var (across, _) = RimTop(game, wheel);
            // A rim top turned by an angle lies radius times its sine to the right of the middle:
            // nothing at 0, half the radius at 30 degrees, and to the left for a negative angle.
            // This checks the wheel as placed in the scene, not just the number reported.
            Assert.Equal(BusCab.WheelRadius * MathF.Sin(cab.WheelAngle), across, 0.005f);
        }
        Assert.True(car.Steer * side > 0.9f, $"steer {car.Steer}");

        game.Runtime.Input.SetKey(key, false);
        game.RunSeconds(2);
        Assert.Equal(0f, car.Steer, 0.01f);
        Assert.Equal(0f, RimTop(game, wheel).Across, 0.005f);
    }

    /// <summary>
    /// The stored number is read as a view only if it is one: 2 is Cab and 3 is Kerb, while 9 and
    /// -1 fall back to Chase.
    /// </summary>
    [Theory]
    [InlineData(2, CameraView.Cab)]
    [InlineData(3, CameraView.Kerb)]
    [InlineData(9, CameraView.Chase)]
    [InlineData(-1, CameraView.Chase)]
    public void A_run_starts_in_the_view_kept_and_in_the_chase_view_for_one_it_does_not_know(int stored, CameraView expected)
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, stored));
        game.RunFrames(1);
        Assert.Equal(expected, Views(game).View);
    }

    [Fact]
    public void The_cab_view_hides_the_driver_only_while_it_is_drawn()
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, (int)CameraView.Cab));
        game.WaitForEngineButton();
        game.StartEngine();
        game.RunFrames(2);
        // The driver object still counts as shown in the cab view, or First would throw; it is the
        // mesh renderers beneath it that are switched off.
        var driver = game.Run.ChosenBus.Get<Bus_Player>()!.Driver.First(d => d.IsShown);
        var parts = new List<MeshRenderer>();
        driver.GetAllInChildren(parts);
        Assert.Same(Lens(game), game.Runtime.Render.ActiveCamera);
        Assert.All(parts, p => Assert.False(p.Enabled));

        // The click moves on from Cab to Kerb, which looks from outside, so the same renderers
        // must be enabled again a frame later.
        game.Click("Camera_Button");
        game.RunFrames(1);
        Assert.All(parts, p => Assert.True(p.Enabled));
    }

    /// <summary>
    /// The two flags say whether the view draws the cab's fittings and the outer faces. Kerb is the
    /// one row with both, as it looks at the bus from the door side.
    /// </summary>
    [Theory]
    [InlineData(CameraView.Chase, false, true)]
    [InlineData(CameraView.Close, false, true)]
    [InlineData(CameraView.Cab, true, false)]
    [InlineData(CameraView.Kerb, true, true)]
    public void Each_view_leaves_out_what_it_cannot_see_of_the_bus_the_cab_from_behind_and_the_outer_faces_from_the_cab(CameraView view, bool cab, bool outside)
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, (int)view));
        game.WaitForEngineButton();
        game.StartEngine();
        game.RunFrames(2);
        var lens = Lens(game);
        Assert.Same(lens, game.Runtime.Render.ActiveCamera);
        // What draws a part: its group, or itself.
        bool Seen(string part)
        {
            var renderer = game.Bus.Find(part)!.Get<MeshRenderer>()!;
            // A part belonging to a group is drawn by the group's renderer, so that one decides
            // whether the lens sees it; asking the part's own would test the wrong object.
            return (renderer.PartOf is { } p ? p.Group.Renderer : renderer).IsSeenBy(lens);
        }
        Assert.All(new[] { "Cab", "SteeringColumn/SteeringWheel", "Dials/SpeedNeedle", "Instruments" }, part => Assert.Equal(cab, Seen(part)));
        Assert.All(new[] { "Decal", "Lights/Sign" }, part => Assert.Equal(outside, Seen(part)));
        // These parts are expected in all four views, whatever the row's flags. The name is passed
        // along so that a failure tells which part was missing.
        Assert.All(new[] { "Interior", "Body", "Trim", "Windows", "Wheels/Wheel_0_R" }, part => Assert.True(Seen(part), part));
    }

    [Theory]
    [InlineData(CameraView.Chase)]
    [InlineData(CameraView.Cab)]
    public void The_stop_camera_takes_over_while_the_passengers_board_and_gives_the_chosen_view_back(CameraView chosen)
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, (int)chosen));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunSeconds(5);
        Assert.NotSame(Lens(game), game.Runtime.Render.ActiveCamera);
        // The stop camera must leave nothing out, even when the chosen view is Cab, which does
        // hide parts of the bus.
        Assert.Equal(0u, game.Runtime.Render.ActiveCamera!.HiddenLayers);

        // Boarding is over once the driving controls are back, which may take up to 23 s; one more
        // second passes before the camera is checked.
        game.RunUntil(() => game.IsShown("RC_Control"), 23);
        game.RunSeconds(1);
        Assert.Same(Lens(game), game.Runtime.Render.ActiveCamera);
        Assert.Equal(chosen, Views(game).View);
        // The eye must be inside the bus for Cab and outside for Chase, so this shows that the
        // view's position came back and not just its name.
        Assert.Equal(chosen == CameraView.Cab, InsideBus(game, Lens(game).Object.Position));
    }

    [Fact]
    public void The_kerb_view_stays_on_at_a_stop_and_shows_the_door_the_passengers_walk_to()
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, (int)CameraView.Kerb));
        game.ReachMiddleStop();
        game.Click("Middel_Door");
        game.RunSeconds(8);
        var lens = Lens(game);
        Assert.Same(lens, game.Runtime.Render.ActiveCamera);
        var door = game.Run.ChosenBus.Find("DoorAnchor")!.Position + new Vector3(0, 1f, 0);
        var seen = lens.WorldToScreenPoint(door);
        // Z has to be checked as well as the window's edges, because a point behind the camera can
        // still project to X and Y values within the window.
        Assert.True(seen.Z > 0 && seen.X > 0 && seen.X < game.Runtime.Screen.Width && seen.Y > 0 && seen.Y < game.Runtime.Screen.Height,
            $"the door is at {seen} on a {game.Runtime.Screen.Width}x{game.Runtime.Screen.Height} screen");
    }

    [Fact]
    public void The_kerb_view_comes_in_front_of_a_wall_beside_the_door_and_eases_back_out_once_it_is_gone()
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, (int)CameraView.Kerb));
        game.WaitForEngineButton();
        game.StartEngine();
        var bus = game.Run.ChosenBus;
        var kerb = bus.Find("KerbEye")!;
        var focus = bus.Find("KerbFocus")!;
        var chase = game.Get<ChaseCamera>("RC_Camera_Cover");
        // The town's own sight grid is kept so that it can be put back once the wall goes.
        var town = chase.Sight;
        // A shop front standing where the kerb view's eye would be.
        var front = game.Runtime.Scenes.ActiveScene.Create("Shop_Front");
        front.Position = kerb.Position;
        var renderer = front.Add<MeshRenderer>();
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(1.2f, 6f, 1.2f));
        renderer.Mesh = b.Build("Shop_Front");
        renderer.Material = new Material("Brick");
        // The temporary grid holds this one box only, so no building of the town can affect where
        // the eye ends up.
        var wall = SightGrid.Build([renderer]);
        chase.Sight = wall;
        game.RunFrames(2);

        var eye = Lens(game).Object.Position;
        // FirstHit gives 1 when nothing lies between the two points, so the eye is on the near
        // side of the wall as seen from the focus.
        Assert.Equal(1f, wall.FirstHit(focus.Position, eye));
        // The distance of 0.6 m is half the box's 1.2 m width, measured from its middle.
        Assert.True(Vector3.Distance(eye, kerb.Position) > 0.6f, $"the eye at {eye} is in the shop front at {kerb.Position}");

        chase.Sight = town;
        front.Destroy();
        var largest = 0f;
        for (var i = 0; i < 180; i++)
        {
            var last = Lens(game).Object.Position - focus.Position;
            game.RunFrames(1);
            // Both positions are taken relative to the focus, so the bus's own movement does not
            // count as camera movement. The way back is over 0.55 m, so at under 0.2 m a frame it
            // needs at least three frames, and a single jump fails.
            largest = MathF.Max(largest, Vector3.Distance(last, Lens(game).Object.Position - focus.Position));
        }
        Assert.True(largest < 0.2f, $"it went back out by {largest} m in one frame");
        Assert.True(Vector3.Distance(kerb.Position, Lens(game).Object.Position) < 0.05f);
    }

    /// <summary>The top of the wheel's rim from its middle, in the bus's space: metres to the right, and up.</summary>
    private static (float Across, float Up) RimTop(GameHost game, BusRoute.Engine.Core.SceneObject wheel)
    {
        // Both points go from the wheel's space to the world and then into the bus's. Subtracting
        // the middle removes the column's position and leaves only the rim's turn.
        Matrix4x4.Invert(game.Bus.WorldMatrix, out var toBus);
        var middle = Vector3.Transform(Vector3.Transform(Vector3.Zero, wheel.WorldMatrix), toBus);
        var top = Vector3.Transform(Vector3.Transform(new Vector3(0, BusCab.WheelRadius, 0), wheel.WorldMatrix), toBus);
        return (top.X - middle.X, top.Y - middle.Y);
    }

    [Fact]
    public void Switched_off_for_a_replay_the_views_leave_the_camera_as_the_chase_view_has_it_and_ignore_the_key()
    {
        using var game = GameHost.ForRun(seed: store => store.SetInt(DrivingCamera.ViewKey, (int)CameraView.Kerb));
        game.WaitForEngineButton();
        game.StartEngine();
        var views = Views(game);
        // Switching input off stops the key but not the view: Kerb stays chosen and still sets its
        // depth on the camera.
        views.ReadsInput = false;
        game.Press(Key.C);
        Assert.Equal(CameraView.Kerb, views.View);
        Assert.Equal(DrivingCamera.KerbDepth, Lens(game).Depth);

        // With remember false the view changes for now while the store keeps Kerb, so a replay
        // does not overwrite the player's choice.
        views.Show(CameraView.Cab, remember: false);
        Assert.Equal((int)CameraView.Kerb, game.Store.GetInt(DrivingCamera.ViewKey, -1));
        // Disabling has to undo what a view has set on the shared camera: its depth, hidden layers
        // and sight target all return to their plain values within a frame.
        views.Enabled = false;
        game.RunFrames(1);
        Assert.Equal(0f, Lens(game).Depth);
        Assert.Equal(0u, Lens(game).HiddenLayers);
        Assert.Null(Lens(game).SightTarget);
    }

    private static GameHost Driving()
    {
        var game = GameHost.ForRun();
        game.WaitForEngineButton();
        game.StartEngine();
        return game;
    }

    private static DrivingCamera Views(GameHost game) => game.Get<DrivingCamera>("RC_Camera_Cover");

    private static Camera Lens(GameHost game) => game.Get<Camera>("RC_Camera");

    /// <summary>Whether a point is inside the box of the bus on the road.</summary>
    private static bool InsideBus(GameHost game, Vector3 point)
    {
        var bus = game.Run.ChosenBus;
        Matrix4x4.Invert(bus.WorldMatrix, out var toBus);
        var local = Vector3.Transform(point, toBus);
        var box = bus.Get<BusRoute.Engine.Physics.BoxCollider>()!;
        var half = box.Size / 2;
        // The collider's centre need not be the bus's origin, so it is subtracted before comparing
        // with the half sizes. A point exactly on a face counts as outside.
        var offset = local - box.Center;
        return MathF.Abs(offset.X) < half.X && offset.Y > -half.Y && offset.Y < half.Y && MathF.Abs(offset.Z) < half.Z;
    }
}
