using System.Globalization;
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.UI;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;

namespace BusRoute.Game.Replays;

/// <summary>
/// Records the run as it is driven, from its first fixed step to the bus's arrival at the final stop: at each step
/// the driver's input as the car reads it, and whatever the frames changed in between that the steps go on from —
/// the bus put somewhere or its motion set, held or let go, its drag, the controls up or down, the gear lever, a
/// traffic group shown or hidden — and the player's actions the run shows. When the completion panel comes up the
/// run is kept as the level's last (and best, when it is quicker), and the panel is told the time and how it
/// compares with the best. Nothing of it runs while a replay plays.
/// </summary>
public sealed class RunRecorder : Component, IStepWatcher
{
    private long _first;
    private bool _stopped;
    private bool _finished;
    private bool _known;
    private bool _held;
    private float _drag;
    private bool _driving;
    private readonly bool[] _trafficShown = new bool[2];
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _velocity;
    private float _spin;
    private int _gear;
    private float _steerRate;

    public Bus_Gameplay? Run { get; set; }

    /// <summary>The two traffic groups, in the order the events name them.</summary>
    public List<TrafficSystem> Traffic { get; } = new();

    /// <summary>The completion panel's line for the time and the difference to the best.</summary>
    public Text? Time_Line { get; set; }

    public RunRecording? Recording { get; private set; }

    /// <summary>The level's best before this run, for the ghost and the completion panel; null on a first run.</summary>
    public RunRecording? BestBefore { get; private set; }

    public override void OnFirstFrame()
    {
        if (ReplaySession.IsPlaying || Run is null)
        {
            Enabled = false;
            return;
        }
        var level = Bus_Main.LevelNo;
        BestBefore = RunShelf.Best(Store, level, Log);
        Recording = new RunRecording(level, Run.BusIndex, Store.GetInt("Mud_Texture_Index", 0), Store.GetInt("SelectedCharacter", 0),
            Device.MemoryMb >= Bus_Gameplay.ExtraTrafficMemoryMb, TrafficSystem.Seed);
        _first = Clock.FixedSteps;
        Runtime.StepWatcher = this;
        Runtime.Vehicles.Input.Stepped = true;
        Run.ChosenBus.Get<Bus_Player>()!.Arrived += OnArrived;
    }

    public override void OnDestroy()
    {
        if (Runtime.StepWatcher != this) return;
        Runtime.StepWatcher = null;
        Runtime.Vehicles.Input.Stepped = false;
    }

    /// <summary>Notes something the player did, at the step it takes effect in.</summary>
    public void Note(RunAction action)
    {
        if (Recording is null || _stopped) return;
        Add(RunEvent.Of(Step, RunEventKind.Action, (int)action));
    }

    public override void OnFrame()
    {
        if (_finished || Recording is not { } run || Run?.Complete_Panel is not { IsShown: true }) return;
        _finished = true;
        run.Finish(Step);
        if (Time_Line is not null) Time_Line.Value = TimeLine(run, BestBefore);
        if (run.IsComplete) RunShelf.Keep(Store, run, Log);
    }

