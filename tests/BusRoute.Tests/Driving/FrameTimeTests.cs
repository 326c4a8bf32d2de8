using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Physics;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// The window's frames are uneven and often long; the driving must not care. And the dead stop players met in the
/// window at a level 2 corner is a tree the bus has run into on the corner's pavement, hidden from the chase camera by
/// the bus itself: the same at every frame rate, and the game says so.
/// </summary>
public class FrameTimeTests
{
    // Frame time and how far each frame may stray from it, either way, as a share.
    public static readonly TheoryData<double, double> FrameTimes = new()
    {
        { 1.0 / 60, 0.0 },
        { 1.0 / 40, 0.3 },
        { 1.0 / 30, 0.4 },
        { 1.0 / 25, 0.5 },
        { 1.0 / 20, 0.3 },
    };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void The_bus_nosed_into_the_tree_on_a_corner_says_so_and_backs_away_at_any_frame_rate(double frame, double jitter)
    {
        using var game = Started(level: 1);
        var frames = new Frames(game, frame, jitter);
        // Where the bus stood in the window: past the first left turn, swung wide onto the far corner's pavement,
        // heading for the tree nearest there, a few metres short of it.
        const float yaw = -0.48f;
        var trees = new List<BoxCollider>();
        game.Find("Env/Town/Solids/Trees").GetAllInChildren(trees);
        var seen = new Vector3(46.13f, 0f, -35.26f);
        var tree = trees.MinBy(t => Vector3.DistanceSquared(t.Object.Position with { Y = 0f }, seen))!.Object.Position with { Y = 0f };
        var heading = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        game.BusBody.Teleport((tree - heading * 9f) with { Y = game.Bus.Position.Y }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        game.RunFrames(1);
        var car = game.Bus.Get<CarController>()!;

        game.Runtime.Input.SetKey(Key.W, true);
        frames.Run(3);
        game.Runtime.Input.SetKey(Key.W, false);
        var held = game.Bus.Position;
        Assert.True(game.IsShown("Stuck_Hint"), "nothing says why the bus stands with the accelerator down");
        Assert.StartsWith("A tree in front of the bus: hold S", game.Text("Stuck_Hint_Text"));

        game.Runtime.Input.SetKey(Key.S, true);
        frames.Run(4);
        game.Runtime.Input.SetKey(Key.S, false);
        Assert.True(car.IsReversing && Vector3.Distance(held, game.Bus.Position) > 3f, "the bus did not back away from the tree");
        Assert.False(game.IsShown("Stuck_Hint"));
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Held_keys_drive_the_same_line_at_any_frame_rate(double frame, double jitter)
    {
        var smooth = Drive(1.0 / 60, 0);
        var uneven = Drive(frame, jitter);
        // Each key goes up or down on a frame, so each of the six changes may come up to one long frame late.
        Assert.True(Vector3.Distance(smooth, uneven) < 1f, $"at {1 / frame:0} fps the bus ended at {uneven}, at a steady 60 fps at {smooth}");
    }

    /// <summary>Level 2's first left turn, slowly, on held keys; where the bus ends.</summary>
    private static Vector3 Drive(double frame, double jitter)
    {
        using var game = Started(level: 1);
        var frames = new Frames(game, frame, jitter);
        var input = game.Runtime.Input;
        input.SetKey(Key.W, true);
        frames.Run(6);
        input.SetKey(Key.W, false);
        frames.Run(1.5);
        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        frames.Run(5);
        input.SetKey(Key.A, false);
        frames.Run(3);
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        frames.Run(3);
        input.SetKey(Key.S, false);
        return game.Bus.Position;
    }

    private static GameHost Started(int level)
    {
        var game = GameHost.ForRun(level: level, autopilot: false);
        game.WaitForEngineButton();
        game.StartEngine();
        // The traffic moves on frames of its own; the bus alone is what is compared.
        game.Get<TrafficSystem>("Traffic").Object.Hide();
        game.Get<TrafficSystem>("Traffic_Cover").Object.Hide();
        return game;
    }

    /// <summary>Frames of about <paramref name="frame"/> s, each off by up to <paramref name="jitter"/> of it, the same on every run.</summary>
    private sealed class Frames(GameHost game, double frame, double jitter)
    {
        private readonly Random _random = new(9);

        public void Run(double seconds)
        {
            for (var t = 0.0; t < seconds;)
            {
                var dt = frame * (1 + jitter * (2 * _random.NextDouble() - 1));
                game.Runtime.Frame(dt);
                t += dt;
            }
        }
    }
}
