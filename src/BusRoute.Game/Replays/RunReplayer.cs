using System.Globalization;
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Game.Ads;
using BusRoute.Game.Gameplay;

namespace BusRoute.Game.Replays;

/// <summary>
/// Plays <see cref="ReplaySession.Current"/> in the run scene: from the run's first fixed step it gives the car the
/// recorded input and puts back, before each step, what the run's frames had changed (the bus moved or held, its
/// drag, the controls, the gear, the traffic shown), and does the player's recorded actions at their steps, so the
/// bus drives the same line. Every point of the recorded trail is checked as the bus passes it: a bus more than
/// <see cref="Tolerance"/> off it is stopped there and the replay says so, rather than show a run that was not
/// driven. The player's own controls, the adverts and every payment stay out of it.
/// </summary>
public sealed class RunReplayer : Component, IStepWatcher
{
    /// <summary>Metres a replayed bus may be off the recorded one.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>The speeds on offer; seeking runs at the last.</summary>
    public static readonly float[] Speeds = [1f, 2f, 4f];

    // Seeking in the window still draws a frame now and then; a check without one runs as many steps a frame as it can.
    private const float SeekScale = 30f;
    private const int SeekStepsPerFrame = 40;
    private const float CheckScale = 120f;
    private const int CheckStepsPerFrame = 100;

    private RunRecording? _run;
    private long _first;
    private int _nextEvent;
    private bool _held;
    private float _drag;
    private bool _driving = true;
    private readonly bool[] _trafficShown = [true, true];
    private readonly bool[] _trafficKnown = new bool[2];
    private bool _stateKnown;
    private float _speed = 1f;
    private bool _paused;
    private int _seekTo = -1;

    public Bus_Gameplay? Run { get; set; }

    public List<TrafficSystem> Traffic { get; } = new();

    /// <summary>The player's own helpers (the autopilot, the recovery keys), off while a replay plays.</summary>
    public List<Component> PlayerOnly { get; } = new();

    /// <summary>What is hidden while the replay plays: the driving screen with its buttons.</summary>
    public List<SceneObject> Hidden { get; } = new();

    /// <summary>What is shown while the replay plays: its own panel.</summary>
    public SceneObject? Panel { get; set; }

    public RunRecording? Recording => _run;

    public ReplayVerdict Verdict { get; private set; }

    /// <summary>What the replay says about itself: where it stands, or why it stopped.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Fixed steps played so far.</summary>
    public int Step { get; private set; }

    /// <summary>How far the replayed bus was from the recorded one at the last point checked, in metres.</summary>
    public float Off { get; private set; }

    public bool IsSeeking => _seekTo >= 0;

    public bool IsPaused => _paused;

    public float Speed => _speed;

    public override void OnFirstFrame()
    {
        _run = ReplaySession.Current;
        if (_run is null || Run is null)
        {
            Panel?.Hide();
            Enabled = false;
            return;
        }
        _first = Clock.FixedSteps;
        Runtime.StepWatcher = this;
        Runtime.Vehicles.Input.Stepped = true;
        foreach (var c in PlayerOnly) c.Enabled = false;
        foreach (var o in Hidden) o.Hide();
        // The run's banners are not shown again either.
        AdsController.Instance?.HideAllBanners_ALL();
        Panel?.Show();
        Run.ChosenBus.Get<Bus_Player>()!.Arrived += OnArrived;
        Message = "REPLAY · LEVEL " + (_run.Level + 1).ToString(CultureInfo.InvariantCulture);
        if (ReplaySession.SeekTarget is { } target) SeekTo(target);
        ApplyClock();
    }

    public override void OnDestroy()
    {
        if (Runtime.StepWatcher != this) return;
        Runtime.StepWatcher = null;
        Runtime.Vehicles.Input.Stepped = false;
        Runtime.Vehicles.Input.ClearOverride();
        Runtime.Vehicles.Input.HoldSteerRate(null);
        Runtime.StepsPerFrameLimit = Runtime.MaxFixedStepsPerFrame;
        Clock.TimeScale = 1f;
    }

    public void SetSpeed(float speed)
    {
        _speed = speed;
        _paused = false;
        ApplyClock();
    }

    public void TogglePause()
    {
        _paused = !_paused;
        ApplyClock();
    }

    /// <summary>
    /// Goes to step <paramref name="target"/>: on from here at speed, or, for a step already passed, from the start
    /// again in a new copy of the scene, since a run can only be played forwards.
    /// </summary>
    public void SeekTo(int target)
    {
        if (_run is null) return;
        target = Math.Clamp(target, 0, _run.Steps - 1);
        if (target < Step)
        {
            ReplaySession.SeekTarget = target;
            Scenes.Load(Scenes.ActiveScene.BuildIndex);
            return;
        }
        ReplaySession.SeekTarget = null;
        _seekTo = target;
        ApplyClock();
    }