    void IStepWatcher.BeforeStep(long step)
    {
        if (Recording is not { } run || _stopped) return;
        var k = (int)(step - _first);
        var bus = Run!.ChosenBus;
        var body = Run.BusBody;
        var car = bus.Get<CarController>()!;

        if (!_known || body.IsKinematic != _held) Add(RunEvent.Of(k, RunEventKind.Held, body.IsKinematic ? 1 : 0));
        if (!_known || body.Drag != _drag) Add(RunEvent.Of(k, RunEventKind.Drag, 0, body.Drag));
        if (!_known || car.Enabled != _driving) Add(RunEvent.Of(k, RunEventKind.Driving, car.Enabled ? 1 : 0));
        for (var g = 0; g < Traffic.Count && g < _trafficShown.Length; g++)
        {
            var shown = Traffic[g].Object.IsShown;
            if (_known && shown == _trafficShown[g]) continue;
            _trafficShown[g] = shown;
            Add(RunEvent.Of(k, RunEventKind.Traffic, g * 2 + (shown ? 1 : 0)));
        }
        _held = body.IsKinematic;
        _drag = body.Drag;
        _driving = car.Enabled;

        var moved = bus.Position != _position || bus.Rotation != _rotation
            || !_held && (body.Velocity != _velocity || body.AngularVelocity != _spin);
        if (!_known || moved)
            Add(new RunEvent(k, RunEventKind.Body, 0, bus.Position, bus.Rotation, _held ? Vector3.Zero : body.Velocity, _held ? 0f : body.AngularVelocity, 0f));
        if (_known && car.Gear != _gear) Add(RunEvent.Of(k, RunEventKind.Gear, car.IsReversing ? 1 : 0));

        var input = Runtime.Vehicles.Input;
        if (!_known || input.SteerRateScale != _steerRate) Add(RunEvent.Of(k, RunEventKind.SteerRate, 0, input.SteerRateScale));
        _steerRate = input.SteerRateScale;
        _known = true;
        if (!run.AddInput(VehicleInput.PedalByte(input.Throttle), VehicleInput.PedalByte(input.Brake), VehicleInput.SteerByte(input.Steer),
                input.Handbrake ? RunRecording.HandbrakeFlag : (byte)0))
            GiveUp();
    }

    void IStepWatcher.AfterStep(long step)
    {
        if (Recording is not { } run || _stopped) return;
        var bus = Run!.ChosenBus;
        var body = Run.BusBody;
        _position = bus.Position;
        _rotation = bus.Rotation;
        _velocity = body.Velocity;
        _spin = body.AngularVelocity;
        _gear = bus.Get<CarController>()!.Gear;
        var k = (int)(step - _first);
        if ((k + 1) % RunRecording.TrailEvery == 0) run.AddTrail(_position, RunRecording.HeadingOf(_rotation));
        // The arrival's step is the last one a replay needs.
        if (run.ArrivalStep >= 0) _stopped = true;
    }

    /// <summary>"YOUR TIME 2:31 · NEW BEST −0:07", "YOUR TIME 2:38 · BEST 2:31 (+0:07)" or, on a first run, the time alone.</summary>
    public static string TimeLine(RunRecording run, RunRecording? best)
    {
        var time = "YOUR TIME " + Clockface(run.Seconds);
        if (best is null || !best.IsComplete) return time + " · FIRST RUN OF THIS LEVEL";
        var difference = Difference(run.Seconds - best.Seconds);
        return run.FinishStep < best.FinishStep
            ? $"{time} · NEW BEST {difference}"
            : $"{time} · BEST {Clockface(best.Seconds)} ({difference})";
    }

    /// <summary>Minutes and whole seconds gone, as the run's clock counts them: "2:31".</summary>
    public static string Clockface(float seconds)
    {
        var whole = (int)MathF.Floor(MathF.Max(0f, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", whole / 60, whole % 60);
    }

    /// <summary>"−0:07" quicker, "+0:07" slower, "±0:00" the same to the second.</summary>
    public static string Difference(float seconds)
    {
        var whole = (int)MathF.Round(MathF.Abs(seconds));
        var sign = whole == 0 ? "±" : seconds < 0f ? "\u2212" : "+";
        return sign + Clockface(whole);
    }

    private int Step => (int)(Clock.FixedSteps - _first);

    private void OnArrived(SceneObject bus)
    {
        if (Recording is null || _stopped) return;
        Recording.Arrive(Step, bus.Position, RunRecording.HeadingOf(bus.Rotation));
    }

    private void Add(in RunEvent e)
    {
        if (!Recording!.AddEvent(e)) GiveUp();
    }

    // A run past what a recording holds is driven on unrecorded.
    private void GiveUp()
    {
        if (_stopped) return;
        _stopped = true;
        Recording = null;
        Log.Warning("This run is too long to record; it is not kept as a replay.");
    }
}
