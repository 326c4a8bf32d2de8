using System.Globalization;
using System.Text;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Gameplay;
using BusRoute.Tests.Gameplay;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.Driving;

/// <summary>
/// Records a keyboard script for a level: the autopilot, out of the loop, says what it would do each frame, and
/// that wish becomes keys held for <see cref="Hold"/> seconds at a time (W, S, A, D, Space), played through the
/// script runner line by line as they are written, so the script replays the run frame for frame. The doors are
/// clicked once their button is up, and the waits after them are <c>until</c> lines, not frame counts.
/// Traffic changes move the cars the bus meets; record the script again then (README: "Driving on the keyboard").
/// </summary>
internal static class KeyScriptRecorder
{
    private const double Hold = 0.15;

    /// <summary>Frames one <c>hold</c> line takes: the keys down for <see cref="Hold"/>, then one frame up.</summary>
    private const int SlotFrames = 10;

    /// <summary>How far ahead of where the wheel is now it will be, counting the rate it turns at.</summary>
    private const float SteerLookAhead = 0.2f;

    /// <summary>How far the wheel may be off what the route asks before a steering key goes down.</summary>
    private const float SteerBand = 0.08f;

    private const int Copies = 3;

    /// <summary>Frames the traffic of each copy is ahead of the one before.</summary>
    private const int TrafficStep = 30;

    private const double DoorWaitSeconds = 30;
    private const double LimitSeconds = 800;

    /// <summary>
    /// Drives <paramref name="level"/> from the engine start to the completion panel and gives the script it drove.
    /// It drives several copies of the run at once, the town's traffic and signals half a second further on in
    /// each, with keys that suit them all, so the script does not hang on the one way the cars went when it was
    /// recorded. The copies start whole cycles of six frames apart, six frames being five physics steps: each
    /// copy's bus feels each key at the same point of a step, as the script's replay from the engine button does.
    /// </summary>
    public static string Record(int level, string header)
    {
        var runs = new List<Copy>();
        try
        {
            for (var i = 0; i < Copies; i++) runs.Add(new Copy(level, shift: TrafficStep * i));
            var script = new StringBuilder(header);
            var frames = 0;

            void Play(string line)
            {
                script.Append(line).Append('\n');
                foreach (var run in runs) frames = Math.Max(frames, run.Play(line));
                if (frames > LimitSeconds * 60) throw new InvalidOperationException($"the recording never reached the completion panel: {string.Join("; ", runs)}");
            }

            Play("click Engine_Startup");
            Play("frames 60");
            foreach (var door in new[] { "Middel_Door", "End_Door" })
            {
                while (!runs.TrueForAll(r => r.IsUp(door))) Play(Keys(runs));
                Play($"click {door}");
                Play(door == "End_Door" ? $"until shown Complete_Panel {DoorWaitSeconds}" : $"until shown RC_Control {DoorWaitSeconds}");
            }
            return script.ToString();
        }
        finally
        {
            foreach (var run in runs) run.Dispose();
        }
    }

    /// <summary>
    /// One slot's line: the accelerator only when every copy wants it, the brake when any does (a car ahead in
    /// one copy is a car the script must not run into), and the steering key that brings their wheels nearest
    /// the wished lock.
    /// </summary>
    private static string Keys(List<Copy> runs)
    {
        var throttle = true;
        var brake = false;
        var handbrake = false;
        var steer = 0f;
        foreach (var run in runs)
        {
            throttle &= run.Wish.Throttle > 0.3f;
            brake |= run.Wish.Brake > 0.3f;
            handbrake |= run.Wish.Handbrake;
            // Let go, the wheel eases back to the centre; so a key holds it off the centre, tapped again and again.
            steer += run.Wish.Steer - run.ComingSteer;
        }
        steer /= runs.Count;
        var keys = new List<string>(3);
        if (brake) keys.Add("S");
        else if (throttle) keys.Add("W");
        else if (handbrake) keys.Add("Space");
        if (steer > SteerBand) keys.Add("D");
        else if (steer < -SteerBand) keys.Add("A");
        return keys.Count == 0 ? $"frames {SlotFrames}" : $"hold {string.Join('+', keys)} {Hold.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>One copy of the run, with a pilot of its own that the scene never runs: asked after each frame, its wish is cleared before the bus reads it.</summary>
    private sealed class Copy : IDisposable
    {
        private readonly GameHost _game;
        private readonly Autopilot _pilot;
        private readonly CarController _car;
        private float _lastSteer;

        public Copy(int level, int shift)
        {
            _game = GameHost.ForRun(level, autopilot: false);
            _game.WaitForEngineButton();
            _game.RunFrames(shift);
            _pilot = _game.Runtime.Scenes.ActiveScene.Create("Recording_Pilot").Add<Autopilot>();
            _pilot.Enabled = false;
            _pilot.Guide = _game.Get<RouteGuide>(nameof(RouteGuide));
            _pilot.Traffic.Add(_game.Get<TrafficSystem>("Traffic"));
            _pilot.Traffic.Add(_game.Get<TrafficSystem>("Traffic_Cover"));
            _car = _game.Bus.Get<CarController>()!;
        }

        public (float Throttle, float Brake, float Steer, bool Handbrake) Wish { get; private set; }

        /// <summary>Where the wheel will be in a moment, counting the rate it turns at.</summary>
        public float ComingSteer => _car.Steer + (_car.Steer - _lastSteer) * 60f * SteerLookAhead;

        public bool IsUp(string door) => _game.IsShown(door) && !_game.IsShown("Black_Screen");

        /// <summary>Plays one line through the script runner; gives the frames played so far.</summary>
        public int Play(string line)
        {
            var log = TextWriter.Null;
            var runner = new ScriptRunner(_game.Runtime, Script.Parse(line), log, new NoWindowScreenshotSink(log));
            var input = _game.Runtime.Vehicles.Input;
            while (runner.Step())
            {
                _lastSteer = _car.Steer;
                _game.Host.RunFrame();
                Frames++;
                _pilot.OnFrame();
                Wish = (input.Throttle, input.Brake, input.Steer, input.Handbrake);
                input.ClearOverride();
            }
            if (!runner.Result!.Passed) throw new InvalidOperationException($"recording failed at '{line}': {runner.Result}");
            return Frames;
        }

        private int Frames { get; set; }

        public override string ToString() => $"bus at {_game.Bus.Position} after {Frames} frames";

        public void Dispose() => _game.Dispose();
    }
}