    void IStepWatcher.BeforeStep(long step)
    {
        var run = _run!;
        var k = (int)(step - _first);
        Step = k;
        var input = Runtime.Vehicles.Input;
        if (k >= run.Steps || Verdict != ReplayVerdict.Playing)
        {
            input.Override(0f, 0f, 0f, handbrake: true);
            return;
        }
        var events = run.Events;
        var bus = Run!.ChosenBus;
        var body = Run.BusBody;
        var car = bus.Get<CarController>()!;
        // What held from the last step on, unless the run changed it now.
        var from = _nextEvent;
        while (_nextEvent < events.Length && events[_nextEvent].Step == k)
        {
            var e = events[_nextEvent++];
            switch (e.Kind)
            {
                case RunEventKind.Held: _held = e.Code == 1; _stateKnown = true; break;
                case RunEventKind.Drag: _drag = e.Value; break;
                case RunEventKind.SteerRate: input.HoldSteerRate(e.Value); break;
                case RunEventKind.Driving: _driving = e.Code == 1; break;
                case RunEventKind.Traffic:
                    _trafficShown[Math.Clamp(e.Code / 2, 0, 1)] = (e.Code & 1) == 1;
                    _trafficKnown[Math.Clamp(e.Code / 2, 0, 1)] = true;
                    break;
            }
        }
        // The run's own frames may have done these at other moments; what counts is what the recorded step met.
        if (_stateKnown && body.IsKinematic != _held) body.IsKinematic = _held;
        if (body.Drag != _drag) body.Drag = _drag;
        if (car.Enabled != _driving) car.Enabled = _driving;
        for (var g = 0; g < Traffic.Count && g < 2; g++)
            if (_trafficKnown[g] && Traffic[g].Object.IsShown != _trafficShown[g]) Traffic[g].Object.SetShown(_trafficShown[g]);
        for (var i = from; i < _nextEvent; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case RunEventKind.Body:
                    body.Teleport(e.Position, e.Rotation);
                    body.Velocity = e.Velocity;
                    body.AngularVelocity = e.Spin;
                    break;
                case RunEventKind.Gear:
                    car.SelectGear(e.Code == 1);
                    break;
                case RunEventKind.Action:
                    Do((RunAction)e.Code);
                    break;
            }
        }
        var (throttle, brake, steer, flags) = run.Input(k);
        input.Override(VehicleInput.PedalOf(throttle), VehicleInput.PedalOf(brake), VehicleInput.SteerOf(steer), (flags & RunRecording.HandbrakeFlag) != 0);
    }

    void IStepWatcher.AfterStep(long step)
    {
        var run = _run!;
        var k = (int)(step - _first);
        if (Verdict != ReplayVerdict.Playing || k >= run.Steps) return;
        if ((k + 1) % RunRecording.TrailEvery == 0 && (k + 1) / RunRecording.TrailEvery - 1 is var index && index < run.TrailCount)
        {
            var (at, _) = run.TrailPoint(index);
            var bus = Run!.ChosenBus.Position;
            Off = MathF.Sqrt((bus.X - at.X) * (bus.X - at.X) + (bus.Z - at.Z) * (bus.Z - at.Z));
            if (Off > Tolerance) Differ(k, Off);
        }
        if (_seekTo >= 0 && k + 1 >= _seekTo)
        {
            _seekTo = -1;
            _paused = true;
            ApplyClock();
        }
        if (k == run.Steps - 1 && Verdict == ReplayVerdict.Playing) Differ(k, float.NaN);
    }

    private void OnArrived(SceneObject bus)
    {
        if (_run is null || Verdict != ReplayVerdict.Playing) return;
        var off = Vector3.Distance(bus.Position with { Y = 0f }, _run.ArrivalPosition with { Y = 0f });
        Off = off;
        if (off > Tolerance || Step != _run.ArrivalStep)
        {
            Differ(Step, off);
            return;
        }
        Verdict = ReplayVerdict.Matched;
        ReplaySession.Verdict = Verdict;
        Message = string.Format(CultureInfo.InvariantCulture, "REPLAY OVER · THE BUS STOPPED WHERE IT DID IN THE RUN ({0:0.0} MM OFF)", off * 1000f);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "The replay of level {0} arrived {1:0.000} mm from the recorded run's arrival.", _run.Level + 1, off * 1000f));
        EndIfChecking();
    }

    // A replay played only to be checked ends with its verdict.
    private void EndIfChecking()
    {
        if (ReplaySession.Fast && ReplaySession.QuitAtEnd) App.Quit();
    }

    private void Differ(int k, float off)
    {
        Verdict = ReplayVerdict.Differed;
        ReplaySession.Verdict = Verdict;
        var at = RunRecorder.Clockface(k * Clock.FixedDeltaTime);
        Message = float.IsNaN(off)
            ? $"THIS REPLAY DOES NOT MATCH ITS RUN: THE BUS NEVER REACHED THE STOP · STOPPED AT {at}"
            : string.Format(CultureInfo.InvariantCulture, "THIS REPLAY DOES NOT MATCH ITS RUN: THE BUS WAS {0:0.00} M OFF ITS LINE AT {1} · STOPPED THERE", off, at);
        Log.Warning(Message);
        EndIfChecking();
        _paused = true;
        _seekTo = -1;
        ApplyClock();
    }

    private void ApplyClock()
    {
        var seeking = _seekTo >= 0;
        if (ReplaySession.Fast)
        {
            Clock.TimeScale = CheckScale;
            Runtime.StepsPerFrameLimit = CheckStepsPerFrame;
            return;
        }
        Clock.TimeScale = _paused && !seeking ? 0f : seeking ? SeekScale : _speed;
        Runtime.StepsPerFrameLimit = seeking ? SeekStepsPerFrame : Runtime.MaxFixedStepsPerFrame;
    }

    private void Do(RunAction action)
    {
        var run = Run!;
        var player = run.ChosenBus.Get<Bus_Player>()!;
        switch (action)
        {
            case RunAction.EngineStart: run.Engine_Powerup(); break;
            case RunAction.SkipInstructions: run.Master_Skip(); break;
            case RunAction.MiddleDoor: player.Door_On_Middel(); break;
            case RunAction.EndDoor: player.Door_On_End(); break;
            case RunAction.Sun: run.SOn(); break;
            case RunAction.Rain: run.ROn(); break;
            case RunAction.Night: run.NOn(); break;
            case RunAction.WipersOn: run.Wipper_On(); break;
            case RunAction.WipersOff: run.Wipper_Off(); break;
        }
    }
}
