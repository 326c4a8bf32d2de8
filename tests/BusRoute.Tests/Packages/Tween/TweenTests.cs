/*
 * Runs position and rotation tweens on scene objects in a headless host and checks where the
 * objects are after a counted number of frames. A frame is 1/60 s here, so a tween of s seconds
 * should end on frame s * 60. The runtime, host and panel are made anew for each test case, and
 * the runtime's frame step is what moves a tween on. Starting a tween only registers it, so a test
 * must run frames before it can see movement.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Tests.Animation;

namespace BusRoute.Tests.Packages.Tween;

// Inside the namespace, so that Tween names the class rather than this namespace.
using BusRoute.Engine.Packages.Tween;

public class TweenTests
{
    private static readonly Vector3 Target = new(4, 2, -8);
    private static readonly Quaternion Turned = AnimationSteps.Turn(Vector3.UnitY, 120);

    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _panel;

    public TweenTests()
    {
        _host = new HeadlessHost(_runtime);
        _panel = _runtime.Scenes.ActiveScene.Create("Panel");
        _panel.Position = new Vector3(0, 2, 0);
    }

    private void Frames(int count) => _host.RunFrames(count);

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void A_tween_reaches_its_target_exactly_when_its_time_is_up(float seconds, bool rotate)
    {
        var tween = rotate ? Tween.Rotate(_panel, Turned, seconds) : Tween.Move(_panel, Target, seconds);
        // Half a second gives 30 frames. The tween must still be short of its target after 29 and
        // be done on the 30th.
        var frames = (int)MathF.Round(seconds * 60);

        Frames(frames - 1);
        Assert.False(tween.IsDone);
        if (rotate) Assert.True(AnimationSteps.AngleBetween(Turned, _panel.Rotation) > 0.01f);
        else Assert.NotEqual(Target, _panel.Position);

        Frames(1);
        Assert.True(tween.IsDone);
        // Compared without tolerance: the last step has to set the target itself, since a sum of
        // small steps would end slightly off. The rotation is expected at unit length.
        if (rotate) Assert.Equal(Quaternion.Normalize(Turned), _panel.Rotation);
        else Assert.Equal(Target, _panel.Position);
    }

    [Fact]
    public void A_tween_eases_in_and_out_through_the_midpoint()
    {
        var from = _panel.Position;
        Tween.Move(_panel, Target, 1f);
        // The share of the way covered, measured in a straight line from the start, which is right
        // only because the path is straight.
        float Share() => Vector3.Distance(from, _panel.Position) / Vector3.Distance(from, Target);

        Frames(15);
        // A quarter of the time has passed. Steady speed would give 0.25 and fall outside the
        // range, while an ease such as 3t² - 2t³ gives 0.16. The range at three quarters mirrors
        // this one.
        Assert.InRange(Share(), 0.1f, 0.2f);
        Frames(15);
        Assert.Equal(0.5f, Share(), 3);
        Frames(15);
        Assert.InRange(Share(), 0.8f, 0.9f);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_running_one_from_where_it_is()
    {
        var first = Tween.Move(_panel, Target, 1f);
        var turn = Tween.Rotate(_panel, Turned, 1f);
        Frames(30);
        var halfway = _panel.Position;

        // Only the running move is ended, for it drives the same property. The rotation on the
        // same object goes on.
        var second = Tween.Move(_panel, Vector3.Zero, 0.5f);
        Assert.True(first.IsDone);
        Assert.False(turn.IsDone);
        Frames(1);
        // The old move is at its midpoint, (2, 2, -4). Starting again from the panel's first
        // place, (0, 2, 0), would be a jump of about 4.5 m.
        Assert.True(Vector3.Distance(halfway, _panel.Position) < 0.05f, "the new tween jumped instead of starting where the old one was");

        // With the frame above this makes 30, the whole of the second move. It is also frame 60
        // for the rotation, which ends on its own time.
        Frames(29);
        Assert.True(second.IsDone);
        Assert.True(turn.IsDone);
        Assert.Equal(Vector3.Zero, _panel.Position);
    }

    [Fact]
    public void A_paused_game_holds_a_tween_and_it_goes_on_when_resumed()
    {
        var tween = Tween.Move(_panel, Target, 1f);
        Frames(30);
        var held = _panel.Position;

        _runtime.Clock.TimeScale = 0;
        // Twice the tween's full length, so a tween that ignored the time scale would have
        // finished by now.
        Frames(120);
        Assert.Equal(held, _panel.Position);

        _runtime.Clock.TimeScale = 1;
        Frames(30);
        Assert.True(tween.IsDone);
        Assert.Equal(Target, _panel.Position);
    }

    [Fact]
    public void A_tween_stops_where_it_is_when_its_object_is_hidden_or_destroyed_or_killed()
    {
        var sign = _runtime.Scenes.ActiveScene.Create("Sign");
        var moving = Tween.Move(_panel, Target, 1f);
        var gone = Tween.Move(sign, Target, 1f);
        var killed = Tween.Rotate(_panel, Turned, 1f);
        Frames(20);

        // Each tween has 40 frames left, and each is ended in its own way.
        _panel.Hide();
        sign.Destroy();
        killed.Kill();
        var stoppedAt = _panel.Position;
        Frames(2);
        _panel.Show();
        // More than the time that was left, so a tween merely held while the panel was hidden
        // would carry on here and move it from where it stopped.
        Frames(60);

        Assert.True(moving.IsDone && gone.IsDone && killed.IsDone);
        Assert.Equal(stoppedAt, _panel.Position);
        Assert.True(Tween.Move(sign, Target, 1f).IsDone);   // a destroyed object takes no new tween
        Assert.DoesNotContain(_runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Targets_are_world_poses_and_late_frame_steps_see_the_frame_s_tweened_pose()
    {
        var rack = _runtime.Scenes.ActiveScene.Create("Rack");
        // The parent is moved and turned so that local and world poses differ. A target taken as
        // local would leave the lamp somewhere else.
        rack.Position = new Vector3(10, 0, 0);
        rack.Rotation = AnimationSteps.Turn(Vector3.UnitY, 90);
        var lamp = rack.CreateChild("Lamp");
        var watcher = lamp.Add<PoseWatcher>();

        Tween.Move(lamp, Target, 0.5f);
        Tween.Rotate(lamp, Turned, 0.5f);
        Frames(10);
        // The late step saw the position that the frame ended with, so the tween had already moved
        // the lamp when late steps ran.
        Assert.Equal(lamp.Position, watcher.LastSeen);
        Frames(20);

        // A small tolerance, since a world pose under a turned parent is worked out through that
        // parent and picks up rounding.
        Assert.True(Vector3.Distance(Target, lamp.Position) < 1e-4f);
        Assert.InRange(AnimationSteps.AngleBetween(Turned, lamp.Rotation), 0f, 0.01f);
    }

    [Fact]
    public void Each_runtime_advances_only_its_own_tweens()
    {
        var other = new Runtime();
        var sign = other.Scenes.ActiveScene.Create("Sign");
        var there = Tween.Move(sign, Target, 0.5f);

        // Twice the length of the other runtime's tween, which must not move until its own host
        // runs.
        Frames(60);
        Assert.False(there.IsDone);
        Assert.Equal(Vector3.Zero, sign.Position);

        new HeadlessHost(other).RunFrames(30);
        Assert.True(there.IsDone);
    }

    /// <summary>
    /// Records its object's world position in the late step, so a test can compare what late steps
    /// see with the pose at the end of the frame.
    /// </summary>
    private sealed class PoseWatcher : Component
    {
        public Vector3 LastSeen { get; private set; }

        public override void OnLateFrame() => LastSeen = Object.Position;
    }
}
